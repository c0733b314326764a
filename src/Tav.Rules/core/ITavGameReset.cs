namespace Tav.Core;

/// <summary>
/// The parts of leaving the main scene that belong to the layers above the rules;
/// <see cref="TavGameUtil.ClearData"/> runs them in its order between the rules' own resets.
/// </summary>
public interface ITavGameReset
{
    /// <summary>The source points, the teleport points and the tasks: their handlers removed, their controllers new.</summary>
    void ClearPointsAndTasks();

    /// <summary>The periodic loops: removed, their controller new.</summary>
    void ClearLoops();

    /// <summary>The idle controller, new.</summary>
    void ClearIdle();

    /// <summary>The achievements, the bag and the bag's refresh, new.</summary>
    void ClearAchievementsAndBag();

    /// <summary>
    /// The abyss, the chance encounters, the small world, the jobs and alliance, the map events, new;
    /// then the place checks and the action gate's held action.
    /// </summary>
    void ClearActivities();
}
