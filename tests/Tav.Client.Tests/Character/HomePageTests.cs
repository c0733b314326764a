/*
 * Tests the home tab of the main view in a running client joined to a loopback server. The
 * constructor ties the client's and the server's time to one fixed clock, and each test then
 * prepares the role or the practice model, opens the page through Open and reads what its controls
 * show. Character data is changed through EditRole, while the practice model is set straight on
 * the client's singleton. Tests that change data after the page is open need a redraw, either by
 * ResetUI or by closing the practice page. The tribulation tests also count sent frames, to prove
 * that a refusal stays on the client.
 */
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Character;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The home tab on its part of the main view, against the loopback server.</summary>
public class HomePageTests : CharacterPageFixture
{
    /// <summary>
    /// Stands still unless a test sets it, so times worked out from it do not depend on how long a
    /// test runs.
    /// </summary>
    private readonly FixedClock clock = new(new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);

    public HomePageTests()
    {
        TavClock.Provider = clock;
        // The server gets a function and not a number, so it reads the clock afresh on each call
        // and keeps step with the client if the clock moves.
        Server.State.NowMs = () => clock.Now.ToUnixTimeMilliseconds();
    }

    /// <summary>
    /// Builds the view from the main package, puts it on the stage and hands it to the page, then
    /// steps a tenth of a second. That is short of the second after which the notice appears, so
    /// callers see the page before its notice text is replaced.
    /// </summary>
    private TavHomePageCtr Open()
    {
        var view = (UiComponent)UiPackage.CreateObject(TavUIUtil.MainUITAG, TavHomePageUICtr.ViewName)!;
        Root.AddChild(view);
        var page = TavHomePageCtr.Show(new SceneObject("UIPanel", Host.Runtime), view);
        Step(0.1);
        return page;
    }

    /// <summary>
    /// Counts the frames the server has received since it started, so a test that asks whether an
    /// action sent something must compare with a count taken beforehand.
    /// </summary>
    private int Sent(byte module, byte cmd) => Server.Frames.Count(f => f.Module == module && f.Cmd == cmd);

    /// <summary>
    /// Level 39 with experience far above its need is the realm's end: the bar then takes the pool,
    /// 777, as both maximum and value. At level 15 the pool of 500,000 must not reach the bar,
    /// whose maximum stays the level's need.
    /// </summary>
    [Theory]
    [InlineData(15, 10, 500_000, false)]
    [InlineData(39, 10_000_000_000, 777, true)]
    [InlineData(15, 0, 0, false)]
    public void The_main_bar_never_passes_its_need_and_shows_the_pool_at_a_realms_end(int level, long exp, long pool, bool full)
    {
        EditRole(c =>
        {
            c.Player.MainLevel = level;
            c.Player.MainExp = exp;
            c.Player.MainExpPool = pool;
        });
        // a practice that has run far longer than the need
        TavElevatePropRecordDataCtr.Instance.SetPracticeModel(new TavPlayerPracticeModel { PracticeStatus = TavPracticeStatusEnum.DOING, StartTime = TavExtensions.AllMilliSecond() - 86_400_000 });
        var page = Open();
        var bar = page.UICtr!.View.LevelBar!;
        var player = TavConfig.Instance.PlayerModel!;
        if (full) Assert.Equal((pool, pool), ((long)bar.Max, (long)bar.Value));
        else Assert.Equal(player.NextMainLevelNeedEXP(), (long)bar.Max);
        // The practice set above has a whole day of gain behind it, so this fails if the running
        // gain is drawn without a cap at the need.
        Assert.True(bar.Value <= bar.Max);
        Assert.Equal(player.AllLevelStr(), page.UICtr.View.MainLevelTextField.ShownText());
    }

    /// <summary>
    /// The damage cut is 0.3 percent a level, so 12 gives 3.6, and zero must read as 0% with no
    /// decimals. The expected text stops before the blood figure, which is left unchecked.
    /// </summary>
    [Theory]
    [InlineData(12, "防御增加 12%\n受到的伤害减少 3.6%\n血量增加 ")]
    [InlineData(0, "防御增加 0%\n受到的伤害减少 0%\n血量增加 ")]
    public void The_bodys_shares_show_in_the_plain_number_form(int bodyLevel, string start)
    {
        EditRole(c => c.Player.BodyLevel = bodyLevel);
        var page = Open();
        Driver.Click(page.UICtr!.View.BodyLevelTextField!);
        Step(0.3);
        // Takes the newest alert that is still alive, since a disposed one may still be among the
        // root's children.
        var info = Root.Children.OfType<TavInfoAlertView>().Last(v => !v.IsDisposed);
        Assert.Equal("肉身", info.TitleLabel!.Text);
        Assert.StartsWith(start, UiRichText.StripTags(info.ContentField.ShownText()), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(TavPracticeStatusEnum.DOING, "修炼中", false)]
    [InlineData(TavPracticeStatusEnum.DONE, "修炼", true)]
    public void The_practice_button_tells_the_practice_state(TavPracticeStatusEnum state, string title, bool grayed)
    {
        TavElevatePropRecordDataCtr.Instance.SetPracticeModel(new TavPlayerPracticeModel { PracticeStatus = state, StartTime = TavExtensions.AllMilliSecond() });
        var page = Open();
        var button = page.UICtr!.View.PracticeBtn!;
        Assert.Equal((title, grayed), (button.Title, button.Grayed));
        Assert.Equal("[无]", page.UICtr.View.MedicineLabel.ShownText());
    }

    [Fact]
    public void At_a_realms_end_the_tribulation_and_second_practice_buttons_replace_the_first()
    {
        var page = Open();
        Assert.True(page.UICtr!.View.PracticeBtn!.Visible);
        Assert.False(page.UICtr.View.DuJieBtn!.Visible);
        // The role reaches the realm's end only after the page has been drawn with the ordinary
        // button, so the same page must switch its buttons on ResetUI.
        EditRole(c =>
        {
            c.Player.MainLevel = 19;
            c.Player.MainExp = 10_000_000_000;
        });
        page.ResetUI();
        Assert.False(page.UICtr.View.PracticeBtn.Visible);
        Assert.True(page.UICtr.View.DuJieBtn.Visible);
        Assert.True(page.UICtr.View.PracticeBtn2!.Visible);
    }

    [Fact]
    public void The_newest_notice_of_level_0_shows_a_second_after_the_page_starts()
    {
        var page = Open();
        Assert.Equal("......", page.UICtr!.View.DescTextField.ShownText());
        // The step carries the page past its one-second delay. The wait then covers the server's
        // reply, which arrives over the connection at no fixed moment.
        Step(1.1);
        Wait(() => page.UICtr.View.TitleTextField.ShownText() == "洞府指引", "the notice list");
        Assert.StartsWith("回到宗门", page.UICtr.View.DescTextField.ShownText(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_practice_button_opens_the_practice_page_whose_close_redraws_the_home()
    {
        var page = Open();
        Driver.Click(page.UICtr!.View.PracticeBtn!);
        Step(0.2);
        var practice = page.SceneObject.GetComponent<TavPracticePageCtr>()!;
        Assert.NotNull(practice.UICtr);
        // Puts a running practice in place while the practice page is open. The home button can
        // read 修炼中 below only if closing that page redraws the home, as the test itself calls no
        // ResetUI.
        TavElevatePropRecordDataCtr.Instance.SetPracticeModel(new TavPlayerPracticeModel { PracticeStatus = TavPracticeStatusEnum.DOING, StartTime = TavExtensions.AllMilliSecond() });
        practice.Close();
        Step(0.2);
        Assert.Equal("修炼中", page.UICtr.View.PracticeBtn!.Title);
    }

    /// <summary>
    /// Level 39 is refused because what follows it is not open, whatever the area. Level 29 gets
    /// past that check and is refused by the area, whose star is 7.
    /// </summary>
    [Theory]
    [InlineData(39, 0, "暂未开放 ")]
    [InlineData(29, 7, "无法在此区域 ")]
    public void A_tribulation_that_may_not_start_says_why_and_sends_nothing(int level, int star, string refusal)
    {
        // The earlier loader is kept in a local because the new one falls back to it for other
        // records; calling the static property there would make it call itself without end.
        var lookup = TavConfigRecordLookup.Loader!;
        TavConfigRecordLookup.Loader = (type, id) => type == typeof(TavMapArea) && id == 900777 ? new TavMapArea { AreaId = 900777, Name = "雷泽", Star = star } : lookup(type, id);
        EditRole(c =>
        {
            c.Player.MainLevel = level;
            c.Player.MainExp = 10_000_000_000;
            c.Player.PositionInfo.AreaId = 900777;
        });
        var page = Open();
        // Taken after the page has opened, so frames sent while opening do not count against the
        // refusal.
        int before = Sent((byte)ModuleEnum.USER, 0);
        page.ShowDuJie();
        var alert = Top<TavAlertView>()!;
        Assert.StartsWith("渡劫: ", alert.TitleLabel!.Title, StringComparison.Ordinal);
        Assert.Equal(TavHomePageCtr.DuJieYesText, alert.YesBtn!.Title);
        Driver.Click(alert.YesBtn);
        Step(0.3);
        // Exactly one drawn text may start with the refusal, so a message shown twice fails as
        // well as a missing one.
        var text = Assert.Single(Driver.DrawnTexts(), t => t.StartsWith(refusal, StringComparison.Ordinal));
        if (star > 0) Assert.Equal("无法在此区域 雷泽 引发雷劫", text);
        Assert.Equal(before, Sent((byte)ModuleEnum.USER, 0));
        Assert.True(TavConfig.Instance.GameStyleIsNormal());
    }

    [Fact]
    public void A_failed_server_time_before_the_tribulation_leaves_the_style_as_it_was()
    {
        var page = Open();
        // Hands a timed-out reply straight to the handler, which tests the failure path without
        // having to break the connection or wait for a real timeout.
        page.OnDuJieNetTime(TavResponse.LocalFailure((byte)ModuleEnum.USER, 1, ResponseStatusEnum.TIMED_OUT));
        Step(0.2);
        Assert.Contains(TavHomePageCtr.NetErrorText, Driver.DrawnTexts());
        Assert.True(TavConfig.Instance.GameStyleIsNormal());
    }
}
