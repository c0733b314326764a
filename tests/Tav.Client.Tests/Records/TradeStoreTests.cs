/*
 * Pins the texts and small sums of the trade and store records: listings, their overview lines,
 * seller and buyer lines, prices and reward lists. Most trade tests start from Listing, change
 * what they need and compare the finished string, including its colour markup. Goods names and
 * stars come from records looked up by id, so a test calls Store before it asks for a text that
 * needs them. Logged collects the log lines, which serve to check both the report of a missing
 * record and the absence of passwords.
 */
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class TradeStoreTests : RecordTestBase
{
    /// <summary>
    /// Builds a new item on each call, so a test can change it freely. Pwd is set whatever the
    /// type, which lets the tests show that a normal or anonymous listing leaves it out.
    /// </summary>
    private static TavTradeItemModel Listing(TradeTypeEnum type = TradeTypeEnum.NORMAL) => new()
    {
        id = 1,
        PlayerName = "青云子",
        PlayerId = 7,
        TradeItemType = TradeItemTypeEnum.MEDICINE,
        TargetId = 9,
        TargetLevel = 2,
        TargetValue = 10,
        Price = new TavPriceInfo { Price = 105, PriceUnit = PriceUnitEnum.LING_SHI },
        Tax = 5,
        Type = type,
        Pwd = "s3cr3t-pass",
    };

    /// <summary>
    /// The price covers the whole lot, and one piece is given as a whole number: 105 for 10 pieces
    /// gives 10, and 100 for 3 gives 33. A quantity of zero gives 0 instead of a division error.
    /// </summary>
    [Theory]
    [InlineData(10, 105, 10)]
    [InlineData(0, 105, 0)]
    [InlineData(3, 100, 33)]
    public void Price_of_one_piece(long quantity, long price, long single)
    {
        var item = Listing();
        item.TargetValue = quantity;
        item.Price!.Price = price;
        Assert.Equal(single, item.SinglePrice());
    }

    [Fact]
    public void Product_price_and_buyer_lines()
    {
        // The listing holds just the id 9; star and name come from this record, so it has to be
        // stored before ShowProduct runs.
        Store(9, new TavMedicineModel { id = 9, Star = 3, Name = "聚气丹" });
        var item = Listing();
        Assert.Equal(2.ToCN() + "阶 " + "3星 聚气丹".AddYellowColor() + " [数量10] ".SetCustom(TavColor.FlatSandHS(), 22, false), item.ShowProduct());
        Assert.Equal("灵石 105".AddYellowColor(), item.ShowPrice(false));
        // The flag adds the tax note behind the price; the price itself stays the 105 of the whole
        // lot.
        Assert.Equal("灵石 105".AddYellowColor() + " [手续5%]", item.ShowPrice(true));
        Assert.Equal("5", item.Poundage());
        // Listing leaves BuyerName unset, and that must read as empty text.
        Assert.Equal("", item.ShowBuyerName());
        item.BuyerName = "买家甲";
        Assert.Equal("买家甲", item.ShowBuyerName());
    }

    [Fact]
    public void A_consumable_listing_has_an_empty_goods_name_but_its_overview_line_names_the_medicine()
    {
        Store(11, new TavMedicineModel { id = 11, Star = 2, Name = "引妖香" });
        var item = Listing();
        item.TradeItemType = TradeItemTypeEnum.CONSUMABLE;
        item.TargetId = 11;
        // The medicine 11 exists, yet the name part is empty for a consumable. The quantity tag
        // that follows is left out of the comparison, hence StartsWith.
        Assert.StartsWith(2.ToCN() + "阶 " + "".AddYellowColor(), item.ShowProduct());

        var line = new TavTradeContainerModel { TargetType = TradeItemTypeEnum.CONSUMABLE, TargetId = 11, TargetLevel = 1 };
        // The overview line differs from the listing: its level part is coloured and sized, and
        // the name is read from the medicine record.
        Assert.Equal((1.ToCN() + "阶 ").SetCustom(TavColor.FlatWhiteDarkHS(), 22, false) + "2星 引妖香".AddYellowColor(), line.ShowProduct());
        // The star is 0 although the text above shows two stars, because GetStar does not take a
        // consumable's star from the medicine.
        Assert.Equal(0, line.GetStar());
    }

    [Fact]
    public void Overview_stars_of_materials_and_missing_goods()
    {
        Store(3, new TavSpiritObjectMaterialModel { id = 3, Star = 4, Name = "玄铁" });
        Assert.Equal(4, new TavTradeContainerModel { TargetType = TradeItemTypeEnum.SPIRIT_MINE_MATERIAL, TargetId = 3 }.GetStar());
        // Nothing is stored under 404, so the star falls back to 0 and the miss is logged.
        Assert.Equal(0, new TavTradeContainerModel { TargetType = TradeItemTypeEnum.MEDICINE, TargetId = 404 }.GetStar());
        Assert.Contains(Logged, l => l.Contains("id 404 has no record", StringComparison.Ordinal));
    }

    [Fact]
    public void Seller_lines_hide_anonymous_names_and_show_the_password_only_when_asked()
    {
        // The flag asks for the password, but a normal listing has none to show: the type decides
        // first.
        Assert.Equal("卖家: 青云子", Listing().ShowSellerName(true));
        var anonymous = Listing(TradeTypeEnum.ANONYMOUS).ShowSellerName(true);
        Assert.Equal("[匿名卖家]".AddGrayColor(), anonymous);
        Assert.DoesNotContain("青云子", anonymous);
        var hidden = Listing(TradeTypeEnum.ENCRYPTION).ShowSellerName(false);
        Assert.Equal("卖家: 青云子" + " [加密]".AddColor(TavColor.FlatSandHS()), hidden);
        Assert.DoesNotContain("s3cr3t-pass", hidden);
        // A method call binds tighter than +, so the colour is on the closing bracket alone here,
        // while in the hidden form above it covers the whole tag.
        Assert.Equal("卖家: 青云子 [加密: s3cr3t-pass" + "]".AddColor(TavColor.FlatSandHS()), Listing(TradeTypeEnum.ENCRYPTION).ShowSellerName(true));
    }

    /// <summary>
    /// Names and passwords are typed by players, so &lt;, &gt; and &amp; must come out as entities
    /// or they would act as markup in the label. Apostrophes stay as they are. The coloured closing
    /// bracket is not compared.
    /// </summary>
    [Theory]
    [InlineData(TradeTypeEnum.NORMAL, false, "卖家: &lt;font size='99'&gt;甲&amp;")]
    [InlineData(TradeTypeEnum.ENCRYPTION, true, "卖家: &lt;font size='99'&gt;甲&amp; [加密: &lt;b&gt;")]
    public void Seller_lines_escape_the_typed_name_and_password(TradeTypeEnum type, bool showPwd, string start)
    {
        var item = Listing(type);
        item.PlayerName = "<font size='99'>甲&";
        item.Pwd = "<b>";
        Assert.StartsWith(start, item.ShowSellerName(showPwd));
    }

    [Fact]
    public void Passwords_never_reach_the_log()
    {
        var item = Listing(TradeTypeEnum.ENCRYPTION);
        var user = new TavUserModel { id = 3, Username = "dao", Pwd = "hunter22" };
        Assert.DoesNotContain("s3cr3t-pass", item.ToString());
        Assert.DoesNotContain("hunter22", user.ToString());

        TavLog.Log(item);
        TavLog.Log(user);
        // The JSON text itself still carries the password, as the round trip of TavUserModel in
        // ServerRecordShapeTests shows, so the log has to remove it from plain strings as well as
        // from records.
        TavLog.Log(TavJsonHelper.ObjectToJsonString(new TavTradeItemContainerModel { List = new() { item } }));
        TavLog.Log(TavJsonHelper.ObjectToJsonString(user));

        // The count matters because Assert.All passes on an empty list; without it, a log that
        // dropped the lines would pass.
        Assert.Equal(4, Logged.Count);
        Assert.All(Logged, l => Assert.DoesNotContain("s3cr3t-pass", l));
        Assert.All(Logged, l => Assert.DoesNotContain("hunter22", l));
        // Index 2 is the container's JSON. The player name must survive, so the line is masked and
        // not thrown away.
        Assert.Contains("青云子", Logged[2]);
    }

    [Fact]
    public void Store_goods_texts()
    {
        var reward = new TavRewardInfo { Type = TavRewardTypeEnum.LING_YU, TargetValue = 3 };
        var normal = new TavNormalStoreItemVO { PriceUnit = PriceUnitEnum.PERSONAL_ALLIANCE_SCORE, Reward = reward, RewardList = new() { reward, reward } };
        Assert.Equal("个人仙盟积分", normal.OutputPriceUnit());
        // A unit without a name gives empty text, not its number.
        Assert.Equal("", new TavNormalStoreItemVO { PriceUnit = (PriceUnitEnum)8 }.OutputPriceUnit());
        Assert.Equal("灵玉", normal.OutputReward(true, true, false, 0, ""));
        // Rewards are joined without a separator here, unlike the offer lists below.
        Assert.Equal("灵玉灵玉", normal.OutputRewardList(true, true, false, 0, ""));
        Assert.Equal("", new TavNormalStoreItemVO().OutputReward(true, true, true, 0, ""));
        Assert.Equal("", new TavBookStoreItemVO().OutputRewardList(true, true, true, 0, ""));

        var book = new TavBookStoreItemVO
        {
            PriceList = new()
            {
                new() { Price = 100, PriceUnit = PriceUnitEnum.LING_SHI },
                new() { Price = 50, PriceUnit = PriceUnitEnum.PRESTIGE },
                new() { Price = 7, PriceUnit = (PriceUnitEnum)8 },
            },
        };
        // Each price is unit and number with no gap, and prices are parted by a space. The third
        // unit has no name, so its bare 7 remains.
        Assert.Equal("灵石100 声望50 7", book.OutputAllPrice());
    }

    /// <summary>
    /// OutputPrice puts a space between unit and number and keeps it when the unit has no text, so
    /// BOSS_SCORE gives " 120".
    /// </summary>
    [Theory]
    [InlineData(PriceUnitEnum.BOSS_SCORE, " 120")]
    [InlineData(PriceUnitEnum.QC, "资历 120")]
    public void Price_texts(PriceUnitEnum unit, string text) =>
        Assert.Equal(text, new TavPriceInfo { Price = 120, PriceUnit = unit }.OutputPrice());

    [Fact]
    public void Offer_reward_lists_are_joined_by_newlines_or_bars()
    {
        var a = new TavRewardInfo { Type = TavRewardTypeEnum.LING_YU, TargetValue = 1 };
        var b = new TavRewardInfo { Type = TavRewardTypeEnum.QC, TargetValue = 2 };
        var offer = new TavPayItemConfigVO { CurrentRewardList = new() { a }, DelayRewardList = new() { a, b } };
        // The expected parts come from OutputName itself, so this test depends on the separators
        // and not on the wording of a reward.
        var an = a.OutputName(true, true, true, 0, "");
        var bn = b.OutputName(true, true, true, 0, "");
        // A single reward gets no separator, so both flags give the same text.
        Assert.Equal(an, offer.OutputCurrentRewardList(true));
        Assert.Equal(an, offer.OutputCurrentRewardList(false));
        Assert.Equal(an + "\n" + bn, offer.OutputDelayRewardList(true));
        Assert.Equal(an + " | " + bn, offer.OutputDelayRewardList(false));
        Assert.Equal("", new TavPayItemConfigVO().OutputDelayRewardList(true));
    }
}
