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
    public void Every_list_keeps_the_201_newest_messages_newest_first(TavMsgEnum type, bool single)
    {
        var log = TavMsgCtr.Instance;
        for (int i = 0; i < 250; i++)
            log.AddMsg("第" + i + "条", type, i, single);
        var lists = new[] { log.MsgList, log.FightingDataMsgList, log.SingleFightingDataMsgList };
        foreach (var list in lists.Where(l => l.Count > 0))
        {
            Assert.Equal(TavMsgCtr.MaxCount, list.Count);
            Assert.Equal("第249条", list[0].Msg);
            Assert.Equal("第49条", list[^1].Msg);
        }
        bool fighting = type == TavMsgEnum.Fighting;
        Assert.Equal(fighting && !single, log.FightingDataMsgList.Count > 0);
        Assert.Equal(fighting && single, log.SingleFightingDataMsgList.Count > 0);
    }

    [Fact]
    public void A_battle_record_adds_its_lines_to_the_battle_list_only_the_extra_text_in_front()
    {
        var (host, _, _) = NewScene();
        int refreshes = 0;
        TavEventManager.StartListening("Test", TavEventTAG.RefreshMsgTAG, _ => refreshes++);
        var log = TavMsgCtr.Instance;

        // the attack, the assist, the lightning's own record and the starting values have no line to add
        foreach (var type in new[] { TavFightingRecordType.ATK, TavFightingRecordType.Assist, TavFightingRecordType.LeiJieHurt, TavFightingRecordType.Init })
            log.AddFightingDataMsg(new TavFightingRecordInfo { ActionType = type, ActionName = "青狼", ActionStr = "攻击", TargetName = "李青" }, false);
        Assert.Empty(log.FightingDataMsgList);
        Assert.Equal(0, refreshes);

        var hit = new TavFightingRecordInfo { ActionType = TavFightingRecordType.BE_ATK, ActionName = "青狼", ActionStr = "扑咬", TargetName = "李青", CHHP = 12 };
        hit.SetExtraMsg("中毒");
        log.AddFightingDataMsg(hit, false);
        Assert.Equal(2, log.FightingDataMsgList.Count);
        Assert.Contains("中毒", log.FightingDataMsgList[0].Msg, StringComparison.Ordinal);
        Assert.Equal(hit.OutputBeATKMsg(), log.FightingDataMsgList[1].Msg);
        Assert.Empty(log.MsgList);
        Assert.Equal(1, refreshes);
        GC.KeepAlive(host);
    }

    [Fact]
    public void Clearing_keeps_the_offline_computations()
    {
        var log = TavMsgCtr.Instance;
        TavConfig.Instance.PlayerModel = new Tav.Data.TavPlayerModel { PlayerName = "李青", LastLogoutTime = Now - 3600_000 };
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
