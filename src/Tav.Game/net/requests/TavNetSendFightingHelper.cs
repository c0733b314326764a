using Tav.Data;
using Tav.State;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>
/// Requests of the fighting module: settling ordinary and offline battles, the battle plan, and the duel
/// numbers with which players find each other's battle data. The server checks the outcomes reported here.
/// </summary>
public sealed class TavNetSendFightingHelper : TavNetSendHelperBase<TavNetSendFightingHelper>
{
    /// <summary>The serial under which stored earlier offline settlements are sent again.</summary>
    public const int ResentOfflineSerial = 101010;

    /// <summary>Settles an ordinary battle; the battle loop passes the serial 1. The battle needs a position.</summary>
    public void Fighting(TavFightingParam battle, int serial)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var position = battle.positionInfo ?? throw new ArgumentException("a battle to settle needs its position", nameof(battle));
        var dict = new Args
        {
            ["fightNo"] = battle.fightNumber,
            ["worldLevel"] = position.WorldLevel,
            ["gameWorldId"] = position.WorldId,
            ["gameMapId"] = position.MapId,
            ["gameAreaId"] = position.AreaId,
            ["startTime"] = battle.startTime,
            ["endTime"] = battle.endTime,
            ["monsterList"] = battle.monsterList,
        };
        SendFighting(FightCMD.SETTLE_FIGHT, dict, serial, null);
    }

    /// <summary>Settles the battles fought while away; the position and the monsters go only when the record has them.</summary>
    public void OfflineFighting(TavOfflineFightingParam battle, int serial)
    {
        ArgumentNullException.ThrowIfNull(battle);
        var dict = new Args { ["fightNo"] = battle.fightNumber, ["startTime"] = battle.startTime, ["endTime"] = battle.endTime };
        if (battle.positionInfo is { } position)
        {
            dict["worldLevel"] = position.WorldLevel;
            dict["gameWorldId"] = position.WorldId;
            dict["gameMapId"] = position.MapId;
            dict["gameAreaId"] = position.AreaId;
        }
        if (battle.monsterList != null) dict["monsterList"] = battle.monsterList;
        SendFighting(FightCMD.OFFLINE_SETTLE_FIGHT, dict, serial, null);
    }

    /// <summary>Saves the battle plan; the guide's step of learning a plan is marked done first.</summary>
    public void SaveZhanFa(TavPlayerZhanFaModel plan)
    {
        ArgumentNullException.ThrowIfNull(plan);
        TavGuideActionCtr.GuideLearnZhanFa();
        SendFighting(FightCMD.SAVE_ZHAN_FA, new Args { ["zhanJiSeqSetList"] = plan.zhanJiSeqSetList }, -1, null);
    }

    public void QueryZhanFa(int serial) => SendFighting(FightCMD.QUERY_ZHAN_FA, new Args(), serial, null);

    public void SetFightingNumber(string? number, int serial) =>
        SendFighting(FightCMD.SET_UP_PLAYER_EXTRA_NO, new Args { ["no"] = number }, serial, null);

    public void QueryFightingTarget(string? number, int serial) =>
        SendFighting(FightCMD.QUERY_FIGHT_VO, new Args { ["no"] = number }, serial, null);

    public void QueryMyFightingNumber(int serial) => SendFighting(FightCMD.QUERY_MY_EXTRA_NO, new Args(), serial, null);

    public void QueryFightingData(int targetPlayerId, int serial, TavResponseCallBack? callback) =>
        SendFighting(FightCMD.QUERY_FIGHT_DATA, new Args { ["targetPlayerId"] = targetPlayerId }, serial, callback);
}
