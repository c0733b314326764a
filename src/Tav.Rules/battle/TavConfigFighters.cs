using System.Runtime.CompilerServices;
using Tav.Battle;

namespace Tav.Core;

/// <summary>
/// The player's fighters of the activity in progress, kept with the shared state (<see cref="TavConfig"/>):
/// a new instance of it (leaving the main scene) starts with none.
/// </summary>
public static class TavConfigFighters
{
    private sealed class Fighters
    {
        public TavFightingInfo? Player;
        public List<TavFightingInfo> Self = new();
    }

    private static readonly ConditionalWeakTable<TavConfig, Fighters> Kept = new();

    extension(TavConfig config)
    {
        /// <summary>The player's fighter in the small world.</summary>
        public TavFightingInfo? PlayerFightingInfo
        {
            get => Kept.GetOrCreateValue(config).Player;
            set => Kept.GetOrCreateValue(config).Player = value;
        }

        /// <summary>The player's side of the battle being prepared.</summary>
        public List<TavFightingInfo> SelfFightingList
        {
            get => Kept.GetOrCreateValue(config).Self;
            set => Kept.GetOrCreateValue(config).Self = value;
        }

        /// <summary>
        /// Forgets the places of the activity that ended and the fight lists prepared for it; damage of won
        /// boss-place fights that no report carried yet is reported first.
        /// </summary>
        public void ClearTempData()
        {
            TavGameSession.Current.Links.SmallWorld?.LeaveBossPlace();
            config.InBossPlaceInfo = null;
            config.InPlayerMagicalPlace = null;
            config.InFieldWarInfo = null;
            config.SelfFightingList.Clear();
            config.TargetFightTargetList.Clear();
        }
    }
}
