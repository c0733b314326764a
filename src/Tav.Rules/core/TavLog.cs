using System.Text.RegularExpressions;

namespace Tav.Core;

/// <summary>
/// The game's logger. Every part of the client hands its traces here. Before a line goes anywhere,
/// the values of secret names (password, pass, pwd, token, key, secret, ... in any case) — JSON
/// members, also JSON written into a text, and <c>name=value</c> in free text — the device's id and
/// address (the JSON members deviceId and ip) and every registered secret text are replaced by "***",
/// and a phone number (the JSON member tel) keeps only its first three and last four digits, as the
/// server logs it (<see cref="Mask"/>). Where lines go:
/// - standard error: warnings and errors (<see cref="TavLogLevel.Red"/>, <see cref="TavLogLevel.Yellow"/>)
///   in every build; the chatty levels (log, blue, green, among them whole reply bodies) only while
///   <see cref="EveryLevel"/> (the debug build, or when asked). <see cref="Enabled"/> switches this output off.
/// - the log file, which attaches as the log's <see cref="ITavLogWriter"/> (the program opens tav.log in
///   the user's data folder, with <c>TavLog.OpenFile</c> of Tav.Core): the lines of every flow, warnings
///   and errors in every build, every level while <see cref="EveryLevel"/>; written by the file's own thread, so a
///   line costs its writer no disk time. <see cref="Enabled"/> switches it off too.
/// - the listener of the writing flow (<see cref="FlowListener"/>): every line of every level in every
///   build, but only the lines written by the flow that set it (tests collect their own lines so).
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
    private static readonly AsyncLocal<ITavLogListener?> FlowListeners = new();
    private static string[] secrets = [];
    private static Action<TavLogLevel, string>? sink;
    private static ITavLogWriter? writer;
    private static bool everyLevel = BuildWritesChatter;
    private static bool enabled = true;

    /// <summary>
    /// Whether lines go to standard error, the log file (<see cref="Writer"/>, and <see cref="Sink"/>):
    /// warnings and errors in every build, every level in the debug build. True by default. A flow's
    /// listener receives its lines either way.
    /// </summary>
    public static bool Enabled
    {
        get => Volatile.Read(ref enabled);
        set => Volatile.Write(ref enabled, value);
    }

    /// <summary>
    /// A process-wide receiver of every (already masked) line, of every level and in every build, while
    /// <see cref="Enabled"/>; null (the default) for none. It sees the lines of every thread, so tests
    /// listen to their own flow instead (<see cref="FlowListener"/>).
    /// </summary>
    [Obsolete("Process-wide: it sees the lines of every test running. Tests use TavLog.Capture(), which sees only their own.")]
    public static Action<TavLogLevel, string>? Sink
    {
        get => Volatile.Read(ref sink);
        set => Volatile.Write(ref sink, value);
    }

    /// <summary>
    /// The writer the lines of every flow go to while <see cref="Enabled"/> (the log file attaches here);
    /// null for none: warnings and errors, and every level when it asks for them (<see cref="ITavLogWriter.EveryLevel"/>).
    /// Setting it neither opens nor closes anything.
    /// </summary>
    internal static ITavLogWriter? Writer
    {
        get => Volatile.Read(ref writer);
        set => Volatile.Write(ref writer, value);
    }

    /// <summary>
    /// Whether standard error and a log file opened from now on take every level, or only warnings and
    /// errors: every level in the debug build by default, only warnings and errors in the release build;
    /// the program's <c>--log-every-level</c> turns it on in any build.
    /// </summary>
    public static bool EveryLevel
    {
        get => Volatile.Read(ref everyLevel);
        set => Volatile.Write(ref everyLevel, value);
    }

    /// <summary>Makes <paramref name="next"/> the writer lines go to and hands back the one before.</summary>
    internal static ITavLogWriter? ExchangeWriter(ITavLogWriter? next) => Interlocked.Exchange(ref writer, next);

    /// <summary>A closing writer stops being the one lines go to.</summary>
    internal static void Detach(ITavLogWriter closing) => Interlocked.CompareExchange(ref writer, null, closing);

    /// <summary>
    /// The receiver of the lines written by the calling flow: this thread's code and whatever it starts
    /// from now on (tasks, thread-pool work, timers, the main-thread queue drained here); null (the
    /// default) for none. Set in one flow, it never sees the lines of another (other tests, threads begun
    /// before). It gets every level in every build, masked as written, whether or not <see cref="Enabled"/>;
    /// while it is set, the flow's lines go to standard error only when it asks for them (<see cref="ITavLogListener.Echo"/>).
    /// </summary>
    public static ITavLogListener? FlowListener
    {
        get => FlowListeners.Value;
        set => FlowListeners.Value = value;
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

    /// <summary>
    /// The text with the secret values replaced by "***": those of secret JSON members (also in JSON
    /// written into a text, with escaped or single quotes), of secret names given a value in free text
    /// (<c>token=…</c>, <c>password = …</c>, a URL's <c>?key=…</c>), of the device's id and address,
    /// and every registered secret; a phone number's middle digits are replaced by "****".
    /// </summary>
    public static string Mask(string text)
    {
        if (string.IsNullOrEmpty(text)) return text;
        var masked = SecretMember().Replace(text, static m => $"{m.Groups["name"].Value}{m.Groups["sep"].Value}\"{Masked}\"");
        if (masked.Contains("tel", StringComparison.OrdinalIgnoreCase))
            masked = PhoneMember().Replace(masked, static m => m.Groups["head"].Value + MaskedPhone(m.Groups["value"].Value) + m.Groups["q"].Value);
        masked = QuotedSecretMember().Replace(masked, static m => m.Groups["name"].Value + m.Groups["sep"].Value + MaskedValue(m.Groups["value"].Value));
        if (masked.Contains('=', StringComparison.Ordinal))
            masked = SecretAssignment().Replace(masked, static m => m.Groups["name"].Value + m.Groups["sep"].Value + MaskedValue(m.Groups["value"].Value));
        foreach (var secret in Volatile.Read(ref secrets))
            masked = masked.Replace(secret, Masked, StringComparison.Ordinal);
        return masked;
    }

    internal static void Write(TavLogLevel level, object? message)
    {
        var listener = FlowListeners.Value;
        var on = Volatile.Read(ref enabled);
        var console = on && (listener == null || listener.Echo) && (Volatile.Read(ref everyLevel) || IsWarningOrError(level));
#pragma warning disable CS0618 // the process-wide sink stays for the callers that still set it
        var extra = on ? Sink : null;
#pragma warning restore CS0618
        var file = on ? Volatile.Read(ref writer) : null;
        if (file != null && !file.EveryLevel && !IsWarningOrError(level)) file = null;
        if (!console && listener == null && extra == null && file == null) return;
        string text;
        try
        {
            text = Mask(message?.ToString() ?? "null");
        }
        catch
        {
            return;
        }
        file?.Add(level, text);
        try
        {
            listener?.Add(level, text);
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

    /// <summary>A phone number as the server logs it: its first three and last four characters around "****"; a shorter one all "****".</summary>
    public static string MaskedPhone(string number) =>
        number.Length < 8 ? "****" : number[..3] + "****" + number[^4..];

    // A masked value keeps its quotes: "***", \"***\" (JSON inside a text), '***', or bare ***.
    private static string MaskedValue(string value) =>
        value.StartsWith("\\\"", StringComparison.Ordinal) ? "\\\"" + Masked + "\\\""
        : value.StartsWith('"') ? "\"" + Masked + "\""
        : value.StartsWith('\'') ? "'" + Masked + "'"
        : Masked;

    // "name": value (or "name"=value), where the name ends with one of the secret words (UserToken,
    // dataKey, _Account_pwd, ...), or is "pass" or ends with "_pass" or a capitalised "Pass" (tradePass; not compass),
    // or is the device's "ip" or "deviceId" (not vip, tip)
    [GeneratedRegex("""(?<name>"(?:ip|deviceid|(?:[^"\\]*_)?pass|(?-i:[^"\\]*[a-z0-9]Pass)|[^"\\]*(?:password|passwd|pwd|token|key|secret|salt|credential|sign|signature|iv|mac))")(?<sep>\s*[:=]\s*)(?<value>"(?:[^"\\]|\\.)*"|[^,}\]\s]+)""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretMember();

    // The same names in JSON written into a text (\"token\":\"…\", its inner quotes \\\") or with
    // single quotes ('token': '…').
    [GeneratedRegex("""(?<name>(?<q>\\"|')(?:ip|deviceid|(?:[A-Za-z0-9_.\-]*_)?pass|(?-i:[A-Za-z0-9_.\-]*[a-z0-9]Pass)|[A-Za-z0-9_.\-]*(?:password|passwd|pwd|token|key|secret|salt|credential|sign|signature|iv|mac))\k<q>)(?<sep>\s*[:=]\s*)(?<value>\\"(?:\\\\\\"|[^"])*?\\"|'(?:[^'\\]|\\.)*'|"(?:[^"\\]|\\.)*"|[^,}\]\s\\]+)""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex QuotedSecretMember();

    // A phone number: the text value of a JSON member "tel" (Tel, TEL), also in JSON written into a
    // text (\"tel\":\"…\"); head is the name, the separator and the value's opening quote, q that quote.
    [GeneratedRegex("""(?<head>(?<q>\\"|")tel\k<q>\s*:\s*\k<q>)(?<value>[^"\\]*)\k<q>""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex PhoneMember();

    // A secret name given a value in free text: token=…, password = "…", a URL's ?key=…&, a record's
    // UserToken = …; the name is a whole word (not keyboard=, tokens=). The value ends at a space, a
    // quote, a bracket or one of & , ; unless it is quoted.
    // (The word is taken whole, and only one followed by = has its end checked: one pass over a line's words.)
    [GeneratedRegex("""(?<![A-Za-z0-9_.\-])(?<name>(?>[A-Za-z0-9_.\-]+)(?=[ \t]*=)(?<=(?:^|[^A-Za-z0-9_.\-])pass|_pass|(?-i:[a-z0-9]Pass)|password|passwd|pwd|token|key|secret|salt|credential|sign|signature|iv|mac))(?<sep>[ \t]*=[ \t]*)(?<value>"(?:[^"\\]|\\.)*"|'(?:[^'\\]|\\.)*'|[^\s&,;"'()\[\]{}<>]+)""", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex SecretAssignment();
}

/// <summary>A receiver of the lines one flow writes (<see cref="TavLog.FlowListener"/>).</summary>
public interface ITavLogListener
{
    /// <summary>Whether the flow's lines still go to standard error while this receives them.</summary>
    bool Echo { get; }

    /// <summary>A line the flow wrote, masked; called on the writing thread.</summary>
    void Add(TavLogLevel level, string text);
}

/// <summary>
/// The receiver of the lines of every flow that the log file is (<see cref="TavLog.Writer"/>): warnings
/// and errors, and every level when <see cref="EveryLevel"/>; each line masked as every line is.
/// </summary>
internal interface ITavLogWriter
{
    /// <summary>True when it takes every level, false when only warnings and errors.</summary>
    bool EveryLevel { get; }

    /// <summary>A masked line; called on the writing thread, so it never blocks on the disk and never throws.</summary>
    void Add(TavLogLevel level, string text);
}
