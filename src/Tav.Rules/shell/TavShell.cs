namespace Tav.Shell;

/// <summary>The shell the connection talks to, one per game session; <see cref="TavLogShell"/> until the UI layer sets its own.</summary>
public static class TavShell
{
    /// <summary>The game session's shell.</summary>
    private sealed class Installed
    {
        public ITavShell Shell = new TavLogShell();
    }

    /// <summary>The current game session's shell; setting null puts a log-only one back.</summary>
    public static ITavShell Current
    {
        get => Tav.Core.TavSessionValue<Installed>.Current.Shell;
        set => Tav.Core.TavSessionValue<Installed>.Current.Shell = value ?? new TavLogShell();
    }

    public static void ShowRedText(this ITavShell shell, string text, int seconds) => shell.ShowHudText(text, TavHudColour.Red, seconds);

    public static void ShowYellowText(this ITavShell shell, string text, int seconds) => shell.ShowHudText(text, TavHudColour.Yellow, seconds);
}
