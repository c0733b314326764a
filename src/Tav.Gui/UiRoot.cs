using System.Numerics;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// The top of the UI: a component of the design size (<see cref="DesignSize"/>) that the host scales into its
/// window, letterboxed. It takes touches, text and keys from the engine's input, finds the object
/// under a touch and dispatches touch begin, move and end, clicks (bubbling, stoppable), long
/// presses, drag-scrolling and the mouse wheel. Popups and modal windows lie above the pages.
/// The game calls <see cref="Update"/> every frame (transitions, tweens, gestures) and <see cref="Draw"/>.
/// </summary>
public class UiRoot : UiComponent
{
    public const float DesignWidth = DesignSize.Width;
    public const float DesignHeight = DesignSize.Height;

    private readonly Dictionary<int, UiTouchRecord> _touches = new();
    private readonly List<UiObject> _popups = new();
    private readonly List<UiObject> _modals = new();
    private InputState? _input;
    private UiGraph? _modalLayer;
    private UiTextInput? _focus;
    private Vector2 _windowOffset;

    /// <summary>A root of the current context (<see cref="UiContext.Current"/>); it becomes that context's root.</summary>
    public UiRoot(float designWidth = DesignWidth, float designHeight = DesignHeight)
        : this(UiContext.Current, designWidth, designHeight) { }

    /// <summary>A root of <paramref name="context"/>; it becomes that context's root.</summary>
    public UiRoot(UiContext context, float designWidth = DesignWidth, float designHeight = DesignHeight)
    {
        ArgumentNullException.ThrowIfNull(context);
        Context = context;
        Name = "UiRoot";
        Opaque = false;
        SetSize(designWidth, designHeight);
        context.Root = this;
    }

    /// <summary>The root of the current context: the root made last in it, or made current last; pages add their components to it.</summary>
    public static UiRoot? Current => UiContext.Current.Root;

    /// <summary>The context this root belongs to: its packages, item classes, settings and clock.</summary>
    public UiContext Context { get; }

    /// <summary>Makes this the root of its context and its context the current one of the running flow.</summary>
    public void MakeCurrent()
    {
        Context.Root = this;
        if (UiContext.Current != Context) UiContext.Current = Context;
    }

    /// <summary>Window pixels per design unit (the content scale).</summary>
    public float ContentScaleFactor { get; private set; } = 1f;
    public Vector2 WindowOffset => _windowOffset;

    /// <summary>Fits the design size into a window of this size, letterboxed.</summary>
    public void SetWindowSize(float width, float height)
    {
        if (width <= 0 || height <= 0) return;
        ContentScaleFactor = MathF.Min(width / Width, height / Height);
        _windowOffset = new Vector2((width - Width * ContentScaleFactor) / 2, (height - Height * ContentScaleFactor) / 2);
    }

    public Vector2 RootToWindow(Vector2 p) => p * ContentScaleFactor + _windowOffset;
    public Vector2 WindowToRoot(Vector2 p) => (p - _windowOffset) / ContentScaleFactor;

    // ---- frame ----

    /// <summary>Steps the UI's clock: transitions, value tweens, long presses.</summary>
    public void Update(float deltaTime) => Context.Ticker.Update(deltaTime);

    /// <summary>Draws the whole UI in design space.</summary>
    public void Draw(IRenderer renderer) => DrawTree(renderer, UiDrawContext.Default);

    // ---- input ----

    /// <summary>Takes touches (in design coordinates), text, keys and the wheel from <paramref name="input"/>.</summary>
    public void Attach(InputState input)
    {
        Detach();
        _input = input;
        input.TouchChanged += OnTouch;
        input.TextEntered += OnText;
        input.KeyPressed += OnKey;
        input.Scrolled += OnWheel;
    }

    public void Detach()
    {
        if (_input == null) return;
        _input.TouchChanged -= OnTouch;
        _input.TextEntered -= OnText;
        _input.KeyPressed -= OnKey;
        _input.Scrolled -= OnWheel;
        _input = null;
    }

    /// <summary>The text input that takes typed text, or none.</summary>
    public UiTextInput? Focus
    {
        get => _focus is { IsDisposed: false } ? _focus : null;
        set
        {
            if (value == _focus) return;
            var old = _focus;
            _focus = value;
            old?.SetFocused(false);
            value?.SetFocused(true);
        }
    }

    /// <summary>The deepest touchable object at a root point, or none (the root itself does not count).</summary>
    public UiObject? ObjectAt(Vector2 point)
    {
        var hit = HitTestDeep(point);
        return hit == this ? null : hit;
    }

    /// <summary>Whether a touchable UI object lies at the point, so the world below should ignore the touch.</summary>
    public bool IsOverTouchable(Vector2 point) => ObjectAt(point) != null;

    /// <summary>Whether the pointer is over a touchable UI object.</summary>
    public bool IsPointerOverUi => _input != null && IsOverTouchable(_input.PointerPosition);

    /// <summary>Whether a touch is held that began on a UI object.</summary>
    public bool IsTouchOnUi(int touchId) => _touches.TryGetValue(touchId, out var r) && r.Target != null && r.Target != this;

    /// <summary>Further moves and the end of the touch also go to <paramref name="target"/>.</summary>
    public void CaptureTouch(int touchId, UiObject target)
    {
        if (_touches.TryGetValue(touchId, out var r) && !r.Monitors.Contains(target)) r.Monitors.Add(target);
    }

    /// <summary>The held touch will not end in a click (a long press fired, a drag began).</summary>
    public void CancelClick(int touchId)
    {
        if (_touches.TryGetValue(touchId, out var r)) r.ClickCanceled = true;
    }

    private void OnText(string text) => Focus?.InsertText(text);

    private void OnKey(KeyCode key)
    {
        Focus?.HandleKey(key);
        if (key == KeyCode.Escape) Escape();
    }

    /// <summary>
    /// Escape's desktop habit: the top page or dialog (the last visible, touchable child that covers the
    /// whole root) goes as its close or cancel button would make it go. The smaller children above it come
    /// first, topmost first: a page laid out inside a frame (above the frame's tabs) is the page the player
    /// sees, while a HUD text or a guide bubble has no such button and is passed over. Each one's
    /// <see cref="UiComponent.EscapeAction"/> is taken, else a click on its first visible, touchable child
    /// named in <see cref="UiSettings.EscapeButtonNames"/>. A top without either (the main page, a loading
    /// view) stays. True when something was done.
    /// </summary>
    public bool Escape()
    {
        var over = new List<UiComponent>();
        for (var i = NumChildren - 1; i >= 0; i--)
        {
            var child = GetChildAt(i);
            if (child.IsDisposed || !child.IsVisibleSelf || !child.Touchable || child == _modalLayer) continue;
            var covers = child.X <= 0 && child.Y <= 0 && child.X + child.Width >= Width && child.Y + child.Height >= Height;
            if (!covers)
            {
                if (child is UiComponent small) over.Add(small);
                continue;
            }
            foreach (var small in over)
                if (PressEscape(small)) return true;
            return child is UiComponent top && PressEscape(top);
        }
        return false;
    }

    /// <summary>The escape of one page: its own action, else a click on its close or cancel button; false without either.</summary>
    private bool PressEscape(UiComponent page)
    {
        if (page.EscapeAction is { } action)
        {
            action();
            return true;
        }
        foreach (var name in Context.Settings.EscapeButtonNames)
        {
            if (page.GetChild(name) is not { IsVisibleSelf: true, Touchable: true } button) continue;
            Bubble(button, new UiEventContext(this, UiEventNames.Click) { Initiator = button, Root = this, Position = button.LocalToRoot(button.Size / 2) });
            return true;
        }
        return false;
    }

    private void OnWheel(Vector2 position, float notches)
    {
        for (var o = ObjectAt(position); o != null; o = o.Parent)
        {
            if (o.ScrollPane is { } pane && (pane.CanScrollX || pane.CanScrollY))
            {
                pane.Wheel(notches);
                return;
            }
        }
    }

    private void OnTouch(Touch t)
    {
        switch (t.Phase)
        {
            case TouchPhase.Began: TouchBegan(t.Id, t.Position); break;
            case TouchPhase.Moved: TouchMoved(t.Id, t.Position); break;
            default: TouchEnded(t.Id, t.Position, t.Phase == TouchPhase.Canceled); break;
        }
    }

    private UiEventContext TouchEvent(string type, UiTouchRecord r, Vector2 pos) =>
        new(this, type) { TouchId = r.Id, Position = pos, Initiator = r.Target, Root = this };

    internal void TouchBegan(int id, Vector2 pos)
    {
        if (_touches.ContainsKey(id)) TouchEnded(id, pos, true);
        var target = ObjectAt(pos);
        if (_popups.Count > 0 && !_popups.Any(p => p == target || (p is UiComponent c && c.IsAncestorOf(target))))
            HidePopup();
        Focus = target as UiTextInput;
        var r = new UiTouchRecord { Id = id, Start = pos, Last = pos, Target = target ?? this };
        _touches[id] = r;
        for (UiObject? o = r.Target; o != null; o = o.Parent) r.Chain.Add(o);
        var ctx = TouchEvent(UiEventNames.TouchBegin, r, pos);
        foreach (var o in r.Chain)
        {
            if (r.Pane == null && o.ScrollPane is { TouchEffect: true } pane)
            {
                r.Pane = pane;
                r.PaneStart = pane.Offset;
            }
            if (ctx.IsPropagationStopped) continue;
            o.HandleTouchBegin(ctx);
            o.InvokeListeners(ctx);
            if ((o.HasListeners(UiEventNames.TouchMove) || o.HasListeners(UiEventNames.TouchEnd)) && !r.Monitors.Contains(o))
                r.Monitors.Add(o);
        }
    }

    internal void TouchMoved(int id, Vector2 pos)
    {
        if (!_touches.TryGetValue(id, out var r)) return;
        r.Last = pos;
        if (r.Pane != null && !r.Pane.Owner.IsDisposed)
        {
            var pane = r.Pane;
            if (!pane.IsDragging)
            {
                var d = pos - r.Start;
                var along = (pane.CanScrollY ? MathF.Abs(d.Y) : 0) + (pane.CanScrollX ? MathF.Abs(d.X) : 0);
                if (along > Context.Settings.ClickDragThreshold)
                {
                    pane.IsDragging = true;
                    r.ClickCanceled = true;
                    r.DragStart = r.Start;
                }
            }
            if (pane.IsDragging)
            {
                var p = r.PaneStart - (pos - r.DragStart);
                pane.SetPos(p.X, p.Y);
            }
        }
        var ctx = TouchEvent(UiEventNames.TouchMove, r, pos);
        foreach (var o in r.Monitors.ToArray())
        {
            if (o.IsDisposed) continue;
            o.HandleTouchMove(ctx);
            o.InvokeListeners(ctx);
        }
    }

    internal void TouchEnded(int id, Vector2 pos, bool canceled)
    {
        if (!_touches.Remove(id, out var r)) return;
        if (r.Pane != null) r.Pane.IsDragging = false;
        var ctx = TouchEvent(UiEventNames.TouchEnd, r, pos);
        foreach (var o in r.Monitors.ToArray())
        {
            if (o.IsDisposed) continue;
            o.HandleTouchEnd(ctx);
            o.InvokeListeners(ctx);
        }
        if (canceled || r.ClickCanceled || r.Target == null || r.Target.IsDisposed || r.Target == this) return;
        var hit = ObjectAt(pos);
        if (hit != r.Target && !(r.Target is UiComponent tc && tc.IsAncestorOf(hit))) return;
        Bubble(r.Target, new UiEventContext(this, UiEventNames.Click) { TouchId = id, Position = pos, Initiator = r.Target, Root = this });
    }

    /// <summary>Raises a click on <paramref name="target"/> and its parents until a handler stops it.</summary>
    internal static void Bubble(UiObject target, UiEventContext ctx)
    {
        for (UiObject? o = target; o != null; o = o.Parent)
        {
            if (o.IsDisposed) break;
            if (o is UiButton { Refused: true } refused)
            {
                refused.DispatchEvent(UiEventNames.Refused, ctx.Data);
                break;
            }
            var parent = o.Parent;
            o.HandleClick(ctx);
            o.InvokeListeners(ctx);
            if (ctx.IsPropagationStopped) break;
            if (parent is UiList list && !list.IsDisposed && o.Parent == list) list.NotifyItemClick(o, ctx);
            if (ctx.IsPropagationStopped) break;
        }
    }

    // ---- popups and modal windows ----

    public IReadOnlyList<UiObject> Popups => _popups;
    public bool HasModalWindow => _modals.Count > 0;

    /// <summary>Shows <paramref name="popup"/> above everything; a touch outside any popup closes the popups.</summary>
    public void ShowPopup(UiObject popup)
    {
        _popups.Remove(popup);
        _popups.Add(popup);
        AddChild(popup);
    }

    /// <summary>Removes one popup (or all of them) from the root without disposing it.</summary>
    public void HidePopup(UiObject? popup = null)
    {
        var list = popup == null ? _popups.ToArray() : [popup];
        foreach (var p in list)
        {
            _popups.Remove(p);
            if (p.Parent == this) RemoveChild(p);
        }
    }

    /// <summary>Shows a window above everything with a dimming layer below it that takes every touch outside it.</summary>
    public void ShowModal(UiObject window)
    {
        _modals.Remove(window);
        _modals.Add(window);
        AddChild(window);
        PlaceModalLayer();
    }

    public void HideModal(UiObject window)
    {
        _modals.Remove(window);
        if (window.Parent == this) RemoveChild(window);
        PlaceModalLayer();
    }

    private bool _placing;

    private void PlaceModalLayer()
    {
        if (_placing) return;
        _placing = true;
        try { PlaceModalLayerNow(); }
        finally { _placing = false; }
    }

    private void PlaceModalLayerNow()
    {
        _modals.RemoveAll(m => m.IsDisposed || m.Parent != this);
        if (_modals.Count == 0)
        {
            _modalLayer?.RemoveFromParent();
            return;
        }
        if (_modalLayer == null)
        {
            _modalLayer = new UiGraph { Name = "ModalLayer", Shape = new UiShapeStyle { Fill = UiTheme.ModalDim } };
            _modalLayer.SetSize(Width, Height);
            _modalLayer.AddRelation(this, UiRelationType.Size);
        }
        var top = _modals[^1];
        if (_modalLayer.Parent != this) AddChildAt(_modalLayer, GetChildIndex(top));
        else
        {
            var ti = GetChildIndex(top);
            SetChildIndex(_modalLayer, GetChildIndex(_modalLayer) < ti ? ti - 1 : ti);
        }
    }

    protected override void OnChildrenChanged()
    {
        base.OnChildrenChanged();
        _popups.RemoveAll(p => p.Parent != this);
        if (!_placing && _modals.Exists(m => m.Parent != this)) PlaceModalLayer();
    }
}
