/*
 * Turns one configured effect into its level-scaled numbers and into the Chinese text shown for
 * it. OutputDesc is the main path: it takes the name from OutputName, computes the flat and the
 * percentage value with FinalInc and FinalIncRate, then either fills the markers in the name or
 * appends the values behind it. Growth, target count and duration follow as optional tails. The
 * methods only read the fields, so the same effect can be described at different levels and
 * factors. CreateRandomId stands apart and builds a label for a running instance.
 */
using Tav.Core;

namespace Tav.Data;

/// <summary>
/// One configured effect: a bonus, a cost or a special behaviour carried by a treasure, a battle skill, a
/// mental method, a formation or a medicine. Final values scale with the carrier's level and a factor.
/// </summary>
public class TavEffectModel
{
    /// <summary>Name texts; "[X%]" marks the value and "?" the direction word of the description.</summary>
    private static readonly Dictionary<TavEffectEnum, string> NameTexts = new()
    {
        [TavEffectEnum.HP] = "HP?[X%]",
        [TavEffectEnum.RHP] = "HP恢复?[X%]",
        [TavEffectEnum.MP] = "MP?[X%]",
        [TavEffectEnum.RMP] = "MP恢复?[X%]",
        [TavEffectEnum.LP] = "LP?[X%]",
        [TavEffectEnum.RLP] = "LP恢复?[X%]",
        [TavEffectEnum.BATK] = "物攻?[X%]",
        [TavEffectEnum.MATK] = "法攻?[X%]",
        [TavEffectEnum.BDEF] = "物防?[X%]",
        [TavEffectEnum.MDEF] = "法防?[X%]",
        [TavEffectEnum.HIT] = "命中?[X%]",
        [TavEffectEnum.DHIT] = "闪避?[X%]",
        [TavEffectEnum.CRT] = "暴击?[X%]",
        [TavEffectEnum.DCRT] = "抗暴?[X%]",
        [TavEffectEnum.ASPD] = "攻速?[X%]",
        [TavEffectEnum.MSPD] = "移速?[X%]",
        [TavEffectEnum.Day] = "白日?[X%]",
        [TavEffectEnum.Night] = "黑夜?[X%]",
        [TavEffectEnum.CH_WX] = "五行属性伤害?[X%]",
        [TavEffectEnum.CH_BE_WX] = "受到的五行属性伤害?[X%]",
        [TavEffectEnum.Save_WX_Hurt] = "化解五行克制的伤害",
        [TavEffectEnum.All_WX_PROP] = "对应五行状态下，提高属性?[X%]",
        [TavEffectEnum.CH_Consume_MP] = "MP持续消耗?[X%]",
        [TavEffectEnum.CH_Consume_LP] = "LP持续消耗?[X%]",
        [TavEffectEnum.Consume_HP_VALUE] = "一次性消耗HP",
        [TavEffectEnum.Consume_MP_VALUE] = "一次性消耗MP",
        [TavEffectEnum.Consume_LP_VALUE] = "一次性消耗LP",
        [TavEffectEnum.Sword_ATK_To_Self] = "使用剑法宝，让法宝[X%]属性加持到人物身上",
        [TavEffectEnum.Self_PROP_To_Monster] = "人物[X%]属性加到伴妖身上",
        [TavEffectEnum.Monster_PROP_To_Self] = "伴妖[X%]属性加到人物身上",
        [TavEffectEnum.Sword_Hurt] = "剑法宝伤害?[X%]",
        [TavEffectEnum.Monster_ZhanJi] = "强化妖兽技能?[X%]",
        [TavEffectEnum.Monster_Save] = "当伙伴下次攻击必死时，伴妖可以帮抵挡一次，伴妖受到的伤害?[X%]",
        [TavEffectEnum.Monster_ATK_Together] = "伙伴发动攻击时，伴妖有[X%]概率与伙伴一同攻击目标",
        [TavEffectEnum.Monster_ATK_Same] = "让伙伴攻击时增加的伤害带上宠物的[X%]输出伤害",
        [TavEffectEnum.To_Monster_Hurt] = "对妖兽的伤害?[X%]",
        [TavEffectEnum.Monster_To_Hurt] = "受到妖兽的伤害?[X%]",
        [TavEffectEnum.DRAGON_ATK] = "周围非龙血生物攻击伤害?[X%]",
        [TavEffectEnum.Monster_Collect] = "引发妖兽聚集(每次战斗遇到的妖兽数量会更多)",
        [TavEffectEnum.Monster_Growth] = "妖兽成长速度提升, (提高会反馈到妖族整体上，可以提高种族好感, [1点])",
        [TavEffectEnum.Land_Hurt] = "陆地区域攻击伤害?[X%]",
        [TavEffectEnum.Sea_Hurt] = "海中区域攻击伤害?[X%]",
        [TavEffectEnum.CRT_Hurt] = "暴击伤害?[X%]",
        [TavEffectEnum.Sword_Sputter_Hurt] = "剑类法宝攻击增加溅射伤害?[X%]",
        [TavEffectEnum.Sputter_Hurt] = "攻击带溅射伤害?[X%]",
        [TavEffectEnum.Day_Hurt] = "白日伤害?[X%]",
        [TavEffectEnum.Night_Hurt] = "夜晚伤害?[X%]",
        [TavEffectEnum.Split_Hurt] = "攻击多人",
        [TavEffectEnum.Dir_BATK_Hurt] = "物攻伤害?[X%]",
        [TavEffectEnum.Dir_MATK_Hurt] = "法攻伤害?[X%]",
        [TavEffectEnum.Dir_BATK_Be_Hurt] = "受到物攻伤害?[X%]",
        [TavEffectEnum.Dir_MATK_Be_Hurt] = "受到法攻伤害?[X%]",
        [TavEffectEnum.CRT_Be_Hurt] = "受到暴击伤害?[X%]",
        [TavEffectEnum.SP_WX_FaBao_Once_1] = "五行泯灭珠",
        [TavEffectEnum.Medicine_Sucess] = "炼丹成功率?[X%]",
        [TavEffectEnum.FaBao_Sucess] = "炼法宝成功率?[X%]",
        [TavEffectEnum.Medicine_SPD] = "提炼丹药效果?[X%]",
        [TavEffectEnum.FaBao_SPD] = "提炼法宝速度?[X%]",
        [TavEffectEnum.Map_EYE] = "地图视野?[X%]",
        [TavEffectEnum.Map_SPD] = "移动速度?[X%]",
        [TavEffectEnum.Practice_SPD] = "修炼速度?[X%]",
        [TavEffectEnum.Life_ADD_Plant] = "灵植成长速度?[X%]",
        [TavEffectEnum.Practice_LH_SPD] = "暂缺",
        [TavEffectEnum.Practice_BODY_SPD] = "暂缺",
        [TavEffectEnum.Practice_Alliance_SPD] = "暂缺",
        [TavEffectEnum.Hurt_To_HP] = "对敌伤害[X%]转化为血量",
        [TavEffectEnum.HP_To_Self] = "敌人血量[X%]转化为自血量",
        [TavEffectEnum.ZhanJi_EYE] = "睛目类战技效果?[X%]",
        [TavEffectEnum.ZhanJi_SPD] = "速度类战技效果?[X%]",
        [TavEffectEnum.SP_Save_Life] = "抵挡致命伤害",
        [TavEffectEnum.Life_NOT_Die] = "无论受到多少伤害最终HP大于等于[X%]",
        [TavEffectEnum.Return_Time] = "阵亡玩家恢复时间?[X%]",
        [TavEffectEnum.SP_Stop_Hurt_To_HP] = "豁免吸血特效",
        [TavEffectEnum.CH_ASPD] = "本次攻击消耗时间?[X%]",
        [TavEffectEnum.CONT_Hurt] = "持续伤害[X%]",
        [TavEffectEnum.DE_HP_To_DE_MP_VALUE] = "伤害化成敌人[X%]MP伤害",
        [TavEffectEnum.ZhanJi_RE] = "恢复类战技效果?[X%]",
        [TavEffectEnum.Day_CRT] = "白日暴击概率?[X%]",
        [TavEffectEnum.Night_CRT] = "夜晚暴击概率?[X%]",
        [TavEffectEnum.Max_CRT_Hurt] = "暴击伤害最大化",
        [TavEffectEnum.Ignore_DEF] = "[X%]概率无视防御",
        [TavEffectEnum.Hurt_To_DE_RE] = "受到伤害恢复能力?[X%]，维持1秒",
        [TavEffectEnum.Lost_HP_To_Hurt] = "自身血量损失越多，威力越强，上限+20%",
        [TavEffectEnum.Return_Hurt] = "反射伤害[X%]",
        [TavEffectEnum.SP_Time_Save_HP] = "自动护主，每5秒可抵挡增加法宝HP量的伤害",
        [TavEffectEnum.SP_Many_ATK] = "敌人每增加一个伤害增加+3%，最多+5次，每+1敌人MP消耗+3%",
        [TavEffectEnum.SP_Sword_Many_ATK] = "场上剑法宝每多一件威力+5%，25%上限，同时MP消耗+5%",
        [TavEffectEnum.SP_Same_Hurt] = "选定一个目标后，在此期间，无论受到多少伤害，对方同时受到[X%]相同伤害",
        [TavEffectEnum.Shield_To_Save_HP] = "生成一有时效土盾，效果是自身血量[X%]，受到法攻损失加倍，被打掉前自身不会受到伤害",
        [TavEffectEnum.Less_HP_CH_Hurt] = "当敌人血量每减少1%对敌人伤害增加1%，上限20%",
        [TavEffectEnum.CH_ATK] = "所有输出（包括普通输出那部分的法）法部分输出?[X%]",
        [TavEffectEnum.CH_ZhanJi] = "所有输出（不影响普攻部分输出）技能增幅部分?[X%]",
        [TavEffectEnum.ZhanJi_Limit_MAX_Hurt] = "期间每次受到伤害上限是总血量的[X%]",
        [TavEffectEnum.SP_Bundle] = "期间对方无法闪避任何攻击",
        [TavEffectEnum.SP_BATK_Compared] = "物攻越高，对方物防越低提高的伤害大，最大?[X%]伤害",
        [TavEffectEnum.Avatar_ATK] = "分出一个分身分身拥有自身[X%]输出，纯法输出，分身受到伤害即消失",
        [TavEffectEnum.Save_HP_With_MP] = "受到的伤害?[X%]，消耗MP[X%]，MP总量少于50%无法发动",
        [TavEffectEnum.MAX_RHP] = "恢复能力归0，防御?[X%]，无法作出任何攻击",
        [TavEffectEnum.SP_ATK_Return_Hurt] = "受到的[X%]伤害，再下来3秒内会通过攻击返还",
        [TavEffectEnum.Less_HP_CH_ATK] = "血量每少1%时，攻击伤害?[X%]",
        [TavEffectEnum.Never_Die] = "领域撑开期间不会死亡，输出为平时[X%]",
        [TavEffectEnum.Return_Normal_ATK_Hurt] = "每次受到攻击都会发出普通伤害[X%]的反击",
        [TavEffectEnum.Bmob_Hurt] = "当血量少于10%触发自爆，敌人受到攻击伤害?[X%]",
        [TavEffectEnum.FaBao_Must_Hit] = "出现无法命中敌人的情况下，法宝本身依然会产生伤害",
        [TavEffectEnum.All_PROP] = "所有属性?[X%]",
        [TavEffectEnum.Immunity_Good_Effect] = "免疫任何正效果",
        [TavEffectEnum.Immunity_Bad_Effect] = "免疫任何负面效果",
        [TavEffectEnum.Must_Hit] = "必然命中",
        [TavEffectEnum.Stop_ATK] = "无法攻击",
        [TavEffectEnum.DE_Bad_Effect] = "负面效果?[X%]",
        [TavEffectEnum.Freeze] = "冻结[X%]时间",
        [TavEffectEnum.MoHua_Hurt] = "对魔化敌人伤害?[X%]",
        [TavEffectEnum.Clear_Bad_Effect] = "清除负面效果",
        [TavEffectEnum.WX_Growth] = "改变五行属性倾向",
        [TavEffectEnum.Practice_Growth] = "提高人物修炼资质",
        [TavEffectEnum.Monster_Practice_Growth] = "提高妖兽修炼资质",
        [TavEffectEnum.Monster_Relation] = "提高种族好感",
        [TavEffectEnum.TP] = "传送",
        [TavEffectEnum.DuJie_Bed_Effect] = "渡劫失败产生的负面效果",
        [TavEffectEnum.SP_TIAN_DAO] = "清妖天道?[X%]",
        [TavEffectEnum.SP_HangUp_Time] = "更容易遇到妖族?[X%]",
        [TavEffectEnum.SP_Burst_Rate] = "获得材料机遇?[X%]",
    };

    /// <summary>
    /// Also the text of three entries in NameTexts, so seeing it in the output does not prove that
    /// the id was missing from the table.
    /// </summary>
    private const string MissingName = "暂缺";

    /// <summary>
    /// Must match the table's texts character for character, since the search is ordinal. The
    /// percent sign belongs to the marker and disappears with it.
    /// </summary>
    private const string ValueMarker = "[X%]";

    /// <summary>
    /// The ASCII question mark as written in the table; a full-width one would not be found.
    /// </summary>
    private const string DirectionMarker = "?";

    /// <summary>
    /// Key into NameTexts, and the first part of the label from CreateRandomId.
    /// </summary>
    public TavEffectEnum id;

    /// <summary>
    /// Type_Normal is 0, so an effect that never sets this field counts as unrestricted.
    /// </summary>
    public TavEffectSubTypeEnum SubType;

    public long DelayStartMS;

    public TavScope? Scope;

    /// <summary>
    /// Milliseconds; OutputDesc divides by 1000 to show seconds and prints nothing for 0 or less.
    /// </summary>
    public long Duration;

    /// <summary>
    /// Flat amount added for each level above the first, before the factor.
    /// </summary>
    public double Inc;

    /// <summary>
    /// Growth per level of the percentage value, as a fraction: 0.01 is one percentage point.
    /// </summary>
    public double IncRate;

    /// <summary>
    /// Flat value at level 1, before the factor.
    /// </summary>
    public double InitInc;

    /// <summary>
    /// Percentage value at level 1 as a fraction, before the factor.
    /// </summary>
    public double InitIncRate;

    public TriggerTypeEnum TriggerType;

    /// <summary>
    /// Levels count from 1, where only the initial value applies. With InitInc 10, Inc 2, level 3
    /// and factor 1.5 the result is (10 + 2 * 2) * 1.5 = 21. Nothing is clamped: level 0 would give
    /// one step less than the initial value.
    /// </summary>
    public double FinalInc(int level, double factor) => (InitInc + Inc * (level - 1)) * factor;

    /// <summary>
    /// Same formula on the fractions: InitIncRate 0.05, IncRate 0.01, level 6 and factor 1 give
    /// 0.10, which OutputDesc shows as 10%.
    /// </summary>
    public double FinalIncRate(int level, double factor) => (InitIncRate + IncRate * (level - 1)) * factor;

    /// <summary>
    /// The result may still hold the raw markers; OutputDesc is what replaces them.
    /// </summary>
    public string OutputName()
    {
        // An id without a text falls back instead of throwing. The fallback has no value marker,
        // so OutputDesc then appends the values at the end.
        string name = NameTexts.TryGetValue(id, out var text) ? text : MissingName;
        if (SubType == TavEffectSubTypeEnum.Type_Normal)
            return name;
        // The suffix contains neither marker, so the replacements in OutputDesc touch only the
        // name. WX_Huo, for example, adds "[局限 火属性]".
        return name + "[局限 " + RestrictionWord(SubType) + "属性]";
    }

    /// <summary>
    /// Builds the line in a fixed order: name with its values, growth note, target count, duration.
    /// The colour helpers wrap the pieces, so the result is display text and not something to
    /// parse.
    /// </summary>
    public string OutputDesc(int level, double factor)
    {
        string text = OutputName();
        double flat = FinalInc(level, factor);
        double rate = FinalIncRate(level, factor);
        if (text.Contains(ValueMarker, StringComparison.Ordinal))
        {
            // Stays empty when the text has no direction marker or both values are zero; the
            // replacement below relies on that.
            string sign = string.Empty;
            string value = string.Empty;
            bool hasDirection = text.Contains(DirectionMarker, StringComparison.Ordinal);
            // A text with a marker shows a single value, and the percentage wins: with both values
            // set, the flat one is left out here.
            if (rate != 0)
            {
                if (hasDirection)
                    sign = rate > 0 ? " 增加" : " 减小";
                // The fraction becomes a percentage: 0.125 is formatted from 12.5. "HP?[X%]" then
                // reads as HP, the word for an increase, and that number.
                value = TavStringExtension.AddYellowColor(" " + (rate * 100).Format(3) + "% ");
            }
            else if (flat != 0)
            {
                if (hasDirection)
                    sign = flat > 0 ? " 增加" : " 减小";
                // No percent sign is added, so a flat 50 replaces the whole "[X%]" with a plain
                // 50.
                value = TavStringExtension.AddYellowColor(" " + flat.Format(3) + " ");
            }

            // without a direction word every "?" stays in the text as it is
            if (sign.Length > 0)
                text = text.Replace(DirectionMarker, TavStringExtension.AddYellowColor(sign), StringComparison.Ordinal);
            // Replaces each occurrence, so a text with two markers, such as Save_HP_With_MP, shows
            // the same value twice. With both values zero the marker is simply removed.
            text = text.Replace(ValueMarker, value, StringComparison.Ordinal);

            string note = string.Empty;
            // Shows the part gained since level 1, before the factor: IncRate 0.02 at level 4
            // gives 0.02 * 100 * 3 = 6. Effects that do not grow get no note.
            if (rate != 0 && IncRate > 0)
                note = " [升阶" + (rate > 0 ? "+" : "-") + (IncRate * 100 * (level - 1)).Format(3) + "%" + "]";
            else if (rate == 0 && flat != 0 && Inc > 0)
                note = " [升阶" + (flat > 0 ? "+" : "-") + (Inc * 100 * (level - 1)).Format(3) + "%" + "]";
            // Appended after the replacements, so the note's own text is not searched for markers.
            if (note.Length > 0)
                text += note.SetCustom(TavColor.FlatWhiteDarkHS(), 12);
        }
        else
        {
            // Without a marker the two values are independent, and an effect with both shows the
            // flat one first, then the percentage. A zero value adds nothing, which leaves plain
            // names such as "传送" untouched.
            if (flat != 0)
                text += TavStringExtension.AddYellowColor(" " + TavNumberText.Of(flat));
            if (rate != 0)
                text += TavStringExtension.AddYellowColor(" " + TavNumberText.Of(rate * 100) + "%");
        }

        // A configured effect always carries its scope; one without it counts a single target.
        int targets = Scope?.OutputTargetValue() ?? 1;
        // A single target is the default and is not mentioned.
        if (targets > 1)
            text += " 目标数量: " + TavStringExtension.AddYellowColor(TavNumberText.Of(targets));
        // Integer division drops the part below a second: 2500 is shown as 2秒.
        if (Duration > 0)
            text += " 持续:" + TavStringExtension.AddYellowColor(TavNumberText.Of(Duration / 1000) + "秒");
        return text;
    }

    /// <summary>Member name of the effect, "-" and six random digits, naming one running instance.</summary>
    public string CreateRandomId()
    {
        // An id outside the enum has no member name, so its number is used instead.
        string name = Enum.IsDefined(id) ? id.ToString() : TavNumberText.Of((int)id);
        // The draw may hit its top end exactly; the id keeps six digits.
        return name + "-" + TavNumberText.Of(Math.Min(TavUtil.RandomNum(100000, 999999), 999999));
    }

    /// <summary>
    /// OutputName handles Type_Normal before calling this. A value outside the listed ones gives an
    /// empty word, and the bracketed suffix is still written around it.
    /// </summary>
    private static string RestrictionWord(TavEffectSubTypeEnum subType) => subType switch
    {
        TavEffectSubTypeEnum.Type_B => "物",
        TavEffectSubTypeEnum.Type_M => "法",
        TavEffectSubTypeEnum.WX_Jin => "金",
        TavEffectSubTypeEnum.WX_Mu => "木",
        TavEffectSubTypeEnum.WX_Shui => "水",
        TavEffectSubTypeEnum.WX_Huo => "火",
        TavEffectSubTypeEnum.WX_Tu => "土",
        _ => string.Empty,
    };
}
