using System.Globalization;
using Tav.Core;

namespace Tav.Data;

/// <summary>
/// One set of combat properties: five element values and eighteen numeric values. The fourteen core
/// values (HP to DCRT) are scaled by factors and multipliers; the four plain values (ASPD, MSPD, Day,
/// Night) are copied unchanged. Every constructor and <see cref="Copy"/> returns an independent set.
/// </summary>
public class TavBasePropertiesInfo
{
    public int WXJin;
    public int WXMu;
    public int WXShui;
    public int WXHuo;
    public int WXTu;
    public double HP;
    public double RHP;
    public double MP;
    public double RMP;
    public double LP;
    public double RLP;
    public double BATK;
    public double BDEF;
    public double MATK;
    public double MDEF;
    public double HIT;
    public double DHIT;
    public double CRT;
    public double DCRT;
    public double ASPD;
    public double MSPD;
    public double Day;
    public double Night;

    /// <summary>Labels of the eighteen numeric values in field order.</summary>
    private static readonly string[] NumericLabels =
    {
        "HP", "HP恢复", "MP", "MP恢复", "LP", "LP恢复", "物攻", "物防", "法攻", "法防",
        "命中", "闪避", "暴击", "防暴", "攻速", "移速", "白日", "黑夜",
    };

    private static readonly string[] ElementLabels = { "金", "木", "水", "火", "土" };

    /// <summary>Number of core values (HP to DCRT) at the head of the numeric values.</summary>
    private const int CoreCount = 14;

    public TavBasePropertiesInfo()
    {
    }

    /// <summary>
    /// Items 0 to 17 of <paramref name="values"/> go to HP .. Night in field order; further items are
    /// ignored. A shorter list fills as many values as it has and leaves the rest zero.
    /// </summary>
    public TavBasePropertiesInfo(IReadOnlyList<double> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        Span<double> v = stackalloc double[18];
        for (var i = 0; i < 18 && i < values.Count; i++) v[i] = values[i];
        SetNumeric(v);
    }

    /// <summary>Each core value is (source × factor) × the rate record's multiplier of the same name.</summary>
    public TavBasePropertiesInfo(TavBasePropertiesInfo source, double factor, TavMonsterPropRate rate)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(rate);
        CopyElements(source);
        HP = source.HP * factor * rate.OutputHPRate();
        RHP = source.RHP * factor * rate.OutputRHPRate();
        MP = source.MP * factor * rate.OutputMPRate();
        RMP = source.RMP * factor * rate.OutputRMPRate();
        LP = source.LP * factor * rate.OutputLPRate();
        RLP = source.RLP * factor * rate.OutputRLPRate();
        BATK = source.BATK * factor * rate.OutputBATKRate();
        BDEF = source.BDEF * factor * rate.OutputBDEFRate();
        MATK = source.MATK * factor * rate.OutputMATKRate();
        MDEF = source.MDEF * factor * rate.OutputMDEFRate();
        HIT = source.HIT * factor * rate.OutputHITRate();
        DHIT = source.DHIT * factor * rate.OutputDHITRate();
        CRT = source.CRT * factor * rate.OutputCRTRate();
        DCRT = source.DCRT * factor * rate.OutputDCRTRate();
        CopyPlain(source);
    }

    /// <summary>
    /// HP .. RLP scale by <paramref name="factor"/>; BATK .. DCRT by <paramref name="attackFactor"/> when it
    /// is greater than 0, else by <paramref name="factor"/>.
    /// </summary>
    public TavBasePropertiesInfo(TavBasePropertiesInfo source, double factor, double attackFactor)
    {
        ArgumentNullException.ThrowIfNull(source);
        CopyElements(source);
        var attack = attackFactor > 0 ? attackFactor : factor;
        HP = source.HP * factor;
        RHP = source.RHP * factor;
        MP = source.MP * factor;
        RMP = source.RMP * factor;
        LP = source.LP * factor;
        RLP = source.RLP * factor;
        BATK = source.BATK * attack;
        BDEF = source.BDEF * attack;
        MATK = source.MATK * attack;
        MDEF = source.MDEF * attack;
        HIT = source.HIT * attack;
        DHIT = source.DHIT * attack;
        CRT = source.CRT * attack;
        DCRT = source.DCRT * attack;
        CopyPlain(source);
    }

    /// <summary>Adds other × factor to each numeric value; the element values stay as they are.</summary>
    public void AddProperties(TavBasePropertiesInfo other, double factor)
    {
        ArgumentNullException.ThrowIfNull(other);
        Span<double> mine = stackalloc double[18];
        Span<double> theirs = stackalloc double[18];
        GetNumeric(mine);
        other.GetNumeric(theirs);
        for (var i = 0; i < 18; i++) mine[i] += theirs[i] * factor;
        SetNumeric(mine);
    }

    /// <summary>A new set with this set's numeric values and zero element values.</summary>
    public TavBasePropertiesInfo Copy()
    {
        var copy = new TavBasePropertiesInfo();
        Span<double> v = stackalloc double[18];
        GetNumeric(v);
        copy.SetNumeric(v);
        return copy;
    }

    public bool HasPropertyValue()
    {
        Span<double> v = stackalloc double[18];
        GetNumeric(v);
        double sum = 0;
        foreach (var x in v) sum += x;
        return sum > 0;
    }

    public TavWXPropertyInfo CreateWXPropertyInfo() => new()
    {
        WXJin = WXJin, WXMu = WXMu, WXShui = WXShui, WXHuo = WXHuo, WXTu = WXTu,
    };

    /// <summary>18 pairs (label, value) in field order; core values × factor, plain values unscaled.</summary>
    public List<KeyValuePair<string, double>> AsPropertyOutputList(double factor)
    {
        Span<double> v = stackalloc double[18];
        GetNumeric(v);
        var list = new List<KeyValuePair<string, double>>(18);
        for (var i = 0; i < 18; i++)
            list.Add(new KeyValuePair<string, double>(NumericLabels[i], i < CoreCount ? v[i] * factor : v[i]));
        return list;
    }

    public List<KeyValuePair<string, double>> AsWXoutputList() => new(5)
    {
        new(ElementLabels[0], WXJin),
        new(ElementLabels[1], WXMu),
        new(ElementLabels[2], WXShui),
        new(ElementLabels[3], WXHuo),
        new(ElementLabels[4], WXTu),
    };

    /// <summary>"[label:value×multiplier] " for every value above zero, the label in the sand colour.</summary>
    public string OutputPropertyStr(int multiplier)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var (label, value) in AsPropertyOutputList(1))
        {
            if (!(value > 0)) continue;
            sb.Append('[')
                .Append(TavUtil.CustomString(label, TavColor.FlatSandHS(), 0, false))
                .Append(':')
                .Append((value * multiplier).Format(2))
                .Append("] ");
        }
        return sb.ToString();
    }

    /// <summary>The five element labels each followed by its value, separated by single blanks.</summary>
    public string AsWXoutputStr()
    {
        var sb = new System.Text.StringBuilder();
        foreach (var (label, value) in AsWXoutputList())
        {
            if (sb.Length > 0) sb.Append(' ');
            sb.Append(label).Append(value.ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private void CopyElements(TavBasePropertiesInfo source)
    {
        WXJin = source.WXJin;
        WXMu = source.WXMu;
        WXShui = source.WXShui;
        WXHuo = source.WXHuo;
        WXTu = source.WXTu;
    }

    private void CopyPlain(TavBasePropertiesInfo source)
    {
        ASPD = source.ASPD;
        MSPD = source.MSPD;
        Day = source.Day;
        Night = source.Night;
    }

    private void GetNumeric(Span<double> v)
    {
        v[0] = HP; v[1] = RHP; v[2] = MP; v[3] = RMP; v[4] = LP; v[5] = RLP;
        v[6] = BATK; v[7] = BDEF; v[8] = MATK; v[9] = MDEF; v[10] = HIT; v[11] = DHIT;
        v[12] = CRT; v[13] = DCRT; v[14] = ASPD; v[15] = MSPD; v[16] = Day; v[17] = Night;
    }

    private void SetNumeric(ReadOnlySpan<double> v)
    {
        HP = v[0]; RHP = v[1]; MP = v[2]; RMP = v[3]; LP = v[4]; RLP = v[5];
        BATK = v[6]; BDEF = v[7]; MATK = v[8]; MDEF = v[9]; HIT = v[10]; DHIT = v[11];
        CRT = v[12]; DCRT = v[13]; ASPD = v[14]; MSPD = v[15]; Day = v[16]; Night = v[17];
    }
}
