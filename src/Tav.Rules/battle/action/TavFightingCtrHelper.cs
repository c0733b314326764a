using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// The battle's static rules: the turn order, the win tests and the advance of time; whether a hit lands or is
/// critical and how much damage it does; and the hand-over of property effects to the properties.
/// </summary>
public static class TavFightingCtrHelper
{
    /// <summary>Effect types 1 to this name the combat properties.</summary>
    public const int PropertyEffectCount = 18;

    private const double MinDamageFactor = 0.5;
    private const float MinDefenceFactor = 0.2f;

    private static readonly Comparison<TavFightingInfo> TurnOrder = CompareTurn;

    // ---- turn order and time ----

    /// <summary>Applies the win tests to every fighter and orders the list: standing fighters by time left, agility and position.</summary>
    public static void Sort(TavFightingBaseCtr ctr)
    {
        foreach (var f in ctr.AllFightingList)
            CheckNotWin(ctr, f);
        ctr.AllFightingList.Sort(TurnOrder);
    }

    /// <summary>A standing fighter of a side clears the other side's win flag.</summary>
    public static void CheckNotWin(TavFightingBaseCtr ctr, TavFightingInfo f)
    {
        if (f.IsFail)
            return;
        if (f.IsEnemy)
            ctr.IsSelfWin = false;
        else
            ctr.IsEnemyWin = false;
    }

    /// <summary>Every standing fighter's timers run down by the elapsed ms.</summary>
    public static void DelFightingTime(TavFightingBaseCtr ctr, double t)
    {
        foreach (var f in ctr.AllFightingList)
        {
            if (!f.IsFail)
                f.DelTime(t);
        }
    }

    /// <summary>
    /// Fallen fighters last; then the smaller time left, the larger agility, the smaller position. Ties of
    /// every key are settled by position, so the order is total.
    /// </summary>
    public static int CompareTurn(TavFightingInfo a, TavFightingInfo b)
    {
        if (ReferenceEquals(a, b))
            return 0;
        if (a.IsFail != b.IsFail)
            return a.IsFail ? 1 : -1;
        if (!a.IsFail)
        {
            int byTime = a.NextATKTime.CompareTo(b.NextATKTime);
            if (byTime != 0)
                return byTime;
            int byAgi = b.FightingProperties.Agi.CompareTo(a.FightingProperties.Agi);
            if (byAgi != 0)
                return byAgi;
        }

        return a.Index.CompareTo(b.Index);
    }

    // ---- damage ----

    /// <summary>
    /// The damage core atk² / (atk + def) times the factor, raised by the bonuses against demonised fighters or
    /// monsters and by day or night, and never below half. A zero or negative atk + def gives no damage.
    /// </summary>
    public static double ATKCal(TavFightingInfo a, TavFightingInfo t, double atk, double def, double e, TavFightingEnvironment env)
    {
        var s = a.EffectStatus;
        if (t.FightingType == TavFightingType.MoHua)
            e += s.MoHua_Hurt.value;
        else if (t.FightingType == TavFightingType.Monster)
            e += s.To_Monster_Hurt.value;
        if (s.Day_Hurt.value > 0 && env.IsGameDayTime)
            e += s.Day_Hurt.value;
        else if (s.Night_Hurt.value > 0 && env.IsGameNightTime)
            e += s.Night_Hurt.value;
        return ATKCalAction(atk, def) * Math.Max(e, MinDamageFactor);
    }

    /// <summary>atk² / (atk + def); 0 when atk + def is 0 or below, so no hit turns into NaN or infinity.</summary>
    public static double ATKCalAction(double atk, double def)
    {
        double sum = atk + def;
        if (!(sum > 0))
            return 0;
        double core = atk * atk / sum;
        return double.IsFinite(core) ? core : 0;
    }

    /// <summary>The physical part of a hit, with the charge bonus and the target's physical-damage percentage.</summary>
    public static double BATKCal(TavFightingInfo a, TavFightingInfo t, double batk, TavFightingEnvironment env)
    {
        double e = a.EffectStatus.Dir_BATK_Hurt.value + 1 + t.EffectStatus.Dir_BATK_Be_Hurt.value;
        double charge = a.EffectStatus.SP_BATK_Compared.value;
        if (charge > 0)
        {
            double targetBatk = t.FightingProperties.BATK.OutputValue();
            if (targetBatk > 0)
                charge = Math.Min(a.FightingProperties.BATK.OutputValue() / targetBatk, charge);
            e += charge;
        }

        double core = ATKCal(a, t, batk, t.FightingProperties.BDEF.OutputValue(), e, env);
        return core * DefenceFactor(t.BAtkDef);
    }

    /// <summary>The magical part of a hit, with the target's magic-damage percentage.</summary>
    public static double MATKCal(TavFightingInfo a, TavFightingInfo t, double matk, TavFightingEnvironment env)
    {
        double e = a.EffectStatus.Dir_MATK_Hurt.value + 1 + t.EffectStatus.Dir_MATK_Be_Hurt.value;
        double core = ATKCal(a, t, matk, t.FightingProperties.MDEF.OutputValue(), e, env);
        return core * DefenceFactor(t.MAtkDef);
    }

    /// <summary>The attacker's lead in an element, up to the target's next element, one fifth of it.</summary>
    public static double WXOffset(TavFightingPPYInfo x, TavFightingPPYInfo y, TavFightingPPYInfo z)
    {
        double lead = x.OutputValue() - y.OutputValue();
        if (lead <= 0)
            return 0;
        return Math.Min(lead, z.OutputValue()) / 5;
    }

    public static double WuXinHurtCalcul(double c, double d) => Math.Max(c + 1 + d, 0);

    /// <summary>The five-element bonus fraction of a hit; 0 against a target immune to element damage.</summary>
    public static double AddWuXinHurt(TavFightingInfo a, TavFightingInfo t)
    {
        var ts = t.EffectStatus;
        if (ts.Save_WX_Hurt.value > 0)
            return 0;
        var ap = a.FightingProperties;
        var tp = t.FightingProperties;
        var s = a.EffectStatus;
        double sum = WXOffset(ap.WXJin, tp.WXJin, tp.WXMu) * WuXinHurtCalcul(s.CH_WX_Jin.value, ts.CH_Be_WX_Jin.value)
            + WXOffset(ap.WXMu, tp.WXMu, tp.WXShui) * WuXinHurtCalcul(s.CH_WX_Mu.value, ts.CH_Be_WX_Mu.value)
            + WXOffset(ap.WXShui, tp.WXShui, tp.WXHuo) * WuXinHurtCalcul(s.CH_WX_Shui.value, ts.CH_Be_WX_Shui.value)
            + WXOffset(ap.WXHuo, tp.WXHuo, tp.WXTu) * WuXinHurtCalcul(s.CH_WX_Huo.value, ts.CH_Be_WX_Huo.value)
            + WXOffset(ap.WXTu, tp.WXTu, tp.WXJin) * WuXinHurtCalcul(s.CH_WX_Tu.value, ts.CH_Be_WX_Tu.value);
        return sum / 100;
    }

    /// <summary>
    /// Rolls whether the hit misses. A miss adds the attacker's hit rating to its carry-over, a hit clears it.
    /// </summary>
    public static bool HitCal(TavFightingInfo a, TavFightingInfo t, ITavRandomSource random)
    {
        var ap = a.FightingProperties;
        double hit = ap.HIT.OutputValue() + ap.AddMoreHit;
        double p = Ratio(hit, t.FightingProperties.DHIT.OutputValue()) + t.EffectStatus.SP_Bundle.value;
        float r = random.randomfNum(1);
        if (p > r)
        {
            ap.AddMoreHit = 0;
            return false;
        }

        ap.AddMoreHit += ap.HIT.OutputValue();
        return true;
    }

    /// <summary>Rolls whether the hit is critical. A crit makes the next one less likely, each non-crit more likely.</summary>
    public static bool CrtCal(TavFightingInfo a, TavFightingInfo t, ITavRandomSource random)
    {
        var ap = a.FightingProperties;
        double crt = ap.CRT.OutputValue();
        double p = Ratio(crt + ap.AddMoreCrt, t.FightingProperties.DCRT.OutputValue());
        float r = random.randomfNum(1);
        if (p > r)
        {
            ap.AddMoreCrt = crt * -0.5;
            return true;
        }

        ap.AddMoreCrt += crt;
        return false;
    }

    /// <summary>The spread 0.9 to 1.1 and, on a crit, the multiplier 1.3 to 1.6; at least 1 for every hit that lands.</summary>
    public static double FightingRandomAction(double v, bool crit, ITavRandomSource random)
    {
        v *= 0.9 + random.randomfNum(0.2f);
        if (!(v > 0))
            return 1;
        return crit ? v * (1.3 + random.randomfNum(0.3f)) : v;
    }

    // ---- effects ----

    /// <summary>Hands every effect of type 1 to 18 to the combat property it acts on.</summary>
    public static void InsertActivityEffect(TavFightingPropertiesInfo properties, IEnumerable<TavFightingEffectInfo> effects)
    {
        foreach (var effect in effects)
            properties.PropertyOfEffect(effect.Type)?.AddBasePropertyEffect(effect);
    }

    // ---- a character's properties ----

    /// <summary>
    /// The complete property set of a character: the five base values of its main level (a fifth less under the
    /// failed-tribulation penalty), its elements, the combat base values with the body and sea bonuses, the
    /// technique forms' additions, the passive effects of its forms and, by day or at night, the day or night bonus
    /// on the base values. <paramref name="isGameDayTime"/> is the time of day of the battle being set up.
    /// </summary>
    public static TavFightingPropertiesInfo OutputFightingPropertiesInfo(
        int mainLevel,
        int bodyLevel,
        int maaLevel,
        TavWXPropertyInfo? wx,
        bool penalty,
        List<TavFightingXinFaInfo> xinFaList,
        List<TavFightingFaBaoInfo> faBaoList,
        List<TavFightingZhenFaInfo> zhenFaList,
        TavFightingZhanFaInfo? zhanFa,
        bool isGameDayTime,
        TavFightingPropertiesInfo? into = null)
    {
        ArgumentNullException.ThrowIfNull(xinFaList);
        ArgumentNullException.ThrowIfNull(faBaoList);
        ArgumentNullException.ThrowIfNull(zhenFaList);
        var set = into ?? new TavFightingPropertiesInfo();
        set.Sword_Hurt = 0;
        set.DuJieHurt = penalty ? 0.8 : 1;

        foreach (var form in xinFaList)
        {
            foreach (var effect in form.GetEffectList())
            {
                if (effect.Type == TavEffectEnum.Sword_Hurt && effect.Scope.InSelfPart())
                {
                    set.Sword_Hurt = effect.FinalIncRate;
                    break;
                }
            }
        }

        set.Bod = (int)(TavPropertyHelper.CurBodValue(mainLevel) * set.DuJieHurt);
        set.Spi = (int)(TavPropertyHelper.CurSpiValue(mainLevel) * set.DuJieHurt);
        set.Gos = (int)(TavPropertyHelper.CurGosValue(mainLevel) * set.DuJieHurt);
        set.Agi = (int)(TavPropertyHelper.CurAgiValue(mainLevel) * set.DuJieHurt);
        set.Sma = (int)(TavPropertyHelper.CurSmaValue(mainLevel) * set.DuJieHurt);

        if (wx != null)
        {
            set.WXJin.BaseValue = wx.WXJin;
            set.WXMu.BaseValue = wx.WXMu;
            set.WXShui.BaseValue = wx.WXShui;
            set.WXHuo.BaseValue = wx.WXHuo;
            set.WXTu.BaseValue = wx.WXTu;
        }

        double b = set.Bod, sp = set.Spi, g = set.Gos, a = set.Agi, m = set.Sma;
        double bodyPercent = TavPropertyHelper.BodyLevelPercent(bodyLevel);
        set.HP.BaseValue = TavPropertyHelper.HP(b, sp, g, a, m) + TavPropertyHelper.BodyLevelHP(bodyLevel);
        set.RHP.BaseValue = TavPropertyHelper.RHP(b, sp, g, a, m);
        set.MP.BaseValue = TavPropertyHelper.MP(b, sp, g, a, m);
        set.RMP.BaseValue = TavPropertyHelper.RMP(b, sp, g, a, m);
        set.LP.BaseValue = TavPropertyHelper.LP(b, sp, g, a, m) * TavPropertyHelper.MaaLevelPercent(maaLevel) + TavPropertyHelper.MaaLevelLP(maaLevel);
        set.RLP.BaseValue = TavPropertyHelper.RLP(b, sp, g, a, m);
        set.BATK.BaseValue = TavPropertyHelper.BATK(b, sp, g, a, m);
        set.MATK.BaseValue = TavPropertyHelper.MATK(b, sp, g, a, m);
        set.BDEF.BaseValue = TavPropertyHelper.BDEF(b, sp, g, a, m) * bodyPercent;
        set.MDEF.BaseValue = TavPropertyHelper.MDEF(b, sp, g, a, m) * bodyPercent;
        set.HIT.BaseValue = TavPropertyHelper.HIT(b, sp, g, a, m);
        set.DHIT.BaseValue = TavPropertyHelper.DHIT(b, sp, g, a, m);
        set.CRT.BaseValue = TavPropertyHelper.CRT(b, sp, g, a, m);
        set.DCRT.BaseValue = TavPropertyHelper.DCRT(b, sp, g, a, m);
        set.ASPD.BaseValue = 1;
        set.MSPD.BaseValue = 1;

        set.ResetBaseAddValue(xinFaList, faBaoList, zhenFaList, zhanFa, true);

        var combat = set.BasePropertyList();
        foreach (var effect in GetPassiveEffect(xinFaList, faBaoList, zhenFaList))
        {
            if (!effect.Scope.InSelfPart())
                continue;
            int type = (int)effect.Type;
            if (type >= 1 && type <= PropertyEffectCount)
            {
                combat[type - 1].AddBasePropertyEffect(effect);
            }
            else if (effect.Type == TavEffectEnum.All_PROP)
            {
                for (int i = combat.Count - 3; i >= 0; i--)
                    combat[i].AddBasePropertyEffect(effect);
            }
        }

        double day = set.Day.OutputValue();
        double night = set.Night.OutputValue();
        if (day > 0 && isGameDayTime)
            ScaleByTimeOfDay(combat, day);
        if (night > 0 && !isGameDayTime)
            ScaleByTimeOfDay(combat, night);
        return set;
    }

    /// <summary>One battle form per mental-method row, in row order.</summary>
    public static List<TavFightingXinFaInfo> CreateFightingXinFaList(List<TavPlayerXinFaModel>? rows) =>
        FormsOf(rows, static row => new TavFightingXinFaInfo(row));

    /// <summary>One battle form per treasure row, in row order.</summary>
    public static List<TavFightingFaBaoInfo> CreateFightingFaBaoList(List<TavPlayerFaBaoModel>? rows) =>
        FormsOf(rows, static row => new TavFightingFaBaoInfo(row));

    /// <summary>A new, empty list: no character brings formations into a battle.</summary>
    public static List<TavFightingZhenFaInfo> CreateFightingZhenFaList() => new();

    /// <summary>Appends the passive effects of <paramref name="effects"/> to <paramref name="target"/>, in order.</summary>
    public static void FilterPassiveEffect(List<TavFightingEffectInfo> target, IEnumerable<TavFightingEffectInfo> effects)
    {
        foreach (var effect in effects)
        {
            if (effect.TriggerType == TriggerTypeEnum.PASSIVE)
                target.Add(effect);
        }
    }

    /// <summary>The passive effects of the forms: mental methods, then treasures (the first form of each treasure record only), then formations.</summary>
    public static List<TavFightingEffectInfo> GetPassiveEffect(
        List<TavFightingXinFaInfo> xinFaList,
        List<TavFightingFaBaoInfo> faBaoList,
        List<TavFightingZhenFaInfo> zhenFaList)
    {
        var list = new List<TavFightingEffectInfo>();
        foreach (var form in xinFaList)
            FilterPassiveEffect(list, form.GetEffectList());
        HashSet<int>? seen = null;
        foreach (var form in faBaoList)
        {
            if (form.FaBaoModel != null && !(seen ??= new HashSet<int>()).Add(form.FaBaoModel.id))
                continue;
            FilterPassiveEffect(list, form.GetEffectList());
        }

        foreach (var form in zhenFaList)
            FilterPassiveEffect(list, form.GetEffectList());
        return list;
    }

    /// <summary>A new list of one form per present row, in row order.</summary>
    private static List<TForm> FormsOf<TRow, TForm>(List<TRow>? rows, Func<TRow, TForm> form) where TRow : class
    {
        var list = new List<TForm>(rows?.Count ?? 0);
        if (rows == null)
            return list;
        foreach (var row in rows)
        {
            if (row != null)
                list.Add(form(row));
        }

        return list;
    }

    /// <summary>The day or night bonus on the base values: the two speeds shrink by it, the fourteen others grow by it.</summary>
    private static void ScaleByTimeOfDay(List<TavFightingPPYInfo> combat, double bonus)
    {
        for (int i = 0; i < 14; i++)
            combat[i].BaseValue *= 1 + bonus;
        combat[14].BaseValue *= 1 - bonus;
        combat[15].BaseValue *= 1 - bonus;
    }

    private static double DefenceFactor(int percent)
    {
        float k = (percent + 100) / 100f;
        return k < MinDefenceFactor ? MinDefenceFactor : k;
    }

    /// <summary>x / (x + y), or 0 when that is not a number.</summary>
    private static double Ratio(double x, double y)
    {
        double ratio = x / (x + y);
        return double.IsFinite(ratio) ? ratio : 0;
    }
}
