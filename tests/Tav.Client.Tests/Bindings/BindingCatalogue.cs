using Newtonsoft.Json.Linq;
using Tav.Gui;

namespace Tav.Client.Tests.Bindings;

/// <summary>The binding catalogue and the list of items looked up by name, as the generator reads them.</summary>
internal sealed class BindingCatalogue
{
    public sealed record Child(string Name, string Kind);

    public sealed record Row(string Binding, string Component, string Base, string Url, string ItemId,
        IReadOnlyList<string> Controllers, IReadOnlyList<Child> Children, IReadOnlyList<string> Transitions);

    public sealed record Lookup(string Component, string Path, string Kind, string By);

    public required string PackageName { get; init; }
    public required string PackageId { get; init; }
    public required IReadOnlyList<Row> Rows { get; init; }
    public required IReadOnlyList<Lookup> Lookups { get; init; }

    /// <summary>Component -> the game class its binding derives from (bases.json, looks and bases together).</summary>
    public required IReadOnlyDictionary<string, string> GameBases { get; init; }

    /// <summary>Class -> the member names base_members.json lists for it.</summary>
    public required IReadOnlyDictionary<string, IReadOnlySet<string>> BaseMembers { get; init; }

    private static BindingCatalogue? _loaded;

    public static BindingCatalogue Load() => _loaded ??= Read();

    private static BindingCatalogue Read()
    {
        var dir = Path.Combine(RepoRoot, "tools", "bindinggen");
        var cat = JObject.Parse(File.ReadAllText(Path.Combine(dir, "catalogue.json")));
        var rows = cat["bindings"]!.Select(b => new Row(
            (string)b["binding"]!, (string)b["component"]!, (string)b["base"]!, (string)b["url"]!, (string)b["itemId"]!,
            b["controllers"]!.Select(x => (string)x!).ToList(),
            b["children"]!.Select(c => new Child((string)c["name"]!, (string)c["kind"]!)).ToList(),
            b["transitions"]!.Select(x => (string)x!).ToList())).ToList();
        var lk = JObject.Parse(File.ReadAllText(Path.Combine(dir, "lookups.json")));
        var lookups = lk["lookups"]!.Select(l => new Lookup((string)l["component"]!, (string)l["path"]!, (string)l["kind"]!, (string)l["by"]!)).ToList();
        var bases = JObject.Parse(File.ReadAllText(Path.Combine(dir, "bases.json")));
        var gameBases = new[] { "looks", "bases" }.SelectMany(k => ((JObject?)bases[k])?.Properties() ?? [])
            .ToDictionary(p => p.Name, p => (string)p.Value!);
        var members = JObject.Parse(File.ReadAllText(Path.Combine(dir, "base_members.json"))).Properties()
            .ToDictionary(p => p.Name, p => (IReadOnlySet<string>)p.Value.Select(n => (string)n!).ToHashSet());
        return new BindingCatalogue
        {
            PackageName = (string)cat["package"]!, PackageId = (string)cat["id"]!, Rows = rows, Lookups = lookups,
            GameBases = gameBases, BaseMembers = members,
        };
    }

    /// <summary>The repository's root: the first folder up from the test output that holds the solution.</summary>
    public static string RepoRoot
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Tav.slnx"))) return d.FullName;
            throw new DirectoryNotFoundException("no Tav.slnx above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The package folder as the build copies it beside the tests.</summary>
    public static string PackageFolder => Path.Combine(AppContext.BaseDirectory, "assets", "ui", "TavMainUI");

    /// <summary>The toolkit class of a kind word of the catalogue and the package format.</summary>
    public static Type KindClass(string kind) => kind switch
    {
        "component" => typeof(UiComponent),
        "button" => typeof(UiButton),
        "label" => typeof(UiLabel),
        "text" => typeof(UiTextField),
        "richtext" => typeof(UiRichTextField),
        "input" => typeof(UiTextInput),
        "list" => typeof(UiList),
        "graph" => typeof(UiGraph),
        "image" => typeof(UiImage),
        "group" => typeof(UiGroup),
        "loader" => typeof(UiLoader),
        "progress" => typeof(UiProgressBar),
        "slider" => typeof(UiSlider),
        _ => throw new ArgumentException("unknown kind " + kind, nameof(kind)),
    };

    /// <summary>The binding class named in the catalogue, from the client assembly.</summary>
    public static Type BindingType(string binding) =>
        typeof(Tav.UI.Bindings.TavMainUIBinder).Assembly.GetType("Tav.UI.Bindings." + binding)
        ?? throw new InvalidOperationException("no class " + binding);

    /// <summary>A class of the screens by its C# name, "Ns.Name" or "Ns.Name&lt;Ns.Arg&gt;"; none when there is no such class.</summary>
    public static Type? GameType(string name)
    {
        var screens = typeof(Tav.UI.TavPageUICtr).Assembly;
        var open = name.IndexOf('<', StringComparison.Ordinal);
        if (open < 0) return screens.GetType(name);
        var args = name[(open + 1)..^1].Split(',').Select(a => GameType(a.Trim())).ToArray();
        var definition = screens.GetType(name[..open] + "`" + args.Length);
        return definition == null || args.Any(a => a == null) ? null : definition.MakeGenericType(args!);
    }

    /// <summary>The names a binding leaves to its game base class (none without one).</summary>
    public IReadOnlySet<string> LeftToTheBase(string component) =>
        GameBases.TryGetValue(component, out var game) && BaseMembers.TryGetValue(game, out var names) ? names : new HashSet<string>();

    /// <summary>The type of the field that binds a child of this kind.</summary>
    public static Type FieldType(string kind) => kind.StartsWith("FUI_", StringComparison.Ordinal) ? BindingType(kind) : KindClass(kind);
}
