/*
 * Checks how TavDataCtr answers questions of place: which areas yield a material, how those
 * origins are shown, and whether the player stands in an area of the own sect or alliance. The
 * constructor joins the fixture's store, the game data controller and the record lookup, so what
 * StoreWorld saves is what the queries read back. Alerts, lists and area pages end up in a
 * SceneShell, where the tests read them. The player and the sect seats are set straight on the
 * shared controllers, without a server.
 */
using Tav.Client.Tests.Store;
using Tav.Core;
using Tav.Data;
using Tav.Shell;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.MainScene;

public class PlaceCheckTests : StoreFixture, IDisposable
{
    private readonly SceneShell shell = new();

    public PlaceCheckTests()
    {
        // A lookup goes from the loader to the controller and from there to the store, so both
        // links must stand before a test asks for a record.
        TavGameInitDataCtr.Instance.SetDBManager(Store);
        TavConfigRecordLookup.Loader = static (type, id) => TavGameInitDataCtr.Instance.LoadData(type, id);
        TavShell.Current = shell;
    }

    /// <summary>
    /// The fixture's Dispose is hidden, not overridden. Naming IDisposable again on the class makes
    /// the interface call land here, and the base clean-up then runs only because it is called at
    /// the end.
    /// </summary>
    public new void Dispose()
    {
        TavShell.Current = new TavLogShell();
        TavConfigRecordLookup.Loader = null;
        base.Dispose();
    }

    /// <summary>
    /// The position follows from the id: area 101 lies at (1,4) and area 103 at (3,4), which the
    /// expected distances rely on.
    /// </summary>
    private static TavMapArea Area(int id, string name, params int[] spiritObjects) => new()
    {
        AreaId = id, Name = name, Star = 2, PosX = id % 100, PosY = 4,
        SpiritObjectList = spiritObjects.Select(s => new TavMapAreaSpiritObjectData { SpiritObjectId = s }).ToList(),
    };

    /// <summary>
    /// Object 61 yields materials 2001 and 2002, object 62 only 2001. A second call replaces the
    /// map's area list, as a new download would.
    /// </summary>
    private static void StoreWorld(params TavMapArea[] areas)
    {
        var ctr = TavGameInitDataCtr.Instance;
        ctr.SaveData<TavSpiritObjectModel>(
        [
            new TavSpiritObjectModel { id = 61, MaterialList = [new SpiritObjectMaterialData { SpiritObjectMaterialId = 2001 }, new SpiritObjectMaterialData { SpiritObjectMaterialId = 2002 }] },
            new TavSpiritObjectModel { id = 62, MaterialList = [new SpiritObjectMaterialData { SpiritObjectMaterialId = 2001 }] },
        ]);
        ctr.SaveData<TavMapModel>([new TavMapModel { id = 9001, AreaList = areas.ToList() }], m => m.AreaList);
    }

    [Fact]
    public void A_material_lists_its_areas_in_order_once_per_yielding_entry_and_only_areas_still_configured()
    {
        // Area 101 holds both objects and so appears twice for 2001, area 102 holds none, and 103
        // appears once. Material 2002 comes from object 61 alone, which leaves a single 101.
        StoreWorld(Area(101, "松林", 61, 62), Area(102, "石滩"), Area(103, "竹海", 62));
        var origins = TavDataCtr.Instance.GetMapAreaByMaterialId(2001);
        Assert.Equal([101, 101, 103], origins.Select(a => a.AreaId));
        Assert.Equal([101], TavDataCtr.Instance.GetMapAreaByMaterialId(2002).Select(a => a.AreaId));

        // the rows are decoded once and kept until the store changes
        Assert.Same(origins[0], TavDataCtr.Instance.GetMapAreaByMaterialId(2001)[0]);

        // a new download drops area 101 from the maps; its stored row stays behind but no longer counts
        StoreWorld(Area(102, "石滩", 61), Area(103, "竹海", 62));
        Assert.Equal([102, 103], TavDataCtr.Instance.GetMapAreaByMaterialId(2001).Select(a => a.AreaId));
    }

    [Fact]
    public void Showing_the_origins_offers_a_walk_to_each_or_says_there_is_none()
    {
        StoreWorld(Area(101, "松林", 61), Area(103, "竹海", 62));
        TavConfig.Instance.PlayerModel = new TavPlayerModel { PositionInfo = new TavPositionInfo { PX = 1, PY = 4 } };

        // No stored object yields 4040, so an alert takes the place of the list.
        TavDataCtr.Instance.ShowSpiritObjectMaterialCreateArea(4040);
        Assert.Equal([("没有直接产地", "此物来自妖兽，根据妖兽五行概率掉落")], shell.Alerts);
        Assert.Empty(shell.Lists);

        TavDataCtr.Instance.ShowSpiritObjectMaterialCreateArea(2001);
        var list = Assert.Single(shell.Lists);
        Assert.Equal("产地", list.Title);
        Assert.Equal([new TavListRow("前往", "松林[1,4]", "距离: 0"), new TavListRow("前往", "竹海[3,4]", "距离: 2")], list.Rows);
        // Row indexes start at 0, so 1 picks the second row and opens area 103.
        Assert.False(list.Select(1));
        Assert.Equal(103, Assert.Single(shell.AreaInfos).AreaId);
    }

    /// <summary>
    /// In the second case only sect 4 has a known seat, so a member of sect 3 is not at home even
    /// in area 900. In the third the player stands one area beside the seat.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 900, 900, true)]
    [InlineData(3, 4, 900, 900, false)]
    [InlineData(3, 3, 900, 901, false)]
    public void The_own_sect_is_the_area_of_its_seat(int sectId, int seatSectId, int seatArea, int standing, bool inSect)
    {
        TavConfig.Instance.PlayerModel = new TavPlayerModel { SectId = sectId, PositionInfo = new TavPositionInfo { AreaId = standing } };
        TavPositionBlinkCtr.Instance.SectPosIdDict[seatSectId] = seatArea;
        Assert.Equal(inSect, TavDataCtr.Instance.IsInMySect());
        Assert.Equal(inSect, TavDataCtr.Instance.IsInMyArea());
    }

    [Fact]
    public void The_alliance_base_is_an_own_area_outside_sect_and_cities()
    {
        TavConfig.Instance.PlayerModel = new TavPlayerModel { SectId = 3, PositionInfo = new TavPositionInfo { AreaId = 555 } };
        TavMapEventCtr.Instance.CurItem = new TavMapEventItem { Type = TavMapEventType.AllianceMain };
        // Standing at an alliance base is not enough: until the player has an alliance of their
        // own, the same area does not count.
        Assert.False(TavDataCtr.Instance.IsInMyArea());
        TavJobCtr.Instance.MyAllianceInfo = new TavAllianceInfo { id = 8 };
        Assert.True(TavDataCtr.Instance.IsInMyArea());
    }
}
