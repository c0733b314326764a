using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The secret realms (module 43): the realms a character holds (<see cref="MagicalPlaceRecord"/>), each
/// entered for one of the character's entries left, fought on the client and reported monster by monster. The client computes the
/// fights, so the HP it reports is its own result: a real server must replay or bound the fights; here each
/// report must name the realm's configured monsters once each, and no monster's HP may rise within a visit
/// or fall below 0. A realm whose monsters are all reported dead is cleared and its reward can be drawn.
/// </summary>
public static class MagicalPlaceHandlers
{
    public const int NotOpen = 1201;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.MagicalPlace,
    [
        new(MagicalPlaceCommands.QueryMyMagicalPlace, [], static (r, s, _) => s.Read(r, c => new JArray(MagicalPlaceRecord.All(c).Select(p => p.ToJson(c.Id))))),
        new(MagicalPlaceCommands.StartChallengeMagicalPlace, ["id"], static (r, s, a) => s.Change(r, c =>
        {
            var place = Own(c, a);
            if (place.Status == MagicalPlaceRecord.Success) throw new RefusedRequestException(NotOpen, "请先领取奖励");
            var entries = MagicalPlaceRecord.EntriesOf(c);
            if (entries <= 0) throw new RefusedRequestException(NotOpen, "秘境次数不足");
            MagicalPlaceRecord.SetEntries(c, entries - 1);
            place.EntryCount++;
            place.Status = MagicalPlaceRecord.Doing;
            place.SaveTo(c);
            return place.ToJson(c.Id);
        })),
        new(MagicalPlaceCommands.UpdateMyMagicalPlace, ["id", "placeId", "dataList:a"], static (r, s, a) => s.Change(r, c => Update(s, c, a))),
        new(MagicalPlaceCommands.DrawMagicalPlaceReward, ["id"], static (r, s, a) => s.Change(r, c =>
        {
            var place = Own(c, a);
            if (place.Status != MagicalPlaceRecord.Success) throw new RefusedRequestException(NotOpen, "秘境尚未清扫");
            var rewards = new JArray();
            // the drawn rewards are the sure ones: a real server rolls every reward by its chance
            foreach (var entry in (Config(s, place)?["RewardList"] as JArray ?? []).OfType<JObject>())
            {
                if (((double?)entry["Probability"] ?? 0) < 100 || entry["Reward"] is not JObject reward) continue;
                if (Rewards.Grant(c, reward, s.Content, s.NowMs())) rewards.Add(reward.DeepClone());
            }
            place.Status = MagicalPlaceRecord.NoStart;
            place.Monsters.Clear();
            place.SaveTo(c);
            return rewards;
        })),
        new(MagicalPlaceCommands.IncDropRate, ["id"], static (r, s, a) => s.Change(r, c =>
        {
            var place = Own(c, a);
            c.Spend(0, place.Rpt * 100L + 200, 0, 0);
            place.Rpt++;
            place.SaveTo(c);
            return place.ToJson(c.Id);
        })),
        new(MagicalPlaceCommands.QueryMyChallengeRecord, [], static (r, s, _) => s.Read(r, c => MagicalPlaceRecord.ChallengeJson(c))),
    ]);

    private static MagicalPlaceRecord Own(CharacterState c, JObject a) =>
        MagicalPlaceRecord.Find(c, Int(a, "id")) ?? throw new RefusedRequestException(Refused, "秘境不存在");

    private static JObject? Config(ServerState s, MagicalPlaceRecord place) => s.Content.Record(TableCmd.MagicalPlace, place.MagicalId);

    private static JObject Update(ServerState s, CharacterState c, JObject a)
    {
        var place = Own(c, a);
        if (Int(a, "placeId") != place.MagicalId) throw new RefusedRequestException(Refused, "秘境不存在");
        if (place.Status != MagicalPlaceRecord.Doing) throw new RefusedRequestException(NotOpen, "秘境未开启");
        // configured monster id → (its monster, its area)
        var configured = new Dictionary<int, (int MonsterId, int AreaId, bool Boss)>();
        foreach (var area in (Config(s, place)?["AreaList"] as JArray ?? []).OfType<JObject>())
            foreach (var m in (area["MonsterList"] as JArray ?? []).OfType<JObject>())
                configured.TryAdd((int?)m["id"] ?? 0, ((int?)m["MonsterId"] ?? 0, (int?)area["AreaId"] ?? 0, (bool?)m["Boss"] ?? false));
        // client-trusted: the HP of every monster is the client's own fight result; bounded here to the
        // realm's monsters, each once, none rising within a visit or below 0; a real server must replay the fights
        var before = place.Monsters.ToDictionary(m => m.Id);
        var after = new Dictionary<int, MagicalPlaceRecord.MonsterState>();
        foreach (var change in (JArray)a["dataList"]!)
        {
            if (change is not JObject o || RequestArgs.IntOf(o["mdId"]) is not { } mdId || RequestArgs.LongOf(o["chp"]) is not { } chp)
                throw new RefusedRequestException(BadArguments, "参数错误");
            if (!configured.TryGetValue(mdId, out var known) || known.MonsterId != RequestArgs.IntOf(o["monsterId"]) || known.AreaId != RequestArgs.IntOf(o["areaId"]))
                throw new RefusedRequestException(BadArguments, "参数错误: 秘境没有这只妖兽");
            if (chp < 0 || (before.TryGetValue(mdId, out var old) && chp > old.CurrentHp) || !after.TryAdd(mdId, new MagicalPlaceRecord.MonsterState
                { Id = mdId, MonsterId = known.MonsterId, CurrentHp = chp, Alive = chp > 0, Boss = known.Boss }))
                throw new RefusedRequestException(BadArguments, "参数错误: 妖兽血量不对");
        }
        if (after.Count != configured.Count) throw new RefusedRequestException(BadArguments, "参数错误: 妖兽不全");
        place.Monsters = configured.Keys.Select(id => after[id]).ToList();
        if (place.Monsters.All(m => !m.Alive))
        {
            place.Status = MagicalPlaceRecord.Success;
            place.ChallengeCount++;
        }
        place.SaveTo(c);
        return place.ToJson(c.Id);
    }
}
