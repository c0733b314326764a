using System.Globalization;

namespace Tav.Desktop;

/// <summary>The command line: <c>--screenshot FILE --frames N</c> draws N frames, saves the last as PNG and exits.</summary>
public sealed record DesktopOptions(string? ScreenshotPath, int Frames)
{
    public const int DefaultScreenshotFrames = 30;

    public static DesktopOptions Default { get; } = new(null, DefaultScreenshotFrames);

    /// <summary>Reads the arguments; returns null and an error text for anything it does not understand.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        string? screenshot = null;
        var frames = DefaultScreenshotFrames;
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
                case "--screenshot":
                case "--frames":
                    error = $"{args[i]} needs a value";
                    return null;
                default:
                    error = $"unknown argument '{args[i]}'";
                    return null;
            }
        }
        return new DesktopOptions(screenshot, frames);
    }

    public const string Usage = "usage: Tav.Desktop [--screenshot FILE.png [--frames N]]";
}
