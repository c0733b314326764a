using Tav.Core;
using Tav.Data;
using Tav.Pages.Activities;

namespace Tav.Battle;

/// <summary>
/// The battle controller of the map. Least form until its controller lands: the start test of idle
/// battles, a battle entry point that hands the fight to <see cref="Simulate"/>, and the reset.
/// </summary>
public sealed class TavFightingCtr : TavFightingBaseCtr
{
    /// <summary>The last battle action must be at least this long ago for a new battle, ms.</summary>
    public const long StartSpacingMs = 500;

    private static TavFightingCtr? instance;

    public static TavFightingCtr Instance => instance ??= new TavFightingCtr();

    /// <summary>
    /// Fights a whole battle at a position: whether the own side won, the own and the enemy fighters.
    /// Until the battle entry points land nothing is fought unless this is set.
    /// </summary>
    public static Func<TavPositionInfo, bool, (bool Win, List<TavFightingInfo> Own, List<TavFightingInfo> Enemies)>? Simulate { get; set; }

    /// <summary>
    /// An idle battle may start: the character does not practise, the style and the state are normal, no
    /// sect-home task runs and the last battle action is more than 500 ms ago.
    /// </summary>
    public bool CanStartFighting()
    {
        var config = TavConfig.Instance;
        return !config.IsPractice() && config.GameStyleIsNormal() && config.IsNormal()
            && TavTaskCtr.Instance.GetDoingInHomeTask() == null
            && TavExtensions.AllMilliSecond() - LastFightingMilliSecond > StartSpacingMs;
    }

    /// <summary>Fights a whole battle against the monsters of the position.</summary>
    public (bool Win, List<TavFightingInfo> Own, List<TavFightingInfo> Enemies) StartFighting(TavPositionInfo position, bool silent)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (Simulate is { } simulate)
            return simulate(position, silent);
        TavLog.Yellow("no battle is fought at the position yet");
        return (false, new List<TavFightingInfo>(), new List<TavFightingInfo>());
    }

    /// <summary>Drops the shared battle controller; the next use makes a new one.</summary>
    public static void SetNull() => instance = null;
}
