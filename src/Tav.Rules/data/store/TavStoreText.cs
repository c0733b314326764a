using Tav.Core;

namespace Tav.Data;

/// <summary>Texts shared by the goods of the stores: unit names and joined reward names.</summary>
public static class TavStoreText
{
    /// <summary>The name of a store currency; empty for units without one.</summary>
    public static string PriceUnitName(PriceUnitEnum unit) => unit switch
    {
        PriceUnitEnum.LING_SHI => "灵石",
        PriceUnitEnum.LING_YU => "灵玉",
        PriceUnitEnum.PRESTIGE => "声望",
        PriceUnitEnum.QC => "资历",
        PriceUnitEnum.SECT_SCORE => "塔分",
        PriceUnitEnum.STONE_SCORE => "宝库积点",
        PriceUnitEnum.BOSS_SCORE => "秘境积点",
        PriceUnitEnum.PERSONAL_ALLIANCE_SCORE => "个人仙盟积分",
        _ => "",
    };

    /// <summary>The rewards' names with the given options, joined by the separator; empty without a list.</summary>
    public static string JoinNames(IEnumerable<TavRewardInfo?>? rewards, string separator,
        bool showLevel = true, bool showStar = true, bool showValue = true, int fontSize = 0, string? starColour = "")
    {
        if (rewards == null)
            return "";
        return string.Join(separator, rewards.Where(r => r != null).Select(r => r!.OutputName(showLevel, showStar, showValue, fontSize, starColour)));
    }
}
