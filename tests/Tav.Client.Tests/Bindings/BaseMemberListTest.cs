using System.Reflection;
using Newtonsoft.Json.Linq;
using Tav.Gui;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Bindings;

/// <summary>
/// tools/bindinggen/base_members.json lists, for each toolkit class a binding derives from, the names
/// of its public and protected members, so the generator knows which bound names hide one (and marks
/// them <c>new</c>); and for each game class a binding derives from (tools/bindinggen/bases.json), the
/// members that class and its game ancestors declare, which the generator leaves to that class. The
/// lists must be what the classes declare, and every game base is a class of the binding's kind.
/// </summary>
public class BaseMemberListTest : TavTestBase
{
    private static string Tool(string file) => Path.Combine(BindingCatalogue.RepoRoot, "tools", "bindinggen", file);

    [Fact]
    public void The_list_names_the_members_the_toolkit_and_the_game_bases_declare()
    {
        var listed = JObject.Parse(File.ReadAllText(Tool("base_members.json")));
        var faults = new List<string>();
        foreach (var (cls, names) in listed)
        {
            var type = cls.Contains('.', StringComparison.Ordinal) ? BindingCatalogue.GameType(cls) : typeof(UiObject).Assembly.GetType("Tav.Gui." + cls);
            if (type == null)
            {
                faults.Add(cls + ": not a class of the toolkit or the screens");
                continue;
            }
            var want = cls.Contains('.', StringComparison.Ordinal) ? DeclaredUpToTheToolkit(type) : Declared(type);
            var have = names!.Select(n => (string)n!).ToList();
            if (!want.SequenceEqual(have))
                faults.Add("\"" + cls + "\": [\"" + string.Join("\", \"", want) + "\"]");
        }

        foreach (var game in BindingCatalogue.Load().GameBases.Values.Distinct().Where(g => listed[g] == null))
            faults.Add("\"" + game + "\" is missing: [\"" + string.Join("\", \"", BindingCatalogue.GameType(game) is { } t ? DeclaredUpToTheToolkit(t) : []) + "\"]");
        Assert.True(faults.Count == 0, "base_members.json is stale:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Every_game_base_is_a_class_of_its_bindings_kind()
    {
        var catalogue = BindingCatalogue.Load();
        var rows = catalogue.Rows.ToDictionary(r => r.Component);
        var faults = new List<string>();
        foreach (var (component, game) in catalogue.GameBases)
        {
            var type = BindingCatalogue.GameType(game);
            var kind = BindingCatalogue.BindingType(rows[component].Binding).BaseType;
            while (kind != null && kind.Namespace != "Tav.Gui") kind = kind.BaseType;
            if (type == null || kind == null || !kind.IsAssignableFrom(type))
                faults.Add(component + ": " + game + " is no " + kind?.Name);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The members the class and its ancestors up to the first toolkit class declare.</summary>
    private static List<string> DeclaredUpToTheToolkit(Type type)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        for (var t = type; t != null && t.Namespace != "Tav.Gui"; t = t.BaseType)
            names.UnionWith(Declared(t));
        return [.. names];
    }

    /// <summary>Public and protected members declared by the class itself, by name, sorted ordinally.</summary>
    private static List<string> Declared(Type type) =>
        type.GetMembers(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
            .Where(m => m is not ConstructorInfo && !(m is MethodInfo { IsSpecialName: true }) && IsVisibleToSubclass(m))
            .Where(m => !m.Name.Contains('<', StringComparison.Ordinal))
            .Select(m => m.Name.Split('`')[0])
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

    private static bool IsVisibleToSubclass(MemberInfo m) => m switch
    {
        MethodBase b => b.IsPublic || b.IsFamily || b.IsFamilyOrAssembly,
        FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
        PropertyInfo p => p.GetAccessors(true).Any(a => a.IsPublic || a.IsFamily || a.IsFamilyOrAssembly),
        EventInfo e => e.AddMethod is { } add && (add.IsPublic || add.IsFamily || add.IsFamilyOrAssembly),
        Type t => t.IsNestedPublic || t.IsNestedFamily || t.IsNestedFamORAssem,
        _ => false,
    };
}
