using System.Numerics;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.UI.Bindings;

namespace Tav.UI;

/// <summary>
/// The guide's pointer bubble: an arrow with an optional caption pointing at a component; one at a time.
/// The bubble lies on top of the page its target belongs to (the target's ancestor at the root), so no list
/// or panel around the target cuts it, and it follows the target while it stays: it moves with it, hides
/// with it and goes when the target goes. Its arrow touches the target's side and points at it, its caption
/// lies beyond the arrow or beside it, and the whole bubble stays in the design area and off every other
/// button of the page; the direction asked for is tried first, then the opposite side, then the other two.
/// A bubble asked for at a point along the target's side (a tab of a list by the list's background) keeps
/// its arrow on that point, on the side asked for (the opposite one when it has no room there); only its
/// caption looks for the least covering place.
/// </summary>
public class TavTipsShowView : FUI_TipsShowView, IUiTickable
{
    public const string ComponentName = "TipsShowView";

    /// <summary>A coordinate of this value is left to the direction.</summary>
    public const float Auto = -10000;

    /// <summary>The arrow's side.</summary>
    public const float ArrowSize = 24;

    /// <summary>
    /// How far along the target's side the arrow points past the offset a page's rule names: the rules name
    /// where their bubble began, and its arrow pointed this much further on.
    /// </summary>
    public const float HintToArrow = 95;

    /// <summary>The caption's height and font size; its width follows its text.</summary>
    public const float CaptionHeight = 48;
    public const float CaptionFontSize = 24;
    private const float CaptionPadding = 14;

    /// <summary>Where along the target's side the arrow may point, as shares of the side, the middle first.</summary>
    private static readonly float[] AimShares = [0.5f, 0.3f, 0.7f, 0.15f, 0.85f, 0.08f, 0.92f];

    /// <summary>The bubble of one game session.</summary>
    private sealed class Shown
    {
        public TavTipsShowView? View;
    }

    private static TavTipsShowView? instance
    {
        get => TavSessionValue<Shown>.Current.View;
        set => TavSessionValue<Shown>.Current.View = value;
    }

    private UiObject? _target;
    private UiComponent? _host;
    private TavTipsShowViewDirect _direction;
    private float _aimHint = Auto;
    private RectF _placedFor;
    private UiTicker? _ticker;

    public static new TavTipsShowView? CreateInstance() => TavUIUtil.CreateInstance<TavTipsShowView>(ComponentName);

    /// <summary>The component the bubble points at; none once it went.</summary>
    public UiObject? Target => _target;

    /// <summary>The direction the bubble was placed in (the arrow's turn).</summary>
    public TavTipsShowViewDirect PlacedDirection { get; private set; }

    /// <summary>
    /// Shows a new bubble on <paramref name="target"/> in <paramref name="direction"/> when it finds room there.
    /// An <paramref name="x"/> (above or below the target) or <paramref name="y"/> (beside it) other than
    /// <see cref="Auto"/> is where along the target's side the bubble was laid out to begin, in the target's
    /// coordinates: the arrow points <see cref="HintToArrow"/> further on, and stays there.
    /// </summary>
    public static TavTipsShowView? Show(UiComponent target, TavTipsShowViewDirect direction, string? text, float y = Auto, float x = Auto)
    {
        ArgumentNullException.ThrowIfNull(target);
        Remove();
        var view = CreateInstance();
        if (view == null) return null;
        instance = view;
        view.Touchable = false;
        view.SetCaption(text);
        view._target = target;
        view._direction = direction;
        var vertical = direction is TavTipsShowViewDirect.Left or TavTipsShowViewDirect.Right;
        var hint = vertical ? y : x;
        // the offset names where the bubble begins along the side: the arrow points a bubble's reach further on
        if (hint != Auto) view._aimHint = hint + (vertical ? HintToArrow : (view.TitleBtn?.Width ?? 0) / 2);
        view._host = HostOf(target);
        view._host.AddChild(view);
        view.Place();
        view._ticker = UiContext.Of(view).Ticker;
        view._ticker.Add(view);
        return view;
    }

    /// <summary>Shows the bubble with the direction's place, above everything of the target's page (every bubble is).</summary>
    public static TavTipsShowView? ShowIsTop(UiComponent target, TavTipsShowViewDirect direction, string? text) => Show(target, direction, text);

    /// <summary>Removes the bubble when it is still there, and forgets it.</summary>
    public static void Remove()
    {
        var view = instance;
        instance = null;
        if (view is { IsDisposed: false }) view.Dispose();
    }

    /// <summary>The bubble shown now, none when it went away with its target.</summary>
    public static TavTipsShowView? Current => instance is { IsDisposed: false } ? instance : null;

    protected override void OnDispose()
    {
        _ticker?.Remove(this);
        _ticker = null;
        _target = null;
        _host = null;
        if (ReferenceEquals(instance, this)) instance = null;
        base.OnDispose();
    }

    /// <summary>Follows the target: gone with it, hidden with it, placed again when it moved or changed its size.</summary>
    public void Tick(float deltaTime)
    {
        if (IsDisposed) return;
        var target = _target;
        if (target == null || target.IsDisposed || _host == null || _host.IsDisposed || !IsInside(target, _host))
        {
            if (ReferenceEquals(instance, this)) instance = null;
            Dispose();
            return;
        }
        var shown = target.IsShown;
        if (Visible != shown) Visible = shown;
        if (shown && target.RootBounds != _placedFor) Place();
    }

    private void SetCaption(string? text)
    {
        var caption = TitleBtn;
        if (caption == null) return;
        caption.Visible = !string.IsNullOrEmpty(text);
        if (!caption.Visible) return;
        caption.Title = text!;
        caption.TitleFontSize = CaptionFontSize;
        var width = UiContext.Of(this).Settings.TextMeasurer.Measure(text!, CaptionFontSize).X;
        caption.SetSize(MathF.Ceiling(width + 2 * CaptionPadding), CaptionHeight);
    }

    /// <summary>The target's page: its ancestor at the root, or its topmost one off the stage.</summary>
    private static UiComponent HostOf(UiComponent target)
    {
        UiComponent host = target;
        while (host.Parent is { } parent && parent is not UiRoot) host = parent;
        return host;
    }

    private static bool IsInside(UiObject o, UiObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    /// <summary>Lays the arrow and the caption out at the first free place around the target (the least covering when none is free).</summary>
    private void Place()
    {
        if (_target == null || _host == null || Pic == null) return;
        var target = _target.RootBounds;
        _placedFor = target;
        var area = _host.Root is { } root ? new RectF(0, 0, root.Width, root.Height) : new RectF(0, 0, UiRoot.DesignWidth, UiRoot.DesignHeight);
        var obstacles = Obstacles();
        var caption = TitleBtn is { Visible: true } c ? new Vector2(c.Width, c.Height) : Vector2.Zero;
        Candidate? best = null;
        foreach (var candidate in Candidates(target, caption))
        {
            var cost = Cost(candidate, target, area, obstacles);
            if (best == null || cost < best.Value.Cost) best = candidate with { Cost = cost };
            if (cost == 0) break;
        }
        if (best is not { } chosen) return;
        PlacedDirection = chosen.Direction;
        var bounds = chosen.Caption is { } captionBox ? Union(chosen.Arrow, captionBox) : chosen.Arrow;
        var origin = _host.RootToLocal(bounds.Position);
        SetXY(origin.X, origin.Y);
        SetSize(bounds.Width, bounds.Height);
        Pic.SetSize(ArrowSize, ArrowSize);
        Pic.SetXY(chosen.Arrow.X - bounds.X, chosen.Arrow.Y - bounds.Y);
        Pic.Rotation = (int)chosen.Direction;
        if (chosen.Caption is { } box && TitleBtn != null) TitleBtn.SetXY(box.X - bounds.X, box.Y - bounds.Y);
    }

    private readonly record struct Candidate(TavTipsShowViewDirect Direction, RectF Arrow, RectF? Caption, float Cost = 0);

    /// <summary>
    /// The places to try, in order: the asked direction first, the caption beyond the arrow before beside it.
    /// With a hinted point the arrow points there alone, from the asked side or the opposite one; else it
    /// tries points along each side from the middle out.
    /// </summary>
    private IEnumerable<Candidate> Candidates(RectF target, Vector2 caption)
    {
        var hinted = _aimHint != Auto;
        var directions = Directions(_direction);
        foreach (var direction in hinted ? directions[..2] : directions)
        {
            var vertical = direction is TavTipsShowViewDirect.Left or TavTipsShowViewDirect.Right;
            var side = vertical ? target.Height : target.Width;
            var aims = new List<float>();
            if (hinted) aims.Add(Math.Clamp(_aimHint, ArrowSize / 2, MathF.Max(ArrowSize / 2, side - ArrowSize / 2)));
            else foreach (var share in AimShares) aims.Add(side * share);
            foreach (var aim in aims)
            {
                var arrow = ArrowAt(direction, target, aim);
                if (caption == Vector2.Zero)
                {
                    yield return new Candidate(direction, arrow, null);
                    continue;
                }
                foreach (var box in CaptionsBy(direction, arrow, caption)) yield return new Candidate(direction, arrow, box);
            }
        }
    }

    private static TavTipsShowViewDirect[] Directions(TavTipsShowViewDirect asked) => asked switch
    {
        TavTipsShowViewDirect.Bottom => [TavTipsShowViewDirect.Bottom, TavTipsShowViewDirect.Up, TavTipsShowViewDirect.Left, TavTipsShowViewDirect.Right],
        TavTipsShowViewDirect.Up => [TavTipsShowViewDirect.Up, TavTipsShowViewDirect.Bottom, TavTipsShowViewDirect.Left, TavTipsShowViewDirect.Right],
        TavTipsShowViewDirect.Left => [TavTipsShowViewDirect.Left, TavTipsShowViewDirect.Right, TavTipsShowViewDirect.Bottom, TavTipsShowViewDirect.Up],
        TavTipsShowViewDirect.Right => [TavTipsShowViewDirect.Right, TavTipsShowViewDirect.Left, TavTipsShowViewDirect.Bottom, TavTipsShowViewDirect.Up],
        _ => [TavTipsShowViewDirect.Bottom, TavTipsShowViewDirect.Up, TavTipsShowViewDirect.Left, TavTipsShowViewDirect.Right],
    };

    /// <summary>The arrow against the target's side, its point at <paramref name="aim"/> along the side: above it pointing down (Bottom), right of it pointing left (Left), below it pointing up (Up), left of it pointing right (Right).</summary>
    private static RectF ArrowAt(TavTipsShowViewDirect direction, RectF target, float aim) => direction switch
    {
        TavTipsShowViewDirect.Left => new RectF(target.Right, target.Y + aim - ArrowSize / 2, ArrowSize, ArrowSize),
        TavTipsShowViewDirect.Up => new RectF(target.X + aim - ArrowSize / 2, target.Bottom, ArrowSize, ArrowSize),
        TavTipsShowViewDirect.Right => new RectF(target.X - ArrowSize, target.Y + aim - ArrowSize / 2, ArrowSize, ArrowSize),
        _ => new RectF(target.X + aim - ArrowSize / 2, target.Y - ArrowSize, ArrowSize, ArrowSize),
    };

    /// <summary>The caption beyond the arrow (centred on it, then slid to either side), then beside it, level with the arrow's back.</summary>
    private static IEnumerable<RectF> CaptionsBy(TavTipsShowViewDirect direction, RectF arrow, Vector2 size)
    {
        float w = size.X, h = size.Y;
        var centre = arrow.Center;
        switch (direction)
        {
            case TavTipsShowViewDirect.Bottom or TavTipsShowViewDirect.Up:
            {
                var y = direction == TavTipsShowViewDirect.Bottom ? arrow.Y - h : arrow.Bottom;
                foreach (var slide in Slides(w - arrow.Width)) yield return new RectF(centre.X - w / 2 + slide, y, w, h);
                // beside the arrow, its edge level with the arrow's edge on the target's side
                var sideY = direction == TavTipsShowViewDirect.Bottom ? arrow.Bottom - h : arrow.Y;
                yield return new RectF(arrow.X - w, sideY, w, h);
                yield return new RectF(arrow.Right, sideY, w, h);
                break;
            }
            default:
            {
                var x = direction == TavTipsShowViewDirect.Left ? arrow.Right : arrow.X - w;
                foreach (var slide in Slides(h - arrow.Height)) yield return new RectF(x, centre.Y - h / 2 + slide, w, h);
                var sideX = direction == TavTipsShowViewDirect.Left ? arrow.X : arrow.Right - w;
                yield return new RectF(sideX, arrow.Y - h, w, h);
                yield return new RectF(sideX, arrow.Bottom, w, h);
                break;
            }
        }
    }

    /// <summary>Shifts of the caption along the arrow that keep the arrow at its edge or inside it: none first.</summary>
    private static IEnumerable<float> Slides(float room)
    {
        yield return 0;
        if (room <= 0) yield break;
        foreach (var share in new[] { 0.25f, 0.5f })
        {
            yield return -room * share;
            yield return room * share;
        }
    }

    /// <summary>How much the candidate covers what it must not: buttons of the page, the target itself, beyond the design area (which counts most).</summary>
    private static float Cost(Candidate c, RectF target, RectF area, List<RectF> obstacles)
    {
        var cost = Covered(c.Arrow, target, area, obstacles);
        if (c.Caption is { } caption) cost += Covered(caption, target, area, obstacles);
        return cost;
    }

    private static float Covered(RectF box, RectF target, RectF area, List<RectF> obstacles)
    {
        var inside = box.Intersect(area);
        var cost = (box.Width * box.Height - Area(inside)) * 100;
        cost += Area(box.Intersect(target)) * 10;
        foreach (var o in obstacles) cost += Area(box.Intersect(o));
        return cost;
    }

    private static float Area(RectF r) => r.Width > 0 && r.Height > 0 ? r.Width * r.Height : 0;

    private static RectF Union(RectF a, RectF b)
    {
        var x = MathF.Min(a.X, b.X);
        var y = MathF.Min(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    /// <summary>The boxes of the page's other buttons as they show: visible, taking touches, cut by the lists and panels that clip them.</summary>
    private List<RectF> Obstacles()
    {
        var boxes = new List<RectF>();
        if (_host != null && _target != null) Collect(_host, null, boxes);
        return boxes;
    }

    private void Collect(UiObject o, RectF? clip, List<RectF> boxes)
    {
        if (!o.IsVisibleSelf || !o.Touchable || ReferenceEquals(o, this) || ReferenceEquals(o, _target)) return;
        var bounds = o.RootBounds;
        // a button holding the target (a row around its button) is the target's own
        if (o is UiButton && !IsInside(_target!, o))
        {
            var shown = clip is { } c ? bounds.Intersect(c) : bounds;
            if (Area(shown) > 0) boxes.Add(shown);
        }
        if (o is not UiComponent component) return;
        var inner = clip;
        if (component.Overflow != UiOverflow.Visible) inner = clip is { } outer ? outer.Intersect(bounds) : bounds;
        foreach (var child in component.Children) Collect(child, inner, boxes);
    }
}
