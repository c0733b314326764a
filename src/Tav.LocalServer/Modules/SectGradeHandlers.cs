using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Promotion fights of the sect grade (module 51); the grade query is answered with the character's
/// grade elsewhere. The client reports whether it won (a real server must fight the promotion itself):
/// a win at the character's own grade raises it by one level.
/// </summary>
public static class SectGradeHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.SectGrade,
    [
        new(SectGradeCommands.Fighting, ["bigLevel", "level"], static (r, _, a) => Grade(a) ? new JObject { ["hp"] = 800, ["Player"] = new JObject { ["PlayerName"] = "执事" } } : Refuse(r, "等级错误", "a grade outside 1 to 9")),
        new(SectGradeCommands.UpResult, ["bigLevel", "level", "result:b"], static (r, s, a) => Grade(a) ? Promote(r, s, a) : Refuse(r, "等级错误", "a grade outside 1 to 9")),
    ], SectGradeCommands.Query);

    private static JObject Promote(ReceivedFrame request, ServerState state, JObject a) => state.Change(request, c =>
    {
        var grade = c.SectGrade;
        if (c.Player.SectId == 0) throw new RefusedRequestException(ServerCodes.NotAllowed, "尚未加入宗门");
        if (grade.BigLevel != Int(a, "bigLevel") || grade.Level != Int(a, "level")) throw new RefusedRequestException(Refused, "等级错误");
        if ((bool)a["result"]!)
        {
            grade.Level++;
            grade.ModifyTime = state.NowMs();
        }
        return new JObject { ["BigLevel"] = grade.BigLevel, ["Level"] = grade.Level };
    });

    private static bool Grade(JObject a) => Int(a, "bigLevel") is >= 1 and <= 9 && Int(a, "level") is >= 0 and <= 9;
}
