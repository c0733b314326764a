using Tav.Data;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of the fighting tower; every one lets the client draw its serial. The server checks the results reported here.</summary>
public sealed class TavNetSendFightingTowerHelper : TavNetSendHelperBase<TavNetSendFightingTowerHelper>
{
    public void JoinIn() => FightingTower(FightingTowerCMD.IN, new Args(), -1);

    /// <summary>Challenges the seat <paramref name="seatId"/>.</summary>
    public void Fighting(int seatId) => FightingTower(FightingTowerCMD.FIGHTING, new Args { ["id"] = seatId }, -1);

    /// <summary>Reports the outcome of the challenge <paramref name="challengeId"/> (SUCCESS 1 or FAIL -1).</summary>
    public void UpFightingResult(int challengeId, CompeteResultEnum result) =>
        FightingTower(FightingTowerCMD.UP_FIGHTING_RESULT, new Args { ["id"] = challengeId, ["result"] = (int)result }, -1);

    public void List() => FightingTower(FightingTowerCMD.LIST, new Args(), -1);

    public void MyFightingResult() => FightingTower(FightingTowerCMD.MY_FIGHTING_RESULT, new Args(), -1);

    public void MyTower() => FightingTower(FightingTowerCMD.MY_TOWER, new Args(), -1);

    public void SettleTower() => FightingTower(FightingTowerCMD.SETTLE_TOWER, new Args(), -1);
}
