using Tav.Battle;

namespace Tav.Net;

/// <summary>Requests of the fighting module. Least form until its controller lands: the settlement of an ordinary battle.</summary>
public sealed class TavNetSendFightingHelper : TavNetSendHelperBase<TavNetSendFightingHelper>
{
    /// <summary>Settles an ordinary battle with the server.</summary>
    public void Fighting(TavFightingParam param, int serial)
    {
        ArgumentNullException.ThrowIfNull(param);
        var position = param.positionInfo;
        var dict = new OrderedDictionary<string, object?>
        {
            ["fightNo"] = param.fightNumber,
            ["worldLevel"] = position?.WorldLevel ?? 0,
            ["gameWorldId"] = position?.WorldId ?? 0,
            ["gameMapId"] = position?.MapId ?? 0,
            ["gameAreaId"] = position?.AreaId ?? 0,
            ["startTime"] = param.startTime,
            ["endTime"] = param.endTime,
            ["monsterList"] = param.monsterList,
        };
        SendFighting(FightCMD.SETTLE_FIGHT, dict, serial, null);
    }
}
