using System.Reflection;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tav.Client.Tests.Bindings;
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Layers;

/// <summary>
/// The one-way directions between the layers: the project references of the assemblies and what each
/// compiled assembly references, the <c>using</c> lines of the engine, the toolkit, the platform, the
/// rules and the local server, and the names of screens below the screens (docs/architecture.md draws the same).
/// </summary>
public partial class DependencyDirectionTests : TavTestBase
{
    /// <summary>The namespaces of the game: what the engine, the toolkit and the platform must not use.</summary>
    private const string Game = "Tav.Core Tav.Data Tav.Net Tav.Shell Tav.State Tav.Battle Tav.UI Tav.Pages Tav.World Tav.Desktop Tav.LocalServer";

    /// <summary>Each project of src/ and the projects of src/ it may reference: every layer only those below it.</summary>
    public static TheoryData<string, string> Layers => new()
    {
        { "Tav.Engine", "" },
        { "Tav.Platform", "" },
        { "Tav.Gui", "Tav.Engine" },
        // the data model, the formulas and the battle: neither the engine nor the platform, so that the
        // local server takes its tables and formulas from there too
        { "Tav.Rules", "" },
        { "Tav.Core", "Tav.Rules Tav.Engine Tav.Platform" },
        { "Tav.Wire", "Tav.Core Tav.Rules Tav.Engine Tav.Platform" },
        { "Tav.Game", "Tav.Wire Tav.Core Tav.Rules Tav.Engine Tav.Platform" },
        { "Tav.Screens", "Tav.Game Tav.Wire Tav.Core Tav.Rules Tav.Engine Tav.Gui Tav.Platform" },
        // the local server: of the client only the rules
        { "Tav.LocalServer", "Tav.Rules" },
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

    /// <summary>What the rules must not use; the local server, which references only the rules of the client, neither.</summary>
    private const string AboveTheRules = "Tav.Engine Tav.Gui Tav.Platform Tav.UI Tav.Pages Tav.State Tav.Desktop";

    public static TheoryData<string, string> Rules => new()
    {
        { "src/Tav.Engine", Game + " Tav.Gui Tav.Platform" },
        { "src/Tav.Gui", Game + " Tav.Platform" },
        { "src/Tav.Platform", Game + " Tav.Engine Tav.Gui" },
        { "src/Tav.Rules", AboveTheRules + " Tav.LocalServer" },
        { "src/Tav.LocalServer", AboveTheRules },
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
    [InlineData("src/Tav.Core")]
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

    /// <summary>
    /// The platform's working implementations, which only the program builds and hands in
    /// (<see cref="TavPlatformServices"/>): every type of Tav.Platform named Desktop…, and every class
    /// that implements a service of the holder, but for the headless stand-ins.
    /// </summary>
    private static readonly HashSet<string> ProgramOnly = FindProgramOnly();

    private static HashSet<string> FindProgramOnly()
    {
        var services = typeof(TavPlatformServices).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Select(p => p.PropertyType)
            .ToList();
        return typeof(Tav.Platform.Device.IClipboard).Assembly.GetExportedTypes()
            .Where(t => t.Name.StartsWith("Desktop", StringComparison.Ordinal)
                || (t.IsClass && !t.IsAbstract && t.Namespace != "Tav.Platform.Headless" && services.Any(s => s.IsAssignableFrom(t))))
            .Select(t => t.Name.Split('`')[0])
            .ToHashSet(StringComparer.Ordinal);
    }

    private static readonly Regex ProgramOnlyName = new(
        @"\b(?:" + string.Join("|", ProgramOnly.Order(StringComparer.Ordinal).Select(Regex.Escape)) + @")\b", RegexOptions.CultureInvariant);

    /// <summary>Every project of the game: what src/ holds but the platform itself and the program.</summary>
    private static IEnumerable<string> GameSourceFiles()
    {
        var src = Path.Combine(BindingCatalogue.RepoRoot, "src");
        foreach (var project in Directory.EnumerateDirectories(src))
        {
            var name = Path.GetFileName(project);
            if (name is "Tav.Platform" or "Tav.Desktop") continue;
            foreach (var file in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories).Where(f => !IsBuildOutput(project, f)))
                yield return file;
        }
    }

    [Fact]
    public void The_game_names_no_platform_implementation_that_the_program_hands_in()
    {
        var files = GameSourceFiles().ToList();
        Assert.Contains(files, f => f.Replace('\\', '/').EndsWith("/TavPlatformServices.cs", StringComparison.Ordinal));

        var faults = new List<string>();
        foreach (var file in files)
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                foreach (Match m in ProgramOnlyName.Matches(lines[i]))
                    faults.Add(Path.GetRelativePath(BindingCatalogue.RepoRoot, file).Replace('\\', '/') + ":" + (i + 1) + ": " + m.Value);
        }

        Assert.True(faults.Count == 0, "the game names what only the program may build (it reads TavPlatformServices instead):\n" + string.Join("\n", faults));
    }

    [Theory]
    [InlineData("        Interlocked.CompareExchange(ref source, new DesktopClipboard(), null);", "DesktopClipboard")]
    [InlineData("var device = new Tav.Platform.Device.DesktopDeviceInfo(DataFolder.Resolve());", "DesktopDeviceInfo")]
    [InlineData("TavHangUpSeams.Install(new DesktopLocalNotifications());", "DesktopLocalNotifications")]
    [InlineData("IAdvertService a = new DesktopAdvertService(d, new DesktopAdvertOptions());", "DesktopAdvertService")]
    [InlineData("var store = new DesktopPurchaseStore(d);", "DesktopPurchaseStore")]
    [InlineData("(UrlOpener ?? new SystemUrlOpener()).Open(url)", "SystemUrlOpener")]
    [InlineData("Downloader = new HttpDownloader(dispatcher);", "HttpDownloader")]
    [InlineData("using var reporter = new CrashReporter(folder);", "CrashReporter")]
    // the game's own names, the platform's interfaces and its headless stand-ins are no fault
    [InlineData("Runtime.Time.TargetFrameRate = TavConfig.DesktopFrameRate; TavConfig.ApplyDesktopFlags();", null)]
    [InlineData("IHttpDownloader d = new HeadlessHttpDownloader(); ICrashReporter r = new HeadlessCrashReporter();", null)]
    [InlineData("public static IClipboard Source => TavPlatformServices.Current.Clipboard;", null)]
    public void A_program_only_name_is_found_where_the_game_would_write_it(string line, string? found) =>
        Assert.Equal(found, ProgramOnlyName.Match(line) is { Success: true } m ? m.Value : null);

    private static bool IsBuildOutput(string root, string file)
    {
        var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
        return relative.StartsWith("bin/", StringComparison.Ordinal) || relative.StartsWith("obj/", StringComparison.Ordinal)
            || relative.Contains("/bin/", StringComparison.Ordinal) || relative.Contains("/obj/", StringComparison.Ordinal);
    }
}
