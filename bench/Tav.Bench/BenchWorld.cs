using Tav.Core;
using Tav.Data;

namespace Tav.Bench;

/// <summary>
/// The world the battle benchmarks fight in: one monster in a star-5 area served by the configuration
/// lookup, and a character of level 48 standing there with three companions taken along.
/// </summary>
public static class BenchWorld
{
    public const int AreaId = 7001;

    /// <summary>Installs the records and the character; returns the character's position.</summary>
    public static TavPositionInfo Install()
    {
        TavLog.Enabled = false;
        TavSettings.Apply(new TavSettings { ServerHost = "10.0.0.1" });
        var records = new Dictionary<(Type, int), object>();
        var names = Enumerable.Range(1, 20).Select(l => new TavMonsterNameData { Level = l, Name = "山魈" }).ToList();
        records[(typeof(TavMonsterModel), 8001)] = new TavMonsterModel
        {
            id = 8001,
            Star = 5,
            NameList = names,
            Properties = new TavBasePropertiesInfo { WXMu = 6, HP = 900, BATK = 60, BDEF = 30, MDEF = 30, HIT = 40, DHIT = 10, CRT = 10, DCRT = 10, ASPD = 0.1 },
        };
        records[(typeof(TavMapArea), AreaId)] = new TavMapArea { AreaId = AreaId, Star = 5, Name = "落霞谷", MonsterList = [new TavMapMonsterData { MonsterId = 8001 }] };
        TavConfigRecordLookup.Loader = (type, id) => records.GetValueOrDefault((type, id));
        var position = new TavPositionInfo { AreaId = AreaId, WorldId = 1, MapId = 1, WorldLevel = 5 };
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = 1,
            PlayerName = "青云子",
            MainLevel = 48,
            BodyLevel = 30,
            MaaLevel = 25,
            WXProperty = new TavWXPropertyInfo { WXJin = 20, WXHuo = 10 },
            PositionInfo = position,
        };
        for (int i = 1; i <= 3; i++)
            TavAbilityCtr.Instance.MonsterPetModelDict[i] = new TavMonsterPetModel { id = i, MonsterId = 8001, BigLevel = 4, Level = 5, HasTaskOn = true, Sequence = i, PropRate = new TavMonsterPropRate() };
        return position;
    }
}
