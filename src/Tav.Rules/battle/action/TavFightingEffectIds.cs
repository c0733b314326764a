using System.Globalization;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// Keys of running effects: the effect type's name, "-" and a serial number of this process. Two effects
/// never share a key, so one never silently replaces another in a dictionary keyed by id.
/// </summary>
public static class TavFightingEffectIds
{
    private static long serial;

    public static string Create(TavEffectEnum type)
    {
        string name = Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString(CultureInfo.InvariantCulture);
        return name + "-" + Interlocked.Increment(ref serial).ToString(CultureInfo.InvariantCulture);
    }
}
