using System.Text.RegularExpressions;
using Tav.Engine;
using Tav.Platform;

namespace Tav.Core;

/// <summary>
/// The game's logger. Every part of the client hands its traces here. Before a line goes anywhere,
/// the values of secret JSON members (password, pass, pwd, token, key, secret, ... in any case) and
/// every registered secret text are replaced by "***". Where lines go:
/// - standard error: warnings and errors (<see cref="TavLogLevel.Red"/>, <see cref="TavLogLevel.Yellow"/>)
///   in every build; the chatty levels (log, blue, green, among them whole reply bodies) only in the
///   debug build. <see cref="Enabled"/> switches this output off.
/// - the captures of <see cref="Capture"/>: every line of every level in every build, but only the
///   lines written by the flow that opened the capture (tests).
/// </summary>
public static partial class TavLog
{
    public const string LogColor = "0000FF";
    public const string BuleColor = "0000FF";
    public const string RedColor = "FF4040";
    public const string YellowColor = "9400D3";
    public const string GreenColor = "008000";

    /// <summary>Registered secrets shorter than this are ignored, so that masking never eats ordinary words.</summary>
    public const int MinSecretLength = 3;

    private const string Masked = "***";

#if DEBUG
    private const bool BuildWritesChatter = true;
#else
    private const bool BuildWritesChatter = false;
#endif

    private static readonly object SecretsGate = new();
    private static readonly AsyncLocal<TavLogCapture?> FlowCapture = new();
    private static string[] secrets = [];
    private static Action<TavLogLevel, string>? sink;
    private static bool enabled = true;

    /// <summary>
    /// Whether lines go to standard error (and to <see cref="Sink"/>): warnings and errors in every
    /// build, every level in the debug build. True by default. Captures receive their lines either way.
    /// </summary>
    public static bool Enabled
    {
        get => Volatile.Read(ref enabled);
        set => Volatile.Write(ref enabled, value);
    }

    /// <summary>
    /// A process-wide receiver of every (already masked) line, of every level and in every build, while
    /// <see cref="Enabled"/>; null (the default) for none. It sees the lines of every thread, so tests
    /// use <see cref="Capture"/> instead.
    /// </summary>
    [Obsolete("Process-wide: it sees the lines of every test running. Tests use TavLog.Capture(), which sees only their own.")]
    public static Action<TavLogLevel, string>? Sink
    {
        get => Volatile.Read(ref sink);
        set => Volatile.Write(ref sink, value);
    }

    /// <summary>
    /// Starts collecting the lines written by the calling flow: this thread's code and whatever it
    /// starts from now on (tasks, thread-pool work, timers, the main-thread queue drained here), until
    /// the capture is disposed. Lines of other flows (other tests, threads begun before) never reach it.
    /// Every level is collected in every build, masked as written. While a capture is open in a flow,
    /// that flow's lines do not go to standard error (a capture opened with
    /// <paramref name="echo"/> lets them through as well). Captures nest; each open one collects.
    /// </summary>
    public static TavLogCapture Capture(bool echo = false)
    {
        var capture = new TavLogCapture(FlowCapture.Value, echo);
        FlowCapture.Value = capture;
        return capture;
    }

    /// <summary>Ends a capture: the flow's capture becomes the one open before it (when it is the flow's current one).</summary>
    internal static void EndCapture(TavLogCapture capture)
    {
        if (ReferenceEquals(FlowCapture.Value, capture)) FlowCapture.Value = capture.Outer;
    }

    public static void Log(object? message) => Write(TavLogLevel.Log, message);
    public static void Bule(object? message) => Write(TavLogLevel.Bule, message);
    public static void Red(object? message) => Write(TavLogLevel.Red, message);
    public static void Yellow(object? message) => Write(TavLogLevel.Yellow, message);
    public static void Green(object? message) => Write(TavLogLevel.Green, message);

    /// <summary>A trace of a named action: the action's name, then the message.</summary>
    public static void LogAction(object? message, string? action) =>
        Write(TavLogLevel.Log, $"[{action}] {message}");

    /// <summary>The colour code of a level.</summary>
    public static string ColorOf(TavLogLevel level) => level switch
    {
        TavLogLevel.Bule => BuleColor,
        TavLogLevel.Red => RedColor,
        TavLogLevel.Yellow => YellowColor,
        TavLogLevel.Green => GreenColor,
        _ => LogColor,
    };

    /// <summary>
    /// Registers a text that must never appear in a log line (a password, a key, a salt). Empty texts
    /// and texts shorter than <see cref="MinSecretLength"/> characters are ignored.
    /// </summary>
    public static void AddSecret(string? secret)
    {
        if (string.IsNullOrEmpty(secret) || secret.Length < MinSecretLength) return;
        lock (SecretsGate)
        {
            if (Array.IndexOf(secrets, secret) >= 0) return;
            // longest first, so a secret that contains another is masked whole
            secrets = secrets.Append(secret).OrderByDescending(static s => s.Length).ToArray();
        }
    }

    /// <summary>Forgets every registered secret (tests).</summary>
    public static void ClearSecrets()
    {
        lock (SecretsGate) secrets = [];
    }

    /// <summary>The text with the values of secret JSON members and the registered secrets replaced by "***".</summary>
    public static string Mask(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        var masked = SecretMember().Replace(text, static m => $"{m.Groups["name"].Value}{m.Groups["sep"].Value}\"{Masked}\"");
        foreach (var secret in Volatile.Read(ref secrets))
            masked = masked.Replace(secret, Masked, StringComparison.Ordinal);
        return masked;
    }

    /// <summary>Sends the engine's and the platform's messages through this logger.</summary>
    public static void RouteEngineAndPlatform()
    {
        EngineLog.Sink = static (level, message) => Write(level == "info" ? TavLogLevel.Log : level == "warn" ? TavLogLevel.Yellow : TavLogLevel.Red, "[engine] " + message);
        PlatformLog.Sink = static (level, message) => Write(level == PlatformLog.Info ? TavLogLevel.Log : level == PlatformLog.Warning ? TavLogLevel.Yellow : TavLogLevel.Red, "[platform] " + message);
    }

    private static void Write(TavLogLevel level, object? message)
    {
        var capture = FlowCapture.Value;
        var console = Volatile.Read(ref enabled) && (capture == null || capture.Echo) && (BuildWritesChatter || IsWarningOrError(level));
#pragma warning disable CS0618 // the process-wide sink stays for the callers that still set it
        var extra = Volatile.Read(ref enabled) ? Sink : null;
#pragma warning restore CS0618
        if (!console && capture == null && extra == null) return;
        string text;
        try
        {
            text = Mask(message?.ToString() ?? "null");
        }
        catch
        {
            return;
        }
        for (var c = capture; c != null; c = c.Outer) c.Add(level, text);
        try
        {
            extra?.Invoke(level, text);
            if (console) Console.Error.WriteLine($"[#{ColorOf(level)} {level}] {text}");
        }
        catch
        {
            // a failing output must not take the caller down
        }
    }

    /// <summary>Red lines are errors, yellow ones warnings; they are written in every build.</summary>
    public static bool IsWarningOrError(TavLogLevel level) => level is TavLogLevel.Red or TavLogLevel.Yellow;

    // "name": value, where the name ends with one of the secret words (UserToken, dataKey, _Account_pwd, ...),
    // or is "pass" or ends with "_pass" or a capitalised "Pass" (tradePass; not compass)
    [GeneratedRegex("""(?<name>"(?:(?:[^"\\]*_)?pass|(?-i:[^"\\]*[a-z0-9]Pass)|[^"\\]*(?:password|passwd|pwd|token|key|secret|salt|credential|sign|signature|iv|mac))")(?<sep>\s*:\s*)(?<value>"(?:[^"\\]|\\.)*"|[^,}\]\s]+)""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretMember();
}
