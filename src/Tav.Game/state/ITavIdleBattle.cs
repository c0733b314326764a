using Tav.Battle;
using Tav.Data;

namespace Tav.State;

/// <summary>
/// The battle the idle tick fights at a position (<see cref="TavOtherLoopCtr.IdleBattle"/>): the battle
/// controller's map battle, which also starts its replay, unless another is installed, so the loop's timing
/// and spoils can be driven with chosen outcomes.
/// </summary>
public interface ITavIdleBattle
{
    (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) Fight(TavPositionInfo position);
}
