using System.Reflection;
using Newtonsoft.Json.Linq;
using Tav.Gui;
using Xunit;

namespace Tav.Client.Tests.Bindings;

/// <summary>
/// tools/bindinggen/base_members.json lists, for each toolkit class a binding derives from, the names
/// of its public and protected members, so the generator knows which bound names hide one (and marks
/// them <c>new</c>). The list must be what the toolkit declares.
/// </summary>
public class BaseMemberListTest : TavTestBase
{
    [Fact]
    public void The_list_names_the_members_the_toolkit_declares()
    {
        var path = Path.Combine(BindingCatalogue.RepoRoot, "tools", "bindinggen", "base_members.json");
        var listed = JObject.Parse(File.ReadAllText(path));
        var faults = new List<string>();
        foreach (var (cls, names) in listed)
        {
            var type = typeof(UiObject).Assembly.GetType("Tav.Gui." + cls);
            if (type == null)
            {
                faults.Add(cls + ": not a class of the toolkit");
                continue;
            }
            var want = Declared(type);
            var have = names!.Select(n => (string)n!).ToList();
            if (!want.SequenceEqual(have))
                faults.Add(cls + ": the toolkit declares [\"" + string.Join("\", \"", want) + "\"]");
        }
        Assert.True(faults.Count == 0, "base_members.json is stale:\n" + string.Join("\n", faults));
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
