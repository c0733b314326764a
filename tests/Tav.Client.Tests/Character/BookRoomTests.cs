/*
 * Drives the book room page and the manual page by clicks and checks page fields, drawn texts, the
 * frames sent and the server's own state. Most tests start with Open, which puts the role in a
 * sect, shows the page and returns after the first book list has arrived. Later clicks go through
 * Tap, because the clock is fixed and moves only when told to. EditRole changes the character on
 * the server while Player is the client's copy, so a test can make the two differ on purpose.
 */
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Character;
using Tav.Platform.Testing;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The book room and the manual, driven by clicks against the loopback server's sample books.</summary>
public class BookRoomTests : CharacterPageFixture
{
    /// <summary>
    /// Stands still unless Now is set, so time limits measured by it do not depend on how fast the
    /// test runs.
    /// </summary>
    private readonly FixedClock clock = new(new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);

    public BookRoomTests()
    {
        TavClock.Provider = clock;
    }

    private TavPlayerModel Player => TavConfig.Instance.PlayerModel!;

    /// <summary>
    /// Counts the book list requests sent so far, SHOP command 3; learning a book is command 4.
    /// </summary>
    private int ListRequests => Server.Frames.Count(f => f.Module == (byte)ModuleEnum.SHOP && f.Cmd == 3);

    /// <summary>Moves the clock past the tap guard and taps.</summary>
    private void Tap(Action tap)
    {
        // Must come before the tap: with a fixed clock, two taps in a row would otherwise carry
        // the same time and the guard could drop the second.
        clock.Now = clock.Now.AddSeconds(1);
        tap();
        Step(0.3);
    }

    /// <summary>
    /// The sect is set on the server before the page is shown, because the first list already
    /// depends on it. The wait expects exactly one answer, so the page must be new.
    /// </summary>
    private TavBookRoomPageCtr Open()
    {
        EditRole(c => c.Player.SectId = 1);
        var page = TavBookRoomPageCtr.Show(new SceneObject("SectPage", Host.Runtime));
        Step(0.2);
        Wait(() => page.ListAnswers == 1, "the book list");
        Step(0.2);
        return page;
    }

    [Fact]
    public void The_list_files_the_sects_books_by_shelf_and_level_and_an_empty_shelf_asks_again()
    {
        var page = Open();
        // Opening costs one request; the counts of 2 and 3 below build on it.
        Assert.Equal(1, ListRequests);
        // the character's sect teaches 8001 to 8005: the books of 8001 and 8002 are level 1, that of 8003 (level 3) sits on tab 2
        Assert.Equal([8001, 8002], page.Books(0, 1).Select(b => b.Reward!.TargetId));
        Assert.Equal([8003], page.Books(0, 2).Select(b => b.Reward!.TargetId));
        // Searches every level tab of the methods' shelf, so a book from outside the sect cannot
        // hide on another tab.
        Assert.DoesNotContain(page.BookShelves[0].Values.SelectMany(l => l), b => b.Reward!.TargetId == 8006);
        // a recipe of level 3 sits on tab 3
        Assert.Equal(["聚气丹丹方"], page.Books(2, 1).Select(b => b.Title));
        Assert.Equal(["凝气丹丹方"], page.Books(2, 3).Select(b => b.Title));
        // The view starts on shelf 0, tab 1, and shows the two books found there.
        Assert.Equal(2, page.UICtr!.ListContainer!.NumItems);

        // the treasure recipes are empty: each choice of them asks again, the filled methods do not
        Tap(() => Driver.ClickItem(page.UICtr.TopList!, 3));
        Wait(() => page.ListAnswers == 2, "the list for the empty shelf");
        Tap(() => Driver.ClickItem(page.UICtr.TopList!, 0));
        // Still 2 after going back to shelf 0: a shelf that holds books is shown from what the
        // page already has.
        Assert.Equal(2, ListRequests);
        Tap(() => Driver.ClickItem(page.UICtr.TopList!, 3));
        Wait(() => page.ListAnswers == 3, "the list for the empty shelf again");
        // The page stays on the chosen shelf though its answer was empty again.
        Assert.Equal(3, page.ShelfIndex);
        Assert.Equal(0, page.UICtr.ListContainer!.NumItems);
        Assert.Equal(3, ListRequests);
    }

    [Fact]
    public void The_history_prestige_earned_since_sign_in_shows_as_the_server_holds_it()
    {
        // the server paid 150 prestige the client knows only as current prestige
        EditRole(c =>
        {
            c.Player.TotalPrestige = 250;
            c.Player.Prestige = 250;
        });
        // Only the history value differs from the server's: 100 here against 250 there, while the
        // current prestige agrees.
        Player.TotalPrestige = 100;
        Player.Prestige = 250;
        var page = Open();
        // The client's 100 can become 250 only from the server, so this waits until the character
        // has been fetched again.
        Wait(() => Player.TotalPrestige == 250, "the character again");
        Step(0.2);
        Assert.Equal("历史声望:250 现有声望:250 资历:" + (long)Player.QC, UiRichText.StripTags(page.UICtr!.SubTitleLabel.ShownText()));
    }

    /// <summary>
    /// The cases sit on both sides of the limit for tab 2. 1999 is one short of 2000, with a realm
    /// high enough that only prestige can refuse; 2000 with main level 1 fails on the realm; 2000
    /// with level 11 passes.
    /// </summary>
    [Theory]
    [InlineData(1999, 21, TavBookRoomPageCtr.NoPrestigeText)]
    [InlineData(2000, 1, TavBookRoomPageCtr.NoLevelText)]
    [InlineData(2000, 11, null)]
    public void A_level_tab_needs_history_prestige_and_the_realm(long prestige, int mainLevel, string? refusal)
    {
        var page = Open();
        // Set on the client's copy only, after opening, so the refusal comes from the page's own
        // check.
        Player.TotalPrestige = prestige;
        Player.MainLevel = mainLevel;
        // The list counts from 0 and LevelTab from 1, so item 1 is tab 2.
        Tap(() => Driver.ClickItem(page.UICtr!.LeftList!, 1));
        if (refusal != null)
        {
            Assert.Contains(refusal, Driver.DrawnTexts());
            Assert.Equal(1, page.LevelTab);
        }
        else
        {
            Assert.Equal(2, page.LevelTab);
            Assert.Equal(["一阶 [心法]紫霞神功 1 | 需要消耗: 声望15000 | 学习"], RowTexts(page.UICtr!.ListContainer!).Select(Words));
            // the book's name and count stay on one line beside the button
            var title = ((TavListItemViewTwoBtn)page.UICtr.ListContainer!.GetChildAt(0)).TitleLabel!;
            // One line measures about one line height and two lines about two, so 1.5 separates
            // them without depending on exact font metrics.
            Assert.True(title.TextHeight < 1.5f * UiConfig.TextMeasurer.LineHeight(title.FontSize), "the name wraps: " + title.TextHeight);
        }
    }

    [Fact]
    public void Learning_a_book_goes_through_the_server_and_the_next_list_marks_it()
    {
        var page = Open();
        EditRole(c => c.Player.Prestige = 10000);
        // the method a new character starts with reads learned, and its button asks nothing
        Assert.EndsWith("已学", RowTexts(page.UICtr!.ListContainer!)[0]);
        // Taken before the click, so the check below compares equal counts and needs no fixed
        // number.
        var learns = Server.Frames.Count(f => f.Module == (byte)ModuleEnum.SHOP && f.Cmd == 4);
        Tap(() => Driver.Click(((TavListItemViewTwoBtn)page.UICtr.ListContainer!.GetChildAt(0)).Btn!));
        Assert.Equal(learns, Server.Frames.Count(f => f.Module == (byte)ModuleEnum.SHOP && f.Cmd == 4));

        // short of prestige the server refuses the book, and the page says why
        EditRole(c => c.Player.Prestige = 100);
        var row = (TavListItemViewTwoBtn)page.UICtr.ListContainer!.GetChildAt(1);
        Tap(() => Driver.Click(row.Btn!));
        Wait(() => Driver.DrawnTexts().Contains("声望不足"), "the refusal's message");
        // The pending purchase must be dropped after a refusal as well as after a success, and the
        // refused try must cost nothing.
        Assert.Null(Tav.State.TavPackageRefreshCtr.Instance.TempBookBuy);
        Assert.Equal(100, Server.State.Character(RoleId)!.Player.Prestige);

        EditRole(c => c.Player.Prestige = 10000);
        Tap(() => Driver.Click(row.Btn!));
        // The book costs exactly the 10000 granted, so zero on the server means it was paid.
        // Waiting for the loading view to end as well lets the client handle the reply before
        // TempBookBuy is checked.
        Wait(() => Server.State.Character(RoleId)!.Player.Prestige == 0 && !TavLoadingView.IsLoading, "the learn reply");
        Assert.Equal(0, Server.State.Character(RoleId)!.Player.Prestige);
        Assert.Null(Tav.State.TavPackageRefreshCtr.Instance.TempBookBuy);

        // the next visit of the shelf after the change asks again and shows the book learned
        page.BookShelves[0][1].Clear();
        // Tab 1 was emptied just above, and an empty shelf is what makes the page ask the server
        // again.
        Tap(page.LoadInitData);
        Wait(() => page.ListAnswers == 2, "the list after learning");
        Step(0.2);
        // Index 1 is the book of 8002, the row whose button was clicked.
        Assert.True(page.Books(0, 1)[1].HasBuy);
        Assert.EndsWith("已学", RowTexts(page.UICtr.ListContainer!)[1]);
    }

    [Fact]
    public void A_book_row_opens_what_it_teaches()
    {
        var page = Open();
        // Clicks the row itself, not its button, which would try to learn the book.
        Tap(() => Driver.ClickItem(page.UICtr!.ListContainer!, 0));
        // The detail page is a component on the same scene object as the book room, so it is
        // looked up there.
        var detail = page.SceneObject.GetComponent<TavXinFaDetailPageCtr>();
        Assert.NotNull(detail);
        Assert.Equal(8001, detail!.XinFaModel!.id);
        Assert.Equal(1, detail.XinFaLevel);
    }

    [Fact]
    public void The_manual_opens_on_its_first_topic_and_switches_topics()
    {
        var page = Open();
        Tap(() => Driver.Click(page.UICtr!.OtherBtn!));
        var manual = page.SceneObject.GetComponent<TavOtherBookPageCtr>()!;
        Step(0.2);
        Assert.Equal(0, manual.LeftIndex);
        Assert.StartsWith("刚进入游戏", UiRichText.StripTags(manual.UICtr!.ContentText.ShownText()));
        Assert.False(manual.UICtr.QuestionBtn!.Visible);
        Tap(() => Driver.ClickItem(manual.UICtr.TopList!, 0));
        Assert.Equal(0, manual.SectionIndex);
        // Index 10 is the eleventh topic; its text must replace the first one's.
        Tap(() => Driver.ClickItem(manual.UICtr.LeftList!, 10));
        Assert.StartsWith("当前大境界修炼圆满", UiRichText.StripTags(manual.UICtr.ContentText.ShownText()));
    }

    /// <summary>
    /// Refused are other schemes, an address without a scheme and an empty one. The "$(" case is
    /// refused although it is absolute https, so the scheme alone does not decide.
    /// </summary>
    [Theory]
    [InlineData("https://www.taptap.cn/app/1", true)]
    [InlineData("http://bbs.example.com/t/2", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("www.example.com/t", false)]
    [InlineData("https://x.example.com/$(reboot)", false)]
    [InlineData("", false)]
    public void The_community_link_opens_only_an_absolute_http_or_https_address(string address, bool opened)
    {
        var opener = new RecordingUrlOpener();
        // Keeps the addresses it is given, so the test can compare them and no browser starts.
        TavBrowser.Opener = opener;
        // Apply is given a whole settings object, so the ports in use are carried over beside the
        // changed address.
        TavSettings.Apply(new TavSettings { CommunityUrl = address, ServerPort = TavSettings.Current.ServerPort, RoomPort = TavSettings.Current.RoomPort });
        {
            var manual = TavOtherBookPageCtr.Show(new SceneObject("HomePage", Host.Runtime));
            Step(0.2);
            Tap(() => Driver.ClickItem(manual.UICtr!.TopList!, 1));
            var row = Top<TavListWindow>()!.ListContainer!.GetChildAt(0);
            Assert.Equal("官方 | 跳转到TapTap | 跳转", RowTexts(Top<TavListWindow>()!.ListContainer!)[0]);
            Tap(() => Driver.Click(((TavListItemViewTwoBtn)row).Btn!));
            // The address must arrive unchanged and once, or not at all.
            Assert.Equal(opened ? [address] : [], opener.Opened);
            // The list window closes whether or not the link was opened.
            Assert.Null(Top<TavListWindow>());
            // the button only hands the link over: no text of its own
            Assert.Null(Top<TavHUDView>());
        }
    }

    [Fact]
    public void A_link_no_browser_takes_gives_no_text()
    {
        // This opener takes no link, so OpenLink returns false, and that must stay without a
        // message to the player.
        TavBrowser.Opener = new Tav.Platform.Headless.HeadlessUrlOpener();
        Assert.False(TavOtherBookPageCtr.OpenLink("https://www.taptap.cn/app/1"));
        Step(0.2);
        Assert.Null(Top<TavHUDView>());
    }

    /// <summary>
    /// Reduces runs of spaces to one, so the expected row text does not depend on the padding
    /// between its parts.
    /// </summary>
    private static string Words(string text) => string.Join(" ", text.Split(' ', StringSplitOptions.RemoveEmptyEntries));
}
