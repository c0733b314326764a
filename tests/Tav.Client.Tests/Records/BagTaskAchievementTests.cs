/*
 * Checks how bag items, tasks, the home, and achievements turn their stored fields into names,
 * flags and texts. A bag item holds only a kind, an id and a level, so tests store the matching
 * record first and expect plain fallbacks when it is absent. Time tests place an end time around
 * the constant Now. Expected texts are built with the same colour and name helpers the program
 * uses, except where a colour is itself under test.
 */
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class BagTaskAchievementTests : RecordTestBase
{
    /// <summary>
    /// The blank after the bracket is inside the coloured prefix, so expected names append the item
    /// name directly.
    /// </summary>
    private static string LevelPrefix(int level) => ("[" + level.ToCN() + "阶] ").SetCustom(TavColor.FlatWhiteDarkHS(), 18, false);

    /// <summary>
    /// With no record to read, the star falls back to 1 and the description to an empty text, and
    /// the name is the prefix alone.
    /// </summary>
    [Fact]
    public void A_treasure_in_the_bag_has_no_record_and_keeps_its_level_prefix()
    {
        var item = new TavPlayerPackageModel { TargetType = TavGameItemEnum.FABAO, TargetId = 5, Level = 2 };
        Assert.Null(item.GetMedicineModel());
        Assert.Null(item.GetSpiritObjectMaterialModel());
        Assert.Equal(1, item.GetStar());
        Assert.Equal("", item.GetDescription());
        Assert.Equal(LevelPrefix(2), item.GetName());
    }

    [Fact]
    public void A_graded_medicine_is_coloured_by_its_grade_word()
    {
        Store(9, new TavMedicineModel { id = 9, Star = 4, Name = "上品聚气丹", Description = "聚气" });
        var item = new TavPlayerPackageModel { TargetType = TavGameItemEnum.MEDICINE, TargetId = 9, Level = 2 };
        // The grade word 上品 inside the name picks the colour, not Star; the whole name is wrapped
        // and the level prefix stays outside.
        Assert.Equal(LevelPrefix(2) + "<font color='#E57D22'>上品聚气丹</font>", item.GetName());
        Assert.Equal(4, item.GetStar());
        Assert.Equal("聚气", item.GetDescription());
    }

    /// <summary>
    /// The last name holds two grade words and gets the colour of 下品, the same as the first row, so
    /// reordering the checks would change how such names look.
    /// </summary>
    [Theory]
    [InlineData("下品灵草", "#5065A0")]
    [InlineData("中品灵草", "#2ECC70")]
    [InlineData("极品灵草", "#F47CC4")]
    [InlineData("神品下品灵草", "#5065A0")]
    public void Grade_words_are_tried_in_order(string name, string colour)
    {
        Store(3, new TavSpiritObjectMaterialModel { id = 3, Name = name });
        var item = new TavPlayerPackageModel { TargetType = TavGameItemEnum.SPIRIT_PLANT_MATERIAL, TargetId = 3, Level = 1 };
        Assert.Equal(LevelPrefix(1) + name.AddColor(colour), item.GetName());
    }

    /// <summary>
    /// Id 1700114 drops its level prefix and 1700120 keeps it, though both have level 3. Id 1700115
    /// has no record, and its name is then just the prefix.
    /// </summary>
    [Fact]
    public void Special_objects_of_the_hidden_range_show_no_level()
    {
        Store(1700114, new TavSpecialObjectModel { id = 1700114, Name = "神秘石" });
        Store(1700120, new TavSpecialObjectModel { id = 1700120, Name = "灵石矿" });
        Assert.Equal("神秘石", new TavPlayerPackageModel { TargetType = TavGameItemEnum.SPECIAL_OBJECT, TargetId = 1700114, Level = 3 }.GetName());
        Assert.Equal(LevelPrefix(3) + "灵石矿", new TavPlayerPackageModel { TargetType = TavGameItemEnum.SPECIAL_OBJECT, TargetId = 1700120, Level = 3 }.GetName());
        Assert.Equal(LevelPrefix(3), new TavPlayerPackageModel { TargetType = TavGameItemEnum.SPECIAL_OBJECT, TargetId = 1700115, Level = 3 }.GetName());
    }

    /// <summary>
    /// A consumable reads its record from the medicine table through GetWeaponModel, while
    /// GetMedicineModel refuses it because the item's kind is not MEDICINE.
    /// </summary>
    [Fact]
    public void Consumables_are_described_by_medicine_records_and_lookups_check_the_kind()
    {
        var medicine = Store(11, new TavMedicineModel { id = 11, Star = 2, Name = "引妖香" });
        var item = new TavPlayerPackageModel { TargetType = TavGameItemEnum.CONSUMABLE, TargetId = 11 };
        Assert.Same(medicine, item.GetWeaponModel());
        Assert.Null(item.GetMedicineModel());
        Assert.Equal(2, item.GetStar());
        var missing = new TavPlayerPackageModel { TargetType = TavGameItemEnum.SPIRIT_PLANT_SEED, TargetId = 1 };
        // The seed item falls back to star 1 until its record is stored and then reports 3, so a
        // failed lookup must not be remembered.
        Assert.Equal(1, missing.GetStar());
        Store(1, new TavSpiritPlantSeedModel { id = 1, Star = 3 });
        Assert.Equal(3, missing.GetStar());
    }

    /// <summary>
    /// The end time itself is still inside the window; one millisecond later the task is out. An
    /// offset of 1 is enough to keep that second task in time.
    /// </summary>
    [Theory]
    [InlineData(Now, false)]
    [InlineData(Now - 1, true)]
    public void Task_window(long endTime, bool outTime)
    {
        var task = new TavPlayerTaskModel { EndTime = endTime };
        Assert.Equal(outTime, task.IsOutTime());
        Assert.False(task.IsOffsetOutTime(1));
    }

    /// <summary>
    /// Both guard categories belong to the sect home and can be jumped to, while two others allow
    /// the jump without being sect home tasks, so neither flag can stand in for the other.
    /// </summary>
    [Theory]
    [InlineData(TaskCategoryEnum.DONATE_LINGYU_SECT, false, false)]
    [InlineData(TaskCategoryEnum.SEARCH_SOURCE_POINT, false, true)]
    [InlineData(TaskCategoryEnum.GUARD_TOOL_HELPER, true, true)]
    [InlineData(TaskCategoryEnum.GUARD_PLANT_GARDEN, true, true)]
    [InlineData(TaskCategoryEnum.DEFEND_POSITION, false, true)]
    [InlineData(TaskCategoryEnum.CREATE_POSITION_BLINK, false, false)]
    public void Task_categories(TaskCategoryEnum category, bool sectHome, bool canJump)
    {
        var task = new TavPlayerTaskModel { Category = category };
        Assert.Equal(sectHome, task.IsSectHomeTask());
        Assert.Equal(canJump, task.CanJump());
    }

    /// <summary>
    /// The result is the smaller of the stored remainder and the time until expiry. It is not cut
    /// at zero: an expiry five seconds ago gives -5000.
    /// </summary>
    [Theory]
    [InlineData(60000, 30000, 30000)]
    [InlineData(20000, 30000, 20000)]
    [InlineData(60000, -5000, -5000)]
    public void Home_formation_time_left_is_the_smaller_of_its_two_ends(long remainMs, long expiresIn, long left)
    {
        var home = new TavPlayerHomeModel { RemainZhenFaTimeMs = remainMs, ExpiredTime = Now + expiresIn };
        Assert.Equal(left, home.OutputRemainZhenFaTime());
    }

    /// <summary>
    /// The blank goes only between brackets, with none at the end, and a missing list gives an
    /// empty text.
    /// </summary>
    [Fact]
    public void Achievement_rewards_are_bracketed_with_one_blank_between()
    {
        Assert.Equal("", new TavAchievementModel().OutputRewardList());
        var a = new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 5 };
        var b = new TavRewardInfo { Type = TavRewardTypeEnum.PRESTIGE, TargetValue = 7 };
        var achievement = new TavAchievementModel { RewardList = new() { a, b } };
        Assert.Equal("[" + a.OutputName(true, true, true, 0, "") + "] [" + b.OutputName(true, true, true, 0, "") + "]", achievement.OutputRewardList());
    }

    [Fact]
    public void Achievement_progress_finds_its_record_and_completion()
    {
        var record = Store(3, new TavAchievementModel { id = 3 });
        var progress = new TavPlayerAchievementModel { AchievementId = 3, Status = PlayerAchievementStatusEnum.COMPLETE };
        Assert.True(progress.IsFinish());
        Assert.Same(record, progress.GetAchievementModel());
        Assert.False(new TavPlayerAchievementModel().IsFinish());
    }
}
