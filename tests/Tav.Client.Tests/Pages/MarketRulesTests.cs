/*
 * Checks the market's arithmetic and the sale page's price and password state, with no server and
 * no UI tree. The static rules are called with plain numbers. The page tests build a
 * TavUserStoreSalePageCtr through SalePage, whose InitData must run before any price, unit or
 * password call, and then read its public properties. Expected prices come from the unit price
 * times the quantity, so each page test depends on the price list and the quantity it hands to
 * SalePage.
 */
using Tav.Core;
using Tav.Data;
using Tav.Pages.Items;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The market's sums as the pages show them: sale price bounds and steps, the exchange points of a purchase and a sale, the publicity suffix, and the sale page's typed prices.</summary>
public class MarketRulesTests : TavTestBase
{
    /// <summary>
    /// The rows fix the rounding: bounds round up and the step rounds down, but not below 1. For
    /// 1234, 80% is 987.2 and gives 988, 120% is 1480.8 and gives 1481, and 2% is 24.68 and gives
    /// 24. For 7, 2% is 0.14 and the step is 1.
    /// </summary>
    [Theory]
    [InlineData(100, 3, 300, 240, 360, 6)]
    [InlineData(1234, 1, 1234, 988, 1481, 24)]
    [InlineData(7, 1, 7, 6, 9, 1)]
    public void A_sale_price_starts_at_the_base_and_moves_in_steps_of_two_percent_within_80_to_120(long piece, long quantity, long price, long min, long max, long step) =>
        Assert.Equal((price, min, max, step), TavMarketRules.Prices(piece, quantity));

    /// <summary>
    /// Columns are the failure text, buy or sell, item type, star, currency, quantity, month card
    /// and expected points. The currency matters: two star-4 medicines sold for stones take 10
    /// points, for jade 16.
    /// </summary>
    public static TheoryData<string, bool, TradeItemTypeEnum, int, PriceUnitEnum, long, bool, long> Points() => new()
    {
        { "buy a star-3 medicine for stones", true, TradeItemTypeEnum.MEDICINE, 3, PriceUnitEnum.LING_SHI, 2, false, 10 },
        { "buy a star-5 herb for jade with a month card", true, TradeItemTypeEnum.SPIRIT_PLANT_MATERIAL, 5, PriceUnitEnum.LING_YU, 4, true, 24 },
        { "buy a star-4 ore for jade without a card", true, TradeItemTypeEnum.SPIRIT_MINE_MATERIAL, 4, PriceUnitEnum.LING_YU, 1, false, 102 },
        { "buy consumables for stones", true, TradeItemTypeEnum.CONSUMABLE, 1, PriceUnitEnum.LING_SHI, 5, false, 15 },
        { "sell a star-4 medicine for stones", false, TradeItemTypeEnum.MEDICINE, 4, PriceUnitEnum.LING_SHI, 2, false, 10 },
        { "sell a star-4 medicine for jade", false, TradeItemTypeEnum.MEDICINE, 4, PriceUnitEnum.LING_YU, 2, false, 16 },
        { "sell star-5 herbs for stones", false, TradeItemTypeEnum.SPIRIT_PLANT_MATERIAL, 5, PriceUnitEnum.LING_SHI, 10, false, 30 },
        { "sell consumables for jade", false, TradeItemTypeEnum.CONSUMABLE, 1, PriceUnitEnum.LING_YU, 4, false, 20 },
    };

    /// <summary>
    /// Only BuyPoints takes the card, so the card column has no effect on the sale rows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Points))]
    public void Exchange_points(string because, bool buy, TradeItemTypeEnum type, int star, PriceUnitEnum unit, long quantity, bool card, long points) =>
        Assert.True(points == (buy ? TavTradePoints.BuyPoints(type, star, unit, quantity, card) : TavTradePoints.SalePoints(type, star, unit, quantity)), because);

    /// <summary>
    /// The first argument is the listing's start, placed so that start plus PublicityMs lies
    /// exactly the given time after now, which is 10,000,000. Below a minute only seconds show; 400
    /// ms still shows as 0 seconds, and the suffix goes only when nothing is left.
    /// </summary>
    [Theory]
    [InlineData(90_000, " [公示期: 0时1分30秒]")]
    [InlineData(45_000, " [公示期: 45秒]")]
    [InlineData(400, " [公示期: 0秒]")]
    [InlineData(0, "")]
    public void The_publicity_suffix_shows_while_time_is_left(long left, string suffix) =>
        Assert.Equal(suffix, TavMarketRules.Publicity(10_000_000 - TavMarketRules.PublicityMs + left, 10_000_000));

    /// <summary>
    /// Prices are per piece; the page multiplies them by the quantity. The page is never added to a
    /// scene, so these tests reach its state but no controls.
    /// </summary>
    private static TavUserStoreSalePageCtr SalePage(TradeItemTypeEnum type, int star, int quantity, params (PriceUnitEnum Unit, long Price)[] prices)
    {
        var page = new TavUserStoreSalePageCtr();
        page.InitData(new TavTradeConfigModel { TradePoint = 100, Tax = 5 }, new TavTradePriceConfigModel
        {
            Star = star, TargetId = 1, TargetType = type, TargetLevel = 1,
            PriceList = prices.Select(p => new TavPriceInfo { PriceUnit = p.Unit, Price = p.Price }).ToList(),
        }, quantity);
        return page;
    }

    /// <summary>
    /// Three pieces at 100 give a base of 300 and bounds of 240 to 360. Text that is no number
    /// falls to the lower bound. 333 is kept although it is no whole number of 6-stone steps from
    /// 300, so typing is clamped but not snapped.
    /// </summary>
    [Theory]
    [InlineData("1000", 360)]
    [InlineData("letters", 240)]
    [InlineData("100", 240)]
    [InlineData("333", 333)]
    public void A_typed_price_is_brought_within_the_bounds(string typed, long price)
    {
        var page = SalePage(TradeItemTypeEnum.MEDICINE, 2, 3, (PriceUnitEnum.LING_SHI, 100));
        page.TypePrice(typed);
        Assert.Equal(price, page.Price);
    }

    [Fact]
    public void The_steps_stop_at_the_bounds_and_a_currency_change_starts_from_its_base()
    {
        var page = SalePage(TradeItemTypeEnum.MEDICINE, 2, 3, (PriceUnitEnum.LING_SHI, 100), (PriceUnitEnum.LING_YU, 10));
        // Ten steps of 6 already reach 360 from 300; the last two must change nothing.
        for (var i = 0; i < 12; i++) page.StepUp();
        Assert.Equal(360, page.Price);
        page.ChooseUnit(PriceUnitEnum.LING_YU);
        Assert.Equal((30L, 24L, 36L), (page.Price, page.MinPrice, page.MaxPrice));
        // Going back to stones gives 300 again, not the 360 reached before the change.
        page.ChooseUnit(PriceUnitEnum.LING_SHI);
        Assert.Equal(300, page.Price);

        // low-star materials go for spirit stones only
        var herb = SalePage(TradeItemTypeEnum.SPIRIT_PLANT_MATERIAL, 3, 1, (PriceUnitEnum.LING_SHI, 50), (PriceUnitEnum.LING_YU, 5));
        // The star-3 herb has a jade price in its list, yet the choice is ignored and both unit
        // and price stay as they were.
        herb.ChooseUnit(PriceUnitEnum.LING_YU);
        Assert.Equal((PriceUnitEnum.LING_SHI, 50L), (herb.PriceUnit, herb.Price));
    }

    [Fact]
    public void A_password_switches_the_listing_and_the_anonymous_button_drops_it()
    {
        var page = SalePage(TradeItemTypeEnum.MEDICINE, 1, 1, (PriceUnitEnum.LING_SHI, 20));
        // An empty password and one of nine characters are both refused, leaving type and password
        // untouched.
        foreach (var refused in new[] { "", "123456789" })
        {
            page.SetPassword(refused);
            Assert.Equal((TradeTypeEnum.NORMAL, ""), (page.TradeType, page.Password));
        }
        page.SetPassword("松风");
        Assert.Equal(TradeTypeEnum.ENCRYPTION, page.TradeType);
        Assert.Contains("[密码: 松风]", page.ConfirmText(), StringComparison.Ordinal);
        // An accepted password on an already encrypted listing turns it back to normal, but the
        // new password is still stored. The type therefore decides whether the password counts,
        // not the stored text.
        page.SetPassword("白鹤");
        Assert.Equal((TradeTypeEnum.NORMAL, "白鹤"), (page.TradeType, page.Password));
        page.SetPassword("白鹤");
        page.ToggleAnonymous();
        Assert.Equal(TradeTypeEnum.ANONYMOUS, page.TradeType);
        // The confirmation must not mention the stored password once the listing is anonymous.
        Assert.DoesNotContain("白鹤", page.ConfirmText(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_buyer_name_shows_as_typed()
    {
        var line = TavMarketRules.Buyer(new TavTradeItemModel { BuyerName = "<font size='99'>乙&" });
        // Escaped characters are turned back before comparing, the ampersand last so that its
        // result is not decoded a second time. The next assertion checks that the typed tag does
        // not stand raw in the line.
        Assert.Equal(" [买家: <font size='99'>乙&]", Tav.Gui.UiRichText.StripTags(line).Replace("&lt;", "<", StringComparison.Ordinal)
            .Replace("&gt;", ">", StringComparison.Ordinal).Replace("&amp;", "&", StringComparison.Ordinal));
        Assert.DoesNotContain("<font size='99'>", line, StringComparison.Ordinal);
    }
}
