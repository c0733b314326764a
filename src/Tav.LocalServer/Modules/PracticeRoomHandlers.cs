using Newtonsoft.Json.Linq;
using Tav.Data;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The practice room of the alliance module: the character's work of today and the practice that turns
/// sect prestige into experience of one mental method, three times a day, priced by the sect grade.
/// </summary>
public static class PracticeRoomHandlers
{
    public const string TodayKey = "practiceRoom.today";

    public const int TimesPerDay = 3;

    /// <summary>The server's day starts at midnight of UTC+8.</summary>
    private const long DayMs = 86_400_000, DayOffsetMs = 8 * 3_600_000;

    /// <summary>The number of the server's day at <paramref name="now"/> (days since the epoch, each from midnight of UTC+8).</summary>
    public static long DayOf(long now) => (now + DayOffsetMs) / DayMs;

    public static void Register(HandlerTable table)
    {
        table.Add(AllianceHandlers.Module, AllianceCommands.QueryPlayerTodayInfo, (r, s) => ServerReply.Ok(r, s.Read(r, c => Today(c, s.NowMs()))));
        table.Add(AllianceHandlers.Module, AllianceCommands.AddXinFa, (r, s) =>
        {
            var xinFaId = r.Int("xinFaId");
            return ServerReply.Ok(r, s.Change(r, c =>
            {
                if (c.Player.SectId == 0) throw new RefusedRequestException(ServerCodes.NotAllowed, "尚未加入宗门");
                var (cost, gain) = TavSectTables.PracticeOffer(c.SectGrade.BigLevel, c.SectGrade.Level)
                    ?? throw new RefusedRequestException(ServerCodes.NotAllowed, "弟子等级不符");
                var row = c.XinFa.FirstOrDefault(x => x.XinFaId == xinFaId) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个心法");
                var today = Today(c, s.NowMs());
                var done = (int?)today["practice"] ?? 0;
                if (done >= TimesPerDay) throw new RefusedRequestException(ServerCodes.NotAllowed, "今日练功次数已用完");
                c.Spend(0, 0, cost, 0);
                row.Exp += (long)gain;
                today["practice"] = done + 1;
                c.Extra[TodayKey] = today;
                return JObject.FromObject(row);
            }));
        });
    }

    /// <summary>The work record of the character's current day; a new day starts from nothing.</summary>
    public static JObject Today(CharacterState c, long now)
    {
        var day = DayOf(now);
        if (c.Extra.TryGetValue(TodayKey, out var stored) && stored is JObject o && (long?)o["day"] == day) return (JObject)o.DeepClone();
        return new JObject { ["id"] = c.Id, ["day"] = day, ["lingShi"] = 0, ["lingYu"] = 0, ["material"] = 0, ["practice"] = 0 };
    }
}
