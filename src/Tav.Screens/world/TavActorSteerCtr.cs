using System.Numerics;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Shell;
using Tav.State;
using Tav.UI;

namespace Tav.World;

/// <summary>
/// Steering the character by hand on the world tab: the on-screen joystick at the map's lower right and
/// the arrow keys. While steered the character walks in that direction at its own speed; letting go stops
/// it. The joystick is drawn faint while it is not held, so that the map under it (a city, a realm's
/// monsters) stays in sight, and whole while it steers. A steer starts only where a tap on the map could walk (no battle, no tribulation, no dialog, the
/// character not busy), and an active walk target is offered to be stopped first, as a tap does.
/// </summary>
public sealed class TavActorSteerCtr : SceneComponent
{
    /// <summary>The joystick's place on the world page (its lower right, above the message view).</summary>
    public const float JoystickX = 404, JoystickY = 380;

    /// <summary>The joystick's opacity while nobody holds it.</summary>
    public const float IdleAlpha = 0.3f;

    /// <summary>A steer walks this many steps ahead and is set again when half of them are walked or the direction turns.</summary>
    public const int LookAheadSteps = 30;

    /// <summary>A turn of more than this many degrees sets the walk again at once.</summary>
    public const float TurnDegrees = 4f;

    /// <summary>The world page's component the joystick is put on; set by the world page.</summary>
    public UiComponent? View { get; set; }

    public TavRockingBar? Joystick { get; set; }

    /// <summary>The character is being steered.</summary>
    public bool IsSteering { get; private set; }

    /// <summary>The steer was refused; nothing happens until the joystick and the keys are let go.</summary>
    public bool IsRefused { get; private set; }

    private Vector2 lastDirection;

    /// <summary>Adds the steering to <paramref name="host"/> for the world page's component <paramref name="view"/>.</summary>
    public static TavActorSteerCtr Add(SceneObject host, UiComponent? view)
    {
        ArgumentNullException.ThrowIfNull(host);
        var steer = host.GetComponent<TavActorSteerCtr>() ?? host.AddComponent<TavActorSteerCtr>();
        steer.View = view;
        return steer;
    }

    /// <summary>
    /// Puts the joystick on the world page, as far from the page's bottom as <see cref="JoystickY"/> puts it on
    /// the page as designed, and keeps it there: the page grows shorter while a banner advert takes the
    /// screen's bottom, and the message view below the joystick rises with it.
    /// </summary>
    public override void Start()
    {
        if (View == null) return;
        var designHeight = View.PackageItem?.Def.Size.Y ?? View.Height;
        Joystick = TavRockingBar.Create(View, JoystickX, JoystickY - (designHeight - View.Height));
        Joystick?.View.AddRelation(View, UiRelationType.Bottom);
        Joystick?.TouchArea?.AddStopWorldTouch();
    }

    public override void Update()
    {
        var config = TavConfig.Instance;
        // the war field steers with a joystick of its own
        Joystick?.View.Show(!config.GameStyleIsDuJie() && config.InFieldWarInfo == null);
        if (Joystick != null) Joystick.View.Alpha = Joystick.IsTouching || IsSteering ? 1 : IdleAlpha;
        var direction = JoystickDirection();
        if (direction == Vector2.Zero) direction = KeyDirection();
        Steer(direction);
    }

    /// <summary>The joystick's direction in world terms (y up), zero while it is not pushed.</summary>
    public Vector2 JoystickDirection()
    {
        if (Joystick is not { IsTouching: true } stick || stick.Direction == Vector2.Zero) return Vector2.Zero;
        return new Vector2(stick.Direction.X, -stick.Direction.Y);
    }

    /// <summary>The arrow keys' direction (y up), zero while none is held or while the keys belong elsewhere.</summary>
    public Vector2 KeyDirection()
    {
        var input = Runtime.Input;
        if (!KeysSteer()) return Vector2.Zero;
        var d = new Vector2(
            (input.IsKeyHeld(KeyCode.Right) ? 1 : 0) - (input.IsKeyHeld(KeyCode.Left) ? 1 : 0),
            (input.IsKeyHeld(KeyCode.Up) ? 1 : 0) - (input.IsKeyHeld(KeyCode.Down) ? 1 : 0));
        return d == Vector2.Zero ? d : Vector2.Normalize(d);
    }

    /// <summary>
    /// The keys steer on the world tab with the map in view: no page or dialog over it, no text being
    /// typed. A passing HUD text (a notice, a reply's message) does not stop them.
    /// </summary>
    private bool KeysSteer() =>
        TavMainPageCtr.NowPageIndex == TavMainPageCtr.WorldTabIndex && TavMainPageCtr.MoveTouchBlockCount == 0
        && View is { IsShown: true } && !TavPageBehaviour.IsIn && !TavModalViews.IsDialogUp && UiRoot.Current?.Focus == null;

    /// <summary>Steers the character in the world direction <paramref name="direction"/> (a unit vector, or zero to let go).</summary>
    public void Steer(Vector2 direction)
    {
        var actor = TavActorCtr.FindPlayer();
        var move = actor?.MoveCtr;
        if (direction == Vector2.Zero || move == null)
        {
            if (IsSteering) move?.StopMove();
            IsSteering = false;
            IsRefused = false;
            return;
        }
        if (IsRefused) return;
        var config = TavConfig.Instance;
        if (!IsSteering)
        {
            if (!MayStart())
            {
                IsRefused = true;
                return;
            }
            IsSteering = true;
            lastDirection = Vector2.Zero;
        }
        else if (config.IsFighting() || config.GameStyleIsDuJie())
        {
            // a battle or the tribulation began while steering
            move.StopMove();
            IsSteering = false;
            IsRefused = true;
            return;
        }
        var turned = lastDirection == Vector2.Zero || Vector2.Dot(lastDirection, direction) < MathF.Cos(TurnDegrees * MathF.PI / 180f);
        if (!turned && move.moveCount > LookAheadSteps / 2) return;
        lastDirection = direction;
        var here = move.lastPosition;
        var target = new Vector2(here.X, here.Y) + direction * (TavActorMoveCtr.StepDistance() * LookAheadSteps);
        actor!.CalculMoveCount(target.X, target.Y);
    }

    /// <summary>The gates of a tap on the map, without its place: the character may move and is free, no dialog is up, no walk target runs.</summary>
    private static bool MayStart()
    {
        var gate = TavUserActionCtr.Instance;
        if (TavAlertView.IsShow() || TavShell.Current.IsConfirmLoading || !gate.CheckCanMove()) return false;
        if (!gate.UserAction(static () => { }, false)) return false;
        return !TavActorMoveCtr.AskStopWalkTarget();
    }

    public override void OnDestroy()
    {
        Joystick?.View.Dispose();
        Joystick = null;
    }
}
