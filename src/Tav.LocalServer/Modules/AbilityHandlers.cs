using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// Equipping mental methods (module 23); the three lists are answered with the character's abilities
/// elsewhere. A real server checks the method is the player's and the slot is free.
/// </summary>
public static class AbilityHandlers
{
    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, 23,
    [
        new(21, ["xinFaId", "sequence"], static (r, _, a) =>
            Int(a, "sequence") >= 0 ? Method(Int(a, "xinFaId"), true) : Refuse(r, "位置错误", "a negative slot")),
        new(22, ["xinFaId"], static (_, _, a) => Method(Int(a, "xinFaId"), false)),
    ], 10, 20, 30);

    private static JObject Method(int xinFaId, bool on) => new() { ["id"] = xinFaId, ["XinFaId"] = xinFaId, ["Level"] = 1, ["Exp"] = 0, ["HasTaskOn"] = on, ["Proficiency"] = 0 };
}
