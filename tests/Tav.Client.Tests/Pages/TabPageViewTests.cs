/*
 * Checks that a tab page refuses a component made for another page. Each row of Strangers names a
 * page and the wrong view for it; the test puts that view on the root, passes it to the page's
 * Show, steps the runtime, and expects a null UICtr together with a red log line naming both
 * sides.
 */
using Tav.Client.Tests.UI;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Character;
using Tav.Pages.Sect;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The main view's tab pages bind their own component's binding and nothing else.</summary>
public class TabPageViewTests : ShellFixture
{
    /// <summary>The page, the component handed to it, and the start of its log line.</summary>
    public static TheoryData<string, string, string> Strangers => new()
    {
        { "home", "PlayerStatusPage", "home page: the handed view PlayerStatusPage is no HomePage" },
        { "status", "HomePage", "player status page: the handed view HomePage is no PlayerStatusPage" },
        { "sect", "HomePage", "sect page: the handed view HomePage is no SectPage" },
        { "home", "", "home page: the handed view Plain is no HomePage" },
    };

    [Theory]
    [MemberData(nameof(Strangers))]
    public void A_tab_page_handed_another_component_logs_it_and_binds_nothing(string page, string component, string line)
    {
        // Capturing starts before Show, so the line is caught whether it is written there or
        // during the step.
        using var log = TavLog.Capture();
        // An empty component name stands for a bare component made outside the package, whose Name
        // must then appear in the log line.
        var view = component.Length > 0
            ? (UiComponent)UiPackage.CreateObject(TavUIUtil.MainUITAG, component)!
            : new UiComponent { Name = "Plain" };
        Root.AddChild(view);
        var owner = new SceneObject("MainPage", Host.Runtime);
        TavTabPageBehaviour shown = page switch
        {
            "home" => TavHomePageCtr.Show(owner, view),
            "status" => TavPlayerStatusPageCtr.Show(owner, view),
            _ => TavSectPageCtr.Show(owner, view),
        };
        Step(0.1);
        // An unexpected page type throws, so it cannot pass as a null binding.
        object? bound = shown switch
        {
            TavHomePageCtr home => home.UICtr,
            TavPlayerStatusPageCtr status => status.UICtr,
            TavSectPageCtr sect => sect.UICtr,
            _ => throw new InvalidOperationException(page),
        };
        Assert.Null(bound);
        Assert.True(log.Has(line, TavLogLevel.Red), string.Join("\n", log.Lines));
    }
}
