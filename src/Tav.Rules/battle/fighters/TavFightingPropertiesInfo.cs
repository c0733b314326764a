using System.Diagnostics.CodeAnalysis;
using Tav.Data;

namespace Tav.Battle;

/// <summary>A fighter's battle properties: five element values, five base values and eighteen combat properties.</summary>
public class TavFightingPropertiesInfo
{
    /// <summary>Bonus fraction on the attacks of the fighter's treasures.</summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
        Justification = "named after the effect code it sums (TavEffectEnum.Sword_Hurt), as the effect records name it")]
    public double Sword_Hurt { get; set; }

    /// <summary>Factor on the base values while the failed-tribulation penalty lasts.</summary>
    public double DuJieHurt { get; set; }

    public TavFightingPPYInfo WXJin { get; set; } = new("金");
    public TavFightingPPYInfo WXMu { get; set; } = new("木");
    public TavFightingPPYInfo WXShui { get; set; } = new("水");
    public TavFightingPPYInfo WXHuo { get; set; } = new("火");
    public TavFightingPPYInfo WXTu { get; set; } = new("土");

    public int Bod { get; set; }
    public int Spi { get; set; }
    public int Gos { get; set; }
    public int Agi { get; set; }
    public int Sma { get; set; }

    public TavFightingPPYInfo HP { get; set; } = new("HP");
    public TavFightingPPYInfo RHP { get; set; } = new("HP恢复");
    public TavFightingPPYInfo MP { get; set; } = new("MP");
    public TavFightingPPYInfo RMP { get; set; } = new("MP恢复");
    public TavFightingPPYInfo LP { get; set; } = new("LP");
    public TavFightingPPYInfo RLP { get; set; } = new("LP恢复");
    public TavFightingPPYInfo BATK { get; set; } = new("物攻");
    public TavFightingPPYInfo MATK { get; set; } = new("法攻");
    public TavFightingPPYInfo BDEF { get; set; } = new("物防");
    public TavFightingPPYInfo MDEF { get; set; } = new("法防");
    public TavFightingPPYInfo HIT { get; set; } = new("命中");
    public TavFightingPPYInfo DHIT { get; set; } = new("闪避");
    public TavFightingPPYInfo CRT { get; set; } = new("暴击");
    public TavFightingPPYInfo DCRT { get; set; } = new("抗暴");
    public TavFightingPPYInfo ASPD { get; set; } = new(TavFightingPPYInfo.AttackSpeedTag);
    public TavFightingPPYInfo MSPD { get; set; } = new("移速");
    public TavFightingPPYInfo Day { get; set; } = new(TavFightingPPYInfo.DayTag);
    public TavFightingPPYInfo Night { get; set; } = new(TavFightingPPYInfo.NightTag);

    /// <summary>Carry-over hit chance of the hit rule.</summary>
    public double AddMoreHit { get; set; }

    /// <summary>Carry-over crit chance of the crit rule.</summary>
    public double AddMoreCrt { get; set; }

    private const int SumCount = 18;

    private readonly TavFightingPPYInfo[] combat;

    public TavFightingPropertiesInfo()
    {
        combat = [HP, RHP, MP, RMP, LP, RLP, BATK, MATK, BDEF, MDEF, HIT, DHIT, CRT, DCRT, ASPD, MSPD, Day, Night];
    }

    private static readonly string[] CombatTags =
    [
        "HP", "HP恢复", "MP", "MP恢复", "LP", "LP恢复", "物攻", "法攻", "物防", "法防", "命中", "闪避", "暴击", "抗暴",
        TavFightingPPYInfo.AttackSpeedTag, "移速", TavFightingPPYInfo.DayTag, TavFightingPPYInfo.NightTag,
    ];

    private static readonly string[] ElementTags = ["金", "木", "水", "火", "土"];

    /// <summary>
    /// Puts the set back into the state of a new one (every value 0, no effects) for a fighter to come;
    /// false, and nothing changed, when one of its properties was replaced by another object.
    /// </summary>
    internal bool ResetAsNew()
    {
        ReadOnlySpan<TavFightingPPYInfo> current = [HP, RHP, MP, RMP, LP, RLP, BATK, MATK, BDEF, MDEF, HIT, DHIT, CRT, DCRT, ASPD, MSPD, Day, Night];
        ReadOnlySpan<TavFightingPPYInfo> elements = [WXJin, WXMu, WXShui, WXHuo, WXTu];
        for (int i = 0; i < combat.Length; i++)
        {
            if (!ReferenceEquals(current[i], combat[i]) || combat[i].TAG != CombatTags[i])
                return false;
        }

        for (int i = 0; i < elements.Length; i++)
        {
            if (elements[i].TAG != ElementTags[i])
                return false;
        }

        foreach (var property in combat)
            property.ResetAsNew();
        foreach (var property in elements)
            property.ResetAsNew();
        Sword_Hurt = 0;
        DuJieHurt = 0;
        Bod = Spi = Gos = Agi = Sma = 0;
        AddMoreHit = 0;
        AddMoreCrt = 0;
        return true;
    }

    /// <summary>A new list of the eighteen combat properties; effect types 1 to 18 name positions 0 to 17.</summary>
    public List<TavFightingPPYInfo> BasePropertyList() => new(combat);

    /// <summary>The combat property that an effect of type 1 to 18 acts on, or none for other types.</summary>
    public TavFightingPPYInfo? PropertyOfEffect(TavEffectEnum type)
    {
        int i = (int)type - 1;
        return i >= 0 && i < combat.Length ? combat[i] : null;
    }

    /// <summary>
    /// Recomputes every addition from the technique forms. HP and MP additions are written only with
    /// <paramref name="withHPAndMP"/>; the attack-speed addition is the negated sum (a set's speed shortens the interval).
    /// </summary>
    public void ResetBaseAddValue(
        List<TavFightingXinFaInfo>? xinFaList,
        List<TavFightingFaBaoInfo>? faBaoList,
        List<TavFightingZhenFaInfo>? zhenFaList,
        TavFightingZhanFaInfo? zhanFa,
        bool withHPAndMP)
    {
        Span<double> sum = stackalloc double[SumCount];
        if (xinFaList != null)
        {
            foreach (var form in xinFaList)
                AddSet(sum, form.GetProperties(), 1);
        }

        // A treasure's attacks gain the sword bonus; the form's own set stays unchanged.
        if (faBaoList != null)
        {
            foreach (var form in faBaoList)
                AddSet(sum, form.PropertiesInfo, 1 + Sword_Hurt);
        }

        if (zhenFaList != null)
        {
            foreach (var form in zhenFaList)
                AddSet(sum, form.GetProperties(), 1);
        }

        if (zhanFa?.ZhanJueInfoList != null)
        {
            foreach (var form in zhanFa.ZhanJueInfoList)
                AddSet(sum, form.GetProperties(), 1);
        }

        if (withHPAndMP)
        {
            HP.BaseAddValue = sum[0];
            MP.BaseAddValue = sum[2];
        }

        RHP.BaseAddValue = sum[1];
        RMP.BaseAddValue = sum[3];
        LP.BaseAddValue = sum[4];
        RLP.BaseAddValue = sum[5];
        BATK.BaseAddValue = sum[6];
        MATK.BaseAddValue = sum[7];
        BDEF.BaseAddValue = sum[8];
        MDEF.BaseAddValue = sum[9];
        HIT.BaseAddValue = sum[10];
        DHIT.BaseAddValue = sum[11];
        CRT.BaseAddValue = sum[12];
        DCRT.BaseAddValue = sum[13];
        ASPD.BaseAddValue = -sum[14];
        MSPD.BaseAddValue = sum[15];
        Day.BaseAddValue = sum[16];
        Night.BaseAddValue = sum[17];
    }

    /// <summary>Counts the effects of the eighteen combat properties down by the elapsed whole milliseconds.</summary>
    public void DeEffectTime(double elapsed)
    {
        long ms = (long)elapsed;
        foreach (var property in combat)
        {
            if (!property.HasEffects)
                continue;
            foreach (var effect in property.PPYFightingEffectDict.Values)
                effect.NowContinuedTime -= ms;
        }
    }

    /// <summary>Adds a set's combat values in the order of the combat list, its attacks times <paramref name="attackFactor"/>.</summary>
    private static void AddSet(Span<double> sum, TavBasePropertiesInfo? set, double attackFactor)
    {
        if (set == null)
            return;
        sum[0] += set.HP;
        sum[1] += set.RHP;
        sum[2] += set.MP;
        sum[3] += set.RMP;
        sum[4] += set.LP;
        sum[5] += set.RLP;
        sum[6] += set.BATK * attackFactor;
        sum[7] += set.MATK * attackFactor;
        sum[8] += set.BDEF;
        sum[9] += set.MDEF;
        sum[10] += set.HIT;
        sum[11] += set.DHIT;
        sum[12] += set.CRT;
        sum[13] += set.DCRT;
        sum[14] += set.ASPD;
        sum[15] += set.MSPD;
        sum[16] += set.Day;
        sum[17] += set.Night;
    }
}
