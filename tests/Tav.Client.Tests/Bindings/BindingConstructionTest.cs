/*
 * Builds objects from the package folder copied beside the tests and checks which class the
 * factory picks for each item. Two setups are used: TavMainUIBinder.BindAll alone, where an item's
 * class must be exactly its binding, and TavUIUtil.InitUI, where a class derived from the binding
 * may take its place. The tests share the factory's static registrations, so each one adds the
 * package and registers classes itself.
 */
using System.Reflection;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;
using Xunit;

namespace Tav.Client.Tests.Bindings;

/// <summary>
/// Every binding, with all of them and the shell's own classes registered, builds from the real package
/// with every field set; an abstract binding builds as the own class registered for its item.
/// </summary>
public class BindingConstructionTest : ToolkitState
{
    public static TheoryData<string> Bindings() => new(BindingCatalogue.Load().Rows.Select(r => r.Binding));

    [Theory]
    [MemberData(nameof(Bindings))]
    public void ConstructsWithEveryFieldSet(string binding)
    {
        UiPackage.AddPackage(BindingCatalogue.PackageFolder);
        TavUIUtil.InitUI();
        var type = BindingCatalogue.BindingType(binding);
        // DeclaredOnly insists on the binding's own CreateInstance; one inherited from a base
        // class would not be found.
        var create = type.GetMethod("CreateInstance", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)!;

        var obj = create.Invoke(null, null);

        // Assignable rather than exact, because InitUI may have registered a derived class, as it
        // must for an abstract binding.
        Assert.IsAssignableFrom(type, obj);
        var unset = type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(f => f.GetValue(obj) == null).Select(f => f.Name).ToList();
        Assert.True(unset.Count == 0, $"{binding}: fields left empty: {string.Join(", ", unset)}");
        ((UiObject)obj!).Dispose();
    }

    [Fact]
    public void BindAllRegistersEachBindingForItsOwnItem()
    {
        var package = UiPackage.AddPackage(BindingCatalogue.PackageFolder);
        TavMainUIBinder.BindAll();

        var rows = BindingCatalogue.Load().Rows.Where(r => !BindingCatalogue.BindingType(r.Binding).IsAbstract).ToList();
        // An equal count rules out extra registrations, which the loop cannot see. It holds only
        // if the factory was empty before BindAll.
        Assert.Equal(rows.Count, UiObjectFactory.Count);
        foreach (var row in rows)
        {
            var item = package.GetItem(row.Component);
            Assert.NotNull(item);
            Assert.Equal(row.Url, item.Url);
            Assert.Equal(BindingCatalogue.BindingType(row.Binding), UiObjectFactory.GetRegisteredType(item));
        }
    }

    [Fact]
    public void EveryClassRegisteredForAnItemIsItsBindingSoThatParentsBindIt()
    {
        var package = UiPackage.AddPackage(BindingCatalogue.PackageFolder);
        TavUIUtil.InitUI();

        var faults = new List<string>();
        foreach (var row in BindingCatalogue.Load().Rows)
        {
            var registered = UiObjectFactory.GetRegisteredType(package.GetItem(row.Component)!);
            var binding = BindingCatalogue.BindingType(row.Binding);
            // A parent's field has the binding's type, so an unrelated class registered here would
            // fail the cast while the parent is being built.
            if (registered == null || !binding.IsAssignableFrom(registered))
                faults.Add(row.Component + ": " + (registered?.Name ?? "nothing") + " is registered, not " + row.Binding + " or a class of it");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void EachCreationBuildsANewInstance()
    {
        UiPackage.AddPackage(BindingCatalogue.PackageFolder);
        TavMainUIBinder.BindAll();

        var a = FUI_TavInfoListDetailPage__.CreateInstance()!;
        var b = FUI_TavInfoListDetailPage__.CreateInstance()!;

        Assert.NotSame(a, b);
        Assert.NotSame(a.CloseBtn, b.CloseBtn);
        // Shows that the field holds a child of this very instance, not one shared between
        // creations.
        Assert.Same(a, a.CloseBtn!.Parent);
    }
}
