/*
 * Checks how TavMsgCtr stores messages: a general log, two battle lists chosen by the single flag,
 * and the offline records. AddMsg feeds the general log and, for battle messages, one battle list
 * too, whereas AddFightingDataMsg writes to a battle list alone. The lists hold the newest entry
 * at index 0, and the two ways of adding treat the length limit differently.
 */
using Tav.Battle;
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.MainScene;

public class MessageLogTests : SceneFixture
{
    [Theory]
    [InlineData(TavMsgEnum.Normal, false)]
    [InlineData(TavMsgEnum.Fighting, false)]
    [InlineData(TavMsgEnum.Fighting, true)]
    public void The_log_keeps_the_201_newest_messages_and_a_battle_list_takes_every_battle_message(TavMsgEnum type, bool single)
    {
        var log = TavMsgCtr.Instance;
        for (int i = 0; i < 250; i++)
            log.AddMsg("第" + i + "条", type, i, single);
        Assert.Equal(TavMsgCtr.MaxCount, log.MsgList.Count);
        // Of messages 0 to 249 the log keeps 249 down to 49, which makes 201, with the newest at
        // index 0.
        Assert.Equal(("第249条", "第49条"), (log.MsgList[0].Msg, log.MsgList[^1].Msg));
        // a message alone never shortens a battle list: only a battle record's lines do
        bool fighting = type == TavMsgEnum.Fighting;
        Assert.Equal(fighting && !single ? 250 : 0, log.FightingDataMsgList.Count);
        Assert.Equal(fighting && single ? 250 : 0, log.SingleFightingDataMsgList.Count);
    }

    [Fact]
    public void A_battle_record_adds_its_lines_to_the_battle_list_only_the_extra_text_in_front()
    {
        var (host, _, _) = NewScene();
        int refreshes = 0;
        // Counts the refresh events, which come once per record that adds something, not once per
        // line.
        TavEventManager.StartListening("Test", TavEventTAG.RefreshMsgTAG, _ => refreshes++);
        var log = TavMsgCtr.Instance;

        // an attack adds nothing; the assist, the lightning's own record and the starting values an empty line each
        log.AddFightingDataMsg(new TavFightingRecordInfo { ActionType = TavFightingRecordType.ATK, ActionName = "青狼", ActionStr = "攻击", TargetName = "李青" }, false);
        Assert.Empty(log.FightingDataMsgList);
        Assert.Equal(0, refreshes);
        foreach (var type in new[] { TavFightingRecordType.Assist, TavFightingRecordType.LeiJieHurt, TavFightingRecordType.Init })
            log.AddFightingDataMsg(new TavFightingRecordInfo { ActionType = type, ActionName = "青狼", ActionStr = "攻击", TargetName = "李青" }, false);
        Assert.Equal(["", "", ""], log.FightingDataMsgList.Select(m => m.Msg));
        Assert.Equal(3, refreshes);

        var hit = new TavFightingRecordInfo { ActionType = TavFightingRecordType.BE_ATK, ActionName = "青狼", ActionStr = "扑咬", TargetName = "李青", CHHP = 12 };
        hit.SetExtraMsg("中毒");
        log.AddFightingDataMsg(hit, false);
        // Three empty lines plus two from this record: its extra text at index 0 and the hit
        // itself at index 1. Both together raise one refresh.
        Assert.Equal(5, log.FightingDataMsgList.Count);
        Assert.Contains("中毒", log.FightingDataMsgList[0].Msg, StringComparison.Ordinal);
        Assert.Equal(hit.OutputBeATKMsg(), log.FightingDataMsgList[1].Msg);
        Assert.Empty(log.MsgList);
        Assert.Equal(4, refreshes);
        // Keeps the scene's host reachable to the end of the test, so the garbage collector cannot
        // take it while the listener is still needed.
        GC.KeepAlive(host);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_battle_list_over_200_loses_its_oldest_line_before_a_record_s_lines_go_in(bool single)
    {
        var log = TavMsgCtr.Instance;
        // The list is fetched once and read after all the adds, so the log must go on using the
        // same list object.
        var list = single ? log.SingleFightingDataMsgList : log.FightingDataMsgList;
        var hit = new TavFightingRecordInfo { ActionType = TavFightingRecordType.BE_ATK, ActionName = "青狼", ActionStr = "扑咬", TargetName = "李青", CHHP = 1 };
        // One line goes in per record. At 201 lines the oldest is removed first, leaving 200, and
        // the new line brings it back to 201.
        for (int i = 0; i < 205; i++)
            log.AddFightingDataMsg(hit, single);
        Assert.Equal(TavMsgCtr.MaxCount, list.Count);
        // the record with an extra text: one line out, two in
        var poisoned = new TavFightingRecordInfo { ActionType = TavFightingRecordType.BE_ATK, ActionName = "青狼", ActionStr = "扑咬", TargetName = "李青", CHHP = 2 };
        poisoned.SetExtraMsg("中毒");
        // The trimming takes out one line however many follow: 201 - 1 + 2 = 202, one above
        // MaxCount.
        log.AddFightingDataMsg(poisoned, single);
        Assert.Equal(TavMsgCtr.MaxCount + 1, list.Count);
        Assert.Contains("中毒", list[0].Msg, StringComparison.Ordinal);
    }

    [Fact]
    public void Clearing_keeps_the_offline_computations()
    {
        var log = TavMsgCtr.Instance;
        // The logout time, one hour before Now, becomes the record's start; the time passed to
        // AddHangUpRecord becomes its end.
        TavConfig.Instance.PlayerModel = new Tav.Data.TavPlayerModel { PlayerName = "李青", LastLogoutTime = Now - 3600_000 };
        // Must be set before AddHangUpRecord, which takes its content from here.
        log.TempContent = "离线修炼一个时辰";
        log.AddHangUpRecord(Now);
        log.AddMsg("战斗开始", TavMsgEnum.Fighting, 0, false);
        log.Clear();
        Assert.Empty(log.MsgList);
        Assert.Empty(log.FightingDataMsgList);
        var kept = Assert.Single(log.TempContentList);
        Assert.Equal(("李青", "离线修炼一个时辰", Now - 3600_000, Now), (kept.Name, kept.Content, kept.StartTime, kept.EndTime));
        Assert.Equal("开始:07:00:00 | 结束:08:00:00 | 计算:08:00:00", kept.OutputTimeStr());
    }
}
