using Tav.Battle;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;

namespace Tav.Client.Tests.Battle;

/// <summary>
/// A small world for the battle entry points: a character, its pets, monster records of every star and a map
/// area that holds them, all served by the configuration lookup. The client is not on the test server.
/// </summary>
public abstract class LineUpFixture : BattleFixture
{
    public const int AreaId = 3101;
    public const int MapId = 31;

    protected LineUpFixture()
    {
        TavSettings.Apply(new TavSettings { ServerHost = "10.20.30.40" });
        TavClock.Provider = Clock;
    }

    protected FixedClock Clock { get; } = new(DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000), TimeZoneInfo.Utc);

    /// <summary>A monster record of the star with one name per major level ("名" + level) and modest own values.</summary>
    protected TavMonsterModel Monster(int id, int star, int bAtkDef = 0, int mAtkDef = 0)
    {
        var names = Enumerable.Range(1, 40).Select(l => new TavMonsterNameData { Level = l, Name = "妖" + id + "·" + l }).ToList();
        var m = new TavMonsterModel
        {
            id = id,
            Star = star,
            BAtkDef = bAtkDef,
            MAtkDef = mAtkDef,
            NameList = names,
            Properties = new TavBasePropertiesInfo { WXJin = 3, WXHuo = 5, HP = 200, BATK = 20, BDEF = 10, MDEF = 10, HIT = 20, DHIT = 5, CRT = 5, DCRT = 5, ASPD = 0.1, MSPD = 0.2 },
        };
        Serve(id, m);
        return m;
    }

    /// <summary>Serves the area with these monster ids, and optionally its map with its own monster ids.</summary>
    protected TavMapArea Area(int[] monsters, int[]? mapMonsters = null)
    {
        var area = new TavMapArea { AreaId = AreaId, Name = "青石坡", MonsterList = monsters.Select(id => new TavMapMonsterData { MonsterId = id }).ToList() };
        Serve(AreaId, area);
        if (mapMonsters != null)
        {
            Serve(MapId, new TavMapModel { id = MapId, MonsterList = mapMonsters.Select(id => new TavMapMonsterData { MonsterId = id }).ToList() });
            TavGameInitDataCtr.Instance.AreaToWorldMap[AreaId] = (1, MapId);
        }

        return area;
    }

    protected static TavPositionInfo Position(int worldLevel) => new() { AreaId = AreaId, WorldId = 1, MapId = MapId, WorldLevel = worldLevel, PX = 1, PY = 2 };

    /// <summary>The current character at a main level, without forms.</summary>
    protected static TavPlayerModel Player(int mainLevel = 25, int bodyLevel = 5, int maaLevel = 3, string name = "青云子")
    {
        var model = new TavPlayerModel
        {
            id = 77,
            PlayerName = name,
            MainLevel = mainLevel,
            BodyLevel = bodyLevel,
            MaaLevel = maaLevel,
            WXProperty = new TavWXPropertyInfo { WXJin = 10, WXMu = 4, WXShui = 6, WXHuo = 2, WXTu = 8 },
        };
        TavConfig.Instance.PlayerModel = model;
        return model;
    }

    /// <summary>A pet of the monster record; taken along unless told otherwise.</summary>
    protected static TavMonsterPetModel Pet(int id, int monsterId, int bigLevel = 2, int level = 3, bool along = true, int sequence = 0)
    {
        var pet = new TavMonsterPetModel { id = id, MonsterId = monsterId, BigLevel = bigLevel, Level = level, HasTaskOn = along, Sequence = sequence, PropRate = new TavMonsterPropRate() };
        TavAbilityCtr.Instance.MonsterPetModelDict[id] = pet;
        return pet;
    }

    /// <summary>Another player's reply record with its pets.</summary>
    protected static TavFightTargetVO Target(string name, int mainLevel, params TavMonsterPetModel[] pets) => new()
    {
        Player = new TavCompetePlayerVO { id = 901, PlayerName = name, MainLevel = mainLevel, BodyLevel = 2, MaaLevel = 1, WXProperty = new TavWXPropertyInfo { WXShui = 7 } },
        PetList = [.. pets],
    };

    protected static TavFightingEnvironment Env(ulong seed, bool day = true) => new(seed, day);
}
