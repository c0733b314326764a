using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.World;

/// <summary>
/// Every map of the sample world, walked as the player meets it: each big map with the fog over it, each
/// secret realm, the boss place and the war field. A template the client asks for and cannot find
/// (logged by the resources as "template '…' not found") fails the walk with its path.
/// </summary>
public sealed class SampleWorldTemplatesTests : WorldFixture, IDisposable
{
    private readonly List<string> missing = new();
    private readonly Dictionary<(Type, int), object> records = new();

    public SampleWorldTemplatesTests()
    {
        EngineLog.FlowSink = (_, message) =>
        {
            if (message.StartsWith("template '", StringComparison.Ordinal))
                lock (missing) missing.Add(message);
        };
        foreach (var monster in Content<List<TavMonsterModel>>("monster"))
            records[(typeof(TavMonsterModel), monster.id)] = monster;
    }

    /// <summary>The character in play at (x, y) with the sample world's records of monsters and realms looked up.</summary>
    private void Play(float x, float y)
    {
        StartWorld(x, y);
        var previous = TavConfigRecordLookup.Loader;
        TavConfigRecordLookup.Loader = (type, key) => records.TryGetValue((type, key), out var r) ? r : previous?.Invoke(type, key);
    }

    private static T Content<T>(string file) =>
        JsonConvert.DeserializeObject<T>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file + ".json")), TavJsonHelper.ReadSettings)!;

    /// <summary>The maps of the sample world's worlds, by their centres.</summary>
    public static TheoryData<int, float, float> BigMaps()
    {
        var data = new TheoryData<int, float, float>();
        var maps = Content<JArray>("world_info").ToDictionary(m => (int)m["id"]!);
        foreach (var world in Content<JArray>("world"))
            foreach (var id in world["GameMapList"]!.Values<int>())
                data.Add(id, (float)maps[id]["PosX"]!, (float)maps[id]["PosY"]!);
        return data;
    }

    public static TheoryData<int> Realms()
    {
        var data = new TheoryData<int>();
        foreach (var place in Content<List<TavMagicalPlaceModel>>("magical_place"))
            data.Add(place.id);
        return data;
    }

    [Fact]
    public void The_map_monsters_keep_how_many_of_them_appear()
    {
        var raw = Content<JArray>("world_info");
        var maps = Content<List<TavMapModel>>("world_info");
        var shown = raw.SelectMany(m => (m["AreaList"] as JArray ?? new JArray()).SelectMany(a => a["MonsterList"] as JArray ?? new JArray())).Select(x => ((int)x["AppearMin"]!, (int)x["AppearMax"]!)).ToList();
        var read = maps.SelectMany(m => m.AreaList ?? []).SelectMany(a => a.MonsterList ?? []).Select(x => (x.AppearMin, x.AppearMax)).ToList();
        Assert.NotEmpty(read);
        Assert.Equal(shown, read);
        Assert.All(read, r => Assert.True(r.AppearMin >= 1 && r.AppearMin <= r.AppearMax, r.ToString()));
    }

    [Theory, MemberData(nameof(BigMaps))]
    public void A_big_map_and_the_fog_over_it_find_their_templates(int map, float x, float y)
    {
        Play(x, y);
        new SceneObject("WorldPage", Host.Runtime).AddComponent<TavFogCtr>();
        Frames(2);

        Assert.Empty(missing);
        // the map's own tile stands under its centre, not the sea's
        var cell = TavMapInfo.Key((int)MathF.Floor(x / TavMapInfo.CellSize), (int)MathF.Floor(y / TavMapInfo.CellSize) + 1);
        Assert.True(MapCtr.MapInfoDict.TryGetValue(cell, out var tile), "map " + map + " has no tile at " + cell);
        Assert.Equal("main_" + cell, tile.MapGameObject!.Name);
    }

    [Theory, MemberData(nameof(Realms))]
    public void A_secret_realm_finds_the_tile_of_every_area_it_lays(int realm)
    {
        var place = Content<List<TavMagicalPlaceModel>>("magical_place").Single(p => p.id == realm);
        records[(typeof(TavMagicalPlaceModel), realm)] = place;
        Play(16f, -16f);
        TavConfig.Instance.InPlayerMagicalPlace = new TavPlayerMagicalPlaceModel { id = 1, MagicalId = realm };

        var laid = Enter();

        Assert.Empty(missing);
        Assert.Equal(place.AreaList!.Select(a => "SmallMap_" + a.AreaId), laid.MapInfoDict.Values.Select(t => t.MapGameObject!.Name));
    }

    [Fact]
    public void The_boss_place_and_the_war_field_find_their_tiles()
    {
        Play(16f, -16f);
        var boss = Content<JObject>("boss")["Place"]!.ToObject<TavBossPlaceInfo>(JsonSerializer.Create(TavJsonHelper.ReadSettings))!;
        boss.InitData(new TavWarriorTeamInfo { CampId = 7, MemberList = [] }, []);
        TavConfig.Instance.InBossPlaceInfo = boss;
        var laid = Enter();
        Assert.Equal(boss.AreaList!.Select(a => "SmallMap_" + a.AreaId), laid.MapInfoDict.Values.Select(t => t.MapGameObject!.Name));

        // the war field's tiles are drawn at random from its nine looks: lay each of them
        foreach (var look in Enumerable.Range(1, 9))
            laid.AddMapInfo(TavSmallMapCtr.FieldTileBase + look, 10 + look, 10);
        Assert.Equal(Enumerable.Range(1, 9).Select(look => "SmallMap_" + (TavSmallMapCtr.FieldTileBase + look)),
            laid.MapInfoDict.Values.Skip(boss.AreaList!.Count).Select(t => t.MapGameObject!.Name));
        Assert.Empty(missing);
    }

    private TavSmallMapCtr Enter()
    {
        TavConfig.Instance.ToSmallWorldChange();
        Frames(40);
        return ActorCtr.SmallMapCtr ?? throw new InvalidOperationException("no small map");
    }

    public new void Dispose()
    {
        EngineLog.FlowSink = null;
        base.Dispose();
    }
}
