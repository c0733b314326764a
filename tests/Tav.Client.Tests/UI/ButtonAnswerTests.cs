/*
 * Signs in, enters the main page and clicks its buttons, then checks the HUD text, the current tab
 * and the labels shown. EnterMainPage is the common start of the tests that need the interface,
 * and they go on from there to a tab through the bottom bar. The rule for opening the sect's rooms
 * is checked directly on a player model, without any page.
 */
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Pages.Character;
using Tav.Pages.Sect;
using Tav.UI;
using Tav.UI.Bindings;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>
/// The main page's buttons: what each does, the big world's lock, and the disabled buttons (the hub's
/// closed rooms, the home tab's friends button) that take no tap. Driven by clicks from the account page on, against the local
/// server.
/// </summary>
public sealed class ButtonAnswerTests : AccountSceneFixture
{
    /// <summary>
    /// Both the static page index and the page controller must have reached the home tab before a
    /// test clicks on. The wait cannot end while Current is null, because the null-conditional
    /// chain then gives null, which equals no index; so the returned page is set.
    /// </summary>
    private TavMainPageCtr EnterMainPage()
    {
        SignInToRoleList("lin.yun@tav.test", 1);
        ClickSlot(0);
        Wait(() => TavMainPageCtr.NowPageIndex == TavMainPageCtr.HomeTabIndex && TavMainPageCtr.Current?.pageChangeController?.SelectedIndex == TavMainPageCtr.HomeTabIndex, "the main page");
        Settle();
        return TavMainPageCtr.Current!;
    }

    [Fact]
    public void The_big_world_button_is_locked_and_says_it_is_not_open()
    {
        var main = EnterMainPage();
        // The bar's buttons are in tab order, so a tab's index also picks its button.
        Click(main.BottomBarCtr!.BarBtnList[TavMainPageCtr.SectTabIndex]);
        Settle();
        var button = main.GetComponent<TavSectPageCtr>()!.UICtr!.SectPage!.BigWorldBtn!;
        Click(button);
        Assert.Equal(TavSectPageCtr.NotOpenText, HudText());
        // The tap answers with a text only; the player stays on the sect tab.
        Assert.Equal(TavMainPageCtr.SectTabIndex, TavMainPageCtr.NowPageIndex);
    }

    /// <summary>The hub's buttons a character of the first level cannot use: the beast and plant rooms always, the rooms that open from the second level.</summary>
    public static TheoryData<string> DisabledHubButtons => new() { "MonsterBtn", "PlantBtn", "FaBaoBtn", "MedicineBtn", "FightingRoomBtn" };

    [Theory]
    [MemberData(nameof(DisabledHubButtons))]
    public void A_disabled_hub_button_is_grey_and_answers_no_tap(string name)
    {
        var main = EnterMainPage();
        Click(main.BottomBarCtr!.BarBtnList[TavMainPageCtr.SectTabIndex]);
        Settle();
        var area = main.GetComponent<TavSectPageCtr>()!.UICtr!.SectPage!;
        // A name missing from the page gives no button and fails here, before the states are read.
        var button = Assert.IsAssignableFrom<UiButton>(area.GetChild(name));
        Assert.False(button.Enabled, name + " disabled");
        Assert.True(button.Grayed, name + " looks grey");
        Click(button);
        Settle();
        // A disabled button stays silent, unlike the locked big world button, which shows a text
        // when tapped.
        Assert.Equal("", HudText());
        Assert.False(TavPageBehaviour.IsIn, name + " opened a page");
        Assert.Equal(TavMainPageCtr.SectTabIndex, TavMainPageCtr.NowPageIndex);
    }

    [Fact]
    public void The_friends_button_of_the_home_tab_is_disabled()
    {
        var main = EnterMainPage();
        var button = main.GetComponent<TavHomePageCtr>()!.UICtr!.View.FriendBtn!;
        Assert.False(button.Enabled);
        Assert.False(button.Refused);
        Assert.True(button.Grayed);
    }

    /// <summary>
    /// Both conditions are needed: level 5 with sect 0 stays closed, and sect 1 opens at level 2
    /// but not at level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(1, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(3, 9, true)]
    public void The_rooms_open_with_a_sect_from_the_second_level(int sect, int level, bool open) =>
        Assert.Equal(open, TavSectPageCtr.RoomsOpen(new TavPlayerModel { SectId = sect, MainLevel = level }));

    [Fact]
    public void The_status_title_opens_the_detail()
    {
        var main = EnterMainPage();
        Click(main.BottomBarCtr!.BarBtnList[TavMainPageCtr.StatusTabIndex]);
        Settle();
        var status = main.GetComponent<TavPlayerStatusPageCtr>()!.UICtr!.View;
        Click(status.TitleBtn);
        Settle();
        // Disposed pages are left out, and Single fails if the click opened no detail page or more
        // than one.
        var detail = Driver.Root.Children.OfType<TavStatusDetailPageUICtr>().Single(p => !p.IsDisposed);
        // the status page's labels hold the bare values; the detail names them
        Assert.Matches(@"^\d+\.\d\d$", ((UiObject?)status.GetChild("HPLabel")).ShownText());
        // Only the caption in front of the value is checked, so the test does not depend on the
        // character's numbers.
        Assert.StartsWith("物攻: ", detail.Left1Label.ShownText(), StringComparison.Ordinal);
        Assert.StartsWith("金: ", detail.JingLabel.ShownText(), StringComparison.Ordinal);
        Click(detail.CloseBtn);
        Settle();
        Assert.True(detail.IsDisposed);
    }

    [Fact]
    public void The_home_notice_buttons_and_page_number_are_left_as_the_package_has_them()
    {
        var main = EnterMainPage();
        var home = main.GetComponent<TavHomePageCtr>()!;
        var view = home.UICtr!.View;
        // The activity notice must have appeared before it is hidden; hidden too early, it could
        // still come up during the clicks below.
        Wait(() => view.TitleTextField.ShownText() != "" && TavTopHUDView.IsShow(), "the notice and the activity notice");
        TavTopHUDView.Hide();
        Settle();
        // Page number and text are read before the clicks, so the test compares them with
        // themselves and needs no fixed notice content.
        var page = view.PageTextField.ShownText();
        var text = view.DescTextField.ShownText();
        Click(view.DescPreBtn);
        Click(view.DescNextBtn);
        Assert.Equal("", HudText());
        Assert.Equal(page, view.PageTextField.ShownText());
        Assert.Equal(text, view.DescTextField.ShownText());
    }
}
