using System.Numerics;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The stronghold-war field on the character's object: the war room over the room connection (log in at
/// every opening, the members as figures, the player's moves reported, the others' moves glided to), the
/// fights on collision (same rank only in the war's first twelve hours, by the server's time), their
/// outcomes, and the overlay with the title line, the two side lists, the joystick and the exit. The world
/// map adds it on entering a war and hands it the character's object (<see cref="InitMainPlayer"/>).
/// </summary>
public sealed class TavAllianceFightingActorCtr : SceneComponent
{
    public const string ActorPath = "Prefabs/AlliancePlayerActor";

    /// <summary>The first phase of a war, ms: only members of one rank fight each other.</summary>
    public const int FirstPhaseLength = 43200000;

    /// <summary>The server's time is asked at most this often while the first phase may be over, ms.</summary>
    public const long TimeAskGapMs = 5000;

    /// <summary>The player's own position is tested for a report on one fixed step of this many.</summary>
    public const int MoveReportSteps = 6;

    /// <summary>A joystick step walks this far ahead, world units.</summary>
    public const float SteerStep = 0.3f;

    public const string FirstPhaseRefusal = "第一阶段只能同阶攻击";

    /// <summary>The overlay, made at start by the screens.</summary>
    public ITavFieldWarOverlay? UICtr { get; private set; }

    public Dictionary<long, SceneObject> idPVPActor { get; } = new();

    public List<SceneObject> LeftMemberList { get; } = new();

    public List<SceneObject> RightMemberList { get; } = new();

    public SceneObject? MainPlayerObject { get; private set; }

    public TavActorCtr? MainActorCtr { get; private set; }

    public TavPVPMemberInfo? MyPVPMemberInfo { get; set; }

    public bool IsSecondPhase { get; private set; }

    public long NetTime { get; private set; }

    public double LastTimeAsk { get; private set; } = TavClock.UtcMilliseconds;

    public bool IsRocking { get; private set; }

    public float RockingAngle { get; private set; }

    public int MoveStepCounter { get; private set; }

    public Vector3 LastSentPosition { get; private set; }

    /// <summary>The overlays of the screens; the screens install it.</summary>
    public static ITavFieldWarOverlays? Overlays
    {
        get => TavSessionValue<OverlaysHolder>.Current.Overlays;
        set => TavSessionValue<OverlaysHolder>.Current.Overlays = value;
    }

    private sealed class OverlaysHolder
    {
        public ITavFieldWarOverlays? Overlays;
    }

    private readonly EventHandler<TavResponse> onLogin, onMembers, onMove, onFightRequest, onFightResult;
    private readonly EventHandler onReConnect;
    private TavNetRoomClient? room;
    private bool subscribed;

    public TavAllianceFightingActorCtr()
    {
        onLogin = OnLogin;
        onMembers = OnQueryMemberList;
        onMove = OnMove;
        onFightRequest = OnFightingRequest;
        onFightResult = OnFightingResult;
        onReConnect = OnReConnect;
    }

    private static TavFieldWarInfo? War => TavConfig.Instance.InFieldWarInfo;

    /// <summary>Keeps the character's object and its actor controller, which the joystick walks.</summary>
    public void InitMainPlayer(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        MainPlayerObject = obj;
        MainActorCtr = obj.GetComponent<TavActorCtr>();
    }

    public override void Start()
    {
        UICtr = Overlays?.Create(SceneObject);
        if (UICtr != null)
        {
            UICtr.ExitAction = Exit;
            UICtr.RockingMove = RockingBarMove;
            UICtr.RockingEnd = RockingBarEnd;
        }
        AddHandler();
        ResetUI();
        room = TavNetRoomClient.Instance;
        room.OnReConnectHandler += onReConnect;
        room.InitAndConnect();
    }

    private void AddHandler()
    {
        if (subscribed)
            return;
        subscribed = true;
        var pvp = TavResponsePVPCtr.Instance;
        pvp.OnLoginHandler += onLogin;
        pvp.OnQueryMemberListHandler += onMembers;
        pvp.OnMoveHandler += onMove;
        pvp.OnFightingRequestHandler += onFightRequest;
        pvp.OnFightingResultHandler += onFightResult;
        TavEventManager.StartListening(nameof(TavAllianceFightingActorCtr), TavEventTAG.StartFieldWarTarget, t =>
        {
            if (t is TavPVPMemberInfo target)
                StartFieldWarTarget(target);
        });
    }

    private void OnReConnect(object? sender, EventArgs e)
    {
        if (War is { } war)
            TavNetSendPVPHelper.Instance.Login(TavConfig.PlayerId(), war.roomId, TavConfig.Instance.UserToken);
    }

    private void OnLogin(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () => TavNetSendPVPHelper.Instance.QueryMemberList(), ResetUI, null, true);

    private void OnQueryMemberList(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            var list = TavReplyData.ReadList<TavPVPMemberInfo>(response, "war room members");
            if (list == null)
                return;
            ApplyMemberList(list);
            TavDelay.AddEvent(0.5f, _ => PlaceMainPlayer());
        }, ResetUI, null, true);

    /// <summary>Rebuilds every figure from a member list; the player's own record is kept, not drawn.</summary>
    public void ApplyMemberList(IReadOnlyList<TavPVPMemberInfo> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        ClearMembers();
        var me = TavConfig.PlayerId();
        foreach (var m in list)
        {
            if (m == null)
                continue;
            if (m.id == me)
                MyPVPMemberInfo = m;
            else if (CreateMember(m) is { } obj)
                idPVPActor[m.id] = obj;
        }

        foreach (var obj in idPVPActor.Values)
        {
            var actor = obj.GetComponent<TavAllianceFightingActor>();
            if (actor?.MemberInfo == null)
                continue;
            var same = MyPVPMemberInfo != null && actor.MemberInfo.side == MyPVPMemberInfo.side;
            actor.IsEnemy = !same;
            actor.ResetUI();
            (same ? LeftMemberList : RightMemberList).Add(obj);
        }
    }

    /// <summary>The player stands where the server has the member; the moves are reported from now on.</summary>
    public void PlaceMainPlayer()
    {
        if (MyPVPMemberInfo is not { } me || MainPlayerObject is not { IsDestroyed: false } obj)
            return;
        obj.Position = new Vector3(me.x, me.y, obj.Position.Z);
        LastSentPosition = obj.Position;
    }

    private static SceneObject? CreateMember(TavPVPMemberInfo m)
    {
        var template = Resources.LoadTemplate(ActorPath);
        if (template == null)
        {
            TavLog.Yellow("war field: the template " + ActorPath + " is missing");
            return null;
        }

        var obj = SceneObject.Instantiate(template);
        obj.Position = new Vector3(m.x, m.y, template.LocalPosition.Z);
        var actor = obj.AddComponent<TavAllianceFightingActor>();
        actor.MemberInfo = m;
        actor.ResetUI();
        if (obj.GetComponent<SpriteRenderer>() is { } sprite)
            sprite.Image = Resources.LoadImage(SectSprite(m.sectId)) ?? sprite.Image;
        actor.AlliancePlayerActorBG = obj.AddComponent<TavActorEffectCtr>().AddCircle();
        return obj;
    }

    /// <summary>The figure's picture by the member's sect.</summary>
    public static string SectSprite(int sectId) => "images/" + sectId switch
    {
        2 => "pic_sword",
        3 => "pic_wing",
        _ => "pic_cloud",
    };

    private void ClearMembers()
    {
        foreach (var obj in idPVPActor.Values)
        {
            if (!obj.IsDestroyed)
            {
                Tweens.Current?.Kill(obj);
                SceneObject.Destroy(obj);
            }
        }
        idPVPActor.Clear();
        LeftMemberList.Clear();
        RightMemberList.Clear();
    }

    private void OnMove(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavReplyData.ReadBody<TavPVPMoveInfo>(response, "war room move") is not { } move)
                return;
            if (!idPVPActor.TryGetValue(move.id, out var obj) || obj.IsDestroyed || obj.GetComponent<TavAllianceFightingActor>()?.MemberInfo is not { } m)
                return;
            m.x = move.x;
            m.y = move.y;
            Tweens.Current?.Kill(obj);
            Tweens.Current?.Move(obj, new Vector3(move.x, move.y, obj.Position.Z), 0.1f).SetEase(Ease.Linear);
        }, ResetUI, null, true);

    private void OnFightingRequest(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, null, ResetUI, null, true);

    private void OnFightingResult(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (TavReplyData.ReadBody<TavPVPFightResultVO>(response, "war room fight") is { } r)
                ApplyFightResult(r);
        }, ResetUI, null, true);

    /// <summary>A fight's outcome onto the attacker's record, then the target's (a member not in the room is skipped).</summary>
    public void ApplyFightResult(TavPVPFightResultVO r)
    {
        ArgumentNullException.ThrowIfNull(r);
        Apply(r.sid, r);
        Apply(r.tid, r);
    }

    private void Apply(long id, TavPVPFightResultVO r)
    {
        if (idPVPActor.TryGetValue(id, out var obj) && obj.GetComponent<TavAllianceFightingActor>() is { MemberInfo: { } m } actor)
        {
            m.Reset(r);
            actor.ResetUI();
        }
        else if (MyPVPMemberInfo is { } me && me.id == id)
            me.Reset(r);
    }

    // ---- steering and move reports ----

    public void RockingBarMove(float angle)
    {
        IsRocking = true;
        RockingAngle = angle;
    }

    public void RockingBarEnd() => IsRocking = false;

    /// <summary>The point one steering step away from (x, y) toward the joystick's angle (degrees, y down).</summary>
    public static Vector2 SteerTarget(float x, float y, float angle)
    {
        var a = angle * MathF.PI / 180f;
        return new Vector2(x + SteerStep * MathF.Cos(a), y - SteerStep * MathF.Sin(a));
    }

    public override void FixedUpdate()
    {
        if (MainPlayerObject is not { IsDestroyed: false } obj)
            return;
        if (IsRocking && MainActorCtr != null)
        {
            var p = obj.Position;
            var to = SteerTarget(p.X, p.Y, RockingAngle);
            MainActorCtr.CalculMoveCount(to.X, to.Y);
        }

        if (LastSentPosition != Vector3.Zero && MoveStepCounter == 1 && obj.Position != LastSentPosition)
        {
            var p = obj.Position;
            TavNetSendPVPHelper.Instance.Move(p.X, p.Y);
            LastSentPosition = p;
        }

        if (MoveStepCounter >= MoveReportSteps)
            MoveStepCounter = 0;
        MoveStepCounter++;
    }

    // ---- the phase rule ----

    public void CheckTimeStatus()
    {
        if (War is { } war)
            IsSecondPhase = NetTime - war.startTime > FirstPhaseLength;
    }

    public override void Update()
    {
        if (War is not { } war)
            return;
        double now = TavClock.UtcMilliseconds;
        if (!IsSecondPhase && now - war.startTime > FirstPhaseLength && now - LastTimeAsk > TimeAskGapMs)
        {
            LastTimeAsk = now;
            TavNetSendUserHelper.Instance.NetTime(TavUtil.RandomBigNum(), TakeNetTime);
        }
        CheckTimeStatus();
    }

    private void TakeNetTime(TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () => ApplyNetTime(response), null, null, true);

    /// <summary>The server's time of a time reply, and the phase it gives.</summary>
    private void ApplyNetTime(TavResponse response)
    {
        if (long.TryParse(response.CommonVO?.Msg, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var time))
            NetTime = time;
        else
            TavLog.Yellow("war field: the time reply carries no time: " + response.CommonVO?.Msg);
        CheckTimeStatus();
    }

    /// <summary>Whether two members may fight in the first phase: their level numbers lie in one rank of ten.</summary>
    public static bool SameRank(TavPVPMemberInfo a, TavPVPMemberInfo b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return a.lv / 10 == b.lv / 10;
    }

    /// <summary>The character ran into a member of the other side: the fight starts now, or after the server's time allows it.</summary>
    public void StartFieldWarTarget(TavPVPMemberInfo target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (MyPVPMemberInfo is not { } me || me.hp <= 0)
            return;
        if (SameRank(me, target))
        {
            FightingAction(target);
            return;
        }

        TavNetSendUserHelper.Instance.NetTime(TavUtil.RandomBigNum(), response =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                ApplyNetTime(response);
                if (!IsSecondPhase)
                    TavShell.Current.ShowHudText(FirstPhaseRefusal, TavHudColour.Normal, 3);
                else
                    FightingAction(target);
            }, null, null, true));
    }

    /// <summary>
    /// The fight chain: the room allows the fight, then the target's and the player's locked war data are
    /// fetched, and the fight is fought here and its outcome reported to the room.
    /// </summary>
    public void FightingAction(TavPVPMemberInfo target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (War is not { } war)
            return;
        TavNetSendPVPHelper.Instance.FightingRequest(target.id, TavUtil.RandomBigNum(), request =>
            TavGameUtil.ActionHandlerResult(request, () =>
            {
                var config = TavConfig.Instance;
                config.SelfFightingList.Clear();
                config.TargetFightTargetList.Clear();
                TavNetSendAllianceHelper.Instance.FieldWarFightingData(target.id, war.roomId, TavUtil.RandomBigNum(), targetData =>
                    TavGameUtil.ActionHandlerResult(targetData, () =>
                    {
                        if (TavReplyData.Read<TavFightTargetVO>(targetData, "war data of the target") is not { } enemy)
                            return;
                        enemy.IsWithHP = true;
                        config.TargetFightTargetList.Add(enemy);
                        if (MyPVPMemberInfo is not { } me)
                            return;
                        TavNetSendAllianceHelper.Instance.FieldWarFightingData(me.id, war.roomId, TavUtil.RandomBigNum(), ownData =>
                            TavGameUtil.ActionHandlerResult(ownData, () =>
                            {
                                if (TavReplyData.Read<TavFightTargetVO>(ownData, "own war data") is not { } own)
                                    return;
                                own.IsWithHP = true;
                                TavFightingTool.AddPlayerAndPetToFightingList(config.SelfFightingList, own, TavFightingEnvironment.FromGame());
                                TavSmallWorldTool.InWarTouchFighting(me, target);
                            }, null, null, true));
                    }, null, null, true));
            }, null, null, true));
    }

    // ---- the overlay ----

    /// <summary>The side counts "我方: n \ alive" and "敌方: n \ alive".</summary>
    public static string SideTitle(string side, IReadOnlyCollection<TavPVPMemberInfo> members)
    {
        ArgumentNullException.ThrowIfNull(members);
        return side + ": " + TavNumberText.Of(members.Count) + " \\ " + TavNumberText.Of(members.Count(m => m.hp > 0));
    }

    /// <summary>The row of a side list: the member's line, marked "[X] " in red when dead.</summary>
    public static string SideRow(TavPVPMemberInfo m)
    {
        ArgumentNullException.ThrowIfNull(m);
        return (m.IsLive() ? "" : "[X] ".AddColor(TavColor.FlatRedHS())) + m.ShowLineTitle();
    }

    /// <summary>The player's title line: the phase, HP, kills and score; empty without the own record.</summary>
    public string TitleText()
    {
        if (MyPVPMemberInfo is not { } me)
            return "";
        var phase = IsSecondPhase
            ? "[第二阶段:不限攻击] ".SetCustom("#FFAA00", 16, false)
            : "[第一阶段:只可同阶攻击] ".SetCustom("#26AD5E", 16, false);
        return phase + " 血量:" + TavNumberText.Of(me.hp) + " | 杀敌:" + TavNumberText.Of(me.kc) + " | 积分:" + TavNumberText.Of(me.score);
    }

    private static List<TavPVPMemberInfo> Records(List<SceneObject> objects) =>
        objects.Select(o => o.IsDestroyed ? null : o.GetComponent<TavAllianceFightingActor>()?.MemberInfo).OfType<TavPVPMemberInfo>().ToList();

    public void ResetUI()
    {
        if (UICtr == null)
            return;
        var left = Records(LeftMemberList);
        var right = Records(RightMemberList);
        // each side's counter counts the members listed on it: the player's own side without the player
        UICtr.Show(TitleText(), SideTitle("我方", left), left.Select(SideRow).ToList(), SideTitle("敌方", right), right.Select(SideRow).ToList());
    }

    // ---- leaving ----

    /// <summary>The exit: the world map leaves the small world, the overlay goes at once, then this controller.</summary>
    public void Exit()
    {
        TavEventManager.PostEvent(TavEventTAG.CloseSmallWorld);
        UICtr?.Dispose();
        UICtr = null;
        SceneObject.Destroy(this);
    }

    public override void OnDisable()
    {
        TavScreens.Current.HideHud();
        if (subscribed)
        {
            var pvp = TavResponsePVPCtr.Instance;
            pvp.OnLoginHandler -= onLogin;
            pvp.OnQueryMemberListHandler -= onMembers;
            pvp.OnMoveHandler -= onMove;
            pvp.OnFightingRequestHandler -= onFightRequest;
            pvp.OnFightingResultHandler -= onFightResult;
            subscribed = false;
        }
        if (room != null)
            room.OnReConnectHandler -= onReConnect;
        TavEventManager.RemoveClassListening(nameof(TavAllianceFightingActorCtr));
        ClearMembers();
    }

    public override void OnDestroy()
    {
        if (room == null)
            return;
        TavNetSendPVPHelper.Instance.Logout();
        room.ForceClose();
        room = null;
    }
}

/// <summary>The screens' overlays of the war field.</summary>
public interface ITavFieldWarOverlays
{
    /// <summary>Makes the overlay of the war field whose controller is on <paramref name="owner"/>; none without the package.</summary>
    ITavFieldWarOverlay? Create(SceneObject owner);
}

/// <summary>The war field's overlay: the title line, the two side lists, the joystick and the exit.</summary>
public interface ITavFieldWarOverlay
{
    Action? ExitAction { get; set; }

    /// <summary>The joystick moved: its angle in degrees, UI coordinates (y down).</summary>
    Action<float>? RockingMove { get; set; }

    Action? RockingEnd { get; set; }

    /// <summary>Redraws the title, the counters and the rows of both sides.</summary>
    void Show(string title, string leftTitle, IReadOnlyList<string> leftRows, string rightTitle, IReadOnlyList<string> rightRows);

    /// <summary>Disposes the overlay at once.</summary>
    void Dispose();
}
