using Newtonsoft.Json;

namespace Tav.Data;

/// <summary>A spirit object standing in a map area.</summary>
public class TavMapAreaSpiritObjectData
{
    public int SpiritObjectId;

    [JsonIgnore]
    private TavSpiritObjectModel? spiritObjectModel;

    /// <summary>The spirit object's configuration record (kept for its id), or none.</summary>
    public TavSpiritObjectModel? GetSpiritObjectModel() =>
        TavConfigRecordCache.Lookup(ref spiritObjectModel, SpiritObjectId, static r => r.id);
}
