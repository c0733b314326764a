using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The sect's treasury and resource points (module 8); the sect list, membership and teleport points are
/// answered with the character's state elsewhere. Each world level has two resource points to search; the
/// ones the character reported found are the sect's found points. A real server must check a find against
/// the character's walk through the point's box; here only the point's existence is checked.
/// </summary>
public static class SectHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Sect,
    [
        new(SectCommands.QuerySectPackage, ["ownerType"], static (r, _, a) => Owner(a) ? new JArray() : Refuse(r, "归属错误", "an owner type other than 1 or 2")),
        new(SectCommands.QuerySourcePoint, ["worldLevel"], static (r, s, a) => s.Read(r, c => new JArray(Points(Int(a, "worldLevel")).Where(p => !Found(c).Contains((int)p["id"]!))))),
        new(SectCommands.QuerySectSourcePoint, ["worldLevel"], static (r, s, a) => s.Read(r, c => new JArray(Points(Int(a, "worldLevel")).Where(p => Found(c).Contains((int)p["id"]!)).Select(p => AsFound(p, c))))),
        new(SectCommands.FindSourcePoint, ["sourcePointId"], Find),
    ], SectCommands.SectList, SectCommands.JoinSect, SectCommands.CreatePositionBlink, SectCommands.DelPositionBlink, SectCommands.QueryPositionBlink, SectCommands.ChangeSect);

    private static bool Owner(JObject a) => Int(a, "ownerType") is 1 or 2;

    private const string FoundKey = "foundSourcePoints";

    /// <summary>The two points of a world level: ids 10·level + 1 and + 2, on the maps around the origin.</summary>
    private static IEnumerable<JObject> Points(int worldLevel)
    {
        yield return Point(worldLevel * 10 + 1, worldLevel, 9001, 300, 400, 1);
        yield return Point(worldLevel * 10 + 2, worldLevel, 9004, 650, 550, 2);
    }

    private static JObject Point(int id, int worldLevel, int mapId, int px, int py, int spirit) => new()
    {
        ["id"] = id, ["SectId"] = 0, ["Time"] = 0, ["SpiritObjId"] = spirit, ["MapId"] = mapId, ["WorldLevel"] = worldLevel, ["Px"] = px, ["Py"] = py,
    };

    private static List<int> Found(CharacterState c) =>
        c.Extra.TryGetValue(FoundKey, out var t) && t is JArray a ? a.Select(v => (int)v).ToList() : new List<int>();

    private static JObject AsFound(JObject p, CharacterState c)
    {
        var o = (JObject)p.DeepClone();
        o["SectId"] = c.Player.SectId;
        o["Discoverer"] = c.Id;
        o["DiscovererName"] = c.Player.PlayerName;
        o["BlinkPositionId"] = 0;
        return o;
    }

    private static object? Find(ReceivedFrame request, ServerState state, JObject a)
    {
        int id = Int(a, "sourcePointId");
        if (id < 11 || id % 10 is not (1 or 2)) return Refuse(request, "资源点不存在", "no such resource point");
        return state.Change(request, c =>
        {
            var found = Found(c);
            if (!found.Contains(id))
            {
                found.Add(id);
                c.Extra[FoundKey] = new JArray(found);
            }

            // the sample world gives no first finder's reward
            return new JArray();
        });
    }
}
