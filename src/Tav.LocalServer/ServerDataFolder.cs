using System.Runtime.InteropServices;

namespace Tav.LocalServer;

/// <summary>
/// The per-user data folder the server keeps its state file in when none is given: the same folder the
/// game uses for its own files (on Linux <c>$XDG_DATA_HOME/Tav</c> when that variable holds an absolute
/// path, else <c>~/.local/share/Tav</c>; on macOS <c>~/Library/Application Support/Tav</c>; on Windows
/// <c>%LOCALAPPDATA%\Tav</c>). The server shares no code with the game or its platform layer, so the
/// rule is written here too.
/// </summary>
public static class ServerDataFolder
{
    public const string GameName = "Tav";

    /// <summary>The folder; it is not created here.</summary>
    public static string Resolve(Func<string, string?> environment)
    {
        if (RuntimeInformation.IsOSPlatform(OSPlatform.Windows))
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), GameName);
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (RuntimeInformation.IsOSPlatform(OSPlatform.OSX)) return Path.Combine(home, "Library", "Application Support", GameName);
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, GameName);
        return Path.Combine(home, ".local", "share", GameName);
    }
}
