using Tav.Gui;

namespace Tav.Desktop.Tests;

/// <summary>A rectangle of the design area (640 × 1136, y down), in design pixels.</summary>
public readonly record struct DesignBox(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;

    /// <summary>The centre, where a tap on the box lands.</summary>
    public (float X, float Y) Centre => (X + Width / 2, Y + Height / 2);

    public DesignBox Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };

    /// <summary>The box <paramref name="by"/> pixels smaller on every side.</summary>
    public DesignBox Inset(float by) => new(X + by, Y + by, MathF.Max(0, Width - 2 * by), MathF.Max(0, Height - 2 * by));

    /// <summary>The smallest box holding both.</summary>
    public DesignBox Union(DesignBox other)
    {
        float x = MathF.Min(X, other.X), y = MathF.Min(Y, other.Y);
        return new DesignBox(x, y, MathF.Max(Right, other.Right) - x, MathF.Max(Bottom, other.Bottom) - y);
    }

    /// <summary>
    /// Row <paramref name="index"/> of a list laid as one column in this box: rows as wide as the list,
    /// <paramref name="rowHeight"/> high, <paramref name="lineGap"/> apart (the list not scrolled).
    /// </summary>
    public DesignBox Row(int index, float rowHeight, float lineGap) =>
        new(X, Y + index * (rowHeight + lineGap), Width, rowHeight);

    public override string ToString() => FormattableString.Invariant($"({X:0.#}, {Y:0.#}) {Width:0.#} × {Height:0.#}");
}

/// <summary>
/// Where the UI package lays a component's children, read from its files (the toolkit's own loader): a
/// child is found by the names along its path ("BottomBar/btn1"), through inline children and through
/// the components that <c>src</c> children are instances of, and its box is the sum of the positions
/// along the path with its own size. A component laid at another size than its file's (a row sized by
/// its list, a child given its own size) moves and sizes its children by their relations, as the toolkit
/// does. A moved or resized button in the package moves the tap that names it.
/// </summary>
public sealed class UiLayout
{
    private static readonly Lazy<UiLayout> GamePackage = new(() =>
        Load(Path.Combine(AppContext.BaseDirectory, "assets", "ui", "TavMainUI")));

    private readonly UiContext _context;
    private readonly UiPackage _package;

    private UiLayout(UiContext context, UiPackage package)
    {
        _context = context;
        _package = package;
    }

    /// <summary>The game's package beside the tests.</summary>
    public static UiLayout Game => GamePackage.Value;

    /// <summary>Reads the package folder in a context of its own (nothing is registered or shown).</summary>
    public static UiLayout Load(string folder)
    {
        var context = new UiContext();
        return new UiLayout(context, context.AddPackage(folder));
    }

    /// <summary>The component's size in its file.</summary>
    public DesignBox Size(string component)
    {
        var def = Component(component, component).Def;
        return new DesignBox(0, 0, def.Size.X, def.Size.Y);
    }

    /// <summary>The box of the child at <paramref name="path"/> of <paramref name="component"/> shown at the origin in its own size.</summary>
    public DesignBox Box(string component, string path) => Box(component, Size(component), path);

    /// <summary>The box of the child at <paramref name="path"/> of <paramref name="component"/> laid out in <paramref name="placed"/>.</summary>
    public DesignBox Box(string component, DesignBox placed, string path)
    {
        var names = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (names.Length == 0) throw new ArgumentException("an empty path", nameof(path));
        var where = component;
        var def = Component(component, component).Def;
        IReadOnlyList<UiNodeDef> children = def.Children;
        var designed = def.Size;
        var box = placed;
        for (var i = 0; i < names.Length; i++)
        {
            var node = children.FirstOrDefault(c => c.Name == names[i])
                ?? throw new InvalidOperationException($"{where} has no child '{names[i]}' (of the path {component}/{path})");
            where += "/" + names[i];
            if (node.Scale is { } s && s != System.Numerics.Vector2.One || node.Rotation is { } r && r != 0)
                throw new NotSupportedException($"{where} is scaled or turned; its box is not the sum of the positions");
            UiComponentDef? instanceOf = node.Src != null ? Component(node.Src, where).Def : null;
            box = Lay(node, instanceOf, box, designed);
            if (i == names.Length - 1) break;
            if (instanceOf != null)
            {
                children = instanceOf.Children;
                designed = instanceOf.Size;
            }
            else
            {
                children = node.Children;
                designed = node.Size ?? DefaultInlineSize;
            }
        }
        return box;
    }

    /// <summary>
    /// Row <paramref name="index"/> of the list at <paramref name="listPath"/> (one column, not scrolled):
    /// rows of <paramref name="item"/> (the list's default item when none) in their own size, narrowed to
    /// the list as the list windows narrow a wider row; a row the page sizes itself
    /// (<paramref name="rowHeight"/> given) is as wide as the list. The rows lie the package's line gap
    /// apart unless the page sets another.
    /// </summary>
    public DesignBox Row(string component, string listPath, int index, string? item = null, float? rowHeight = null, float? lineGap = null)
    {
        var list = Box(component, listPath);
        var node = Node(component, listPath);
        if (node.Kind != UiObjectKind.List) throw new InvalidOperationException($"{component}/{listPath} is no list");
        if (node.ListLayout is { } layout && layout != UiListLayout.SingleColumn)
            throw new NotSupportedException($"{component}/{listPath} is not laid as one column");
        var gap = lineGap ?? node.LineGap ?? 0;
        if (rowHeight is { } height) return list.Row(index, height, gap);
        var name = item ?? node.DefaultItem ?? throw new InvalidOperationException($"{component}/{listPath} names no default item");
        var size = Component(name, component + "/" + listPath).Def.Size;
        return new DesignBox(list.X, list.Y + index * (size.Y + gap), MathF.Min(size.X, list.Width), size.Y);
    }

    /// <summary>The fill colour of the background of the child at <paramref name="path"/> (its <c>bg</c>, else its <c>shape</c>).</summary>
    public Tav.Engine.Color Fill(string component, string path)
    {
        var node = Node(component, path);
        return (node.Bg ?? node.Shape)?.Fill ?? throw new InvalidOperationException($"{component}/{path} draws no background");
    }

    private static readonly System.Numerics.Vector2 DefaultInlineSize = new(100, 30);

    /// <summary>The node at the end of the path (for its list options).</summary>
    private UiNodeDef Node(string component, string path)
    {
        IReadOnlyList<UiNodeDef> children = Component(component, component).Def.Children;
        UiNodeDef? node = null;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            if (node != null) children = node.Src != null ? Component(node.Src, path).Def.Children : node.Children;
            node = children.FirstOrDefault(c => c.Name == name) ?? throw new InvalidOperationException($"{component} has no child at {path}");
        }
        return node ?? throw new ArgumentException("an empty path", nameof(path));
    }

    /// <summary>A child's box in its parent laid out in <paramref name="parent"/> (its file's size <paramref name="designed"/>).</summary>
    private static DesignBox Lay(UiNodeDef node, UiComponentDef? instanceOf, DesignBox parent, System.Numerics.Vector2 designed)
    {
        var size = node.Size ?? instanceOf?.Size ?? DefaultInlineSize;
        var xy = node.Xy ?? System.Numerics.Vector2.Zero;
        float x = xy.X, y = xy.Y, w = size.X, h = size.Y;
        float dw = parent.Width - designed.X, dh = parent.Height - designed.Y;
        foreach (var relation in node.Relations)
        {
            switch (relation)
            {
                case "fill": (x, y, w, h) = (0, 0, parent.Width, parent.Height); break;
                case "width": w += dw; break;
                case "height": h += dh; break;
                case "size": (w, h) = (w + dw, h + dh); break;
                case "right": x += dw; break;
                case "bottom": y += dh; break;
                case "centerX": x += dw / 2; break;
                case "centerY": y += dh / 2; break;
                default: throw new NotSupportedException($"the relation '{relation}' of {node.Name}");
            }
        }
        return new DesignBox(parent.X + x, parent.Y + y, w, h);
    }

    private UiPackageItem Component(string nameOrAddress, string where) =>
        (nameOrAddress.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal) ? _context.GetItemByUrl(nameOrAddress) : _package.GetItem(nameOrAddress))
        ?? throw new InvalidOperationException($"the package has no component '{nameOrAddress}' (at {where})");
}
