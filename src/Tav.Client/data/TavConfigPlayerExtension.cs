using System.Runtime.CompilerServices;
using Tav.Core;

namespace Tav.Data;

/// <summary>
/// The current character and its home, held for the global configuration: installing a character
/// stamps its arrival time, and a new home asks the main page to redraw.
/// </summary>
public static class TavConfigPlayerExtension
{
    private static readonly ConditionalWeakTable<TavConfig, Holder> Holders = new();

    extension(TavConfig)
    {
        /// <summary>The current character's id; 0 before a character is selected.</summary>
        public static int PlayerId() => TavConfig.Instance.PlayerModel?.id ?? 0;
    }

    extension(TavConfig config)
    {
        /// <summary>The current character's position on the world map, or nothing without a character.</summary>
        public TavPositionInfo? GetPlayerPositionInfo() => config.PlayerModel?.PositionInfo;

        /// <summary>The current character; setting it stamps <see cref="TavPlayerModel.LastUpdateRemoteTime"/> with now.</summary>
        public TavPlayerModel? PlayerModel
        {
            get => Holders.GetOrCreateValue(config).Player;
            set
            {
                if (value != null)
                    value.LastUpdateRemoteTime = TavExtensions.AllMilliSecond();
                Holders.GetOrCreateValue(config).Player = value;
            }
        }

        /// <summary>The current character's home; every setting posts the main page's refresh.</summary>
        public TavPlayerHomeModel? PlayerHomeModel
        {
            get => Holders.GetOrCreateValue(config).Home;
            set
            {
                Holders.GetOrCreateValue(config).Home = value;
                TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
            }
        }
    }

    private sealed class Holder
    {
        public TavPlayerModel? Player;

        public TavPlayerHomeModel? Home;
    }
}
