using Newtonsoft.Json.Linq;
using Tav.Data;

namespace Tav.LocalServer;

/// <summary>
/// The selected character's own state in the player and home modules: position reports, practice,
/// pills, the tribulation result, spending money, experience settlement, the time away; the home record
/// and its formation. Every command answers from the character's state after its change; a player record
/// answered holds the energy gathered up to the answer (<see cref="CharacterState.Grow"/>).
/// </summary>
public static class PlayerHandlers
{
    public static void Register(HandlerTable table)
    {
        RegisterPlayer(table);
        RegisterHome(table);
    }

    /// <summary>The player module: position reports, practice, pills, the tribulation, spending, experience, the time away.</summary>
    private static void RegisterPlayer(HandlerTable table)
    {
        table.Add(ModuleIds.Player, PlayerCommands.UpdatePosition, UpdatePosition);
        table.Add(ModuleIds.Player, PlayerCommands.StartPractice, StartPractice);
        table.Add(ModuleIds.Player, PlayerCommands.EndPractice, EndPractice);
        table.Add(ModuleIds.Player, PlayerCommands.SettlePractice, SettlePractice);
        table.Add(ModuleIds.Player, PlayerCommands.QueryPractice, (request, state) => ServerReply.Ok(request, state.Read(request, c => JObject.FromObject(c.Practice))));
        table.Add(ModuleIds.Player, PlayerCommands.AddMedicine, AddMedicine);
        table.Add(ModuleIds.Player, PlayerCommands.EatMedicine, EatMedicine);
        table.Add(ModuleIds.Player, PlayerCommands.ClearEatMedicine, ClearEatMedicine);
        table.Add(ModuleIds.Player, PlayerCommands.Suffer, Suffer);
        table.Add(ModuleIds.Player, PlayerCommands.ConsumeMoney, ConsumeMoney);
        table.Add(ModuleIds.Player, PlayerCommands.SettleBodyAndMaaExp, SettleBodyAndMaaExp);
        table.Add(ModuleIds.Player, PlayerCommands.QueryOffline, QueryOffline);
    }

    private static ServerReply UpdatePosition(ReceivedFrame request, ServerState state)
    {
        var px = request.Number("px");
        var py = request.Number("py");
        var worldId = request.Int("worldId");
        var mapId = request.Int("mapId");
        var areaId = request.Int("areaId");
        var worldLevel = request.Int("worldLevel");
        // the client decides the position and sends it as truth: at least it must be a place of the world
        if (!WorldCells.InWorld(px, py)) throw new RefusedRequestException(ServerCodes.BadArguments, "位置数据有错");
        if (areaId != 0 && !state.Content.Areas.ContainsKey(areaId)) throw new RefusedRequestException(ServerCodes.BadArguments, "没有这个区域: " + areaId);
        if (worldLevel is < 0 or > 99) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: worldLevel");
        // a real server would check that the character can have walked here since its last report
        state.Change(request, c =>
        {
            var pos = c.Player.PositionInfo;
            pos.PX = (float)px;
            pos.PY = (float)py;
            if (worldId > 0) pos.WorldId = worldId;
            if (mapId > 0) pos.MapId = mapId;
            if (areaId > 0) pos.AreaId = areaId;
            if (worldLevel > 0) pos.WorldLevel = worldLevel;
            c.Player.LastUpdateRemoteTime = state.NowMs();
            return 0;
        });
        return ServerReply.Ok(request);
    }

    private static ServerReply StartPractice(ReceivedFrame request, ServerState state) => ServerReply.Ok(request, state.Change(request, c =>
    {
        if (c.Practice.PracticeStatus != 1)
        {
            c.Practice.StartTime = PracticeGain.WholeSecond(state.NowMs());
            c.Practice.EndTime = 0;
            c.Practice.PracticeStatus = 1;
            PracticeGain.BeginPills(c.Practice, c.Practice.StartTime);
        }
        c.Player.ActiveStatus = 1;
        return JObject.FromObject(c.Practice);
    }));

    private static ServerReply EndPractice(ReceivedFrame request, ServerState state) => ServerReply.Ok(request, state.Change(request, c =>
    {
        PracticeGain.Settle(c, state.Content, PracticeGain.WholeSecond(state.NowMs()));
        PracticeGain.StopPills(c.Practice);
        c.Practice.EndTime = state.NowMs();
        c.Practice.PracticeStatus = 2;
        c.Player.ActiveStatus = 0;
        return PracticeVO(c);
    }));

    private static ServerReply SettlePractice(ReceivedFrame request, ServerState state) => ServerReply.Ok(request, state.Change(request, c =>
    {
        PracticeGain.Settle(c, state.Content, PracticeGain.WholeSecond(state.NowMs()));
        return PracticeVO(c);
    }));

    // a practice pill goes into the practice, where it works while the practice runs;
    // any pill is taken at once
    private static ServerReply AddMedicine(ReceivedFrame request, ServerState state)
    {
        var (id, level) = Medicine(request, state);
        return ServerReply.Ok(request, state.Change(request, c =>
        {
            c.TakeFromBag(3, id, level, 1);
            var now = PracticeGain.WholeSecond(state.NowMs());
            c.Practice.MaterialList.Add(new JObject
            {
                ["MedicineId"] = id, ["MedicineLevel"] = level, ["CreateTime"] = now, ["StartTime"] = PracticeGain.PillStart(c.Practice, now), ["ExpiredSeconds"] = 600,
            });
            return PracticeVO(c);
        }));
    }

    private static ServerReply EatMedicine(ReceivedFrame request, ServerState state)
    {
        var (id, level) = Medicine(request, state);
        return ServerReply.Ok(request, state.Change(request, c =>
        {
            c.TakeFromBag(3, id, level, 1);
            return JObject.FromObject(c.Player);
        }));
    }

    private static ServerReply ClearEatMedicine(ReceivedFrame request, ServerState state) => ServerReply.Ok(request, state.Change(request, c =>
    {
        // what the pills gave up to now is kept
        PracticeGain.Settle(c, state.Content, PracticeGain.WholeSecond(state.NowMs()));
        c.Practice.MaterialList.Clear();
        return JObject.FromObject(c.Practice);
    }));

    // the tribulation's outcome is the client's report
    private static ServerReply Suffer(ReceivedFrame request, ServerState state)
    {
        var success = request.Bool("success");
        return ServerReply.Ok(request, state.Change(request, c =>
        {
            // only at a realm's end: a character in the middle of a realm has no tribulation to go through
            if (c.Player.MainLevel % 10 != 9) throw new RefusedRequestException(ServerCodes.NotAllowed, "未到渡劫之时");
            // client-trusted: the outcome is taken as reported; a real server would run or check the
            // tribulation itself instead of taking the client's word
            if (success)
            {
                c.Player.MainLevel += 2;
                // a passed tribulation sets the heaven-way value back to nothing
                c.Player.TianDaoExp = 0;
            }
            return JObject.FromObject(c.Player);
        }));
    }

    // the amounts are the client's (a teleport's prestige, a price it computed)
    private static ServerReply ConsumeMoney(ReceivedFrame request, ServerState state)
    {
        var lingShi = request.OptionalInt("lingShi") ?? 0;
        var lingYu = request.OptionalInt("lingYu") ?? 0;
        var prestige = request.OptionalInt("prestige") ?? 0;
        var qc = request.OptionalInt("QC") ?? 0;
        // a real server would compute the price itself (a teleport's from the two points) and not take the client's figure
        return ServerReply.Ok(request, state.Change(request, c =>
        {
            c.Spend(lingShi, lingYu, prestige, qc);
            return JObject.FromObject(c.Player);
        }));
    }

    // the energy gathered so far raises the body and the sea as far as it reaches
    private static ServerReply SettleBodyAndMaaExp(ReceivedFrame request, ServerState state) => ServerReply.Ok(request, state.Change(request, c =>
    {
        RaiseBodyAndSea(c.Player);
        return JObject.FromObject(c.Player);
    }));

    // the times away not yet reported; once reported they count as checked
    private static ServerReply QueryOffline(ReceivedFrame request, ServerState state) => ServerReply.Ok(request, state.Change(request, c =>
    {
        var list = JArray.FromObject(c.OfflineSpells.Where(s => !s.Checked).ToList());
        foreach (var s in c.OfflineSpells.Where(s => s.EndTime >= 0)) s.Checked = true;
        return list;
    }));

    /// <summary>The home module: the home record and its formation.</summary>
    private static void RegisterHome(HandlerTable table)
    {
        table.Add(ModuleIds.Home, HomeCommands.MyHome, (request, state) => ServerReply.Ok(request, state.Read(request, c => JObject.FromObject(c.Home))));
        table.Add(ModuleIds.Home, HomeCommands.SetZhenFa, SetZhenFa);
        table.Add(ModuleIds.Home, HomeCommands.EnableZhenFa, EnableZhenFa);
    }

    /// <summary>How long a formation just chosen is in force, ms (its first hour).</summary>
    public const long ChosenZhenFaMs = 3_600_000;

    /// <summary>Chooses the home's formation (0 for none): a chosen one is in force for its first hour from now.</summary>
    private static ServerReply SetZhenFa(ReceivedFrame request, ServerState state)
    {
        var formation = request.Int("playerZhenFaId");
        return ServerReply.Ok(request, state.Change(request, c =>
        {
            if (formation != 0 && c.ZhenFa.All(z => z.Id != formation)) throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个阵法");
            c.Home.PlayerZhenFaId = formation;
            c.Home.RemainZhenFaTimeMs = formation == 0 ? 0 : ChosenZhenFaMs;
            c.Home.ExpiredTime = formation == 0 ? 0 : state.NowMs() + ChosenZhenFaMs;
            return JObject.FromObject(c.Home);
        }));
    }

    /// <summary>
    /// The upkeep of the home's formation, as its dialog states it: the formation's level × 200 spirit stones
    /// (<see cref="TavEXPHelper.KeepZhenFaCostLingShi"/>) for <see cref="TavEXPHelper.KeepZhenFaHours"/> hours more
    /// of formation time, added to what is left of it; refused, taking nothing, without a formation or the stones.
    /// </summary>
    private static ServerReply EnableZhenFa(ReceivedFrame request, ServerState state) => ServerReply.Ok(request, state.Change(request, c =>
    {
        var home = c.Home;
        var formation = c.ZhenFa.FirstOrDefault(z => home.PlayerZhenFaId != 0 && z.Id == home.PlayerZhenFaId)
            ?? throw new RefusedRequestException(ServerCodes.NotAllowed, "家中没有布置阵法");
        c.Spend(TavEXPHelper.KeepZhenFaCostLingShi(formation.Level), 0, 0, 0);
        var now = state.NowMs();
        var left = Math.Max(0, Math.Min(home.ExpiredTime - now, home.RemainZhenFaTimeMs));
        home.RemainZhenFaTimeMs = left + TavEXPHelper.KeepZhenFaMs;
        home.ExpiredTime = now + home.RemainZhenFaTimeMs;
        return JObject.FromObject(home);
    }));

    /// <summary>The energy a body or sea level needs to rise: the level times 100000.</summary>
    public static long EnergyNeed(int level) => level * 100_000L;

    /// <summary>
    /// Raises the body and the sea a stage for each level's need of energy gathered (the need is spent), as
    /// long as they stay at or below the main level. Levels run through the stages 1 to 9 of each realm,
    /// as the main level does: a multiple of 10 is no level.
    /// </summary>
    public static void RaiseBodyAndSea(PlayerRecord p)
    {
        ArgumentNullException.ThrowIfNull(p);
        while (NextStage(p.BodyLevel) <= p.MainLevel && p.BodyExp >= EnergyNeed(p.BodyLevel))
        {
            p.BodyExp -= EnergyNeed(p.BodyLevel);
            p.BodyLevel = NextStage(p.BodyLevel);
        }
        while (NextStage(p.MaaLevel) <= p.MainLevel && p.MaaExp >= EnergyNeed(p.MaaLevel))
        {
            p.MaaExp -= EnergyNeed(p.MaaLevel);
            p.MaaLevel = NextStage(p.MaaLevel);
        }
    }

    private static int NextStage(int level) => (level + 1) % 10 == 0 ? level + 2 : level + 1;

    private static JObject PracticeVO(CharacterState c) =>
        new() { ["PlayerInfo"] = JObject.FromObject(c.Player), ["PracticeInfo"] = JObject.FromObject(c.Practice) };

    private static (int Id, int Level) Medicine(ReceivedFrame request, ServerState state)
    {
        var id = request.Int("medicineId");
        var level = request.Int("medicineLevel");
        if (!state.Content.Has(TableCmd.Medicine, id)) throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这种丹药");
        return (id, level);
    }
}
