/*
 * Turns a package item's definition tree into live UI objects by mutual recursion. Build creates a
 * component from its own file and passes each child node to AddChild, which either calls Build
 * again for a node with a Src or calls NewInline for one written in place; NewInline in turn calls
 * AddChild for nested children. The Apply helpers copy only the definition fields that are set, so
 * a null leaves the object's current value alone. A component with a Src is therefore configured
 * twice, first from its own file and then from the node that places it, and the later values win.
 */
using Tav.Engine;

namespace Tav.Gui;

/// <summary>Builds objects from package definitions (with the item classes, packages and image loader of the package's context): children first, then controllers, transitions, the kind's set-up, and last the construction hook.</summary>
internal static class UiBuilder
{
    /// <summary>
    /// Counts Src links, not tree levels: the top component is at depth 0, depth 64 still builds
    /// and 65 throws. This ends the recursion when a component contains itself, directly or through
    /// others.
    /// </summary>
    private const int MaxDepth = 64;

    public static UiObject Build(UiPackageItem item) => Build(item, 0);

    private static UiComponent Build(UiPackageItem item, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException($"components nest deeper than {MaxDepth} at {item.NameUrl}");
        var def = item.Def;
        var comp = (UiComponent)item.Package.Context.Classes.Create(item);
        comp.PackageItem = item;
        comp.Name = item.Name;
        // The size must be set before the children are added, because a "fill" child copies the
        // owner's Width and Height.
        comp.SetSize(def.Size.X, def.Size.Y);
        comp.InitSize = def.Size;
        ApplyContainer(comp, def.Self, defaultBg: null);
        // Controllers come before children, since AddChild looks up VisibleOnController on the
        // owner and attaches no display gear when it finds none.
        foreach (var c in def.Controllers) comp.AddController(new UiController(c.Name, c.Pages, c.Selected));
        foreach (var cd in def.Children) AddChild(comp, cd, item.Package, depth);
        foreach (var t in def.Transitions) comp.AddTransition(new UiTransition(comp, t.Name, t.Tracks) { AutoPlay = t.AutoPlay });
        // The bar's layout is captured once its children exist and before ApplyKindOptions sets
        // Min, Max and Value.
        if (comp is UiProgressBar bar) bar.CaptureBarLayout();
        ApplyKindOptions(comp, def.Self);
        comp.SetupAfterBuild(item, def);
        ApplyInstanceText(comp, def.Self);
        // The hook sees the component's own children, controllers and texts, but not yet its
        // parent or the placing node's name, position and size, which AddChild applies after Build
        // returns. Automatic transitions start only after the hook.
        comp.OnConstruct();
        foreach (var t in comp.Transitions)
            if (t.AutoPlay) t.Play();
        return comp;
    }

    private static void AddChild(UiComponent owner, UiNodeDef d, UiPackage package, int depth)
    {
        UiObject obj;
        // A Src that resolves to nothing costs only this child: it is logged and skipped, and its
        // siblings are still built.
        if (d.Src != null)
        {
            var item = ResolveSrc(d.Src, package);
            if (item == null)
            {
                EngineLog.Warn($"{owner.Name}: child {d.Name} names missing component {d.Src}");
                return;
            }
            obj = Build(item, depth + 1);
        }
        else obj = NewInline(d.Kind ?? UiObjectKind.Component, d, package, depth);

        obj.Name = d.Name;
        if (d.Xy is { } xy) obj.SetXY(xy.X, xy.Y);
        if (d.Size is { } size) obj.SetSize(size.X, size.Y);
        if (d.Scale is { } sc) obj.SetScale(sc.X, sc.Y);
        if (d.Pivot is { } pv) obj.SetPivot(pv.X, pv.Y);
        if (d.Rotation is { } rot) obj.Rotation = rot;
        if (d.Alpha is { } a) obj.Alpha = a;
        if (d.Visible is { } v) obj.Visible = v;
        if (d.Touchable is { } t) obj.Touchable = t;
        if (d.Grayed is { } g) obj.Grayed = g;
        if (d.VisibleOnController != null && owner.GetController(d.VisibleOnController) is { } ctl)
            obj.DisplayGear = new UiGearDisplay(ctl, d.VisibleOnPages);
        // Only Src children need this second pass, as NewInline has already applied the same
        // settings. For example, a bar whose file says Max 100, placed by a node with Max 50, ends
        // at 50.
        if (d.Src != null)
        {
            if (obj is UiComponent built)
            {
                ApplyKindOptions(built, d);
                ApplyInstanceOverflow(built, d);
            }
            ApplyInstanceText(obj, d);
        }
        // An input that stretches with a framed component is the field of that frame: the frame is its box.
        if (obj is UiTextInput framed && owner.Background != null && d.Relations.Any(r => r is "size" or "fill"))
            framed.Box = null;
        owner.AddChild(obj);
        // Names are handled in order, and one that matches no case adds nothing.
        foreach (var r in d.Relations)
        {
            switch (r)
            {
                case "width": obj.AddRelation(owner, UiRelationType.Width); break;
                case "height": obj.AddRelation(owner, UiRelationType.Height); break;
                case "size": obj.AddRelation(owner, UiRelationType.Size); break;
                case "right": obj.AddRelation(owner, UiRelationType.Right); break;
                case "bottom": obj.AddRelation(owner, UiRelationType.Bottom); break;
                case "centerX": obj.AddRelation(owner, UiRelationType.CenterX); break;
                case "centerY": obj.AddRelation(owner, UiRelationType.CenterY); break;
                // Overrides the node's own Xy and Size: in an owner of 200 x 80 the child lands at
                // (0, 0) with 200 x 80, and the Size relation is added from that state.
                case "fill":
                    obj.SetXY(0, 0);
                    obj.SetSize(owner.Width, owner.Height);
                    obj.AddRelation(owner, UiRelationType.Size);
                    break;
            }
        }
    }

    /// <summary>An instance's node may clip or scroll the component it shows (a panel laid out taller than its place).</summary>
    private static void ApplyInstanceOverflow(UiComponent comp, UiNodeDef d)
    {
        if (comp is UiList) return;
        // Scroll without a direction means vertical. Any other Overflow wins over ScrollDirection,
        // which turns scrolling on by itself only when Overflow is null.
        if (d.Overflow == UiOverflow.Scroll) comp.SetScrolling(d.ScrollDirection ?? UiScrollDirection.Vertical);
        else if (d.Overflow is { } of) comp.Overflow = of;
        else if (d.ScrollDirection is { } sd) comp.SetScrolling(sd);
    }

    /// <summary>
    /// A src with the URL prefix is looked up across the package's context, any other only in the
    /// package that holds the node.
    /// </summary>
    private static UiPackageItem? ResolveSrc(string src, UiPackage package) =>
        src.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal) ? package.Context.GetItemByUrl(src) : package.GetItem(src);

    /// <summary>An object of a kind written inline in a component file.</summary>
    private static UiObject NewInline(UiObjectKind kind, UiNodeDef d, UiPackage package, int depth)
    {
        var obj = UiObjectKinds.Create(kind);
        // An inline node without a Size starts at 100 x 30, which also becomes its InitSize.
        obj.SetSize(d.Size?.X ?? 100, d.Size?.Y ?? 30);
        obj.InitSize = obj.Size;
        switch (obj)
        {
            case UiTextField tf:
                ApplyText(tf, d);
                if (tf is UiTextInput input)
                {
                    if (d.Prompt != null) input.PromptText = d.Prompt;
                    if (d.Password is { } pw) input.DisplayAsPassword = pw;
                    if (d.MaxLength is { } ml) input.MaxLength = ml;
                }
                if (d.Text != null) tf.Text = d.Text;
                break;
            case UiGraph graph:
                // Color counts only when the node has no Shape of its own.
                graph.Shape = d.Shape ?? new UiShapeStyle { Fill = d.Color ?? UiTheme.PanelFill };
                break;
            case UiImage image:
                if (d.Color is { } ic) image.Color = ic;
                if (d.Image != null) image.Image = LoadImage(d.Image, package);
                break;
            case UiLoader loader:
                if (d.Color is { } lc) loader.Color = lc;
                if (d.LoaderFill is { } lf) loader.Fill = lf;
                if (d.Url != null) loader.Url = d.Url;
                break;
            case UiComponent comp:
                var defaultBg = comp switch
                {
                    UiButton => UiTheme.Button,
                    UiSlider or UiProgressBar => UiTheme.Bar,
                    _ => null,
                };
                ApplyContainer(comp, d, defaultBg);
                // Depth is passed on unchanged, because an inline component follows no Src link.
                foreach (var cd in d.Children) AddChild(comp, cd, package, depth);
                if (comp is UiProgressBar pb) pb.CaptureBarLayout();
                ApplyKindOptions(comp, d);
                // Read for its side effect: the getter finds and caches the title, now that the
                // children are in place.
                if (comp is UiButton b) _ = b.TitleField;
                if (comp is UiLabel l) _ = l.TitleField;
                ApplyInstanceText(comp, d);
                break;
        }
        return obj;
    }

    private static ImageAsset? LoadImage(string path, UiPackage package)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(package.Folder, path);
        var img = package.Context.Settings.ImageLoader(full);
        if (img == null) EngineLog.Warn($"UI package {package.Name}: picture {path} not found");
        return img;
    }

    private static void ApplyContainer(UiComponent comp, UiNodeDef d, UiShapeStyle? defaultBg)
    {
        // The node's Bg comes first, then the kind's default, then whatever the component already
        // has.
        comp.Background = d.Bg ?? defaultBg ?? comp.Background;
        if (d.Opaque is { } op) comp.Opaque = op;
        if (d.Overflow is { } of)
        {
            if (of == UiOverflow.Scroll) comp.SetScrolling(d.ScrollDirection ?? UiScrollDirection.Vertical);
            else comp.Overflow = of;
        }
        else if (d.ScrollDirection is { } sd && comp is not UiList) comp.SetScrolling(sd);
    }

    private static void ApplyText(UiTextField tf, UiNodeDef d)
    {
        if (d.FontSize is { } fs) tf.FontSize = fs;
        if (d.FontColor is { } fc) tf.Color = fc;
        if (d.Bold is { } bold) tf.Bold = bold;
        if (d.Align is { } al) tf.Align = al;
        if (d.VAlign is { } va) tf.VerticalAlign = va;
        if (d.SingleLine is { } sl) tf.SingleLine = sl;
        if (d.AutoSize is { } au) tf.AutoSize = au;
        if (d.Overflow is { } of) tf.Overflow = of;
    }

    /// <summary>Button, progress and list settings of a component (its own or an inline one's).</summary>
    private static void ApplyKindOptions(UiComponent comp, UiNodeDef d)
    {
        switch (comp)
        {
            case UiButton b:
                if (d.ButtonMode is { } m) b.Mode = m;
                if (d.ChangeStateOnClick is { } cs) b.ChangeStateOnClick = cs;
                // The Selected setter updates the button's state without dispatching Changed, so
                // building a preselected button notifies no handler.
                if (d.Selected is { } sel) b.Selected = sel;
                break;
            case UiProgressBar p:
                if (d.TitleType is { } tt) p.TitleType = tt;
                if (d.Min is { } min) p.Min = min;
                if (d.Max is { } max) p.Max = max;
                if (d.Value is { } val) p.Value = val;
                break;
            case UiList list:
                if (d.ListLayout is { } lay) list.Layout = lay;
                if (d.Columns is { } cols) list.ColumnCount = cols;
                if (d.LineGap is { } lg) list.LineGap = lg;
                if (d.ColumnGap is { } cg) list.ColumnGap = cg;
                if (d.Selection is { } selm) list.SelectionMode = selm;
                if (d.DefaultItem != null) list.DefaultItem = d.DefaultItem;
                if (d.Virtual == true) list.SetVirtual();
                // The count is set last, after layout, default item and virtual mode. Items of 0
                // does set NumItems to 0, while null leaves it alone.
                if (d.Items is { } n) list.NumItems = n;
                break;
        }
    }

    /// <summary>The text and font a child sets on a button's or label's title.</summary>
    private static void ApplyInstanceText(UiObject obj, UiNodeDef d)
    {
        // Objects other than buttons and labels are left untouched. The text goes straight to the
        // title field, so an override of UiButton.Title is not called.
        UiTextField? title = obj switch
        {
            UiButton b => b.TitleField,
            UiLabel l => l.TitleField,
            _ => null,
        };
        if (title == null) return;
        ApplyText(title, d);
        if (d.Text != null) title.Text = d.Text;
    }
}
