using System.Diagnostics.CodeAnalysis;
using System.Text;
using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// A fighter's status set: the per-action values the damage rules and the action read, rebuilt from the
/// effects in force at the start of each of the fighter's actions, plus the continuous damage on its own clock.
/// </summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members are named after the effect codes they gather (TavEffectEnum.CH_WX, CONT_Hurt, Sword_Hurt, ...), as the effect records name them")]
public class TavFightingEffectStatusInfo
{
    /// <summary>The tag of continuous-damage entries.</summary>
    public const string ContinuousHurtTag = "持续伤害";

    public TavEffectStatusItem CH_WX_Jin { get; set; } = new("金攻");
    public TavEffectStatusItem CH_WX_Mu { get; set; } = new("木攻");
    public TavEffectStatusItem CH_WX_Shui { get; set; } = new("水攻");
    public TavEffectStatusItem CH_WX_Huo { get; set; } = new("火攻");
    public TavEffectStatusItem CH_WX_Tu { get; set; } = new("土攻");
    public TavEffectStatusItem CH_Be_WX_Jin { get; set; } = new("金防");
    public TavEffectStatusItem CH_Be_WX_Mu { get; set; } = new("木防");
    public TavEffectStatusItem CH_Be_WX_Shui { get; set; } = new("水防");
    public TavEffectStatusItem CH_Be_WX_Huo { get; set; } = new("火防");
    public TavEffectStatusItem CH_Be_WX_Tu { get; set; } = new("土防");
    public TavEffectStatusItem Save_WX_Hurt { get; set; } = new("五行解");
    public TavEffectStatusItem CRT_Hurt { get; set; } = new("暴伤");
    public TavEffectStatusItem Dir_BATK_Hurt { get; set; } = new("物攻");
    public TavEffectStatusItem Dir_MATK_Hurt { get; set; } = new("法攻");
    public TavEffectStatusItem Dir_BATK_Be_Hurt { get; set; } = new("物伤");
    public TavEffectStatusItem Dir_MATK_Be_Hurt { get; set; } = new("法伤");
    public TavEffectStatusItem Split_HurtCount { get; set; } = new("分攻");
    public TavEffectStatusItem Sword_Hurt { get; set; } = new("剑攻");
    public TavEffectStatusItem To_Monster_Hurt { get; set; } = new("妖攻");
    public TavEffectStatusItem Sword_Sputter_Hurt { get; set; } = new("溅射剑");
    public TavEffectStatusItem MoHua_Hurt { get; set; } = new("魔化攻");
    public TavEffectStatusItem CH_Consume_MP { get; set; } = new("MP消耗");
    public TavEffectStatusItem CH_Consume_LP { get; set; } = new("LP消耗");
    public TavEffectStatusItem Day_Hurt { get; set; } = new("白日攻");
    public TavEffectStatusItem Night_Hurt { get; set; } = new("黑夜攻");
    public TavEffectStatusItem HP_To_Self { get; set; } = new("炼血");
    public TavEffectStatusItem Hurt_To_HP { get; set; } = new("吸血");
    public TavEffectStatusItem Sputter_Hurt { get; set; } = new("溅射");
    public TavEffectStatusItem SP_BATK_Compared { get; set; } = new("撞击");
    public TavEffectStatusItem SP_Bundle { get; set; } = new("捆束");
    public TavEffectStatusItem Ignore_DEF { get; set; } = new("无视防");

    /// <summary>The continuous-damage effect in force for this action, or none.</summary>
    public TavFightingEffectInfo? NeedAddCONT_Hurt { get; set; }

    /// <summary>Continuous-damage entries by effect id; never removed, only their time decides whether they count.</summary>
    public Dictionary<string, TavEffectStatusItem> CONT_HurtDict { get; set; } = new(StringComparer.Ordinal);

    private readonly TavEffectStatusItem[] allItems;
    private readonly TavEffectStatusItem[] attackItems;
    private readonly TavEffectStatusItem[] defenceItems;
    private readonly TavEffectStatusItem[] listedItems;

    public TavFightingEffectStatusInfo()
    {
        attackItems = [CH_WX_Jin, CH_WX_Mu, CH_WX_Shui, CH_WX_Huo, CH_WX_Tu];
        defenceItems = [CH_Be_WX_Jin, CH_Be_WX_Mu, CH_Be_WX_Shui, CH_Be_WX_Huo, CH_Be_WX_Tu];
        listedItems =
        [
            Save_WX_Hurt, Dir_BATK_Hurt, Dir_MATK_Hurt, Dir_BATK_Be_Hurt, Dir_MATK_Be_Hurt, Sword_Hurt,
            To_Monster_Hurt, Sword_Sputter_Hurt, MoHua_Hurt, CH_Consume_MP, CH_Consume_LP, Day_Hurt, Night_Hurt,
        ];
        allItems =
        [
            .. attackItems, .. defenceItems, Save_WX_Hurt, CRT_Hurt, Dir_BATK_Hurt, Dir_MATK_Hurt,
            Dir_BATK_Be_Hurt, Dir_MATK_Be_Hurt, Split_HurtCount, Sword_Hurt, To_Monster_Hurt, Sword_Sputter_Hurt,
            MoHua_Hurt, CH_Consume_MP, CH_Consume_LP, Day_Hurt, Night_Hurt, HP_To_Self, Hurt_To_HP, Sputter_Hurt,
            SP_BATK_Compared, SP_Bundle, Ignore_DEF,
        ];
    }

    private static readonly string[] ItemTags =
    [
        "金攻", "木攻", "水攻", "火攻", "土攻", "金防", "木防", "水防", "火防", "土防", "五行解", "暴伤", "物攻", "法攻", "物伤", "法伤",
        "分攻", "剑攻", "妖攻", "溅射剑", "魔化攻", "MP消耗", "LP消耗", "白日攻", "黑夜攻", "炼血", "吸血", "溅射", "撞击", "捆束", "无视防",
    ];

    /// <summary>
    /// Puts the set back into the state of a new one (every item 0 with no time and kind, no continuous
    /// damage) for a fighter to come; false, and nothing changed, when one of its items or its
    /// continuous-damage table was replaced by another object.
    /// </summary>
    internal bool ResetAsNew()
    {
        ReadOnlySpan<TavEffectStatusItem> current =
        [
            CH_WX_Jin, CH_WX_Mu, CH_WX_Shui, CH_WX_Huo, CH_WX_Tu, CH_Be_WX_Jin, CH_Be_WX_Mu, CH_Be_WX_Shui, CH_Be_WX_Huo,
            CH_Be_WX_Tu, Save_WX_Hurt, CRT_Hurt, Dir_BATK_Hurt, Dir_MATK_Hurt, Dir_BATK_Be_Hurt, Dir_MATK_Be_Hurt,
            Split_HurtCount, Sword_Hurt, To_Monster_Hurt, Sword_Sputter_Hurt, MoHua_Hurt, CH_Consume_MP, CH_Consume_LP,
            Day_Hurt, Night_Hurt, HP_To_Self, Hurt_To_HP, Sputter_Hurt, SP_BATK_Compared, SP_Bundle, Ignore_DEF,
        ];
        if (CONT_HurtDict.Comparer != StringComparer.Ordinal)
            return false;
        for (int i = 0; i < allItems.Length; i++)
        {
            if (!ReferenceEquals(current[i], allItems[i]) || allItems[i].TAG != ItemTags[i])
                return false;
        }

        foreach (var item in allItems)
        {
            item.Reset(0);
            item.type = default;
        }

        NeedAddCONT_Hurt = null;
        CONT_HurtDict.Clear();
        return true;
    }

    /// <summary>Start of an action: every item back to 0 (the hit count to 1); the continuous damage stays.</summary>
    public void Clear()
    {
        foreach (var item in allItems)
            item.Reset(0);
        Split_HurtCount.Reset(1);
        NeedAddCONT_Hurt = null;
    }

    /// <summary>Adds one effect to one item: its rate adds up, its time is the passive time or its duration.</summary>
    public static void AddEffectStatus(TavEffectStatusItem item, TavFightingEffectInfo effect) => item.AddEffectStatus(effect);

    /// <summary>
    /// The status change of one effect, by its type; types that act elsewhere (the properties, the
    /// to-others effects, a freeze) or not at all in battle change nothing here.
    /// </summary>
    public void ApplyEffect(TavFightingEffectInfo effect)
    {
        switch (effect.Type)
        {
            case TavEffectEnum.CH_WX: AddCH_WX(effect); break;
            case TavEffectEnum.CH_BE_WX: AddCH_Be_WX(effect); break;
            case TavEffectEnum.Save_WX_Hurt: Save_WX_Hurt.value = 1; break;
            case TavEffectEnum.CH_Consume_MP: AddEffectStatus(CH_Consume_MP, effect); break;
            case TavEffectEnum.CH_Consume_LP: AddEffectStatus(CH_Consume_LP, effect); break;
            case TavEffectEnum.Sword_Hurt: AddEffectStatus(Sword_Hurt, effect); break;
            case TavEffectEnum.To_Monster_Hurt: AddEffectStatus(To_Monster_Hurt, effect); break;
            case TavEffectEnum.CRT_Hurt: AddEffectStatus(CRT_Hurt, effect); break;
            case TavEffectEnum.Sword_Sputter_Hurt: AddEffectStatus(Sword_Sputter_Hurt, effect); break;
            case TavEffectEnum.Sputter_Hurt: AddEffectStatus(Sputter_Hurt, effect); break;
            case TavEffectEnum.Day_Hurt: AddEffectStatus(Day_Hurt, effect); break;
            case TavEffectEnum.Night_Hurt: AddEffectStatus(Night_Hurt, effect); break;
            case TavEffectEnum.Split_Hurt:
                Split_HurtCount.value = Math.Max(effect.Scope.OutputTargetValue(), Split_HurtCount.value);
                break;
            case TavEffectEnum.Dir_BATK_Hurt: AddEffectStatus(Dir_BATK_Hurt, effect); break;
            case TavEffectEnum.Dir_MATK_Hurt: AddEffectStatus(Dir_MATK_Hurt, effect); break;
            case TavEffectEnum.Dir_BATK_Be_Hurt: AddEffectStatus(Dir_BATK_Be_Hurt, effect); break;
            case TavEffectEnum.Dir_MATK_Be_Hurt: AddEffectStatus(Dir_MATK_Be_Hurt, effect); break;
            case TavEffectEnum.Hurt_To_HP: AddEffectStatus(Hurt_To_HP, effect); break;
            case TavEffectEnum.HP_To_Self: AddEffectStatus(HP_To_Self, effect); break;
            case TavEffectEnum.CONT_Hurt: NeedAddCONT_Hurt = effect; break;
            case TavEffectEnum.SP_Bundle: AddEffectStatus(SP_Bundle, effect); break;
            case TavEffectEnum.SP_BATK_Compared: AddEffectStatus(SP_BATK_Compared, effect); break;
            case TavEffectEnum.MoHua_Hurt: AddEffectStatus(MoHua_Hurt, effect); break;
        }
    }

    /// <summary>Element attack bonus: all five items for a plain effect, the matching one for an element effect.</summary>
    public void AddCH_WX(TavFightingEffectInfo effect) => AddElement(attackItems, effect);

    /// <summary>Element defence change, the same way on the five defence items.</summary>
    public void AddCH_Be_WX(TavFightingEffectInfo effect) => AddElement(defenceItems, effect);

    /// <summary>Stores a continuous-damage entry of rate × damage under the effect's id, replacing an earlier one.</summary>
    public void AddCONT_Hurt(TavFightingEffectInfo effect, int damage)
    {
        var item = new TavEffectStatusItem((long)(effect.FinalIncRate * damage), effect.Duration) { TAG = ContinuousHurtTag };
        CONT_HurtDict[effect.id] = item;
    }

    /// <summary>The sum of the continuous-damage entries whose time is left.</summary>
    public double GetCONT_HurtHP()
    {
        double sum = 0;
        foreach (var item in CONT_HurtDict.Values)
        {
            if (item.time > 0)
                sum += item.value;
        }

        return sum;
    }

    /// <summary>Runs the continuous-damage entries down by the elapsed ms.</summary>
    public void DeTime(double t)
    {
        foreach (var item in CONT_HurtDict.Values)
            item.time -= t;
    }

    /// <summary>The status text under a fighter; empty when no status is in force.</summary>
    public string ShowStatus()
    {
        if (!AnyInForce())
            return string.Empty;
        var sb = new StringBuilder();
        bool allAttack = AllInForce(attackItems);
        bool allDefence = AllInForce(defenceItems);
        if (allAttack)
            sb.Append("[五行攻+]");
        if (allDefence)
            sb.Append("[五行防+]");
        if (!allAttack)
            AppendStatus(sb, attackItems);
        if (!allDefence)
            AppendStatus(sb, defenceItems);
        AppendStatus(sb, listedItems);
        foreach (var item in CONT_HurtDict.Values)
        {
            if (item.IsStatusOK())
            {
                sb.Append('[').Append(ContinuousHurtTag).Append(']');
                break;
            }
        }

        sb.Append(Split_HurtCount.StatusStr());
        return sb.ToString();
    }

    /// <summary>Whether any status that the status text shows is in force.</summary>
    private bool AnyInForce()
    {
        if (Split_HurtCount.IsStatusOK() || AnyOK(attackItems) || AnyOK(defenceItems) || AnyOK(listedItems))
            return true;
        foreach (var item in CONT_HurtDict.Values)
        {
            if (item.IsStatusOK())
                return true;
        }

        return false;
    }

    private static bool AnyOK(TavEffectStatusItem[] items)
    {
        foreach (var item in items)
        {
            if (item.IsStatusOK())
                return true;
        }

        return false;
    }

    private static void AddElement(TavEffectStatusItem[] items, TavFightingEffectInfo effect)
    {
        if (effect.FinalIncRate <= 0)
            return;
        switch (effect.SubType)
        {
            case TavEffectSubTypeEnum.Type_Normal:
                foreach (var item in items)
                    AddEffectStatus(item, effect);
                break;
            case >= TavEffectSubTypeEnum.WX_Jin and <= TavEffectSubTypeEnum.WX_Tu:
                AddEffectStatus(items[effect.SubType - TavEffectSubTypeEnum.WX_Jin], effect);
                break;
        }
    }

    private static bool AllInForce(TavEffectStatusItem[] items)
    {
        foreach (var item in items)
        {
            if (!item.IsStatusOK())
                return false;
        }

        return true;
    }

    private static void AppendStatus(StringBuilder sb, TavEffectStatusItem[] items)
    {
        foreach (var item in items)
            sb.Append(item.StatusStr());
    }
}
