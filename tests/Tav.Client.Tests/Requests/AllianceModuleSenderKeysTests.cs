/*
 * Pins what each sender method puts on the wire: the command byte, the serial and the JSON body
 * with its keys in order. The tables hold one call per row as a lambda, so nothing is sent while
 * the table is built; the theories hand each row to SenderKeysTests.AssertSends together with the
 * module. The last test covers what a row cannot show, the map number that CreateAlliance looks up
 * for an area. When a sender's key, key order or number format changes, its row here must change
 * with it.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Xunit;

namespace Tav.Client.Tests.Requests;

/// <summary>The alliance, boss, master-and-disciple, recharge and advert senders put exactly their keys, in order, into the frame.</summary>
public class AllianceModuleSenderKeysTests : TavTestBase
{
    /// <summary>
    /// Builds a new area on each read, so no row can see a change made to it by another.
    /// </summary>
    private static TavMapArea Area301 => new() { AreaId = 301 };

    /// <summary>
    /// These are properties, not fields, so Instance is read when a row's lambda runs and not when
    /// the class is loaded.
    /// </summary>
    private static TavNetSendAllianceHelper Ali => TavNetSendAllianceHelper.Instance;
    private static TavNetSendBossHelper Boss => TavNetSendBossHelper.Instance;
    private static TavNetSendTeacherHelper Teacher => TavNetSendTeacherHelper.Instance;

    /// <summary>
    /// Columns are the row's name, the call, the command, the serial and the body. Many rows use
    /// the command's number as the serial too; MyAlliance, command 12 with serial 100016, shows
    /// that they are separate. In LeaveAppliance(9) the 9 is the serial, hence the empty body. A
    /// zero id leaves its key out: field 0 gives {"aid":9} and field 7 adds "id":7, and Donate's
    /// tid and FieldWarQueryMember's id behave alike. CreateAlliance has mapId 0 because no row
    /// places area 301 on a map, and its whole coordinate -3 is written as -3.0.
    /// </summary>
    public static TheoryData<string, Action, byte, int?, string> AllianceCases() => new()
    {
        { "CreateAlliance", () => Ali.CreateAlliance("青云盟", Area301, 12.5, -3, 1), 1, 1, """{"areaId":301,"mapId":0,"name":"青云盟","px":12.5,"py":-3.0}""" },
        { "AllAllianceList", () => Ali.AllAllianceList(1, 20, 2, null), 2, 2, """{"page":1,"size":20}""" },
        { "ApplyToJoin", () => Ali.ApplyToJoin(9, ApplyTypeEnum.ALLIANCE, 3), 3, 3, """{"targetId":9,"type":1}""" },
        { "QueryMyApply", () => Ali.QueryMyApply(ApplyTypeEnum.ALLIANCE, 4), 4, 4, """{"type":1}""" },
        { "QueryAllApply", () => Ali.QueryAllApply(9, ApplyTypeEnum.ALLIANCE, 2, 10, 5), 5, 5, """{"targetId":9,"type":1,"page":2,"size":10}""" },
        { "AcceptApply", () => Ali.AcceptApply(70, 9, ApplyTypeEnum.ALLIANCE, 6), 6, 6, """{"id":70,"targetId":9,"type":1}""" },
        { "RejectApply", () => Ali.RejectApply(70, 9, ApplyTypeEnum.ALLIANCE, 7), 7, 7, """{"id":70,"targetId":9,"type":1}""" },
        { "DelApply", () => Ali.DelApply(70, ApplyTypeEnum.ALLIANCE, 8), 8, 8, """{"id":70,"type":1}""" },
        { "LeaveAppliance", () => Ali.LeaveAppliance(9), 9, 9, "{}" },
        { "Research", () => Ali.Research(9, 3001, ResearchTypeEnum.FABAO, 10), 10, 10, """{"id":9,"tid":3001,"type":1}""" },
        { "LearnResearch", () => Ali.LearnResearch(9, 3001, ResearchTypeEnum.FABAO, 11), 11, 11, """{"id":9,"tid":3001,"type":1}""" },
        { "MyAlliance", () => Ali.MyAlliance(100016, null, false), 12, 100016, "{}" },
        { "AllianceLevelUp", () => Ali.AllianceLevelUp(9, 13), 13, 13, """{"id":9}""" },
        { "AlliancePlaceLevelUp", () => Ali.AlliancePlaceLevelUp(9, 14), 14, 14, """{"id":9}""" },
        { "KickOutAlliance", () => Ali.KickOutAlliance(5001, 15), 15, 15, """{"id":5001}""" },
        { "AllianceMember", () => Ali.AllianceMember(9, 1, 30, 16), 16, 16, """{"aliId":9,"page":1,"size":30}""" },
        { "SetGrade grade before alliance", () => Ali.SetGrade(5, 9, AllianceGradeEnum.VICE_MASTER, 17), 17, 17, """{"id":5,"grade":2,"aliId":9}""" },
        { "SetField", () => Ali.SetField(9, 301, 1.5f, -2.25f, 400101, 18), 18, 18, """{"aid":9,"areaId":301,"px":1.5,"py":-2.25,"mid":400101}""" },
        { "QueryMyFieldDataList", () => Ali.QueryMyFieldDataList(19), 19, 19, "{}" },
        { "StartFieldFighting", () => Ali.StartFieldFighting(4, 20), 20, 20, """{"id":4}""" },
        { "EndFieldFighting", () => Ali.EndFieldFighting(4, 21), 21, 21, """{"id":4}""" },
        { "GetFieldReward", () => Ali.GetFieldReward(4, 22), 22, 22, """{"id":4}""" },
        { "QueryMyAllianceFieldList no field", () => Ali.QueryMyAllianceFieldList(9, 0, 23, null, false), 23, 23, """{"aid":9}""" },
        { "QueryMyAllianceFieldList field 7", () => Ali.QueryMyAllianceFieldList(9, 7, 23, null, false), 23, 23, """{"aid":9,"id":7}""" },
        { "Donate no item", () => Ali.Donate(9, TavRewardTypeEnum.LING_SHI, 500, 0, 24, null), 24, 24, """{"aid":9,"type":1,"quantity":500}""" },
        { "Donate item", () => Ali.Donate(9, TavRewardTypeEnum.LING_SHI, 2, 8001, 24, null), 24, 24, """{"aid":9,"type":1,"quantity":2,"tid":8001}""" },
        { "StartLingMaiPractice", () => Ali.StartLingMaiPractice(25), 25, 25, "{}" },
        { "QueryPlayerTodayInfo", () => Ali.QueryPlayerTodayInfo(26, null), 26, 26, "{}" },
        { "AddXinFa", () => Ali.AddXinFa(200101, 27, null), 27, 27, """{"xinFaId":200101}""" },
        { "OutNotice", () => Ali.OutNotice(9, "招贤纳士", 28, null), 28, 28, """{"id":9,"notice":"招贤纳士"}""" },
        { "InNotice", () => Ali.InNotice(9, "今夜守脉", 29, null), 29, 29, """{"id":9,"tips":"今夜守脉"}""" },
        { "WelfareQuery", () => Ali.WelfareQuery(9, 1, 20, 30, null), 30, 30, """{"aliId":9,"pageNum":1,"pageSize":20}""" },
        { "WelfareQueryMy", () => Ali.WelfareQueryMy(9, 31, null), 31, 31, """{"aliId":9}""" },
        { "WelfareSet", () => Ali.WelfareSet(9, 61, 5002, 32, null), 32, 32, """{"aliId":9,"id":61,"tid":5002}""" },
        { "WelfareGet", () => Ali.WelfareGet(61, 33, null), 33, 33, """{"id":61}""" },
        { "UpdateMyLevel", () => Ali.UpdateMyLevel(34, null), 34, 34, "{}" },
        { "FieldWarCreate", () => Ali.FieldWarCreate(9, 11, 4, "夺脉之战", 40, null), 40, 40, """{"saliId":9,"taliId":11,"fieldId":4,"name":"夺脉之战"}""" },
        { "FieldWarCreateOld", () => Ali.FieldWarCreateOld(9, 11, 4, 41, null), 41, 41, """{"saliId":9,"taliId":11,"fieldId":4}""" },
        {
            "FieldWarJoin", () => Ali.FieldWarJoin(9, 12000L, [new TavPetHpInfo { id = 3, hp = 800 }], 21, 42, null), 42, 42,
            """{"aliId":9,"hp":12000,"petHpList":[{"id":3,"hp":800}],"id":21}"""
        },
        { "FieldWarQueryMember no war", () => Ali.FieldWarQueryMember(9, 0, 43, null), 43, 43, """{"aliId":9}""" },
        { "FieldWarQueryMember war", () => Ali.FieldWarQueryMember(9, 21, 43, null), 43, 43, """{"aliId":9,"id":21}""" },
        { "FieldWarUpResult", () => Ali.FieldWarUpResult(9, 21, 44, null), 44, 44, """{"aliId":9,"id":21}""" },
        { "FieldWarList", () => Ali.FieldWarList(45, null, false), 45, 45, "{}" },
        { "FieldAllList", () => Ali.FieldAllList(46, null), 46, 46, "{}" },
        { "FieldWarFightingData", () => Ali.FieldWarFightingData(5003, 88, 47, null), 47, 47, """{"targetPlayerId":5003,"roomId":88}""" },
    };

    /// <summary>
    /// The body's order is not always that of the arguments: QueryTeamList takes the place first
    /// but writes page and size before pid. An empty or null team name leaves teamName out, while a
    /// given one goes between pid and type. ChangeBossReward has no quantity argument: in its call
    /// 3 is the target level and 33 the serial, and the body still ends with "quantity":1.
    /// QueryMonsterPointRanking is command 128 with serial 34, so the command cannot be read off
    /// the serial, and it needs an unsigned byte. UpBossFightingInfo also fixes the key order
    /// inside its list.
    /// </summary>
    public static TheoryData<string, Action, byte, int?, string> BossCases() => new()
    {
        { "CreateTeam", () => Boss.CreateTeam(2, "破军", WarriorTeamTypeEnum.FREE, 31, 1), 1, 1, """{"pid":2,"teamName":"破军","type":1,"bid":31}""" },
        { "QueryTeamList no name", () => Boss.QueryTeamList(2, "", 1, 20, WarriorTeamTypeEnum.FREE, 2), 2, 2, """{"page":1,"size":20,"pid":2,"type":1}""" },
        { "QueryTeamList absent name", () => Boss.QueryTeamList(2, null, 1, 20, WarriorTeamTypeEnum.SYSTEM, 2), 2, 2, """{"page":1,"size":20,"pid":2,"type":2}""" },
        { "QueryTeamList name", () => Boss.QueryTeamList(2, "破军", 1, 20, WarriorTeamTypeEnum.FREE, 2), 2, 2, """{"page":1,"size":20,"pid":2,"teamName":"破军","type":1}""" },
        { "JoinTeam", () => Boss.JoinTeam(14, 3), 3, 3, """{"teamId":14}""" },
        { "AccectInTeam", () => Boss.AccectInTeam(70, 4), 4, 4, """{"id":70}""" },
        { "QueryTeamApplyList", () => Boss.QueryTeamApplyList(5), 5, 5, "{}" },
        { "QueryMyTeam", () => Boss.QueryMyTeam(6), 6, 6, "{}" },
        { "RejectApplyTeam", () => Boss.RejectApplyTeam(70, 7), 7, 7, """{"id":70}""" },
        { "CancelApplyTeam", () => Boss.CancelApplyTeam(14, 8), 8, 8, """{"id":14}""" },
        { "RemoveTeam", () => Boss.RemoveTeam(9), 9, 9, "{}" },
        { "QueryMyApply", () => Boss.QueryMyApply(10), 10, 10, "{}" },
        { "QueryBossMapFightingInfo", () => Boss.QueryBossMapFightingInfo(2, 11), 11, 11, """{"id":2}""" },
        { "QueryCurWeekBossPlaceSimpleInfo", () => Boss.QueryCurWeekBossPlaceSimpleInfo(12), 12, 12, "{}" },
        { "QueryBossList", () => Boss.QueryBossList(2, 13, null), 13, 13, """{"placeId":2}""" },
        { "QueryRandomTeamMemberInfo", () => Boss.QueryRandomTeamMemberInfo(14), 14, 14, "{}" },
        { "QueryForceRandomTeamMemberInfo", () => Boss.QueryForceRandomTeamMemberInfo(15), 15, 15, "{}" },
        { "SelectRandomTeamMemberInfo", () => Boss.SelectRandomTeamMemberInfo(5004, 16), 16, 16, """{"id":5004}""" },
        { "RandomEnemyInfo", () => Boss.RandomEnemyInfo(2, 1, 1, 17, null), 17, 17, """{"placeId":2,"campId":1,"count":1}""" },
        { "DelRandomTeamMemberInfo", () => Boss.DelRandomTeamMemberInfo(5004, 18), 18, 18, """{"memberId":5004}""" },
        { "QueryMyPlayerDetailTeam", () => Boss.QueryMyPlayerDetailTeam(19), 19, 19, "{}" },
        { "UpLingShiLingYu", () => Boss.UpLingShiLingYu(PriceUnitEnum.LING_YU, 30, 20, null), 20, 20, """{"type":2,"quantity":30}""" },
        { "QueryLingShiRanking", () => Boss.QueryLingShiRanking(2, 1, 21), 21, 21, """{"placeId":2,"campId":1}""" },
        { "QueryLingYuRanking", () => Boss.QueryLingYuRanking(2, 1, 22), 22, 22, """{"placeId":2,"campId":1}""" },
        { "QueryFightingRanking", () => Boss.QueryFightingRanking(2, 1, 23), 23, 23, """{"placeId":2,"campId":1}""" },
        { "QueryMyRanking", () => Boss.QueryMyRanking(24), 24, 24, "{}" },
        {
            "UpBossFightingInfo", () => Boss.UpBossFightingInfo(2, [new TavUpBossFightingData { monsterId = 7, areaId = 301, mdId = 5, chp = 90000, belong = 1 }], 30), 30, 30,
            """{"placeId":2,"dataList":[{"monsterId":7,"areaId":301,"mdId":5,"chp":90000,"belong":1}]}"""
        },
        { "GetBossReward", () => Boss.GetBossReward(31), 31, 31, "{}" },
        { "QueryBossPoint", () => Boss.QueryBossPoint(32), 32, 32, "{}" },
        { "ChangeBossReward quantity always 1", () => Boss.ChangeBossReward(900001, TavRewardTypeEnum.SPECIAL_OBJECT, 3, 33), 33, 33, """{"targetId":900001,"type":18,"targetLevel":3,"quantity":1}""" },
        { "QueryMonsterPointRanking", () => Boss.QueryMonsterPointRanking(2, 1, 34), 128, 34, """{"placeId":2,"campId":1}""" },
    };

    /// <summary>
    /// These methods take no serial argument, so the column is null: the sender draws the number
    /// itself and no fixed value can be expected. A false flag is written out, as in {"open":false}
    /// and "graduation":false, unlike the zero ids that the alliance senders leave out. The key for
    /// a person differs between calls: QueryTeacherInfo writes teacherId, SettleTeach studentId,
    /// and FireStudent plain id. Enums travel as numbers, so TEACHER becomes 2 and GRADUATION
    /// becomes 10. The commands jump from 16 to 20, so a row's position does not give its number.
    /// </summary>
    public static TheoryData<string, Action, byte, int?, string> TeacherCases() => new()
    {
        { "ApplyToTeacher", () => Teacher.ApplyToTeacher(), 1, null, "{}" },
        { "Recruit closed", () => Teacher.Recruit(false), 2, null, """{"open":false}""" },
        { "QueryTeacherInfo", () => Teacher.QueryTeacherInfo(5001), 3, null, """{"teacherId":5001}""" },
        { "FireStudent", () => Teacher.FireStudent(5002), 4, null, """{"id":5002}""" },
        { "QueryStudentApplyList", () => Teacher.QueryStudentApplyList(1, 20), 5, null, """{"pageNum":1,"pageSize":20}""" },
        { "AgreeStudentApply", () => Teacher.AgreeStudentApply(70), 6, null, """{"id":70}""" },
        { "RejectStudentApply", () => Teacher.RejectStudentApply(70), 7, null, """{"id":70}""" },
        { "RemoveTeacher", () => Teacher.RemoveTeacher(), 8, null, "{}" },
        { "QueryTeacherList", () => Teacher.QueryTeacherList(2, 20), 9, null, """{"pageNum":2,"pageSize":20}""" },
        { "QueryMyTeacherStudentInfo", () => Teacher.QueryMyTeacherStudentInfo(), 10, null, "{}" },
        { "QueryStudentInfo", () => Teacher.QueryStudentInfo(), 11, null, "{}" },
        { "ApplyToBeStudent", () => Teacher.ApplyToBeStudent(5001), 12, null, """{"id":5001}""" },
        { "QueryMyApply", () => Teacher.QueryMyApply(), 13, null, "{}" },
        { "BetrayTeacher", () => Teacher.BetrayTeacher(), 14, null, "{}" },
        { "UpdateTeacherNotice", () => Teacher.UpdateTeacherNotice("每日卯时讲道", "青云真人"), 15, null, """{"notice":"每日卯时讲道","title":"青云真人"}""" },
        { "CancelApplyToStudent", () => Teacher.CancelApplyToStudent(70), 16, null, """{"id":70}""" },
        { "TeacherStudentRewardList", () => Teacher.TeacherStudentRewardList(), 20, null, "{}" },
        { "GainTeach", () => Teacher.GainTeach(TavRewardTypeEnum.LING_SHI), 21, null, """{"type":1}""" },
        { "SettleTeach", () => Teacher.SettleTeach(12, TeacherIdentifyEnum.TEACHER, false), 22, null, """{"studentId":12,"type":2,"graduation":false}""" },
        { "GainTeachReward", () => Teacher.GainTeachReward(8, TeacherRewardTypeEnum.GRADUATION, 20260301), 23, null, """{"id":8,"type":10,"date":20260301}""" },
    };

    /// <summary>
    /// Two modules share this table, so each row names its own. A serial argument of -1 asks the
    /// sender to draw one, which is why those rows expect null, while QueryADRecord(6) must send 6
    /// unchanged. BuyIAP's whole fee of 30 has to appear as 30.0. WatchAD leaves timeSs out when
    /// the seconds are 0 and writes it between adType and hasFill when they are 75; hasFill is
    /// written whether true or false. The advert type travels as its name, but the order type as a
    /// number.
    /// </summary>
    public static TheoryData<string, Action, ModuleEnum, byte, int?, string> RechargeAndAdvertCases() => new()
    {
        { "UseIAPCode", () => TavNetSendIAPHelper.Instance.UseIAPCode("XIAN2026", 1), ModuleEnum.RECHARGE, 1, 1, """{"code":"XIAN2026"}""" },
        { "BuyIAP fee as a floating-point number", () => TavNetSendIAPHelper.Instance.BuyIAP(PayOrderTypeEnum.MONTH_VIP, TavNetSendIAPHelper.WX, 30, 2), ModuleEnum.RECHARGE, 2, 2, """{"orderType":1,"payType":"WX","totalFee":30.0}""" },
        { "QueryIAPOrder", () => TavNetSendIAPHelper.Instance.QueryIAPOrder("NO20260301", 3), ModuleEnum.RECHARGE, 3, 3, """{"orderNo":"NO20260301"}""" },
        { "QueryIAPList", () => TavNetSendIAPHelper.Instance.QueryIAPList(-1), ModuleEnum.RECHARGE, 4, null, "{}" },
        { "WatchAD video not filled", () => TavNetSendADHelper.Instance.WatchAD(AdvertTypeEnum.VD, 0, false, -1), ModuleEnum.AD, 1, null, """{"adType":"VD","hasFill":false}""" },
        { "WatchAD banner seconds", () => TavNetSendADHelper.Instance.WatchAD(AdvertTypeEnum.BANNER, 75, true, -1), ModuleEnum.AD, 1, null, """{"adType":"BANNER","timeSs":75,"hasFill":true}""" },
        { "QueryADRecord", () => TavNetSendADHelper.Instance.QueryADRecord(6), ModuleEnum.AD, 2, 6, "{}" },
    };

    /// <summary>
    /// The operation text tells the rows apart in a failure, since an Action has no readable form.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllianceCases))]
    public void Alliance(string operation, Action send, byte cmd, int? serial, string body) =>
        SenderKeysTests.AssertSends(operation, send, ModuleEnum.ALLIANCE, cmd, serial, body);

    /// <summary>
    /// The trailing underscore is needed because the class already has a property named Boss, and
    /// C# does not allow a method to share its name.
    /// </summary>
    [Theory]
    [MemberData(nameof(BossCases))]
    public void Boss_(string operation, Action send, byte cmd, int? serial, string body) =>
        SenderKeysTests.AssertSends(operation, send, ModuleEnum.BOSS, cmd, serial, body);

    /// <summary>
    /// The serial parameter is null in each of these rows; it is kept so that the four tables go
    /// through the same assertion.
    /// </summary>
    [Theory]
    [MemberData(nameof(TeacherCases))]
    public void MasterAndDisciple_AlwaysDrawnSerialNoCallback(string operation, Action send, byte cmd, int? serial, string body) =>
        SenderKeysTests.AssertSends(operation, send, ModuleEnum.TEACHER, cmd, serial, body);

    /// <summary>
    /// Passes the row's module on, where the other theories fix one for their whole table.
    /// </summary>
    [Theory]
    [MemberData(nameof(RechargeAndAdvertCases))]
    public void RechargeAndAdvert(string operation, Action send, ModuleEnum module, byte cmd, int? serial, string body) =>
        SenderKeysTests.AssertSends(operation, send, module, cmd, serial, body);

    /// <summary>
    /// Shows the lookup behind mapId: the area is searched for in the world index, and the second
    /// number of its pair is sent as the map. Area 301 is held by map 12, so 12 is expected where
    /// the table's CreateAlliance row has 0.
    /// </summary>
    [Fact]
    public void CreateAlliance_TakesTheMapThatHoldsTheArea()
    {
        using var f = new RequestFixture();
        // A second area on another map, so that a sender that merely took the first entry would
        // send 11 and fail.
        TavAreaWorldIndex.Instance.Areas[100] = (1, 11);
        TavAreaWorldIndex.Instance.Areas[301] = (1, 12);
        // Gives a record for any map id and null for other record types, so the lookup needs no
        // configuration files. It must be set before the call that reads it.
        TavConfigRecordLookup.Loader = (type, id) => type == typeof(TavMapModel) ? new TavMapModel { id = id } : null;
        // The request alone is examined, so the server is told to leave it unanswered.
        f.Server.AnswerNever(55, 1);
        Ali.CreateAlliance("青云盟", Area301, 1, 2, 5);
        // Waits for the frame to reach the server and compares the body as text, so key order
        // counts, and so does 1.0 in place of 1.
        Assert.Equal("""{"areaId":301,"mapId":12,"name":"青云盟","px":1.0,"py":2.0}""", f.WaitFrame(ModuleEnum.ALLIANCE, 1).BodyText);
    }
}
