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
        TavDataCtr.Map = new MapPlaces();
    }

    public void Settle(int targetId, int targetLevel, ElevateTargetTypeEnum targetType, TavResponseCallBack answered) =>
        TavNetSendElevateHelper.Instance.Settle(targetId, targetLevel, targetType, answered);

    public void SettlePractice() => TavNetSendPlayerHelper.Instance.SettlePractice();

    public void ElevateListLoaded() => TavHangUpCtr.Instance.ElevateListLoaded();

    public void PracticeLoaded() => TavHangUpCtr.Instance.EnumPlayerPractice = HangUpEnum.IsLoad;

    public void LeaveBossPlace() => TavSmallWorldTool.LeaveBossPlace();

    public void SetDBManager(ITavStore? handle) => TavHangUpCtr.Instance.SetDBManager(handle as TavSQLManager);

    public void LoadAccountScene() => TavLogShell.LoadAccountScene();

    public void In(TavResponse response) => TavResponsePVPCtr.Instance.In(response);

    /// <summary>The place questions' view of the map: the blink controller's seats, cities and walk.</summary>
    private sealed class MapPlaces : ITavMapPlaces
    {
        public bool TryGetSectAreaId(int sectId, out int areaId) =>
            TavPositionBlinkCtr.Instance.SectPosIdDict.TryGetValue(sectId, out areaId);

        public List<TavPositionBlinkInfo> MyCities() => TavPositionBlinkCtr.Instance.GetMyCityTPList();

        public void MoveTo(float x, float y) => TavPositionBlinkCtr.Instance.MoveToAction(x, y);
    }

    public void ClearData()
    {
        TavSourcePointCtr.Instance.RemoveHandler();
        TavSourcePointCtr.SetNull();
        TavPositionBlinkCtr.Instance.RemoveHandler();
        TavPositionBlinkCtr.SetNull();
        TavTaskCtr.Instance.RemoveHandler();
        TavTaskCtr.SetNull();
        TavOtherLoopCtr.Instance.RemoveLoop();
        TavOtherLoopCtr.SetNull();
        TavHangUpCtr.SetNull();
        TavAchievementCtr.SetNull();
        TavPackageCtr.SetNull();
        TavPackageRefreshCtr.SetNull();
        TavAbyssCtr.SetNull();
        TavAdventureCtr.SetNull();
        TavSmallWorldCtr.SetNull();
        TavJobCtr.SetNull();
        TavMapEventCtr.SetNull();
        TavDataCtr.SetNull();
        TavUserActionCtr.Instance.DropPendingAction();
    }
}
