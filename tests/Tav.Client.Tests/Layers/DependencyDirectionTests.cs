using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tav.Client.Tests.Bindings;
using Xunit;

namespace Tav.Client.Tests.Layers;

/// <summary>
/// The one-way directions between the layers: the project references of the assemblies and what each
/// compiled assembly references, the <c>using</c> lines of the engine, the toolkit, the platform and the
/// local server, and the names of screens below the screens (docs/architecture.md draws the same).
/// </summary>
public partial class DependencyDirectionTests
{
    /// <summary>The namespaces of the game: what the engine, the toolkit and the platform must not use.</summary>
    private const string Game = "Tav.Core Tav.Data Tav.Net Tav.Shell Tav.State Tav.Battle Tav.UI Tav.Pages Tav.World Tav.Desktop Tav.LocalServer";

    /// <summary>Each project of src/ and the projects of src/ it may reference: every layer only those below it.</summary>
    public static TheoryData<string, string> Layers => new()
    {
        { "Tav.Engine", "" },
        { "Tav.Platform", "" },
        { "Tav.Gui", "Tav.Engine" },
        { "Tav.Rules", "Tav.Engine Tav.Platform" },
        { "Tav.Wire", "Tav.Rules Tav.Engine Tav.Platform" },
        { "Tav.Game", "Tav.Wire Tav.Rules Tav.Engine Tav.Platform" },
        { "Tav.Screens", "Tav.Game Tav.Wire Tav.Rules Tav.Engine Tav.Gui Tav.Platform" },
        { "Tav.LocalServer", "" },
    };

    [Theory]
    [MemberData(nameof(Layers))]
    public void A_layer_references_only_the_layers_below_it(string project, string allowed)
    {
        var below = allowed.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet(StringComparer.Ordinal);
        var file = Path.Combine(BindingCatalogue.RepoRoot, "src", project, project + ".csproj");
        var projectRefs = XDocument.Load(file).Descendants("ProjectReference")
            .Select(r => Path.GetFileNameWithoutExtension(r.Attribute("Include")!.Value.Replace('\\', '/')))
            .ToList();
        var compiled = Assembly.Load(project).GetReferencedAssemblies()
            .Select(a => a.Name!)
            .Where(n => n.StartsWith("Tav.", StringComparison.Ordinal))
            .ToList();

        var faults = projectRefs.Where(r => !below.Contains(r)).Select(r => project + ".csproj references " + r)
            .Concat(compiled.Where(r => !below.Contains(r)).Select(r => project + ".dll uses " + r))
            .ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_project_of_src_has_its_place_in_the_layers()
    {
        var known = Layers.Select(row => (string)row[0]).Append("Tav.Desktop").ToHashSet(StringComparer.Ordinal);
        var projects = Directory.EnumerateFiles(Path.Combine(BindingCatalogue.RepoRoot, "src"), "*.csproj", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension)
            .ToList();
        Assert.DoesNotContain(projects, p => !known.Contains(p!));
    }

    [GeneratedRegex(@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?<ns>[A-Za-z_][\w.]*)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    public static TheoryData<string, string> Rules => new()
    {
        { "src/Tav.Engine", Game + " Tav.Gui Tav.Platform" },
        { "src/Tav.Gui", Game + " Tav.Platform" },
        { "src/Tav.Platform", Game + " Tav.Engine Tav.Gui" },
        { "src/Tav.LocalServer", Game.Replace(" Tav.LocalServer", "", StringComparison.Ordinal) + " Tav.Engine Tav.Gui Tav.Platform" },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_layer_uses_none_of_the_namespaces_above_it(string folder, string forbidden)
    {
        var root = Path.Combine(BindingCatalogue.RepoRoot, folder);
        var files = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(root, f))
            .ToList();
        Assert.NotEmpty(files);

        var banned = forbidden.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var faults = new List<string>();
        foreach (var file in files)
        {
            foreach (Match m in UsingLine().Matches(File.ReadAllText(file)))
            {
                var ns = m.Groups["ns"].Value;
                if (banned.Any(b => ns == b || ns.StartsWith(b + ".", StringComparison.Ordinal)))
                    faults.Add(Path.GetRelativePath(BindingCatalogue.RepoRoot, file).Replace('\\', '/') + ": using " + ns);
            }
        }

        Assert.True(faults.Count == 0, folder + " uses what it must not:\n" + string.Join("\n", faults));
    }

    // a screen's name; a paged reply's record (TavPageContainerInfo) is none
    [GeneratedRegex(@"\bTav(?!PageContainerInfo\b)\w*(?:Page|View|UICtr)\w*\b")]
    private static partial Regex ScreenName();

    [Theory]
    [InlineData("src/Tav.Rules")]
    [InlineData("src/Tav.Wire")]
    [InlineData("src/Tav.Game")]
    public void A_layer_below_the_screens_names_no_page_or_view(string folder)
    {
        var root = Path.Combine(BindingCatalogue.RepoRoot, folder);
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories).Where(f => !IsBuildOutput(root, f)))
            foreach (Match m in ScreenName().Matches(File.ReadAllText(file)))
                faults.Add(Path.GetRelativePath(BindingCatalogue.RepoRoot, file).Replace('\\', '/') + ": " + m.Value);
        Assert.True(faults.Count == 0, folder + " names screens:\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("using Tav.Pages.Items;", "Tav.Pages.Items")]
    [InlineData("global using Tav.UI;", "Tav.UI")]
    [InlineData("using static Tav.Core.TavMarkup;", "Tav.Core.TavMarkup")]
    [InlineData("using Bag = Tav.State.TavPackageCtr;", "Tav.State.TavPackageCtr")]
    [InlineData("    using Tav.Net;", "Tav.Net")]
    public void Every_form_of_a_using_line_is_read(string line, string ns) =>
        Assert.Equal(ns, UsingLine().Match(line).Groups["ns"].Value);

    private static bool IsBuildOutput(string root, string file)
    {
        var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
        return relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)
            || relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal);
    }
}
