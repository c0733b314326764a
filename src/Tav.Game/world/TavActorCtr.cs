using Tav.Battle;
using Tav.Core;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.State;

namespace Tav.World;

/// <summary>
/// The character's actor on the world map (the scene object tagged "Player"): it switches between the
/// big map and a small world, walks through its move controller, and from the engine's fixed step
/// drives the map's area detection and tile streaming at most every 100 ms.
/// </summary>
public sealed class TavActorCtr : SceneComponent
{
    /// <summary>The scene objects of the character's actor carry this tag.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Tag of the alliance places' triggers.</summary>
    public const string MapCicleTag = "MapCicleTag";

    public const string MonsterCicleTag = "MonsterCicle";

    /// <summary>Map passes run at most this often, ms.</summary>
    public const long MapPassMs = 100;

    /// <summary>Stronghold checks run at most this often, ms.</summary>
    public const long FieldCheckMs = 1000;

    /// <summary>A new map controller is built this long after the old one is gone, seconds.</summary>
    public const float MapSwitchDelay = 0.5f;

    public TavMapCtr? MapCtr { get; set; }

    public TavSmallMapCtr? SmallMapCtr { get; set; }

    private TavAllianceActorCtr? AllianceActorCtr;

    public TavActorMoveCtr? MoveCtr { get; set; }

    private TavActorEffectCtr? EffectCtr;

    /// <summary>Which of the two maps the actor uses.</summary>
    private bool IsBigWorld = true;

    /// <summary>Whether the actor stands inside the small map's playable box (refreshed every 100 ms in a small world).</summary>
    public bool IsInSmallBox { get; set; }

    private long LastMapPassTime = TavClock.UtcMilliseconds + 1000;

    private long LastFieldCheckTime = TavClock.UtcMilliseconds + 1000;

    private readonly EventHandler<TavResponse> onChangeSect;

    public TavActorCtr()
    {
        onChangeSect = OnChangeSectHandler;
    }

    /// <summary>The actor controller of the scene object tagged "Player", or none.</summary>
    public static TavActorCtr? FindPlayer() => SceneObject.FindWithTag(PlayerTag)?.GetComponent<TavActorCtr>();

    public override void Start()
    {
        AllianceActorCtr = SceneObject.GetComponent<TavAllianceActorCtr>() ?? AddComponent<TavAllianceActorCtr>();
        MoveCtr = SceneObject.GetComponent<TavActorMoveCtr>() ?? AddComponent<TavActorMoveCtr>();
        EffectCtr = SceneObject.GetComponent<TavActorEffectCtr>() ?? AddComponent<TavActorEffectCtr>();
        MoveCtr.InitPosition();
        IsBigWorld = !TavConfig.Instance.GameStyleIsSmallWorld();
        ChangeWorldMap();
        AddHandler();
    }

    public void AddHandler()
    {
        var tag = nameof(TavActorCtr);
        TavEventManager.StartListening(tag, TavEventTAG.ChangeWorldStyle, _ => ChangeWorldStyle());
        TavEventManager.StartListening(tag, TavEventTAG.MapEventCtr, _ => MapEventCtrAction());
        TavEventManager.StartListening(tag, TavEventTAG.ExistEnemy, ExistEnemy);
        TavResponseSectCtr.Instance.OnChangeSectHandler -= onChangeSect;
        TavResponseSectCtr.Instance.OnChangeSectHandler += onChangeSect;
    }

    public void RemoveHandler()
    {
        TavEventManager.RemoveClassListening(nameof(TavActorCtr));
        TavResponseSectCtr.Instance.OnChangeSectHandler -= onChangeSect;
    }

    public override void OnDestroy() => RemoveHandler();

    public void InitBigWorld()
    {
        MapCtr = AddComponent<TavMapCtr>();
        MapCtr.InitMapInfo(SceneObject);
    }

    public void InitSmallWorld()
    {
        SmallMapCtr = AddComponent<TavSmallMapCtr>();
        SmallMapCtr.InitMapInfo(SceneObject);
    }

    /// <summary>Destroys the other map's controller and builds the named one half a second after it is gone.</summary>
    public void ChangeWorldMap()
    {
        if (IsBigWorld)
        {
            var small = SmallMapCtr;
            SmallMapCtr = null;
            if (small != null)
            {
                small.DestoryCallBack = () => AfterSwitch(InitBigWorld);
                small.Destroy();
            }
            else if (MapCtr == null)
                InitBigWorld();
        }
        else
        {
            var big = MapCtr;
            MapCtr = null;
            if (big != null)
            {
                big.DestoryCallBack = () => AfterSwitch(InitSmallWorld);
                big.Destroy();
            }
            else if (SmallMapCtr == null)
                InitSmallWorld();
        }
    }

    private void AfterSwitch(Action build)
    {
        GC.Collect();
        TavDelay.AddEvent(MapSwitchDelay, _ =>
        {
            if (IsDestroyed || IsDestroying)
                return;
            // the style may have switched back meanwhile: build only the map the flag names, once
            if (build == InitBigWorld ? IsBigWorld && MapCtr == null : !IsBigWorld && SmallMapCtr == null)
                build();
        });
    }

    public void ChangeWorldStyle()
    {
        if (TavConfig.Instance.GameStyleIsSmallWorld())
        {
            IsBigWorld = false;
            EffectCtr?.AddCircle();
            AllianceActorCtr?.ShowOrHide(false);
        }
        else
        {
            EffectCtr?.RemoveCircle();
            IsBigWorld = true;
            AllianceActorCtr?.ShowOrHide(true);
        }
        ChangeWorldMap();
    }

    public void CalculMoveCount(float x, float y) => MoveCtr?.CalculMoveCount(x, y);

    /// <summary>The steps the character still has to walk.</summary>
    public int GetMoveCount() => MoveCtr?.moveCount ?? 0;

    public bool IsMoving() => GetMoveCount() > 0;

    /// <summary>In a small world, outside its playable box.</summary>
    public bool IsOutSmallWorld() => !IsBigWorld && !IsInSmallBox;

    public void ExistEnemy(object? target)
    {
        if (target is SceneObject o)
            EffectCtr?.AddArrow(o.Position.X, o.Position.Y);
    }

    public void MapEventCtrAction() => TavMapEventCtr.Instance.MapEventCtrAction(SceneObject);

    // a frame's touches are read once a frame: a frame may run no fixed step, or several
    public override void Update() => MoveCtr?.CheckTouch();

    public override void FixedUpdate()
    {
        var move = MoveCtr;
        if (move == null)
            return;
        move.TouchToMove(IsOutSmallWorld());
        var now = TavClock.UtcMilliseconds;
        if (TavHangUpCtr.IsInPlaying() && now - LastMapPassTime > MapPassMs)
        {
            IsInSmallBox = false;
            if (IsBigWorld && MapCtr != null)
            {
                MapCtr.CheckTouchGameObject(AllianceActorCtr);
                MapCtr.UpdateMapInfo();
                AllianceActorCtr?.CheckStopField();
            }
            else if (SmallMapCtr != null)
                IsInSmallBox = SmallMapCtr.IsInSmallBox();
            LastMapPassTime = now;
        }
        if (TavHangUpCtr.IsInPlaying() && now - LastFieldCheckTime > FieldCheckMs)
        {
            if (IsBigWorld)
                AllianceActorCtr?.CheckStopField();
            LastFieldCheckTime = now;
        }
        move.lastPosition = SceneObject.Position;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        TavLog.Log("OnTriggerEnter2D " + other.SceneObject.Name);
        ListAddObj(other.SceneObject, false);
        CheckSmallTouch(other.SceneObject);
    }

    public override void OnTriggerStay2D(Collider2D other)
    {
        TavLog.Log("OnTriggerStay2D " + other.SceneObject.Name);
        ListAddObj(other.SceneObject, false);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        TavLog.Log("OnTriggerExit2D " + other.SceneObject.Name);
        ListAddObj(other.SceneObject, true);
    }

    /// <summary>In the big world: alliance places go to the alliance controller, area polygons to the map.</summary>
    private void ListAddObj(SceneObject other, bool leaving)
    {
        if (!IsBigWorld)
            return;
        if (other.Tag == MapCicleTag)
            AllianceActorCtr?.CheckTouchGameObject(other, leaving);
        else
            MapCtr?.ResetMapTouchObjList(other);
    }

    /// <summary>In a small world: a monster's trigger starts its touch fight, a war member's the war's target check.</summary>
    private void CheckSmallTouch(SceneObject other)
    {
        if (IsBigWorld || !TavConfig.Instance.GameStyleIsSmallWorld() || SmallMapCtr == null || other.Tag == MapCicleTag)
            return;
        if (other.Tag == MonsterCicleTag && other.GetComponent<TavSmallWorldMonsterCtr>() is { } monster)
            SmallMapCtr.CheckFighting(monster);
        else if (other.Tag == Tav.State.TavAllianceFightingActor.MemberTag && other.GetComponent<Tav.State.TavAllianceFightingActor>() != null)
            SmallMapCtr.CheckWarFighting(other);
    }

    /// <summary>The sect-change reply: on success the player must sign in again.</summary>
    public void OnChangeSectHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var alert = TavScreens.Current.ShowAlert("需要重新登录游戏", "门派转换成功，需要重新登录游戏", 1);
            if (alert == null)
                return;
            alert.YesAction = () => SignOut();
            alert.CancelAction = SignOut;
        }, null, null, false);
    }

    private static void SignOut()
    {
        TavNetSendUserHelper.Instance.Logout(-1, null);
        Tav.Shell.TavShell.Current.SignOutToAccountScene();
    }
}
