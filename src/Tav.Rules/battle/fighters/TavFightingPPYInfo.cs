using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// One property of one fighter: the value its own model gives, what its techniques add, the current
/// amount of a pool (HP, MP, LP) and the effects acting on it. The effective value is computed on every read.
/// </summary>
public class TavFightingPPYInfo
{
    public const string AttackSpeedTag = "攻速";
    public const string DayTag = "白日";
    public const string NightTag = "黑夜";

    private const double MinAttackInterval = 0.3;
    private const double MinAttackRateFactor = 0.5;

    public string TAG { get; set; }

    /// <summary>What the fighter's own model gives.</summary>
    public double BaseValue { get; set; }

    /// <summary>The sum of its techniques' and treasures' additions.</summary>
    public double BaseAddValue { get; set; }

    /// <summary>Current amount of a pool.</summary>
    public double NowValue { get; set; }

    /// <summary>The amount at the start of the battle.</summary>
    public double TempStartValue { get; set; }

    /// <summary>The effects that act on this property, by effect id.</summary>
    public Dictionary<string, TavFightingEffectInfo> PPYFightingEffectDict => effects ??= new(StringComparer.Ordinal);

    /// <summary>Whether any effect acts on this property; most never get one, so their dictionary is made on first use.</summary>
    public bool HasEffects => effects is { Count: > 0 };

    private Dictionary<string, TavFightingEffectInfo>? effects;

    /// <summary>How <see cref="OutputValue"/> combines the effects, fixed by the tag the property is made with.</summary>
    private readonly Kind kind;

    public TavFightingPPYInfo(string tag)
    {
        TAG = tag;
        kind = tag switch
        {
            AttackSpeedTag => Kind.AttackInterval,
            DayTag or NightTag => Kind.Fraction,
            _ => Kind.Plain,
        };
    }

    private enum Kind : byte
    {
        Plain,
        AttackInterval,
        Fraction,
    }

    /// <summary>
    /// The effective value: base and additions, raised by the positive rates and flat amounts of the effects
    /// that may act now. The attack interval shrinks instead (at most by half through rates, never below 0.3),
    /// and the day and night fractions take the rates as plain additions.
    /// </summary>
    public double OutputValue()
    {
        double value = BaseValue + BaseAddValue;
        double rate = 0;
        double inc = 0;
        if (effects is not { Count: > 0 })
        {
            // The same as below without effects; "+ 0.0" keeps the sign of a zero as the full form gives it.
            if (kind == Kind.AttackInterval)
                return value <= MinAttackInterval ? MinAttackInterval : value;
            return value + 0.0;
        }

        foreach (var effect in effects.Values)
        {
            if (!effect.ForceOK)
                continue;
            if (effect.TriggerType != TriggerTypeEnum.PASSIVE && effect.NowContinuedTime <= 0)
                continue;
            if (effect.FinalIncRate > 0)
                rate += effect.FinalIncRate;
            if (effect.FinalInc > 0)
                inc += effect.FinalInc;
        }

        switch (kind)
        {
            case Kind.AttackInterval:
                double v = value * Math.Max(1 - rate, MinAttackRateFactor) - inc;
                return v <= MinAttackInterval ? MinAttackInterval : v;
            case Kind.Fraction:
                return value + rate + inc;
            default:
                return value * (1 + rate) + inc;
        }
    }

    public string OutputFormaString(int digits) => OutputValue().Format(digits);

    /// <summary>Every value back to 0 and no effects, as a new property of its tag.</summary>
    internal void ResetAsNew()
    {
        BaseValue = 0;
        BaseAddValue = 0;
        NowValue = 0;
        TempStartValue = 0;
        effects?.Clear();
    }

    /// <summary>Fills the pool to the effective value.</summary>
    public void InitAllValue() => NowValue = OutputValue();

    /// <summary>Lets the effect act on this property; an effect of the same id replaces the earlier one.</summary>
    public void AddBasePropertyEffect(TavFightingEffectInfo effect) => PPYFightingEffectDict[effect.id] = effect;
}
