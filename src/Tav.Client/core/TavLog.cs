using System.Text.RegularExpressions;
using Tav.Engine;
using Tav.Platform;

namespace Tav.Core;

/// <summary>
/// The game's logger. Every part of the client hands its traces here. The release build discards
/// everything; the debug build writes each line with its colour level to <see cref="Sink"/>.
/// Before a line is written, the values of secret JSON members (password, pwd, token, key, secret,
/// ... in any case) and every registered secret text are replaced by "***".
/// </summary>
public static partial class TavLog
{
    public const string LogColor = "0000FF";
    public const string BuleColor = "0000FF";
    public const string RedColor = "FF4040";
    public const string YellowColor = "9400D3";
    public const string GreenColor = "008000";

    private const string Masked = "***";

#if DEBUG
    private const bool BuildWrites = true;
#else
    private const bool BuildWrites = false;
#endif

    private static readonly object SecretsGate = new();
    private static string[] secrets = [];
    private static Action<TavLogLevel, string> sink = DefaultSink;
    private static bool enabled = BuildWrites;

    /// <summary>
    /// Whether lines are written. Always false in the release build (setting it has no effect there);
    /// true by default in the debug build.
    /// </summary>
    public static bool Enabled
    {
        get => BuildWrites && Volatile.Read(ref enabled);
        set => Volatile.Write(ref enabled, value);
    }

    /// <summary>Receives each (already masked) line of the debug build. Setting null restores the console writer.</summary>
    public static Action<TavLogLevel, string> Sink
    {
        get => Volatile.Read(ref sink);
        set => Volatile.Write(ref sink, value ?? DefaultSink);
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
    /// Registers a text that must never appear in a log line (a password, a key). Empty texts and
    /// texts shorter than four characters are ignored, so that masking never eats ordinary words.
    /// </summary>
    public static void AddSecret(string? secret)
    {
        if (string.IsNullOrEmpty(secret) || secret.Length < 4) return;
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
        if (!Enabled) return;
        string text;
        try
        {
            text = Mask(message?.ToString() ?? "null");
        }
        catch
        {
            return;
        }
        try
        {
            Sink(level, text);
        }
        catch
        {
            // a failing sink must not take the caller down
        }
    }

    private static void DefaultSink(TavLogLevel level, string text) =>
        Console.Error.WriteLine($"[#{ColorOf(level)} {level}] {text}");

    // "name": value, where the name ends with one of the secret words (UserToken, dataKey, _Account_pwd, ...)
    [GeneratedRegex("""(?<name>"[^"\\]*(?:password|passwd|pwd|token|key|secret|salt|credential|sign|signature|iv|mac)")(?<sep>\s*:\s*)(?<value>"(?:[^"\\]|\\.)*"|[^,}\]\s]+)""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretMember();
}
