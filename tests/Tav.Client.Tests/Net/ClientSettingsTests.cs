using Tav.Core;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Net;

public sealed class ClientSettingsTests : IDisposable
{
    public void Dispose() => TavTestState.ResetAll();

    [Theory]
    [InlineData("127.0.0.1", "127.0.0.1", true)]
    [InlineData("127.0.0.1", "127.0.0.2", false)]
    [InlineData("Game.example", "game.example", false)]
    public void IsTestSever_ComparesTheHostsExactly(string host, string testHost, bool expected)
    {
        TavSettings.Apply(new TavSettings { ServerHost = host, TestServerHost = testHost });
        Assert.Equal(expected, TavNetClient.IsTestSever());
    }

    [Fact]
    public void TheAddress_IsBuiltFromHostPortAndPath()
    {
        TavSettings.Apply(new TavSettings { ServerHost = "10.0.0.5", ServerPort = 9600, ServerPath = "ws" });
        Assert.Equal("ws://10.0.0.5:9600/ws", TavNetClient.MainUrl());
        Assert.Equal("ws://10.0.0.5:9600/ws", new TavNetClient().url);
    }

    [Theory]
    [InlineData("5A3C96E127B44D8F", "5A3C96E127B44D8F")]
    [InlineData("5a3c96e127b44d8f", "5A3C96E127B44D8F")]
    [InlineData("short", TavSettings.DefaultFrameKey)]
    [InlineData("ZZZZZZZZZZZZZZZZ", TavSettings.DefaultFrameKey)]
    public void TheFrameKeySetting_IsSixteenHexDigits_ElseTheDefault(string setting, string expected) =>
        Assert.Equal(expected, Convert.ToHexString(SimpleXOR.ParseKey(setting)));
}
