using Tav.Platform.Settings;

namespace Tav.Core;

/// <summary>Reading the game's settings from settings.json and the environment.</summary>
public static class TavSettingsLoading
{
    extension(TavSettings)
    {
        /// <summary>
        /// Reads the settings: defaults, then settings.json beside the executable, then the TAV_ environment
        /// variables. A host that is blank or no host name or address, and a port outside 1 to 65535, could
        /// make no server address: each is refused with a log line naming the setting, and its default stands.
        /// </summary>
        public static TavSettings Load(SettingsSource? source = null)
        {
            var settings = SettingsLoader.Load<TavSettings>(source);
            var defaults = new TavSettings();
            settings.ServerHost = TavSettings.UsableHost(nameof(TavSettings.ServerHost), settings.ServerHost, defaults.ServerHost);
            // an empty test host is the default "none"; anything else must be a usable host
            if (settings.TestServerHost.Length > 0)
                settings.TestServerHost = TavSettings.UsableHost(nameof(TavSettings.TestServerHost), settings.TestServerHost, defaults.TestServerHost);
            settings.ServerPort = TavSettings.UsablePort(nameof(TavSettings.ServerPort), settings.ServerPort, defaults.ServerPort);
            settings.RoomPort = TavSettings.UsablePort(nameof(TavSettings.RoomPort), settings.RoomPort, defaults.RoomPort);
            if (!string.Equals(settings.PackageTypeValue().ToString(), settings.PackageType, StringComparison.OrdinalIgnoreCase))
            {
                TavLog.Yellow("settings: PackageType \"" + settings.PackageType + "\" is no channel (TapTap, Google, iOS); the default " + defaults.PackageType + " is used");
                settings.PackageType = defaults.PackageType;
            }
            return settings;
        }

        /// <summary>Reads the settings (<see cref="Load"/>) and puts them in force.</summary>
        public static TavSettings LoadAndApply(SettingsSource? source = null)
        {
            var settings = TavSettings.Load(source);
            TavSettings.Apply(settings);
            return settings;
        }
    }
}
