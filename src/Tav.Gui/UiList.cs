using System.Numerics;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// A scrolling list of item components. Items are made from <see cref="DefaultItem"/> (or
/// <see cref="ItemProvider"/>) and filled by <see cref="ItemRenderer"/>; setting <see cref="NumItems"/>
/// re-renders. A virtual list only has children for the rows in view and reuses them while it
/// scrolls, so a child's index differs from its item index: use <see cref="ChildIndexToItemIndex"/>.
/// The renderer may resize a row; the list lays the rows out again.
/// </summary>
public class UiList : UiComponent
{
    private readonly Dictionary<string, Stack<UiObject>> _pool = new(StringComparer.Ordinal);
    // the rows kept while the rows in view are redone (a buffer of the list's, so scrolling allocates nothing)
    private UiObject?[] _rowsInView = [];
    private UiListLayout _layout;
    private int _numItems;
    private bool _virtual;
    private int _firstIndex;
    private bool _layoutDirty;
    private bool _arranging;
    private Vector2 _itemSize;
    private readonly List<float> _itemMain = new();
    private float[] _lineStart = Array.Empty<float>();
    private bool _linesDirty = true;
    private int _selected = -1;

    public UiList()
    {
        SetScrolling(UiScrollDirection.Vertical);
    }

    /// <summary>The address of the item component made for each row.</summary>
    public string? DefaultItem { get; set; }
    /// <summary>Fills a row: (item index, row object).</summary>
    public Action<int, UiObject>? ItemRenderer { get; set; }
    /// <summary>The address of the item of one index, when rows differ; none falls back to <see cref="DefaultItem"/>.</summary>
    public Func<int, string?>? ItemProvider { get; set; }
    public UiListSelectionMode SelectionMode { get; set; } = UiListSelectionMode.Single;
    /// <summary>Whether a click scrolls the clicked row fully into view.</summary>
    public bool ScrollItemToViewOnClick { get; set; }

    public float LineGap { get; set { field = value; MarkLayout(); } }
    public float ColumnGap { get; set { field = value; MarkLayout(); } }

    /// <summary>Items per row of a flow layout; 0 fits as many as the width holds.</summary>
    public int ColumnCount { get; set { field = Math.Max(0, value); MarkLayout(); } } = 1;

    public UiListLayout Layout
    {
        get => _layout;
        set
        {
            _layout = value;
            if (ScrollPane != null) ScrollPane.Direction = value == UiListLayout.SingleRow ? UiScrollDirection.Horizontal : UiScrollDirection.Vertical;
            MarkLayout();
        }
    }

    /// <summary>Raised with the clicked row as the context's data.</summary>
    public UiEventListener OnClickItem => GetListener(UiEventNames.ClickItem);

    public bool IsVirtual => _virtual;

    /// <summary>Makes the list virtual (only rows in view exist). Needs an item renderer to show data.</summary>
    public void SetVirtual()
    {
        if (_virtual) return;
        _virtual = true;
        var n = NumChildren;
        RemoveChildrenToPool();
        _numItems = 0;
        NumItems = n;
    }

    public int NumItems
    {
        get => _virtual ? _numItems : NumChildren;
        set
        {
            value = Math.Max(0, value);
            if (_virtual)
            {
                _numItems = value;
                while (_itemMain.Count < value) _itemMain.Add(-1);
                if (_itemMain.Count > value) _itemMain.RemoveRange(value, _itemMain.Count - value);
                for (var i = 0; i < _itemMain.Count; i++) _itemMain[i] = -1;
                _linesDirty = true;
                RefreshVirtual(true);
                return;
            }
            var count = NumChildren;
            for (var i = count; i < value; i++)
                if (AddItemFromPool(UrlOf(i)) == null) break;
            if (value < count) RemoveChildrenToPool(value, count - 1);
            if (ItemRenderer != null)
                for (int i = 0, n = Math.Min(value, NumChildren); i < n; i++) Render(i, GetChildAt(i));
            ArrangeItems();
        }
    }

    /// <summary>Renders every row again (after the data changed, with the same count).</summary>
    public void RefreshVirtualList()
    {
        if (_virtual) NumItems = _numItems;
        else NumItems = NumChildren;
    }

    public int SelectedIndex
    {
        get => _selected;
        set
        {
            _selected = value;
            for (var i = 0; i < NumChildren; i++)
                if (GetChildAt(i) is UiButton b) b.Selected = ChildIndexToItemIndex(i) == value;
        }
    }

    public int ChildIndexToItemIndex(int childIndex) => _virtual ? (childIndex < 0 ? -1 : _firstIndex + childIndex) : childIndex;

    /// <summary>The child that shows an item, as its child index; -1 when a virtual list does not show it.</summary>
    public int ItemIndexToChildIndex(int itemIndex)
    {
        if (!_virtual) return itemIndex;
        var c = itemIndex - _firstIndex;
        return c >= 0 && c < NumChildren ? c : -1;
    }

    /// <summary>The item index of a row object of this list, or -1.</summary>
    public int GetItemIndex(UiObject row) => ChildIndexToItemIndex(GetChildIndex(row));

    // ---- pool ----

    public UiObject? GetFromPool(string? url)
    {
        var context = UiContext.Of(this);
        url = context.NormalizeUrl(url ?? DefaultItem);
        if (url == null) return null;
        if (_pool.TryGetValue(url, out var stack) && stack.Count > 0) return stack.Pop();
        var o = context.CreateObjectFromUrl(url);
        if (o == null) EngineLog.Warn($"list {Name}: item {url} not found");
        else if (_itemSize == Vector2.Zero) _itemSize = o.Size;
        return o;
    }

    public void ReturnToPool(UiObject obj)
    {
        var url = obj.ResourceUrl;
        if (url == null || obj.IsDisposed)
        {
            obj.Dispose();
            return;
        }
        if (!_pool.TryGetValue(url, out var stack)) _pool[url] = stack = new Stack<UiObject>();
        stack.Push(obj);
    }

    public UiObject? AddItemFromPool(string? url = null)
    {
        var o = GetFromPool(url);
        if (o != null) AddChild(o);
        return o;
    }

    public void RemoveChildToPool(UiObject child)
    {
        RemoveChild(child);
        ReturnToPool(child);
    }

    public void RemoveChildrenToPool(int begin = 0, int end = -1)
    {
        if (end < 0 || end >= NumChildren) end = NumChildren - 1;
        for (var i = end; i >= begin; i--)
        {
            var c = RemoveChildAt(i);
            ReturnToPool(c);
        }
    }

    private string? UrlOf(int index) => ItemProvider?.Invoke(index) ?? DefaultItem;

    private void Render(int index, UiObject row)
    {
        if (row is UiButton b && SelectionMode != UiListSelectionMode.None) b.Selected = index == _selected;
        ItemRenderer?.Invoke(index, row);
    }

    // ---- clicks ----

    internal void NotifyItemClick(UiObject row, UiEventContext context)
    {
        var index = GetItemIndex(row);
        if (index < 0) return;
        if (SelectionMode == UiListSelectionMode.Single) SelectedIndex = index;
        if (ScrollItemToViewOnClick) ScrollToView(index);
        if (!HasListeners(UiEventNames.ClickItem)) return;
        var ctx = new UiEventContext(this, UiEventNames.ClickItem, row)
        {
            Initiator = context.Initiator,
            TouchId = context.TouchId,
            Position = context.Position,
            Root = context.Root,
        };
        InvokeListeners(ctx);
    }

    // ---- layout ----

    private bool Horizontal => _layout == UiListLayout.SingleRow;
    private float Main(Vector2 v) => Horizontal ? v.X : v.Y;
    private float Cross(Vector2 v) => Horizontal ? v.Y : v.X;
    private float MainGap => Horizontal ? ColumnGap : LineGap;

    private int PerLine
    {
        get
        {
            if (_layout != UiListLayout.FlowHorizontal) return 1;
            if (ColumnCount > 0) return ColumnCount;
            var w = _itemSize.X > 0 ? _itemSize.X : 1;
            return Math.Max(1, (int)((Width + ColumnGap) / (w + ColumnGap)));
        }
    }

    private void MarkLayout()
    {
        _linesDirty = true;
        if (_virtual) RefreshVirtual(false);
        else _layoutDirty = true;
    }

    protected internal override void OnChildSizeChanged(UiObject child)
    {
        if (_arranging) return;
        if (!_virtual) _layoutDirty = true;
    }

    protected override void OnChildrenChanged()
    {
        if (!_arranging && !_virtual) _layoutDirty = true;
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        MarkLayout();
    }

    protected internal override void OnScrolled()
    {
        if (_virtual) RefreshVirtual(false);
    }

    /// <summary>Places the rows of a plain list now (done by itself before drawing and hit tests).</summary>
    public void ArrangeItems()
    {
        _layoutDirty = false;
        if (_virtual) return;
        _arranging = true;
        try
        {
            var per = PerLine;
            float main = 0, lineSize = 0, cross = 0, maxCross = 0;
            for (var i = 0; i < NumChildren; i++)
            {
                var c = GetChildAt(i);
                var col = i % per;
                if (col == 0 && i > 0)
                {
                    main += lineSize + MainGap;
                    lineSize = 0;
                    cross = 0;
                }
                if (c.IsVisibleSelf)
                {
                    if (Horizontal) c.SetXY(main, 0);
                    else c.SetXY(cross, main);
                    lineSize = MathF.Max(lineSize, Main(c.Size));
                    cross += Cross(c.Size) + ColumnGap;
                    maxCross = MathF.Max(maxCross, cross - ColumnGap);
                }
            }
            var total = NumChildren == 0 ? 0 : main + lineSize;
            if (Horizontal) ScrollPane?.SetContentSize(total, maxCross);
            else ScrollPane?.SetContentSize(maxCross, total);
        }
        finally { _arranging = false; }
    }

    private float ItemMain(int index) => index < _itemMain.Count && _itemMain[index] >= 0 ? _itemMain[index] : Main(_itemSize);

    private int LineCount => (_numItems + PerLine - 1) / PerLine;

    private void UpdateLines()
    {
        if (!_linesDirty) return;
        _linesDirty = false;
        var lines = LineCount;
        var per = PerLine;
        if (_lineStart.Length < lines + 1) _lineStart = new float[Math.Max(lines + 1, _lineStart.Length * 2)];
        float pos = 0;
        for (var l = 0; l < lines; l++)
        {
            _lineStart[l] = pos;
            float size = 0;
            for (int i = l * per, e = Math.Min(_numItems, i + per); i < e; i++) size = MathF.Max(size, ItemMain(i));
            pos += size + (l < lines - 1 ? MainGap : 0);
        }
        _lineStart[lines] = pos;
        var crossSize = per * Cross(_itemSize) + (per - 1) * ColumnGap;
        if (Horizontal) ScrollPane?.SetContentSize(pos, crossSize);
        else ScrollPane?.SetContentSize(crossSize, pos);
    }

    /// <summary>The rectangle of an item in content space.</summary>
    public RectF GetItemRect(int index)
    {
        if (!_virtual)
        {
            if (_layoutDirty) ArrangeItems();
            if (index < 0 || index >= NumChildren) return default;
            var c = GetChildAt(index);
            return new RectF(c.X, c.Y, c.Width, c.Height);
        }
        if (index < 0 || index >= _numItems) return default;
        UpdateLines();
        var per = PerLine;
        var line = index / per;
        var crossPos = (index % per) * (Cross(_itemSize) + ColumnGap);
        var main = _lineStart[line];
        var size = ItemMain(index);
        return Horizontal ? new RectF(main, 0, size, _itemSize.Y) : new RectF(crossPos, main, _itemSize.X, size);
    }

    /// <summary>Scrolls so the item is in view (at the top with <paramref name="setFirst"/>).</summary>
    public void ScrollToView(int index, bool setFirst = false)
    {
        var n = NumItems;
        if (n == 0 || ScrollPane == null) return;
        index = Math.Clamp(index, 0, n - 1);
        ScrollPane.ScrollToView(GetItemRect(index), setFirst);
    }

    private void RefreshVirtual(bool forceRender)
    {
        if (!_virtual || _arranging) return;
        _arranging = true;
        try
        {
            if (_itemSize == Vector2.Zero && _numItems > 0)
            {
                var probe = GetFromPool(UrlOf(0));
                if (probe != null) ReturnToPool(probe);
            }
            if (_itemSize == Vector2.Zero)
            {
                // no item could be made (no default item, or it is missing): show nothing
                RemoveChildrenToPool();
                _firstIndex = 0;
                ScrollPane?.SetContentSize(0, 0);
                return;
            }
            for (var pass = 0; pass < 3; pass++)
            {
                UpdateLines();
                if (!FillView(forceRender && pass == 0)) break;
            }
        }
        finally { _arranging = false; }
    }

    /// <summary>Puts rows on the items in view; returns whether a rendered row changed its size (lines must be redone).</summary>
    private bool FillView(bool forceRender)
    {
        var per = PerLine;
        var lines = LineCount;
        var view = ScrollPane == null ? 0 : Main(ScrollPane.Offset);
        var viewSize = Main(Size);
        int first = 0, last = -1;
        if (lines > 0)
        {
            // first line whose end is below the view's start
            int lo = 0, hi = lines - 1;
            while (lo < hi)
            {
                var mid = (lo + hi) / 2;
                if (_lineStart[mid + 1] <= view) lo = mid + 1;
                else hi = mid;
            }
            var firstLine = lo;
            var lastLine = firstLine;
            while (lastLine + 1 < lines && _lineStart[lastLine + 1] < view + viewSize) lastLine++;
            first = firstLine * per;
            last = Math.Min(_numItems - 1, (lastLine + 1) * per - 1);
        }

        // keep rows whose item stays in view, free the others
        var oldFirst = _firstIndex;
        var inView = last - first + 1 < 0 ? 0 : last - first + 1;
        if (_rowsInView.Length < inView) _rowsInView = new UiObject?[Math.Max(inView, _rowsInView.Length * 2)];
        var old = _rowsInView.AsSpan(0, inView);
        for (var ci = NumChildren - 1; ci >= 0; ci--)
        {
            var item = oldFirst + ci;
            var c = GetChildAt(ci);
            if (!forceRender && item >= first && item <= last && UrlMatches(c, item)) old[item - first] = c;
            else
            {
                RemoveChildAt(ci);
                ReturnToPool(c);
            }
        }
        _firstIndex = first;
        var changed = false;
        var crossStep = Cross(_itemSize) + ColumnGap;
        for (var item = first; item <= last; item++)
        {
            var row = old[item - first];
            var fresh = row == null;
            if (row == null)
            {
                row = GetFromPool(UrlOf(item));
                if (row == null) continue;
            }
            old[item - first] = null;
            AddChildAt(row, item - first);
            if (fresh)
            {
                Render(item, row);
                var m = Main(row.Size);
                if (MathF.Abs(m - ItemMain(item)) > 0.01f)
                {
                    _itemMain[item] = m;
                    _linesDirty = true;
                    changed = true;
                }
            }
            var line = item / per;
            var crossPos = (item % per) * crossStep;
            if (Horizontal) row.SetXY(_lineStart[line], crossPos);
            else row.SetXY(crossPos, _lineStart[line]);
        }
        return changed;
    }

    private bool UrlMatches(UiObject row, int item)
    {
        if (ItemProvider == null) return true;
        return row.ResourceUrl == UiContext.Of(this).NormalizeUrl(UrlOf(item));
    }

    // ---- hit test and draw ----

    internal override UiObject? HitTestDeep(Vector2 local)
    {
        if (_layoutDirty) ArrangeItems();
        return base.HitTestDeep(local);
    }

    internal override void DrawTree(IRenderer renderer, in UiDrawContext parent)
    {
        if (_layoutDirty) ArrangeItems();
        base.DrawTree(renderer, parent);
    }

    protected override void OnDispose()
    {
        foreach (var s in _pool.Values)
            while (s.Count > 0) s.Pop().Dispose();
        _pool.Clear();
        base.OnDispose();
    }
}
