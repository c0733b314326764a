/*
 * Sends names and notices holding invisible characters to a real server and checks two different
 * treatments. A character's name is refused with the naming rule, while alliance and team texts
 * are accepted and come back cleaned. The theory runs each character through both on a fresh
 * server, and the last test covers a name of which nothing remains after cleaning.
 */
using Xunit;

namespace Tav.LocalServer.Tests;

/// <summary>
/// Characters that show nothing of their own but turn or hide the text around them, over a real
/// connection: a character's name holding one is refused, as a control character is; an alliance's
/// name, its notice and a team's name shown to others are kept without it, as without a control character.
/// </summary>
public class InvisibleCharacterTests
{
    /// <summary>
    /// Two rows go beyond a single UTF-16 unit: the tag letter is a surrogate pair, so a filter
    /// looking at one char at a time would not recognise it, and the last row holds two characters
    /// in sequence.
    /// </summary>
    public static TheoryData<string, string> Invisible => new()
    {
        { "left-to-right mark", "\u200E" },
        { "right-to-left mark", "\u200F" },
        { "Arabic letter mark", "\u061C" },
        { "left-to-right embedding", "\u202A" },
        { "right-to-left embedding", "\u202B" },
        { "pop directional formatting", "\u202C" },
        { "left-to-right override", "\u202D" },
        { "right-to-left override", "\u202E" },
        { "left-to-right isolate", "\u2066" },
        { "right-to-left isolate", "\u2067" },
        { "first strong isolate", "\u2068" },
        { "pop directional isolate", "\u2069" },
        { "zero-width space", "\u200B" },
        { "zero-width non-joiner", "\u200C" },
        { "zero-width joiner", "\u200D" },
        { "word joiner", "\u2060" },
        { "byte order mark", "\uFEFF" },
        { "soft hyphen", "\u00AD" },
        { "combining grapheme joiner", "\u034F" },
        { "variation selector", "\uFE0F" },
        { "Hangul filler", "\u3164" },
        { "tag letter", "\U000E0041" },
        { "an override closed again", "\u202E\u202C" },
    };

    [Theory]
    [MemberData(nameof(Invisible))]
    public async Task An_invisible_character_is_refused_in_a_characters_name_and_removed_from_text_shown_to_others(string what, string invisible)
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;

        // The character stands between two ordinary ones, so trimming the ends of the name would
        // not be enough to catch it.
        var named = await client.AskAsync(ModuleIds.Player, PlayerCommands.Create, new { gender = 1, name = "石" + invisible + "青" });
        Assert.True(!named.Ok && named.Msg == RoleNames.Rule, what + ": " + named.Msg);

        // Grants the price of founding, so the request is decided by its name and not by a lack of
        // jade.
        server.State.Edit(id, c => c.Player.LingYu = AllianceBook.CreateJade);
        var founded = TestServer.Require(await client.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, new { name = "青" + invisible + "岚盟", areaId = 900101, mapId = 9001, px = 3.5, py = -4.5 })).Data!;
        Assert.Equal("青岚盟", (string?)founded["name"]);
        var aid = (int)founded["id"]!;
        // Placed at the start, in the middle and at the end of the notice. The line break must
        // survive, although it is a control character too.
        TestServer.Require(await client.AskAsync(ModuleIds.Alliance, AllianceCommands.OutNotice, new { id = aid, notice = invisible + "今晚" + invisible + "议事\n到场" + invisible }));
        TestServer.Require(await client.AskAsync(ModuleIds.Alliance, AllianceCommands.InNotice, new { id = aid, tips = "内" + invisible + "务" }));
        // Read back through a separate query, so the stored texts are checked and not just the
        // replies to the changes.
        var mine = TestServer.Require(await client.AskAsync(ModuleIds.Alliance, AllianceCommands.QueryMyAllianceInfo)).Data!["alc"]!;
        Assert.Equal(("青岚盟", "今晚议事\n到场", "内务"), ((string?)mine["name"], (string?)mine["notice"], (string?)mine["tips"]));

        var team = TestServer.Require(await client.AskAsync(ModuleIds.Boss, BossCommands.CreateTeam, new { pid = 2, teamName = "破" + invisible + "军", type = 1, bid = 1005 })).Data!;
        Assert.Equal("破军", (string?)team["TeamName"]);
    }

    [Fact]
    public async Task An_alliance_name_of_invisible_characters_alone_is_too_short()
    {
        await using var server = await TestServer.StartAsync();
        var (client, id) = await server.PlayerAsync();
        await using var _ = client;
        server.State.Edit(id, c => c.Player.LingYu = AllianceBook.CreateJade);
        // The name is four characters long as sent but empty once cleaned, so the length has to be
        // measured after the removal.
        var refused = await client.AskAsync(ModuleIds.Alliance, AllianceCommands.CreateAlliance, new { name = "\u202E\u200B\u2066\uFEFF", areaId = 900101, mapId = 9001, px = 3.5, py = -4.5 });
        Assert.Equal("仙盟名称不能太短或太长", refused.Msg);
    }
}
