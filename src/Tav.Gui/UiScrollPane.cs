using System.Numerics;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// The scrolling of a component or a text: the view is the owner's rectangle, the content the extent
/// of a component's children (or what a list reports), or the lines of a text. Dragging with a touch and the mouse wheel move it; the
/// touch effect can be switched off, which stops drag-scrolling (the wheel and code still scroll).
/// </summary>
public sealed class UiScrollPane
{
    private Vector2 _pos;
    private Vector2 _content;

    public UiScrollPane(UiObject owner, UiScrollDirection direction)
    {
        Owner = owner;
        Direction = direction;
    }

    public UiObject Owner { get; }
    public UiScrollDirection Direction { get; set; }
    /// <summary>Whether dragging with a touch scrolls.</summary>
    public bool TouchEffect { get; set; } = true;
    /// <summary>Units one notch of the mouse wheel scrolls.</summary>
    public float WheelStep { get; set; } = 60;
    /// <summary>True while a touch is dragging the content.</summary>
    public bool IsDragging { get; internal set; }

    public float ViewWidth => Owner.Width;
    public float ViewHeight => Owner.Height;
    public float ContentWidth => _content.X;
    public float ContentHeight => _content.Y;
    public float PosX => _pos.X;
    public float PosY => _pos.Y;
    public Vector2 Offset => _pos;
    public float MaxX => MathF.Max(0, _content.X - ViewWidth);
    public float MaxY => MathF.Max(0, _content.Y - ViewHeight);

    public bool CanScrollX => Direction != UiScrollDirection.Vertical && MaxX > 0;
    public bool CanScrollY => Direction != UiScrollDirection.Horizontal && MaxY > 0;

    /// <summary>Raised on the owner (event "onScroll") whenever the position changes.</summary>
    public UiEventListener OnScroll => Owner.GetListener(UiEventNames.Scroll);

    public void SetContentSize(float width, float height)
    {
        _content = new Vector2(MathF.Max(0, width), MathF.Max(0, height));
        SetPos(_pos.X, _pos.Y);
    }

    public void SetPosX(float x) => SetPos(x, _pos.Y);
    public void SetPosY(float y) => SetPos(_pos.X, y);

    public void SetPos(float x, float y)
    {
        var p = new Vector2(
            Direction == UiScrollDirection.Vertical ? 0 : Math.Clamp(x, 0, MaxX),
            Direction == UiScrollDirection.Horizontal ? 0 : Math.Clamp(y, 0, MaxY));
        if (p == _pos) return;
        _pos = p;
        Owner.OnScrolled();
        Owner.DispatchEvent(UiEventNames.Scroll);
    }

    public void ScrollTop() => SetPos(_pos.X, 0);
    public void ScrollBottom() => SetPos(_pos.X, MaxY);

    /// <summary>Scrolls so that <paramref name="rect"/> (in content space) is in view; with <paramref name="setFirst"/> it goes to the top.</summary>
    public void ScrollToView(RectF rect, bool setFirst = false)
    {
        float x = _pos.X, y = _pos.Y;
        if (Direction != UiScrollDirection.Horizontal)
        {
            if (setFirst || rect.Y < y) y = rect.Y;
            else if (rect.Bottom > y + ViewHeight) y = rect.Bottom - ViewHeight;
        }
        if (Direction != UiScrollDirection.Vertical)
        {
            if (setFirst || rect.X < x) x = rect.X;
            else if (rect.Right > x + ViewWidth) x = rect.Right - ViewWidth;
        }
        SetPos(x, y);
    }

    /// <summary>Scrolls a child of the owner into view.</summary>
    public void ScrollToView(UiObject child, bool setFirst = false) =>
        ScrollToView(new RectF(child.X, child.Y, child.Width, child.Height), setFirst);

    /// <summary>One mouse-wheel movement: positive notches scroll towards the top.</summary>
    public void Wheel(float notches)
    {
        var d = -notches * WheelStep;
        if (CanScrollY || Direction == UiScrollDirection.Vertical) SetPos(_pos.X, _pos.Y + d);
        else SetPos(_pos.X + d, _pos.Y);
    }

    internal void OnViewSizeChanged() => SetPos(_pos.X, _pos.Y);

    /// <summary>For plain components: the content is the extent of the children.</summary>
    internal void UpdateContentFromChildren()
    {
        if (Owner is not UiComponent owner || owner is UiList) return;
        float w = 0, h = 0;
        foreach (var c in owner.Children)
        {
            w = MathF.Max(w, c.X + c.Width);
            h = MathF.Max(h, c.Y + c.Height);
        }
        SetContentSize(w, h);
    }
}
