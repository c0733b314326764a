using Tav.Data;

namespace Tav.Core;

/// <summary>
/// Battle-time accumulator of one status kind of a fighter: the summed amount (its sign tells boost
/// from harm) and the remaining duration of the latest effect.
/// </summary>
public class TavEffectStatusItem
{
    public string TAG = string.Empty;

    public double value;

    public double time;

    public TavEffectSubTypeEnum type;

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
