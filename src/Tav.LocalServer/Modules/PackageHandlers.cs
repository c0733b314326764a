using Newtonsoft.Json.Linq;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The bag's exchanges (module 22): selling to the sect (the things leave the character's bag for
/// <see cref="SectScorePerThing"/> sect points each), converting and planting. The bag list and using
/// items are answered with the character's bag elsewhere.
/// </summary>
public static class PackageHandlers
{
    public const int SectScorePerThing = 5;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.Package,
    [
        new(PackageCommands.SalePackageItem, ["targetType", "targetId", "level", "quantity"], static (r, s, a) =>
            Int(a, "quantity") > 0 ? Sell(r, s, a) : Refuse(r, "数量错误", "a quantity below 1")),
        new(PackageCommands.TradeYydToShort, ["targetId", "mid", "count", "lv"], static (r, _, a) =>
            Int(a, "count") > 0 ? new JObject { ["TargetId"] = Int(a, "targetId"), ["Count"] = Int(a, "count") } : Refuse(r, "数量错误", "a count below 1")),
        new(PackageCommands.SpiritToPlant, ["mid", "lv"], static (_, _, a) => new JObject { ["TargetId"] = Int(a, "mid"), ["Level"] = Int(a, "lv"), ["Quantity"] = 1 }),
    ], PackageCommands.PackageList, PackageCommands.PackageConsume);

    private static JObject Sell(ReceivedFrame request, ServerState state, JObject a) => state.Change(request, c =>
    {
        var quantity = Int(a, "quantity");
        c.TakeFromBag(Int(a, "targetType"), Int(a, "targetId"), Int(a, "level"), quantity);
        c.Player.SectScore += (long)quantity * SectScorePerThing;
        return new JObject { ["TargetId"] = Int(a, "targetId"), ["Quantity"] = quantity, ["SectScore"] = quantity * SectScorePerThing };
    });
}
