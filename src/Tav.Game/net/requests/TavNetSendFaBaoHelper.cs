using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>
/// Requests of the player's treasures. Treasure record ids travel as longs, except in <see cref="TakeOn"/>
/// and <see cref="Detail"/>; <see cref="TakeOn"/> sends the slot also as its serial, which the reply brings back.
/// </summary>
public sealed class TavNetSendFaBaoHelper : TavNetSendHelperBase<TavNetSendFaBaoHelper>
{
    public void ListFaBao(int serial) => SendFabao(PlayerFabaoCMD.LIST_FABAO, new Args(), serial, null);

    public void Detail(int treasureId) => SendFabao(PlayerFabaoCMD.FABAO_DETAIL, new Args { ["id"] = treasureId }, -1, null);

    /// <summary>Wears a treasure in <paramref name="slot"/>; the slot is the serial.</summary>
    public void TakeOn(int treasureId, int slot) =>
        SendFabao(PlayerFabaoCMD.TAKE_ON, new Args { ["playerFabaoId"] = treasureId, ["sequence"] = slot }, slot, null);

    public void TakeDown(long treasureId) => SendFabao(PlayerFabaoCMD.TAKE_OFF, new Args { ["playerFabaoId"] = treasureId }, -1, null);

    public void LevelUp(long treasureId, long lingyu, long coupon, int serial, TavResponseCallBack? callback) =>
        SendFabao(PlayerFabaoCMD.LEVEL_UP, new Args { ["playerFabaoId"] = treasureId, ["lingyu"] = lingyu, ["coupon"] = coupon }, serial, callback);

    public void CombinePlayerFabao(long targetId, long sourceId, int serial, TavResponseCallBack? callback) =>
        SendFabao(PlayerFabaoCMD.COMBINE_PLAYER_FABAO, new Args { ["trgFabaoId"] = targetId, ["srcFabaoId"] = sourceId }, serial, callback);

    public void ReturnCombineFabaoMaterial(long treasureId, long materialId, bool test, int serial, TavResponseCallBack? callback) =>
        SendFabao(PlayerFabaoCMD.RETURN_COMBINE_FABAO_MATERIAL, new Args { ["playerFabaoId"] = treasureId, ["mid"] = materialId, ["test"] = test }, serial, callback);

    /// <summary>Puts material into a slot; note the slot index comes before the level here.</summary>
    public void TakeOnFabaoMaterial(long treasureId, long materialId, int index, int level, int count, int serial, TavResponseCallBack? callback)
    {
        var dict = new Args { ["playerFabaoId"] = treasureId, ["mid"] = materialId, ["index"] = index, ["lv"] = level, ["count"] = count };
        SendFabao(PlayerFabaoCMD.TAKE_ON_FABAO_MATERIAL, dict, serial, callback);
    }

    /// <summary>Takes material out of a slot; note the level comes before the slot index here, "index" is still written first.</summary>
    public void TakeOffFabaoMaterial(long treasureId, long materialId, int level, int index, int serial, TavResponseCallBack? callback)
    {
        var dict = new Args { ["playerFabaoId"] = treasureId, ["mid"] = materialId, ["index"] = index, ["lv"] = level };
        SendFabao(PlayerFabaoCMD.TAKE_OFF_FABAO_MATERIAL, dict, serial, callback);
    }

    public void ClearLevelUp(long treasureId, int serial, TavResponseCallBack? callback) =>
        SendFabao(PlayerFabaoCMD.CLEAR_FABAO_LEVEL, new Args { ["playerFabaoId"] = treasureId }, serial, callback);

    public void CombineStonePlayerFabao(long targetId, long stoneId, long stoneStar, long stoneLevel, int serial, TavResponseCallBack? callback)
    {
        var dict = new Args { ["trgFabaoId"] = targetId, ["stoneId"] = stoneId, ["stoneStar"] = stoneStar, ["stoneLv"] = stoneLevel };
        SendFabao(PlayerFabaoCMD.COMBINE_STONE_PLAYER_FABAO, dict, serial, callback);
    }
}
