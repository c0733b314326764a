/*
 * Supplies fixed colour texts and keeps no state, so a call gives the same text at any time and
 * from any thread. Each value is '#' and six hexadecimal digits, two each for red, green and blue,
 * with no alpha part. Most shades come in pairs, the second with Dark in its name, and no channel
 * of a Dark shade is higher than its partner's; a changed value should keep to that.
 */
namespace Tav.Core;

/// <summary>The palette of the game's rich texts; each operation gives its colour as "#RRGGBB".</summary>
public static class TavColor
{
    /// <summary>
    /// Equal channels make a neutral grey: 2B is 43 for each, against 38 (26) in the Dark shade.
    /// </summary>
    public static string FlatBlackHS() => "#2B2B2B";
    public static string FlatBlackDarkHS() => "#262626";
    public static string FlatBlueHS() => "#5065A0";
    public static string FlatBlueDarkHS() => "#394C82";
    public static string FlatCoffeeHS() => "#A38570";
    public static string FlatCoffeeDarkHS() => "#8E725E";
    public static string FlatForestGreenHS() => "#335E40";
    public static string FlatForestGreenDarkHS() => "#2C4F34";
    public static string FlatGrayHS() => "#95A4A5";
    public static string FlatGrayDarkHS() => "#7E8B8C";
    public static string FlatGreenHS() => "#2ECC70";
    public static string FlatGreenDarkHS() => "#26AD5E";
    /// <summary>
    /// Lime has no Dark partner; neither have Pink and Sand.
    /// </summary>
    public static string FlatLimeHS() => "#A6C63B";
    public static string FlatMagentaHS() => "#9A58B5";
    public static string FlatMagentaDarkHS() => "#8D43AD";
    public static string FlatMainActionHS() => "#3A4F59";
    public static string FlatMainActionDarkHS() => "#222E34";
    public static string FlatMainLightActionHS() => "#FFFAEB";
    public static string FlatMainLightActionDarkHS() => "#EBE4CE";
    public static string FlatMaroonHS() => "#773029";
    public static string FlatMaroonDarkHS() => "#662520";
    public static string FlatOrangeHS() => "#E57D22";
    public static string FlatOrangeDarkHS() => "#D35400";
    public static string FlatPinkHS() => "#F47CC4";
    public static string FlatPowderBlueHS() => "#B8C9F2";
    public static string FlatPowderBlueDarkHS() => "#9AACD6";
    public static string FlatPurpleHS() => "#745EC4";
    public static string FlatPurpleDarkHS() => "#5B47A3";
    public static string FlatRedHS() => "#E84D3C";
    public static string FlatRedDarkHS() => "#BF382A";
    public static string FlatSandHS() => "#EFDDB3";
    public static string FlatWatermelonHS() => "#EF7079";
    public static string FlatWatermelonDarkHS() => "#D85458";
    public static string FlatWhiteHS() => "#EDF1F2";
    public static string FlatWhiteDarkHS() => "#BCC2C6";
    /// <summary>
    /// The pair shares full red (FF); the Dark shade only lowers green from 204 to 170 and blue
    /// from 2 to 0.
    /// </summary>
    public static string FlatYellowHS() => "#FFCC02";
    public static string FlatYellowDarkHS() => "#FFAA00";
}
