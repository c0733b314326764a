/*
 * Checks the bag tab by tapping its real view and comparing the rows, the stacks held by
 * TavPackageCtr.Instance and the player's purse. xUnit builds the class anew for each test, so the
 * constructor first prepares the server's role, the player model and the record loader. The page
 * tests then call Open, choose a kind and star with Tab, tap a row and answer the windows found by
 * Top. They wait for the bag's data to change before they settle and read the rows, because the
 * server's answer arrives later than the tap. The two theories at the end call the price and sale
 * rules directly, without opening a page.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The bag tab against the local server with a new character's bag: what the tabs and rows show, and using,
/// selling to the sect and converting by taps, each seen in the bag at once and after the next reload.
/// </summary>
public class BagPageTests : PageServerFixture
{
    private readonly int playerId;

    /// <summary>
    /// Runs before each test; the order matters because the role id returned by the server goes
    /// into the player model, and the loader must be in place before a page looks up a record.
    /// </summary>
    public BagPageTests()
    {
        // a new character, with 4 pieces of ore, which a new character lacks
        playerId = Server.SelectNewRole(edit: c => c.AddToBag((int)TavGameItemEnum.SPIRIT_MINE_MATERIAL, 20015101, 1, 4, "铁精石"));
        // The purse starts at 10000 so that the sale test can check exact totals.
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = playerId, LingShi = 10000 };
        // the configuration records the client would hold: the server's own tables of the world
        var records = new Dictionary<(Type, int), object>();
        // Stores each row of one server table under its model type and id, the same pair the
        // loader is asked for, so equal ids in two tables do not collide. Rows that are not JSON
        // objects are skipped, and a row without an id throws.
        void Table<T>(int cmd) where T : class
        {
            foreach (var row in Server.State.Content.Rows(cmd).OfType<Newtonsoft.Json.Linq.JObject>())
                records[(typeof(T), (int)row["id"]!)] = row.ToObject<T>()!;
        }
        Table<TavMedicineModel>(Tav.LocalServer.TableCmd.Medicine);
        Table<TavSpiritObjectMaterialModel>(Tav.LocalServer.TableCmd.SpiritObjectMaterial);
        Table<TavSpecialObjectModel>(Tav.LocalServer.TableCmd.SpecialObject);
        Table<TavSpiritPlantSeedModel>(Tav.LocalServer.TableCmd.SpiritPlantSeed);
        // A record outside the four tables above comes back as null instead of throwing.
        TavConfigRecordLookup.Loader = (type, key) => records.GetValueOrDefault((type, key));
    }

    private TavPackageCtr Bag => TavPackageCtr.Instance;

    /// <summary>The bag page on a fresh "PackagePage" view, once the first reload has brought the server's bag.</summary>
    private TavPackagePageCtr Open()
    {
        var view = FUI_PackagePage.CreateInstance()!;
        Root.AddChild(view);
        var page = TavPackagePageCtr.Add(new SceneObject("Main", Host.Runtime), view);
        Step(1 / 60.0);
        ((ITavMainTabPage)page).ResetUI();
        // A filled dictionary is the sign that the reload has arrived; this works because the
        // prepared character owns items from the start.
        Wait(() => Bag.AllIdAndLevelValueDict.Count > 0, "the bag list");
        Settle();
        return page;
    }

    /// <summary>
    /// Joins a row's title and detail with a space, giving for example "[一阶] 聚气丹 3". Children of
    /// another row type are left out, so an empty result means that no item row is shown.
    /// </summary>
    private static List<string> Rows(UiList list) =>
        Enumerable.Range(0, list.NumChildren).Select(list.GetChildAt).OfType<TavListItemViewTwoInLine>()
            .Select(r => Tav.Gui.Testing.UiTestDriver.PlainTextOf(r.TitleLabel!) + " " + Tav.Gui.Testing.UiTestDriver.PlainTextOf(r.DetailTitleLabel!)).ToList();

    /// <summary>
    /// Takes the last child of the type that is still alive, so a window opened later wins over an
    /// earlier one. It throws when there is none, which fails the test at the tap that expected the
    /// window.
    /// </summary>
    private T Top<T>() where T : UiObject => Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<T>().Last(v => !v.IsDisposed);

    /// <summary>
    /// The tab counts from 0 but the star from 1, hence the subtraction: Tab(page, 4, 1) opens the
    /// pills of one star. The kind is tapped before the star.
    /// </summary>
    private void Tab(TavPackagePageCtr page, int tab, int star)
    {
        Driver.ClickItem(page.UICtr!.LeftList!, tab);
        Driver.ClickItem(page.UICtr!.TopList!, star - 1);
        Settle();
    }

    /// <summary>
    /// Accepts the count as it stands, which is 1 unless the caller has tapped InBtn before.
    /// </summary>
    private void ConfirmNumber()
    {
        Driver.Click(Top<TavNumChangePageUICtr>().OKBtn!);
        Settle();
    }

    [Fact]
    public void The_tabs_count_each_kind_and_star_and_the_rows_show_names_and_quantities()
    {
        var page = Open();
        var ui = page.UICtr!;
        var tabs = Enumerable.Range(0, ui.LeftList!.NumChildren).Select(ui.LeftList.GetChildAt).OfType<TavDeepTabLeftBoxBtn>().ToList();
        Assert.Equal(TavPackagePageCtr.TabTitles, tabs.Select(t => t.Title));
        // the new character with the ore prepared: 4 ore, 3 + 5 plants, 3 seeds, 2 talismans, 3 + 5 pills, 2 incenses; the treasures come with their own list
        Assert.Equal(["4", "8", "3", "2", "8", "2", "0"], tabs.Select(t => Tav.Gui.Testing.UiTestDriver.PlainTextOf(t.SubTextField!)));

        Tab(page, 4, 1);
        var stars = Enumerable.Range(0, ui.TopList!.NumChildren).Select(ui.TopList.GetChildAt).OfType<TavLightTabTopBoxBtn>().Select(t => t.Title);
        // The star tabs count stacks while the kind's tab adds up pieces: the pill stacks of 3 and
        // 5 give 2 here and 8 on the left.
        Assert.Equal(["一星[2]", "二星[0]", "三星[0]", "四星[0]", "五星[0]"], stars);
        Assert.Equal(["[一阶] 聚气丹 3", "[一阶] 回血丹 5"], Rows(ui.RightList!));
        Tab(page, 4, 2);
        Assert.Empty(Rows(ui.RightList!));
    }

    [Fact]
    public void A_used_medicine_is_gone_at_once_and_after_the_next_reload()
    {
        var page = Open();
        Tab(page, 4, 1);
        Driver.ClickItem(page.UICtr!.RightList!, 1);
        var alert = Top<TavAlertView2>();
        Assert.Contains("❶ 出售丹药给宗门: 80灵石", Tav.Gui.Testing.UiTestDriver.PlainTextOf(alert.ContentField!), StringComparison.Ordinal);
        // YesBtn2 uses the pill; the sale offered in the text, at 80 for star 1 and level 1, is on
        // the other button.
        Driver.Click(alert.YesBtn2!);
        Wait(() => Bag.GetAllIdAndLevelValueDict(500201, 1)?.Quantity == 4, "the used pill");
        Settle();
        Assert.Equal(["[一阶] 聚气丹 3", "[一阶] 回血丹 4"], Rows(page.UICtr!.RightList!));
        Assert.DoesNotContain("使用丹药成功", Driver.DrawnTexts());

        // The quantity is 4 before and after the reload, so it cannot show that the reload
        // happened. The old entry is kept and the wait ends once the bag holds a different object
        // for the same key.
        var before = Bag.GetAllIdAndLevelValueDict(500201, 1);
        TavPackageRefreshCtr.Instance.ClearReloadOther();
        TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
        Wait(() => !ReferenceEquals(before, Bag.GetAllIdAndLevelValueDict(500201, 1)), "the reloaded bag");
        Settle();
        Assert.Equal(4, Bag.GetAllIdAndLevelValueDict(500201, 1)!.Quantity);
    }

    [Fact]
    public void A_sale_to_the_sect_pays_and_lowers_the_stack_and_the_last_one_sold_leaves_the_bag()
    {
        var page = Open();
        Tab(page, 1, 1);
        Assert.Equal(["[一阶] 青木灵芽 3", "[一阶] 青灵草 5"], Rows(page.UICtr!.RightList!));
        Driver.ClickItem(page.UICtr!.RightList!, 1);
        Driver.Click(Top<TavAlertView2>().YesBtn!);
        Settle();
        Assert.Contains("40灵石", Tav.Gui.Testing.UiTestDriver.PlainTextOf(Top<TavNumChangePageUICtr>().SubTitle2Label!), StringComparison.Ordinal);
        ConfirmNumber();
        Wait(() => Bag.GetAllIdAndLevelValueDict(20010101, 1)?.Quantity == 4, "the sale");
        Settle();
        // One herb of star 1 and level 1 pays 40, so 10000 becomes 10040.
        Assert.Equal(10040, TavConfig.Instance.PlayerModel!.LingShi);
        Assert.Null(TavPackageRefreshCtr.Instance.TempSale);

        // the whole stack of ore: 4 pieces sold at once leave the bag and its tab
        Tab(page, 0, 1);
        Driver.ClickItem(page.UICtr!.RightList!, 0);
        Driver.Click(Top<TavAlertView2>().YesBtn!);
        Settle();
        var number = Top<TavNumChangePageUICtr>();
        // The count starts at 1, so three taps raise it to 4, the whole stack.
        Driver.Click(number.InBtn!);
        Driver.Click(number.InBtn!);
        Driver.Click(number.InBtn!);
        ConfirmNumber();
        Wait(() => !Bag.ExistAllIdAndLevelValueDict(20015101, 1), "the sold-out ore");
        Settle();
        Assert.Empty(Rows(page.UICtr!.RightList!));
        // Four pieces at 40 add 160 to the 10040 left by the first sale.
        Assert.Equal(10200, TavConfig.Instance.PlayerModel!.LingShi);
    }

    [Fact]
    public void A_long_incense_turns_into_five_short_ones_which_the_next_reload_brings()
    {
        var page = Open();
        Tab(page, 5, 1);
        Driver.ClickItem(page.UICtr!.RightList!, 0);
        var alert = Top<TavAlertView>();
        Assert.Equal(TavPackagePageCtr.ConvertText, alert.YesBtn!.Title);
        // the long title has the room of both buttons, so it shrinks only a little and stays readable
        var title = alert.YesBtn.TitleField;
        // Single also demands that the title stays on one line, since a wrapped title would throw
        // here.
        Assert.True(title.Layout.Lines.Single().Spans.Max(s => s.Size) >= 0.75f * title.FontSize,
            $"{title.Layout.Lines.Single().Spans.Max(s => s.Size)} of {title.FontSize}");
        Assert.True(alert.CancelBtn!.X + alert.CancelBtn.Width < alert.YesBtn.X);
        Driver.Click(alert.YesBtn!);
        Settle();
        ConfirmNumber();
        // The bag has no short incense at first, so the lookup gives null and the comparison stays
        // false until the reload brings the new stack. One of the two long ones is spent, which
        // leaves 1.
        Wait(() => Bag.GetAllIdAndLevelValueDict(500502, 1)?.Quantity == 5, "the short incense after the reload");
        Settle();
        Assert.Equal(1, Bag.GetAllIdAndLevelValueDict(500501, 1)!.Quantity);
        Assert.Equal(["[一阶] 长引妖香 1", "[一阶] 短引妖香 5"], Rows(page.UICtr!.RightList!));
    }

    /// <summary>
    /// In these rows the material price is a fifth of the shop price and the medicine price twice
    /// the material price: 850 gives 170 and 340.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 200, 40, 80)]
    [InlineData(2, 1, 350, 70, 140)]
    [InlineData(3, 2, 850, 170, 340)]
    [InlineData(5, 9, 4400, 880, 1760)]
    public void The_sect_pays_by_star_and_level(int star, int level, long shop, long material, long medicine)
    {
        Assert.Equal((shop, material, medicine),
            (TavPackagePageCtr.shopItemPrice(star, level), TavPackagePageCtr.selfItemPrice(star, level), TavPackagePageCtr.selfMedicineItemPrice(star, level)));
    }

    /// <summary>
    /// The ids probe the edges of the rule: 50020805 is still sold while 50020806 converts, and the
    /// short id 500208 counts as sold too. 500501 is the long incense of the conversion test.
    /// </summary>
    [Theory]
    [InlineData(500208, true)]
    [InlineData(50020801, true)]
    [InlineData(50020805, true)]
    [InlineData(50020806, false)]
    [InlineData(500501, false)]
    public void The_sect_buys_the_recovery_powders_and_every_other_consumable_converts(int id, bool sold) =>
        Assert.Equal(sold, TavPackagePageCtr.IsSaleConsumable(id));
}
