using System.Globalization;
using Tav.Battle;

namespace Tav.Desktop;

/// <summary>
/// The command line: <c>--screenshot FILE --frames N</c> draws N frames, saves the last as PNG and exits;
/// <c>--world</c> opens the world map with its page alone, without a server, for looking at the map;
/// <c>--frame-socket PATH</c> serves the drawn frames on a Unix socket for a program that drives the
/// window from outside (see <see cref="FrameProbe"/>); <c>--exit-when-ready</c> exits with 0 as soon as the
/// game is ready for the player (the account page connected and answering taps), for timing the start-up;
/// <c>--replay-speed N</c> replays the battles N times faster than their pace (1, the default, to
/// <see cref="TavFightingBaseCtr.MaxReplaySpeed"/>), for a program that watches many of them: only the
/// showing is faster, each battle's outcome and what reaches the server stay the same;
/// <c>--log-every-level</c> writes every level of the log to standard error and the log file in any build
/// (the release build writes only warnings and errors), for a program that follows the game by its lines.
/// </summary>
public sealed record DesktopOptions(string? ScreenshotPath, int Frames, string? UiPackage = null, string? UiShow = null, bool World = false,
    string? FrameSocket = null, bool ExitWhenReady = false, int ReplaySpeed = 1, bool LogEveryLevel = false)
{
    public const int DefaultScreenshotFrames = 30;

    public static DesktopOptions Default { get; } = new(null, DefaultScreenshotFrames);

    /// <summary>Reads the arguments; returns null and an error text for anything it does not understand.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        string? screenshot = null;
        var frames = DefaultScreenshotFrames;
        string? uiPackage = null, uiShow = null;
        var world = false;
        string? frameSocket = null;
        var exitWhenReady = false;
        var replaySpeed = 1;
        var logEveryLevel = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--screenshot" when i + 1 < args.Count && !string.IsNullOrWhiteSpace(args[i + 1]):
                    screenshot = args[++i];
                    break;
                case "--frames" when i + 1 < args.Count:
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)
                    {
                        error = $"--frames needs a whole number of at least 1, not '{args[i]}'";
                        return null;
                    }
                    break;
                case "--ui-package" when i + 1 < args.Count && !string.IsNullOrWhiteSpace(args[i + 1]):
                    uiPackage = args[++i];
                    break;
                case "--ui-show" when i + 1 < args.Count && !string.IsNullOrWhiteSpace(args[i + 1]):
                    uiShow = args[++i];
                    break;
                case "--world":
                    world = true;
                    break;
                case "--exit-when-ready":
                    exitWhenReady = true;
                    break;
                case "--log-every-level":
                    logEveryLevel = true;
                    break;
                case "--frame-socket" when i + 1 < args.Count && !string.IsNullOrWhiteSpace(args[i + 1]):
                    frameSocket = args[++i];
                    break;
                case "--replay-speed" when i + 1 < args.Count:
                    if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out replaySpeed)
                        || replaySpeed is < 1 or > TavFightingBaseCtr.MaxReplaySpeed)
                    {
                        error = $"--replay-speed needs a whole number from 1 to {TavFightingBaseCtr.MaxReplaySpeed}, not '{args[i]}'";
                        return null;
                    }
                    break;
                case "--screenshot":
                case "--frames":
                case "--replay-speed":
                case "--ui-package":
                case "--ui-show":
                case "--frame-socket":
                    error = $"{args[i]} needs a value";
                    return null;
                default:
                    error = $"unknown argument '{args[i]}'";
                    return null;
            }
        }
        if ((uiPackage == null) != (uiShow == null))
        {
            error = "--ui-package and --ui-show go together";
            return null;
        }
        if (world && uiPackage != null)
        {
            error = "--world and --ui-package show different things";
            return null;
        }
        if (exitWhenReady && (uiPackage != null || world))
        {
            error = "--exit-when-ready waits for the game, not a preview";
            return null;
        }
        return new DesktopOptions(screenshot, frames, uiPackage, uiShow, world, frameSocket, exitWhenReady, replaySpeed, logEveryLevel);
    }

    public const string Usage = "usage: Tav.Desktop [--screenshot FILE.png [--frames N]] [--ui-package DIR --ui-show COMPONENT | --world] [--frame-socket PATH] [--exit-when-ready] [--replay-speed N] [--log-every-level]";
}
