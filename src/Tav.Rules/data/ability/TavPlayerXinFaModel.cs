using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>A mental method the character owns; equipped methods gain proficiency, idle ones lose it.</summary>
public class TavPlayerXinFaModel
{
    private const double ProficiencySpanMs = 604800000;

    /// <summary>Experience a level holds: the level times this.</summary>
    public const int ExpPerLevel = 300000;

    public int id;

    public int XinFaId;

    public int PlayId;

    public int Level;

    public long Exp;

    public bool HasTaskOn;

    public long LastModifyMM;

    public double Proficiency;

    [JsonIgnore]
    private TavXinFaModel? xinFaModel;

    public TavXinFaModel? GetXinFaModel() =>
        TavConfigRecordCache.Lookup(ref xinFaModel, XinFaId, r => r.id);

    /// <summary>The experience cap of the current level.</summary>
    public int NextLevelExp() => Level * ExpPerLevel;

    /// <summary>Experience as of now: an equipped method gains one a second since the server's last change, up to its level's cap.</summary>
    public long OutputExp()
    {
        long x = HasTaskOn ? Exp + ElapsedMs() / 1000 : Exp;
        long cap = (long)Level * ExpPerLevel;
        return cap < x ? cap : x;
    }

    /// <summary>Proficiency as of now, 0 to 1: a week equipped fills it, a week idle empties it.</summary>
    public double OutputProficiency()
    {
        double elapsed = ElapsedMs();
        double p = HasTaskOn ? Proficiency + elapsed / ProficiencySpanMs : Proficiency - elapsed / ProficiencySpanMs;
        if (p > 1)
            p = 1;
        if (p < 0)
            p = 0;
        return p;
    }

    public double OutputProficiencyForCalcul() => Math.Min(OutputProficiency() * 0.5 + 0.5, 1);

    /// <summary>Proficiency as a percentage with two decimals, "100.00%".</summary>
    public string OutputProficiencyStr() => (OutputProficiency() * 100).Format(2) + "%";

    /// <summary>
    /// A new set: the method's configured properties scaled by its level and proficiency (attacks
    /// unscaled by the second factor); empty without a record.
    /// </summary>
    public TavBasePropertiesInfo GetProperties()
    {
        var properties = GetXinFaModel()?.Properties;
        if (properties == null)
            return new TavBasePropertiesInfo();
        return new TavBasePropertiesInfo(properties, TavLevelScale.XinFaPercent(Level) * OutputProficiencyForCalcul(), 0);
    }

    /// <summary>Milliseconds since the server's last change, 0 when that lies ahead.</summary>
    private long ElapsedMs() => Math.Max(TavExtensions.AllMilliSecond() - LastModifyMM, 0);
}
