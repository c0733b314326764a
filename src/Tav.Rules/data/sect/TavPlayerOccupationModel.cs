using Tav.Core;

namespace Tav.Data;

/// <summary>
/// The character's occupation in the sect, alchemist or smith: its titles, the experience of the next
/// step, success chances of making and the costs of the next rank's exam.
/// </summary>
public class TavPlayerOccupationModel
{
    public const string Undefined = "[未定义]";

    public static readonly long[] MedicineLingShiList = { 50000, 100000, 150000, 200000, 250000 };

    public static readonly string[] TargetList = { "中品", "上品", "极品", "神品", "..." };

    public static readonly long[] WeaponLingShiList = { 10000, 20000, 40000, 80000, 160000, 320000, 480000, 640000, 800000 };

    public static readonly long[] WeaponQCList = { 10, 50, 150, 300, 500, 750, 1050, 1400, 1800 };

    public static readonly long[] WeaponPrestigeList = { 1000, 20000, 40000, 80000, 160000, 320000, 480000, 640000, 800000 };

    private static readonly long[] WeaponStepExpList = { 20, 40, 70, 110, 160, 220, 290, 370, 460 };

    private static readonly long[] MedicineBaseExpList = { 40, 300, 800, 7200, 19000 };

    private static readonly long[] MedicineStepExpList = { 20, 50, 100, 800, 2000 };

    public static readonly double[] MaterialBaseList = { 0.36, 0.32, 0.24, 0.08 };

    private static readonly string[] StarNames = { "一星", "二星", "三星", "四星" };

    private static readonly string[] GradeNames = { "下品", "中品", "上品", "极品", "神品" };

    public static readonly double[] MedicineGradeRates = { 2, 1.6, 1.4, 1.2, 1.0 };

    private static readonly double[] WeaponGradeRates = { 0.08, 0.04, 0.02, 0.01, 0.01 };

    public static readonly double[] ExamRates = { 0.01, 0.02, 0.04, 0.08, 0.16, 0.32, 0.64, 1, 1, 1, 1, 1, 1 };

    private static readonly string[] MedicineExamLines =
    {
        "单次考核: 炼出一颗中品丹药\n", "单次考核: 炼出一颗上品丹药\n", "单次考核: 炼出一颗极品丹药\n", "单次考核: 炼出一颗神品丹药\n",
    };

    /// <summary>The seniority and prestige a pass of a pill maker's exam takes, by rank 1 to 4 (its stones are <see cref="MedicineLingShiList"/>).</summary>
    public static readonly long[] MedicineQCList = { 10, 100, 200, 300 };

    public static readonly long[] MedicinePrestigeList = { 1000, 20000, 60000, 180000 };

    /// <summary>The sect grade level an entry study needs (of the first grade, 入门) and what it takes.</summary>
    public const int EntryGradeLevel = 3;

    public const long EntryQC = 10;

    public const long EntryPrestige = 1000;

    public const long EntryLingShi = 10000;

    /// <summary>What an entry study takes, as the dialog states it: "10资历 + 1000声望 + 10000灵石".</summary>
    public static string OutputEntryUse() =>
        TavNumberText.Of(EntryQC) + "资历 + " + TavNumberText.Of(EntryPrestige) + "声望 + " + TavNumberText.Of(EntryLingShi) + "灵石";

    public int id;

    public int BigLevel;

    public int Level;

    public OccupationTypeEnum Type;

    public long Exp;

    public long ModifyTime;

    public bool Exam;

    public int ExamCount;

    private readonly List<string> titleList = new() { "炼丹杂役", "炼丹学徒", "炼丹师助手", "炼丹师", "炼丹宗师" };

    public int AllLevel() => (BigLevel - 1) * 10 + Level;

    /// <summary>The title of a rank and step (own values for −1): a smith's "N阶", an alchemist's title, then "N级".</summary>
    public string OutputTitleName(int big = -1, int level = -1)
    {
        if (big == -1)
            big = BigLevel;
        if (level == -1)
            level = Level;
        var prefix = Undefined;
        if (big > 0 && big <= titleList.Count)
        {
            if (Type == OccupationTypeEnum.WEAPON_MASTER)
                prefix = big.ToCN() + "阶";
            else if (Type == OccupationTypeEnum.MEDICINE_MASTER)
                prefix = titleList[big - 1];
        }

        return prefix + TavNumberText.Of(level) + "级";
    }

    /// <summary>The title of the next step (steps run 1 to 9 within a rank); past 98 the current title.</summary>
    public string OutputNextTitleName()
    {
        int n = (BigLevel - 1) * 10 + Level;
        if (n > 98)
            return OutputTitleName();
        n += 1;
        if (n % 10 == 0)
            n += 1;
        return OutputTitleName(n / 10 + 1, n % 10);
    }

    public long NextWeaponLevelNeedExp() => TavTableRange.At(WeaponStepExpList, BigLevel - 1, "smith rank") * Level;

    public long NextMedicineLevelNeedExp() =>
        BigLevel >= 1 && BigLevel <= 5 ? MedicineBaseExpList[BigLevel - 1] + MedicineStepExpList[BigLevel - 1] * (Level - 1) : 1000000000;

    /// <summary>The success chance of fusing a material of a star (2 to 5) at a level against the rank.</summary>
    public double OutputMaterialProbability(int star, int level) => MaterialProbability(BigLevel, Level, star, level);

    /// <summary>
    /// The success chance of fusing a material of a star (2 to 5) at a level by a smith of rank
    /// <paramref name="bigLevel"/> and step <paramref name="step"/>: 0.27 below the rank, 0.03 a step at it,
    /// 0.03 above, plus the star's base.
    /// </summary>
    public static double MaterialProbability(int bigLevel, int step, int star, int level)
    {
        double x = level < bigLevel ? 0.27 : level == bigLevel ? step * 0.03 : 0.03;
        return x + TavTableRange.At(MaterialBaseList, star - 2, "material success star");
    }

    /// <summary>"[二星 材料熔炼成功率 N%] " for stars 1 to 4, at most 100 per cent.</summary>
    public string OuputMaterialAbility(int star)
    {
        if (BigLevel <= 0)
            return Undefined;
        double v = Math.Min(100, (TavTableRange.At(MaterialBaseList, star - 1, "material success star") + (Level - 1) * 0.03) * 100);
        return "[" + TavTableRange.At(StarNames, star - 1, "material star name") + " 材料熔炼成功率 " + TavNumberText.Of(v) + "%] ";
    }

    /// <summary>The pill grade rates of the ranks reached and of the next grade.</summary>
    public string OuputMedicineAbility(double a, double b)
    {
        if (BigLevel < 1 || BigLevel > 5)
            return Undefined;
        var text = "";
        for (int i = 0; i < 5; i++)
        {
            if (i < BigLevel)
            {
                double f = i == BigLevel - 1 ? Level : 9;
                text += "[" + GradeNames[i] + " " + TavNumberText.Of(MedicineGradeRates[i] * f * a) + "%] ";
            }
            else if (i == BigLevel)
            {
                text += "[" + GradeNames[i] + " " + TavNumberText.Of(MedicineGradeRates[i] * Level * a * 0.1 * b) + "%] ";
                break;
            }
        }

        return text;
    }

    /// <summary>Smithing grade rates for a pattern of rank b (c &lt; 0), or the exam line of attempt c.</summary>
    public string OuputFabaoAbility(int unused, int b, int c)
    {
        if (BigLevel <= 0)
            return Undefined;
        if (c < 0)
        {
            if (BigLevel < b)
                return "器谱等级超炼器等阶，只能炼出无品器物";
            double s = b < BigLevel ? 9 : Level;
            var text = "";
            for (int i = 0; i < 4; i++)
            {
                double g = WeaponGradeRates[i];
                text += "[" + GradeNames[i] + " " + TavNumberText.Of((g + g * (s - 1)) * 100) + "%] ";
            }

            return text;
        }

        if (b != BigLevel + 1)
            return ("请使用 " + (BigLevel + 1).ToCN() + "阶器谱 参与考核").AddYellowColor();
        if (c >= ExamRates.Length)
            return "考核成功率: 显示有错误";
        return "考核成功率: " + TavNumberText.Of(ExamRates[c] * 100) + "% (失败后下次成功率X2)";
    }

    public string OuputMedicineNextBigLevelUse()
    {
        if (BigLevel < 1 || BigLevel > 4)
            return Undefined;
        int i = BigLevel - 1;
        var m = TavNumberText.Of(MedicineLingShiList[i]);
        return MedicineExamLines[i] + "成功扣除: " + TavNumberText.Of(MedicineQCList[i]) + "资历 + " + TavNumberText.Of(MedicinePrestigeList[i]) + "声望 + "
               + m + "灵石\n" + "失败扣除: " + m + "灵石";
    }

    public string OuputWeaponNextBigLevelUse()
    {
        if (BigLevel < 1 || BigLevel > 5)
            return Undefined;
        int i = BigLevel - 1;
        return "单次考核: 炼出一件 " + (BigLevel + 1).ToCN() + "阶 带品级引妖香\n"
               + "成功扣除: " + TavNumberText.Of(WeaponQCList[i]) + "资历 + " + TavNumberText.Of(WeaponPrestigeList[i]) + "声望 + "
               + TavNumberText.Of(WeaponLingShiList[i]) + "灵石\n"
               + "失败扣除: " + TavNumberText.Of(WeaponLingShiList[i]) + "灵石";
    }
}
