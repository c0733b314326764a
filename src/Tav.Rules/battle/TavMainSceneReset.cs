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
        /// character reaches the next one: first what the layers above keep (map points, tasks, the loops,
        /// the idle controller, achievements, the bag, the abyss, encounters, the small world, jobs and
        /// alliance, map events, the place checks and the gate's held action, through
        /// <see cref="ITavGameReset"/>), then the message log, the elevation records, the battle controller,
        /// the global state and the abilities with the battle plan; then the event bus's loops stop.
        /// </summary>
        public static void ClearData()
        {
            TavGameSession.Current.Links.Reset?.ClearData();
            TavMsgCtr.Instance.Clear();
            TavMsgCtr.SetNull();
            TavElevatePropRecordDataCtr.Instance.RemoveLoop();
            TavElevatePropRecordDataCtr.SetNull();
            TavFightingCtr.SetNull();
            TavConfig.SetNull();
            TavAbilityCtr.SetNull();
            TavEventBus.StopLoop();
        }
    }
}
