using System.Globalization;
using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// Keys of running effects: the effect type's name, "-" and a serial number of the game session. Two
/// effects of a session never share a key, so one never silently replaces another in a dictionary keyed by id.
/// </summary>
public static class TavFightingEffectIds
{
    /// <summary>The game session's last serial; battles of the session may run on other threads of its flow.</summary>
    private sealed class Serial
    {
        public long Last;
    }

    public static string Create(TavEffectEnum type)
    {
        string name = Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString(CultureInfo.InvariantCulture);
        return name + "-" + Interlocked.Increment(ref TavSessionValue<Serial>.Current.Last).ToString(CultureInfo.InvariantCulture);
    }
}
