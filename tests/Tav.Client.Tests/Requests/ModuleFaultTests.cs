/*
 * Checks what failed, empty and unanswered replies do to the client's singleton state. The reply
 * tests seed or fill the tables, feed a built reply straight into the router without a connection,
 * and compare the tables afterwards. The request tests use the loopback server instead, reading
 * the serials of the sent frames and, for task rewards, finishing the pending entries by hand.
 */
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Items;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.Requests;

/// <summary>
/// A failed reply keeps what the client holds: the bag, the treasures, the mental methods, the teleport
/// points and the abyss record stay as they were (the treasure list is judged by its envelope code
/// alone); pending task rewards wait for their own replies; a query of kind NONE goes under a drawn
/// serial, whose reply is read as the new-user list.
/// </summary>
public class ModuleFaultTests : TavTestBase
{
    /// <summary>
    /// Columns are a label for the assertion message, module, command, status and envelope code.
    /// Status and code are varied apart: the bag row with status 81 has code 0, so a check of the
    /// code alone would let it through.
    /// </summary>
    public static TheoryData<string, ModuleEnum, byte, byte, int> FailedLists() => new()
    {
        { "bag, error code", ModuleEnum.PLAYER_PACKAGE, 1, 0, 5 },
        { "bag, failed status", ModuleEnum.PLAYER_PACKAGE, 1, 81, 0 },
        { "treasures, error code", ModuleEnum.PLAYER_FABAO, 1, 0, 5 },
        { "mental methods, error code", ModuleEnum.PLAYER_ABILITY, 20, 0, 7 },
        { "teleport points, error code", ModuleEnum.SECT, 5, 0, 9 },
        { "abyss, error code", ModuleEnum.DAILY_ACTIVITY, 1, 0, 9 },
        { "abyss step down, error code", ModuleEnum.DAILY_ACTIVITY, 3, 0, 9 },
    };

    [Theory]
    [MemberData(nameof(FailedLists))]
    public void FailedReply_KeepsTheStateAsItWas(string what, ModuleEnum module, byte cmd, byte status, int code)
    {
        using var f = new RequestFixture(connect: false);
        var bagRow = new TavPlayerPackageModel { TargetId = 5 };
        // One entry goes into every table under test, whichever module the row names, so a reply
        // that clears or fills a neighbouring table is caught too.
        TavPackageCtr.Instance.AllIdAndLevelValueDict["5_0"] = bagRow;
        TavAbilityCtr.Instance.FaBaoModelDict[12] = new TavPlayerFaBaoModel { id = 12 };
        TavAbilityCtr.Instance.XinFaModelDict[40101] = new TavPlayerXinFaModel { XinFaId = 40101 };
        TavPositionBlinkCtr.Instance.AddItem(new TavPositionBlinkInfo { id = 3 });
        var abyss = new TavAbyssRecordModel { CurrentValue = 4 };
        TavAbyssCtr.Instance.AbyssRecordModel = abyss;

        // a failed status may still carry a list; an error code carries none
        object? data = status != 0 ? new[] { new { id = 99, TargetId = 99, XinFaId = 99 } } : null;
        TavResponseCtr.Instance.AllIn(Replies.Of(module, cmd, data, status, code));

        Assert.True(TavPackageCtr.Instance.AllIdAndLevelValueDict.Values.SequenceEqual([bagRow]), what);
        Assert.Equal([12], TavAbilityCtr.Instance.FaBaoModelDict.Keys);
        Assert.Equal([40101], TavAbilityCtr.Instance.XinFaModelDict.Keys);
        Assert.Equal([3], TavPositionBlinkCtr.Instance.PositionBlinkInfoDict.Keys);
        // Checked by reference: even an equal copy of the record would mean that the failed reply
        // had been applied.
        Assert.Same(abyss, TavAbyssCtr.Instance.AbyssRecordModel);
    }

    [Fact]
    public void SuccessfulLists_AreApplied()
    {
        using var f = new RequestFixture(connect: false);
        TavPackageCtr.Instance.AllIdAndLevelValueDict["5_0"] = new TavPlayerPackageModel { TargetId = 5 };
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.PLAYER_PACKAGE, 1, new[] { new { TargetId = 6, Quantity = 2 } }));
        // The seeded row 5 is gone and only row 6 is left, so the bag list replaces the table and
        // does not merge into it.
        Assert.Equal([6], TavPackageCtr.Instance.AllIdAndLevelValueDict.Values.Select(r => r.TargetId));
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.PLAYER_FABAO, 1, new[] { new { id = 13 } }));
        Assert.Equal([13], TavAbilityCtr.Instance.FaBaoModelDict.Keys);
        // the treasure list looks at the envelope's code only: a failed status with code 0 is applied
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.PLAYER_FABAO, 1, new[] { new { id = 14 } }, status: 81));
        Assert.Equal([14], TavAbilityCtr.Instance.FaBaoModelDict.Keys);
        // Good status and code with null data stand for a list without rows; the handler must cope
        // with the null and leave the table empty.
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.SECT, 5, null));
        Assert.Empty(TavPositionBlinkCtr.Instance.PositionBlinkInfoDict);
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.DAILY_ACTIVITY, 3, new { CurrentValue = 2 }));
        Assert.Equal(2, TavAbyssCtr.Instance.AbyssRecordModel!.CurrentValue);
    }

    [Fact]
    public void SecondTaskReward_DoesNotLoseTheFirst_EachFinishesOnItsOwnReply()
    {
        using var f = new RequestFixture();
        // The server stays silent on reward claims, so both remain pending until the test finishes
        // them itself, in a known order.
        f.Server.AnswerNever(20, 4);
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 42 };
        var first = new TavPlayerTaskResult { id = 55, TaskId = 801, RewardList = [new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 100 }] };
        var second = new TavPlayerTaskResult { id = 56, TaskId = 802, RewardList = [new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 7 }] };
        TavNetSendTaskAndWelfareHelper.Instance.GetTaskWelfare(first);
        TavNetSendTaskAndWelfareHelper.Instance.GetTaskWelfare(second);
        f.WaitFrame(ModuleEnum.PLAYER_TASK, 4, 1);
        // The serial of a claim is the id of its task record, 55 or 56, not the TaskId 801 or 802.
        // That is how a reply finds its own pending entry.
        Assert.Equal([55, 56], f.Server.Frames.Select(fr => fr.Sn));

        var refresh = TavPackageRefreshCtr.Instance;
        refresh.FinishGetTaskWelfare(55, true);
        Assert.True(first.DrawReward);
        // Only the first claim's 100 is paid out so far; the 7 of the second would make it 107.
        Assert.Equal(100, TavConfig.Instance.PlayerModel!.LingShi);
        refresh.FinishGetTaskWelfare(56, false);
        Assert.False(second.DrawReward);
        // The failed claim pays nothing and leaves its task undrawn, yet its pending entry is
        // removed as well.
        Assert.Empty(refresh.PendingTaskWelfare);
    }

    [Fact]
    public void AchievementQueryOfKindNone_GoesUnderADrawnSerial_ReadAsTheNewUserList()
    {
        using var f = new RequestFixture();
        var achievements = TavAchievementCtr.Instance;
        // Keeps the step object now held under this key, so that the rebuild can be recognised by
        // reference further down.
        var placeholder = Activities.GuideSteps.Load(TavGuideActionCtr.GuideUseTPKey);
        f.Server.Handle(41, 1, (r, _) => LocalServer.ServerReply.Ok(r, new[] { new { AchievementId = 301 } }));
        TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.NONE, -1);
        var frame = f.WaitFrame(ModuleEnum.ACHIEVEMENT, 1);
        // The caller passes -1, but the frame carries a serial from the drawn range, so -1 acts as
        // a request for one.
        Assert.InRange(frame.Sn, TavRequest.DrawnSerialMin, TavRequest.DrawnSerialMax);
        // the guide index is built again from the configuration: the placeholder step is gone
        f.Wait(() => !achievements.GuideDict.TryGetValue(TavGuideActionCtr.GuideUseTPKey, out var step) || !ReferenceEquals(step, placeholder), "the new-user list");
        // A query of kind NONE must not mark a kind as loaded, or a later query for that kind
        // could be taken as done.
        Assert.Empty(achievements.HasLoadSet);
    }
}
