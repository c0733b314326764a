using System.Numerics;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Shell;
using Tav.State;

namespace Tav.World;

/// <summary>
/// The character's walk on the world map: a tap sets a target, and every fixed step moves the actor
/// one step of a fixed vector towards it (every tenth step in slow areas and on a small world's edge)
/// until the steps are spent or the target is reached. Teleports put the actor at once at the new place.
/// The position is decided here and sent to the server as it is: a server must check it.
/// </summary>
public sealed class TavActorMoveCtr : SceneComponent
{
    /// <summary>The slow-down counter starts here in slow areas: one step every this many fixed steps.</summary>
    public const int SlowStepEvery = 10;

    /// <summary>The walk ends within this distance of its target.</summary>
    public const float ArriveDistance = 0.01f;

    public Vector3 lastPosition { get; set; }

    private Vector3 startPosition;

    public Vector3 targetPosition { get; set; }

    /// <summary>Whether the walk has a target (any point of the plane, the origin included).</summary>
    private bool hasTarget;

    private int totalCount;

    /// <summary>The steps left; 0 while standing.</summary>
    public int moveCount { get; set; }

    private int slowCount;

    /// <summary>The camera that turns a tap into a world point; the runtime's camera when none is set.</summary>
    public Camera2D? ViewCamera { get; set; }

    private Camera2D Camera => ViewCamera ?? Runtime.Camera;

    public override void Start() => AddHandler();

    public void AddHandler()
    {
        var tag = nameof(TavActorMoveCtr);
        TavEventManager.StartListening(tag, TavEventTAG.TPToNewPosition, d => { if (d is TavPositionInfo p) TPToNewPosition(p); });
        TavEventManager.StartListening(tag, TavEventTAG.StopMove, _ => StopMove());
        TavEventManager.StartListening(tag, TavEventTAG.StartMove, d => { if (d is TavPositionInfo p) StartMove(p); });
    }

    public void RemoveHandler() => TavEventManager.RemoveClassListening(nameof(TavActorMoveCtr));

    public override void OnDestroy() => RemoveHandler();

    /// <summary>The actor starts at the player's recorded position.</summary>
    public void InitPosition()
    {
        lastPosition = SceneObject.Position;
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        if (position != null)
            lastPosition = new Vector3(position.PX, position.PY, lastPosition.Z);
        else
            TavLog.Log("空的 RoleOtherModel");
        SceneObject.LocalPosition = lastPosition;
    }

    /// <summary>
    /// A release of the primary pointer (or the end of a single touch) is a tap on the world, once a frame.
    /// A touch that began on the interface (a drag of the joystick or of a list) belongs to it wherever it ends.
    /// </summary>
    public void CheckTouch()
    {
        var touches = Runtime.Input.FrameTouches;
        var tapped = false;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (TavScreens.Current.IsOverTouchable(t.Position))
                        uiTouches.Add(t.Id);
                    else
                        uiTouches.Remove(t.Id);
                    break;
                case TouchPhase.Canceled:
                    uiTouches.Remove(t.Id);
                    break;
                case TouchPhase.Ended:
                    if (uiTouches.Remove(t.Id) || tapped)
                        break;
                    tapped = true;
                    TouchToMovePreAction(t.Position.X, t.Position.Y, 0);
                    break;
            }
        }
    }

    /// <summary>The touches held now that began on the interface.</summary>
    private readonly HashSet<int> uiTouches = new();

    /// <summary>A tap at a screen point (design pixels): walks there, or asks whether to stop the walk target.</summary>
    public void TouchToMovePreAction(float x, float y, float z)
    {
        var gate = TavUserActionCtr.Instance;
        if (!gate.CanActorMove(x, y, z) || TavScreens.Current.IsAlertShowing)
            return;
        if (!gate.UserAction(static () => { }, false))
            return;
        if (AskStopWalkTarget())
            return;
        var world = Camera.ScreenToWorld(new Vector2(x, y));
        CalculMoveCount(world.X, world.Y);
    }

    /// <summary>With an active walk target: asks whether to stop it ("停止前往") and answers true; else false.</summary>
    public static bool AskStopWalkTarget()
    {
        var goTo = TavHangUpCtr.Instance.HangUpInfo?.GotoXY;
        if (goTo is not { IsToXY: true })
            return false;
        var text = "正在前往: " + ("[X:" + TavNumberText.Of(goTo.ToX) + ", Y:" + TavNumberText.Of(goTo.ToY) + "]").AddYellowColor() + "\n是否停止?";
        var alert = TavScreens.Current.ShowAlert("停止前往", text, 1);
        if (alert == null)
            return true;
        alert.YesTitle = "停止前往";
        alert.YesAction = () => goTo.StopToXY();
        return true;
    }

    /// <summary>Sets a walk from where the actor stands to (x, y) in steps of the character's step length.</summary>
    public void CalculMoveCount(float x, float y)
    {
        if (!TavUserActionCtr.Instance.CheckCanMove())
            return;
        if (TavTaskCtr.Instance.IsDoingInHomeTask())
        {
            Tav.Shell.TavShell.Current.ShowHudText("宗门任务无法移动", Tav.Shell.TavHudColour.Normal, TavUserActionCtr.HudSeconds);
            return;
        }
        if (!float.IsFinite(x) || !float.IsFinite(y))
        {
            TavLog.Yellow("walk target is not a number: " + x + ", " + y);
            return;
        }
        startPosition = lastPosition;
        targetPosition = new Vector3(x, y, SceneObject.Position.Z);
        hasTarget = true;
        var step = StepDistance();
        var steps = (int)MathF.Ceiling(Vector3.Distance(targetPosition, lastPosition) / step);
        totalCount = moveCount = Math.Max(0, steps);
        if ((TavConfig.Instance.PlayerModel?.SectId ?? 0) >= 2)
            Tweens.Current?.Rotate(SceneObject, GetAzimuth(startPosition.X, startPosition.Y, x, y) - 90f, 0.5f);
    }

    /// <summary>The length of one step: the character's, or the base step without a character.</summary>
    public static float StepDistance()
    {
        var player = TavConfig.Instance.PlayerModel;
        var d = player?.PerMoveDistance() ?? MathF.Sqrt(2) * 0.005f;
        return d > 0 && float.IsFinite(d) ? d : MathF.Sqrt(2) * 0.005f;
    }

    /// <summary>One fixed step: a step now, or after the slow-down counter has run out.</summary>
    public void TouchToMove(bool slow)
    {
        slowCount--;
        if (slowCount <= 0)
            TouchToMoveAction();
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        if (position != null && slowCount <= 0 && (position.IsSlowMoveArea() || slow))
            slowCount = SlowStepEvery;
    }

    /// <summary>One step along the walk's fixed vector, or the end of the walk.</summary>
    public void TouchToMoveAction()
    {
        if (moveCount > 0 && hasTarget)
        {
            if (Vector3.Distance(targetPosition, lastPosition) > ArriveDistance)
            {
                moveCount--;
                var delta = (targetPosition - startPosition) / totalCount;
                var p = SceneObject.LocalPosition;
                SceneObject.LocalPosition = new Vector3(p.X + delta.X, p.Y + delta.Y, p.Z);
                return;
            }
            moveCount = 0;
        }
        TavHangUpCtr.Instance.IfCloseStopGotoXY();
    }

    public void StartMove(TavPositionInfo position) => CalculMoveCount(position.PX, position.PY);

    public void StopMove() => moveCount = 0;

    /// <summary>
    /// A teleport: the actor and the player's position at the new place at once, the walk ended (its
    /// steps and vector belong to the old place); the ids copied where the record has them.
    /// </summary>
    public void TPToNewPosition(TavPositionInfo position)
    {
        var p = SceneObject.LocalPosition;
        SceneObject.LocalPosition = new Vector3(position.PX, position.PY, p.Z);
        lastPosition = SceneObject.Position;
        moveCount = 0;
        hasTarget = false;
        var own = TavConfig.Instance.GetPlayerPositionInfo();
        if (own != null)
        {
            own.PX = position.PX;
            own.PY = position.PY;
            if (position.WorldLevel > 0) own.WorldLevel = position.WorldLevel;
            if (position.MapId > 0) own.MapId = position.MapId;
            if (position.AreaId > 0) own.AreaId = position.AreaId;
        }
        TavDelay.AddEvent(1f, _ =>
        {
            TavEventManager.PostEvent(TavEventTAG.UpdateRemotePosition);
            TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
        });
    }

    /// <summary>The direction from the first point to the second in degrees, 0 up to but not including 360.</summary>
    public static float GetAzimuth(float x1, float y1, float x2, float y2) => TavUtil.GetAzimuth(x1, y1, x2, y2);
}
