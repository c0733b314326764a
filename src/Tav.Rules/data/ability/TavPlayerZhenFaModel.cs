/*
 * Holds a character's progress in one formation and finds the formation's configuration record by
 * ZhenFaId.
 */
using Newtonsoft.Json;

namespace Tav.Data;

/// <summary>A formation the character owns.</summary>
public class TavPlayerZhenFaModel
{
    public int id;

    public int ZhenFaId;

    public int PlayerId;

    public int Level;

    public long Exp;

    [JsonIgnore]
    private TavZhenFaModel? zhenFaModel;

    public TavZhenFaModel? GetZhenFaModel() =>
        TavConfigRecordCache.Lookup(ref zhenFaModel, ZhenFaId, r => r.id);

    /// <summary>
    /// Takes over progress only; the ids stay, so the record still fits.
    /// </summary>
    public void CopyFrom(TavPlayerZhenFaModel other)
    {
        Level = other.Level;
        Exp = other.Exp;
    }
}
