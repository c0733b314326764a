using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Shell;

namespace Tav.World;

/// <summary>
/// The alliance rules the client computes itself: member limits, level-up and treasure scores, the idle
/// hours and creation score of a stronghold, members' grade tags and where a seat or stronghold may stand.
/// A level or star outside a table is logged and read as the table's nearest end.
/// </summary>
public static class TavAllianceDataHelper
{
    /// <summary>Alliance level-up score by level 1 to 12.</summary>
    public static readonly int[] AllianceLevelUpScores = TavAllianceTables.AllianceLevelUpScores;

    /// <summary>Spirit-vein level-up score by level 0 to 9.</summary>
    public static readonly int[] PlaceLevelUpScores = TavAllianceTables.PlaceLevelUpScores;

    /// <summary>Idle hours of a stronghold by star 1 to 5.</summary>
    public static readonly int[] FieldStarHours = TavAllianceTables.FieldStarHours;

    /// <summary>Stronghold creation score by star 1 to 5.</summary>
    public static readonly int[] CreateFieldScores = TavAllianceTables.CreateFieldScores;

    /// <summary>Treasure star base score by star 1 to 5.</summary>
    public static readonly int[] FabaoStarScores = TavAllianceTables.FabaoStarScores;

    /// <summary>Areas of this star or more take no seat and no stronghold.</summary>
    public const int NoCreateStar = 6;

    /// <summary>A seat or stronghold keeps at least this distance from every sect city.</summary>
    public const double CityDistance = 2;

    public const string NoCreateText = "此处不可创建";

    public const string NearCityText = "离城太近";

    public static int AllianceMemberNum(int lv) => TavAllianceTables.AllianceMemberNum(lv);

    public static int AllianceLevelUpScroe(int lv) => TavTableRange.At(AllianceLevelUpScores, lv - 1, "alliance level");

    /// <summary>The spirit vein's table starts at level 0: level lv reads index lv.</summary>
    public static int AlliancePlaceLevelUpScroe(int lv) => TavTableRange.At(PlaceLevelUpScores, lv, "alliance spirit-vein level (from 0)");

    public static int FieldStarHour(int star) => TavTableRange.At(FieldStarHours, star - 1, "stronghold star");

    public static int CreateFieldUseScore(int star) => TavTableRange.At(CreateFieldScores, star - 1, "stronghold star");

    /// <summary>The star's base score times 2 to the power of the depth, held to the range of an int.</summary>
    public static int StarFabaoAllianceUseScore(int star, int lvl) => TavAllianceTables.StarFabaoAllianceUseScore(star, lvl);

    public static int StarFabaoPlayerUseScore(int star, int lvl) => TavAllianceTables.StarFabaoPlayerUseScore(star, lvl);

    public static int FieldMaxNum(int n) => n;

    /// <summary>"[福利堂主]" for the welfare-hall master, then "[副盟主]" or "[盟主]" by grade; coloured on request.</summary>
    public static string ShowGradeString(TavAllianceInfo? alliance, int playerId, AllianceGradeEnum grade, bool coloured)
    {
        var text = "";
        if (alliance != null && playerId == alliance.deliver)
            text = Tag("[福利堂主]", TavColor.FlatSandHS(), coloured);
        if (grade == AllianceGradeEnum.VICE_MASTER)
            text += Tag("[副盟主]", TavColor.FlatSandHS(), coloured);
        else if (grade == AllianceGradeEnum.MASTER)
            text += Tag("[盟主]", TavColor.FlatYellowHS(), coloured);
        return text;
    }

    /// <summary>
    /// Whether a seat or stronghold may stand at (x, y) of the area: not in an area of star 6 or more, not
    /// closer than 2 to a city (the permanent teleport points of all sects). Each broken rule shows its text.
    /// </summary>
    public static bool CanCreateAndShowTips(TavMapArea? area, double x, double y)
    {
        var ok = true;
        if (area == null || area.Star >= NoCreateStar)
        {
            TavShell.Current.ShowHudText(NoCreateText, TavHudColour.Normal, 3);
            ok = false;
        }

        foreach (var city in TavPositionBlinkCtr.Instance.GetAllForeverTPList())
        {
            var dx = x - city.PX;
            var dy = y - city.PY;
            if (Math.Sqrt(dx * dx + dy * dy) < CityDistance)
            {
                TavShell.Current.ShowHudText(NearCityText, TavHudColour.Normal, 3);
                return false;
            }
        }

        return ok;
    }

    private static string Tag(string text, string colour, bool coloured) => coloured ? TavUtil.CustomString(text, colour, 0, false) : text;
}
