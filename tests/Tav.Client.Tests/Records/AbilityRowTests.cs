/*
 * Pins the arithmetic and texts of the player's ability rows: treasures, battle arts, methods and
 * practice pills, with the fight and compete records that use them. A test stores the static
 * record a row refers to by id, builds the row, and compares the computed set or text with worked
 * numbers. Rows whose record is not stored have to give empty sets or null. Time-based values are
 * measured against the constant Now, so start and modify times are written as offsets from it.
 */
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class AbilityRowTests : RecordTestBase
{
    /// <summary>
    /// The star selects the grade share. ASPD and Day are filled so that tests can show which
    /// values a grade or level leaves unscaled or drops.
    /// </summary>
    private TavFaBaoModel StoreTreasure(int star = 3) => Store(5, new TavFaBaoModel
    {
        id = 5,
        Star = star,
        Properties = Props(p => { p.HP = 100; p.BATK = 10; p.ASPD = 0.5; p.Day = 3; p.WXJin = 10; }),
    });

    private TavSpiritObjectMaterialModel StoreOre() =>
        Store(7, new TavSpiritObjectMaterialModel { id = 7, Star = 3, Properties = Props(p => { p.HP = 100; p.BATK = 10; p.ASPD = 0.5; p.WXJin = 10; }) });

    /// <summary>
    /// The next target is level × 100 and follows a negative level below zero, while the grade cap
    /// and the material total stop at 0. The total adds up every level's target: for level 4, 100 +
    /// 200 + 300 + 400 = 1000.
    /// </summary>
    [Theory]
    [InlineData(4, 400, 6, 1000)]
    [InlineData(1, 100, 0, 100)]
    [InlineData(0, 0, 0, 0)]
    [InlineData(-2, -200, 0, 0)]
    public void Treasure_level_needs(int level, int next, int maxGrade, int allMaterial)
    {
        var row = new TavPlayerFaBaoModel { Level = level };
        Assert.Equal(next, row.NextLevelExp());
        Assert.Equal(maxGrade, row.GetMaxGrade());
        Assert.Equal(allMaterial, row.AllNeedMaterial());
    }

    /// <summary>
    /// The target itself already counts as full: level 3 needs 3 × 100 = 300.
    /// </summary>
    [Fact]
    public void Full_experience_at_the_level_target()
    {
        Assert.False(new TavPlayerFaBaoModel { Level = 3, Exp = 299 }.IsFullExp());
        Assert.True(new TavPlayerFaBaoModel { Level = 3, Exp = 300 }.IsFullExp());
    }

    [Fact]
    public void Grade_set_of_a_star_three_treasure_of_grade_two()
    {
        StoreTreasure(3);
        var grade = new TavPlayerFaBaoModel { FaBaoId = 5, Grade = 2 }.GetGradeProperty();
        // Grade 2 at star 3 gives a share of 0.8, so HP 100 becomes 80 and BATK 10 becomes 8.
        // Speed and Day are left out of the grade set, not scaled.
        Assert.Equal(80, grade.HP, 12);
        Assert.Equal(8, grade.BATK, 12);
        Assert.Equal(0, grade.ASPD);
        Assert.Equal(0, grade.Day);
        Assert.False(new TavPlayerFaBaoModel { FaBaoId = 5, Grade = 0 }.GetGradeProperty().HasPropertyValue());
    }

    [Fact]
    public void Grade_set_of_a_star_outside_the_table_uses_its_nearest_end_and_logs()
    {
        StoreTreasure(7);
        // Star 7 gives a share of 1.2 at grade 2 instead of failing or giving nothing; the log
        // line is the only sign that the star was out of range.
        Assert.Equal(120, new TavPlayerFaBaoModel { FaBaoId = 5, Grade = 2 }.GetGradeProperty().HP, 12);
        Assert.Contains(Logged, l => l.Contains("treasure grade star", StringComparison.Ordinal));
    }

    /// <summary>
    /// One reset fills three levels of sums: the single slot, its box and the whole row, where the
    /// box and row hold the single value times the count.
    /// </summary>
    [Fact]
    public void Slot_sums_are_built_once_until_forced()
    {
        StoreTreasure();
        StoreOre();
        var slot = new TavFabaoSlotInfo { mid = 7, mlv = 1, count = 3 };
        var row = new TavPlayerFaBaoModel { FaBaoId = 5, Level = 1, SlotList = new() { new TavFabaoSlotBox { lv = 1, list = new() { slot } } } };

        row.ResetSlotList(false);
        double once = slot.SinglePropertiesInfo!.HP;
        Assert.True(once > 0);
        Assert.Equal(once * 3, row.SlotPropertiesInfo.HP, 12);
        Assert.Equal(3, row.NowLevelSlotExp);
        Assert.Equal(once * 3, row.SlotList[0].SlotPropertiesBox.HP, 12);

        // Changing the count does not invalidate the sums. An unforced reset keeps the old 3, so
        // code that edits slots has to pass true to see 5.
        slot.count = 5;
        row.ResetSlotList(false);
        Assert.Equal(3, row.NowLevelSlotExp);
        row.ResetSlotList(true);
        Assert.Equal(5, row.NowLevelSlotExp);
        Assert.Equal(once * 5, row.SlotPropertiesInfo.HP, 12);
    }

    /// <summary>
    /// The research bonus multiplies the finished sum, not just the level share: (30 + 7 + 20) ×
    /// 1.1 is about 62.7.
    /// </summary>
    [Fact]
    public void Final_treasure_set_adds_growth_slots_and_grade_to_the_level_share()
    {
        StoreTreasure(1);
        var row = new TavPlayerFaBaoModel
        {
            FaBaoId = 5,
            Level = 2,
            Grade = 1,
            PropertyGrowthList = new() { Props(p => p.HP = 7) },
            ResearchInfo = new TavResearchInfo { tid = 5, type = ResearchTypeEnum.FABAO, va = 0.1f },
        };

        var p = row.GetProperties();

        // level share 0.1 + 0.2, growth 7, grade 0.2 × 100, research 1.1
        Assert.Equal((100 * 0.30000000000000004 + 7 + 20) * (1 + 0.1f), p.HP, 9);
        // Attack speed comes through exactly as the record has it, untouched by level, grade or
        // research.
        Assert.Equal(0.5, p.ASPD, 12);
    }

    [Fact]
    public void Treasure_row_without_its_record_has_empty_sets_and_logs()
    {
        var row = new TavPlayerFaBaoModel { id = 4, FaBaoId = 404, Grade = 3 };
        Assert.False(row.GetProperties().HasPropertyValue());
        Assert.False(row.GetGradeProperty().HasPropertyValue());
        Assert.Contains(Logged, l => l.Contains("treasure 404 has no record", StringComparison.Ordinal));
    }

    /// <summary>
    /// The two slots match in index, mid and mlv and differ only in count, so the assertion has to
    /// compare references to tell which one stayed.
    /// </summary>
    [Fact]
    public void Removing_a_slot_takes_only_the_first_equal_one()
    {
        var a = new TavFabaoSlotInfo { index = 1, mid = 7, mlv = 2, count = 1 };
        var b = new TavFabaoSlotInfo { index = 1, mid = 7, mlv = 2, count = 2 };
        var box = new TavFabaoSlotBox { lv = 1, list = new() { a, b } };
        var row = new TavPlayerFaBaoModel { SlotList = new() { box } };

        row.DelSlot(new TavFabaoSlotInfo { index = 1, mid = 7, mlv = 2 });

        Assert.Same(b, Assert.Single(box.list));
    }

    /// <summary>
    /// The copy takes over the other row's lists by reference, so later edits show in both rows.
    /// Zeroing the speeds and the Day and Night values therefore changes the source's growth entry
    /// too. The slot position is not copied: Sequence stays 4.
    /// </summary>
    [Fact]
    public void Copying_a_row_shares_its_growth_and_slots_without_speeds()
    {
        var growth = Props(p => { p.HP = 3; p.ASPD = 1; p.MSPD = 1; p.Day = 1; p.Night = 1; });
        var other = new TavPlayerFaBaoModel { Level = 3, Exp = 120, WhetherWearing = true, PropertyGrowthList = new() { growth }, SlotList = new() };
        var row = new TavPlayerFaBaoModel { id = 1, Sequence = 4 };

        row.CopyFrom(other);

        Assert.Equal(3, row.Level);
        Assert.Equal(120, row.Exp);
        Assert.True(row.WhetherWearing);
        Assert.Same(other.PropertyGrowthList, row.PropertyGrowthList);
        Assert.Same(other.SlotList, row.SlotList);
        Assert.Equal(0, growth.ASPD + growth.MSPD + growth.Day + growth.Night);
        Assert.Equal(4, row.Sequence);
    }

    /// <summary>
    /// The level target comes before the experience, 200/150. Growth counts only if an entry holds
    /// a value: the second row has a list with one empty entry and so shows its slot pieces, 12.
    /// </summary>
    [Fact]
    public void Right_text_shows_experience_with_growth_and_slot_pieces_without()
    {
        var grown = new TavPlayerFaBaoModel { Level = 2, Exp = 150, PropertyGrowthList = new() { Props(p => p.HP = 1) } };
        Assert.Equal(2.ToCN() + "阶[200/150]", grown.ShowFabaoRightText());
        var plain = new TavPlayerFaBaoModel { Level = 2, NowLevelSlotExp = 12, PropertyGrowthList = new() { new TavBasePropertiesInfo() } };
        Assert.Equal(2.ToCN() + "阶[12]", plain.ShowFabaoRightText());
    }

    [Fact]
    public void Battle_art_properties_scale_by_the_level_share()
    {
        Store(8, new TavZhanJueModel { id = 8, Properties = Props(p => { p.HP = 100; p.ASPD = 0.3; }) });
        var p = new TavPlayerZhanJueModel { ZhanJueId = 8, Level = 3 }.GetProperties();
        // Level 3 gives a share of 4 × 0.02 × 3 = 0.24, so HP 100 becomes 24, while the speed of
        // 0.3 passes unscaled.
        Assert.Equal(100 * (4 * 0.02 * 3), p.HP, 9);
        Assert.Equal(0.3, p.ASPD, 12);
        Assert.False(new TavPlayerZhanJueModel { ZhanJueId = 9 }.GetProperties().HasPropertyValue());
    }

    /// <summary>
    /// Skill 101 belongs to both arts and ends up with the later one. Of two research entries for
    /// treasure 5 the last wins, and the entry for 6 is not attached because its type is not FABAO.
    /// </summary>
    [Fact]
    public void Fight_target_maps_arts_and_their_skills_and_attaches_treasure_research()
    {
        Store(1, new TavZhanJueModel { id = 1, ZhanJiList = new() { new() { ZhanJiId = 100 }, new() { ZhanJiId = 101 } } });
        Store(2, new TavZhanJueModel { id = 2, ZhanJiList = new() { new() { ZhanJiId = 101 } } });
        var first = new TavPlayerZhanJueModel { id = 10, ZhanJueId = 1 };
        var second = new TavPlayerZhanJueModel { id = 11, ZhanJueId = 2 };
        var fabao = new TavPlayerFaBaoModel { FaBaoId = 5 };
        var target = new TavFightTargetVO
        {
            ZhanjueList = new() { first, second },
            FabaoList = new() { fabao, new TavPlayerFaBaoModel { FaBaoId = 6 } },
            ResearchList = new()
            {
                new() { tid = 5, type = ResearchTypeEnum.FABAO, va = 0.1f },
                new() { tid = 5, type = ResearchTypeEnum.FABAO, va = 0.2f },
                new() { tid = 6, type = (ResearchTypeEnum)2, va = 0.3f },
            },
        };
        // A leftover key shows that the action rebuilds the map rather than adding to it: 99 has
        // to be gone afterwards.
        target.ZhanJueModelDict[99] = first;

        target.ActionZhanJue();

        Assert.Equal(new[] { 1, 2 }, target.ZhanJueModelDict.Keys.OrderBy(k => k));
        Assert.Same(first, target.ZhanJiModelDict[100]);
        Assert.Same(second, target.ZhanJiModelDict[101]);
        Assert.Equal(0.2f, fabao.ResearchInfo!.va);
        Assert.Null(target.FabaoList[1].ResearchInfo);
    }

    /// <summary>
    /// Level 23 reads as small level 3 of big level 3. A tribulation counts as failed only while
    /// its status is present; this one starts at Now and lasts 60 seconds.
    /// </summary>
    [Fact]
    public void Compete_player_levels_and_failed_tribulation()
    {
        var player = new TavCompetePlayerVO { MainLevel = 23 };
        Assert.Equal(3, player.MainBigLevel());
        Assert.Equal(3, player.MainSmallLevel());
        Assert.False(player.IsBadDuJie());
        player.ExtraStatusList = new() { new TavExtraStatus { EffectId = TavEffectEnum.DuJie_Bed_Effect, StartTime = Now, DurationSeconds = 60 } };
        Assert.True(player.IsBadDuJie());
    }

    [Fact]
    public void New_battle_plan_and_skill_row()
    {
        var plan = TavPlayerZhanFaModel.CreatePlayerZhanFa();
        Assert.Equal(0, plan.id);
        Assert.Empty(plan.zhanJiSeqSetList!);
        Assert.Null(new TavPlayerZhanJiModel { ZhanJiId = 3 }.GetZhanJiModel());
    }

    /// <summary>
    /// 302 400 000 ms is three and a half days, enough to carry 0.5 up to 1 while equipped or down
    /// to 0 while idle. A modify time ahead of the clock changes nothing: 0.123456 is only rounded
    /// to 12.35%.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5, -302_400_000L, "100.00%")]
    [InlineData(false, 0.5, -302_400_000L, "0.00%")]
    [InlineData(true, 0.25, 0L, "25.00%")]
    [InlineData(false, 0.123456, 1_000_000L, "12.35%")]
    public void Method_proficiency_text(bool equipped, double proficiency, long lastModifyFromNow, string text)
    {
        var row = new TavPlayerXinFaModel { HasTaskOn = equipped, Proficiency = proficiency, LastModifyMM = Now + lastModifyFromNow };
        Assert.Equal(text, row.OutputProficiencyStr());
    }

    /// <summary>
    /// The cap is level × 300 000, and 5 000 000 ms add 5 000 points: 1 000 becomes 6 000, but 599
    /// 000 stops at 600 000. Idle rows and modify times in the future gain nothing. The cap holds
    /// for idle rows too, so 400 000 on level 1 reads as 300 000.
    /// </summary>
    [Theory]
    [InlineData(2, true, 599_000L, 5_000_000L, 600_000L)]
    [InlineData(2, true, 1_000L, 5_000_000L, 6_000L)]
    [InlineData(2, false, 1_000L, 5_000_000L, 1_000L)]
    [InlineData(2, true, 1_000L, -5_000_000L, 1_000L)]
    [InlineData(1, false, 400_000L, 0L, 300_000L)]
    public void Method_experience_grows_a_point_a_second_while_equipped_up_to_the_cap(int level, bool equipped, long exp, long elapsed, long expected)
    {
        var row = new TavPlayerXinFaModel { Level = level, HasTaskOn = equipped, Exp = exp, LastModifyMM = Now - elapsed };
        Assert.Equal(level * 300_000, row.NextLevelExp());
        Assert.Equal(expected, row.OutputExp());
    }

    [Fact]
    public void Method_properties_scale_by_level_and_proficiency()
    {
        Store(3, new TavXinFaModel { id = 3, Properties = Props(p => { p.HP = 100; p.BATK = 10; p.ASPD = 0.5; }) });
        var row = new TavPlayerXinFaModel { XinFaId = 3, Level = 2, HasTaskOn = false, Proficiency = 0, LastModifyMM = Now };
        var properties = row.GetProperties();
        // level 2: 2 × 3 × 0.05 = 0.3; idle proficiency 0 counts as 0.5
        Assert.Equal(15, properties.HP, 12);
        // HP is checked by hand as 100 × 0.3 × 0.5 = 15; BATK is compared with the property
        // class's own scaling at the same share of 0.15.
        Assert.Equal(new TavBasePropertiesInfo(row.GetXinFaModel()!.Properties!, 0.15, 0).BATK, properties.BATK, 12);
        Assert.False(new TavPlayerXinFaModel { XinFaId = 404 }.GetProperties().HasPropertyValue());
    }

    /// <summary>
    /// The first pill ended ten seconds ago and adds nothing, the second has 50 - 5 = 45 seconds
    /// left, and the third, not yet started, counts with its full 30.
    /// </summary>
    [Fact]
    public void Practice_pills_left_and_their_texts()
    {
        Store(500101, new TavMedicineModel { id = 500101, Name = "聚气丹" });
        var practice = new TavPlayerPracticeModel
        {
            MaterialList = new()
            {
                new TavPracticeMaterialInfo { MedicineId = 500101, MedicineLevel = 1, StartTime = Now - 20_000, ExpiredSeconds = 10 },
                new TavPracticeMaterialInfo { MedicineId = 500101, MedicineLevel = 3, StartTime = Now - 5_000, ExpiredSeconds = 50 },
                new TavPracticeMaterialInfo { MedicineId = 500101, MedicineLevel = 2, StartTime = Now + 1_000, ExpiredSeconds = 30 },
            },
        };

        Assert.Equal(45_000 + 30_000, practice.AllRemainMedicineTime());
        // The short text shows the running pill's time, not the sum of 75 seconds, and its count
        // still includes the ended pill.
        Assert.Equal(("45秒 | 共 3 丹药", "3阶 聚气丹 [45秒] "), practice.OutputMedicine());

        // the next pill waits for the practice to run: its whole time stands, the practice texts carry no mark
        practice.MaterialList.RemoveRange(0, 2);
        Assert.Equal(("30秒 | 共 1 丹药", "2阶 聚气丹 [30秒] "), practice.OutputMedicine());
    }

    /// <summary>
    /// Ended pills keep their place in the count but leave the time blank and the second text
    /// empty. Without pills both texts are empty, and no list is needed for the sum to be 0.
    /// </summary>
    [Fact]
    public void Practice_texts_with_every_pill_ended_or_without_pills()
    {
        var ended = new TavPracticeMaterialInfo { StartTime = Now - 20_000, ExpiredSeconds = 10 };
        var practice = new TavPlayerPracticeModel { MaterialList = new() { ended, ended } };
        Assert.Equal(0, practice.AllRemainMedicineTime());
        Assert.Equal((" | 共 2 丹药", ""), practice.OutputMedicine());
        Assert.Equal(("", ""), new TavPlayerPracticeModel().OutputMedicine());
        Assert.Equal(0, new TavPlayerPracticeModel().AllRemainMedicineTime());
    }
}
