using System.Runtime.InteropServices;

namespace Tav.Platform;

/// <summary>Where the game keeps its files for the current user.</summary>
public static class DataFolder
{
    public const string DefaultGameName = "Tav";

    /// <summary>
    /// The per-user data folder of the game: on Linux <c>$XDG_DATA_HOME/&lt;game&gt;</c> when that variable
    /// holds an absolute path, else <c>~/.local/share/&lt;game&gt;</c>; on macOS
    /// <c>~/Library/Application Support/&lt;game&gt;</c>; on Windows <c>%LOCALAPPDATA%\&lt;game&gt;</c>.
    /// The folder is not created here.
    /// </summary>
    public static string Resolve(string gameName = DefaultGameName, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), gameName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX))
            return Path.Combine(home, "Library", "Application Support", gameName);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, gameName);
        return Path.Combine(home, ".local", "share", gameName);
    }
}
