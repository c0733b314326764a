namespace Tav.Core;

/// <summary>
/// The game's settings: values that the build used to carry as constants. The defaults below are the
/// values agreed with the server; a deployment overrides them in settings.json beside the executable
/// or with the environment variables named on each member (<see cref="Load"/>). Secret values never
/// reach a log line: printing the record masks them and <see cref="Apply"/> registers them with
/// <see cref="TavLog"/>.
/// </summary>
public sealed class TavSettings
{
    /// <summary>What a secret value prints as.</summary>
    private const string Masked = "********";

    private static readonly string[] SecretMarks = ["Password", "Key", "Secret", "Token", "Salt", "Iv"];
    public const string DefaultDataKey = "3oYiX8S0pf8MB5+ilwgpnf5Sp8ppdXzam0xM3/k0tig=";
    public const string DefaultDesKey = "mKSArBCjZS0=";
    public const string DefaultDesIv = "InXC8KS/3co=";
    public const string DefaultVerifySalt = "t@v";
    public const string DefaultSaveGamePassword = "k!pa&ru*d=~";
    public const string DefaultFrameKey = "5A3C96E127B44D8F";
    public const string DefaultTestUserIosName = "tester.ios@tav.test";
    public const string DefaultTestUserName = "tester@tav.test";
    public const string DefaultTestUserPassword = "tav123";

    /// <summary>The game session's settings in force; read from any thread of its flow.</summary>
    private sealed class InForce
    {
        public TavSettings Settings = CreateApplied(new TavSettings());
    }

    /// <summary>The built-in AES data key of the local store, Base64 of 32 bytes (TAV_DATA_KEY). Secret.</summary>
    public string DataKey { get; set; } = DefaultDataKey;

    /// <summary>The DES key of the data-key delivery, Base64 of 8 bytes (TAV_DES_KEY). Secret.</summary>
    public string DesKey { get; set; } = DefaultDesKey;

    /// <summary>The DES initialisation vector of the data-key delivery, Base64 of 8 bytes (TAV_DES_IV). Secret.</summary>
    public string DesIv { get; set; } = DefaultDesIv;

    /// <summary>The three characters put before and after a text for its verification code (TAV_VERIFY_SALT). Secret.</summary>
    public string VerifySalt { get; set; } = DefaultVerifySalt;

    /// <summary>The password of the save-game store (TAV_SAVE_GAME_PASSWORD). Secret.</summary>
    public string SaveGamePassword { get; set; } = DefaultSaveGamePassword;

    /// <summary>Host of the game server (TAV_SERVER_HOST).</summary>
    public string ServerHost { get; set; } = "127.0.0.1";

    /// <summary>
    /// Host of the test server; the client is on the test server when both hosts are equal
    /// (TAV_TEST_SERVER_HOST). Empty, the default: no host is the test server, so the test server's
    /// shortcuts (short idle battles, places entered without asking) need this set on purpose.
    /// </summary>
    public string TestServerHost { get; set; } = "";

    /// <summary>The test account's name on an iOS build (TAV_TEST_USER_IOS_NAME); used only on the test server.</summary>
    public string TestUserIosName { get; set; } = DefaultTestUserIosName;

    /// <summary>The test account's name on every other build (TAV_TEST_USER_NAME); used only on the test server.</summary>
    public string TestUserName { get; set; } = DefaultTestUserName;

    /// <summary>The test account's password of 6 characters (TAV_TEST_USER_PASSWORD); used only on the test server. Secret.</summary>
    public string TestUserPassword { get; set; } = DefaultTestUserPassword;

    /// <summary>The web page where a new version of the game is offered (TAV_STORE_PAGE_URL); empty: none.</summary>
    public string StorePageUrl { get; set; } = "";

    /// <summary>
    /// The build's distribution channel (TAV_PACKAGE_TYPE): "TapTap" (the default), "Google" or "iOS"; it picks the
    /// few differences between builds (the top bar's purchase button shows in the Google build only). Anything
    /// else is refused with a log line and the default stands.
    /// </summary>
    public string PackageType { get; set; } = nameof(TavPackageType.TapTap);

    /// <summary>The channel <see cref="PackageType"/> names.</summary>
    public TavPackageType PackageTypeValue() =>
        Enum.TryParse<TavPackageType>(PackageType, ignoreCase: true, out var type) && Enum.IsDefined(type) && !int.TryParse(PackageType, out _)
            ? type
            : TavPackageType.TapTap;

    /// <summary>Port of the main connection (TAV_SERVER_PORT).</summary>
    public int ServerPort { get; set; } = 9527;

    /// <summary>Port of the room connection (TAV_ROOM_PORT).</summary>
    public int RoomPort { get; set; } = 9752;

    /// <summary>Path of both connections' WebSocket endpoint (TAV_SERVER_PATH).</summary>
    public string ServerPath { get; set; } = "ws";

    /// <summary>The 8-byte key that scrambles frame bodies, as 16 hexadecimal digits, shared with the server (TAV_FRAME_KEY). Secret.</summary>
    public string FrameKey { get; set; } = DefaultFrameKey;

    /// <summary>
    /// Losing the window's focus counts as a pause of the game (TAV_PAUSE_ON_FOCUS_LOSS). Off on the
    /// desktop, where a window in the background keeps running; minimising always pauses.
    /// </summary>
    public bool PauseOnFocusLoss { get; set; }

    /// <summary>
    /// The frame-time overlay shows from the start (TAV_SHOW_FRAME_TIME); off by default. F3 shows and hides
    /// it either way.
    /// </summary>
    public bool ShowFrameTime { get; set; }

    /// <summary>The game's official topic on the outside community store, opened from the manual's link "官方" (TAV_COMMUNITY_URL); only an absolute http or https address is opened.</summary>
    public string CommunityUrl { get; set; } = "https://www.taptap.cn/";

    /// <summary>The players' chat group of the iOS build (TAV_PLAYER_GROUP_IOS); empty: none is shown.</summary>
    public string PlayerGroupIos { get; set; } = "";

    /// <summary>The players' chat group of the Google build (TAV_PLAYER_GROUP_GOOGLE); empty: none is shown.</summary>
    public string PlayerGroupGoogle { get; set; } = "";

    /// <summary>The players' chat group of the TapTap build (TAV_PLAYER_GROUP_TAPTAP); empty: none is shown.</summary>
    public string PlayerGroupTapTap { get; set; } = "";

    /// <summary>True when the game server is the test server (both hosts set and equal).</summary>
    public static bool IsTestSever()
    {
        var s = Current;
        return s.TestServerHost.Length > 0 && string.Equals(s.ServerHost, s.TestServerHost, StringComparison.Ordinal);
    }

    /// <summary>
    /// The settings in force in the current game session (the defaults until <see cref="Apply"/>; the
    /// program's one session applies what <see cref="LoadAndApply"/> reads at start).
    /// </summary>
    public static TavSettings Current => Volatile.Read(ref TavSessionValue<InForce>.Current.Settings);

    /// <summary>Makes <paramref name="settings"/> the settings in force and registers their secrets with the logger.</summary>
    public static void Apply(TavSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Volatile.Write(ref TavSessionValue<InForce>.Current.Settings, CreateApplied(settings));
    }

    /// <summary>True for a DNS host name, an IPv4 address or an IPv6 address (without brackets).</summary>
    public static bool IsHost(string? host) =>
        !string.IsNullOrWhiteSpace(host) && Uri.CheckHostName(host) is UriHostNameType.Dns or UriHostNameType.IPv4 or UriHostNameType.IPv6;

    /// <summary>True for a port from 1 to 65535.</summary>
    public static bool IsPort(int port) => port is >= 1 and <= 65535;

    /// <summary>One line "Name = value" per setting, in declaration order, secret values masked.</summary>
    public override string ToString()
    {
        var lines = GetType().GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance)
            .Where(p => p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0)
            .Select(p => p.Name + " = " + (SecretMarks.Any(mark => p.Name.Contains(mark, StringComparison.OrdinalIgnoreCase)) ? Masked : Format(p.GetValue(this))));
        return string.Join(Environment.NewLine, lines);
    }

    private static string Format(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        double d => d.ToString("G15", System.Globalization.CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    internal static string UsableHost(string name, string host, string fallback)
    {
        if (IsHost(host)) return host;
        TavLog.Yellow($"settings: {name} \"{host}\" is no host name or address; the default {(fallback.Length == 0 ? "(none)" : fallback)} is used");
        return fallback;
    }

    internal static int UsablePort(string name, int port, int fallback)
    {
        if (IsPort(port)) return port;
        TavLog.Yellow($"settings: {name} {port.ToString(System.Globalization.CultureInfo.InvariantCulture)} is outside 1 to 65535; the default {fallback.ToString(System.Globalization.CultureInfo.InvariantCulture)} is used");
        return fallback;
    }

    private static TavSettings CreateApplied(TavSettings settings)
    {
        TavLog.AddSecret(settings.DataKey);
        TavLog.AddSecret(settings.DesKey);
        TavLog.AddSecret(settings.DesIv);
        TavLog.AddSecret(settings.VerifySalt);
        TavLog.AddSecret(settings.SaveGamePassword);
        TavLog.AddSecret(settings.FrameKey);
        TavLog.AddSecret(settings.TestUserPassword);
        return settings;
    }
}
