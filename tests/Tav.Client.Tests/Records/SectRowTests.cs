using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class SectRowTests : RecordTestBase
{
    [Theory]
    [InlineData(3, 4, 24, "内门4级")]
    [InlineData(1, 1, 1, "入门1级")]
    [InlineData(9, 2, 82, "老祖2级")]
    [InlineData(10, 1, 91, "[未定义]")]
    [InlineData(0, 5, -5, "[未定义]")]
    public void Sect_grade_titles(int big, int level, int all, string title)
    {
        var grade = new TavPlayerGradeModel { BigLevel = big, Level = level };
        Assert.Equal(all, grade.AllLevel());
        Assert.Equal(title, grade.OutputTitleName());
    }

    private static TavPlayerOccupationModel Alchemist(int big, int level) => new() { Type = OccupationTypeEnum.MEDICINE_MASTER, BigLevel = big, Level = level };

    private static TavPlayerOccupationModel Smith(int big, int level) => new() { Type = OccupationTypeEnum.WEAPON_MASTER, BigLevel = big, Level = level };

    [Theory]
    [InlineData(1, 9, "炼丹杂役9级", "炼丹学徒1级")]
    [InlineData(1, 3, "炼丹杂役3级", "炼丹杂役4级")]
    [InlineData(5, 9, "炼丹宗师9级", "[未定义]1级")]
    [InlineData(10, 9, "[未定义]9级", "[未定义]9级")]
    public void Alchemist_titles(int big, int level, string title, string next)
    {
        var o = Alchemist(big, level);
        Assert.Equal(title, o.OutputTitleName());
        Assert.Equal(next, o.OutputNextTitleName());
    }

    [Fact]
    public void Smith_titles_are_ranks_within_the_five_entry_title_list()
    {
        Assert.Equal(3.ToCN() + "阶2级", Smith(3, 2).OutputTitleName());
        Assert.Equal("[未定义]2级", Smith(6, 2).OutputTitleName());
        Assert.Equal(4.ToCN() + "阶7级", Smith(3, 2).OutputTitleName(4, 7));
        Assert.Equal("[未定义]1级", new TavPlayerOccupationModel { Type = OccupationTypeEnum.NONE, BigLevel = 1, Level = 1 }.OutputTitleName());
    }

    [Theory]
    [InlineData(2, 3, 400)]
    [InlineData(1, 1, 40)]
    [InlineData(5, 9, 35000)]
    [InlineData(6, 1, 1000000000)]
    [InlineData(0, 1, 1000000000)]
    public void Alchemist_experience_of_the_next_step(int big, int level, long need) =>
        Assert.Equal(need, Alchemist(big, level).NextMedicineLevelNeedExp());

    [Theory]
    [InlineData(1, 3, 60)]
    [InlineData(9, 2, 920)]
    [InlineData(12, 2, 920)]
    public void Smith_experience_of_the_next_step(int big, int level, long need) =>
        Assert.Equal(need, Smith(big, level).NextWeaponLevelNeedExp());

    [Theory]
    [InlineData(2, 3, 5, 0.51)]
    [InlineData(2, 2, 5, 0.36 + 0.27)]
    [InlineData(3, 4, 5, 0.32 + 0.03)]
    [InlineData(5, 3, 1, 0.08 + 0.03)]
    public void Material_success_chance(int star, int level, int step, double expected) =>
        Assert.Equal(expected, Smith(3, step).OutputMaterialProbability(star, level), 12);

    [Fact]
    public void Material_success_outside_the_stars_uses_the_nearest_entry_and_logs()
    {
        Assert.Equal(0.27 + 0.36, Smith(3, 1).OutputMaterialProbability(1, 1), 12);
        Assert.Equal("[四星 材料熔炼成功率 8%] ", Smith(3, 1).OuputMaterialAbility(9));
        Assert.Contains(Logged, l => l.Contains("material success star", StringComparison.Ordinal));
    }

    [Fact]
    public void Material_success_lines()
    {
        Assert.Equal("[一星 材料熔炼成功率 48%] ", Alchemist(1, 5).OuputMaterialAbility(1));
        Assert.Equal("[三星 材料熔炼成功率 24%] ", Alchemist(1, 1).OuputMaterialAbility(3));
        Assert.Equal("[一星 材料熔炼成功率 100%] ", Alchemist(1, 30).OuputMaterialAbility(1));
        Assert.Equal("[未定义]", Alchemist(0, 5).OuputMaterialAbility(1));
    }

    [Theory]
    [InlineData(2, 3, 1, 1, "[下品 18%] [中品 4.8%] [上品 0.42%] ")]
    [InlineData(5, 2, 1, 1, "[下品 18%] [中品 14.4%] [上品 12.6%] [极品 10.8%] [神品 2%] ")]
    [InlineData(1, 4, 2, 3, "[下品 16%] [中品 3.84%] ")]
    [InlineData(6, 1, 1, 1, "[未定义]")]
    public void Pill_grade_rates(int big, int level, double a, double b, string text) =>
        Assert.Equal(text, Alchemist(big, level).OuputMedicineAbility(a, b));

    [Fact]
    public void Smithing_rates_and_exam_lines()
    {
        Assert.Equal("[下品 24%] [中品 12%] [上品 6%] [极品 3%] ", Smith(2, 3).OuputFabaoAbility(0, 2, -1));
        Assert.Equal("[下品 72%] [中品 36%] [上品 18%] [极品 9%] ", Smith(2, 3).OuputFabaoAbility(0, 1, -1));
        Assert.Equal("器谱等级超炼器等阶，只能炼出无品器物", Smith(2, 3).OuputFabaoAbility(0, 3, -1));
        Assert.Equal("考核成功率: 8% (失败后下次成功率X2)", Smith(1, 3).OuputFabaoAbility(0, 2, 3));
        Assert.Equal("考核成功率: 100% (失败后下次成功率X2)", Smith(1, 3).OuputFabaoAbility(0, 2, 12));
        Assert.Equal("考核成功率: 显示有错误", Smith(1, 3).OuputFabaoAbility(0, 2, 13));
        Assert.Equal(("请使用 " + 2.ToCN() + "阶器谱 参与考核").AddYellowColor(), Smith(1, 3).OuputFabaoAbility(0, 3, 0));
        Assert.Equal("[未定义]", Smith(0, 3).OuputFabaoAbility(0, 1, -1));
    }

    [Fact]
    public void Next_rank_exam_costs()
    {
        Assert.Equal("单次考核: 炼出一颗上品丹药\n成功扣除: 100资历 + 20000声望 + 100000灵石\n失败扣除: 100000灵石", Alchemist(2, 1).OuputMedicineNextBigLevelUse());
        Assert.Equal("[未定义]", Alchemist(5, 1).OuputMedicineNextBigLevelUse());
        Assert.Equal("单次考核: 炼出一件 " + 4.ToCN() + "阶 带品级引妖香\n成功扣除: 150资历 + 40000声望 + 40000灵石\n失败扣除: 40000灵石", Smith(3, 1).OuputWeaponNextBigLevelUse());
        Assert.Equal("[未定义]", Smith(6, 1).OuputWeaponNextBigLevelUse());
    }

    [Fact]
    public void Shared_occupation_tables()
    {
        Assert.Equal(5, TavPlayerOccupationModel.MedicineLingShiList.Length);
        Assert.Equal("极品", TavPlayerOccupationModel.TargetList[2]);
        Assert.Equal(800000, TavPlayerOccupationModel.WeaponPrestigeList[^1]);
    }

    private TavPlayerMagicalPlaceModel Realm(int star, int rpt, int cno = 0)
    {
        Store(6, new TavMagicalPlaceModel { id = 6, Star = star });
        return new TavPlayerMagicalPlaceModel { MagicalId = 6, Rpt = rpt, Cno = cno };
    }

    [Theory]
    [InlineData(2, 7, 58, 4, 900)]
    [InlineData(1, 0, 0, 20, 200)]
    [InlineData(1, 3, 45, 5, 500)]
    [InlineData(5, 4, 25, 1, 600)]
    public void Raise_bonuses(int star, int rpt, double all, double next, int lingYu)
    {
        var realm = Realm(star, rpt);
        Assert.Equal(all, realm.OutputAllAddDpr());
        Assert.Equal(next, realm.OutputNextAddDpr());
        Assert.Equal(lingYu, realm.OutputNextLingYu());
    }

    [Theory]
    [InlineData(1, 3, 54)]
    [InlineData(6, 3, 3)]
    [InlineData(7, 3, 3)]
    public void Base_bonus_by_star(int star, int cno, double expected) => Assert.Equal(expected, Realm(star, 0, cno).OutputBaseAddDpr());

    [Fact]
    public void Realm_bonuses_outside_the_tables_use_their_nearest_ends_and_log()
    {
        Assert.Equal(13, Realm(6, 0).OutputNextAddDpr());
        Assert.Equal(20, Realm(1, -3).OutputNextAddDpr());
        Assert.Equal(35, new TavPlayerMagicalPlaceModel { MagicalId = 404, Rpt = 2 }.OutputAllAddDpr());
        Assert.Contains(Logged, l => l.Contains("realm 404 has no record", StringComparison.Ordinal));
        Assert.Contains(Logged, l => l.Contains("secret realm raise", StringComparison.Ordinal));
    }

    [Fact]
    public void Enemies_left_and_the_progress_text()
    {
        var realm = new TavPlayerMagicalPlaceModel();
        Assert.Equal((0, 0), realm.RemainEnemy());
        realm.MonsterList = new()
        {
            new() { Alive = true, AllHP = 100, CurrentHp = 50 },
            new() { Alive = false, AllHP = 60, CurrentHp = 0 },
            new() { Alive = false, AllHP = 40, CurrentHp = 0 },
        };
        Assert.Equal((3, 1), realm.RemainEnemy());
        Assert.Equal((200L, 50L), realm.ProcessValue(realm.MonsterList));
        Assert.Equal(" [75.00%]", realm.ProcessString(realm.MonsterList));
        Assert.Equal((0L, 0L), realm.ProcessValue(null));
        Assert.Equal(" [0.00%]", realm.ProcessString(new() { new() }));
    }
}
