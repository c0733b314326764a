using Tav.Gui;
using Xunit;

namespace Tav.Client.Tests.Bindings;

/// <summary>
/// Checks that every component of the package, built by the toolkit at its design size, has a first
/// layout a player can use, and reports every fault at once:
/// <list type="bullet">
/// <item>every child lies inside its parent (the component, or an inline component or group of it);</item>
/// <item>a full-screen background (<c>FullBGColorView</c>, or any child made from TavFullBGColorView) is
/// drawn first, behind everything, and covers the whole component;</item>
/// <item>a visible button is at least <see cref="MinButtonWidth"/> x <see cref="MinButtonHeight"/>;</item>
/// <item>no two buttons of one parent overlap while both are shown (on any page of its controllers), and no
/// button is covered by a later sibling that takes the touches (an opaque, touchable component);</item>
/// <item>every text is at least <see cref="MinFontSize"/> high;</item>
/// <item>every list is large enough to show a row (<see cref="MinListSide"/> on each side).</item>
/// </list>
/// </summary>
public class PackageLayoutTest : ToolkitState
{
    public const float MinButtonWidth = 60, MinButtonHeight = 44, MinFontSize = 18, MinListSide = 44;

    /// <summary>Children allowed to reach outside their parent, with the reason.</summary>
    private static readonly Dictionary<string, string> MayLieOutside = new(StringComparer.Ordinal)
    {
    };

    /// <summary>Buttons allowed to be smaller than a finger, with the reason.</summary>
    private static readonly Dictionary<string, string> SmallButtons = new(StringComparer.Ordinal)
    {
    };

    [Fact]
    public void EveryComponentHasAUsableFirstLayout()
    {
        var package = UiPackage.AddPackage(BindingCatalogue.PackageFolder);
        var faults = Lint(package, MayLieOutside, SmallButtons);
        Assert.True(faults.Count == 0, $"{faults.Count} layout faults:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void LintReportsEveryKindOfFault()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, "package.json"), """{ "id": "lay0ut", "name": "LayoutFixture" }""");
        File.WriteAllText(Path.Combine(dir.Path, "TavFullBGColorView.json"),
            """{ "id": "bg0001", "name": "TavFullBGColorView", "size": [640, 1136] }""");
        File.WriteAllText(Path.Combine(dir.Path, "Page.json"), """
            { "id": "pg0001", "name": "Page", "size": [640, 906],
              "controllers": [ { "name": "c", "pages": ["a", "b"], "selected": 0 } ],
              "children": [
                { "name": "Content", "type": "graph", "xy": [0, 0], "size": [640, 906] },
                { "name": "FullBGColorView", "src": "TavFullBGColorView", "xy": [0, 0], "size": [640, 400] },
                { "name": "Low", "type": "list", "xy": [0, 1158], "size": [640, 200] },
                { "name": "Flat", "type": "list", "xy": [0, 10], "size": [640, 0] },
                { "name": "Tiny", "type": "button", "xy": [10, 10], "size": [40, 30] },
                { "name": "A", "type": "button", "xy": [100, 100], "size": [200, 60], "visibleOn": { "controller": "c", "pages": [1] } },
                { "name": "B", "type": "button", "xy": [250, 120], "size": [200, 60], "visibleOn": { "controller": "c", "pages": [1] } },
                { "name": "Hidden", "type": "button", "xy": [260, 120], "size": [200, 60], "visible": false },
                { "name": "OtherPage", "type": "button", "xy": [260, 120], "size": [200, 60], "visibleOn": { "controller": "c", "pages": [0] } },
                { "name": "Small", "type": "text", "xy": [0, 300], "size": [200, 30], "font": { "size": 14 } },
                { "name": "Box", "type": "component", "xy": [0, 400], "size": [100, 100],
                  "children": [ { "name": "Inner", "type": "text", "xy": [50, 50], "size": [100, 30] } ] },
                { "name": "Wide", "type": "graph", "xy": [600, 600], "size": [100, 30] },
                { "name": "Covered", "type": "button", "xy": [0, 700], "size": [200, 60] },
                { "name": "Face", "type": "button", "xy": [400, 300], "size": [200, 60], "touchable": false },
                { "name": "OnFace", "type": "button", "xy": [400, 300], "size": [200, 60] },
                { "name": "Log", "type": "list", "xy": [0, 650], "size": [640, 200] } ] }
            """);
        var package = UiPackage.AddPackage(dir.Path);

        var faults = Lint(package, new() { ["Page.Wide"] = "a fixture's exception" }, new());

        Assert.Contains(faults, f => f.StartsWith("Page.FullBGColorView:") && f.Contains("drawn after"));
        Assert.Contains(faults, f => f.StartsWith("Page.FullBGColorView:") && f.Contains("does not cover"));
        Assert.Contains(faults, f => f.StartsWith("Page.Low:") && f.Contains("outside"));
        Assert.Contains(faults, f => f.StartsWith("Page.Flat:") && f.Contains("list"));
        Assert.Contains(faults, f => f.StartsWith("Page.Tiny:") && f.Contains("40x30"));
        Assert.Contains(faults, f => f.StartsWith("Page.A:") && f.Contains("overlaps B") && f.Contains("c=b"));
        // a face that takes no touches under the button over it is meant
        Assert.DoesNotContain(faults, f => f.Contains("Face"));
        Assert.Contains(faults, f => f.StartsWith("Page.Small:") && f.Contains("font 14"));
        Assert.Contains(faults, f => f.StartsWith("Page.Box.Inner:") && f.Contains("outside"));
        Assert.Contains(faults, f => f.StartsWith("Page.Covered:") && f.Contains("under Log"));
        Assert.DoesNotContain(faults, f => f.Contains("Hidden") || f.Contains("OtherPage") || f.Contains("Wide"));
        Assert.True(faults.Count == 9, string.Join("\n", faults));
    }

    /// <summary>Every layout fault of the package's components.</summary>
    internal static List<string> Lint(UiPackage package, Dictionary<string, string> mayLieOutside, Dictionary<string, string> smallButtons)
    {
        var faults = new List<string>();
        foreach (var item in package.Items)
        {
            var root = package.CreateObject(item.Name);
            if (root == null)
            {
                faults.Add($"{item.Name}: not built");
                continue;
            }
            if (root is UiComponent comp)
            {
                CheckFullBackground(item.Name, comp, faults);
                CheckTree(item.Name, comp, true, mayLieOutside, smallButtons, faults);
                CheckOverlaps(item.Name, comp, faults);
            }
            CheckFonts(item.Name, root, faults);
            root.Dispose();
        }
        return faults;
    }

    private static bool IsFullBackground(UiObject o) =>
        o.Name == "FullBGColorView" || o.PackageItem?.Name == "TavFullBGColorView";

    private static void CheckFullBackground(string name, UiComponent comp, List<string> faults)
    {
        for (var i = 0; i < comp.NumChildren; i++)
        {
            var c = comp.GetChildAt(i);
            if (!IsFullBackground(c)) continue;
            if (i != 0)
                faults.Add($"{name}.{c.Name}: full background drawn after {comp.GetChildAt(i - 1).Name} (child {i}); it must be first");
            if (c.X > 0.5f || c.Y > 0.5f || c.X + c.Width < comp.Width - 0.5f || c.Y + c.Height < comp.Height - 0.5f)
                faults.Add($"{name}.{c.Name}: full background {Rect(c)} does not cover the component {comp.Width:0}x{comp.Height:0}");
        }
    }

    /// <summary>Places, button sizes and list sizes of the children of a component and of its inline parts;
    /// components made from other items are checked as items of their own.</summary>
    private static void CheckTree(string path, UiComponent parent, bool isRoot, Dictionary<string, string> mayLieOutside,
        Dictionary<string, string> smallButtons, List<string> faults)
    {
        if (!isRoot && parent is UiList) return;
        foreach (var c in parent.Children)
        {
            var p = path + "." + c.Name;
            if ((c.X < -0.5f || c.Y < -0.5f || c.X + c.Width > parent.Width + 0.5f || c.Y + c.Height > parent.Height + 0.5f)
                && !mayLieOutside.ContainsKey(p))
                faults.Add($"{p}: {Rect(c)} lies outside its parent (0,0 {parent.Width:0}x{parent.Height:0})");
            if (c is UiButton && c.Visible && (c.Width < MinButtonWidth - 0.5f || c.Height < MinButtonHeight - 0.5f)
                && !smallButtons.ContainsKey(p))
                faults.Add($"{p}: button {c.Width:0}x{c.Height:0} is smaller than {MinButtonWidth}x{MinButtonHeight}");
            if (c is UiList && (c.Width < MinListSide || c.Height < MinListSide))
                faults.Add($"{p}: list {c.Width:0}x{c.Height:0} cannot show a row");
            if (c is UiComponent sub && c.PackageItem == null)
                CheckTree(p, sub, false, mayLieOutside, smallButtons, faults);
        }
    }

    /// <summary>Buttons of the component that overlap while both are shown and take touches, on the default
    /// pages and on every page of each controller (a button that takes none is a face another lies over).</summary>
    private static void CheckOverlaps(string name, UiComponent comp, List<string> faults)
    {
        var seen = new HashSet<(string, string)>();
        void Check(string state)
        {
            var shown = comp.Children.Where(c => c is UiButton && c.IsVisibleSelf && c.Touchable).ToList();
            for (var i = 0; i < shown.Count; i++)
                for (var j = i + 1; j < shown.Count; j++)
                {
                    var (a, b) = (shown[i], shown[j]);
                    if (Overlap(a, b) && seen.Add((a.Name, b.Name)))
                        faults.Add($"{name}.{a.Name}: button {Rect(a)} overlaps {b.Name} {Rect(b)} ({state})");
                }
            for (var i = 0; i < comp.NumChildren; i++)
            {
                var a = comp.GetChildAt(i);
                if (a is not UiButton || !a.IsVisibleSelf) continue;
                for (var j = i + 1; j < comp.NumChildren; j++)
                {
                    var b = comp.GetChildAt(j);
                    if (b is UiButton || b is not UiComponent { Opaque: true } || !b.Touchable || !b.IsVisibleSelf) continue;
                    if (Overlap(a, b) && seen.Add((a.Name, b.Name)))
                        faults.Add($"{name}.{a.Name}: button {Rect(a)} lies under {b.Name} {Rect(b)}, which takes its touches ({state})");
                }
            }
        }
        Check("default pages");
        foreach (var ctrl in comp.Controllers)
        {
            var selected = ctrl.SelectedIndex;
            for (var page = 0; page < ctrl.PageCount; page++)
            {
                if (page == selected) continue;
                ctrl.SelectedIndex = page;
                Check($"{ctrl.Name}={ctrl.GetPageName(page)}");
            }
            ctrl.SelectedIndex = selected;
        }
    }

    private static void CheckFonts(string path, UiObject o, List<string> faults)
    {
        if (o is UiTextField t && t.FontSize < MinFontSize)
            faults.Add($"{path}: font {t.FontSize:0} is smaller than {MinFontSize}");
        if (o is UiComponent c && o is not UiList)
            foreach (var child in c.Children)
                CheckFonts(path + "." + child.Name, child, faults);
    }

    private static bool Overlap(UiObject a, UiObject b) =>
        Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X) > 0.5f &&
        Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y) > 0.5f;

    private static string Rect(UiObject o) =>
        FormattableString.Invariant($"({o.X:0},{o.Y:0} {o.Width:0}x{o.Height:0})");
}
