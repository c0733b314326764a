/*
 * Checks how rewards and prices are put into words when their names come from configuration
 * records. The constructor opens the fixture's local store and saves at least one record for each
 * kind of item, plus a pet and a player kept in memory. The tests then build rewards that point to
 * those records by type and id and compare the texts. Expected styling is built with the client's
 * own TavUtil helpers, so the tests pin order, spacing and wording, not the markup itself.
 */
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Requests;

/// <summary>Reward and price texts over configuration records in a real local store.</summary>
public sealed class RewardTextTests : TavTestBase, IDisposable
{
    /// <summary>
    /// Passed to OutputName and also used to build the expected star text, so both sides must carry
    /// the same colour.
    /// </summary>
    private const string StarColour = "#FFCC02";
    private readonly RequestFixture f = new(connect: false);

    /// <summary>
    /// Runs before each test case. The field initialiser has already built the fixture and reset
    /// the global state, so what is set here is not wiped by that reset.
    /// </summary>
    public RewardTextTests()
    {
        // The store has to be open before the first SaveData. No id is used in two tables, so a
        // reward that looks in the wrong table finds no record and its name check fails.
        f.OpenStore();
        var store = TavGameInitDataCtr.Instance;
        store.SaveData(new List<TavSpiritObjectMaterialModel> { new() { id = 11, Name = "玄铁", Star = 2, Description = "坚硬的矿" } });
        store.SaveData(new List<TavMedicineModel> { new() { id = 21, Name = "聚气丹", Star = 3, Description = "聚气" } });
        store.SaveData(new List<TavSpiritPlantSeedModel> { new() { id = 31, Name = "灵芝", Star = 1, Description = "种下成灵芝" } });
        store.SaveData(new List<TavZhenFaModel> { new() { id = 41, Name = "聚灵阵", Star = 2 } });
        store.SaveData(new List<TavZhanJueModel> { new() { id = 51, Name = "破天诀", Star = 4 } });
        store.SaveData(new List<TavXinFaModel> { new() { id = 61, Name = "清心诀" } });
        store.SaveData(new List<TavFaBaoModel> { new() { id = 71, Name = "青霜剑", Star = 5 } });
        store.SaveData(new List<TavSpiritObjectModel> { new() { id = 81, Name = "灵泉", Star = 2 } });
        store.SaveData(new List<TavSpecialObjectModel>
        {
            new() { id = 91, Name = "息壤", Description = "可扩灵田" },
            new() { id = 1700114, Name = "传送符" },
        });
        store.SaveData(new List<TavMedicinePaperModel>
        {
            new() { id = 101, Name = "聚气丹", Star = 2, Type = MedicinePaperType.MEDICINE },
            new() { id = 102, Name = "青霜剑", Star = 1, Type = MedicinePaperType.WEAPON },
        });
        // The monster has one name for level 3 and another for level 99, so the rows of Kinds show
        // which one each reward uses: the statue and the pet experience take the first, the pet
        // and the statue degree the second.
        store.SaveData(new List<TavMonsterModel>
        {
            new() { id = 201, NameList = [new() { Level = 3, Name = "小狼" }, new() { Level = 99, Name = "狼王" }] },
        });
        store.SaveData(new List<TavMagicalPlaceModel>
        {
            new() { id = 301, Star = 3, RewardList = [new() { Reward = new() { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 5 }, Probability = 50 }] },
        });
        // Pets are read from this dictionary and not from the store. The key 401 is the reward's
        // target id, and MonsterId 201 leads on to the monster's name; stage 2 and level 3 appear
        // in the expected text.
        TavAbilityCtr.Instance.MonsterPetModelDict[401] = new TavMonsterPetModel { MonsterId = 201, BigLevel = 2, Level = 3 };
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 1, MainLevel = 45 };
    }

    public void Dispose()
    {
        f.Dispose();
        TavTestState.ResetAll();
    }

    /// <summary>
    /// The columns are type, target id, level, amount, expected name, and the level and star that
    /// should be shown, where 0 means none. The shown level can differ from the given one: spirit
    /// stones with level 4 show none, nor does special object 1700114, whose id is in the hidden
    /// range. The achievement has no name but keeps its level. An undefined type and the unsaved id
    /// 79 give an empty name without failing.
    /// </summary>
    public static TheoryData<TavRewardTypeEnum, int, int, long, string, int, int> Kinds() => new()
    {
        { TavRewardTypeEnum.LING_SHI, 0, 4, 500, "灵石", 0, 0 },
        { TavRewardTypeEnum.LING_YU, 0, 0, 5, "灵玉", 0, 0 },
        { TavRewardTypeEnum.PRESTIGE, 0, 0, 5, "声望", 0, 0 },
        { TavRewardTypeEnum.SPIRIT_PLANT_MATERIAL, 11, 3, 2, "玄铁", 3, 2 },
        { TavRewardTypeEnum.MEDICINE, 21, 1, 2, "[丹药]聚气丹", 1, 3 },
        { TavRewardTypeEnum.SPIRIT_PLANT_SEED, 31, 2, 2, "[种子]灵芝", 2, 1 },
        { TavRewardTypeEnum.ZHAN_FA, 41, 1, 1, "[阵法]聚灵阵", 1, 2 },
        { TavRewardTypeEnum.ZHAN_JUE, 51, 0, 1, "[战诀]破天诀", 0, 4 },
        { TavRewardTypeEnum.XIN_FA, 61, 5, 1, "[心法]清心诀", 5, 0 },
        { TavRewardTypeEnum.EXP_MAIN, 0, 0, 100, "境界经验", 0, 0 },
        { TavRewardTypeEnum.EXP_BODY, 0, 0, 100, "肉身经验", 0, 0 },
        { TavRewardTypeEnum.EXP_MAA, 0, 0, 100, "灵海经验", 0, 0 },
        { TavRewardTypeEnum.FA_BAO, 71, 2, 1, "青霜剑", 2, 5 },
        { TavRewardTypeEnum.ACHIEVEMENT, 0, 3, 1, "", 3, 0 },
        { TavRewardTypeEnum.TIAN_DAO, 0, 0, 9, "天道", 0, 0 },
        { TavRewardTypeEnum.SPIRIT_MINE_MATERIAL, 11, 1, 9, "玄铁", 1, 2 },
        { TavRewardTypeEnum.ZHEN_QI, 81, 1, 9, "灵泉", 1, 2 },
        { TavRewardTypeEnum.SPECIAL_OBJECT, 91, 2, 1, "息壤", 2, 0 },
        { TavRewardTypeEnum.SPECIAL_OBJECT, 1700114, 2, 1, "传送符", 0, 0 },
        { TavRewardTypeEnum.MEDICINE_PAPER, 101, 1, 1, "[丹方]聚气丹", 1, 2 },
        { TavRewardTypeEnum.MEDICINE_PAPER, 102, 1, 1, "[器谱]青霜剑", 1, 1 },
        { TavRewardTypeEnum.QC, 0, 0, 30, "资历", 0, 0 },
        { TavRewardTypeEnum.ZHEN_FA, 41, 2, 1, "[阵法]聚灵阵", 2, 2 },
        { TavRewardTypeEnum.MONSTER_STATUE, 201, 2, 1, "小狼 [天妖祖像]，与此族建立联系", 0, 0 },
        { TavRewardTypeEnum.MONSTER_PET, 201, 4, 1, "狼王 伴妖", 4, 0 },
        { TavRewardTypeEnum.VIP_CARD, 0, 0, 3, "年卡", 0, 0 },
        { TavRewardTypeEnum.VIP_CARD, 0, 0, 5, "", 0, 0 },
        { TavRewardTypeEnum.MONSTER_STATUE_DEGREE, 201, 0, 1, "增加 狼王 [天妖祖像]，好感度", 0, 0 },
        { TavRewardTypeEnum.MONSTER_PET_EXP, 401, 0, 50, "二阶3级 小狼 经验", 0, 0 },
        { TavRewardTypeEnum.MONSTER_PET_EXP, 402, 0, 50, "", 0, 0 },
        { TavRewardTypeEnum.MAGICAL_PLACE, 301, 2, 1, "获得秘境线索", 2, 3 },
        { TavRewardTypeEnum.SECT_SCORE, 0, 0, 1, "塔分", 0, 0 },
        { TavRewardTypeEnum.REFRESH_MAGICAL_PLACE, 301, 1, 1, "刷新秘境 [灵石]", 1, 3 },
        { TavRewardTypeEnum.BOSS_SCORE, 0, 0, 1, "天妖积分", 0, 0 },
        { TavRewardTypeEnum.BOSS_MONSTER_STATUE, 0, 0, 1, "增加可兑换天妖祖像", 0, 0 },
        { TavRewardTypeEnum.CONSUMABLE, 21, 2, 1, "[器物]聚气丹", 2, 3 },
        { TavRewardTypeEnum.STONE_SCORE, 0, 0, 1, "宝库积点", 0, 0 },
        { TavRewardTypeEnum.PERSONAL_ALLIANCE_SCORE, 0, 0, 1, "仙盟积分", 0, 0 },
        { (TavRewardTypeEnum)99, 0, 3, 1, "", 0, 0 },
        { TavRewardTypeEnum.FA_BAO, 79, 2, 1, "", 2, 0 },
    };

    /// <summary>
    /// Builds the full expected text from the row: level, star, name, amount. With the three flags
    /// off, only the bare name may remain.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void OutputName_ShowsNameLevelStarAndAmountOfEachKind(TavRewardTypeEnum type, int id, int level, long value, string name, int shownLevel, int shownStar)
    {
        var reward = new TavRewardInfo { Type = type, TargetId = id, TargetLevel = level, TargetValue = value };
        // Level comes before star, and each is left out at 0. A single space joins the prefix to
        // the name, and only if there is a prefix, so the text never starts with a blank.
        var prefix = (shownLevel > 0 ? TavUtil.CustomString(shownLevel.ToCN() + "阶 ", TavColor.FlatGrayHS(), 24, false) : "")
            + (shownStar > 0 ? TavUtil.CustomString(shownStar.ToString(System.Globalization.CultureInfo.InvariantCulture) + "星", StarColour, 24, false) : "");
        // The statue is the one kind in the table that shows no amount.
        var amount = type == TavRewardTypeEnum.MONSTER_STATUE ? "" : " " + TavUtil.CustomString(value.ToString(System.Globalization.CultureInfo.InvariantCulture), "", 24, false);

        Assert.Equal((prefix.Length > 0 ? prefix + " " : "") + name + amount, reward.OutputName(true, true, true, 24, StarColour));
        Assert.Equal(name, reward.OutputName(false, false, false, 24, StarColour));
    }

    /// <summary>
    /// The result is an empty string, not null, in three cases: a record saved without a
    /// description (1700114), a kind that shows none (FA_BAO) and an id with no record (29).
    /// </summary>
    [Theory]
    [InlineData(TavRewardTypeEnum.SPIRIT_PLANT_MATERIAL, 11, "坚硬的矿")]
    [InlineData(TavRewardTypeEnum.SPIRIT_MINE_MATERIAL, 11, "坚硬的矿")]
    [InlineData(TavRewardTypeEnum.MEDICINE, 21, "聚气")]
    [InlineData(TavRewardTypeEnum.CONSUMABLE, 21, "聚气")]
    [InlineData(TavRewardTypeEnum.SPIRIT_PLANT_SEED, 31, "种下成灵芝")]
    [InlineData(TavRewardTypeEnum.SPECIAL_OBJECT, 91, "可扩灵田")]
    [InlineData(TavRewardTypeEnum.SPECIAL_OBJECT, 1700114, "")]
    [InlineData(TavRewardTypeEnum.FA_BAO, 71, "")]
    [InlineData(TavRewardTypeEnum.MEDICINE, 29, "")]
    public void GetDescription_OfTheItemsThatHaveOne(TavRewardTypeEnum type, int id, string description) =>
        Assert.Equal(description, new TavRewardInfo { Type = type, TargetId = id }.GetDescription());

    /// <summary>
    /// Rewards fill lines of three, with the remainder on the last one, so 7 gives 3, 3 and 1.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "1")]
    [InlineData(3, "3")]
    [InlineData(4, "3,1")]
    [InlineData(7, "3,3,1")]
    public void RewardLines_HoldAtMostThreeNames(int rewards, string namesPerLine)
    {
        var list = Enumerable.Range(1, rewards).Select(i => new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = i }).ToList();
        var lines = TavGameUtil.RewardListToStringList(list);
        // Counts the names on each line by splitting at the separator. An empty line would still
        // count as 1, so the empty text expected for 0 rewards means that no line is returned at
        // all.
        Assert.Equal(namesPerLine, string.Join(",", lines.Select(l => l.Split(" | ").Length)));
        // Guarded because an empty list has no first reward to compare.
        if (rewards > 0) Assert.Equal(list[0].OutputName(true, true, true, 0, TavColor.FlatYellowHS()), lines[0].Split(" | ")[0]);
    }

    /// <summary>
    /// Units without a name of their own here still give the space and the number, so the text
    /// starts with a blank.
    /// </summary>
    [Theory]
    [InlineData(PriceUnitEnum.LING_SHI, "灵石 120")]
    [InlineData(PriceUnitEnum.LING_YU, "灵玉 120")]
    [InlineData(PriceUnitEnum.PRESTIGE, "声望 120")]
    [InlineData(PriceUnitEnum.QC, "资历 120")]
    [InlineData(PriceUnitEnum.BOSS_SCORE, " 120")]
    [InlineData(PriceUnitEnum.PERSONAL_ALLIANCE_SCORE, " 120")]
    public void OutputPrice_NamesTheFourCurrencies(PriceUnitEnum unit, string text) =>
        Assert.Equal(text, new TavPriceInfo { Price = 120, PriceUnit = unit }.OutputPrice());

    /// <summary>
    /// The first argument of OutputReward is added to the chance of FA_BAO rewards only: 10 becomes
    /// 15 and 2.5 becomes 7.5, while the spirit stones stay at 50.
    /// </summary>
    [Fact]
    public void MagicalPlaceRewards_WithTheirChances()
    {
        var place = new TavMagicalPlaceModel
        {
            RewardList =
            [
                new() { Reward = new() { Type = TavRewardTypeEnum.FA_BAO, TargetId = 71 }, Probability = 10 },
                new() { Reward = new() { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 9 }, Probability = 50 },
                new() { Reward = new() { Type = TavRewardTypeEnum.FA_BAO, TargetId = 71 }, Probability = 2.5 },
            ],
        };
        // The treasure's own text comes from OutputName, so the checks below are about brackets,
        // chances and order.
        var treasure = new TavRewardInfo { Type = TavRewardTypeEnum.FA_BAO, TargetId = 71 }.OutputName(true, true, false, 0, "");
        Assert.Equal("[" + treasure + " 15%][灵石 50%][" + treasure + " 7.5%]", place.OutputReward(5, true));
        Assert.Equal("[" + treasure + "][灵石][" + treasure + "]", place.OutputReward(5, false));
        // OutputFabao leaves out the other kinds and joins the treasures without a separator.
        Assert.Equal(treasure + treasure, place.OutputFabao());
        // With chances of 10 and 2.5 the result is 10, not their sum of 12.5; a place without
        // rewards gives 0.
        Assert.Equal(10, place.OutputFabaoProbability());
        Assert.Equal(0, new TavMagicalPlaceModel().OutputFabaoProbability());
    }
}
