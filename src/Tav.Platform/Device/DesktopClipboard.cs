using Tav.Platform.Processes;

namespace Tav.Platform.Device;

/// <summary>
/// The clipboard of the desktop: the text is kept in memory and, where the tools exist, also handed to
/// the system clipboard with <c>wl-copy</c>/<c>wl-paste</c> (Wayland) or <c>xclip</c>/<c>xsel</c> (X).
/// Reading asks the system first and falls back to the text kept in memory.
/// </summary>
public sealed class DesktopClipboard : IClipboard
{
    private static readonly TimeSpan ToolTimeout = TimeSpan.FromSeconds(2);

    private readonly IProcessRunner runner;
    private readonly Func<string, string?> environment;
    private readonly object gate = new();
    private string text = "";

    public DesktopClipboard(IProcessRunner? runner = null, Func<string, string?>? environment = null)
    {
        this.runner = runner ?? SystemProcessRunner.Instance;
        this.environment = environment ?? Environment.GetEnvironmentVariable;
    }

    public string GetText()
    {
        foreach (var (program, arguments) in PasteTools())
        {
            if (!runner.Exists(program))
                continue;
            var output = runner.Run(program, arguments, ToolTimeout);
            if (output is { ExitCode: 0 })
                return output.StandardOutput;
        }
        lock (gate)
            return text;
    }

    public void SetText(string text)
    {
        text ??= "";
        lock (gate)
            this.text = text;
        foreach (var (program, arguments) in CopyTools())
        {
            if (runner.Exists(program) && runner.Start(program, arguments, text))
                return;
        }
    }

    private IEnumerable<(string, string[])> CopyTools()
    {
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            yield return ("wl-copy", []);
        if (!string.IsNullOrEmpty(environment("DISPLAY")))
        {
            yield return ("xclip", ["-selection", "clipboard", "-in"]);
            yield return ("xsel", ["--clipboard", "--input"]);
        }
    }

    private IEnumerable<(string, string[])> PasteTools()
    {
        if (!string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            yield return ("wl-paste", ["--no-newline"]);
        if (!string.IsNullOrEmpty(environment("DISPLAY")))
        {
            yield return ("xclip", ["-selection", "clipboard", "-out"]);
            yield return ("xsel", ["--clipboard", "--output"]);
        }
    }
}
