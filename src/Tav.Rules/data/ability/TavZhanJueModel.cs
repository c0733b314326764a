
namespace Tav.Data;

/// <summary>Configuration record of a battle art: its properties and the battle skills it grants.</summary>
public class TavZhanJueModel
{
    /// <summary>The extra mana-use fraction of an art by its star grade 1 to 5.</summary>
    private static readonly double[] MoreUseMPPercent = [0.01, 0.02, 0.03, 0.04, 0.05];

    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public int MaxLevel;

    public TavBasePropertiesInfo? Properties;

    public List<ZhanJueAbleData>? ZhanJiList;

    private Dictionary<int, TavZhanJiModel?>? zhanJiDict;

    /// <summary>
    /// The art's skills by id, built on the first call from <see cref="ZhanJiList"/> in order (a repeated
    /// id keeps the last load, an id without a record maps to none); later calls return the same dictionary.
    /// </summary>
    public Dictionary<int, TavZhanJiModel?> GetZhanJiDict()
    {
        if (zhanJiDict != null) return zhanJiDict;
        zhanJiDict = new Dictionary<int, TavZhanJiModel?>();
        foreach (var entry in ZhanJiList ?? [])
            if (entry != null) zhanJiDict[entry.ZhanJiId] = TavConfigRecordLookup.LoadData<TavZhanJiModel>(entry.ZhanJiId);
        return zhanJiDict;
    }

    /// <summary>The extra mana-use fraction of the art's star grade; 0 outside 1 to 5.</summary>
    public double AddMoreUseMPPercent() => Star is >= 1 and <= 5 ? MoreUseMPPercent[Star - 1] : 0;

    /// <summary>A new set: the battle art's properties scaled by its level's percentage, attack factor 0.</summary>
    public TavBasePropertiesInfo GetProperties(int level) =>
        new(Properties ?? new TavBasePropertiesInfo(), TavLevelScale.ZhanJuePercent(level), 0);
}
