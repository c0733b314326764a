/*
 * Checks the war room's member record and the static helpers that show and steer it. The tests are
 * mostly direct calls: a record is built with a few fields, and its hp, kills or text is compared.
 * The war's status text also depends on the time, so that test first replaces the shared clock
 * function of TavConfig.
 */
using Tav.Core;
using Tav.Data;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.World;

/// <summary>The war room's member record: a fight's outcome taken over, its texts, and the steering step.</summary>
public sealed class WarRoomRecordTests : TavTestBase
{
    /// <summary>
    /// The member's id is 7, so a match with sid or tid decides its side: schp is taken as
    /// attacker, tchp as target. A kill is added for an attacker on win 1 and for a target on win
    /// 0: sid 8, tid 7, win 0, tchp 320 gives hp 320 and 3 kills.
    /// </summary>
    public static TheoryData<string, long, long, long, long, long, long, long> ResetCases() => new()
    {
        // case, sid, tid, win, schp, tchp → the member 7's hp and kills (it starts at hp 500, 2 kills)
        { "attacker wins", 7, 8, 1, 450, 0, 450, 3 },
        { "attacker loses", 7, 8, 0, 0, 90, 0, 2 },
        { "target wins", 8, 7, 1, 600, 0, 0, 2 },
        { "target holds", 8, 7, 0, 0, 320, 320, 3 },
        { "not in the fight", 8, 9, 1, 1, 1, 500, 2 },
        { "win neither 0 nor 1, attacker", 7, 8, 2, 40, 40, 40, 2 },
        { "win neither 0 nor 1, target", 8, 7, 2, 40, 30, 30, 2 },
        { "both fighters the member: the attacker's side", 7, 7, 0, 10, 20, 10, 2 },
    };

    [Theory]
    [MemberData(nameof(ResetCases))]
    public void Reset_TakesTheFightersHp_AndCountsTheWinnersKill(string @case, long sid, long tid, long win, long schp, long tchp, long hp, long kc)
    {
        var member = new TavPVPMemberInfo { id = 7, hp = 500, kc = 2 };
        // shp and thp are 1, which no fighter's row expects, so an hp taken from them would fail.
        member.Reset(new TavPVPFightResultVO { sid = sid, tid = tid, win = win, schp = schp, tchp = tchp, shp = 1, thp = 1 });
        Assert.True((hp, kc) == (member.hp, member.kc), @case + ": " + member.hp + "/" + member.kc);
        // A null result must leave hp and kills as the previous call set them.
        member.Reset(null);
        Assert.Equal((hp, kc), (member.hp, member.kc));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    public void IsLive_WhileHpAboveZero(long hp, bool live) => Assert.Equal(live, new TavPVPMemberInfo { hp = hp }.IsLive());

    [Fact]
    public void Titles_ColourTheRealmAndHp_MarkAnEnemyOutsideTheColour_AndEscapeTheName()
    {
        var m = new TavPVPMemberInfo { name = "<b>云</b>", lv = 12, hp = 800, kc = 3 };
        var realm = TavNameHelper.AllPlayerLevel(12);
        var coloured = "<color='#FFCC02'>" + realm + "-800</color>";
        Assert.Equal(coloured + "-[3]\n&lt;b&gt;云&lt;/b&gt;", m.ShowGameObjectTitle(false));
        Assert.Equal("[敌]" + coloured + "-[3]\n&lt;b&gt;云&lt;/b&gt;", m.ShowGameObjectTitle(true));
        Assert.Equal(realm + " &lt;b&gt;云&lt;/b&gt;\n<font color='#FFCC02'>[杀敌3]</font> HP800", m.ShowLineTitle());
        // At hp 0 the row gains a red [X] before the usual line; HP0 is replaced by HP800 so the
        // rest can be compared with the living member's text.
        Assert.Equal("<font color='" + TavColor.FlatRedHS() + "'>[X] </font>" + m.ShowLineTitle(), TavAllianceFightingActorCtr.SideRow(new TavPVPMemberInfo { name = m.name, lv = 12, hp = 0, kc = 3 }).Replace("HP0", "HP800", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0f, 0.3f, 0f)]
    [InlineData(90f, 0f, -0.3f)]
    [InlineData(-90f, 0f, 0.3f)]
    public void Joystick_Right_Down_Up(float angle, float dx, float dy)
    {
        // The step is 0.3 long from (1, 2): angle 0 gives (1.3, 2), and 90 lowers y to 1.7.
        var to = TavAllianceFightingActorCtr.SteerTarget(1, 2, angle);
        Assert.Equal(1 + dx, to.X, 4);
        Assert.Equal(2 + dy, to.Y, 4);
    }

    /// <summary>
    /// The first number counts the list, the second those with hp above zero, so 5, 0, 9 gives 3
    /// and 2.
    /// </summary>
    [Theory]
    [InlineData(new long[0], "敌方: 0 \\ 0")]
    [InlineData(new long[] { 5, 0, 9 }, "敌方: 3 \\ 2")]
    [InlineData(new long[] { 0, -3 }, "敌方: 2 \\ 0")]
    public void SideTitle_CountsTheListedAndTheLiving(long[] hps, string title) =>
        Assert.Equal(title, TavAllianceFightingActorCtr.SideTitle("敌方", hps.Select(hp => new TavPVPMemberInfo { hp = hp }).ToList()));

    [Theory]
    [InlineData(-1L, "开前| 0秒开启")]
    [InlineData(0L, "开中| 24时0分0秒结束")]
    [InlineData(86_400_000L, "开中| 0秒结束")]
    [InlineData(86_400_001L, "已结束")]
    public void WarTimeStatus_BeforeDuringAndAfterTheDay(long sinceStart, string plain)
    {
        const long start = 1_900_000_000_000L;
        // The end is inclusive: exactly 86,400,000 ms after the start the war still runs with 0
        // seconds left, and one millisecond later it is over.
        TavConfig.HangUpNetTime = () => start + sinceStart;
        var text = new TavFieldWarInfo { startTime = start }.TimeStatus();
        Assert.Equal(plain, System.Text.RegularExpressions.Regex.Replace(text, "<[^>]+>", ""));
    }
}
