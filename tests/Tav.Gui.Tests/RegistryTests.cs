/*
 * Checks which class is built for a package item once one is registered for its address, and what
 * exists when its construction hook runs. The nested classes are probes that note in their fields
 * what they find inside OnConstruct, for the tests to read afterwards. The usual order is to load
 * the sample package, register classes, then create, as a registration affects only objects
 * created later. Packages and registrations are static, and the tests rely on starting with
 * neither: one expects a count of exactly 1, another a missing package.
 */
using Xunit;

namespace Tav.Gui.Tests;

public class RegistryTests : UiTestBase
{
    public sealed class TestLightBtn : UiButton
    {
        /// <summary>
        /// Counts the runs of the hook, so that a second run shows up as 2.
        /// </summary>
        public int Constructs;
        /// <summary>
        /// Starts at -1 to tell a hook that never ran from one that ran while there were no
        /// children.
        /// </summary>
        public int ChildrenAtConstruct = -1;

        protected override void OnConstruct()
        {
            Constructs++;
            ChildrenAtConstruct = NumChildren;
        }
    }

    /// <summary>
    /// Fits a button item but is not a TestLightBtn, so it passes the check of the item's kind and
    /// fails only where a dialog asks for the other class.
    /// </summary>
    public sealed class OtherBtn : UiButton { }

    public sealed class TestDialog : UiComponent
    {
        public TestLightBtn? YesBtn;
        public UiButton? CancelBtn;
        public UiTransition? ShowAction;
        public bool YesWasBuiltFirst;

        protected override void OnConstruct()
        {
            CancelBtn = GetChild<UiButton>("CancelBtn");
            ShowAction = GetTransition("ShowAction");
            // This typed lookup throws when the child is a button of another class, and the
            // exception leaves through the hook. One test below relies on that.
            YesBtn = GetChild<TestLightBtn>("YesBtn");
            // A count of 1 at this moment means that the child's own hook ran before its parent's.
            // A missing child gives false and does not throw.
            YesWasBuiltFirst = YesBtn?.Constructs == 1;
        }
    }

    public sealed class TestRow : UiComponent { }

    public sealed class TestPage : UiComponent
    {
        public UiController? TabCtr;
        public int TransitionsAtConstruct;

        protected override void OnConstruct()
        {
            TabCtr = GetController("TabCtr");
            TransitionsAtConstruct = Transitions.Count;
        }
    }

    [Fact]
    public void Id_and_name_addresses_name_the_same_item()
    {
        var pkg = LoadSample();
        var byName = UiPackage.GetItemByUrl("ui://Sample/SampleDialog");
        var byId = UiPackage.GetItemByUrl("ui://smp0pk01dlg001");
        Assert.NotNull(byName);
        Assert.Same(byName, byId);
        // An item found by name still reports its address in the id form, so the two forms can be
        // compared through it.
        Assert.Equal("ui://smp0pk01dlg001", byName!.Url);
        Assert.Same(pkg, UiPackage.GetByName("Sample"));
        Assert.Null(UiPackage.GetItemByUrl("ui://Sample/sampledialog"));
        Assert.Null(UiPackage.GetItemByUrl("ui://smp0pk01nothere"));

        // an address found before names nothing once its package is gone, and the reloaded one's item after
        UiPackage.RemovePackage("Sample");
        Assert.Null(UiPackage.GetItemByUrl("ui://Sample/SampleDialog"));
        Assert.Null(UiPackage.GetItemByUrl("ui://smp0pk01dlg001"));
        LoadSample();
        // The variable still holds the item of the removed package, so a different object here
        // shows that no stale lookup result was kept.
        Assert.NotSame(byName, UiPackage.GetItemByUrl("ui://Sample/SampleDialog"));
        Assert.NotNull(UiPackage.GetItemByUrl("ui://smp0pk01dlg001"));
    }

    [Theory]
    [InlineData("ui://Sample/LightBtn")]
    [InlineData("ui://smp0pk01lbtn01")]
    public void A_class_registered_under_either_address_is_built_by_name_as_a_child_and_as_a_list_item(string url)
    {
        LoadSample();
        UiObjectFactory.Register<TestLightBtn>(url);

        var direct = UiPackage.CreateObject("Sample", "LightBtn");
        Assert.IsType<TestLightBtn>(direct);
        // Created by id whichever form was registered, so in one of the two cases the registration
        // and the request use different forms.
        Assert.IsType<TestLightBtn>(UiPackage.CreateObjectFromUrl("ui://smp0pk01lbtn01"));

        var dialog = (UiComponent)UiPackage.CreateObject("Sample", "SampleDialog")!;
        var yes = Assert.IsType<TestLightBtn>(dialog.GetChild("YesBtn"));
        Assert.Equal(1, yes.Constructs);
        Assert.Equal(1, yes.ChildrenAtConstruct); // its "title" existed when the hook ran
        // The title set for this instance in the dialog is present on the registered class as
        // well.
        Assert.Equal("确定", yes.Title);

        var window = (UiComponent)UiPackage.CreateObject("Sample", "SampleListWindow")!;
        var list = window.GetChild<UiList>("ListContainer")!;
        // Setting the count builds the rows. The registered class has to turn up inside the row,
        // two levels below the window.
        list.NumItems = 3;
        var row = (UiComponent)list.GetChildAt(0);
        Assert.IsType<TestLightBtn>(row.GetChild("Btn"));
    }

    [Fact]
    public void Construction_hook_runs_once_after_children_controllers_and_transitions()
    {
        LoadSample();
        // The child's class has to be registered as well, because the dialog's hook asks for its
        // "YesBtn" as a TestLightBtn.
        UiObjectFactory.Register<TestLightBtn>("ui://smp0pk01lbtn01");
        UiObjectFactory.Register<TestDialog>("ui://Sample/SampleDialog");
        UiObjectFactory.Register<TestPage>("ui://smp0pk01pgf001");

        var d = UiPackage.CreateObject<TestDialog>("Sample", "SampleDialog")!;
        Assert.NotNull(d.YesBtn);
        Assert.NotNull(d.CancelBtn);
        Assert.NotNull(d.ShowAction);
        Assert.True(d.YesWasBuiltFirst);

        var page = UiPackage.CreateObject<TestPage>("Sample", "PageFrame")!;
        Assert.NotNull(page.TabCtr);
        // Both transitions of the page are in place before the hook starts, not just the first.
        Assert.Equal(2, page.TransitionsAtConstruct);
    }

    [Fact]
    public void Registering_the_same_pair_twice_changes_nothing_and_a_later_class_replaces_it()
    {
        LoadSample();
        UiObjectFactory.Register<TestRow>("ui://Sample/ListRow");
        UiObjectFactory.Register<TestRow>("ui://Sample/ListRow");
        // The repeated pair must not add a second entry.
        Assert.Equal(1, UiObjectFactory.Count);
        Assert.IsType<TestRow>(UiPackage.CreateObject("Sample", "ListRow"));

        // the id form registered later wins over the name form
        UiObjectFactory.Register<OtherRow>("ui://smp0pk01row001");
        Assert.IsType<OtherRow>(UiPackage.CreateObject("Sample", "ListRow"));
    }

    public sealed class OtherRow : UiComponent { }

    [Fact]
    public void A_child_of_another_class_than_the_bound_one_fails_with_an_invalid_cast()
    {
        LoadSample();
        UiObjectFactory.Register<OtherBtn>("ui://smp0pk01lbtn01");
        UiObjectFactory.Register<TestDialog>("ui://Sample/SampleDialog");
        // The call names no class, so the cast that fails is the one in the dialog's hook:
        // "YesBtn" was built as OtherBtn. The exception passes through CreateObject to the caller.
        Assert.Throws<InvalidCastException>(() => UiPackage.CreateObject("Sample", "SampleDialog"));
    }

    [Fact]
    public void Creating_as_a_class_that_is_not_registered_fails_and_a_missing_package_gives_nothing()
    {
        // Runs before the sample is loaded, so the package itself is missing. A missing package or
        // component gives null, while an object of the wrong class throws.
        Assert.Null(UiPackage.CreateObject<TestDialog>("Sample", "SampleDialog"));
        LoadSample();
        Assert.Null(UiPackage.CreateObject<TestDialog>("Sample", "NoSuchComponent"));
        // With nothing registered the dialog is built as an ordinary component, which cannot be
        // cast to TestDialog.
        Assert.Throws<InvalidCastException>(() => UiPackage.CreateObject<TestDialog>("Sample", "SampleDialog"));
        Assert.Throws<InvalidCastException>(() => UiPackage.CreateObject("Sample", "SampleDialog")!.As<UiButton>());
    }

    [Fact]
    public void A_registered_class_that_does_not_fit_the_items_kind_fails_with_an_invalid_cast()
    {
        LoadSample();
        UiObjectFactory.Register<TestRow>("ui://Sample/LightBtn"); // a plain component for a button item
        // The call names no class, so the check that a button item gets a button is made while the
        // object is created.
        Assert.Throws<InvalidCastException>(() => UiPackage.CreateObject("Sample", "LightBtn"));
    }

    [Fact]
    public void An_item_built_before_registration_is_of_the_kinds_own_class()
    {
        LoadSample();
        var before = UiPackage.CreateObject("Sample", "ListRow");
        UiObjectFactory.Register<TestRow>("ui://Sample/ListRow");
        // Compares the exact type, since a TestRow is a UiComponent too and would pass a looser
        // check.
        Assert.Equal(typeof(UiComponent), before!.GetType());
        Assert.IsType<TestRow>(UiPackage.CreateObject("Sample", "ListRow"));
    }
}
