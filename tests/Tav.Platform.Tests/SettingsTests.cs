/*
 * Checks how settings are put together from property defaults, a JSON file and environment
 * variables, with the later source winning. Load writes the given JSON to a temporary folder and
 * passes the loader a dictionary in place of the real environment, so the machine's own variables
 * have no effect. Bad input is logged and skipped, never thrown, which is why many tests read both
 * the settings and the captured log. The captured log is process-wide, so the class belongs to the
 * log collection.
 */
using Tav.Platform.Settings;
using Tav.Platform.Tests.Support;
using Xunit;

namespace Tav.Platform.Tests;

[Collection(LogCollection.Name)]
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The initial values are the defaults that must remain when no source gives a usable value.
    /// The properties cover the types to be converted, and the last three have names that count as
    /// secret.
    /// </summary>
    public sealed class GameSettings : SettingsRecord
    {
        public string ServerHost { get; set; } = "127.0.0.1";
        public int ServerPort { get; set; } = 9527;
        public long ReplyTimeoutMs { get; set; } = 60000;
        public bool UseTls { get; set; }
        public double UiScale { get; set; } = 1.5;
        public string StorePassword { get; set; } = "k!pa&ru*d=~";
        public string DataKey { get; set; } = "0123456789abcdef";
        public string DataIv { get; set; } = "fedcba9876543210";
    }

    private readonly TempFolder folder = new();
    /// <summary>
    /// Looked up with GetValueOrDefault, which gives null for a missing name, so the loader sees
    /// that variable as not set.
    /// </summary>
    private readonly Dictionary<string, string> environment = [];

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// With no JSON, no file is written and the loader is given a path that does not exist, which
    /// counts as normal.
    /// </summary>
    private GameSettings Load(string? json = null)
    {
        var path = folder.File("settings.json");
        if (json != null)
            File.WriteAllText(path, json);
        return SettingsLoader.Load<GameSettings>(new SettingsSource { FilePath = path, Environment = environment.GetValueOrDefault });
    }

    [Fact]
    public void WithoutFileOrEnvironmentTheDefaultsStand()
    {
        var settings = Load();
        Assert.Equal("127.0.0.1", settings.ServerHost);
        Assert.Equal(9527, settings.ServerPort);
        Assert.Equal(1.5, settings.UiScale);
        Assert.False(settings.UseTls);
    }

    [Fact]
    public void TheEnvironmentOverridesTheFileWhichOverridesTheDefaults()
    {
        environment["TAV_SERVER_PORT"] = "9600";
        environment["TAV_USE_TLS"] = "true";
        environment["TAV_REPLY_TIMEOUT_MS"] = "5000";

        // Port 9000 is set under a name with a small first letter and loses to 9600 from the
        // environment; the timeout 120000 loses to 5000 in the same way.
        var settings = Load("""
            { "ServerHost": "game.example.com", "serverPort": 9000, "UiScale": 2.25, "ReplyTimeoutMs": "120000" }
            """);

        Assert.Equal("game.example.com", settings.ServerHost);
        Assert.Equal(9600, settings.ServerPort);
        Assert.Equal(2.25, settings.UiScale);
        Assert.Equal(5000, settings.ReplyTimeoutMs);
        Assert.True(settings.UseTls);
    }

    [Theory]
    [InlineData("{ \"ServerHost\": \"h\", ")]
    [InlineData("[1, 2]")]
    [InlineData("not json at all")]
    [InlineData("{ \"ServerHost\": \"h\" } trailing")]
    [InlineData("")]
    public void ABrokenFileIsLoggedAndTheDefaultsStand(string json)
    {
        using var log = new LogCapture();
        environment["TAV_SERVER_PORT"] = "9600";

        // A syntax error discards the whole file, even a host that came before it, but the
        // environment is still applied on top of the defaults.
        var settings = Load(json);

        Assert.Equal("127.0.0.1", settings.ServerHost);
        Assert.Equal(9600, settings.ServerPort);
        Assert.Contains(log.Lines, l => l.StartsWith("error: settings:") && l.Contains("settings.json") && l.Contains("defaults used"));
    }

    [Theory]
    [InlineData("a folder", "is a folder")]
    [InlineData("a file past the size limit", "is larger than 1048576 bytes")]
    [InlineData("a device", "is empty or not a regular file")]
    [InlineData("a pipe", "is empty or not a regular file")]
    public void ASettingsFileThatIsNoRegularFileOrTooLarge_IsRefused_AndTheDefaultsStand(string kind, string message)
    {
        using var log = new LogCapture();
        environment["TAV_SERVER_PORT"] = "9600";
        var path = Path.Combine(folder.Path, "settings.json");
        switch (kind)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                break;
            case "a file past the size limit":
                // The host alone takes up MaxFileBytes characters, so the JSON around it pushes
                // the file past the limit.
                File.WriteAllText(path, "{ \"ServerHost\": \"" + new string('h', SettingsLoader.MaxFileBytes) + "\" }");
                break;
            case "a device":
                // Outside Linux the device and pipe cases return here and pass without checking
                // anything.
                if (!OperatingSystem.IsLinux()) return;
                // Reading this device never reaches an end, so the loader has to refuse it without
                // trying to read it whole.
                path = "/dev/zero";
                break;
            default:
                if (!OperatingSystem.IsLinux()) return;
                // Opening a pipe for reading normally blocks until someone writes to it, so the
                // loader must recognise it first or the test would hang.
                System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                // File.Exists is true for a pipe, so that check alone cannot tell it from a
                // regular file.
                Assert.True(File.Exists(path));
                break;
        }

        var settings = SettingsLoader.Load<GameSettings>(new SettingsSource { FilePath = path, Environment = environment.GetValueOrDefault });

        Assert.Equal("127.0.0.1", settings.ServerHost);
        Assert.Equal(9600, settings.ServerPort);
        Assert.Contains(log.Lines, l => l.StartsWith("error: settings:") && l.Contains(message) && l.Contains("defaults used"));
    }

    [Fact]
    public void BadValuesAreLoggedAndSkippedOneByOne()
    {
        using var log = new LogCapture();
        environment["TAV_SERVER_PORT"] = "port";
        environment["TAV_STORE_PASSWORD"] = "from-env";

        // A bad value falls back to the source below it: the port "port" from the environment is
        // skipped and the file's 9000 stays, not the default 9527. A number given for a text
        // setting is taken as text, so 5 becomes "5".
        var settings = Load("""{ "ServerPort": 9000, "UseTls": "maybe", "UiScale": { "x": 1 }, "Unknown": 1, "DataKey": 5 }""");

        Assert.Equal(9000, settings.ServerPort);
        Assert.False(settings.UseTls);
        Assert.Equal(1.5, settings.UiScale);
        Assert.Equal("from-env", settings.StorePassword);
        Assert.Equal("5", settings.DataKey);
        Assert.Contains(log.Lines, l => l.Contains("\"port\" of ServerPort from environment variable TAV_SERVER_PORT"));
        Assert.Contains(log.Lines, l => l.Contains("UseTls"));
        Assert.Contains(log.Lines, l => l.Contains("UiScale"));
        Assert.Contains(log.Lines, l => l.Contains("unknown setting Unknown"));
    }

    [Fact]
    public void SecretsAreNeverPrintedOrLogged()
    {
        using var log = new LogCapture();
        environment["TAV_DATA_KEY"] = "\u0001bad-secret-value";
        environment["TAV_DATA_IV"] = "iv-from-env";

        var settings = Load("""{ "StorePassword": "file-password", "ServerPort": "x" }""");
        var text = settings.ToString();

        Assert.Contains("ServerHost = 127.0.0.1", text);
        Assert.Contains("UiScale = 1.5", text);
        Assert.Contains("StorePassword = " + SettingsLoader.Mask, text);
        Assert.Contains("DataKey = " + SettingsLoader.Mask, text);
        Assert.Contains("DataIv = " + SettingsLoader.Mask, text);
        // The list mixes values from the file, from the environment and from the class defaults;
        // none may appear in the printed settings or in the log.
        foreach (var secret in new[] { "file-password", "bad-secret-value", "iv-from-env", "k!pa&ru*d=~" })
        {
            Assert.DoesNotContain(secret, text);
            Assert.DoesNotContain(secret, log.All);
        }
    }

    /// <summary>
    /// A capital starts a new word, but a run of capitals stays together up to the one that begins
    /// the next word, so ADAppId gives AD_APP_ID. Digits stay with the word before them.
    /// </summary>
    [Theory]
    [InlineData("ServerHost", "TAV_SERVER_HOST")]
    [InlineData("StorePassword", "TAV_STORE_PASSWORD")]
    [InlineData("ADAppId", "TAV_AD_APP_ID")]
    [InlineData("Http2Port", "TAV_HTTP2_PORT")]
    [InlineData("TestHost", "TAV_TEST_HOST")]
    [InlineData("port", "TAV_PORT")]
    public void EnvironmentNames(string key, string variable) => Assert.Equal(variable, SettingNames.ToEnvironmentName(key));

    /// <summary>
    /// Upper and lower case make no difference, as dataKey, TOKEN and DataIV show. A name judged
    /// secret is masked when settings are printed.
    /// </summary>
    [Theory]
    [InlineData("StorePassword", true)]
    [InlineData("dataKey", true)]
    [InlineData("ClientSecret", true)]
    [InlineData("TOKEN", true)]
    [InlineData("HashSalt", true)]
    [InlineData("DataIV", true)]
    [InlineData("ServerHost", false)]
    [InlineData("ServerPort", false)]
    public void SecretNames(string key, bool secret) => Assert.Equal(secret, SettingNames.IsSecret(key));
}
