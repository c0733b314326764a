using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>A mental method the character owns; equipped methods gain proficiency, idle ones lose it.</summary>
public class TavPlayerXinFaModel
{
    private const double ProficiencySpanMs = 604800000;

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
        TavConfigRecordLookup.LoadCached(ref xinFaModel, XinFaId, r => r.id);

    /// <summary>Proficiency as of now, 0 to 1: a week equipped fills it, a week idle empties it.</summary>
    public double OutputProficiency()
    {
        double elapsed = Math.Max(TavExtensions.AllMilliSecond() - LastModifyMM, 0);
        double p = HasTaskOn ? Proficiency + elapsed / ProficiencySpanMs : Proficiency - elapsed / ProficiencySpanMs;
        if (p > 1)
            p = 1;
        if (p < 0)
            p = 0;
        return p;
    }

    public double OutputProficiencyForCalcul() => Math.Min(OutputProficiency() * 0.5 + 0.5, 1);
}
