namespace Tav.Core;

/// <summary>
/// The part of leaving the main scene that belongs to the layers above the rules (the world's points,
/// tasks, loops, idle state, achievements, the bag, activities, jobs, map events, place checks and the
/// gate's held action); <see cref="TavGameUtil.ClearData"/> runs it before the rules' own resets.
/// </summary>
public interface ITavGameReset
{
    void ClearData();
}
