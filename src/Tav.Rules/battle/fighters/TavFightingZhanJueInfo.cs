/*
 * Scales a record's properties at construction into a set that
 * TavFightingPropertiesInfo.ResetBaseAddValue reads through GetProperties and adds to the
 * fighter's sums.
 */
using Tav.Data;

namespace Tav.Battle;

/// <summary>The battle form of a combat secret: the record's properties scaled by its level bonus.</summary>
public class TavFightingZhanJueInfo
{
    public int Level { get; set; }

    public TavZhanJueModel ZhanJueModel { get; set; }

    public double LevelPercent { get; set; }

    public TavBasePropertiesInfo PropertiesInfo { get; set; } = new();

    public TavFightingZhanJueInfo(TavZhanJueModel record, int level)
    {
        ZhanJueModel = record ?? throw new ArgumentNullException(nameof(record));
        Level = level;
        LevelPercent = TavFightingTool.ZhanJuePercent(level);
        // Runs last because it reads the record and LevelPercent set above.
        Init();
    }

    /// <summary>
    /// Uses the stored LevelPercent, so changing Level alone does not alter the result.
    /// </summary>
    public void Init() => PropertiesInfo = TavFightingFormEffects.Scaled(ZhanJueModel.Properties, LevelPercent);

    public TavBasePropertiesInfo GetProperties() => PropertiesInfo;
}
