using Tav.Core;

namespace Tav.Desktop;

public static class Program
{
    /// <summary>What the program starts: the game (its start-up reads the settings and opens the account scene); the desktop's platform services are handed in before.</summary>
    public static Func<IDesktopGame> CreateGame { get; set; } = () => new GameStart();

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"tav: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        // before the log file opens, which takes the levels in force then
        if (options.LogEveryLevel) TavLog.EveryLevel = true;
        using var diagnostics = DesktopDiagnostics.Start();
        try
        {
            IDesktopGame game = options.UiPackage != null && options.UiShow != null
                ? new UiPreviewGame(options.UiPackage, options.UiShow)
                : options.World ? new WorldPreviewGame() : CreateGame();
            game.Prepare();
            using var host = new DesktopHost(game, options);
            // the game reads the platform through what the program hands in, before its start
            using var platform = DesktopPlatform.HandIn(host.Runtime.MainThread, diagnostics);
            host.Run();
            if (host.Failure != null)
            {
                Console.Error.WriteLine($"tav: {host.Failure}");
                return 1;
            }
            if (options.ScreenshotPath != null && !host.ScreenshotTaken)
            {
                Console.Error.WriteLine($"tav: the window closed before the screenshot '{options.ScreenshotPath}' was taken");
                return 1;
            }
            return 0;
        }
        catch (Exception e)
        {
            // the end of the program: kept in the crash log and the log file as a failure nothing caught is
            diagnostics.Report(e, "the window could not run");
            Console.Error.WriteLine($"tav: the window could not run: {TavLog.Mask(e.ToString())}");
            return 1;
        }
    }
}
