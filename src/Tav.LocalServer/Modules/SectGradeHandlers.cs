using Newtonsoft.Json.Linq;
using Tav.Data;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Promotion fights of the sect grade (module 51); the grade query is answered with the character's
/// grade elsewhere. The ladder runs level 1 to 9 of each grade; after level 9 comes level 1 of the next grade.
/// A challenge names the level right after the character's own: a win raises the grade to it and costs the
/// grade's seniority and prestige, a loss costs a tenth of the grade's prestige.
/// </summary>
public static class SectGradeHandlers
{
    /// <summary>The prestige a won challenge costs, by grade (index = grade - 1); a lost one costs a tenth.</summary>
    public static readonly int[] PrestigeCost = TavSectTables.FightingUsePrestigeList;

    /// <summary>The seniority a won challenge costs, by grade.</summary>
    public static readonly int[] SeniorityCost = TavSectTables.FightingUseQCList;

    public const int TopGrade = 9;

    /// <summary>The spirit jade a grade pays every day.</summary>
    public static int DailyJade(int bigLevel) => bigLevel * 5;

    /// <summary>The tower points a grade level pays every day.</summary>
    public static int DailyTowerScore(int bigLevel, int level) => bigLevel * 100 + level * 10;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.SectGrade,
    [
        new(SectGradeCommands.Fighting, ["bigLevel", "level"], static (r, _, a) => Grade(a) ? new JObject { ["hp"] = 800, ["Player"] = new JObject { ["PlayerName"] = "执事" } } : Refuse(r, "等级错误", "a grade outside 1 to 9")),
        new(SectGradeCommands.UpResult, ["bigLevel", "level", "result:b"], static (r, s, a) => Grade(a) ? Promote(r, s, a) : Refuse(r, "等级错误", "a grade outside 1 to 9")),
    ], SectGradeCommands.Query);

    /// <summary>The level after (<paramref name="bigLevel"/>, <paramref name="level"/>); none at the top of the ladder.</summary>
    public static (int BigLevel, int Level)? Next(int bigLevel, int level) =>
        level < 9 ? (bigLevel, level + 1) : bigLevel < TopGrade ? (bigLevel + 1, 1) : null;

    private static JObject Promote(ReceivedFrame request, ServerState state, JObject a) => state.Change(request, c =>
    {
        var grade = c.SectGrade;
        if (c.Player.SectId == 0) throw new RefusedRequestException(ServerCodes.NotAllowed, "尚未加入宗门");
        int big = Int(a, "bigLevel"), level = Int(a, "level");
        if (Next(grade.BigLevel, grade.Level) != (big, level)) throw new RefusedRequestException(Refused, "按顺序挑战");
        var p = c.Player;
        // client-trusted: the duel is simulated on the client and its outcome taken as reported; a real server
        // must replay the duel itself (the battle engine can fight it again from the line-up and the grade)
        if ((bool)a["result"]!)
        {
            if (p.QC < SeniorityCost[big - 1]) throw new RefusedRequestException(ServerCodes.NotEnough, "资历不足");
            if (p.Prestige < PrestigeCost[big - 1]) throw new RefusedRequestException(ServerCodes.NotEnough, "声望不足");
            p.QC -= SeniorityCost[big - 1];
            p.Prestige -= PrestigeCost[big - 1];
            grade.BigLevel = big;
            grade.Level = level;
        }
        else
        {
            // a lost challenge costs a tenth of the prestige of the grade held, never more than is held
            p.Prestige -= Math.Min(p.Prestige, PrestigeCost[grade.BigLevel - 1] / 10);
        }
        grade.ModifyTime = state.NowMs();
        var reply = JObject.FromObject(grade);
        reply["SectId"] = p.SectId;
        return reply;
    });

    private static bool Grade(JObject a) => Int(a, "bigLevel") is >= 1 and <= TopGrade && Int(a, "level") is >= 1 and <= 9;
}
