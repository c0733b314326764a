using System.Numerics;
using Tav.Core;
using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>
/// The on-screen joystick over a "RockingCicle" component: the knob jumps to where the finger lands on
/// the touch area, follows it within <see cref="radius"/> of that point and reports the direction in
/// degrees (UI coordinates: x right, y down; 0 is right, −90 up) with "onMove" at every move; "onEnd"
/// follows every touch end on the area, and the knob glides back to its rest point in 0.3 s. One touch
/// is followed at a time; a second finger is ignored until the first lifts.
/// </summary>
public sealed class TavRockingBar : UiEventDispatcher
{
    public const string ComponentName = "RockingCicle";
    public const string MoveEvent = "onMove";
    public const string EndEvent = "onEnd";

    /// <summary>The glide back to the rest point, seconds.</summary>
    public const float ReturnSeconds = 0.3f;

    public const int DefaultRadius = 80;

    private readonly FUI_RockingCicle view;
    private readonly Vector2 restPoint;
    private Vector2 startPoint;
    private Vector2 lastPoint;
    private int touchId = -1;
    private UiTween? returnTween;

    /// <summary>The largest distance of the knob's centre from the point where the touch began.</summary>
    public int radius { get; set; } = DefaultRadius;

    /// <summary>The knob "RockingCicleBar".</summary>
    public FUI_RockingCicleBar? Bar => view.RockingCicleBar;

    /// <summary>The knob's direction mark "thumb".</summary>
    public UiImage? thumb => Bar?.thumb;

    public UiGraph? TouchArea => view.TouchArea;

    /// <summary>The ring "RockingCicleCenter".</summary>
    public UiImage? center => view.RockingCicleCenter;

    /// <summary>Binds the joystick to the children of <paramref name="component"/> and follows touches on its touch area.</summary>
    public TavRockingBar(FUI_RockingCicle component)
    {
        view = component ?? throw new ArgumentNullException(nameof(component));
        if (Bar != null)
        {
            Bar.ChangeStateOnClick = false;
            // the touch area below takes the touches, also where the knob lies
            Bar.Touchable = false;
            if (thumb is { Width: > 0, Height: > 0 })
                thumb.SetPivot((Bar.Width / 2 - thumb.X) / thumb.Width, (Bar.Height / 2 - thumb.Y) / thumb.Height);
        }
        if (center != null)
        {
            center.Touchable = false;
            restPoint = new Vector2(center.X + center.Width / 2, center.Y + center.Height / 2);
        }
        else
        {
            restPoint = new Vector2(component.Width / 2, component.Height / 2);
        }
        if (TouchArea == null)
        {
            TavLog.Red("the joystick has no touch area");
            return;
        }
        TouchArea.OnTouchBegin.Add(OnTouchBegin);
        TouchArea.OnTouchMove.Add(OnTouchMove);
        TouchArea.OnTouchEnd.Add(OnTouchEnd);
    }

    /// <summary>Creates the joystick's component on <paramref name="parent"/> at (<paramref name="x"/>, <paramref name="y"/>); none without the package.</summary>
    public static TavRockingBar? Create(UiComponent parent, float x, float y)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var component = TavUIUtil.CreateOn<FUI_RockingCicle>(ComponentName, parent, fill: false);
        if (component == null) return null;
        component.SetXY(x, y);
        return new TavRockingBar(component);
    }

    public FUI_RockingCicle View => view;

    /// <summary>Raised with the direction in degrees (a float) at every accepted move.</summary>
    public UiEventListener onMove => GetListener(MoveEvent);

    /// <summary>Raised at every touch end on the touch area.</summary>
    public UiEventListener onEnd => GetListener(EndEvent);

    /// <summary>A touch is being followed.</summary>
    public bool IsTouching => touchId >= 0;

    /// <summary>The direction of the last move in degrees (UI coordinates), while a touch is followed.</summary>
    public float Degrees { get; private set; }

    /// <summary>The steering direction: a unit vector in UI coordinates (y down) while the knob is pushed off its start point, else zero.</summary>
    public Vector2 Direction { get; private set; }

    /// <summary>Half the knob's width.</summary>
    public float rockingbarButtonWidth => (Bar?.Width ?? 0) / 2;

    /// <summary>Half the knob's height.</summary>
    public float rockingbarButtonHeight => (Bar?.Height ?? 0) / 2;

    /// <summary>The rest point: the ring's centre when the joystick was built, in the component's coordinates.</summary>
    public Vector2 RestPoint => restPoint;

    /// <summary>The knob's centre in UI root coordinates.</summary>
    public Vector2 KnobCenter => Bar == null ? Vector2.Zero : Bar.LocalToRoot(new Vector2(Bar.Width / 2, Bar.Height / 2));

    /// <summary>A direction of the joystick in degrees (y down) as a unit vector of the world (y up).</summary>
    public static Vector2 ToWorldDirection(float degrees)
    {
        var angle = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(angle), -MathF.Sin(angle));
    }

    private void OnTouchBegin(UiEventContext context)
    {
        if (touchId >= 0) return;
        touchId = context.TouchId;
        returnTween?.Kill();
        returnTween = null;
        var p = context.Position;
        if (Bar != null) Bar.Selected = true;
        startPoint = p;
        lastPoint = p;
        Direction = Vector2.Zero;
        if (center != null)
        {
            center.Visible = true;
            PlaceCentreAt(center, view.RootToLocal(p));
        }
        if (Bar != null) PlaceCentreAt(Bar, view.RootToLocal(p));
        var rest = view.LocalToRoot(restPoint);
        if (thumb != null) thumb.Rotation = Angle(p - rest) + 90;
        context.CaptureTouch();
    }

    private void OnTouchMove(UiEventContext context)
    {
        if (touchId < 0 || context.TouchId != touchId) return;
        var v = context.Position;
        var offset = v - lastPoint + (KnobCenter - startPoint);
        lastPoint = v;
        var angle = MathF.Atan2(offset.Y, offset.X);
        var degrees = angle * 180f / MathF.PI;
        if (thumb != null) thumb.Rotation = degrees + 90;
        var limitX = radius * MathF.Cos(angle);
        var limitY = radius * MathF.Sin(angle);
        if (MathF.Abs(offset.X) > MathF.Abs(limitX)) offset.X = limitX;
        if (MathF.Abs(offset.Y) > MathF.Abs(limitY)) offset.Y = limitY;
        if (Bar != null) PlaceCentreAt(Bar, view.RootToLocal(startPoint + offset));
        Degrees = degrees;
        Direction = offset == Vector2.Zero ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        DispatchEvent(MoveEvent, degrees);
    }

    private void OnTouchEnd(UiEventContext context)
    {
        if (touchId >= 0 && context.TouchId == touchId)
        {
            touchId = -1;
            Direction = Vector2.Zero;
            if (thumb != null) thumb.Rotation += 180;
            center.Show(false);
            GlideBack();
        }
        DispatchEvent(EndEvent);
    }

    private void GlideBack()
    {
        if (Bar == null) return;
        var from = Bar.Position;
        var to = restPoint - new Vector2(Bar.Width / 2, Bar.Height / 2);
        returnTween = UiTween.To(0, 1, ReturnSeconds, k =>
        {
            if (!Bar.IsDisposed) Bar.Position = Vector2.Lerp(from, to, k);
        }, () =>
        {
            returnTween = null;
            if (Bar.IsDisposed) return;
            Bar.Selected = false;
            if (thumb != null) thumb.Rotation = 0;
            if (center != null)
            {
                center.Visible = true;
                PlaceCentreAt(center, restPoint);
            }
        });
    }

    private static float Angle(Vector2 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

    private static void PlaceCentreAt(UiObject target, Vector2 local) =>
        target.SetXY(local.X - target.Width / 2, local.Y - target.Height / 2);
}
