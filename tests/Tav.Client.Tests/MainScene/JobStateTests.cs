/*
 * Checks the alliance, rank and research state held by TavJobCtr. The tests set its properties
 * directly, with no server involved, then read the derived answers or look at the objects it
 * changed. Some answers also draw on TavConfig (the player's id), TavMapEventCtr (the current map
 * item) and TavAbilityCtr (the treasures), so those singletons are filled as well.
 */
using Tav.Core;
using Tav.Data;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.MainScene;

public class JobStateTests : SceneFixture
{
    private static TavJobCtr Job => TavJobCtr.Instance;

    /// <summary>
    /// The master id, the map item and the working field already speak for an alliance, so id 0
    /// alone turns the four answers false; setting it to 3 flips them all.
    /// </summary>
    [Fact]
    public void An_alliance_of_id_0_is_no_alliance()
    {
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7 };
        Job.MyAllianceInfo = new TavAllianceInfo { id = 0, masterId = 7 };
        Job.AllianceFieldInfoList = [new TavAllianceFieldInfo { id = 1, MyPlayerFieldRecordInfo = new TavPlayerFieldRecordInfo { fId = 1, working = true } }];
        TavMapEventCtr.Instance.CurItem = new TavMapEventItem { Type = TavMapEventType.AllianceMain };
        Assert.Equal((false, false, false, false), (Job.HasAlliance(), Job.AllianceMasterIsMe(), Job.IsInAllianceMain(), Job.AllianceFieldWorking()));
        Job.MyAllianceInfo.id = 3;
        Assert.Equal((true, true, true, true), (Job.HasAlliance(), Job.AllianceMasterIsMe(), Job.IsInAllianceMain(), Job.AllianceFieldWorking()));
    }

    [Fact]
    public void The_daily_welfare_of_the_rank_and_none_before_the_rank_is_known()
    {
        Assert.Equal((0, 0), (Job.GradeGetTowerScore(), Job.GradeGetLingYu()));
        Job.PlayerGradeModel = new TavPlayerGradeModel { BigLevel = 3, Level = 4 };
        Assert.Equal((340, 15), (Job.GradeGetTowerScore(), Job.GradeGetLingYu()));
    }

    /// <summary>
    /// Research finds a treasure by tid equal to FaBaoId, not by the treasure's id. The third
    /// entry's tid 20 fits the bell, so its type is what keeps it off.
    /// </summary>
    [Fact]
    public void Only_treasure_research_reaches_the_treasures_the_later_entry_winning()
    {
        var sword = new TavPlayerFaBaoModel { id = 1, FaBaoId = 10 };
        var bell = new TavPlayerFaBaoModel { id = 2, FaBaoId = 20 };
        TavAbilityCtr.Instance.FaBaoModelDict[1] = sword;
        TavAbilityCtr.Instance.FaBaoModelDict[2] = bell;
        var first = new TavResearchInfo { tid = 10, type = ResearchTypeEnum.FABAO, va = 0.1f };
        var later = new TavResearchInfo { tid = 10, type = ResearchTypeEnum.FABAO, va = 0.2f };
        var other = new TavResearchInfo { tid = 20, type = (ResearchTypeEnum)2, va = 0.3f };
        // This first call comes before PlayerAllianceInfo is set and must pass without throwing.
        Job.ActionAllianceResearch();
        Job.PlayerAllianceInfo = new TavPlayerAllianceInfo { researchList = [first, other, later] };
        Job.ActionAllianceResearch();
        Assert.Same(later, sword.ResearchInfo);
        Assert.Null(bell.ResearchInfo);
    }

    /// <summary>
    /// The record's fId 6 picks the stronghold of id 6, which then holds that very object; the one
    /// of id 7 keeps null.
    /// </summary>
    [Fact]
    public void A_new_record_replaces_the_work_record_of_every_stronghold_of_its_id()
    {
        var a = new TavAllianceFieldInfo { id = 6 };
        var b = new TavAllianceFieldInfo { id = 7 };
        Job.AllianceFieldInfoList = [a, b];
        var record = new TavPlayerFieldRecordInfo { fId = 6, working = true };
        Job.ResetPlayerFieldRecordInfo(record);
        Assert.Same(record, a.MyPlayerFieldRecordInfo);
        Assert.Null(b.MyPlayerFieldRecordInfo);
    }
}
