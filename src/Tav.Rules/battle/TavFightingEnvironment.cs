using Tav.Core;

namespace Tav.Battle;

/// <summary>
/// Everything from outside that one battle reads: its random generator and whether it is fought by game day.
/// One environment per battle; with the same seed and the same inputs a battle gives the same records.
/// </summary>
public sealed class TavFightingEnvironment
{
    public TavFightingEnvironment(ulong seed, bool isGameDayTime)
        : this(new TavFightingRandom(seed), isGameDayTime)
    {
    }

    public TavFightingEnvironment(ITavRandomSource random, bool isGameDayTime)
    {
        Random = random ?? throw new ArgumentNullException(nameof(random));
        IsGameDayTime = isGameDayTime;
    }

    /// <summary>The battle's draws, in the order the rules make them.</summary>
    public ITavRandomSource Random { get; }

    /// <summary>Day as the game reported it when the battle was set up.</summary>
    public bool IsGameDayTime { get; }

    public bool IsGameNightTime => !IsGameDayTime;

    /// <summary>An environment for a battle starting now: a fresh seed from the client's random source and the game's day or night.</summary>
    public static TavFightingEnvironment FromGame()
    {
        var source = TavRandom.Source;
        ulong seed = ((ulong)(uint)source.NextInt(int.MinValue, int.MaxValue) << 32) | (uint)source.NextInt(int.MinValue, int.MaxValue);
        return new TavFightingEnvironment(seed, TavConfig.IsGameDayTime());
    }
}
