using System.Numerics;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// A container of children, controllers and transitions. Children draw in order, the last on top.
/// Children are looked up among the component's own children by exact, case-sensitive name; of two
/// with the same name the first wins.
/// </summary>
public class UiComponent : UiObject
{
    private readonly List<UiObject> _children = new();
    private readonly List<UiController> _controllers = new();
    private readonly List<UiTransition> _transitions = new();
    private UiOverflow _overflow;

    public IReadOnlyList<UiObject> Children => _children;
    public IReadOnlyList<UiController> Controllers => _controllers;
    public IReadOnlyList<UiTransition> Transitions => _transitions;
    public int NumChildren => _children.Count;

    /// <summary>A shape drawn behind the children (a panel), or none.</summary>
    public UiShapeStyle? Background { get; set; }

    /// <summary>Whether touches on empty parts of the component hit it (true) or pass through (false).</summary>
    public bool Opaque { get; set; } = true;

    /// <summary>
    /// What Escape does while this is the top page or dialog of the root (<see cref="UiRoot.Escape"/>); none:
    /// Escape presses its close or cancel button (<see cref="UiSettings.EscapeButtonNames"/>) when it has one.
    /// </summary>
    public Action? EscapeAction { get; set; }

    public UiOverflow Overflow
    {
        get => _overflow;
        set
        {
            _overflow = value;
            if (value != UiOverflow.Scroll) ScrollPane = null;
            else if (ScrollPane == null)
            {
                ScrollPane = new UiScrollPane(this, UiScrollDirection.Vertical);
                // the children it has already are its content
                OnChildrenChanged();
            }
        }
    }

    /// <summary>Makes the component scroll in the given direction; the children it has already are its content.</summary>
    public void SetScrolling(UiScrollDirection direction)
    {
        _overflow = UiOverflow.Scroll;
        ScrollPane = new UiScrollPane(this, direction);
        if (_children.Count > 0) OnChildrenChanged();
    }

    // ---- children ----

    public UiObject AddChild(UiObject child) => AddChildAt(child, _children.Count);

    /// <summary>Adds or moves <paramref name="child"/> to <paramref name="index"/> (clamped to the children).</summary>
    public virtual UiObject AddChildAt(UiObject child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child == this || child.IsDisposed) throw new ArgumentException("cannot add this object as a child", nameof(child));
        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }
        child.Parent?.RemoveChild(child);
        index = Math.Clamp(index, 0, _children.Count);
        _children.Insert(index, child);
        child.Parent = this;
        if (child.DisplayGear != null && child.DisplayGear.Controller.Owner == this)
            child.GearVisible = child.DisplayGear.IsShownOn(child.DisplayGear.Controller.SelectedIndex);
        OnChildrenChanged();
        return child;
    }

    public UiObject? RemoveChild(UiObject child, bool dispose = false)
    {
        var i = _children.IndexOf(child);
        return i < 0 ? null : RemoveChildAt(i, dispose);
    }

    public virtual UiObject RemoveChildAt(int index, bool dispose = false)
    {
        if (index < 0 || index >= _children.Count) throw new ArgumentOutOfRangeException(nameof(index));
        var child = _children[index];
        _children.RemoveAt(index);
        child.Parent = null;
        OnChildrenChanged();
        if (dispose) child.Dispose();
        return child;
    }

    /// <summary>Removes the children from <paramref name="begin"/> to <paramref name="end"/> (inclusive; -1 for the last).</summary>
    public void RemoveChildren(int begin = 0, int end = -1, bool dispose = false)
    {
        if (end < 0 || end >= _children.Count) end = _children.Count - 1;
        for (var i = end; i >= begin && i < _children.Count; i--) RemoveChildAt(i, dispose);
    }

    public UiObject GetChildAt(int index) => _children[index];

    /// <summary>The first own child of exactly this name, or none.</summary>
    public UiObject? GetChild(string name)
    {
        foreach (var c in _children)
            if (string.Equals(c.Name, name, StringComparison.Ordinal)) return c;
        return null;
    }

    /// <summary>The first own child of this name as <typeparamref name="T"/>; none when absent, an invalid-cast error when of another kind.</summary>
    public T? GetChild<T>(string name) where T : UiObject
    {
        var c = GetChild(name);
        return c == null ? null : (T)c;
    }

    /// <summary>A child by a dotted path of names ("Panel.List").</summary>
    public UiObject? GetChildByPath(string path)
    {
        UiObject? o = this;
        foreach (var part in path.Split('.', '/'))
        {
            if (o is not UiComponent c) return null;
            o = c.GetChild(part);
            if (o == null) return null;
        }
        return o;
    }

    public int GetChildIndex(UiObject child) => _children.IndexOf(child);

    public void SetChildIndex(UiObject child, int index)
    {
        var old = _children.IndexOf(child);
        if (old < 0) throw new ArgumentException("not a child", nameof(child));
        index = Math.Clamp(index, 0, _children.Count - 1);
        if (old == index) return;
        _children.RemoveAt(old);
        _children.Insert(index, child);
        OnChildrenChanged();
    }

    public bool IsAncestorOf(UiObject? o)
    {
        for (; o != null; o = o.Parent)
            if (o.Parent == this) return true;
        return false;
    }

    protected virtual void OnChildrenChanged() => ScrollPane?.UpdateContentFromChildren();

    /// <summary>Recomputes the scrolled content from the children (after moving them in code).</summary>
    public void UpdateScrollContent() => ScrollPane?.UpdateContentFromChildren();

    // ---- controllers and transitions ----

    public void AddController(UiController controller)
    {
        controller.Owner = this;
        _controllers.Add(controller);
    }

    public UiController? GetController(string name)
    {
        foreach (var c in _controllers)
            if (string.Equals(c.Name, name, StringComparison.Ordinal)) return c;
        return null;
    }

    public UiController GetControllerAt(int index) => _controllers[index];

    public void AddTransition(UiTransition transition) => _transitions.Add(transition);

    public UiTransition? GetTransition(string name)
    {
        foreach (var t in _transitions)
            if (string.Equals(t.Name, name, StringComparison.Ordinal)) return t;
        return null;
    }

    public UiTransition GetTransitionAt(int index) => _transitions[index];

    internal void ApplyController(UiController controller)
    {
        foreach (var c in _children)
            if (c.DisplayGear != null && c.DisplayGear.Controller == controller)
                c.GearVisible = c.DisplayGear.IsShownOn(controller.SelectedIndex);
        OnControllerChanged(controller);
    }

    protected virtual void OnControllerChanged(UiController controller) { }

    /// <summary>
    /// The construction hook: runs once on every instance built from a package, as the last step,
    /// when all children, controllers and transitions exist. The base does nothing.
    /// </summary>
    protected internal virtual void OnConstruct() { }

    /// <summary>Set-up of the kind after the package filled the component, before <see cref="OnConstruct"/>.</summary>
    internal virtual void SetupAfterBuild(UiPackageItem item, UiComponentDef def) { }

    // ---- size ----

    /// <summary>A child's size changed (a list lays its rows out again); scrolled content takes the new extent.</summary>
    protected internal virtual void OnChildSizeChanged(UiObject child) => ScrollPane?.UpdateContentFromChildren();

    /// <summary>A child moved: scrolled content takes the new extent (a list places its rows itself).</summary>
    internal void OnChildMoved(UiObject child) => ScrollPane?.UpdateContentFromChildren();

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        ScrollPane?.OnViewSizeChanged();
    }

    // ---- hit test and draw ----

    internal override UiObject? HitTestDeep(Vector2 local)
    {
        if (!IsVisibleSelf || !Touchable) return null;
        var inside = HitTest(local);
        if (_overflow != UiOverflow.Visible && !inside) return null;
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            var c = _children[i];
            if (!c.IsVisibleSelf || !c.Touchable) continue;
            var hit = c.HitTestDeep(c.ParentToLocal(local));
            if (hit != null) return hit;
        }
        return inside && Opaque ? this : null;
    }

    internal override void DrawTree(IRenderer renderer, in UiDrawContext parent)
    {
        if (!IsVisibleSelf || Alpha <= 0) return;
        var ctx = new UiDrawContext(parent.Alpha * Alpha, parent.Grayed || Grayed);
        renderer.PushTransform(LocalMatrix);
        Background?.Draw(renderer, new RectF(0, 0, Width, Height), ctx);
        DrawSelf(renderer, ctx);
        var clip = _overflow != UiOverflow.Visible;
        if (clip) renderer.PushClip(new RectF(0, 0, Width, Height));
        var scroll = ScrollOffset;
        var scrolled = scroll != Vector2.Zero;
        if (scrolled) renderer.PushTransform(Matrix3x2.CreateTranslation(-scroll));
        var view = new RectF(scroll.X, scroll.Y, Width, Height);
        foreach (var c in _children)
        {
            if (clip && c.HasPlainTransform && !view.Intersects(new RectF(c.X, c.Y, MathF.Max(c.Width, 1), MathF.Max(c.Height, 1))))
                continue;
            c.DrawTree(renderer, ctx);
        }
        if (scrolled) renderer.PopTransform();
        if (clip) renderer.PopClip();
        DrawOverlay(renderer, ctx);
        renderer.PopTransform();
    }

    /// <summary>Drawn above the children (a focus mark, a caret).</summary>
    protected virtual void DrawOverlay(IRenderer renderer, in UiDrawContext context) { }

    protected override void OnDispose()
    {
        foreach (var t in _transitions.ToArray()) t.OnOwnerDisposed();
        foreach (var c in _children.ToArray()) c.Dispose();
        _children.Clear();
        base.OnDispose();
    }
}
