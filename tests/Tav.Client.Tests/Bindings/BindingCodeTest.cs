/*
 * Compares the compiled binding classes with the rows of BindingCatalogue by reflection, without
 * loading a package or building an object. The first test matches class names in both directions,
 * then checks each matched class's URL constant, base class and declared fields, gathering the
 * faults in one list so that a single run shows them together. The second test checks the
 * catalogue's own URLs and inspects no class.
 */
using System.Reflection;
using Tav.Gui;
using Tav.UI.Bindings;
using Xunit;

namespace Tav.Client.Tests.Bindings;

/// <summary>The generated classes say what the catalogue says: URL, base (or the game base bases.json names), and the bound fields in binding order with their types, less those the game base declares.</summary>
public class BindingCodeTest : TavTestBase
{
    [Fact]
    public void ClassesMatchTheCatalogue()
    {
        var catalogue = BindingCatalogue.Load();
        var faults = new List<string>();
        var classes = typeof(TavMainUIBinder).Assembly.GetTypes()
            .Where(t => t.Namespace == "Tav.UI.Bindings" && t.Name.StartsWith("FUI_", StringComparison.Ordinal))
            .Select(t => t.Name).ToHashSet();
        // Catches classes without a row; the loop below catches rows without a class.
        foreach (var extra in classes.Except(catalogue.Rows.Select(r => r.Binding)))
            faults.Add($"{extra}: not in the catalogue");

        foreach (var row in catalogue.Rows)
        {
            if (!classes.Contains(row.Binding))
            {
                faults.Add($"{row.Binding}: no class");
                continue;
            }
            var type = BindingCatalogue.BindingType(row.Binding);
            var url = (string?)type.GetField("URL", BindingFlags.Public | BindingFlags.Static)?.GetRawConstantValue();
            if (url != row.Url) faults.Add($"{row.Binding}: URL {url}, catalogue {row.Url}");
            // GameType gives null for a name the screens assembly lacks, and the expected base
            // then falls back to the toolkit class of the row's kind.
            var game = catalogue.GameBases.TryGetValue(row.Component, out var g) ? BindingCatalogue.GameType(g) : null;
            var wantBase = game ?? BindingCatalogue.KindClass(row.Base);
            if (type.BaseType != wantBase) faults.Add($"{row.Binding}: base {type.BaseType?.Name}, catalogue and bases.json {wantBase.Name}");

            var left = catalogue.LeftToTheBase(row.Component);
            var want = row.Controllers.Select(c => (c, typeof(UiController)))
                .Concat(row.Children.Select(c => (c.Name, BindingCatalogue.FieldType(c.Kind))))
                .Concat(row.Transitions.Select(t => (t, typeof(UiTransition))))
                .Where(x => !left.Contains(x.Item1))
                .Select(x => $"{x.Item1}:{x.Item2.Name}");
            // Reflection promises no field order, so sorting by metadata token restores
            // declaration order, which must run controllers, children, transitions. DeclaredOnly
            // hides inherited fields, matching the names removed from the wanted list.
            var have = type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken)
                .Select(f => $"{f.Name}:{f.FieldType.Name}");
            if (!want.SequenceEqual(have))
                faults.Add($"{row.Binding}: fields [{string.Join(", ", have)}], catalogue [{string.Join(", ", want)}]");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void UrlsAreUniqueAndInThePackage()
    {
        var rows = BindingCatalogue.Load().Rows;
        // The pinned count must change whenever a binding is added or removed.
        Assert.Equal(168, rows.Count);
        Assert.Equal(rows.Count, rows.Select(r => r.Url).Distinct().Count());
        Assert.All(rows, r => Assert.Matches("^ui://0e81bst6[a-z0-9]{5,7}$", r.Url));
    }
}
