using Tav.Data;

namespace Tav.Battle;

/// <summary>The battle form of a combat secret: the record's properties scaled by its level bonus.</summary>
public class TavFightingZhanJueInfo
{
    public int Level;

    public double LevelPercent;

    public TavBasePropertiesInfo PropertiesInfo = new();

    private readonly TavBasePropertiesInfo? recordProperties;

    /// <param name="properties">The record's properties.</param>
    /// <param name="level">The fighter's level of the secret.</param>
    public TavFightingZhanJueInfo(TavBasePropertiesInfo? properties, int level)
    {
        recordProperties = properties;
        Level = level;
        LevelPercent = TavFightingTool.ZhanJuePercent(level);
        Init();
    }

    public void Init() => PropertiesInfo = TavFightingFormEffects.Scaled(recordProperties, LevelPercent);

    public TavBasePropertiesInfo GetProperties() => PropertiesInfo;
}
