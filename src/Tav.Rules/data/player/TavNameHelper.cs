using Tav.Core;

namespace Tav.Data;

/// <summary>Realm names and stage texts of the main, body and sea level paths.</summary>
public static class TavNameHelper
{
    private static readonly string[] MainNames = { "练气", "筑基", "金丹", "元婴", "化神", "炼虚", "合体", "大乘", "渡劫" };

    private static readonly string[] BodyNames = { "凡身", "筑体", "通脉", "生血", "灵躯", "合身", "重生", "非死", "不灭" };

    private static readonly string[] MaaNames = { "开灵", "入海", "凝魂", "分魂", "通魂", "离海", "重海", "天海", "神魂" };

    public static string PlayerMainLevel(int level) => RealmName(MainNames, level);

    public static string PlayerBodyLevel(int level) => RealmName(BodyNames, level);

    public static string PlayerMaaLevel(int level) => RealmName(MaaNames, level);

    /// <summary>The stage text: the Chinese numeral of the stage followed by "层".</summary>
    public static string PlayerDetailLevel(int level) => (level % 10).ToCN() + "层";

    public static string AllPlayerLevel(int level) =>
        level > 0 ? PlayerMainLevel(level) + PlayerDetailLevel(level) : "[未知]";

    public static string AllPlayerBodyLevel(int level) => PlayerBodyLevel(level) + PlayerDetailLevel(level);

    public static string AllPlayerMaaLevel(int level) => PlayerMaaLevel(level) + PlayerDetailLevel(level);

    /// <summary>Main realm name of a big level 1 to 9; above 9 "显示错误".</summary>
    public static string PlayerMainBigLevel(int bigLevel)
    {
        if (bigLevel > MainNames.Length)
            return "显示错误";
        return MainNames[Math.Max(bigLevel - 1, 0)];
    }

    /// <summary>
    /// Names index by L div 10; levels outside the table take the nearest end, so a bad level still
    /// prints a realm instead of failing.
    /// </summary>
    private static string RealmName(string[] names, int level) =>
        names[Math.Clamp(level / 10, 0, names.Length - 1)];
}
