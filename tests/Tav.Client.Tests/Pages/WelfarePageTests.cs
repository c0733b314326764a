using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer.Modules;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The welfare page and the sign-in page against the local server, by taps: the gifts, the sign-in of the
/// month and the card taken today, with the server's clock the test's.
/// </summary>
public class WelfarePageTests : PageServerFixture
{
    private readonly int playerId;

    public WelfarePageTests()
    {
        playerId = Server.SelectNewRole();
        Server.State.NowMs = () => Clock.Now.ToUnixTimeMilliseconds();
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = playerId, SectId = 1, MainLevel = 3 };
        TavHangUpCtr.Instance.HangUpInfo = new TavHangUpInfo { PlayerId = playerId };
    }

    private TavWelfarePageCtr Open()
    {
        var page = TavWelfarePageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        Wait(() => page.AllGifts.Count > 0 && page.MarkRecord != null && page.ADRecord != null, "the three records");
        Settle();
        return page;
    }

    private static TavListItemViewTwoBtn Row(UiList list, int index) => (TavListItemViewTwoBtn)list.GetChildAt(list.ItemIndexToChildIndex(index));

    private static string Plain(string? text) => UiRichText.StripTags(text ?? "");

    [Fact]
    public void The_days_gift_is_collected_once_and_the_month_is_signed()
    {
        var page = Open();
        var ui = page.UICtr!;
        Assert.Equal(2, ui.RightList!.NumItems);
        var gift = Row(ui.RightList, 0);
        Assert.Equal("每日灵石", Plain(gift.TitleLabel!.Text));
        Assert.Equal("领取", gift.Btn!.Title);
        var stones = Server.State.Character(playerId)!.Player.LingShi;
        Driver.Click(gift.Btn);
        Wait(() => Received(ModuleEnum.PLAYER_TASK, 11).Count == 1 && page.AllGifts[0].Received, "the gift collected");
        Settle();
        Assert.Equal(stones + 100, Server.State.Character(playerId)!.Player.LingShi);
        // two seconds after the first gift the guide page opens over the welfare page
        Wait(() => page.SceneObject.GetComponent<TavGuidePageCtr>() != null, "the guide page");
        page.SceneObject.GetComponent<TavGuidePageCtr>()!.Close();
        Settle();
        Assert.Equal("已领", Row(ui.RightList, 0).Btn!.Title);
        // a tap on a received gift sends nothing
        Driver.Click(Row(ui.RightList, 0).Btn!);
        Settle();
        Assert.Single(Received(ModuleEnum.PLAYER_TASK, 11));

        // the sign-in tab: day 1 waits to be signed, with its reward text
        Driver.ClickItem(ui.LeftList!, 4);
        Settle();
        Assert.Equal(31, ui.RightList.NumItems);
        Assert.Equal("未领取", Plain(((TavDeepTabLeftBoxBtn)ui.LeftList!.GetChildAt(4)).SubTextField!.Text));
        var day1 = Row(ui.RightList, 0);
        Assert.True(day1.Btn!.Visible);
        Assert.EndsWith("签到: [灵玉 4] [宝库积点 1] [归宗符: 1]", Plain(day1.DetailTitleLabel!.Text), StringComparison.Ordinal);
        Assert.False(Row(ui.RightList, 1).Btn!.Visible);
        var jade = Server.State.Character(playerId)!.Player.LingYu;
        long shownJade = TavConfig.Instance.PlayerModel!.LingYu;
        Driver.Click(day1.Btn);
        Wait(() => Received(ModuleEnum.DAILY_ACTIVITY, 4).Count >= 2 && page.MarkRecord!.LastNO != 0, "the sign-in and the record again");
        Settle();
        // the sign-in answers with the list of its rewards, which the page grants as the server did
        Assert.Equal(jade + 4, Server.State.Character(playerId)!.Player.LingYu);
        Assert.Equal(shownJade + 4, (long)TavConfig.Instance.PlayerModel!.LingYu);
        Assert.Equal(1, page.MarkRecord!.TotalCount);
        Assert.Equal("1天 [2027-03-01]", Plain(Row(ui.RightList, 0).TitleLabel!.Text));
        Assert.False(Row(ui.RightList, 0).Btn!.Visible);
        Assert.True(Row(ui.RightList, 1).Btn!.Visible);
        Assert.Equal("", Plain(((TavDeepTabLeftBoxBtn)ui.LeftList.GetChildAt(4)).SubTextField!.Text));
    }

    [Fact]
    public void A_card_refused_as_taken_today_shows_taken()
    {
        var now = Clock.Now.ToUnixTimeMilliseconds();
        var ends = now + 30L * DailyActivityHandlers.DayMs;
        TavConfig.Instance.PlayerModel!.VipList = [new TavWelfareCardModel { Type = VipTypeEnum.MONTH_VIP, ExpiredTime = ends }];
        // the server has paid the card today already; the phone does not know it
        Server.State.Edit(playerId, c =>
        {
            c.Player.VipList.Add(new Newtonsoft.Json.Linq.JObject { ["Type"] = 1, ["CreateTime"] = now, ["ExpiredTime"] = ends });
            c.Extra[TaskHandlers.VipKey + "1"] = now / DailyActivityHandlers.DayMs;
        });
        var page = Open();
        Assert.False(TavHangUpCtr.Instance.HangUpInfo!.TodayHasGetMonthCard());
        page.SelectTab(2);
        Wait(() => MonthRequests() == 1, "the month card's request");
        Wait(() => TavHangUpCtr.Instance.HangUpInfo!.TodayHasGetMonthCard(), "the card marked taken today");
        // a second opening claims no card: none is due
        page.SelectTab(2);
        Settle();
        Assert.Equal(1, MonthRequests());
    }

    [Theory]
    [InlineData(TavPackageType.TapTap)]
    [InlineData(TavPackageType.Google)]
    public void A_card_the_server_does_not_know_is_refused_with_its_reason_and_the_wait_ends(TavPackageType flavour)
    {
        TavConfig.PackageType = flavour;
        // the phone holds a month card that the server never sold
        var ends = Clock.Now.ToUnixTimeMilliseconds() + 30L * DailyActivityHandlers.DayMs;
        TavConfig.Instance.PlayerModel!.VipList = [new TavWelfareCardModel { Type = VipTypeEnum.MONTH_VIP, ExpiredTime = ends }];
        var page = Open();
        page.SelectTab(2);
        if (flavour != TavPackageType.TapTap)
        {
            Settle();
            Driver.Click(Row(page.UICtr!.RightList!, 0).Btn!);
        }
        Wait(() => MonthRequests() == 1, "the month card's request");
        Wait(() => !TavLoadingView.IsLoading, "the wait's end");
        Settle();
        var hud = Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => Plain(v.titleLabel?.Text)).ToList();
        // the tapped claim and the TapTap tab's own claim of both cards alike say why
        Assert.Contains(TaskHandlers.NoCardText(1), hud);
        Assert.False(TavHangUpCtr.Instance.HangUpInfo!.TodayHasGetMonthCard());
    }

    private int MonthRequests() => Received(ModuleEnum.PLAYER_TASK, 12).Count(f => (int?)f.Data?["vipType"] == 1);

    public static TheoryData<int, int, int> SignInRecords() => new()
    {
        // total sign-ins, the day whose button shows (1-based), the row scrolled to (-1 for none)
        { 33, 3, -1 }, { 62, 1, -1 }, { 10, 11, 15 }, { 28, 29, 30 },
    };

    [Theory]
    [MemberData(nameof(SignInRecords))]
    public void The_sign_in_page_puts_the_button_on_the_next_day(int total, int nextDay, int scroll)
    {
        Assert.Equal(scroll, TavMarkGameText.ScrollTarget(new TavMarkGameVO { TotalCount = total }));
        Server.State.Edit(playerId, c =>
        {
            var record = AbyssRecord.Of(c);
            record.SignIns = total;
            record.SaveTo(c);
        });
        var page = TavMarkGamePageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        // before the record arrives no day has its button
        Assert.Null(page.MarkRecord);
        Wait(() => page.MarkRecord != null, "the record");
        Settle();
        Assert.Equal(total, page.MarkRecord!.TotalCount);
        var list = page.UICtr!.RightList!;
        list.ScrollToView(nextDay - 1);
        Settle();
        var row = Row(list, nextDay - 1);
        Assert.True(row.Btn!.Visible);
        Assert.StartsWith("福利: ", Plain(row.DetailTitleLabel!.Text), StringComparison.Ordinal);
    }

    [Fact]
    public void The_day_texts_follow_the_week()
    {
        Assert.Equal("[灵玉 4] [归宗符: 1]", TavMarkGameText.DayText(1, false));
        Assert.Equal("[灵玉 8]", TavMarkGameText.DayText(3, false));
        Assert.Equal("[灵玉 16] [归宗符: 7]", TavMarkGameText.DayText(7, false));
        Assert.Equal("宗门: [灵玉 5] [塔分 110]\n[灵玉: 40] [归宗符: 1]", TavMarkGameText.WelfareDayText(30, 5, 110));
        Assert.Equal("2天 [2027-03-01]", TavMarkGameText.Title(2, new TavMarkGameVO { TotalCount = 33, LastNO = 20270301 }));
        Assert.Equal("3天", TavMarkGameText.Title(3, new TavMarkGameVO { TotalCount = 33, LastNO = 20270301 }));
    }
}
