/*
 * Writes small packages to a temp folder, loads them and builds bindings from them, to show what
 * the construction step does when a package and its binding disagree. A typical test fills a
 * FixturePackage, calls Load, registers classes with BindAll or by hand, then creates the object
 * and inspects its fields. Missing or misnamed parts leave fields null, while a part of the wrong
 * class raises InvalidCastException. The fixtures reuse the real package and item ids, because
 * classes are registered by URL.
 */
using Tav.Gui;
using Tav.UI.Bindings;
using Xunit;

namespace Tav.Client.Tests.Bindings;

/// <summary>The construction step and CreateInstance on small packages: absent, doubled and misnamed children, derived and wrong kinds.</summary>
public class BindingPatternTest : ToolkitState
{
    private const string Transitions = """ "transitions": [ { "name": "ShowAction", "tracks": [] }, { "name": "HideAction", "tracks": [] } ] """;

    // the detail page every list detail copies: a binding no page's own class derives from
    private const string Detail = "TavInfoListDetailPage__";
    /// <summary>
    /// Has to equal the item id in the binding's URL; with another id the registered class would
    /// not be found for this component.
    /// </summary>
    private const string DetailId = "jybe6i";

    /// <summary>
    /// Gives only the "children" property, so callers append further properties after a comma. The
    /// close argument replaces the whole CloseBtn entry and may hold two entries or a "src" one.
    /// FullBGColorView refers to another item, so the package also needs Widgets().
    /// </summary>
    private static string DetailChildren(string titleName = "TitleLabel", string close = """{ "name": "CloseBtn", "type": "button" }""") =>
        $$"""
        "children": [
          { "name": "FullBGColorView", "src": "TavFullBGColorView" },
          {{close}},
          { "name": "{{titleName}}", "type": "label" },
          { "name": "OneLabel", "type": "text" },
          { "name": "TwoLabel", "type": "text" },
          { "name": "ListBG", "type": "component" },
          { "name": "List", "type": "list" },
          { "name": "QuestionBtn", "type": "button" } ]
        """;

    [Fact]
    public void AbsentItemsStayEmptyAndTheOthersAreBound()
    {
        // Two parts are missing here: the title is named "Other", and HideAction is left out of
        // the transitions.
        using var pkg = new FixturePackage().Widgets()
            .Component(Detail, DetailId, body: DetailChildren(titleName: "Other") + """, "transitions": [ { "name": "ShowAction", "tracks": [] } ] """);
        pkg.Load();
        TavMainUIBinder.BindAll();

        var view = FUI_TavInfoListDetailPage__.CreateInstance()!;

        Assert.Null(view.TitleLabel);
        Assert.Null(view.HideAction);
        Assert.NotNull(view.FullBGColorView);
        Assert.NotNull(view.CloseBtn);
        Assert.NotNull(view.OneLabel);
        Assert.NotNull(view.List);
        Assert.NotNull(view.QuestionBtn);
        Assert.NotNull(view.ShowAction);
    }

    [Fact]
    public void AbsentControllerStaysEmptyAndTheChildrenAreBound()
    {
        // No "controllers" property is written, so the lookup of ViewCtr finds nothing; the
        // children must still be bound after that.
        using var pkg = new FixturePackage().Component("WorldPageSubView2", "iq8i5w", body: """
            "children": [ { "name": "TitleLabel", "type": "text" }, { "name": "BGBox", "type": "component" }, { "name": "List", "type": "list" } ]
            """);
        pkg.Load();
        TavMainUIBinder.BindAll();

        var view = FUI_WorldPageSubView2.CreateInstance()!;

        Assert.Null(view.ViewCtr);
        Assert.NotNull(view.TitleLabel);
        Assert.NotNull(view.BGBox);
        Assert.NotNull(view.List);
    }

    [Fact]
    public void OfTwoChildrenWithOneNameTheFirstIsBound()
    {
        // Both entries have the same name and type, so only their text tells which one was bound.
        using var pkg = new FixturePackage().Widgets().Component(Detail, DetailId,
            body: DetailChildren(close: """{ "name": "CloseBtn", "type": "button", "text": "first" }, { "name": "CloseBtn", "type": "button", "text": "second" }""") + "," + Transitions);
        pkg.Load();
        TavMainUIBinder.BindAll();

        var view = FUI_TavInfoListDetailPage__.CreateInstance()!;

        Assert.Equal("first", view.CloseBtn!.Title);
    }

    /// <summary>
    /// Each name differs from TitleLabel in letter case alone, so a lookup that ignored case would
    /// fill the field and fail the test.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Misnamed() => new()
    {
        // component, item id, children, binding, field that stays empty
        { Detail, DetailId, DetailChildren(titleName: "titleLabel"), nameof(FUI_TavInfoListDetailPage__), "TitleLabel" },
        { "WorldPageSubView2", "iq8i5w", """ "children": [ { "name": "titlelabel", "type": "text" } ] """, nameof(FUI_WorldPageSubView2), "TitleLabel" },
        { "WorldPageSubView3", "l6g360", """ "children": [ { "name": "Titlelabel", "type": "text" }, { "name": "List", "type": "list" } ] """, nameof(FUI_WorldPageSubView3), "TitleLabel" },
    };

    [Theory]
    [MemberData(nameof(Misnamed))]
    public void NamesAreComparedExactly(string component, string id, string children, string binding, string field)
    {
        using var pkg = new FixturePackage().Widgets().Component(component, id, body: children);
        pkg.Load();
        TavMainUIBinder.BindAll();

        var obj = UiPackage.CreateObject("TavMainUI", component);

        var type = BindingCatalogue.BindingType(binding);
        // Proves that the binding class was built, so the null below comes from the name lookup
        // and not from a missing registration.
        Assert.IsType(type, obj);
        Assert.Null(type.GetField(field)!.GetValue(obj));
    }

    [Fact]
    public void ChildOfADerivedKindIsBound()
    {
        // a binding of a button component in a plain button field, a rich text in a text field
        using var pkg = new FixturePackage().Widgets()
            .Component(Detail, DetailId, body: DetailChildren(close: """{ "name": "CloseBtn", "src": "Light2BoxBtn" }"""))
            .Component("PlayerSelectListItemView", "cnvk8z", body: """ "children": [ { "name": "TitleLabel", "type": "richtext" } ] """);
        pkg.Load();
        TavMainUIBinder.BindAll();

        // The field is declared as a plain button, but the child is built as the class registered
        // for its own item.
        Assert.IsType<FUI_Light2BoxBtn>(FUI_TavInfoListDetailPage__.CreateInstance()!.CloseBtn);
        Assert.IsType<UiRichTextField>(FUI_PlayerSelectListItemView.CreateInstance()!.TitleLabel);
    }

    /// <summary>A class of the background's kind: a component, but not the background's binding.</summary>
    public sealed class ShellFullBGColorView : UiComponent;

    /// <summary>The detail page's binding that keeps the error of its construction step instead of passing it on.</summary>
    public sealed class ProbeDetailPage : FUI_TavInfoListDetailPage__
    {
        /// <summary>
        /// Stays null when the construction step succeeds.
        /// </summary>
        public InvalidCastException? Failure { get; private set; }

        /// <summary>
        /// Swallowing the cast error lets creation finish, so the test gets the half-bound object
        /// and can read its fields. Without this, CreateObject would throw and return nothing to
        /// inspect. Other exceptions still pass through.
        /// </summary>
        protected override void OnConstruct()
        {
            try
            {
                base.OnConstruct();
            }
            catch (InvalidCastException e)
            {
                Failure = e;
            }
        }
    }

    [Fact]
    public void ChildOfAnotherClassStopsTheConstructionStep()
    {
        using var pkg = new FixturePackage().Widgets().Component(Detail, DetailId, body: DetailChildren() + "," + Transitions);
        pkg.Load();
        TavMainUIBinder.BindAll();
        // Replaces the class BindAll registered for this URL, so the embedded background is built
        // as a component that cannot be cast to the field's type.
        UiObjectFactory.Register<ShellFullBGColorView>(FUI_TavFullBGColorView.URL);

        Assert.Throws<InvalidCastException>(() => FUI_TavInfoListDetailPage__.CreateInstance());

        UiObjectFactory.Register<ProbeDetailPage>(FUI_TavInfoListDetailPage__.URL);
        var probe = (ProbeDetailPage)UiPackage.CreateObject("TavMainUI", Detail)!;
        // The package does contain CloseBtn, TitleLabel and ShowAction. They are null because the
        // step stopped at the background and did not go on to later fields.
        Assert.NotNull(probe.Failure);
        Assert.Null(probe.FullBGColorView);
        Assert.Null(probe.CloseBtn);
        Assert.Null(probe.TitleLabel);
        Assert.Null(probe.ShowAction);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EmbeddedBindingPassesOnlyWhenItsClassIsRegistered(bool barRegistered)
    {
        using var pkg = new FixturePackage()
            .Component("RockingCicleBar", "g2lyoh5", "button", """ "children": [ { "name": "thumb", "type": "image" } ] """)
            .Component("RockingCicle", "g2lyoh6", "button", """
                "children": [ { "name": "TouchArea", "type": "graph" }, { "name": "RockingCicleCenter", "type": "image" },
                              { "name": "RockingCicleBar", "src": "RockingCicleBar" } ]
                """);
        pkg.Load();
        // Registers by hand, since BindAll would register the bar as well and the false case could
        // not arise.
        UiObjectFactory.Register<FUI_RockingCicle>(FUI_RockingCicle.URL);
        if (barRegistered) UiObjectFactory.Register<FUI_RockingCicleBar>(FUI_RockingCicleBar.URL);

        if (!barRegistered)
        {
            // Without its class the bar is built as a plain button, which does not fit the field
            // typed as its binding.
            Assert.Throws<InvalidCastException>(() => FUI_RockingCicle.CreateInstance());
            return;
        }
        var circle = FUI_RockingCicle.CreateInstance()!;
        Assert.NotNull(circle.TouchArea);
        Assert.NotNull(circle.RockingCicleCenter);
        // A filled thumb shows that the embedded bar ran its own construction step too.
        Assert.NotNull(circle.RockingCicleBar!.thumb);
    }

    [Fact]
    public void CreateInstanceWithoutThePackageOrTheComponentReturnsNothing()
    {
        TavMainUIBinder.BindAll();
        Assert.Null(FUI_TavInfoListDetailPage__.CreateInstance());

        // Now the package exists but holds just the two widgets, so the component lookup is what
        // comes back empty.
        using var pkg = new FixturePackage().Widgets();
        pkg.Load();
        Assert.Null(FUI_TavInfoListDetailPage__.CreateInstance());
    }

    [Fact]
    public void CreateInstanceOfAnUnregisteredItemFailsWithAnInvalidCast()
    {
        using var pkg = new FixturePackage().Widgets().Component(Detail, DetailId, body: DetailChildren());
        pkg.Load();

        // BindAll is left out on purpose: the item exists and is built as a plain toolkit
        // component, so the cast to the binding fails instead of giving null. This needs a factory
        // with no registration left over for the detail page.
        Assert.Throws<InvalidCastException>(() => FUI_TavInfoListDetailPage__.CreateInstance());
    }
}
