using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>The abyss levels and daily sign-ins of one server.</summary>
public sealed class AbyssRecord
{
    public int Current;
    public int Highest;
    public int SignIns;
    public bool SignedToday;

    public JObject ToJson() => new() { ["id"] = 1, ["Rank"] = 0, ["CurrentValue"] = Current, ["HighestValue"] = Highest, ["DowngradeTime"] = 0 };
}
