using Tav.Battle;
using Tav.Data;

namespace Tav.Core;

/// <summary>Leaving the main scene's reset of <see cref="TavGameUtil"/>, which reaches the battle controller.</summary>
public static class TavMainSceneReset
{
    extension(TavGameUtil)
    {
        /// <summary>
        /// Resets every per-player controller when the player leaves the main scene, so that nothing of the
        /// character reaches the next one, in this order: the source points, the teleport points and the
        /// tasks; the message log; the elevation records; the periodic loops; the battle controller; the idle
        /// controller; the achievements, the bag and its refresh; the global state; the abyss, the chance
        /// encounters, the small world, the jobs and the map events (with the place checks and the gate's held
        /// action); the abilities with the battle plan; at last the event bus's loops stop. What the layers
        /// above keep goes through <see cref="ITavGameReset"/>.
        /// </summary>
        public static void ClearData()
        {
            var above = TavGameSession.Current.Links.Reset;
            above?.ClearPointsAndTasks();
            TavMsgCtr.Instance.Clear();
            TavMsgCtr.SetNull();
            TavElevatePropRecordDataCtr.Instance.RemoveLoop();
            TavElevatePropRecordDataCtr.SetNull();
            above?.ClearLoops();
            TavFightingCtr.SetNull();
            above?.ClearIdle();
            above?.ClearAchievementsAndBag();
            TavConfig.SetNull();
            above?.ClearActivities();
            TavAbilityCtr.SetNull();
            TavEventBus.StopLoop();
        }
    }
}
