/*
 * Checks the boss reward and score tables, the status and level texts of teams and mentors, and
 * the reading of a master-and-disciple reply. Score tests call static helpers with a place and
 * compare finished texts; the rest build a record and call its methods. Some results also depend
 * on the current player set through SetPlayer, or on stored monster records.
 */
using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

public class BossMentorTests : RecordTestBase
{
    [Fact]
    public void Base_amounts_of_a_big_level()
    {
        Assert.Equal(3, TavBossHelper.BaseQC(2));
        Assert.Equal(6000, TavBossHelper.BaseLingShi(2));
        Assert.Equal(600, TavBossHelper.BasePrestige(2));
        Assert.Equal(30000, TavBossHelper.BaseLingEXP(2));
    }

    /// <summary>
    /// The realm name comes from the player's level 15, while the amounts come from the argument.
    /// Only the amounts are coloured, so the line break stays outside the colour.
    /// </summary>
    [Fact]
    public void Base_reward_names_the_players_own_realm_whatever_big_level_is_given()
    {
        SetPlayer(mainLevel: 15);
        var realm = TavNameHelper.PlayerMainLevel(15);
        Assert.Equal(realm + " 1组 基础奖励:\n" + " [资历 3] [声望 600] [灵石 6000] [经验30000]".AddYellowColor(), TavBossHelper.BaseReward(2));
        Assert.StartsWith(realm + " 1组", TavBossHelper.BaseReward(7));
    }

    /// <summary>
    /// The loser gets 40 less than the winner but not under 50: 130 gives 90, while 70 gives 50
    /// instead of 30. Places below 1 score like the first.
    /// </summary>
    [Theory]
    [InlineData(-3, "胜方:220 败方:180")]
    [InlineData(1, "胜方:220 败方:180")]
    [InlineData(3, "胜方:210 败方:170")]
    [InlineData(4, "胜方:200 败方:160")]
    [InlineData(150, "胜方:130 败方:90")]
    [InlineData(300, "胜方:70 败方:50")]
    [InlineData(301, "胜方:50 败方:50")]
    public void Fighting_scores_by_place(int place, string text) => Assert.Equal(text, TavBossHelper.BaseFightingScore(place));

    /// <summary>
    /// A count of 9 halves the score that 10 gives, 110 to 55. Place 201 scores nothing however
    /// large the count, and place 0 is accepted as a top place.
    /// </summary>
    [Theory]
    [InlineData(3, 10, "110")]
    [InlineData(3, 9, "55")]
    [InlineData(201, 100, "0")]
    [InlineData(0, 100, "120")]
    [InlineData(200, 5, "10")]
    public void Spirit_stone_scores(int place, int count, string text) => Assert.Equal(text, TavBossHelper.BaseLingShiScore(place, count));

    /// <summary>
    /// The score falls by 0.1 a place from 6.0, so place 12 gives 4.9. With a count of 5 it is
    /// halved: place 31 has 3.0 and gives 1.5. Place 60 would come to 0.1 but is held at 1.0. One
    /// decimal is shown even for whole numbers.
    /// </summary>
    [Theory]
    [InlineData(1, 10, "6.0")]
    [InlineData(41, 5, "1.0")]
    [InlineData(31, 5, "1.5")]
    [InlineData(60, 100, "1.0")]
    [InlineData(12, 100, "4.9")]
    public void Spirit_jade_scores(int place, int count, string text) => Assert.Equal(text, TavBossHelper.BaseLingYuScore(place, count));

    /// <summary>
    /// Team and student applications share the status values but not the wording or colours: a
    /// waiting student text is uncoloured, and a refusal is red for a team and grey for a student.
    /// A value outside the enum gives an empty text in both.
    /// </summary>
    [Theory]
    [InlineData(ApplyStatusEnum.WAITING, "[等待]", "yellow", "等待", "")]
    [InlineData(ApplyStatusEnum.AGREE, "[成功]", "yellow", "同意", "yellow")]
    [InlineData(ApplyStatusEnum.CANCEL, "[取消]", "red", "已取消", "grey")]
    [InlineData(ApplyStatusEnum.REJECT, "[拒绝]", "red", "已拒绝", "grey")]
    [InlineData((ApplyStatusEnum)5, "", "", "", "")]
    public void Application_status_texts(ApplyStatusEnum status, string team, string teamColour, string student, string studentColour)
    {
        Assert.Equal(Colour(team, teamColour), new TavApplyForTeamInfo { Status = status }.StatusString());
        Assert.Equal(Colour(student, studentColour), new StudentApply { status = status }.StatusStr());
    }

    /// <summary>
    /// Empty text is returned bare, because colouring it would produce markup around nothing and no
    /// longer equal the empty result.
    /// </summary>
    private static string Colour(string text, string colour) => text.Length == 0 ? "" : colour switch
    {
        "yellow" => text.AddYellowColor(),
        "red" => text.AddRedColor(),
        "grey" => text.AddGrayColor(),
        _ => text,
    };

    [Fact]
    public void Level_texts_are_realm_names()
    {
        var name = TavNameHelper.AllPlayerLevel(23);
        Assert.Equal(name, new TavTeamMemberInfo { Level = 23 }.ShowLevelStr());
        Assert.Equal(name, new TavApplyForTeamInfo { MainLevel = 23 }.ShowLevelStr());
        Assert.Equal(name, new TavTeacherInfo { level = 23 }.LevelStr());
        Assert.Equal(name, new TavStudentData { level = 23 }.LevelStr());
        Assert.Equal(name, new TavStudentInfo { teacherLevel = 23 }.TeacherLevelStr());
        Assert.Equal(name, new StudentApply { teacherLevel = 23 }.TeacherLevelStr());
        Assert.Equal(name, new StudentApply { playerLevel = 23 }.StudentLevelStr());
    }

    /// <summary>
    /// Zero and negative times both mean no known visit. A real time is shown as month and day
    /// only.
    /// </summary>
    [Fact]
    public void Last_visit_of_a_disciple()
    {
        Assert.Equal("待刷新", new TavStudentData { LastTime = 0 }.ShowLastTime());
        Assert.Equal("待刷新", new TavStudentData { LastTime = -5 }.ShowLastTime());
        Assert.Equal("11-14", new TavStudentData { LastTime = Now }.ShowLastTime());
    }

    /// <summary>
    /// Captaincy compares CaptainId with the current player, so the same team changes its answer
    /// once player 9 is set. The monster is looked up from CampId on each call: changing 3 to 4
    /// gives the fox at once.
    /// </summary>
    [Fact]
    public void Captain_and_camp_records()
    {
        var wolf = Store(3, new TavMonsterModel { id = 3 });
        var fox = Store(4, new TavMonsterModel { id = 4 });
        var team = new TavWarriorTeamInfo { CaptainId = 9, CampId = 3 };
        Assert.False(team.IsNowCaptain());
        SetPlayer(id: 9);
        Assert.True(team.IsNowCaptain());
        Assert.Same(wolf, team.GetMonsterModel());
        team.CampId = 4;
        Assert.Same(fox, team.GetMonsterModel());
        Assert.Same(fox, new TavBossInfo { bid = 4 }.GetMonsterModel());
        Assert.Null(new TavBossInfo { bid = 5 }.GetMonsterModel());
    }

    /// <summary>
    /// The type decides whether data is read as a disciple or a master, and the other side stays
    /// null. With type -1 neither is read even though data is present. Numeric statuses map onto
    /// the enums, such as -2 to FIRED.
    /// </summary>
    [Fact]
    public void Disciple_or_master_from_the_reply_object()
    {
        var student = new TavTeacherAndStudentInfo(JObject.Parse("""{"type":1,"data":{"id":3,"name":"小明","teacherName":"师尊","teachTimes":2}}"""));
        Assert.Equal(TeacherIdentifyEnum.STUDENT, student.Type);
        Assert.Equal("师尊", student.StudentInfo!.teacherName);
        Assert.Null(student.TeacherInfo);

        var teacher = new TavTeacherAndStudentInfo(JObject.Parse("""{"type":2,"data":{"id":4,"limit":3,"status":1,"studentList":[{"id":5,"status":-2}]}}"""));
        Assert.Equal(3, teacher.TeacherInfo!.limit);
        Assert.Equal(TeacherStatusEnum.TEACHING, teacher.TeacherInfo.status);
        Assert.Equal(StudentStatusEnum.FIRED, teacher.TeacherInfo.studentList![0].status);

        var none = new TavTeacherAndStudentInfo(JObject.Parse("""{"type":-1,"data":{"id":4}}"""));
        Assert.Equal(TeacherIdentifyEnum.NONE, none.Type);
        Assert.Null(none.TeacherInfo);
        Assert.Null(none.StudentInfo);
    }

    /// <summary>
    /// The three inputs fail at different depths: the outer shape, the type, and a field inside
    /// data. In the last the type is a valid 2, yet no partly filled master may remain.
    /// </summary>
    [Theory]
    [InlineData("[1,2]")]
    [InlineData("""{"type":"x"}""")]
    [InlineData("""{"type":2,"data":{"limit":"many"}}""")]
    public void A_reply_that_does_not_read_gives_neither_side_and_logs(string json)
    {
        var info = new TavTeacherAndStudentInfo(json);
        Assert.Null(info.TeacherInfo);
        Assert.Null(info.StudentInfo);
        Assert.Contains(Logged, l => l.Contains("master and disciple reply", StringComparison.Ordinal));
    }
}
