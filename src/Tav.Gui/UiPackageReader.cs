/*
 * Turns a folder of JSON files into component definitions plus a list of faults. Read parses
 * package.json first, then the other JSON files, and runs CheckPackage last, because a reference
 * may name a component from a file read later. A field of the wrong type adds a fault and is
 * generally treated as absent, so reading goes on and Components can hold definitions that are
 * only partly sound; look at Faults before using them. Each fault is stamped with the shared
 * _file, which has to be set before a reader or check runs. The lists are not cleared between
 * calls, so use a new instance for each folder.
 */
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// Reads a package folder and checks it, collecting every fault (file, field, message) rather than
/// stopping at the first: bad JSON, unknown fields and kinds, duplicate ids and names, references to
/// missing components, controllers or children, and cycles of components that contain each other.
/// </summary>
internal sealed class UiPackageReader
{
    /// <summary>
    /// Top-level fields a component file may have, matched by exact case. A new field has to be
    /// added here as well as read in ReadComponent or ReadCommonOptions, or its use is reported as
    /// unknown.
    /// </summary>
    private static readonly HashSet<string> ComponentKeys = new(StringComparer.Ordinal)
    {
        "id", "name", "extends", "size", "bg", "opaque", "overflow", "scroll", "controllers", "children", "transitions",
        "button", "progress", "list",
    };

    /// <summary>
    /// Fields a child may have. Only the child's own level is checked against this set; nested
    /// objects such as "font" or "input" pass their own key lists to Obj.
    /// </summary>
    private static readonly HashSet<string> ChildKeys = new(StringComparer.Ordinal)
    {
        "name", "type", "src", "xy", "size", "scale", "pivot", "rotation", "alpha", "visible", "touchable", "grayed",
        "relations", "visibleOn", "text", "font", "align", "valign", "singleLine", "autoSize", "shape", "bg", "opaque",
        "overflow", "scroll", "image", "color", "url", "fill", "input", "button", "progress", "list", "children",
    };

    /// <summary>
    /// Accepted relation words, matched by exact case. The fault message lists them in this order.
    /// </summary>
    private static readonly string[] RelationWords = ["width", "height", "size", "right", "bottom", "centerX", "centerY", "fill"];

    private readonly List<UiPackageFault> _faults = new();
    /// <summary>
    /// Name of the file being read or checked, which Fault copies into each new fault. CheckPackage
    /// and Visit set it again from the component's File, since by then the reading loop is over.
    /// </summary>
    private string _file = "";

    public IReadOnlyList<UiPackageFault> Faults => _faults;
    /// <summary>
    /// Stays empty when package.json is unreadable or lacks an id. Resolve then matches no address
    /// of the id form to this package.
    /// </summary>
    public string Id { get; private set; } = "";
    public string Name { get; private set; } = "";
    /// <summary>
    /// Holds a definition for every component file that parsed as an object, including those with
    /// faults or duplicate ids.
    /// </summary>
    public List<UiComponentDef> Components { get; } = new();

    public void Read(string folder)
    {
        var packageFile = Path.Combine(folder, "package.json");
        _file = "package.json";
        // Without this early return, Directory.GetFiles below would throw for a missing folder
        // instead of leaving a fault.
        if (!Directory.Exists(folder))
        {
            Fault("", $"folder {folder} does not exist");
            return;
        }
        // A bad package.json does not end the read: the component files are still parsed, so their
        // faults show up in the same run.
        var pkg = Parse(packageFile);
        if (pkg != null)
        {
            Id = RequireString(pkg, "id", "") ?? "";
            Name = RequireString(pkg, "name", "") ?? "";
            // The slash divides package name from component name in an address, and Resolve cuts
            // at the first one, so a name with a slash could not be addressed.
            if (Name.Contains('/')) Fault("name", "must not contain '/'");
            foreach (var p in pkg.Properties())
                if (p.Name is not ("id" or "name" or "description")) Fault(p.Name, "unknown field");
        }
        // The file system promises no order, so the paths are sorted to keep the component order,
        // the fault order and the choice of which duplicate counts as first the same on each run.
        // Subfolders are not searched.
        foreach (var path in Directory.GetFiles(folder, "*.json").OrderBy(p => p, StringComparer.Ordinal))
        {
            if (Path.GetFileName(path) == "package.json") continue;
            _file = Path.GetFileName(path);
            var o = Parse(path);
            if (o != null) Components.Add(ReadComponent(o));
        }
        _file = "";
        CheckPackage();
    }

    private void Fault(string field, string message) => _faults.Add(new UiPackageFault(_file, field, message));

    /// <summary>
    /// Gives the root object, or null after adding one fault that says why there is none, so
    /// callers only need to test for null.
    /// </summary>
    private JObject? Parse(string path)
    {
        // Matters for package.json, whose path is built by hand; the component paths come from the
        // directory listing.
        if (!File.Exists(path))
        {
            Fault("", "file is missing");
            return null;
        }
        try
        {
            // By default the reader turns text that looks like a date into a date token, which
            // String would then refuse as not being a text. Turning that off keeps such names and
            // captions as strings.
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(path))) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            if (token is JObject o) return o;
            Fault("", "must hold a JSON object");
        }
        catch (JsonException e)
        {
            Fault("", "is not valid JSON: " + e.Message);
        }
        catch (IOException e)
        {
            Fault("", "cannot be read: " + e.Message);
        }
        return null;
    }

    // ---- component files ----

    private UiComponentDef ReadComponent(JObject o)
    {
        var def = new UiComponentDef { File = _file };
        foreach (var p in o.Properties())
            if (!ComponentKeys.Contains(p.Name)) Fault(p.Name, "unknown field");
        def.Id = RequireString(o, "id", "") ?? "";
        def.Name = RequireString(o, "name", "") ?? "";
        if (def.Name.Contains('/')) Fault("name", "must not contain '/'");
        // Without "extends" the base is "component", which goes through the same parsing as a
        // written word.
        var ext = String(o, "extends", "") ?? "component";
        // A word that is no kind at all and a kind that cannot be extended get the same fault, and
        // Extends then keeps its initial value.
        if (!UiObjectKinds.TryParse(ext, out var kind) || !UiObjectKinds.CanBeExtended(kind))
            Fault("extends", $"unknown base kind '{ext}' (component, button, label, progress, slider or list)");
        else def.Extends = kind;
        // A missing or malformed size becomes 100 by 100; only the malformed one is a fault.
        def.Size = Vec(o, "size", "") ?? new Vector2(100, 100);
        // The component's own options live in a node with an empty Field, so Join yields plain
        // paths such as "list.defaultItem" when CheckListOptions looks at it later.
        def.Self = new UiNodeDef { Field = "" };
        ReadCommonOptions(o, def.Self, "");
        if (o["controllers"] is { } cs)
        {
            if (cs is JArray arr)
                for (var i = 0; i < arr.Count; i++) ReadController(arr[i], $"controllers[{i}]", def);
            else Fault("controllers", "must be an array");
        }
        // Must come before the transitions, because ReadTransition looks up each track's target in
        // def.Children.
        ReadChildren(o, "", def.Children);
        if (o["transitions"] is { } ts)
        {
            if (ts is JArray arr)
                for (var i = 0; i < arr.Count; i++) ReadTransition(arr[i], $"transitions[{i}]", def);
            else Fault("transitions", "must be an array");
        }
        return def;
    }

    private void ReadController(JToken t, string path, UiComponentDef def)
    {
        if (Obj(t, path, "name", "pages", "selected") is not { } o) return;
        var name = RequireString(o, "name", path) ?? "";
        var pages = new List<string>();
        // Page names that are not strings are accepted as their text, so the number 1 becomes the
        // page "1".
        if (o["pages"] is JArray arr)
            foreach (var pg in arr) pages.Add(pg.Type == JTokenType.String ? (string)pg! : pg.ToString());
        else Fault(Join(path, "pages"), "must be an array of page names");
        // Also reached when "pages" is missing or not an array, which then gives two faults for
        // the same field.
        if (pages.Count == 0) Fault(Join(path, "pages"), "a controller needs at least one page");
        var sel = Int(o, "selected", path) ?? 0;
        if (pages.Count > 0 && (sel < 0 || sel >= pages.Count)) Fault(Join(path, "selected"), $"page {sel} does not exist");
        // The duplicate is reported but still added below. Lookups by name take the first one.
        if (def.Controllers.Any(c => c.Name == name)) Fault(Join(path, "name"), $"duplicate controller '{name}'");
        // The stored page is kept within range even after a fault: with three pages, "selected": 5
        // is stored as 2. The inner Max covers an empty page list, where the upper bound would be
        // -1 and Math.Clamp would throw.
        def.Controllers.Add(new UiControllerDef(name, pages, Math.Clamp(sel, 0, Math.Max(0, pages.Count - 1))));
    }

    private void ReadTransition(JToken t, string path, UiComponentDef def)
    {
        if (Obj(t, path, "name", "autoPlay", "tracks") is not { } o) return;
        var name = RequireString(o, "name", path) ?? "";
        if (def.Transitions.Any(x => x.Name == name)) Fault(Join(path, "name"), $"duplicate transition '{name}'");
        var tracks = new List<UiTransitionTrack>();
        if (o["tracks"] is JArray arr)
        {
            for (var i = 0; i < arr.Count; i++)
            {
                var tp = $"{path}.tracks[{i}]";
                // A track that is not an object is dropped after its fault; the rest of the
                // transition is still read.
                if (Obj(arr[i], tp, "target", "prop", "from", "to", "start", "dur", "ease") is not { } k) continue;
                var target = String(k, "target", tp) ?? "";
                // Only direct children of the component count as targets, not children nested
                // inside them. A track without a target passes and is stored with an empty one.
                if (target.Length > 0 && !def.Children.Exists(ch => ch.Name == target)) Fault(Join(tp, "target"), $"no child '{target}'");
                var propWord = RequireString(k, "prop", tp) ?? "";
                // Enum.TryParse also accepts numbers that match no member, and IsDefined turns
                // those away. Case is ignored, so "scalex" works as well as "scaleX".
                if (!Enum.TryParse<UiTransitionProp>(propWord, true, out var prop) || !Enum.IsDefined(prop))
                {
                    Fault(Join(tp, "prop"), $"unknown property '{propWord}' (x, y, alpha, scale, scaleX, scaleY, rotation, width, height, visible)");
                    continue;
                }
                var easeWord = String(k, "ease", tp);
                if (!UiEasing.TryParse(easeWord, out var ease)) Fault(Join(tp, "ease"), $"unknown ease '{easeWord}'");
                // Unlike "to", the start value is optional, and its absence is kept as null so
                // that it can be told apart from 0.
                float? from = k["from"] == null ? null : Float(k, "from", tp);
                // For "visible" the end value may be a boolean, stored as 1 for true and 0 for
                // false; other properties need a number. A missing "to" is a fault and counts as
                // 0.
                var to = prop == UiTransitionProp.Visible && k["to"]?.Type == JTokenType.Boolean
                    ? ((bool)k["to"]! ? 1 : 0)
                    : k["to"] == null ? Fault0(Join(tp, "to"), "is required") : Float(k, "to", tp) ?? 0;
                var start = Float(k, "start", tp) ?? 0;
                var dur = Float(k, "dur", tp) ?? 0;
                if (start < 0) Fault(Join(tp, "start"), "must not be negative");
                if (dur < 0) Fault(Join(tp, "dur"), "must not be negative");
                // Negative times have been reported above and are raised to 0 here, so no stored
                // track has a negative start or duration.
                tracks.Add(new UiTransitionTrack(target, prop, from, to, MathF.Max(0, start), MathF.Max(0, dur), ease));
            }
        }
        else Fault(Join(path, "tracks"), "must be an array");
        var autoPlay = Bool(o, "autoPlay", path) ?? false;
        def.Transitions.Add(new UiTransitionDef(name, autoPlay, tracks));
    }

    /// <summary>
    /// Adds a fault in the middle of an expression that needs a number, as the conditional for "to"
    /// does.
    /// </summary>
    private float Fault0(string field, string message)
    {
        Fault(field, message);
        return 0;
    }

    /// <summary>
    /// Works with ReadChild as a recursion: each level extends the path, giving fault fields such
    /// as "children[0].children[2].name".
    /// </summary>
    private void ReadChildren(JObject o, string path, List<UiNodeDef> into)
    {
        if (o["children"] is not { } cs) return;
        if (cs is not JArray arr)
        {
            Fault(Join(path, "children"), "must be an array");
            return;
        }
        for (var i = 0; i < arr.Count; i++)
        {
            var cp = Join(path, $"children[{i}]");
            if (arr[i] is not JObject c)
            {
                Fault(cp, "must be an object");
                // Entries that are not objects are skipped, so the number in a path is the
                // position in the JSON array and may differ from the position in the list.
                continue;
            }
            into.Add(ReadChild(c, cp));
        }
    }

    private UiNodeDef ReadChild(JObject o, string path)
    {
        // The path is kept in the node because the checks across files run after the JSON is gone
        // and still need to name the field.
        var n = new UiNodeDef { Field = path };
        foreach (var p in o.Properties())
            if (!ChildKeys.Contains(p.Name)) Fault(Join(path, p.Name), "unknown field");
        n.Name = RequireString(o, "name", path) ?? "";
        var type = String(o, "type", path);
        n.Src = String(o, "src", path);
        // Exactly one of the two is needed: "type" gives a kind directly, "src" refers to another
        // component. Whether "src" resolves is checked later, in CheckNodes.
        if (type != null && n.Src != null) Fault(path, "has both 'type' and 'src'");
        else if (type == null && n.Src == null) Fault(path, "needs a 'type' or a 'src'");
        if (type != null)
        {
            if (UiObjectKinds.TryParse(type, out var k)) n.Kind = k;
            else Fault(Join(path, "type"), $"unknown kind '{type}'");
        }
        // These properties stay null when the file leaves them out, which keeps "not given" apart
        // from a written 0 or false.
        n.Xy = Vec(o, "xy", path);
        n.Size = Vec(o, "size", path);
        n.Scale = Vec(o, "scale", path);
        n.Pivot = Vec(o, "pivot", path);
        n.Rotation = Float(o, "rotation", path);
        n.Alpha = Float(o, "alpha", path);
        n.Visible = Bool(o, "visible", path);
        n.Touchable = Bool(o, "touchable", path);
        n.Grayed = Bool(o, "grayed", path);
        if (o["relations"] is { } rel)
        {
            if (rel is JArray ra)
                foreach (var r in ra)
                {
                    var w = r.Type == JTokenType.String ? (string)r! : r.ToString();
                    if (RelationWords.Contains(w)) n.Relations.Add(w);
                    else Fault(Join(path, "relations"), $"unknown relation '{w}' ({string.Join(", ", RelationWords)})");
                }
            else Fault(Join(path, "relations"), "must be an array");
        }
        var vp = Join(path, "visibleOn");
        // Obj returns null without a fault when "visibleOn" is absent, so the block is simply
        // skipped.
        if (Obj(o["visibleOn"], vp, "controller", "pages") is { } v)
        {
            n.VisibleOnController = RequireString(v, "controller", vp);
            if (v["pages"] is JArray pa)
                foreach (var pg in pa)
                {
                    // Only the type is checked here. CheckNodes compares the numbers with the
                    // controller's page count.
                    if (pg.Type == JTokenType.Integer) n.VisibleOnPages.Add((int)pg);
                    else Fault(Join(vp, "pages"), "must hold page numbers");
                }
            else Fault(Join(vp, "pages"), "must be an array of page numbers");
        }
        n.Text = String(o, "text", path);
        n.Image = String(o, "image", path);
        n.Url = String(o, "url", path);
        n.Color = ColorOf(o, "color", path);
        var fill = String(o, "fill", path);
        if (fill != null)
        {
            if (Enum.TryParse<UiLoaderFill>(fill, true, out var lf)) n.LoaderFill = lf;
            else Fault(Join(path, "fill"), $"unknown fill '{fill}' (none, scale, stretch)");
        }
        n.Shape = Shape(o, "shape", path);
        var ip = Join(path, "input");
        if (Obj(o["input"], ip, "prompt", "password", "maxLength", "singleLine") is { } io)
        {
            n.Prompt = String(io, "prompt", ip);
            n.Password = Bool(io, "password", ip);
            n.MaxLength = Int(io, "maxLength", ip);
            n.SingleLine = Bool(io, "singleLine", ip) ?? n.SingleLine;
        }
        // Has to follow the "input" block: a "singleLine" on the child itself overrides the one
        // inside "input", and when it is absent the value set there is kept.
        ReadCommonOptions(o, n, path);
        ReadChildren(o, path, n.Children);
        // The check comes after reading, so faults inside misplaced children are reported too.
        if (n.Children.Count > 0 && n.Kind is not (UiObjectKind.Component or UiObjectKind.Group))
            Fault(Join(path, "children"), "only an inline component or group has children");
        return n;
    }

    /// <summary>Options that both a component file and a child may carry.</summary>
    private void ReadCommonOptions(JObject o, UiNodeDef n, string path)
    {
        var fp = Join(path, "font");
        if (Obj(o["font"], fp, "size", "color", "bold") is { } fo)
        {
            n.FontSize = Float(fo, "size", fp);
            n.FontColor = ColorOf(fo, "color", fp);
            n.Bold = Bool(fo, "bold", fp);
            // The pattern is false for null, so a font without a size passes, while 0 or a
            // negative size is a fault.
            if (n.FontSize is <= 0) Fault(Join(fp, "size"), "must be above 0");
        }
        n.Align = EnumOf<UiAlign>(o, "align", path);
        n.VAlign = EnumOf<UiVertAlign>(o, "valign", path);
        n.SingleLine = Bool(o, "singleLine", path) ?? n.SingleLine;
        n.AutoSize = EnumOf<UiAutoSize>(o, "autoSize", path);
        n.Bg = Shape(o, "bg", path);
        n.Opaque = Bool(o, "opaque", path);
        n.Overflow = EnumOf<UiOverflow>(o, "overflow", path);
        n.ScrollDirection = EnumOf<UiScrollDirection>(o, "scroll", path);
        var bp = Join(path, "button");
        if (Obj(o["button"], bp, "mode", "selected", "changeStateOnClick") is { } bo)
        {
            n.ButtonMode = EnumOf<UiButtonMode>(bo, "mode", bp);
            n.Selected = Bool(bo, "selected", bp);
            n.ChangeStateOnClick = Bool(bo, "changeStateOnClick", bp);
        }
        var pp = Join(path, "progress");
        if (Obj(o["progress"], pp, "min", "max", "value", "titleType") is { } po)
        {
            n.Min = Float(po, "min", pp);
            n.Max = Float(po, "max", pp);
            n.Value = Float(po, "value", pp);
            n.TitleType = EnumOf<UiProgressTitle>(po, "titleType", pp);
        }
        var lp = Join(path, "list");
        if (Obj(o["list"], lp, "defaultItem", "layout", "columns", "lineGap", "columnGap", "virtual", "selection", "items") is { } lo)
        {
            n.DefaultItem = String(lo, "defaultItem", lp);
            var layout = String(lo, "layout", lp);
            if (layout != null)
            {
                // The layout words differ from the enum's member names ("column" stands for
                // SingleColumn), so EnumOf cannot read them. The words are matched by exact case.
                n.ListLayout = layout switch
                {
                    "column" => UiListLayout.SingleColumn,
                    "row" => UiListLayout.SingleRow,
                    "flow" => UiListLayout.FlowHorizontal,
                    _ => null,
                };
                if (n.ListLayout == null) Fault(Join(lp, "layout"), $"unknown layout '{layout}' (column, row, flow)");
            }
            n.Columns = Int(lo, "columns", lp);
            n.LineGap = Float(lo, "lineGap", lp);
            n.ColumnGap = Float(lo, "columnGap", lp);
            n.Virtual = Bool(lo, "virtual", lp);
            n.Selection = EnumOf<UiListSelectionMode>(lo, "selection", lp);
            n.Items = Int(lo, "items", lp);
        }
    }

    // ---- checks across files ----

    private void CheckPackage()
    {
        // Both tables are filled completely before any reference is checked, so a component may
        // refer to one in a later file.
        var byName = new Dictionary<string, UiComponentDef>(StringComparer.Ordinal);
        var byId = new Dictionary<string, UiComponentDef>(StringComparer.Ordinal);
        foreach (var c in Components)
        {
            _file = c.File;
            if (c.Id.Length > 0)
            {
                // The first holder of an id or name keeps its entry, so references resolve to it
                // and not to the duplicate. Empty ids and names are left out and do not count as
                // duplicates of one another.
                if (byId.TryGetValue(c.Id, out var other)) Fault("id", $"duplicate id '{c.Id}' (also in {other.File})");
                else byId[c.Id] = c;
            }
            if (c.Name.Length > 0)
            {
                if (byName.TryGetValue(c.Name, out var other)) Fault("name", $"duplicate name '{c.Name}' (also in {other.File})");
                else byName[c.Name] = c;
            }
        }
        foreach (var c in Components)
        {
            _file = c.File;
            CheckListOptions(c.Self, byName, byId);
            CheckNodes(c, c.Children, byName, byId);
        }
        // cycles: a component that contains itself through its children's sources
        var state = new Dictionary<UiComponentDef, int>();
        // The state is shared by all starting points, so a component already walked from an
        // earlier one is not walked again.
        foreach (var c in Components) Visit(c, byName, byId, state, new List<string>());
        _file = "";
    }

    /// <summary>
    /// Walks nested children too, but always with the controllers of the component that owns the
    /// file, so "visibleOn" at any depth refers to those.
    /// </summary>
    private void CheckNodes(UiComponentDef c, List<UiNodeDef> nodes, Dictionary<string, UiComponentDef> byName, Dictionary<string, UiComponentDef> byId)
    {
        foreach (var n in nodes)
        {
            // Resolve returns false for an address in another package, which cannot be checked
            // here, so only a reference into this package can be reported as missing.
            if (n.Src != null && Resolve(n.Src, byName, byId, out var local) && local == null)
                Fault(Join(n.Field, "src"), $"no component '{n.Src}' in this package");
            if (n.VisibleOnController != null)
            {
                var ctl = c.Controllers.FirstOrDefault(x => x.Name == n.VisibleOnController);
                if (ctl == null) Fault(Join(n.Field, "visibleOn.controller"), $"no controller '{n.VisibleOnController}'");
                else
                    foreach (var p in n.VisibleOnPages)
                        if (p < 0 || p >= ctl.Pages.Count) Fault(Join(n.Field, "visibleOn.pages"), $"controller '{ctl.Name}' has no page {p}");
            }
            CheckListOptions(n, byName, byId);
            CheckNodes(c, n.Children, byName, byId);
        }
    }

    private void CheckListOptions(UiNodeDef n, Dictionary<string, UiComponentDef> byName, Dictionary<string, UiComponentDef> byId)
    {
        // A default item must be a full address, although "src" also takes a bare component name.
        // An address in another package is accepted without a lookup.
        if (n.DefaultItem == null) return;
        if (!n.DefaultItem.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal))
            Fault(Join(n.Field, "list.defaultItem"), "must be an item address (ui://…)");
        else if (Resolve(n.DefaultItem, byName, byId, out var local) && local == null)
            Fault(Join(n.Field, "list.defaultItem"), $"no component '{n.DefaultItem}' in this package");
    }

    /// <summary>Whether the reference points into this package (then <paramref name="local"/> is the component or none).</summary>
    private bool Resolve(string reference, Dictionary<string, UiComponentDef> byName, Dictionary<string, UiComponentDef> byId,
        out UiComponentDef? local)
    {
        local = null;
        // A reference without the prefix is a component name in this package.
        if (!reference.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal))
        {
            byName.TryGetValue(reference, out local);
            return true;
        }
        var rest = reference[UiPackage.UrlPrefix.Length..];
        var slash = rest.IndexOf('/');
        if (slash >= 0)
        {
            if (rest[..slash] != Name) return false;
            byName.TryGetValue(rest[(slash + 1)..], out local);
            return true;
        }
        if (Id.Length == 0 || !rest.StartsWith(Id, StringComparison.Ordinal)) return false;
        byId.TryGetValue(rest[Id.Length..], out local);
        return true;
    }

    /// <summary>
    /// Depth-first search for cycles. A component is absent from state before its visit, 1 while it
    /// is on the current path and 2 when finished; meeting a 1 again means it contains itself,
    /// directly or through others.
    /// </summary>
    private void Visit(UiComponentDef c, Dictionary<string, UiComponentDef> byName, Dictionary<string, UiComponentDef> byId,
        Dictionary<UiComponentDef, int> state, List<string> path)
    {
        if (state.TryGetValue(c, out var s))
        {
            if (s == 1)
            {
                _file = c.File;
                // Cuts off the components that only lead to the cycle: on the path X, A, B,
                // meeting A again is reported as "A -> B -> A".
                var start = path.IndexOf(c.Name);
                Fault("children", "components contain each other: " + string.Join(" -> ", path.Skip(Math.Max(0, start)).Append(c.Name)));
            }
            // A finished component also ends here, so one used in several places is walked once
            // and is no fault.
            return;
        }
        state[c] = 1;
        path.Add(c.Name);
        // Only "src" references count as containing. A list's default item is not followed, so a
        // component may name itself there.
        foreach (var src in Sources(c.Children))
            if (Resolve(src, byName, byId, out var d) && d != null) Visit(d, byName, byId, state, path);
        path.RemoveAt(path.Count - 1);
        // Set only after all sources are done; marking it earlier would hide a cycle that leads
        // back here.
        state[c] = 2;
    }

    /// <summary>
    /// Yields the sources at every depth, since a component used inside an inline group is
    /// contained just as a direct child is.
    /// </summary>
    private static IEnumerable<string> Sources(List<UiNodeDef> nodes)
    {
        foreach (var n in nodes)
        {
            if (n.Src != null) yield return n.Src;
            foreach (var s in Sources(n.Children)) yield return s;
        }
    }

    // ---- field readers ----

    /// <summary>The token as an object whose fields are all among <paramref name="keys"/>; faults for another token and for unknown fields.</summary>
    private JObject? Obj(JToken? t, string path, params string[] keys)
    {
        // An absent field and a JSON null are treated alike, as "not given", and neither is a
        // fault.
        if (t == null || t.Type == JTokenType.Null) return null;
        if (t is not JObject o)
        {
            Fault(path, "must be an object");
            return null;
        }
        // Unknown fields are reported, but the object is still returned so that its known fields
        // are read.
        foreach (var p in o.Properties())
            if (Array.IndexOf(keys, p.Name) < 0) Fault(Join(path, p.Name), "unknown field");
        return o;
    }

    /// <summary>
    /// An empty path means the top level of the file and adds no dot: "size" alone, but
    /// "children[2].size" below a child.
    /// </summary>
    private static string Join(string path, string key) => path.Length == 0 ? key : path + "." + key;

    private string? RequireString(JObject o, string key, string path)
    {
        var s = String(o, key, path);
        // A value of the wrong type already has its fault from String; testing the token itself
        // keeps it from being called missing as well.
        if (s == null && o[key] == null) Fault(Join(path, key), "is required");
        else if (s is { Length: 0 }) Fault(Join(path, key), "must not be empty");
        return s;
    }

    private string? String(JObject o, string key, string path)
    {
        var t = o[key];
        if (t == null || t.Type == JTokenType.Null) return null;
        if (t.Type == JTokenType.String) return (string)t!;
        Fault(Join(path, key), "must be a text");
        return null;
    }

    private float? Float(JObject o, string key, string path) =>
        Scalar(o, key, path, t => t.Type is JTokenType.Integer or JTokenType.Float, t => (float)t, "must be a number");

    /// <summary>
    /// Goes by the token type, so 3 fits but 3.0 is a fault.
    /// </summary>
    private int? Int(JObject o, string key, string path) =>
        Scalar(o, key, path, t => t.Type == JTokenType.Integer, t => (int)t, "must be a whole number");

    private bool? Bool(JObject o, string key, string path) =>
        Scalar(o, key, path, t => t.Type == JTokenType.Boolean, t => (bool)t, "must be true or false");

    /// <summary>A field's value when present and of the right type; a fault when present and of another.</summary>
    private T? Scalar<T>(JObject o, string key, string path, Func<JToken, bool> fits, Func<JToken, T> read, string expected)
        where T : struct
    {
        var t = o[key];
        if (t == null || t.Type == JTokenType.Null) return null;
        // The type is tested before the read because Json.NET's casts convert between types and
        // would take the text "5" as a number.
        if (fits(t)) return read(t);
        Fault(Join(path, key), expected);
        return null;
    }

    private Vector2? Vec(JObject o, string key, string path)
    {
        var t = o[key];
        if (t == null || t.Type == JTokenType.Null) return null;
        // Whole and fractional numbers may be mixed, as in [10, 2.5]. A wrong count or a
        // non-number makes the whole vector null.
        if (t is JArray a && a.Count == 2 && a.All(x => x.Type is JTokenType.Integer or JTokenType.Float))
            return new Vector2((float)a[0], (float)a[1]);
        Fault(Join(path, key), "must be an array of two numbers");
        return null;
    }

    private Color? ColorOf(JObject o, string key, string path)
    {
        var s = String(o, key, path);
        if (s == null) return null;
        if (Color.TryParseHex(s, out var c)) return c;
        Fault(Join(path, key), $"'{s}' is not a colour (#RRGGBB or #RRGGBBAA)");
        return null;
    }

    private T? EnumOf<T>(JObject o, string key, string path) where T : struct, Enum
    {
        var s = String(o, key, path);
        if (s == null) return null;
        // Only member names pass, in any case: for UiOverflow "hidden" gives Hidden, while "1" is
        // refused by the int.TryParse test even though Enum.TryParse accepts it as a number.
        if (Enum.TryParse<T>(s, true, out var v) && Enum.IsDefined(v) && !int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
            return v;
        Fault(Join(path, key), $"unknown value '{s}' ({string.Join(", ", Enum.GetNames<T>().Select(Lower))})");
        return null;
    }

    /// <summary>
    /// Lowers the first letter only, so a member such as SingleColumn would be listed as
    /// "singleColumn". The text must not be empty.
    /// </summary>
    private static string Lower(string s) => char.ToLowerInvariant(s[0]) + s[1..];

    private UiShapeStyle? Shape(JObject o, string key, string path)
    {
        var t = o[key];
        if (t == null || t.Type == JTokenType.Null) return null;
        var sp = Join(path, key);
        if (Obj(t, sp, "type", "fill", "stroke", "strokeWidth", "radius") is not { } so) return null;
        var type = String(so, "type", sp) ?? "rect";
        var kind = type switch
        {
            "rect" => UiShapeKind.Rect,
            "round" => UiShapeKind.RoundRect,
            "ellipse" => UiShapeKind.Ellipse,
            "none" => UiShapeKind.None,
            _ => (UiShapeKind?)null,
        };
        // After an unknown type the shape goes on as a rectangle, so faults in its colours and
        // numbers are found in the same run.
        if (kind == null)
        {
            Fault(Join(sp, "type"), $"unknown shape '{type}' (rect, round, ellipse, none)");
            kind = UiShapeKind.Rect;
        }
        // Missing colours become transparent and a missing stroke width 0. A missing radius is 8
        // for "round" and 0 for the other types; a written radius is kept for any type.
        return new UiShapeStyle
        {
            Kind = kind.Value,
            Fill = ColorOf(so, "fill", sp) ?? Color.Transparent,
            Stroke = ColorOf(so, "stroke", sp) ?? Color.Transparent,
            StrokeWidth = Float(so, "strokeWidth", sp) ?? 0,
            Radius = Float(so, "radius", sp) ?? (kind == UiShapeKind.RoundRect ? 8 : 0),
        };
    }
}
