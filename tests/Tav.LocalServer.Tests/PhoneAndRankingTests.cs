/*
 * Drives a local server through a connected client. The phone test depends on its order of
 * requests: a bind before any code was asked for, a malformed number, a good number, then a wrong
 * and the right code. SentCode reads the code back from the server's log. The ranking test checks
 * the full list against the character's own entry.
 */
using System.Text.RegularExpressions;
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>Binding a phone with a text-message code, and the ranking rows the client reads.</summary>
public class PhoneAndRankingTests
{
    /// <summary>
    /// Takes the six digits from the newest log line that carries a code, and throws when no line
    /// does, so a code must have been asked for first.
    /// </summary>
    private static string SentCode(ScriptedLocalServer server) =>
        server.LogLines.Select(l => Regex.Match(l, @"验证码 (\d{6})")).Last(m => m.Success).Groups[1].Value;

    [Fact]
    public async Task APhoneIsBoundOnlyWithTheLastCodeSentOnTheConnection()
    {
        await using var test = await TestServer.StartAsync();
        var (client, _) = await test.PlayerAsync();
        await using var _c = client;

        var refused = await client.AskAsync(ModuleIds.Player, PlayerCommands.BindPhoneCode, new { code = "000000" });
        Assert.Equal((0, "请先获取验证码"), (refused.Status, refused.Msg));
        var badNumber = await client.AskAsync(ModuleIds.Player, PlayerCommands.GetPhoneCode, new { tel = "12345" });
        Assert.Equal((0, "手机号格式错误"), (badNumber.Status, badNumber.Msg));

        TestServer.Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.GetPhoneCode, new { tel = "13912345678" }));
        Assert.DoesNotContain(test.Server.LogLines, l => l.Contains("13912345678", StringComparison.Ordinal));
        var code = SentCode(test.Server);
        // The guess switches to 222222 when the sent code happens to be 111111, so it can never
        // match by chance.
        var wrong = await client.AskAsync(ModuleIds.Player, PlayerCommands.BindPhoneCode, new { code = code == "111111" ? "222222" : "111111" });
        Assert.Equal((0, "验证码错误"), (wrong.Status, wrong.Msg));

        // The wrong guess did not use the code up: the same one still binds.
        var bound = TestServer.Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.BindPhoneCode, new { code }));
        Assert.Equal("绑定成功", bound.Msg);
        var player = TestServer.Require(await client.AskAsync(ModuleIds.Player, PlayerCommands.Query));
        Assert.Equal("13912345678", (string?)player.Data?["Tel"]);
    }

    [Fact]
    public async Task TheRankingPlacesTheCharacterAmongTheSamplePlayers()
    {
        await using var test = await TestServer.StartAsync();
        var (client, id) = await test.PlayerAsync(name: "云舒");
        await using var _c = client;

        var list = TestServer.Require(await client.AskAsync(ModuleIds.Ranking, RankingCommands.Prop, new { type = 1 })).Data!;
        // Three sample players come first, so the new character is fourth here and in its own
        // entry below.
        Assert.Equal([1, 2, 3, 4], list.Select(e => (int)e["rank"]!));
        Assert.Equal("青岚", (string?)list[0]!["name"]);
        Assert.Equal("云舒", (string?)list[3]!["name"]);
        var mine = TestServer.Require(await client.AskAsync(ModuleIds.Ranking, RankingCommands.My, new { type = 1 })).Data!;
        Assert.Equal((id, 4, 1), ((int)mine["id"]!, (int)mine["rank"]!, (int)mine["mainLv"]!));
    }
}
