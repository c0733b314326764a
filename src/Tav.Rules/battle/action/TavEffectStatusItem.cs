using Tav.Battle;
using Tav.Data;

namespace Tav.Core;

/// <summary>
/// Battle-time accumulator of one status kind of a fighter: the summed amount (its sign tells boost
/// from harm) and the remaining duration of the latest effect.
/// </summary>
public class TavEffectStatusItem
{
    public string TAG { get; set; } = string.Empty;

    public double value { get; set; }

    public double time { get; set; }

    public TavEffectSubTypeEnum type { get; set; }

    public TavEffectStatusItem(string tag)
    {
        TAG = tag;
        value = 0;
        time = 0;
    }

    public TavEffectStatusItem(double value, double time)
    {
        this.value = value;
        this.time = time;
    }

    public void AddValueSetTime(double v, double t)
    {
        value += v;
        time = t;
    }

    /// <summary>How long a passive effect's status lasts: for the whole battle.</summary>
    public const double PassiveTime = 1000000;

    /// <summary>
    /// Adds one battle effect: its rate adds to the value, its sub-kind becomes the type, and the time
    /// becomes its duration, or <see cref="PassiveTime"/> for a passive effect (which never runs out in a battle).
    /// </summary>
    public void AddEffectStatus(TavFightingEffectInfo effect)
    {
        ArgumentNullException.ThrowIfNull(effect);
        type = effect.SubType;
        value += effect.FinalIncRate;
        time = effect.TriggerType == TriggerTypeEnum.PASSIVE ? PassiveTime : effect.Duration;
    }

    public void Reset(double v)
    {
        value = v;
        time = 0;
    }

    public bool IsStatusOK() => value != 0 && time > 0;

    public string StatusStr()
    {
        if (!IsStatusOK())
            return string.Empty;
        return value > 0 ? "[" + TAG + "+]" : "[" + TAG + "-]";
    }
}
