using System.Numerics;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// Base of every UI object: a named rectangle with a transform, alpha, visibility and touchability,
/// placed in a parent component. Position is the top-left corner in the parent's space (y down);
/// scale and rotation turn around the pivot, given as a fraction of the size.
/// </summary>
public class UiObject : UiEventDispatcher
{
    private static int _nextId;

    private float _x, _y, _width, _height;
    private float _scaleX = 1, _scaleY = 1, _rotation, _pivotX, _pivotY;
    private float _alpha = 1;
    private bool _visible = true;
    private bool _gearVisible = true;
    private bool _grayed;
    private List<(UiObject Dependent, UiRelationType Type)>? _dependents;
    private List<(UiObject Target, UiRelationType Type)>? _relations;

    public UiObject()
    {
        Id = "n" + Interlocked.Increment(ref _nextId).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A unique id of this instance (not the package item id).</summary>
    public string Id { get; }
    public string Name { get; set; } = "";
    public UiComponent? Parent { get; internal set; }
    /// <summary>The package item this object was built from, or none for objects made in code.</summary>
    public UiPackageItem? PackageItem { get; internal set; }
    /// <summary>The item address this object was built from ("ui://" + package id + item id).</summary>
    public string? ResourceUrl => PackageItem?.Url;
    /// <summary>Free slot for the caller.</summary>
    public object? Data { get; set; }
    public bool IsDisposed { get; private set; }

    // ---- geometry ----

    public float X { get => _x; set => SetXY(value, _y); }
    public float Y { get => _y; set => SetXY(_x, value); }
    public Vector2 Position { get => new(_x, _y); set => SetXY(value.X, value.Y); }
    public float Width { get => _width; set => SetSize(value, _height); }
    public float Height { get => _height; set => SetSize(_width, value); }
    public Vector2 Size { get => new(_width, _height); set => SetSize(value.X, value.Y); }
    /// <summary>The source size in the package (before size changes made in code or by relations).</summary>
    public Vector2 InitSize { get; internal set; }

    public void SetXY(float x, float y)
    {
        if (x == _x && y == _y) return;
        _x = x;
        _y = y;
        OnPositionChanged();
        Parent?.OnChildMoved(this);
    }

    public void SetSize(float width, float height)
    {
        width = MathF.Max(0, width);
        height = MathF.Max(0, height);
        if (width == _width && height == _height) return;
        float dw = width - _width, dh = height - _height;
        _width = width;
        _height = height;
        OnSizeChanged();
        Parent?.OnChildSizeChanged(this);
        if (_dependents == null) return;
        foreach (var (dep, type) in _dependents.ToArray()) dep.ApplyRelation(type, dw, dh);
    }

    public float ScaleX { get => _scaleX; set => _scaleX = value; }
    public float ScaleY { get => _scaleY; set => _scaleY = value; }
    public void SetScale(float sx, float sy) { _scaleX = sx; _scaleY = sy; }
    /// <summary>Rotation in degrees, clockwise on screen.</summary>
    public float Rotation { get => _rotation; set => _rotation = value; }
    public float PivotX { get => _pivotX; set => _pivotX = value; }
    public float PivotY { get => _pivotY; set => _pivotY = value; }
    public void SetPivot(float px, float py) { _pivotX = px; _pivotY = py; }

    /// <summary>Places the object in the middle of its parent.</summary>
    public void Center()
    {
        if (Parent != null) SetXY(MathF.Round((Parent.Width - Width) / 2), MathF.Round((Parent.Height - Height) / 2));
    }

    protected virtual void OnPositionChanged() { }

    // ---- scrolling ----

    /// <summary>The scrolling of the object's content (a component's children, a text's lines), or none.</summary>
    public UiScrollPane? ScrollPane { get; private protected set; }

    /// <summary>How far the content is scrolled; children are drawn and hit at their position minus this.</summary>
    public Vector2 ScrollOffset => ScrollPane?.Offset ?? Vector2.Zero;

    /// <summary>The scroll position changed (a virtual list refreshes its rows here).</summary>
    protected internal virtual void OnScrolled() { }
    protected virtual void OnSizeChanged() { }

    // ---- look and state ----

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value) return;
            _visible = value;
            OnVisibleChanged();
        }
    }

    /// <summary>False while a display gear hides the object for the selected page of its controller.</summary>
    public bool GearVisible
    {
        get => _gearVisible;
        internal set
        {
            if (_gearVisible == value) return;
            _gearVisible = value;
            OnVisibleChanged();
        }
    }

    public UiGearDisplay? DisplayGear { get; set; }

    /// <summary>Visible and not hidden by a gear (whatever the parents are).</summary>
    public bool IsVisibleSelf => _visible && _gearVisible;

    /// <summary>Visible itself and every parent up to the top.</summary>
    public bool IsShown
    {
        get
        {
            for (UiObject? o = this; o != null; o = o.Parent)
                if (!o.IsVisibleSelf) return false;
            return true;
        }
    }

    protected virtual void OnVisibleChanged() { }

    /// <summary>False: neither the object nor its children take touches.</summary>
    public bool Touchable { get; set; } = true;

    public bool Grayed { get => _grayed; set => _grayed = value; }

    /// <summary>Enabled means not grayed and touchable; disabling grays the object and stops its touches.</summary>
    public bool Enabled
    {
        get => !_grayed && Touchable;
        set
        {
            Grayed = !value;
            Touchable = value;
        }
    }

    // ---- tree ----

    /// <summary>The root this object is shown under, or none when it is not placed on one.</summary>
    public UiRoot? Root
    {
        get
        {
            UiObject o = this;
            while (o.Parent != null) o = o.Parent;
            return o as UiRoot;
        }
    }

    public bool OnStage => Root != null;

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Casts to the kind; an object of another kind fails with an invalid-cast error.</summary>
    public T As<T>() where T : UiObject => (T)this;

    // ---- events ----

    public UiEventListener OnClick => GetListener(UiEventNames.Click);
    public UiEventListener OnTouchBegin => GetListener(UiEventNames.TouchBegin);
    public UiEventListener OnTouchMove => GetListener(UiEventNames.TouchMove);
    public UiEventListener OnTouchEnd => GetListener(UiEventNames.TouchEnd);

    // Behaviour of the kinds before the handlers of an event (a button's pressed look, a slider's drag).
    internal virtual void HandleTouchBegin(UiEventContext context) { }
    internal virtual void HandleTouchMove(UiEventContext context) { }
    internal virtual void HandleTouchEnd(UiEventContext context) { }
    internal virtual void HandleClick(UiEventContext context) { }

    // ---- relations ----

    /// <summary>Makes this object follow <paramref name="target"/>'s size changes (its parent or the root).</summary>
    public void AddRelation(UiObject target, UiRelationType type)
    {
        if (target == this) return;
        _relations ??= new();
        if (_relations.Contains((target, type))) return;
        _relations.Add((target, type));
        target._dependents ??= new();
        target._dependents.Add((this, type));
    }

    public void RemoveRelation(UiObject target, UiRelationType type)
    {
        _relations?.Remove((target, type));
        target._dependents?.Remove((this, type));
    }

    /// <summary>Whether this object follows <paramref name="target"/> with a relation of this type.</summary>
    public bool HasRelation(UiObject target, UiRelationType type) => _relations != null && _relations.Contains((target, type));

    public void ClearRelations()
    {
        if (_relations == null) return;
        foreach (var (t, type) in _relations) t._dependents?.Remove((this, type));
        _relations.Clear();
    }

    private void ApplyRelation(UiRelationType type, float dw, float dh)
    {
        switch (type)
        {
            case UiRelationType.Width: SetSize(_width + dw, _height); break;
            case UiRelationType.Height: SetSize(_width, _height + dh); break;
            case UiRelationType.Size: SetSize(_width + dw, _height + dh); break;
            case UiRelationType.Right: SetXY(_x + dw, _y); break;
            case UiRelationType.Bottom: SetXY(_x, _y + dh); break;
            case UiRelationType.CenterX: SetXY(_x + dw / 2, _y); break;
            case UiRelationType.CenterY: SetXY(_x, _y + dh / 2); break;
        }
    }

    // ---- coordinates ----

    public bool HasPlainTransform => _rotation == 0 && _scaleX == 1 && _scaleY == 1;

    /// <summary>Maps this object's local space to its parent's content space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (HasPlainTransform) return Matrix3x2.CreateTranslation(_x, _y);
            var pivot = new Vector2(_pivotX * _width, _pivotY * _height);
            return Matrix3x2.CreateTranslation(-pivot)
                   * Matrix3x2.CreateScale(_scaleX, _scaleY)
                   * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f)
                   * Matrix3x2.CreateTranslation(pivot + new Vector2(_x, _y));
        }
    }

    /// <summary>A local point in the parent's local space (the parent's scroll taken into account).</summary>
    public Vector2 LocalToParent(Vector2 p)
    {
        var q = HasPlainTransform ? new Vector2(p.X + _x, p.Y + _y) : Vector2.Transform(p, LocalMatrix);
        return Parent == null ? q : q - Parent.ScrollOffset;
    }

    public Vector2 ParentToLocal(Vector2 p)
    {
        if (Parent != null) p += Parent.ScrollOffset;
        if (HasPlainTransform) return new Vector2(p.X - _x, p.Y - _y);
        return Matrix3x2.Invert(LocalMatrix, out var inv) ? Vector2.Transform(p, inv) : p;
    }

    /// <summary>A local point in root (design) space.</summary>
    public Vector2 LocalToRoot(Vector2 p)
    {
        for (UiObject? o = this; o != null && o is not UiRoot; o = o.Parent) p = o.LocalToParent(p);
        return p;
    }

    public Vector2 RootToLocal(Vector2 p)
    {
        var chain = new List<UiObject>();
        for (UiObject? o = this; o != null && o is not UiRoot; o = o.Parent) chain.Add(o);
        for (var i = chain.Count - 1; i >= 0; i--) p = chain[i].ParentToLocal(p);
        return p;
    }

    /// <summary>A local point in global space: the window's pixels when the root is scaled into a window.</summary>
    public Vector2 LocalToGlobal(Vector2 p)
    {
        var r = LocalToRoot(p);
        return Root?.RootToWindow(r) ?? r;
    }

    public Vector2 GlobalToLocal(Vector2 p)
    {
        var root = Root;
        return RootToLocal(root != null ? root.WindowToRoot(p) : p);
    }

    public RectF LocalToRootRect(RectF r)
    {
        var a = LocalToRoot(r.Position);
        var b = LocalToRoot(new Vector2(r.Right, r.Bottom));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>This object's rectangle in root space.</summary>
    public RectF RootBounds => LocalToRootRect(new RectF(0, 0, _width, _height));

    // ---- hit test and drawing ----

    /// <summary>Whether a local point lies on this object itself (not on its children).</summary>
    public virtual bool HitTest(Vector2 local) => local.X >= 0 && local.Y >= 0 && local.X < _width && local.Y < _height;

    /// <summary>The deepest touchable object at a local point, or none.</summary>
    internal virtual UiObject? HitTestDeep(Vector2 local)
    {
        if (!IsVisibleSelf || !Touchable) return null;
        return HitTest(local) ? this : null;
    }

    /// <summary>Draws the object in its local space (the transform is already pushed).</summary>
    protected virtual void DrawSelf(IRenderer renderer, in UiDrawContext context) { }

    internal virtual void DrawTree(IRenderer renderer, in UiDrawContext parent)
    {
        if (!IsVisibleSelf || _alpha <= 0) return;
        var ctx = new UiDrawContext(parent.Alpha * _alpha, parent.Grayed || _grayed);
        renderer.PushTransform(LocalMatrix);
        DrawSelf(renderer, ctx);
        renderer.PopTransform();
    }

    // ---- lifetime ----

    /// <summary>Removes the object from its parent and releases it; a disposed object is never used again.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        try { OnDispose(); }
        finally
        {
            RemoveFromParent();
            ClearRelations();
            if (_dependents != null)
            {
                foreach (var (dep, type) in _dependents.ToArray()) dep._relations?.Remove((this, type));
                _dependents.Clear();
            }
        }
    }

    /// <summary>Releases what the kind holds (children, running transitions and tweens). Runs once.</summary>
    protected virtual void OnDispose() { }

    public override string ToString() => $"{GetType().Name}({Name})";
}
