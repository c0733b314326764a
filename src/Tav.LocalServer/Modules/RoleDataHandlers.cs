using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// The queries of the character's data that the client sends one after another once a character is
/// selected (the bag, treasures, mental methods, battle arts, formations, home, elevations, practice,
/// battle plan, new-player achievements, monster pets, occupations, pill and weapon making, sect grade),
/// each answered from the selected character's state. The home and practice queries are the player
/// handlers'; the character's alliance is the alliance handlers'.
/// </summary>
public static class RoleDataHandlers
{
    /// <summary>The achievement kinds a query may name (-1 none, 0 treasure ... 5 new player, 10 other).</summary>
    public static readonly int[] AchievementKinds = [-1, 0, 1, 2, 3, 4, 5, 10];

    public static void Register(HandlerTable table)
    {
        // bag: PACKAGE_LIST with optional filters by kind, id and level
        table.Add(ModuleIds.PlayerPackage, PlayerPackageCommands.PackageList, (request, state) =>
        {
            var kind = request.OptionalInt("targetType");
            var id = request.OptionalInt("targetId");
            var level = request.OptionalInt("level");
            return ServerReply.Ok(request, state.Read(request, c => JArray.FromObject(c.Bag.Where(b =>
                (kind is null or 0 || b.TargetType == kind) && (id == null || b.TargetId == id) && (level == null || b.Level == level)).ToList())));
        });
        // treasures: LIST_FABAO, FABAO_DETAIL
        table.Add(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.ListFaBao, (request, state) => ServerReply.Ok(request, state.Read(request, c => JArray.FromObject(c.Treasures))));
        table.Add(ModuleIds.PlayerFaBao, PlayerFaBaoCommands.FaBaoDetail, (request, state) =>
        {
            var id = request.Int("id");
            return ServerReply.Ok(request, state.Read(request, c =>
                JObject.FromObject(c.Treasures.FirstOrDefault(t => t.Id == id) ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这件法宝"))));
        });
        // abilities: LIST_ZHENFA, LIST_XINFA, LIST_ZHANJUE
        table.Add(ModuleIds.PlayerAbility, PlayerAbilityCommands.ListZhenFa, (request, state) => ServerReply.Ok(request, state.Read(request, c => JArray.FromObject(c.ZhenFa))));
        table.Add(ModuleIds.PlayerAbility, PlayerAbilityCommands.ListXinFa, (request, state) => ServerReply.Ok(request, state.Read(request, c => JArray.FromObject(c.XinFa))));
        table.Add(ModuleIds.PlayerAbility, PlayerAbilityCommands.ListZhanJue, (request, state) => ServerReply.Ok(request, state.Read(request, c => JArray.FromObject(c.ZhanJue))));
        // elevation: QUERY_LIST
        table.Add(ModuleIds.Elevate, ElevateCommands.QueryList, (request, state) => ServerReply.Ok(request, state.Read(request, c => new JArray(c.Elevations.Select(e => e.DeepClone())))));
        // fighting: QUERY_ZHAN_FA (no plan before the first save), SAVE_ZHAN_FA
        table.Add(ModuleIds.Fight, FightCommands.QueryZhanFa, (request, state) => ServerReply.Ok(request, state.Read(request, c => c.BattlePlan?.DeepClone())));
        table.Add(ModuleIds.Fight, FightCommands.SaveZhanFa, (request, state) =>
        {
            if (request.Arg("zhanJiSeqSetList") is not JArray sets) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: zhanJiSeqSetList");
            return ServerReply.Ok(request, state.Change(request, c =>
            {
                foreach (var zhanJi in sets.SelectTokens("$[*].zhanJiSeqList[*].zhanJiId"))
                    if (RequestArgs.IntOf(zhanJi) is not { } id || !state.Content.Has(TableCmd.ZhanJi, id)) throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有这个战技: " + zhanJi);
                c.BattlePlan = new JObject { ["id"] = c.Id, ["zhanJiSeqSetList"] = sets.DeepClone() };
                return c.BattlePlan.DeepClone();
            }));
        });
        // achievements: QUERY_MY_ACHIEVEMENT of one kind, after the server's own judgement of those the client never reports
        table.Add(ModuleIds.Achievement, AchievementCommands.QueryMyAchievement, (request, state) =>
        {
            var kind = request.Int("type");
            if (!AchievementKinds.Contains(kind)) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: type");
            if (state.Read(request, c => Modules.AchievementHandlers.AnyReached(c, state.Content)))
                state.Change(request, c => Modules.AchievementHandlers.JudgeReached(c, state.Content, state.NowMs()));
            return ServerReply.Ok(request, state.Read(request, c => JArray.FromObject(c.Achievements.Where(a =>
                kind == -1 || (int?)state.Content.Record(TableCmd.Achievement, a.AchievementId)?["Type"] == kind).ToList())));
        });
        // monster pets: QUERY_MY_MONSTER_PET
        table.Add(ModuleIds.MonsterPet, MonsterPetCommands.QueryMyMonsterPet, (request, state) => ServerReply.Ok(request, state.Read(request, c => new JArray(c.MonsterPets.Select(Modules.MonsterPetHandlers.Listed)))));
        // occupations: QUERY_MY_OCCUPATION (all, or one kind), QUERY_MAKE_MEDICINE, QUERY_MAKE_WEAPON
        table.Add(ModuleIds.Occupation, OccupationCommands.QueryMyOccupation, (request, state) =>
        {
            var kind = request.OptionalInt("type");
            return ServerReply.Ok(request, state.Read(request, c => new JArray(c.Occupations.Where(o => kind == null || (int?)o["Type"] == kind).Select(o => o.DeepClone()))));
        });
        table.Add(ModuleIds.Occupation, OccupationCommands.QueryMakeMedicine, (request, state) => ServerReply.Ok(request, state.Read(request, c => c.MakeMedicine?.DeepClone())));
        table.Add(ModuleIds.Occupation, OccupationCommands.QueryMakeWeapon, (request, state) => ServerReply.Ok(request, state.Read(request, c => c.MakeWeapon?.DeepClone())));
        // sect grade: QUERY
        table.Add(ModuleIds.SectGrade, SectGradeCommands.Query, (request, state) => ServerReply.Ok(request, state.Read(request, c =>
        {
            var grade = JObject.FromObject(c.SectGrade);
            grade["SectId"] = c.Player.SectId;
            return grade;
        })));
    }
}
