namespace Tav.Shell;

/// <summary>The shell the connection talks to; <see cref="TavLogShell"/> until the UI layer sets its own.</summary>
public static class TavShell
{
    private static ITavShell _current = new TavLogShell();

    public static ITavShell Current
    {
        get => _current;
        set => _current = value ?? new TavLogShell();
    }

    public static void ShowRedText(this ITavShell shell, string text, int seconds) => shell.ShowHudText(text, TavHudColour.Red, seconds);

    public static void ShowYellowText(this ITavShell shell, string text, int seconds) => shell.ShowHudText(text, TavHudColour.Yellow, seconds);
}
