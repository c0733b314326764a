/*
 * Checks the alliance's rule helpers as plain functions: lookup tables, treasure scores, grade
 * tags and the test of where a stronghold may be founded. Most run as theories whose rows hold the
 * input and the expected result. Side effects count as results too: a lookup outside its table
 * must log, and a refused placement must show its texts on the shell's HUD.
 */
using Xunit;
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.World;

namespace Tav.Client.Tests.World;

public sealed class AllianceRulesTests : SceneFixture
{
    /// <summary>
    /// Each row holds the table's short name, the argument and the expected value; the name picks
    /// the helper in the switch of the test.
    /// </summary>
    public static TheoryData<string, int, int> Tables => new()
    {
        { "members", 1, 30 },
        { "members", 10, 75 },
        { "level", 1, 1 },
        { "level", 12, 900 },
        { "vein", 0, 10 },
        { "vein", 9, 450 },
        { "hours", 4, 5 },
        { "create", 5, 16000 },
        // outside the tables: the nearest end, logged
        { "level", 0, 1 },
        { "level", 13, 900 },
        { "vein", -1, 10 },
        { "vein", 10, 450 },
        { "hours", 0, 1 },
        { "hours", 9, 8 },
        { "create", 6, 16000 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Tables_answer_inside_their_ranges_and_clamp_outside(string table, int arg, int expected)
    {
        // Capturing starts before the lookup, since the warning is written during it.
        using var log = TavLog.Capture();
        int value = table switch
        {
            "members" => TavAllianceDataHelper.AllianceMemberNum(arg),
            "level" => TavAllianceDataHelper.AllianceLevelUpScroe(arg),
            "vein" => TavAllianceDataHelper.AlliancePlaceLevelUpScroe(arg),
            "hours" => TavAllianceDataHelper.FieldStarHour(arg),
            _ => TavAllianceDataHelper.CreateFieldUseScore(arg),
        };
        Assert.Equal(expected, value);
        // The vein table starts at 0 and ends at 9, level runs from 1 to 12, hours and create from
        // 1 to 5. Hours 9 is thus outside and answers 8, the value at 5. The members rows all lie
        // inside.
        bool outside = table switch { "members" => false, "vein" => arg is < 0 or > 9, "level" => arg is < 1 or > 12, _ => arg is < 1 or > 5 };
        // Compared both ways: a lookup inside the range must not log either.
        Assert.Equal(outside, log.Has("lies outside", TavLogLevel.Yellow));
    }

    [Theory]
    [InlineData(3, 2, 1600, 1200)]
    [InlineData(3, 0, 400, 400)]
    [InlineData(1, 0, 100, 100)]
    [InlineData(9, 1, 3200, 3200)]
    public void Treasure_scores(int star, int lvl, int alliance, int player)
    {
        // The two scores are separate: star 3 costs both sides 400 at level 0, but 1600 and 1200
        // at level 2.
        Assert.Equal(alliance, TavAllianceDataHelper.StarFabaoAllianceUseScore(star, lvl));
        Assert.Equal(player, TavAllianceDataHelper.StarFabaoPlayerUseScore(star, lvl));
    }

    [Theory]
    [InlineData(7, AllianceGradeEnum.MASTER, "[福利堂主][盟主]")]
    [InlineData(8, AllianceGradeEnum.NORMAL_MEMBER, "")]
    [InlineData(7, AllianceGradeEnum.NORMAL_MEMBER, "[福利堂主]")]
    [InlineData(8, AllianceGradeEnum.VICE_MASTER, "[副盟主]")]
    public void Grade_tags(int playerId, AllianceGradeEnum grade, string expected)
    {
        // Player 7 holds the welfare hall, so rows with 7 get that tag, placed before the grade's
        // own; player 8 gets the grade's tag alone.
        var alliance = new TavAllianceInfo { id = 1, deliver = 7 };
        Assert.Equal(expected, TavAllianceDataHelper.ShowGradeString(alliance, playerId, grade, false));
        Assert.Contains("[盟主]", TavAllianceDataHelper.ShowGradeString(alliance, 8, AllianceGradeEnum.MASTER, true));
        Assert.Contains("#FFCC02", TavAllianceDataHelper.ShowGradeString(alliance, 8, AllianceGradeEnum.MASTER, true));
    }

    /// <summary>
    /// Star 5 is the highest allowed and 2.0 the nearest allowed distance: 1.99 is refused. The row
    /// with star 6 at 1.5 breaks both rules and expects both texts, the area's first.
    /// </summary>
    public static TheoryData<int, double, bool, string[]> Placements => new()
    {
        { 6, 1.5, false, [TavAllianceDataHelper.NoCreateText, TavAllianceDataHelper.NearCityText] },
        { 5, 2.0, true, [] },
        { 5, 1.99, false, [TavAllianceDataHelper.NearCityText] },
        { 7, 10, false, [TavAllianceDataHelper.NoCreateText] },
        { 1, 0, false, [TavAllianceDataHelper.NearCityText] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Placement_test_refuses_high_star_areas_and_places_near_a_city(int star, double distance, bool allowed, string[] texts)
    {
        var area = new TavMapArea { AreaId = 1, Star = star };
        // measured from a sect's permanent city, 剑缘城, eastwards
        var city = TavPositionBlinkCtr.Instance.GetAllForeverTPList().Single(p => p.GameMapAreaId == 900412);
        // The offset is along x only, so it equals the distance from the city.
        Assert.Equal(allowed, TavAllianceDataHelper.CanCreateAndShowTips(area, city.PX + distance, city.PY));
        Assert.Equal(texts, Shell.Hud.ToArray());
    }

    [Fact]
    public void Records_tags()
    {
        Assert.Equal("3/2", new TavAllianceWorkInfo { lingShi = 1, material = 3, practice = 9 }.ShowHasDoTAG());
        Assert.Equal("", new TavApplyInfo { status = ApplyStatusEnum.WAITING }.StatusString());
        Assert.Contains("[拒绝]", new TavApplyInfo { status = ApplyStatusEnum.REJECT }.StatusString());
        var member = new TavPlayerAllianceInfo { id = 7 };
        member.Init(new TavAllianceInfo { deliver = 7 });
        // The second alliance names another deliver, yet the flag set by the first call stays
        // true.
        member.Init(new TavAllianceInfo { deliver = 8 });
        Assert.True(member.IsDeliver);
        Assert.Equal(30, TavAllianceDataHelper.AllianceMemberNum(1));
    }

    [Theory]
    // the member's record as the server sends it, the alliance's welfare-hall master -> the tags, plain
    [InlineData("{\"id\":7,\"grade\":0}", 8, "")]
    [InlineData("{\"id\":7,\"grade\":1}", 8, "[盟主]")]
    [InlineData("{\"id\":7,\"grade\":2}", 8, "[副盟主]")]
    [InlineData("{\"id\":7,\"grade\":3}", 7, "[福利堂主]")]
    [InlineData("{\"id\":7,\"grade\":2}", 7, "[福利堂主][副盟主]")]
    public void The_members_own_grade_tags(string json, int deliver, string plain)
    {
        // Grades 1 and 2 bring a tag of their own; 0 and 3 bring none, so the row with grade 3
        // shows only the welfare hall's, which comes from deliver being 7.
        var member = TavJsonHelper.StringToObject<TavPlayerAllianceInfo>(json)!;
        var alliance = new TavAllianceInfo { deliver = deliver };
        Assert.Equal(plain, member.ShowGradeString(alliance, false));
        var coloured = member.ShowGradeString(alliance, true);
        Assert.Equal(plain, Tav.Gui.UiRichText.StripTags(coloured));
        // A master's tag needs the yellow, any other the sand colour; with no tag the sand colour
        // must be absent. Case is ignored for the hex digits.
        Assert.Equal(plain.Length > 0, coloured.Contains(plain.Contains("[盟主]", StringComparison.Ordinal) ? TavColor.FlatYellowHS() : TavColor.FlatSandHS(), StringComparison.OrdinalIgnoreCase));
    }
}
