using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The game's side of the rules' ports (<see cref="TavGameLinks"/>): the elevation settles go to the
/// server, the load marks and the store reach the idle controller, leaving an activity reports the
/// small world's fights, leaving the main scene resets the controllers above the rules.
/// </summary>
public sealed class TavRulesLinks : ITavElevateLink, ITavGameReset, ITavSmallWorldExit, ITavIdleStore, ITavResponseModuleCtr, ITavAccountScene
{
    /// <summary>Installs the ports into the current session.</summary>
    public static void Install()
    {
        var links = TavGameSession.Current.Links;
        var own = new TavRulesLinks();
        links.Elevate = own;
        links.Reset = own;
        links.SmallWorld = own;
        links.IdleStore = own;
        links.AccountScene = own;
        links.RoomPvp = own;
        TavAchievementCtr.KeyCheck = TavAchievementActionCtr.Check;
        // entering a small world ends the battle the map is replaying
        TavConfig.SkipMapFighting = static () => TavFightingCtr.Instance.SkipFighting();
        TavDataCtr.Map = new MapPlaces();
        TavIdleRecordLink.Current = new IdleRecord();
        TavPackageRefreshCtr.Reloads = new BagReloads();
        TavJobCtr.EndFieldWork = static fieldId => TavNetSendAllianceHelper.Instance.EndFieldFighting(fieldId, -1);
    }

    public void Settle(int targetId, int targetLevel, ElevateTargetTypeEnum targetType) =>
        TavNetSendElevateHelper.Instance.Settle(targetId, targetLevel, targetType);

    public void SettlePractice() => TavNetSendPlayerHelper.Instance.SettlePractice();

    public void ElevateListLoaded() => TavHangUpCtr.Instance.ElevateListLoaded();

    public void PracticeLoaded() => TavHangUpCtr.Instance.EnumPlayerPractice = HangUpEnum.IsLoad;

    public void LeaveBossPlace() => TavSmallWorldTool.LeaveBossPlace();

    public void SetDBManager(ITavStore? handle) => TavHangUpCtr.Instance.SetDBManager(handle as TavSQLManager);

    public void LoadAccountScene() => TavLogShell.LoadAccountScene();

    public void In(TavResponse response) => TavResponsePVPCtr.Instance.In(response);

    /// <summary>
    /// The lower folders' view of the map: the blink controller's seats, cities, walk, teleports and
    /// teleport table, the map event's current place, the player's actor and the resource points.
    /// </summary>
    private sealed class MapPlaces : ITavMapPlaces
    {
        public bool TryGetSectAreaId(int sectId, out int areaId) =>
            TavPositionBlinkCtr.Instance.SectPosIdDict.TryGetValue(sectId, out areaId);

        public List<TavPositionBlinkInfo> MyCities() => TavPositionBlinkCtr.Instance.GetMyCityTPList();

        public bool IsAtAllianceMain() => TavMapEventCtr.Instance.CurItem is { Type: TavMapEventType.AllianceMain };

        public bool IsMoving() => TavActorCtr.FindPlayer()?.GetMoveCount() > 0;

        public void MoveTo(float x, float y) => TavPositionBlinkCtr.Instance.MoveToAction(x, y);

        public void ToPosition(TavPositionInfo position, bool direct, bool isOwner) =>
            TavPositionBlinkCtr.Instance.ToPosition(position, direct, isOwner);

        public void SetTeleportPoints(List<TavPositionBlinkInfo>? points) => TavPositionBlinkCtr.Instance.AddList(points);

        public void AddTeleportPoint(TavPositionBlinkInfo point) => TavPositionBlinkCtr.Instance.AddItem(point);

        public IReadOnlyDictionary<int, TavSectSourcePointInfo> SectSourcePoints() => TavSourcePointCtr.Instance.SectSourcePointInfoDict;
    }

    /// <summary>The idle record's side of the controllers below the idle controller: the current idle controller's record and loops.</summary>
    private sealed class IdleRecord : ITavIdleRecord
    {
        private static TavHangUpCtr Ctr => TavHangUpCtr.Instance;

        public double AdventureValue
        {
            get => Ctr.HangUpInfo?.AddAdventureValue ?? 0;
            set
            {
                if (Ctr.HangUpInfo is { } info)
                    info.AddAdventureValue = value;
            }
        }

        public List<TavRechargeOrder>? RechargeOrders(bool make)
        {
            if (Ctr.HangUpInfo is not { } info)
                return null;
            return make ? info.RechargeOrders ??= new List<TavRechargeOrder>() : info.RechargeOrders;
        }

        public void SaveData(bool resetRecordTime) => Ctr.SaveData(resetRecordTime);

        public void SaveHangUpInfo() => Ctr.SaveHangUpInfo(Ctr.HangUpInfo);

        public void StopWalk() => Ctr.HangUpInfo?.LoadGotoXY().StopToXY();

        public void ResetFightingLoop() => TavOtherLoopCtr.Instance.FightingLoopClass.ResetLastTime();
    }

    /// <summary>The bag refresh's reloads: the list requests of the treasures, the bag, the arts, the pets and the player, serial -1.</summary>
    private sealed class BagReloads : ITavBagReloads
    {
        public void ListFaBao() => TavNetSendFaBaoHelper.Instance.ListFaBao(-1);

        public void ListBag() => TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);

        public void ListZhanJue() => TavNetSendAbilityHelper.Instance.ListZhanJue(-1);

        public void ListZhenFa() => TavNetSendAbilityHelper.Instance.ListZhenFa(-1);

        public void ListXinFa() => TavNetSendAbilityHelper.Instance.ListXinFa(-1);

        public void QueryMyMonsterPet() => TavNetSendMonsterHelper.Instance.QueryMyMonsterPet(-1);

        public void QueryCurPlayer() => TavNetSendPlayerHelper.Instance.QueryCurPlayer(-1, null);
    }

    public void ClearPointsAndTasks()
    {
        TavSourcePointCtr.Instance.RemoveHandler();
        TavSourcePointCtr.SetNull();
        TavPositionBlinkCtr.Instance.RemoveHandler();
        TavPositionBlinkCtr.SetNull();
        TavTaskCtr.Instance.RemoveHandler();
        TavTaskCtr.SetNull();
    }

    public void ClearLoops()
    {
        TavOtherLoopCtr.Instance.RemoveLoop();
        TavOtherLoopCtr.SetNull();
    }

    public void ClearIdle() => TavHangUpCtr.SetNull();

    public void ClearAchievementsAndBag()
    {
        TavAchievementCtr.SetNull();
        TavPackageCtr.SetNull();
        TavPackageRefreshCtr.SetNull();
    }

    public void ClearActivities()
    {
        TavAbyssCtr.SetNull();
        TavAdventureCtr.SetNull();
        TavSmallWorldCtr.SetNull();
        TavJobCtr.SetNull();
        TavMapEventCtr.SetNull();
        TavDataCtr.SetNull();
        TavUserActionCtr.Instance.DropPendingAction();
    }
}
