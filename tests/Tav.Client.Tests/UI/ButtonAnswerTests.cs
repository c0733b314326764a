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
/// Every button of the main page answers a tap: it does what it is for, or says why it cannot; only the
/// home tab's friends button stays disabled. Driven by clicks from the account page on, against the local
/// server.
/// </summary>
public sealed class ButtonAnswerTests : AccountSceneFixture
{
    private TavMainPageCtr EnterMainPage()
    {
        SignInToRoleList("lin.yun@tav.test", 1);
        ClickSlot(0);
        Wait(() => TavMainPageCtr.NowPageIndex == TavMainPageCtr.HomeTabIndex && TavMainPageCtr.Current?.pageChangeController?.SelectedIndex == TavMainPageCtr.HomeTabIndex, "the main page");
        Settle();
        return TavMainPageCtr.Current!;
    }

    /// <summary>The buttons that cannot be used yet, on their tab, with what a tap on each says.</summary>
    public static TheoryData<int, string, string> Refusals => new()
    {
        // the beast and plant rooms stay closed
        { TavMainPageCtr.SectTabIndex, "MonsterBtn", TavSectPageCtr.NotOpenText },
        { TavMainPageCtr.SectTabIndex, "PlantBtn", TavSectPageCtr.NotOpenText },
        { TavMainPageCtr.SectTabIndex, "BigWorldBtn", TavSectPageCtr.NotOpenText },
        // a character of the first level: the rooms open from the second
        { TavMainPageCtr.SectTabIndex, "FaBaoBtn", TavSectPageCtr.RoomsRefusal(new TavPlayerModel { SectId = 1, MainLevel = 1 })! },
        { TavMainPageCtr.SectTabIndex, "FightingRoomBtn", TavSectPageCtr.RoomsRefusal(new TavPlayerModel { SectId = 1, MainLevel = 1 })! },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_button_that_cannot_be_used_is_grey_and_says_why(int tab, string name, string why)
    {
        var main = EnterMainPage();
        Click(main.BottomBarCtr!.BarBtnList[tab]);
        Settle();
        UiComponent area = tab == TavMainPageCtr.SectTabIndex
            ? main.GetComponent<TavSectPageCtr>()!.UICtr!.SectPage.SectMainPage!
            : main.GetComponent<TavHomePageCtr>()!.UICtr!.View;
        var button = Assert.IsAssignableFrom<UiButton>(area.GetChild(name));
        Assert.True(button.Grayed, name + " looks grey");
        Click(button);
        Assert.Equal(why, HudText());
        Assert.Equal(tab, TavMainPageCtr.NowPageIndex);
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

    [Fact]
    public void The_rooms_open_once_the_character_reaches_the_second_level()
    {
        Assert.Equal(TavSectPageCtr.RoomsNeedSectText, TavSectPageCtr.RoomsRefusal(new TavPlayerModel { SectId = 0, MainLevel = 5 }));
        Assert.Null(TavSectPageCtr.RoomsRefusal(new TavPlayerModel { SectId = 1, MainLevel = TavSectPageCtr.RoomsMainLevel }));
    }

    [Fact]
    public void The_status_title_opens_the_detail()
    {
        var main = EnterMainPage();
        Click(main.BottomBarCtr!.BarBtnList[TavMainPageCtr.StatusTabIndex]);
        Settle();
        var status = main.GetComponent<TavPlayerStatusPageCtr>()!.UICtr!.View;
        Click(status.TitleBtn);
        Settle();
        var detail = Driver.Root.Children.OfType<TavStatusDetailPageUICtr>().Single(p => !p.IsDisposed);
        Assert.StartsWith("HP: ", ((UiObject?)status.GetChild("HPLabel")).ShownText(), StringComparison.Ordinal);
        Assert.StartsWith("物攻: ", detail.Left1Label.ShownText(), StringComparison.Ordinal);
        Assert.StartsWith("金: ", detail.JingLabel.ShownText(), StringComparison.Ordinal);
        Click(detail.CloseBtn);
        Settle();
        Assert.True(detail.IsDisposed);
    }

    [Fact]
    public void The_home_notice_pages_turn_and_say_when_there_is_no_further_page()
    {
        var main = EnterMainPage();
        var home = main.GetComponent<TavHomePageCtr>()!;
        // the local server gives one notice, and the activity notice over the page goes with a tap of its own
        Wait(() => home.Notices.Count > 0 && TavTopHUDView.IsShow(), "the notices and the activity notice");
        TavTopHUDView.Hide();
        Settle();
        var view = home.UICtr!.View;
        Click(view.DescPreBtn);
        Assert.Equal(home.Notices.Count == 0 ? TavHomePageCtr.NoNoticeText : TavHomePageCtr.FirstNoticeText, HudText());
        for (var i = 1; i < home.Notices.Count; i++)
        {
            Click(view.DescNextBtn);
            Assert.Equal(i, home.NoticeIndex);
        }
        Click(view.DescNextBtn);
        Assert.Equal(home.Notices.Count == 0 ? TavHomePageCtr.NoNoticeText : TavHomePageCtr.LastNoticeText, HudText());
        if (home.Notices.Count > 0)
            Assert.Equal(home.Notices.Count + " / " + home.Notices.Count, view.PageTextField.ShownText());
    }
}
