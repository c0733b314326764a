using Tav.Gui;
using Tav.UI.Bindings;
using Xunit;

namespace Tav.Client.Tests.Bindings;

/// <summary>The construction step and CreateInstance on small packages: absent, doubled and misnamed children, derived and wrong kinds.</summary>
public class BindingPatternTest : ToolkitState
{
    private const string AlertTransitions = """ "transitions": [ { "name": "ShowAction", "tracks": [] }, { "name": "HideAction", "tracks": [] } ] """;

    private static string AlertChildren(string titleName = "TitleLabel", string cancel = """{ "name": "CancelBtn", "type": "button" }""") =>
        $$"""
        "children": [
          { "name": "FullBGColorView", "src": "TavFullBGColorView" },
          { "name": "YesBtn", "src": "Light2BoxBtn" },
          { "name": "{{titleName}}", "type": "label" },
          { "name": "ContentField", "type": "richtext" },
          {{cancel}},
          { "name": "MainBox", "type": "group" } ]
        """;

    [Fact]
    public void AbsentItemsStayEmptyAndTheOthersAreBound()
    {
        using var pkg = new FixturePackage().Widgets()
            .Component("TavAlertView", "vpa241", body: AlertChildren(titleName: "Other") + """, "transitions": [ { "name": "ShowAction", "tracks": [] } ] """);
        pkg.Load();
        TavMainUIBinder.BindAll();

        var view = FUI_TavAlertView.CreateInstance()!;

        Assert.Null(view.TitleLabel);
        Assert.Null(view.HideAction);
        Assert.NotNull(view.FullBGColorView);
        Assert.NotNull(view.YesBtn);
        Assert.NotNull(view.ContentField);
        Assert.NotNull(view.CancelBtn);
        Assert.NotNull(view.MainBox);
        Assert.NotNull(view.ShowAction);
    }

    [Fact]
    public void AbsentControllerStaysEmptyAndTheChildrenAreBound()
    {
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
        using var pkg = new FixturePackage().Widgets().Component("TavAlertView", "vpa241",
            body: AlertChildren(cancel: """{ "name": "CancelBtn", "type": "button", "text": "first" }, { "name": "CancelBtn", "type": "button", "text": "second" }""") + "," + AlertTransitions);
        pkg.Load();
        TavMainUIBinder.BindAll();

        var view = FUI_TavAlertView.CreateInstance()!;

        Assert.Equal("first", view.CancelBtn!.Title);
    }

    public static TheoryData<string, string, string, string, string> Misnamed() => new()
    {
        // component, item id, children, binding, field that stays empty
        { "TavAlertView", "vpa241", AlertChildren(titleName: "titleLabel"), nameof(FUI_TavAlertView), "TitleLabel" },
        { "TavLoadingView", "cndq1i", """ "children": [ { "name": "TitleLabel", "type": "text" } ] """, nameof(FUI_TavLoadingView), "titleLabel" },
        { "TavAlertBarView", "muxk5z", """ "children": [ { "name": "FullBGColorView", "src": "TavFullBGColorView" } ] """, nameof(FUI_TavAlertBarView), "BG" },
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
        Assert.IsType(type, obj);
        Assert.Null(type.GetField(field)!.GetValue(obj));
    }

    [Fact]
    public void ChildOfADerivedKindIsBound()
    {
        // a binding of a button component in a plain button field, a rich text in a text field
        using var pkg = new FixturePackage().Widgets()
            .Component("TavAlertView", "vpa241", body: AlertChildren(cancel: """{ "name": "CancelBtn", "src": "Light2BoxBtn" }"""))
            .Component("PlayerSelectListItemView", "cnvk8z", body: """ "children": [ { "name": "TitleLabel", "type": "richtext" } ] """);
        pkg.Load();
        TavMainUIBinder.BindAll();

        Assert.IsType<FUI_Light2BoxBtn>(FUI_TavAlertView.CreateInstance()!.CancelBtn);
        Assert.IsType<UiRichTextField>(FUI_PlayerSelectListItemView.CreateInstance()!.TitleLabel);
    }

    /// <summary>A class of the shell's kind for the light button: a button, but not the button's binding.</summary>
    public sealed class ShellLight2BoxBtn : UiButton;

    /// <summary>The alert's binding that keeps the error of its construction step instead of passing it on.</summary>
    public sealed class ProbeAlertView : FUI_TavAlertView
    {
        public InvalidCastException? Failure { get; private set; }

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
        using var pkg = new FixturePackage().Widgets().Component("TavAlertView", "vpa241", body: AlertChildren() + "," + AlertTransitions);
        pkg.Load();
        TavMainUIBinder.BindAll();
        UiObjectFactory.Register<ShellLight2BoxBtn>(FUI_Light2BoxBtn.URL);

        Assert.Throws<InvalidCastException>(() => FUI_TavAlertView.CreateInstance());

        UiObjectFactory.Register<ProbeAlertView>(FUI_TavAlertView.URL);
        var probe = (ProbeAlertView)UiPackage.CreateObject("TavMainUI", "TavAlertView")!;
        Assert.NotNull(probe.Failure);
        Assert.NotNull(probe.FullBGColorView);
        Assert.Null(probe.YesBtn);
        Assert.Null(probe.TitleLabel);
        Assert.Null(probe.CancelBtn);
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
        UiObjectFactory.Register<FUI_RockingCicle>(FUI_RockingCicle.URL);
        if (barRegistered) UiObjectFactory.Register<FUI_RockingCicleBar>(FUI_RockingCicleBar.URL);

        if (!barRegistered)
        {
            Assert.Throws<InvalidCastException>(() => FUI_RockingCicle.CreateInstance());
            return;
        }
        var circle = FUI_RockingCicle.CreateInstance()!;
        Assert.NotNull(circle.TouchArea);
        Assert.NotNull(circle.RockingCicleCenter);
        Assert.NotNull(circle.RockingCicleBar!.thumb);
    }

    [Fact]
    public void CreateInstanceWithoutThePackageOrTheComponentReturnsNothing()
    {
        TavMainUIBinder.BindAll();
        Assert.Null(FUI_TavAlertView.CreateInstance());

        using var pkg = new FixturePackage().Widgets();
        pkg.Load();
        Assert.Null(FUI_TavAlertView.CreateInstance());
    }

    [Fact]
    public void CreateInstanceOfAnUnregisteredItemFailsWithAnInvalidCast()
    {
        using var pkg = new FixturePackage().Widgets().Component("TavAlertView", "vpa241", body: AlertChildren());
        pkg.Load();

        Assert.Throws<InvalidCastException>(() => FUI_TavAlertView.CreateInstance());
    }
}
