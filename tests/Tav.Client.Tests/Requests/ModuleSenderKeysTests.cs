/*
 * Drives the game's module senders through one xUnit theory fed by five static tables, which are
 * grouped by game area. A row pairs a label and a delegate making one helper call with the
 * expected module, command number, serial and JSON body. Building a table sends nothing, because
 * the calls sit inside lambdas; the theory passes the uninvoked delegate and the expectations to
 * SenderKeysTests.AssertSends. The helpers are reached through their static Instance members, so
 * rows do not build senders of their own. A change to a sender's keys, key order, command or
 * serial rule has to be matched in its row here.
 */
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Xunit;
using Tav.State;

namespace Tav.Client.Tests.Requests;

/// <summary>
/// Every operation of the game's module senders puts exactly its keys, in order, into the frame the
/// server receives, with its serial (null: a serial the client drew).
/// </summary>
public class ModuleSenderKeysTests : TavTestBase
{
    /// <summary>
    /// Shared by the two CreateTP rows and the fighting rows that carry a position. World 1, map 2,
    /// area 3 and world level 4 all differ, so a sender that swaps two of them yields a different
    /// body: the fights expect "worldLevel":4,"gameWorldId":1,"gameMapId":2,"gameAreaId":3. The
    /// coordinates 1.5 and -2 are exact in binary floating point, so no rounding digits appear, and
    /// the whole number is expected as -2.0 rather than -2. The CreateTP bodies hold the
    /// coordinates but no world level; the fight bodies hold the level but no coordinates. Changing
    /// a value here means editing those bodies too.
    /// </summary>
    private static readonly TavPositionInfo Position = new() { PX = 1.5f, PY = -2f, WorldId = 1, MapId = 2, AreaId = 3, WorldLevel = 4 };

    /// <summary>
    /// Covers shop, trade and bag, and pins when an optional key is dropped. Shop List with None
    /// and level 0 gives {}, while MI_BAO with level 5 gives both keys. Bag List treats -1 as not
    /// given but 0 as a real id: (MEDICINE, 0, -1) keeps "targetId":0 and omits the level. Sale
    /// leaves out the password for a NORMAL trade even when "secret-7" is passed, and adds "pwd"
    /// for ENCRYPTION; trade Buy instead keeps the key with a null value. Enum numbers depend on
    /// the enum: MEDICINE is 5 in TradeItemTypeEnum but 3 in TavGameItemEnum, so bodies cannot be
    /// copied between modules.
    /// </summary>
    public static TheoryData<string, Action, ModuleEnum, byte, int?, string> Store() => new()
    {
        { "List none", () => TavNetSendStoreHelper.Instance.List(ShopTypeEnum.None, 0, 0, 3), ModuleEnum.SHOP, 1, 3, "{}" },
        { "List type and level", () => TavNetSendStoreHelper.Instance.List(ShopTypeEnum.MI_BAO, 5, 0, 3), ModuleEnum.SHOP, 1, 3, """{"shopType":13,"level":5}""" },
        { "Buy", () => TavNetSendStoreHelper.Instance.Buy(new TavNormalStoreItemVO { id = 501 }, 2, true, 4, null), ModuleEnum.SHOP, 2, 4, """{"shopItemId":501,"quantity":2}""" },
        { "BookStore", () => TavNetSendStoreHelper.Instance.BookStore(), ModuleEnum.SHOP, 3, null, "{}" },
        { "Learn", () => TavNetSendStoreHelper.Instance.Learn(new TavBookStoreItemVO { id = 701 }, 1), ModuleEnum.SHOP, 4, null, """{"bookItemId":701,"quantity":1}""" },
        { "QueryBookStore", () => TavNetSendStoreHelper.Instance.QueryBookStore(ShopTypeEnum.SECT_XinFa, 0, 77), ModuleEnum.SHOP, 5, null, """{"shopType":3}""" },
        { "QueryList", () => TavNetSendTradeHelper.Instance.QueryList(1, 20, TradeTypeEnum.NONE, 0, TradeItemTypeEnum.MEDICINE, 0, 6), ModuleEnum.TRADE, 1, 6, """{"page":1,"size":20,"targetId":0,"targetType":5,"targetLevel":0}""" },
        { "Sale normal", () => TavNetSendTradeHelper.Instance.Sale(9, 2, 1, TradeItemTypeEnum.MEDICINE, 3, TradeTypeEnum.NORMAL, 500L, PriceUnitEnum.LING_SHI, "secret-7"), ModuleEnum.TRADE, 2, null, """{"targetId":9,"targetLevel":2,"targetType":5,"star":1,"quantity":3,"type":1,"price":500,"priceUnit":1}""" },
        { "Sale guarded", () => TavNetSendTradeHelper.Instance.Sale(9, 2, 1, TradeItemTypeEnum.MEDICINE, 3, TradeTypeEnum.ENCRYPTION, 500L, PriceUnitEnum.PERSONAL_ALLIANCE_SCORE, "k"), ModuleEnum.TRADE, 2, null, """{"targetId":9,"targetLevel":2,"targetType":5,"star":1,"quantity":3,"type":3,"price":500,"priceUnit":34,"pwd":"k"}""" },
        { "Buy without password", () => TavNetSendTradeHelper.Instance.Buy(9001, null), ModuleEnum.TRADE, 3, null, """{"tradeId":9001,"pwd":null}""" },
        { "MySaleList", () => TavNetSendTradeHelper.Instance.MySaleList(), ModuleEnum.TRADE, 4, null, "{}" },
        { "SettleTrade", () => TavNetSendTradeHelper.Instance.SettleTrade(9001, 7), ModuleEnum.TRADE, 6, 7, """{"id":9001}""" },
        { "DrawBackTrade", () => TavNetSendTradeHelper.Instance.DrawBackTrade(9001, 8, null), ModuleEnum.TRADE, 7, 8, """{"id":9001}""" },
        { "TradeConfig", () => TavNetSendTradeHelper.Instance.TradeConfig(), ModuleEnum.TRADE, 8, null, "{}" },
        { "TradePrice", () => TavNetSendTradeHelper.Instance.TradePrice(TradeItemTypeEnum.CONSUMABLE, 2, 9, 1, 9, null), ModuleEnum.TRADE, 9, 9, """{"targetType":32,"star":2,"targetId":9,"targetLevel":1}""" },
        { "TradeAllInfo", () => TavNetSendTradeHelper.Instance.TradeAllInfo(TradeItemTypeEnum.SPIRIT_MINE_MATERIAL, 3, 10, null), ModuleEnum.TRADE, 10, 10, """{"targetType":16,"targetLevel":3}""" },
        { "Bag List none", () => TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, 100001), ModuleEnum.PLAYER_PACKAGE, 1, 100001, "{}" },
        { "Bag List id 0", () => TavNetSendPackageHelper.Instance.List(TavGameItemEnum.MEDICINE, 0, -1, 11), ModuleEnum.PLAYER_PACKAGE, 1, 11, """{"targetType":3,"targetId":0}""" },
        { "Consume", () => TavNetSendPackageHelper.Instance.Consume(TavGameItemEnum.CONSUMABLE, 5, 1, 2), ModuleEnum.PLAYER_PACKAGE, 2, null, """{"targetType":32,"targetId":5,"level":1,"quantity":2}""" },
        { "SaleToSect", () => TavNetSendPackageHelper.Instance.SaleToSect(new TavPlayerPackageModel { TargetType = TavGameItemEnum.MEDICINE, TargetId = 5, Level = 2 }, 4), ModuleEnum.PLAYER_PACKAGE, 3, null, """{"targetType":3,"targetId":5,"level":2,"quantity":4}""" },
        { "YYD2Short", () => TavNetSendPackageHelper.Instance.YYD2Short(1, 2, 3, 4, 12, null), ModuleEnum.PLAYER_PACKAGE, 4, 12, """{"targetId":1,"mid":2,"count":3,"lv":4}""" },
        { "SpiritToPlant", () => TavNetSendPackageHelper.Instance.SpiritToPlant(2, 4, 13, null), ModuleEnum.PLAYER_PACKAGE, 5, 13, """{"mid":2,"lv":4}""" },
    };

    /// <summary>
    /// Covers treasures, elevation, abilities and pets. TakeOn uses its slot as the serial, and
    /// slot 0 must give serial 0, which is not the same expectation as null. The TakeDown id of
    /// 5,000,000,000 is above the int limit of 2,147,483,647, so narrowing it would break the row.
    /// Argument order is not key order: TakeOffFabaoMaterial(12, 7, 3, 1) takes the level before
    /// the index, yet writes "index":1,"lv":3. An empty sacrifice list is still sent as [], and a
    /// zero lingShi inside an entry is kept, whereas SettleSacrificing drops zero ids, so (0, 7)
    /// leaves only monsterId and (0, 0) leaves {}.
    /// </summary>
    public static TheoryData<string, Action, ModuleEnum, byte, int?, string> TreasureAbilityPet() => new()
    {
        { "ListFaBao", () => TavNetSendFaBaoHelper.Instance.ListFaBao(100002), ModuleEnum.PLAYER_FABAO, 1, 100002, "{}" },
        { "Detail", () => TavNetSendFaBaoHelper.Instance.Detail(12), ModuleEnum.PLAYER_FABAO, 2, null, """{"id":12}""" },
        { "TakeOn slot 2", () => TavNetSendFaBaoHelper.Instance.TakeOn(12, 2), ModuleEnum.PLAYER_FABAO, 3, 2, """{"playerFabaoId":12,"sequence":2}""" },
        { "TakeOn slot 0", () => TavNetSendFaBaoHelper.Instance.TakeOn(12, 0), ModuleEnum.PLAYER_FABAO, 3, 0, """{"playerFabaoId":12,"sequence":0}""" },
        { "TakeDown", () => TavNetSendFaBaoHelper.Instance.TakeDown(5_000_000_000L), ModuleEnum.PLAYER_FABAO, 4, null, """{"playerFabaoId":5000000000}""" },
        { "LevelUp", () => TavNetSendFaBaoHelper.Instance.LevelUp(12, 30, 1, 14, null), ModuleEnum.PLAYER_FABAO, 5, 14, """{"playerFabaoId":12,"lingyu":30,"coupon":1}""" },
        { "CombinePlayerFabao", () => TavNetSendFaBaoHelper.Instance.CombinePlayerFabao(12, 13, 15, null), ModuleEnum.PLAYER_FABAO, 6, 15, """{"trgFabaoId":12,"srcFabaoId":13}""" },
        { "ReturnCombineFabaoMaterial", () => TavNetSendFaBaoHelper.Instance.ReturnCombineFabaoMaterial(12, 7, true, 16, null), ModuleEnum.PLAYER_FABAO, 7, 16, """{"playerFabaoId":12,"mid":7,"test":true}""" },
        { "TakeOnFabaoMaterial", () => TavNetSendFaBaoHelper.Instance.TakeOnFabaoMaterial(12, 7, 1, 3, 2, 17, null), ModuleEnum.PLAYER_FABAO, 8, 17, """{"playerFabaoId":12,"mid":7,"index":1,"lv":3,"count":2}""" },
        { "TakeOffFabaoMaterial", () => TavNetSendFaBaoHelper.Instance.TakeOffFabaoMaterial(12, 7, 3, 1, 18, null), ModuleEnum.PLAYER_FABAO, 9, 18, """{"playerFabaoId":12,"mid":7,"index":1,"lv":3}""" },
        { "ClearLevelUp", () => TavNetSendFaBaoHelper.Instance.ClearLevelUp(12, 19, null), ModuleEnum.PLAYER_FABAO, 10, 19, """{"playerFabaoId":12}""" },
        { "CombineStonePlayerFabao", () => TavNetSendFaBaoHelper.Instance.CombineStonePlayerFabao(12, 8, 2, 3, 20, null), ModuleEnum.PLAYER_FABAO, 11, 20, """{"trgFabaoId":12,"stoneId":8,"stoneStar":2,"stoneLv":3}""" },
        { "One", () => TavNetSendElevateHelper.Instance.One(12, ElevateTargetTypeEnum.FABAO), ModuleEnum.ELEVATE, 1, null, """{"targetId":12,"targetType":1}""" },
        { "Elevate List", () => TavNetSendElevateHelper.Instance.List(100007), ModuleEnum.ELEVATE, 2, 100007, "{}" },
        { "AddMaterial", () => TavNetSendElevateHelper.Instance.AddMaterial(ElevateTargetTypeEnum.ZHENFA, 1, 2, ElevateMaterialTypeEnum.SPIRIT_MINE_MATERIAL, 3, 4, 5, 21, null), ModuleEnum.ELEVATE, 3, 21, """{"targetId":1,"targetType":2,"targetLevel":2,"materialId":3,"materialLevel":4,"materialType":4,"quantity":5}""" },
        { "Settle", () => TavNetSendElevateHelper.Instance.Settle(1, 2, ElevateTargetTypeEnum.MEDICINE), ModuleEnum.ELEVATE, 4, null, """{"targetId":1,"targetLevel":2,"targetType":5}""" },
        { "AddAllMaterial", () => TavNetSendElevateHelper.Instance.AddAllMaterial(ElevateTargetTypeEnum.PLAYER_HOME, 1, 2), ModuleEnum.ELEVATE, 5, null, """{"targetId":1,"targetType":3,"targetLevel":2}""" },
        { "ListZhenFa", () => TavNetSendAbilityHelper.Instance.ListZhenFa(100005), ModuleEnum.PLAYER_ABILITY, 10, 100005, "{}" },
        { "ListXinFa", () => TavNetSendAbilityHelper.Instance.ListXinFa(100003), ModuleEnum.PLAYER_ABILITY, 20, 100003, "{}" },
        { "XinFaTakeOn", () => TavNetSendAbilityHelper.Instance.XinFaTakeOn(40101, 1, 22), ModuleEnum.PLAYER_ABILITY, 21, 22, """{"xinFaId":40101,"sequence":1}""" },
        { "XinFaTakeOff", () => TavNetSendAbilityHelper.Instance.XinFaTakeOff(40101, 23), ModuleEnum.PLAYER_ABILITY, 22, 23, """{"xinFaId":40101}""" },
        { "ListZhanJue", () => TavNetSendAbilityHelper.Instance.ListZhanJue(100004), ModuleEnum.PLAYER_ABILITY, 30, 100004, "{}" },
        { "QueryMyMonsterStatue", () => TavNetSendMonsterHelper.Instance.QueryMyMonsterStatue(), ModuleEnum.MONSTER_PET, 1, null, "{}" },
        { "QueryMyMonsterPet", () => TavNetSendMonsterHelper.Instance.QueryMyMonsterPet(100011), ModuleEnum.MONSTER_PET, 2, 100011, "{}" },
        { "CallMonsterPet", () => TavNetSendMonsterHelper.Instance.CallMonsterPet(200101, 2, 24, null), ModuleEnum.MONSTER_PET, 3, 24, """{"monsterId":200101,"monsterBigLevel":2}""" },
        { "ReturnMonsterPet", () => TavNetSendMonsterHelper.Instance.ReturnMonsterPet(6, 25, null), ModuleEnum.MONSTER_PET, 4, 25, """{"monsterPetId":6}""" },
        { "UpgradeMonsterStatueLevel", () => TavNetSendMonsterHelper.Instance.UpgradeMonsterStatueLevel(3, 200101), ModuleEnum.MONSTER_PET, 5, null, """{"id":3,"monsterId":200101}""" },
        { "QueryMySacrificing", () => TavNetSendMonsterHelper.Instance.QueryMySacrificing(), ModuleEnum.MONSTER_PET, 6, null, "{}" },
        { "QueryOneSacrificing", () => TavNetSendMonsterHelper.Instance.QueryOneSacrificing(3, 200101), ModuleEnum.MONSTER_PET, 7, null, """{"monsterStatueId":3,"monsterId":200101}""" },
        {
            "DoSacrificing two", () => TavNetSendMonsterHelper.Instance.DoSacrificing(3, 200101, [new() { lingShi = 10, materialId = 7, quantity = 1 }, new() { lingShi = 0, materialId = 8, quantity = 2 }], 26, null),
            ModuleEnum.MONSTER_PET, 8, 26, """{"monsterStatueId":3,"monsterId":200101,"materialList":[{"lingShi":10,"materialId":7,"quantity":1},{"lingShi":0,"materialId":8,"quantity":2}]}"""
        },
        { "DoSacrificing none", () => TavNetSendMonsterHelper.Instance.DoSacrificing(3, 200101, [], 27, null), ModuleEnum.MONSTER_PET, 8, 27, """{"monsterStatueId":3,"monsterId":200101,"materialList":[]}""" },
        { "SettleSacrificing monster", () => TavNetSendMonsterHelper.Instance.SettleSacrificing(0, 7), ModuleEnum.MONSTER_PET, 9, null, """{"monsterId":7}""" },
        { "SettleSacrificing none", () => TavNetSendMonsterHelper.Instance.SettleSacrificing(0, 0), ModuleEnum.MONSTER_PET, 9, null, "{}" },
        { "TakeOnPet", () => TavNetSendMonsterHelper.Instance.TakeOnPet(6, 1), ModuleEnum.MONSTER_PET, 10, null, """{"petId":6,"sequence":1}""" },
        { "TakeOffPet", () => TavNetSendMonsterHelper.Instance.TakeOffPet(6), ModuleEnum.MONSTER_PET, 11, null, """{"petId":6}""" },
        { "UpBigLevel", () => TavNetSendMonsterHelper.Instance.UpBigLevel(6, 200101), ModuleEnum.MONSTER_PET, 12, null, """{"petId":6,"monsterId":200101}""" },
    };

    /// <summary>
    /// Covers tasks, fights and the tower. GetTaskWelfare takes its serial from the result's id,
    /// 55, without a serial argument, and OfflineFighting turns -1 into a drawn serial. The two
    /// fight reports treat absent data differently: Fighting without monsters still writes
    /// "monsterList":null and zero times, while OfflineFighting without position or monsters omits
    /// those keys altogether. In UpdatePlayerTask the condition is serialized whole, so "Status":0
    /// appears, with its capital S, though the row never sets it, and mTimeMs needs 64 bits. A lost
    /// tower fight is sent as -1, not 0. Fighting numbers may hold non-ASCII text, as 剑001 shows.
    /// </summary>
    public static TheoryData<string, Action, ModuleEnum, byte, int?, string> TaskAndFighting() => new()
    {
        { "Take", () => TavNetSendTaskAndWelfareHelper.Instance.Take(801), ModuleEnum.PLAYER_TASK, 2, null, """{"taskId":801}""" },
        { "ListPlayerTask", () => TavNetSendTaskAndWelfareHelper.Instance.ListPlayerTask(28), ModuleEnum.PLAYER_TASK, 3, 28, "{}" },
        { "GetTaskWelfare", () => TavNetSendTaskAndWelfareHelper.Instance.GetTaskWelfare(new TavPlayerTaskResult { id = 55, TaskId = 801 }), ModuleEnum.PLAYER_TASK, 4, 55, """{"playerTaskId":55,"taskId":801}""" },
        { "ListWelfare", () => TavNetSendTaskAndWelfareHelper.Instance.ListWelfare(), ModuleEnum.PLAYER_TASK, 10, null, "{}" },
        { "GetWelfare", () => TavNetSendTaskAndWelfareHelper.Instance.GetWelfare(new TavPlayerWelfareResult { id = 2 }), ModuleEnum.PLAYER_TASK, 11, null, """{"welfareId":2}""" },
        { "ReveiveVipWelfare", () => TavNetSendTaskAndWelfareHelper.Instance.ReveiveVipWelfare(VipTypeEnum.MONTH_VIP, 1), ModuleEnum.PLAYER_TASK, 12, 1, """{"vipType":1}""" },
        {
            "UpdatePlayerTask", () => TavNetSendTaskAndWelfareHelper.Instance.UpdatePlayerTask(55, [new TavConditionInfo { eventType = TavEventTypeEnum.REACH_LEVEL, targetId = 4, targetLevel = 1, targetValue = 60, currentValue = 30, id = 9, mTimeMs = 5_000_000_000L }], 55),
            ModuleEnum.PLAYER_TASK, 13, 55, """{"id":55,"conditionList":[{"eventType":3,"targetId":4,"targetLevel":1,"targetValue":60,"currentValue":30,"Status":0,"id":9,"mTimeMs":5000000000}]}"""
        },
        { "DonateSectTask", () => TavNetSendTaskAndWelfareHelper.Instance.DonateSectTask(801, 29), ModuleEnum.PLAYER_TASK, 14, 29, """{"taskId":801}""" },
        { "TaskToTPPoint", () => TavNetSendTaskAndWelfareHelper.Instance.TaskToTPPoint(801, 3), ModuleEnum.PLAYER_TASK, 15, null, """{"taskId":801,"targetId":3}""" },
        { "DefendCityTask", () => TavNetSendTaskAndWelfareHelper.Instance.DefendCityTask(801, 3, 30), ModuleEnum.PLAYER_TASK, 16, 30, """{"taskId":801,"targetId":3}""" },
        {
            "Task CreateTP", () => TavNetSendTaskAndWelfareHelper.Instance.CreateTP(SectTypeEnum.INIT_SECT, Position, 5, 1, 2, 55, 55),
            ModuleEnum.PLAYER_TASK, 17, 55, """{"ownerType":1,"gameWorldId":1,"gameMapId":2,"gameMapAreaId":3,"px":1.5,"py":-2.0,"zhenFaId":5,"zhenFaStar":1,"zhenFaLevel":2,"playerTaskId":55}"""
        },
        { "QuerySkipTaskCount", () => TavNetSendTaskAndWelfareHelper.Instance.QuerySkipTaskCount(), ModuleEnum.PLAYER_TASK, 18, null, "{}" },
        { "SkipTask", () => TavNetSendTaskAndWelfareHelper.Instance.SkipTask(VipTypeEnum.YEAR_VIP, 31, null), ModuleEnum.PLAYER_TASK, 19, 31, """{"vipType":3}""" },
        {
            "Fighting", () => TavNetSendFightingHelper.Instance.Fighting(new TavFightingParam { fightNumber = "f1", positionInfo = Position, startTime = 1000, endTime = 2000, monsterList = [new FightObject { targetId = 7, targetLevel = 2, value = 1 }] }, 1),
            ModuleEnum.FIGHT, 1, 1, """{"fightNo":"f1","worldLevel":4,"gameWorldId":1,"gameMapId":2,"gameAreaId":3,"startTime":1000,"endTime":2000,"monsterList":[{"targetId":7,"targetLevel":2,"value":1}]}"""
        },
        { "Fighting without monsters", () => TavNetSendFightingHelper.Instance.Fighting(new TavFightingParam { fightNumber = "f2", positionInfo = Position }, 1), ModuleEnum.FIGHT, 1, 1, """{"fightNo":"f2","worldLevel":4,"gameWorldId":1,"gameMapId":2,"gameAreaId":3,"startTime":0,"endTime":0,"monsterList":null}""" },
        { "OfflineFighting bare", () => TavNetSendFightingHelper.Instance.OfflineFighting(new TavOfflineFightingParam { fightNumber = "o1", startTime = 1, endTime = 2 }, -1), ModuleEnum.FIGHT, 2, null, """{"fightNo":"o1","startTime":1,"endTime":2}""" },
        {
            "OfflineFighting full", () => TavNetSendFightingHelper.Instance.OfflineFighting(new TavOfflineFightingParam { fightNumber = "o2", startTime = 1, endTime = 2, positionInfo = Position, monsterList = [new OfflineFightObject { id = 7, lv = 2, vl = 3 }] }, 101010),
            ModuleEnum.FIGHT, 2, 101010, """{"fightNo":"o2","startTime":1,"endTime":2,"worldLevel":4,"gameWorldId":1,"gameMapId":2,"gameAreaId":3,"monsterList":[{"id":7,"lv":2,"vl":3}]}"""
        },
        { "SaveZhanFa", () => TavNetSendFightingHelper.Instance.SaveZhanFa(new TavPlayerZhanFaModel { zhanJiSeqSetList = [] }), ModuleEnum.FIGHT, 10, null, """{"zhanJiSeqSetList":[]}""" },
        { "QueryZhanFa", () => TavNetSendFightingHelper.Instance.QueryZhanFa(100009), ModuleEnum.FIGHT, 11, 100009, "{}" },
        { "SetFightingNumber", () => TavNetSendFightingHelper.Instance.SetFightingNumber("剑001", 32), ModuleEnum.FIGHT, 20, 32, """{"no":"剑001"}""" },
        { "QueryFightingTarget", () => TavNetSendFightingHelper.Instance.QueryFightingTarget("剑001", 33), ModuleEnum.FIGHT, 21, 33, """{"no":"剑001"}""" },
        { "QueryMyFightingNumber", () => TavNetSendFightingHelper.Instance.QueryMyFightingNumber(34), ModuleEnum.FIGHT, 22, 34, "{}" },
        { "QueryFightingData", () => TavNetSendFightingHelper.Instance.QueryFightingData(42, 35, null), ModuleEnum.FIGHT, 23, 35, """{"targetPlayerId":42}""" },
        { "JoinIn", () => TavNetSendFightingTowerHelper.Instance.JoinIn(), ModuleEnum.FIGHTING_TOWER, 1, null, "{}" },
        { "Tower Fighting", () => TavNetSendFightingTowerHelper.Instance.Fighting(2), ModuleEnum.FIGHTING_TOWER, 2, null, """{"id":2}""" },
        { "UpFightingResult lost", () => TavNetSendFightingTowerHelper.Instance.UpFightingResult(102, CompeteResultEnum.FAIL), ModuleEnum.FIGHTING_TOWER, 3, null, """{"id":102,"result":-1}""" },
        { "Tower List", () => TavNetSendFightingTowerHelper.Instance.List(), ModuleEnum.FIGHTING_TOWER, 4, null, "{}" },
        { "MyFightingResult", () => TavNetSendFightingTowerHelper.Instance.MyFightingResult(), ModuleEnum.FIGHTING_TOWER, 5, null, "{}" },
        { "MyTower", () => TavNetSendFightingTowerHelper.Instance.MyTower(), ModuleEnum.FIGHTING_TOWER, 6, null, "{}" },
        { "SettleTower", () => TavNetSendFightingTowerHelper.Instance.SettleTower(), ModuleEnum.FIGHTING_TOWER, 7, null, "{}" },
    };

    /// <summary>
    /// Covers sects, sect grades and occupations. Sect CreateTP writes "pX" and "pY", while the
    /// task version of the same call writes "px" and "py" and adds playerTaskId, so the two bodies
    /// must not be merged. QuerySourcePoint and QuerySectSourcePoint send the same body; only
    /// commands 8 and 9 tell them apart. StartMakeMedicine decides on the extra material by its id:
    /// id 0 with quantity 5 drops both extra keys, id 8 with quantity 2 writes both. QueryJob omits
    /// the type for NONE. SPIRIT_MINE_MATERIAL is 5 in CombineMaterial, but 16 in the trade enum
    /// and 4 in the elevation one.
    /// </summary>
    public static TheoryData<string, Action, ModuleEnum, byte, int?, string> SectAndJobs() => new()
    {
        { "Sect List", () => TavNetSendSectHelper.Instance.List(), ModuleEnum.SECT, 1, null, "{}" },
        { "Sect Select", () => TavNetSendSectHelper.Instance.Select(3, 36), ModuleEnum.SECT, 2, 36, """{"sectId":3}""" },
        {
            "Sect CreateTP", () => TavNetSendSectHelper.Instance.CreateTP(SectTypeEnum.ALLIANCE, Position, 5, 1, 2),
            ModuleEnum.SECT, 3, null, """{"ownerType":2,"gameWorldId":1,"gameMapId":2,"gameMapAreaId":3,"pX":1.5,"pY":-2.0,"zhenFaId":5,"zhenFaStar":1,"zhenFaLevel":2}"""
        },
        { "DeleteTP", () => TavNetSendSectHelper.Instance.DeleteTP(SectTypeEnum.INIT_SECT, 4), ModuleEnum.SECT, 4, null, """{"ownerType":1,"pbId":4}""" },
        { "QueryTP", () => TavNetSendSectHelper.Instance.QueryTP(SectTypeEnum.INIT_SECT), ModuleEnum.SECT, 5, null, """{"ownerType":1}""" },
        { "QuerySectPackage", () => TavNetSendSectHelper.Instance.QuerySectPackage(SectTypeEnum.ALLIANCE), ModuleEnum.SECT, 6, null, """{"ownerType":2}""" },
        { "QuerySourcePoint", () => TavNetSendSectHelper.Instance.QuerySourcePoint(2, 37), ModuleEnum.SECT, 8, 37, """{"worldLevel":2}""" },
        { "QuerySectSourcePoint", () => TavNetSendSectHelper.Instance.QuerySectSourcePoint(2, 38), ModuleEnum.SECT, 9, 38, """{"worldLevel":2}""" },
        { "FindSourcePoint", () => TavNetSendSectHelper.Instance.FindSourcePoint(1, 39), ModuleEnum.SECT, 10, 39, """{"sourcePointId":1}""" },
        { "ChangeSect", () => TavNetSendSectHelper.Instance.ChangeSect(3, 40101, 40201, 40), ModuleEnum.SECT, 11, 40, """{"sectId":3,"srcXinFaId":40101,"targetXinFaId":40201}""" },
        { "Grade Query", () => TavNetSendSectGradeHelper.Instance.Query(100014), ModuleEnum.SECT_GRADE, 1, 100014, "{}" },
        { "Grade StartFighting", () => TavNetSendSectGradeHelper.Instance.StartFighting(2, 3, 41), ModuleEnum.SECT_GRADE, 2, 41, """{"bigLevel":2,"level":3}""" },
        { "Grade UpFightingResult", () => TavNetSendSectGradeHelper.Instance.UpFightingResult(2, 3, true, 42), ModuleEnum.SECT_GRADE, 3, 42, """{"bigLevel":2,"level":3,"result":true}""" },
        { "QueryJob none", () => TavNetSendJobHelper.Instance.QueryJob(OccupationTypeEnum.NONE, 100012), ModuleEnum.OCCUPATION, 1, 100012, "{}" },
        { "QueryJob weapon", () => TavNetSendJobHelper.Instance.QueryJob(OccupationTypeEnum.WEAPON_MASTER, 43), ModuleEnum.OCCUPATION, 1, 43, """{"type":2}""" },
        { "ApplyJobMaster", () => TavNetSendJobHelper.Instance.ApplyJobMaster(OccupationTypeEnum.MEDICINE_MASTER, 44), ModuleEnum.OCCUPATION, 2, 44, """{"type":1}""" },
        { "ApplyMedicineMasterExam", () => TavNetSendJobHelper.Instance.ApplyMedicineMasterExam(OccupationTypeEnum.MEDICINE_MASTER, 45), ModuleEnum.OCCUPATION, 3, 45, """{"type":1}""" },
        { "QueryMakeMedicine", () => TavNetSendJobHelper.Instance.QueryMakeMedicine(100013), ModuleEnum.OCCUPATION, 4, 100013, "{}" },
        { "StartMakeMedicine plain", () => TavNetSendJobHelper.Instance.StartMakeMedicine(false, 6001, 2, 0, 5, 46), ModuleEnum.OCCUPATION, 5, 46, """{"paperId":6001,"exam":false,"level":2}""" },
        { "StartMakeMedicine extra", () => TavNetSendJobHelper.Instance.StartMakeMedicine(true, 6001, 2, 8, 2, 47), ModuleEnum.OCCUPATION, 5, 47, """{"paperId":6001,"exam":true,"level":2,"extraMaterialId":8,"extraMaterialQuantity":2}""" },
        { "SettleMakeMedicine", () => TavNetSendJobHelper.Instance.SettleMakeMedicine(48), ModuleEnum.OCCUPATION, 6, 48, "{}" },
        { "QueryMakeWeapon", () => TavNetSendJobHelper.Instance.QueryMakeWeapon(100015), ModuleEnum.OCCUPATION, 7, 100015, "{}" },
        { "StartMakeWeapon", () => TavNetSendJobHelper.Instance.StartMakeWeapon(false, 6101, 1, 49), ModuleEnum.OCCUPATION, 8, 49, """{"paperId":6101,"exam":false,"level":1}""" },
        { "SettleMakeWeapon", () => TavNetSendJobHelper.Instance.SettleMakeWeapon(50), ModuleEnum.OCCUPATION, 9, 50, "{}" },
        {
            "CombineMaterial", () => TavNetSendJobHelper.Instance.CombineMaterial(TavGameItemEnum.SPIRIT_MINE_MATERIAL, 9, 1, 2, [new CombineMaterialData { mid = 3, count = 4 }], 51, null),
            ModuleEnum.OCCUPATION, 10, 51, """{"type":5,"tid":9,"star":1,"level":2,"dataList":[{"mid":3,"count":4}]}"""
        },
    };

    /// <summary>
    /// Covers magical places, adventures, daily activities, achievements, events, notices and
    /// rankings. QueryMyAchievement given -1 uses the type's number as the serial, so SECT gives 4
    /// and FABAO gives 0; a passed 100010 wins over the type, and NONE, itself -1, gets a drawn
    /// serial but still sends "type":-1. UpdateMyMagicalPlace turns a null list into [], unlike
    /// Fighting, which sends null. UpdateAchievement with empty data drops dataVersion as well,
    /// even though 2 was passed. SaveThings nests JSON as a string, hence the escaped quotes, and
    /// keeps its unset fields as null. InCLuckyRate uses id 17 as serial, and its 99 appears
    /// nowhere.
    /// </summary>
    public static TheoryData<string, Action, ModuleEnum, byte, int?, string> PlacesAndActivities() => new()
    {
        { "QueryMyMagicalPlace", () => TavNetSendMagicalPlaceHelper.Instance.QueryMyMagicalPlace(), ModuleEnum.MAGICAL_PLACE, 1, null, "{}" },
        { "StartChallengeMagicalPlace", () => TavNetSendMagicalPlaceHelper.Instance.StartChallengeMagicalPlace(1, 52, null), ModuleEnum.MAGICAL_PLACE, 2, 52, """{"id":1}""" },
        {
            "UpdateMyMagicalPlace", () => TavNetSendMagicalPlaceHelper.Instance.UpdateMyMagicalPlace(new TavPlayerMagicalPlaceModel { id = 1, MagicalId = 4301 }, [new TavUpdateMyMagicalPlaceData { monsterId = 7, areaId = 2, mdId = 3, chp = 50 }]),
            ModuleEnum.MAGICAL_PLACE, 3, null, """{"id":1,"placeId":4301,"dataList":[{"monsterId":7,"areaId":2,"mdId":3,"chp":50}]}"""
        },
        { "UpdateMyMagicalPlace none", () => TavNetSendMagicalPlaceHelper.Instance.UpdateMyMagicalPlace(new TavPlayerMagicalPlaceModel { id = 1, MagicalId = 4301 }, null), ModuleEnum.MAGICAL_PLACE, 3, null, """{"id":1,"placeId":4301,"dataList":[]}""" },
        { "GetReward", () => TavNetSendMagicalPlaceHelper.Instance.GetReward(1), ModuleEnum.MAGICAL_PLACE, 4, null, """{"id":1}""" },
        { "InCLuckyRate", () => TavNetSendMagicalPlaceHelper.Instance.InCLuckyRate(17, 99), ModuleEnum.MAGICAL_PLACE, 5, 17, """{"id":17}""" },
        { "QueryMyChallengeRecord", () => TavNetSendMagicalPlaceHelper.Instance.QueryMyChallengeRecord(), ModuleEnum.MAGICAL_PLACE, 6, null, "{}" },
        { "Adventure Get none", () => TavNetSendAdventureHelper.Instance.Get(AdventureEnum.NONE, 53), ModuleEnum.ADVENTURE, 1, 53, "{}" },
        { "Adventure Get statue", () => TavNetSendAdventureHelper.Instance.Get(AdventureEnum.STATUE_MEET, 54), ModuleEnum.ADVENTURE, 1, 54, """{"type":4}""" },
        { "Adventure Receive", () => TavNetSendAdventureHelper.Instance.Receive(55), ModuleEnum.ADVENTURE, 2, 55, "{}" },
        { "Adventure Query", () => TavNetSendAdventureHelper.Instance.Query(56), ModuleEnum.ADVENTURE, 3, 56, "{}" },
        { "MyAbyss", () => TavNetSendDailyActivityHelper.Instance.MyAbyss(57), ModuleEnum.DAILY_ACTIVITY, 1, 57, "{}" },
        { "AbyssUpgrade", () => TavNetSendDailyActivityHelper.Instance.AbyssUpgrade(1, 58), ModuleEnum.DAILY_ACTIVITY, 2, 58, """{"currentValue":1}""" },
        { "AbyssDowngrade", () => TavNetSendDailyActivityHelper.Instance.AbyssDowngrade(3, 1, 59), ModuleEnum.DAILY_ACTIVITY, 3, 59, """{"currentValue":3,"decrease":1}""" },
        { "QueryMarkRecord", () => TavNetSendDailyActivityHelper.Instance.QueryMarkRecord(60), ModuleEnum.DAILY_ACTIVITY, 4, 60, "{}" },
        { "MarkGame", () => TavNetSendDailyActivityHelper.Instance.MarkGame(61), ModuleEnum.DAILY_ACTIVITY, 5, 61, "{}" },
        { "AbyssRank all", () => TavNetSendDailyActivityHelper.Instance.AbyssRank(0, 62), ModuleEnum.DAILY_ACTIVITY, 6, 62, "{}" },
        { "AbyssRank sect", () => TavNetSendDailyActivityHelper.Instance.AbyssRank(3, 63), ModuleEnum.DAILY_ACTIVITY, 6, 63, """{"sectId":3}""" },
        { "ActivityNotice", () => TavNetSendDailyActivityHelper.Instance.ActivityNotice(64), ModuleEnum.DAILY_ACTIVITY, 30, 64, "{}" },
        { "QueryMyAchievement sect", () => TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.SECT, -1), ModuleEnum.ACHIEVEMENT, 1, 4, """{"type":4}""" },
        { "QueryMyAchievement treasure", () => TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.FABAO, -1), ModuleEnum.ACHIEVEMENT, 1, 0, """{"type":0}""" },
        { "QueryMyAchievement new user", () => TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.NEW_USER, 100010), ModuleEnum.ACHIEVEMENT, 1, 100010, """{"type":5}""" },
        { "QueryMyAchievement none", () => TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.NONE, -1), ModuleEnum.ACHIEVEMENT, 1, null, """{"type":-1}""" },
        { "GetAchievementReward", () => TavNetSendAchievementHelper.Instance.GetAchievementReward(305), ModuleEnum.ACHIEVEMENT, 2, 305, """{"achievementId":305}""" },
        { "UpdateAchievement bare", () => TavNetSendAchievementHelper.Instance.UpdateAchievement(305, PlayerAchievementStatusEnum.COMPLETE, "", 2), ModuleEnum.ACHIEVEMENT, 3, null, """{"achievementId":305,"status":1}""" },
        { "UpdateAchievement data", () => TavNetSendAchievementHelper.Instance.UpdateAchievement(305, PlayerAchievementStatusEnum.INCOMPLETE, "[1,2]", 2), ModuleEnum.ACHIEVEMENT, 3, null, """{"achievementId":305,"status":0,"data":"[1,2]","dataVersion":2}""" },
        { "Event Save", () => TavNetSendEventHelper.Instance.Save(), ModuleEnum.EVENT, 1, null, "{}" },
        {
            "SaveThings", () => TavNetSendEventHelper.Instance.SaveThings(new TavThings { type = TavThingsEnum.DuJie, thing1 = "雷劫" }),
            ModuleEnum.EVENT, 2, null, """{"things":"{\"type\":1,\"thing1\":\"雷劫\",\"thing2\":null,\"thing3\":null,\"thing4\":null,\"thing5\":null}"}"""
        },
        { "NoticeList", () => TavNetSendNoticeHelper.Instance.NoticeList(), ModuleEnum.NOTICE, 1, null, "{}" },
        { "AllRankList", () => TavNetSendRankingHelper.Instance.AllRankList(RankingType.BODY, 65), ModuleEnum.RANKING, 1, 65, """{"type":2}""" },
        { "MyRank", () => TavNetSendRankingHelper.Instance.MyRank(RankingType.MAA, 66), ModuleEnum.RANKING, 2, 66, """{"type":3}""" },
    };

    /// <summary>
    /// Runs once for each row of the listed tables, binding the six columns to the parameters by
    /// position; the "Buy" row of the shop, for instance, becomes AssertSends("Buy", send, SHOP, 2,
    /// 4, body). A new table is only exercised once it has its own MemberData line here, and its
    /// columns must keep this order and these types. The serial is nullable so that null can stand
    /// for a drawn serial while 0 stays an exact expectation. Since an Action cannot be serialized
    /// by xUnit, a test explorer may show the theory as one entry, which makes the operation label
    /// important for finding a failing row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Store))]
    [MemberData(nameof(TreasureAbilityPet))]
    [MemberData(nameof(TaskAndFighting))]
    [MemberData(nameof(SectAndJobs))]
    [MemberData(nameof(PlacesAndActivities))]
    public void Operation_SendsExactlyItsKeys(string operation, Action send, ModuleEnum module, byte cmd, int? serial, string body) =>
        SenderKeysTests.AssertSends(operation, send, module, cmd, serial, body);
}
