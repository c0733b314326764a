using System.Reflection;
using Tav.Gui;
using Tav.UI.Bindings;
using Xunit;

namespace Tav.Client.Tests.Bindings;

/// <summary>Every binding, with all of them registered, builds from the real package with every field set.</summary>
public class BindingConstructionTest : ToolkitState
{
    public static TheoryData<string> Bindings() => new(BindingCatalogue.Load().Rows.Select(r => r.Binding));

    [Theory]
    [MemberData(nameof(Bindings))]
    public void ConstructsWithEveryFieldSet(string binding)
    {
        UiPackage.AddPackage(BindingCatalogue.PackageFolder);
        TavMainUIBinder.BindAll();
        var type = BindingCatalogue.BindingType(binding);
        var create = type.GetMethod("CreateInstance", BindingFlags.Public | BindingFlags.Static)!;

        var obj = create.Invoke(null, null);

        Assert.IsType(type, obj);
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

        var rows = BindingCatalogue.Load().Rows;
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
    public void EachCreationBuildsANewInstance()
    {
        UiPackage.AddPackage(BindingCatalogue.PackageFolder);
        TavMainUIBinder.BindAll();

        var a = FUI_TavAlertView.CreateInstance()!;
        var b = FUI_TavAlertView.CreateInstance()!;

        Assert.NotSame(a, b);
        Assert.NotSame(a.YesBtn, b.YesBtn);
        Assert.Same(a, a.YesBtn!.Parent);
    }
}
