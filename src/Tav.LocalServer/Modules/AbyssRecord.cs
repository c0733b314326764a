using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>A character's abyss levels and daily sign-ins, kept in its state under <see cref="Key"/>.</summary>
public sealed class AbyssRecord
{
    public const string Key = "daily.abyss";

    public int Current { get; set; }
    public int Highest { get; set; }
    public int SignIns { get; set; }
    /// <summary>The day (UTC days since 1970) of the last sign-in; -1 before the first.</summary>
    public long SignedDay { get; set; } = -1;

    public static AbyssRecord Of(CharacterState c) =>
        c.Extra.TryGetValue(Key, out var stored) && stored is JObject o ? o.ToObject<AbyssRecord>() ?? new AbyssRecord() : new AbyssRecord();

    public void SaveTo(CharacterState c) => c.Extra[Key] = JObject.FromObject(this);

    public JObject ToJson() => new() { ["id"] = 1, ["Rank"] = 0, ["CurrentValue"] = Current, ["HighestValue"] = Highest, ["DowngradeTime"] = 0 };
}
