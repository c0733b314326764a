using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>A battle art the character owns.</summary>
public class TavPlayerZhanJueModel
{
    public int id;

    public int ZhanJueId;

    public int PlayId;

    public int Level;

    public long Exp;

    [JsonIgnore]
    private TavZhanJueModel? zhanJueModel;

    public TavZhanJueModel? GetZhanJueModel() => TavConfigRecordCache.Lookup(ref zhanJueModel, ZhanJueId, r => r.id);

    /// <summary>The art's configured properties scaled by its level share; an empty set (logged) without a record.</summary>
    public TavBasePropertiesInfo GetProperties()
    {
        var record = GetZhanJueModel();
        if (record?.Properties == null)
        {
            TavLog.Yellow($"battle art row {TavNumberText.Of(id)}: art {TavNumberText.Of(ZhanJueId)} has no record");
            return new TavBasePropertiesInfo();
        }

        return record.GetProperties(Level);
    }
}
