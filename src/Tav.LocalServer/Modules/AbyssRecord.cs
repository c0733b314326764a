using Newtonsoft.Json.Linq;

namespace Tav.LocalServer.Modules;

/// <summary>A character's abyss floors and daily sign-ins, kept in its state under <see cref="Key"/>.</summary>
public sealed class AbyssRecord
{
    public const string Key = "daily.abyss";

    /// <summary>The floor to fight next; a new record stands on floor 1 (a record kept before floors began at 1 reads 0).</summary>
    public int Current { get; set; } = 1;
    /// <summary>The highest floor cleared.</summary>
    public int Highest { get; set; }
    public int SignIns { get; set; }
    /// <summary>The day (UTC days since 1970) of the last sign-in; -1 before the first.</summary>
    public long SignedDay { get; set; } = -1;
    /// <summary>The sign-ins on days one after the other, up to the last.</summary>
    public int SignedStreak { get; set; }
    /// <summary>The day of the last step down; -1 before the first.</summary>
    public long DowngradeDay { get; set; } = -1;
    /// <summary>When the floors last changed, UTC ms.</summary>
    public long ModifyTime { get; set; }

    public int Floor => Math.Max(1, Current);

    public static AbyssRecord Of(CharacterState c) =>
        c.Extra.TryGetValue(Key, out var stored) && stored is JObject o ? o.ToObject<AbyssRecord>() ?? new AbyssRecord() : new AbyssRecord();

    public void SaveTo(CharacterState c) => c.Extra[Key] = JObject.FromObject(this);

    /// <summary>What clearing floor <paramref name="floor"/> gives: prestige and spirit stones, more the deeper.</summary>
    public static JArray RewardsOf(int floor) => new(
        new JObject { ["Type"] = RewardType.Prestige, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = 10L * floor },
        new JObject { ["Type"] = RewardType.LingShi, ["TargetId"] = 0, ["TargetLevel"] = 0, ["TargetValue"] = 50L * floor });

    /// <summary>The client's record: the floor to fight, its rewards and the rank (-1 when the character has none).</summary>
    public JObject ToJson(int rank) => new()
    {
        ["id"] = 1, ["Rank"] = rank, ["CurrentValue"] = Floor, ["HighestValue"] = Highest, [nameof(ModifyTime)] = ModifyTime,
        ["DowngradeTime"] = 0, ["RewardList"] = RewardsOf(Floor),
    };
}
