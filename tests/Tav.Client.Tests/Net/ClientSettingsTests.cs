/*
 * Tests how settings become the addresses and the frame key the network clients use. Some tests
 * apply a settings object directly; others load one through environment variables, so that the
 * checks made while loading run too. A refused value is logged at the yellow level and replaced by
 * its default, which keeps the address buildable. Applied settings are shared through
 * TavSettings.Current, so state is reset before and after each test.
 */
using Tav.Core;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Net;

public sealed class ClientSettingsTests : TavTestBase, IDisposable
{
    public ClientSettingsTests() => TavTestState.ResetAll();

    public void Dispose() => TavTestState.ResetAll();

    /// <summary>
    /// The comparison is by exact text: a different case is already another host, and an empty test
    /// host matches no real one.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1", "127.0.0.1", true)]
    [InlineData("127.0.0.1", "127.0.0.2", false)]
    [InlineData("Game.example", "game.example", false)]
    [InlineData("127.0.0.1", "", false)]
    public void IsTestSever_ComparesTheHostsExactly(string host, string testHost, bool expected)
    {
        TavSettings.Apply(new TavSettings { ServerHost = host, TestServerHost = testHost });
        Assert.Equal(expected, TavNetClient.IsTestSever());
    }

    [Fact]
    public void TheDefaults_NameNoTestServer()
    {
        TavSettings.Apply(new TavSettings());
        Assert.Equal("", TavSettings.Current.TestServerHost);
        Assert.False(TavNetClient.IsTestSever());
    }

    [Fact]
    public void TheAddress_IsBuiltFromHostPortAndPath()
    {
        TavSettings.Apply(new TavSettings { ServerHost = "10.0.0.5", ServerPort = 9600, ServerPath = "ws" });
        Assert.Equal("ws://10.0.0.5:9600/ws", TavNetClient.MainUrl());
        // A new client takes its address from the settings applied at that moment, so Apply has to
        // come first.
        Assert.Equal("ws://10.0.0.5:9600/ws", new TavNetClient().url);
    }

    [Fact]
    public void TheRoomAddress_OfAnIPv6Host_IsBracketedAsTheMainOne()
    {
        // The room shares host and path with the main server and differs in the port alone.
        // Without brackets the colons of ::1 would run into the one before the port; parsing the
        // address and reading 9752 back shows they are kept apart.
        TavSettings.Apply(new TavSettings { ServerHost = "::1", ServerPort = 9600, RoomPort = 9752, ServerPath = "ws" });
        Assert.Equal("ws://[::1]:9600/ws", TavNetClient.MainUrl());
        Assert.Equal("ws://[::1]:9752/ws", new TavNetRoomClient().url);
        Assert.Equal(9752, new Uri(TavNetRoomClient.RoomUrl()).Port);
    }

    /// <summary>
    /// The port cases lie just outside the range on both sides, 0 and 65536, and further off. The
    /// host cases are blank, contain a space, or bring along a scheme, a port or a path, none of
    /// which belongs in a host name.
    /// </summary>
    [Theory]
    [InlineData("TAV_SERVER_PORT", "0", "ServerPort 0 is outside 1 to 65535; the default 9527 is used")]
    [InlineData("TAV_SERVER_PORT", "65536", "ServerPort 65536 is outside 1 to 65535; the default 9527 is used")]
    [InlineData("TAV_SERVER_PORT", "-1", "ServerPort -1 is outside")]
    [InlineData("TAV_ROOM_PORT", "100000", "RoomPort 100000 is outside 1 to 65535; the default 9752 is used")]
    [InlineData("TAV_SERVER_HOST", "   ", "ServerHost \"   \" is no host name or address; the default 127.0.0.1 is used")]
    [InlineData("TAV_SERVER_HOST", "game server", "ServerHost \"game server\" is no host name or address")]
    [InlineData("TAV_SERVER_HOST", "ws://game.example", "ServerHost \"ws://game.example\" is no host name")]
    [InlineData("TAV_SERVER_HOST", "game.example:9527", "ServerHost \"game.example:9527\" is no host name")]
    [InlineData("TAV_TEST_SERVER_HOST", "a/b", "TestServerHost \"a/b\" is no host name or address; the default (none) is used")]
    public void UnusableHostsAndPorts_AreRefusedWhenTheSettingsLoad_AndTheAddressStaysBuildable(string variable, string value, string logged)
    {
        using var log = TavLog.Capture();
        var env = new Dictionary<string, string> { [variable] = value };
        // The file name is random so that no settings file is found, and variables are read from
        // the dictionary, not from the machine. The one variable under test is thus the only value
        // that differs from the defaults.
        var settings = TavSettings.Load(new Tav.Platform.Settings.SettingsSource { FilePath = Path.Combine(Path.GetTempPath(), "tav-none-" + Guid.NewGuid().ToString("N") + ".json"), Environment = n => env.GetValueOrDefault(n) });
        TavSettings.Apply(settings);

        Assert.Contains(log.Entries, l => l.Level == TavLogLevel.Yellow && l.Text.Contains(logged, StringComparison.Ordinal));
        var defaults = new TavSettings();
        // Since just one value was given and it was refused, all four settings must equal the
        // defaults.
        Assert.Equal((defaults.ServerHost, defaults.TestServerHost, defaults.ServerPort, defaults.RoomPort), (settings.ServerHost, settings.TestServerHost, settings.ServerPort, settings.RoomPort));
        // The Uri constructor throws on an address it cannot parse, so this also proves that the
        // result is usable.
        Assert.Equal("ws://127.0.0.1:9527/ws", new Uri(TavNetClient.MainUrl()).ToString());
    }

    /// <summary>
    /// Covers both ends of the port range, 1 and 65535. An IPv6 host may be given with or without
    /// brackets and comes out with exactly one pair.
    /// </summary>
    [Theory]
    [InlineData("game.example.com", 1, "ws://game.example.com:1/ws")]
    [InlineData("10.0.0.5", 65535, "ws://10.0.0.5:65535/ws")]
    [InlineData("::1", 9527, "ws://[::1]:9527/ws")]
    [InlineData("[::1]", 9527, "ws://[::1]:9527/ws")]
    [InlineData("localhost", 9527, "ws://localhost:9527/ws")]
    public void UsableHostsAndPorts_AreKept(string host, int port, string url)
    {
        using var log = TavLog.Capture();
        var env = new Dictionary<string, string> { ["TAV_SERVER_HOST"] = host, ["TAV_SERVER_PORT"] = port.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        TavSettings.Apply(TavSettings.Load(new Tav.Platform.Settings.SettingsSource { FilePath = Path.Combine(Path.GetTempPath(), "tav-none-" + Guid.NewGuid().ToString("N") + ".json"), Environment = n => env.GetValueOrDefault(n) }));
        Assert.Equal(url, TavNetClient.MainUrl());
        // OriginalString gives back the text it was built from; the real check is that the
        // constructor accepts the address.
        Assert.Equal(url, new Uri(url).OriginalString);
        // A usable value must also pass quietly, without the yellow entry a refused one leaves.
        Assert.DoesNotContain(log.Entries, l => l.Level == TavLogLevel.Yellow);
    }

    /// <summary>
    /// Sixteen hex digits make eight key bytes. Lower case gives the same bytes as upper case,
    /// while a wrong length or letters outside A to F bring the default key.
    /// </summary>
    [Theory]
    [InlineData("5A23C853CF2928F7", "5A23C853CF2928F7")]
    [InlineData("5a3c96e127b44d8f", "5A23C853CF2928F7")]
    [InlineData("short", TavSettings.DefaultFrameKey)]
    [InlineData("ZZZZZZZZZZZZZZZZ", TavSettings.DefaultFrameKey)]
    public void TheFrameKeySetting_IsSixteenHexDigits_ElseTheDefault(string setting, string expected) =>
        Assert.Equal(expected, Convert.ToHexString(SimpleXOR.ParseKey(setting)));
}
