/*
 * Compares the JSON files of a UI package with the binding catalogue and gathers each disagreement
 * as a string in one list, so a single run shows them together. Both tests go through Lint: one
 * over the real package, where the list must be empty, and one over a small broken package in a
 * temporary folder. Lint indexes the component files by their name property, then walks the
 * catalogue's rows and its look-ups against that index. BuiltClass derives the class a child would
 * get, so kinds are compared by assignability and not by type strings.
 */
using Newtonsoft.Json.Linq;
using Tav.Gui;
using Xunit;

namespace Tav.Client.Tests.Bindings;

/// <summary>
/// Checks the whole package against the catalogue and reports every fault at once: the toolkit's own
/// checks (ids and names unique, references resolve, no cycles), every catalogue component present
/// with its id and base, every bound item a direct child, controller or transition of a kind the
/// binding accepts, and every item that code looks up by name present.
/// </summary>
public class PackageLintTest : TavTestBase
{
    [Fact]
    public void PackageAgreesWithTheCatalogue()
    {
        var faults = Lint(BindingCatalogue.PackageFolder, BindingCatalogue.Load());
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Guards the other test: a Lint that found nothing would pass there whatever the package held.
    /// </summary>
    [Fact]
    public void LintReportsEveryFaultOfABrokenPackage()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, "package.json"), """{ "id": "0e81bst6", "name": "TavMainUI" }""");
        // wrong id, a bound child of the wrong kind, a missing child, a missing transition
        File.WriteAllText(Path.Combine(dir.Path, "TavFullBGColorView.json"),
            """{ "id": "zzzz1", "name": "TavFullBGColorView", "children": [ { "name": "BG", "type": "image" } ] }""");
        File.WriteAllText(Path.Combine(dir.Path, "TavTaskPageSelectBar.json"),
            """{ "id": "wrong9", "name": "TavTaskPageSelectBar", "children": [ { "name": "Btn1", "type": "button" }, { "name": "Btn3", "type": "label" } ] }""");
        var faults = Lint(dir.Path, BindingCatalogue.Load());
        // Checks by Contains, not by an exact list, because this two-file package also lacks other
        // catalogued components and so gives more faults than the planted ones.
        Assert.Contains(faults, f => f.Contains("TavFullBGColorView") && f.Contains("id"));
        Assert.Contains(faults, f => f.Contains("TavFullBGColorView.BG") && f.Contains("UiImage"));
        Assert.Contains(faults, f => f.Contains("TavTaskPageSelectBar.Btn3") && f.Contains("UiLabel"));
        // Btn1 and Btn3 are in the file, so the gap at Btn2 must be found by name, not by counting
        // children.
        Assert.Contains(faults, f => f.Contains("TavTaskPageSelectBar.Btn2") && f.Contains("missing"));
        Assert.Contains(faults, f => f.Contains("TavAlertView") && f.Contains("missing"));
    }

    /// <summary>Every fault of the package in <paramref name="folder"/> against the catalogue.</summary>
    internal static List<string> Lint(string folder, BindingCatalogue catalogue)
    {
        var faults = UiPackage.Validate(folder).Select(f => "toolkit: " + f).ToList();
        var files = new Dictionary<string, JObject>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder, "*.json"))
        {
            // The package's own description also has a name and would otherwise be indexed as a
            // component.
            if (Path.GetFileName(path) == "package.json") continue;
            try
            {
                var o = JObject.Parse(File.ReadAllText(path));
                // The key is the name inside the JSON, not the file name. A file without a string
                // name is left out, so a catalogued component in it is reported missing below; a
                // second file with the same name replaces the first.
                if (o["name"]?.Type == JTokenType.String) files[(string)o["name"]!] = o;
            }
            catch (Newtonsoft.Json.JsonException)
            {
                // reported by the toolkit's own check
            }
        }
        // ToDictionary throws on a repeated key, so the catalogue must hold one row per component.
        var rows = catalogue.Rows.ToDictionary(r => r.Component, StringComparer.Ordinal);

        foreach (var row in catalogue.Rows)
        {
            if (!files.TryGetValue(row.Component, out var o))
            {
                faults.Add($"{row.Component}: component missing from the package");
                continue;
            }
            if ((string?)o["id"] != row.ItemId) faults.Add($"{row.Component}: id '{o["id"]}', the catalogue's URL gives '{row.ItemId}'");
            // A file without "extends" counts as a plain "component", the same default that
            // BuiltClass uses.
            var ext = (string?)o["extends"] ?? "component";
            if (ext != row.Base) faults.Add($"{row.Component}: extends '{ext}', the catalogue's base is '{row.Base}'");
            // The comparison runs one way: controllers, transitions or children that only the
            // package has are no fault.
            foreach (var c in row.Controllers)
                if (!Names(o["controllers"]).Contains(c)) faults.Add($"{row.Component}: controller {c} missing");
            foreach (var t in row.Transitions)
                if (!Names(o["transitions"]).Contains(t)) faults.Add($"{row.Component}: transition {t} missing");
            foreach (var ch in row.Children)
            {
                var node = FirstChild(o, ch.Name);
                if (node == null)
                {
                    faults.Add($"{row.Component}.{ch.Name}: bound child missing");
                    continue;
                }
                var built = BuiltClass(node, files, rows);
                var need = BindingCatalogue.FieldType(ch.Kind);
                if (built == null) faults.Add($"{row.Component}.{ch.Name}: its source does not resolve");
                else if (!need.IsAssignableFrom(built))
                    faults.Add($"{row.Component}.{ch.Name}: built as {built.Name}, the binding's field is {need.Name}");
            }
        }

        foreach (var lk in catalogue.Lookups)
        {
            if (!files.TryGetValue(lk.Component, out var o))
            {
                faults.Add($"{lk.Component}: component missing (looked up by {lk.By})");
                continue;
            }
            var parts = lk.Path.Split('.');
            // For a controller the last part names the controller, not a child. "a.b.c" then walks
            // a and b and looks for controller c on b; for other kinds a, b and c are all
            // children.
            var last = lk.Kind == "controller" ? parts.Length - 1 : parts.Length;
            JObject? comp = o;
            JObject? node = null;
            for (var i = 0; i < last && comp != null; i++)
            {
                node = FirstChild(comp, parts[i]);
                // Steps into the component the child refers to when its file is in the package,
                // otherwise into the node's own children. A missing child sets comp to null, which
                // ends the loop after one fault.
                comp = node == null ? null : node["src"] is { } src && files.TryGetValue(SrcName((string)src!), out var sub) ? sub : node;
                if (node == null) faults.Add($"{lk.Component}.{lk.Path}: {parts[i]} missing (looked up by {lk.By})");
            }
            // A null node after at least one step was reported in the loop. With last at 0 the
            // controller sits on the component itself, so node is rightly null and comp is still
            // the root.
            if (node == null && last > 0) continue;
            if (lk.Kind == "controller")
            {
                if (comp == null || !Names(comp["controllers"]).Contains(parts[^1]))
                    faults.Add($"{lk.Component}.{lk.Path}: controller missing (looked up by {lk.By})");
            }
            else
            {
                // node is set here: a path that is not a controller's has at least one part, so
                // the loop ran and the check above passed.
                var built = BuiltClass(node!, files, rows);
                var need = BindingCatalogue.KindClass(lk.Kind);
                if (built == null || !need.IsAssignableFrom(built))
                    faults.Add($"{lk.Component}.{lk.Path}: built as {built?.Name ?? "nothing"}, {lk.By} takes it as {need.Name}");
            }
        }
        return faults;
    }

    /// <summary>
    /// A missing or non-array token gives an empty set, so a component without controllers needs no
    /// special case.
    /// </summary>
    private static HashSet<string> Names(JToken? items) =>
        items is JArray a ? a.Select(x => (string?)x["name"] ?? "").ToHashSet(StringComparer.Ordinal) : [];

    /// <summary>
    /// Looks at direct children only; of several with the same name, the first counts.
    /// </summary>
    private static JObject? FirstChild(JObject owner, string name) =>
        owner["children"] is JArray a ? a.OfType<JObject>().FirstOrDefault(c => (string?)c["name"] == name) : null;

    /// <summary>
    /// Keeps what follows the last slash: "Pkg/TavAlertView" gives "TavAlertView", and a name
    /// without a slash comes back unchanged.
    /// </summary>
    private static string SrcName(string src)
    {
        var slash = src.LastIndexOf('/');
        return slash >= 0 ? src[(slash + 1)..] : src;
    }

    /// <summary>The class the package builds for a child once every binding is registered.</summary>
    private static Type? BuiltClass(JObject node, Dictionary<string, JObject> files, Dictionary<string, BindingCatalogue.Row> rows)
    {
        // An inline type wins over src. An object is created just to read its runtime class; an
        // unknown type gives null.
        if (node["type"] is { } type) return UiObjectKinds.TryParse((string?)type, out var k) ? UiObjectKinds.Create(k).GetType() : null;
        var src = (string?)node["src"];
        if (src == null) return null;
        var name = SrcName(src);
        // A catalogued component resolves to its binding class even if its file is absent, since
        // the row loop reports that. Others fall back to the class for their "extends".
        if (rows.TryGetValue(name, out var row)) return BindingCatalogue.BindingType(row.Binding);
        return files.TryGetValue(name, out var o) && UiObjectKinds.TryParse((string?)o["extends"] ?? "component", out var ek)
            ? UiObjectKinds.Create(ek).GetType()
            : null;
    }
}
