using Tav.LocalServer;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>
/// The rule of a new character's name, "道号2-8字符,不能有特殊符号", at both ends: the story refuses a name
/// against it before asking the server, and the local server refuses to make a character of it, with
/// the rule as its message. Letters of any script and digits make a name; anything else is a special symbol.
/// </summary>
public sealed class NameRuleTests : IDisposable
{
    private readonly ServerState _server = new();

    public static TheoryData<string, bool> Names => new()
    {
        { "云舒", true },
        { "青云山上一剑仙人", true },
        { "Yunshu", true },
        { "Алёша", true },
        { "Ἀλέξη", true },
        { "김유신", true },
        { "あおいソラ", true },
        { "अर्जुन", true },              // letters with their combining signs, four characters
        { "Jose\u0301", true },          // é written as e and a combining accent
        { "剑仙2号", true },
        { "〇一", true },
        { "\U00020000\U00020001", true }, // ideographs beyond the basic plane
        { "", false },
        { "云", false },
        { "青云山上一剑仙人啊", false },
        { "云 舒", false },
        { "云\u3000舒", false },
        { "云\t舒", false },
        { "云\u200B舒", false },         // a zero-width space
        // invisible characters that turn or hide a name: direction marks, overrides, isolates, joiners, fillers
        { "云\u200E舒", false },
        { "云\u200F舒", false },
        { "云\u061C舒", false },
        { "\u202E舒云", false },
        { "云\u202A舒\u202C", false },
        { "云\u2066舒\u2069", false },
        { "云\u200C舒", false },
        { "云\u200D舒", false },
        { "\uFEFF云舒", false },
        { "云\u00AD舒", false },
        { "云\u034F舒", false },         // the combining grapheme joiner, a mark that shows nothing
        { "云\uFE0F舒", false },         // a variation selector
        { "云\u3164舒", false },         // the Hangul filler, a letter that shows nothing
        { "\u115F云舒", false },
        { "云舒\U000E0041", false },     // a tag letter
        { "<b>云</b>", false },
        { "云&舒", false },
        { "云舒!", false },
        { "云舒。", false },
        { "云·舒", false },
        { "云舒_", false },
        { "a+b", false },
        { "云舒😀", false },
        { "①②", false },
        { "\u0301云舒", false },         // a combining accent with nothing to sit on
        { "云舒\uD800", false },          // half a character
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void TheStoryAndTheServer_KeepTheSameNameRule(string name, bool allowed)
    {
        Assert.Equal(allowed, TavFullTextPageCtr.IsAllowedName(name));

        var user = _server.Register("u" + Guid.NewGuid().ToString("N")[..12], "pass-1234");
        if (allowed)
        {
            Assert.Equal(name, (string?)_server.CreateRole(user, name, 1)["PlayerName"]);
            return;
        }
        var refused = Assert.Throws<RefusedRequestException>(() => _server.CreateRole(user, name, 1));
        // the server says the rule the story's hint names
        Assert.Equal((ServerCodes.BadArguments, RoleNames.Rule), (refused.Code, refused.Message));
        Assert.EndsWith(RoleNames.Rule, TavFullTextPageCtr.NameHint, StringComparison.Ordinal);
    }

    public void Dispose() => _server.Dispose();
}
