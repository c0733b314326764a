using Newtonsoft.Json.Linq;
using Tav.Data;
using static Tav.LocalServer.Modules.ModuleHandlers;

namespace Tav.LocalServer.Modules;

/// <summary>
/// The bag's exchanges (module 22), each from the character's state: selling to the sect (the things
/// leave the bag and the sect pays spirit stones by their star and level), turning a long demon-luring
/// incense into five short ones, and turning a plant material into a mine material of its star. The bag
/// list and using items are answered with the character's bag elsewhere.
/// </summary>
public static class PackageHandlers
{
    public const int LongIncenseId = 500501;
    public const int ShortIncenseId = 500502;
    public const int ShortIncensePerLong = TavPackageTables.ShortIncensePerLong;

    private const int MedicineKind = 3;
    private const int PlantMaterialKind = 1;
    private const int MineMaterialKind = 5;
    private const int ConsumableKind = 32;

    /// <summary>The plant materials that may be turned into mine materials.</summary>
    public static readonly int[] ConvertiblePlants = TavPackageTables.ConvertiblePlantIds;

    public static void Register(HandlerTable table) => ModuleHandlers.Register(table, ModuleIds.PlayerPackage,
    [
        new(PlayerPackageCommands.SalePackageItem, ["targetType", "targetId", "level", "quantity"], static (r, s, a) =>
            Int(a, "quantity") > 0 ? Sell(r, s, a) : Refuse(r, "数量错误", "a quantity below 1")),
        new(PlayerPackageCommands.TradeYyd2Short, ["targetId", "mid", "count", "lv"], static (r, s, a) =>
            Int(a, "count") > 0 ? ToShortIncense(r, s, a) : Refuse(r, "数量错误", "a count below 1")),
        new(PlayerPackageCommands.SpiritToPlant, ["mid", "lv"], static (r, s, a) => PlantToMine(r, s, a)),
    ], PlayerPackageCommands.PackageList, PlayerPackageCommands.PackageConsume);

    /// <summary>What the sect's shop asks for a thing of the star and level; the sect buys a material at a fifth and a medicine at two fifths.</summary>
    public static int ShopPrice(int star, int level) => (star * 50 + 200) * (level - 1) + star * 150 + 50;

    /// <summary>What the sect pays for one thing of the kind, star and level.</summary>
    public static long SalePrice(int kind, int star, int level) =>
        kind is MedicineKind or ConsumableKind ? ShopPrice(star, level) / 5 * 2 : ShopPrice(star, level) / 5;

    private static int StarOf(ServerState state, int kind, int id)
    {
        int? table = kind switch
        {
            PlantMaterialKind or MineMaterialKind => TableCmd.SpiritObjectMaterial,
            2 => TableCmd.SpiritPlantSeed,
            MedicineKind or ConsumableKind => TableCmd.Medicine,
            _ => null,
        };
        var star = table is { } t ? (int?)state.Content.Record(t, id)?["Star"] : null;
        return Math.Clamp(star ?? 1, 1, 5);
    }

    private static JObject Reward(int type, int id, int level, long value) =>
        new() { ["Type"] = type, ["TargetId"] = id, ["TargetLevel"] = level, ["TargetValue"] = value };

    private static JArray Sell(ReceivedFrame request, ServerState state, JObject a) => state.Change(request, c =>
    {
        int kind = Int(a, "targetType"), id = Int(a, "targetId"), level = Int(a, "level"), quantity = Int(a, "quantity");
        c.TakeFromBag(kind, id, level, quantity);
        long pay = SalePrice(kind, StarOf(state, kind, id), level) * quantity;
        c.Player.LingShi += pay;
        c.Player.TotalLingShi += pay;
        return new JArray(Reward(RewardType.LingShi, 0, 0, pay));
    });

    private static JObject ToShortIncense(ReceivedFrame request, ServerState state, JObject a) => state.Change(request, c =>
    {
        int id = Int(a, "targetId"), count = Int(a, "count"), level = Int(a, "lv");
        if (id != LongIncenseId)
            throw new RefusedRequestException(ServerCodes.BadArguments, "此物不能转换");
        c.TakeFromBag(ConsumableKind, id, level, count);
        long made = (long)count * ShortIncensePerLong;
        c.AddToBag(ConsumableKind, ShortIncenseId, level, made, GameContent.NameOf(state.Content.Record(TableCmd.Medicine, ShortIncenseId)));
        return Reward(RewardType.Consumable, ShortIncenseId, level, made);
    });

    private static JObject PlantToMine(ReceivedFrame request, ServerState state, JObject a) => state.Change(request, c =>
    {
        int id = Int(a, "mid"), level = Int(a, "lv");
        if (Array.IndexOf(ConvertiblePlants, id) < 0)
            throw new RefusedRequestException(ServerCodes.BadArguments, "此灵植不能转换为灵物");
        c.TakeFromBag(PlantMaterialKind, id, level, 1);
        int star = StarOf(state, PlantMaterialKind, id);
        var mine = state.Content.Rows(TableCmd.SpiritObjectMaterial).OfType<JObject>()
            .FirstOrDefault(r => (int?)r["MaterialType"] == 3 && (int?)r["Star"] == star)
            ?? throw new RefusedRequestException(ServerCodes.NoSuchThing, "没有同星的灵物");
        int mineId = (int)mine["id"]!;
        c.AddToBag(MineMaterialKind, mineId, level, 1, GameContent.NameOf(mine));
        return Reward(RewardType.SpiritMineMaterial, mineId, level, 1);
    });
}
