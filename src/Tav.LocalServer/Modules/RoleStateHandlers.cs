/*
 * Fills the handler table with the commands that change a character's bag, worn treasures and
 * mental methods, sect, tasks and teleport points. Register is the entry: it adds one group of
 * handlers per module, and a handler reads its arguments, makes the checks that need only the
 * request or the game content, then works on the character inside state.Change (state.Read for the
 * teleport point query) and wraps the result in ServerReply.Ok. A refusal is a thrown
 * RefusedRequestException, also from inside the change. A Sequence of -1 marks a treasure or
 * mental method that is not worn, and the private helpers at the end are shared by several
 * handlers.
 */
using Newtonsoft.Json.Linq;
using Tav.Data;

namespace Tav.LocalServer;

/// <summary>
/// Commands that change what the selected character holds: using things from the bag, wearing treasures
/// and mental methods, the sect (list, joining, changing, teleport points) and the character's tasks.
/// </summary>
public static class RoleStateHandlers
{
    /// <summary>A treasure's slot is its style × this + the slot within the style (styles 0 attack, 1 defence, 2 assist, 3 move).</summary>
    public const int TreasureStyleStep = 100;

    /// <summary>The answer to a treasure slot the character's sea realm has not opened.</summary>
    public const string TreasureSlotClosedText = "法宝栏位未开放";

    /// <summary>Mental-method slots 0 to 3.</summary>
    public const int XinFaSlots = 4;

    /// <summary>
    /// Whether the character wears a treasure at <paramref name="sequence"/> (style × 100 + slot): the style
    /// is one of the four and the slot below that style's count at the character's sea big level.
    /// </summary>
    public static bool TreasureSlotOpen(CharacterState c, int sequence)
    {
        ArgumentNullException.ThrowIfNull(c);
        // Negative numbers must go first, because C# division rounds toward zero: -5 / 100 is
        // style 0 and -5 % 100 is -5, which would pass the count test below. It also keeps -1, the
        // mark of an unworn treasure, from being asked for as a slot.
        if (sequence < 0) return false;
        var max = TavFaBaoHelper.StyleMax(TavPropertyHelper.MaaBigLevel(c.Player.MaaLevel));
        var style = sequence / TreasureStyleStep;
        // The style is compared with the list's length before it is used as an index, so a serial
        // past the last style gives false instead of an exception. For example, 203 is style 2,
        // slot 3, and is open only when max[2] is at least 4.
        return style < max.Count && sequence % TreasureStyleStep < max[style];
    }

    /// <summary>The spirit stones a change of sect costs by the big main level (1 to 11).</summary>
    public static readonly int[] ChangeSectPrice = TavSectTables.ChangeSectPrices;

    public static void Register(HandlerTable table)
    {
        RegisterPackage(table);
        RegisterFaBao(table);
        RegisterAbility(table);
        // The six sect commands added there are the same ones SectHandlers names at the end of its
        // own registration as answered elsewhere, so keep the two lists in step when one of them
        // moves.
        RegisterSect(table);
        RegisterTask(table);
    }

    /// <summary>The bag module: using things from the bag.</summary>
    private static void RegisterPackage(HandlerTable table)
    {
        // bag: PACKAGE_CONSUME (a return-home talisman for a teleport, a pill, ...)
        table.Add(ModuleIds.PlayerPackage, PlayerPackageCommands.PackageConsume, (request, state) =>
        {
            var kind = request.Int("targetType");
            var id = request.Int("targetId");
            var level = request.Int("level");
            var quantity = request.Int("quantity");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                c.TakeFromBag(kind, id, level, quantity);
                // Looked up again after the taking, so the reply carries what is left of the row,
                // or null when no such row remains.
                return c.BagRow(kind, id, level) is { } left ? JObject.FromObject(left) : null;
            }));
        });
    }

    /// <summary>The treasure module: wearing and taking off treasures.</summary>
    private static void RegisterFaBao(HandlerTable table)
    {
        // treasures: TAKE_ON (the slot is also the serial, which the reply echoes), TAKE_OFF
        table.Add(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOn, (request, state) =>
        {
            var id = request.Int("playerFabaoId");
            var slot = request.Int("sequence");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                // Checked inside the change because the open slots depend on the character's own
                // sea realm level, unlike the fixed range of the mental-method slots.
                if (!TreasureSlotOpen(c, slot)) throw new RefusedRequestException(ServerCodes.NotAllowed, TreasureSlotClosedText);
                var t = Treasure(c, id);
                // Keeps at most one worn treasure per slot by taking off whatever else sits there.
                // The treasure itself is excluded, so wearing it again in its own slot changes
                // nothing. Moving it from slot 1 to slot 2 needs no extra step: overwriting its
                // Sequence frees slot 1. The loop alters rows, not the list, so the lazy query may
                // run while they change.
                foreach (var other in c.Treasures.Where(x => x.WhetherWearing && x.Sequence == slot && x.Id != id))
                {
                    other.WhetherWearing = false;
                    other.Sequence = -1;
                }
                t.WhetherWearing = true;
                t.Sequence = slot;
                return FaBaoAction(t);
            }));
        });
        table.Add(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.TakeOff, (request, state) =>
        {
            var id = request.Long("playerFabaoId");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                // Refuses only a treasure the character does not hold; taking off one that is not
                // worn succeeds and leaves it as it was.
                var t = Treasure(c, id);
                t.WhetherWearing = false;
                t.Sequence = -1;
                return FaBaoAction(t);
            }));
        });
    }

    /// <summary>The ability module: wearing and taking off mental methods.</summary>
    private static void RegisterAbility(HandlerTable table)
    {
        // mental methods: XINFA_TAKE_ON, XINFA_TAKE_OFF (by the method's id; a row id is taken too); what a
        // method has gathered in its slot or out of it is kept before it changes
        table.Add(ModuleIds.PlayerAbility, PlayerAbilityCommands.XinFaTakeOn, (request, state) =>
        {
            var id = request.Int("xinFaId");
            var slot = request.Int("sequence");
            // The range is the same for every character, so a bad slot is refused before the
            // change begins.
            if (slot is < 0 or >= XinFaSlots) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: sequence");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                var x = XinFa(c, id);
                // One moment is taken for both the displaced method and the new one, so the gain
                // of the first ends at the same second from which the second counts in its slot.
                var now = PracticeGain.WholeSecond(state.NowMs());
                // Compares the rows themselves and not the request's id, since that id may be a
                // method id or a row id.
                foreach (var other in c.XinFa.Where(o => o.HasTaskOn && o.Sequence == slot && o != x))
                {
                    other.Settle(now);
                    other.HasTaskOn = false;
                    other.Sequence = -1;
                }
                // Must come before the two assignments below: the gain up to now belongs to the
                // old flag and slot, also when the method only moves from one slot to another.
                x.Settle(now);
                x.HasTaskOn = true;
                x.Sequence = slot;
                return JObject.FromObject(x);
            }));
        });
        table.Add(ModuleIds.PlayerAbility, PlayerAbilityCommands.XinFaTakeOff, (request, state) =>
        {
            var id = request.Int("xinFaId");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                var x = XinFa(c, id);
                // Settled while the method still counts as worn; clearing the flag first would
                // count the elapsed time as spent out of the slot.
                x.Settle(PracticeGain.WholeSecond(state.NowMs()));
                x.HasTaskOn = false;
                x.Sequence = -1;
                return JObject.FromObject(x);
            }));
        });
    }

    /// <summary>The sect module: the sect list, joining and changing a sect, teleport points.</summary>
    private static void RegisterSect(HandlerTable table)
    {
        // sect: SECT_LIST, JOIN_SECT, CHANGE_SECT, teleport points
        table.Add(ModuleIds.Sect, SectCommands.SectList, (request, state) => ServerReply.Ok(request, state.Content.Rows(TableCmd.SectList).DeepClone()));
        table.Add(ModuleIds.Sect, SectCommands.JoinSect, (request, state) =>
        {
            var sectId = request.Int("sectId");
            if (!state.Content.Has(TableCmd.SectList, sectId)) throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个宗门");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                // A SectId of 0 means no sect. A member has to use CHANGE_SECT, which takes a
                // price.
                if (c.Player.SectId != 0) throw new RefusedRequestException(ServerCodes.NotAllowed, "已经加入了宗门");
                JoinSect(c, sectId, state.NowMs());
                return JObject.FromObject(c.Player);
            }));
        });
        table.Add(ModuleIds.Sect, SectCommands.ChangeSect, (request, state) =>
        {
            var sectId = request.Int("sectId");
            var srcXinFa = request.Int("srcXinFaId");
            var targetXinFa = request.Int("targetXinFaId");
            if (state.Content.Record(TableCmd.SectList, sectId) is not { } sect) throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个宗门");
            // A source of 0 means no mental method is converted, and the target is then neither
            // checked nor used. Otherwise the target must be in the new sect's list; a sect record
            // without a list counts as empty and refuses any conversion.
            if (srcXinFa != 0 && !(sect["XinFaList"] as JArray ?? []).Any(x => (int?)x == targetXinFa))
                throw new RefusedRequestException(ServerCodes.NotAllowed, "目标心法不属于这个宗门");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                if (c.Player.SectId == sectId) throw new RefusedRequestException(ServerCodes.NotAllowed, "已经是这个宗门的弟子");
                // Ten main levels make one big level: main level 9 gives 1, 10 gives 2, and 25
                // gives 3, which pays the third price at index 2. A level beyond the price table
                // is refused before it could index past the end.
                var bigLevel = c.Player.MainLevel / 10 + 1;
                if (bigLevel > ChangeSectPrice.Length) throw new RefusedRequestException(ServerCodes.NotAllowed, "当前境界无法转换宗门");
                // Only the first of the four amounts, the spirit stones, is charged. The payment
                // stands in the same change as the conversion, so a source method the character
                // does not hold refuses the whole request, payment included.
                c.Spend(ChangeSectPrice[bigLevel - 1], 0, 0, 0);
                if (srcXinFa != 0)
                {
                    var src = XinFa(c, srcXinFa);
                    // Brings the source's Level and Exp up to date before they are copied to the
                    // new row; without it the practice since the last settling would be lost with
                    // the removed row.
                    src.Settle(PracticeGain.WholeSecond(state.NowMs()));
                    c.XinFa.Remove(src);
                    // Drops a target the character knows already, so the method is never held
                    // twice. With the source at level 7 and the target held at level 3, one target
                    // row at level 7 remains.
                    c.XinFa.RemoveAll(x => x.XinFaId == targetXinFa);
                    c.XinFa.Add(new XinFaRow { Id = c.NextId(), XinFaId = targetXinFa, PlayId = c.Id, Level = src.Level, Exp = src.Exp, LastModifyMM = state.NowMs() });
                }
                // All battle arts go with the old sect, whether or not a mental method was
                // converted; the mental methods that took no part in the conversion stay.
                c.ZhanJue.Clear();
                JoinSect(c, sectId, state.NowMs());
                return JObject.FromObject(c.Player);
            }));
        });
        table.Add(ModuleIds.Sect, SectCommands.QueryPositionBlink, (request, state) =>
        {
            var owner = request.Int("ownerType");
            // The points are cloned so that the reply's array does not share its nodes with the
            // character's stored ones.
            return ServerReply.Ok(request, state.Read(request, c => new JArray(c.TeleportPoints.Where(p => (int?)p["OwnerType"] == owner).Select(p => p.DeepClone()))));
        });
        // This command spells its coordinates "pX" and "pY" while the task module's uses "px" and
        // "py", hence the key parameters. Without a task id the point needs a formation the
        // character holds.
        table.Add(ModuleIds.Sect, SectCommands.CreatePositionBlink, (request, state) => CreateTeleportPoint(request, state, "pX", "pY", null));
        table.Add(ModuleIds.Sect, SectCommands.DelPositionBlink, (request, state) =>
        {
            request.Int("ownerType");
            var id = request.Int("pbId");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                // RemoveAll returns how many points it removed, so one pass both deletes the point
                // and shows that the id was unknown.
                if (c.TeleportPoints.RemoveAll(p => (int?)p["id"] == id) == 0) throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个传送点");
                // The cast gives the lambda a result type; a bare null would leave the compiler
                // nothing to infer it from.
                return (JToken?)null;
            }));
        });
    }

    /// <summary>The task module: the character's tasks and their teleport points.</summary>
    private static void RegisterTask(HandlerTable table)
    {
        // tasks: OBTAIN_PLAYER_TASK, LIST_PLAYER_TASK, RECEIVE_TASK_REWARD, UPDATE_PLAYER_TASK, CREATE_POSITION_BLINK
        table.Add(ModuleIds.PlayerTask, PlayerTaskCommands.ObtainPlayerTask, (request, state) =>
        {
            var taskId = request.Int("taskId");
            var task = state.Content.Tasks.OfType<JObject>().FirstOrDefault(t => (int?)t["id"] == taskId) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个任务");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                var level = c.Player.MainLevel;
                // A missing bound is open: no minimum counts as 0 and no maximum as the largest
                // int. Both bounds are inclusive.
                if (level < ((int?)task["MinMainLevel"] ?? 0) || level > ((int?)task["MaxMainLevel"] ?? int.MaxValue)) throw new RefusedRequestException(ServerCodes.NotAllowed, "境界不符");
                // A task blocks a second taking while it runs (0) or is done with its reward
                // undrawn (1). Once the reward is drawn, or the task has lapsed (-1), it may be
                // taken again as a new row.
                if (c.Tasks.Any(t => t.TaskId == taskId && !t.DrawReward && t.Status >= 0)) throw new RefusedRequestException(ServerCodes.NotAllowed, "任务已经领取");
                if ((int?)task["Category"] is Modules.TaskHandlers.CreateTeleportCategory or Modules.TaskHandlers.DonateCategory or Modules.TaskHandlers.DefendCategory)
                    throw new RefusedRequestException(ServerCodes.NotAllowed, "该任务需要选择目标");
                Modules.TaskHandlers.CheckTake(c, task, state.NowMs());
                var row = ServerState.TaskOf(c, task, state.NowMs());
                c.Tasks.Add(row);
                return JObject.FromObject(row);
            }));
        });
        table.Add(ModuleIds.PlayerTask, PlayerTaskCommands.ListPlayerTask, (request, state) => ServerReply.Ok(request, state.Change(request, c =>
        {
            var now = state.NowMs();
            // This is why listing runs as a change and not a read: running tasks past their
            // deadline lapse here. An EndTime of 0 means no deadline, and the moment of EndTime
            // itself is still in time. Finished tasks have status 1 and do not lapse, so their
            // reward stays open.
            foreach (var t in c.Tasks.Where(t => t.Status == 0 && t.EndTime > 0 && now > t.EndTime)) t.Status = -1;
            var list = JArray.FromObject(c.Tasks);
            // Offers go into the reply's array only; they are not added to the character's tasks.
            foreach (var offer in Modules.TaskHandlers.Offered(c, state.Content, now)) list.Add(offer);
            return list;
        })));
        table.Add(ModuleIds.PlayerTask, PlayerTaskCommands.ReceiveTaskReward, (request, state) =>
        {
            var playerTaskId = request.Int("playerTaskId");
            request.Int("taskId");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                var t = c.Tasks.FirstOrDefault(x => x.Id == playerTaskId) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个任务");
                if (t.Status != 1) throw new RefusedRequestException(ServerCodes.NotAllowed, "任务尚未完成");
                if (t.DrawReward) throw new RefusedRequestException(ServerCodes.NotAllowed, "奖励已经领取");
                Modules.TaskHandlers.CheckPay(c, t, state.Content);
                foreach (var reward in t.RewardList.OfType<JObject>()) Rewards.Grant(c, reward, state.Content, state.NowMs());
                // Set in the same change as the grants, so a repeated request is refused above and
                // pays nothing twice. The status stays 1; this flag is what lets the task be taken
                // again.
                t.DrawReward = true;
                return t.RewardList.DeepClone();
            }));
        });
        table.Add(ModuleIds.PlayerTask, PlayerTaskCommands.UpdatePlayerTask, (request, state) =>
        {
            var id = request.Int("id");
            if (request.Arg("conditionList") is not JArray reported) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: conditionList");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                var t = c.Tasks.FirstOrDefault(x => x.Id == id) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个任务");
                if (t.Status != 0) throw new RefusedRequestException(ServerCodes.NotAllowed, "任务不在进行中");
                var now = state.NowMs();
                // Reports are matched to conditions by position. Surplus reports are ignored, and
                // conditions without one keep their stored value.
                for (var i = 0; i < t.ConditionList.Count && i < reported.Count; i++)
                {
                    if (t.ConditionList[i] is not JObject condition) continue;
                    // A missing or unreadable count is taken as 0. For an untimed task the report
                    // replaces the stored count and is not added to it: with a target of 10, a
                    // report of 14 is stored as 10 and meets the condition, and a later report of
                    // 4 would store 4 and reopen it.
                    var report = RequestArgs.IntOf((reported[i] as JObject)?["currentValue"]) ?? 0;
                    var target = (int?)condition["targetValue"] ?? 0;
                    // a timed task's report is the time run since its last count; any other's is its count
                    long value = Modules.TaskHandlers.IsTimed(t) ? Modules.TaskHandlers.CountTime(c, t, condition, report, now) : Math.Clamp(report, 0, target);
                    condition["currentValue"] = value;
                    condition["Status"] = value >= target ? 1 : 0;
                }
                // The task is done only when all conditions are met in the same update, counting
                // those this report did not touch. After that the status check above refuses
                // further updates, so a finished task cannot fall back.
                if (t.ConditionList.All(x => (int?)x["Status"] == 1)) t.Status = 1;
                return JObject.FromObject(t);
            }));
        });
        table.Add(ModuleIds.PlayerTask, PlayerTaskCommands.CreatePositionBlink, (request, state) => CreateTeleportPoint(request, state, "px", "py", request.Int("playerTaskId")));
    }

    /// <summary>
    /// Shared by the sect's command, which passes no task id, and the task module's, which does.
    /// The owner type, area and position are checked before the change; what depends on the
    /// character, its task or its formation, is checked inside it.
    /// </summary>
    private static ServerReply CreateTeleportPoint(ReceivedFrame request, ServerState state, string xKey, string yKey, int? playerTaskId)
    {
        var owner = request.Int("ownerType");
        var world = request.Int("gameWorldId");
        var map = request.Int("gameMapId");
        var area = request.Int("gameMapAreaId");
        var x = request.Number(xKey);
        var y = request.Number(yKey);
        var zhenFa = request.Int("zhenFaId");
        if (owner is not (1 or 2)) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: ownerType");
        // The area must exist and lie on the map the request names, which also makes the later
        // lookup of the area's name rest on a known area id.
        if (!state.Content.AreaMap.TryGetValue(area, out var areaMap) || areaMap != map) throw new RefusedRequestException(ServerCodes.BadArguments, "没有这个区域: " + area);
        if (!WorldCells.Contains(map, x, y)) throw new RefusedRequestException(ServerCodes.BadArguments, "位置不在地图上");
        return ServerReply.Ok(request, state.Change(request, c =>
        {
            // the teleport task's point is built with the formation the task gives (its level the request's) and
            // completes the task, once; any other point with a formation the character holds
            var held = playerTaskId is { } taskId ? c.Tasks.FirstOrDefault(t => t.Id == taskId) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个任务") : null;
            // A held task of another category counts as no task here: the point then needs the
            // character's own formation, and that task is not completed.
            var task = held is { Category: Modules.TaskHandlers.CreateTeleportCategory } ? held : null;
            if (task is { Status: not 0 }) throw new RefusedRequestException(ServerCodes.NotAllowed, "任务不能建立传送点");
            // With the teleport task the requested level is used, raised to at least 1, so 0
            // becomes 1. Otherwise the level comes from the character's own formation and the
            // request's is not read.
            var level = task != null ? Math.Max(1, request.Int("zhenFaLevel")) : (c.ZhenFa.FirstOrDefault(z => z.ZhenFaId == zhenFa) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个阵法")).Level;
            // Status 1 is what RECEIVE_TASK_REWARD asks for, and it also stops a second point from
            // being built on the same task.
            if (task != null) task.Status = 1;
            var now = state.NowMs();
            var point = new JObject
            {
                ["id"] = c.NextId(), ["Name"] = GameContent.NameOf(state.Content.Areas[area]) + "传送阵", ["PX"] = x, ["PY"] = y,
                ["GameWorldId"] = world, ["GameMapId"] = map, ["GameMapAreaId"] = area,
                ["ZhenFaId"] = zhenFa, ["ZhenFaLevel"] = level, ["ZhenFaStar"] = (int?)state.Content.Record(TableCmd.ZhenFa, zhenFa)?["Star"] ?? Math.Max(1, request.Int("zhenFaStar")),
                // a sect mate's point belongs to the character who built it (it pays nothing there), an alliance's to the alliance
                ["OwnerId"] = owner == 1 ? c.Id : c.Player.AllianceId, ["OwnerType"] = owner,
                ["MinLevel"] = c.Player.PositionInfo.WorldLevel, ["MaxLevel"] = c.Player.PositionInfo.WorldLevel,
                ["IsDelete"] = false, ["IsOpen"] = true, ["CreateTime"] = now, ["EndTime"] = 0,
            };
            c.TeleportPoints.Add(point);
            // A copy is returned so that the stored point stays apart from the reply.
            return point.DeepClone();
        }));
    }

    /// <summary>
    /// Used for both joining and changing. The sect id and the grade record are set together, and
    /// the whole record is replaced, so no grade earned in a former sect carries over.
    /// </summary>
    private static void JoinSect(CharacterState c, int sectId, long now)
    {
        c.Player.SectId = sectId;
        c.SectGrade = new SectGradeRecord { Id = c.Id, SectId = sectId, ModifyTime = now };
    }

    /// <summary>The character's treasure with the row id; refuses one it does not hold.</summary>
    public static TreasureRow Treasure(CharacterState c, long id) =>
        c.Treasures.FirstOrDefault(t => t.Id == id) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这件法宝");

    /// <summary>
    /// Searches all rows by method id before trying row ids, so a method id wins when a number
    /// matches both: 12 finds the method 12 even if another method's row has the id 12.
    /// </summary>
    private static XinFaRow XinFa(CharacterState c, int id) =>
        c.XinFa.FirstOrDefault(x => x.XinFaId == id) ?? c.XinFa.FirstOrDefault(x => x.Id == id) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有学会这门心法");

    /// <summary>
    /// Called after the row was altered, so the flag shows the new state. The first id is the
    /// character's own row, the second the treasure's table id.
    /// </summary>
    private static JObject FaBaoAction(TreasureRow t) =>
        new() { ["PlayerFabaoId"] = t.Id, ["FabaoId"] = t.FaBaoId, ["WhetherWearing"] = t.WhetherWearing };
}
