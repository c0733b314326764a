using Tav.Gui;
using Tav.Gui.Testing;
using Xunit;

namespace Tav.Client.Tests.Bindings;

/// <summary>
/// Every component of the package with long texts in the texts that code fills (those the bindings or the
/// views name, and those the package leaves empty): each text stays in its box or says how it is cut or
/// scrolled, no two texts overlap, no child lies outside its panel (<see cref="UiLayoutCheck"/>), on every page of
/// the component's controllers.
/// </summary>
public class PackageTextLayoutTest : ToolkitState
{
    /// <summary>Paths whose overlaps or places are meant, with the reason.</summary>
    private static readonly Dictionary<string, string> Meant = new(StringComparer.Ordinal)
    {
    };

    [Fact]
    public void EveryComponentHoldsLongTexts()
    {
        var package = UiPackage.AddPackage(BindingCatalogue.PackageFolder);
        var filled = FilledByCode(BindingCatalogue.Load());
        var faults = new List<string>();
        foreach (var item in package.Items)
        {
            if (package.CreateObject(item.Name) is not UiComponent root) continue;
            root.Name = item.Name;
            UiLayoutCheck.FillSamples(root, (path, field) => field.Text.Length == 0 || filled.Contains(path));
            // on the default pages of its controllers, then on every page of each
            var seen = new HashSet<string>(StringComparer.Ordinal);
            void Check(string state)
            {
                foreach (var f in UiLayoutCheck.Check(item.Name, root, Meant))
                    if (seen.Add(f)) faults.Add(state.Length == 0 ? f : f + " (" + state + ")");
            }
            Check("");
            foreach (var ctrl in root.Controllers)
            {
                var selected = ctrl.SelectedIndex;
                for (var page = 0; page < ctrl.PageCount; page++)
                {
                    if (page == selected) continue;
                    ctrl.SelectedIndex = page;
                    Check(ctrl.Name + "=" + ctrl.GetPageName(page));
                }
                ctrl.SelectedIndex = selected;
            }
            root.Dispose();
        }
        Assert.True(faults.Count == 0, $"{faults.Count} layout faults with long texts:\n" + string.Join("\n", faults));
    }

    /// <summary>The paths ("Component.Child") of the texts that the bindings and the views' look-ups name.</summary>
    private static HashSet<string> FilledByCode(BindingCatalogue catalogue)
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in catalogue.Rows)
            foreach (var child in row.Children)
                paths.Add(row.Component + "." + child.Name);
        foreach (var lookup in catalogue.Lookups)
            paths.Add(lookup.Component + "." + lookup.Path);
        return paths;
    }
}
