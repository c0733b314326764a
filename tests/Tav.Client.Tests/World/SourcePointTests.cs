using Xunit;
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Items;
using Tav.State;
using Tav.World;

namespace Tav.Client.Tests.World;

/// <summary>
/// Resource points against the loopback server: the queries and their spans on the test's clock, the
/// replies kept per world level, the boxes near the player's map and the rows of the local table.
/// </summary>
public sealed class SourcePointTests : LoopbackScene, IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tav-source-points-" + Guid.NewGuid().ToString("N"));
    private readonly TavSQLManager store;
    private readonly SceneObject actor;

    public SourcePointTests()
    {
        Directory.CreateDirectory(folder);
        store = SceneObject.Find(TavSQLManager.MainSceneObjectName)!.AddComponent<TavSQLManager>();
        store.DatabasePath = Path.Combine(folder, "store.db");
        new SceneObject("UIPanel");
        // the character's actor and the main camera's object, which the boxes look up
        actor = new SceneObject(TavConfig.MainPlayerName);
        _ = new SceneObject(TavWorldScene.CameraName);
        TavResponseSectCtr.Register();
        var id = Server.SelectNewRole();
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = id, PlayerName = "云舒", SectId = 2, PositionInfo = new TavPositionInfo { MapId = 9001, WorldLevel = 1 } };
        Ctr.AddHandler();
        TavResponseSectCtr.Instance.OnQuerySourcePointHandler += (_, _) => replies++;
        TavResponseSectCtr.Instance.OnQuerySectSourcePointHandler += (_, _) => replies++;
    }

    private static TavSourcePointCtr Ctr => TavSourcePointCtr.Instance;

    private int Queries(SectCMD cmd) => Received(ModuleEnum.SECT, (byte)cmd).Count;

    private static void HoldTask(TaskCategoryEnum category) =>
        TavTaskCtr.Instance.AddTakeTask(new TavPlayerTaskResult { id = (int)category, Category = category, EndTime = long.MaxValue });

    private int replies;

    /// <summary>Asks and waits until the replies of what went out are applied.</summary>
    private void Load(bool force = false)
    {
        int sent = Queries(SectCMD.QUERY_SOURCE_POINT) + Queries(SectCMD.QUERY_SECT_SOURCE_POINT);
        int before = replies;
        Assert.True(Ctr.LoadNetData(force));
        Settle();
        int expected = before + Queries(SectCMD.QUERY_SOURCE_POINT) + Queries(SectCMD.QUERY_SECT_SOURCE_POINT) - sent;
        Loop.Wait(() => replies >= expected, "the replies");
    }

    [Fact]
    public void Points_are_asked_again_only_after_more_than_half_an_hour_or_on_another_level_and_with_force_both_go()
    {
        Load();
        Assert.Equal((1, 1), (Queries(SectCMD.QUERY_SOURCE_POINT), Queries(SectCMD.QUERY_SECT_SOURCE_POINT)));
        Assert.Equal([11, 12], Ctr.SourcePointInfoDict.Keys.Order());

        // the sect has found none: its list stays empty, so it is asked every time; the own list is fresh
        Advance(1800000 - 1000);
        Assert.True(Ctr.LoadNetData(false));
        Settle();
        Assert.Equal((1, 2), (Queries(SectCMD.QUERY_SOURCE_POINT), Queries(SectCMD.QUERY_SECT_SOURCE_POINT)));
        Advance(1000);
        Ctr.LoadNetData(false);
        Settle();
        Assert.Equal(1, Queries(SectCMD.QUERY_SOURCE_POINT));
        Advance(1);
        Ctr.LoadNetData(false);
        Settle();
        Assert.Equal(2, Queries(SectCMD.QUERY_SOURCE_POINT));

        Ctr.LoadNetData(true);
        Settle();
        Assert.Equal((3, 5), (Queries(SectCMD.QUERY_SOURCE_POINT), Queries(SectCMD.QUERY_SECT_SOURCE_POINT)));
        Assert.Equal(1, Received(ModuleEnum.SECT, (byte)SectCMD.QUERY_SOURCE_POINT)[^1].Sn);
    }

    [Fact]
    public void A_reply_for_a_level_the_player_has_left_is_dropped_and_a_player_without_a_sect_asks_nothing()
    {
        Ctr.LoadNetData(false);
        TavConfig.Instance.PlayerModel!.PositionInfo!.WorldLevel = 2;
        Settle();
        Loop.Wait(() => replies == 2, "the replies");
        Assert.Empty(Ctr.SourcePointInfoDict);
        Assert.Equal(0, Ctr.Last_QUERY_SOURCE_POINT);

        TavConfig.Instance.PlayerModel.SectId = 0;
        Assert.False(Ctr.LoadNetData(true));
    }

    [Fact]
    public void Boxes_show_for_points_on_or_beside_the_players_map_while_a_search_task_is_held_and_their_rows_keep_seven_days()
    {
        Load();
        Assert.Empty(Ctr.BoxPageCtrDict); // no search task
        HoldTask(TaskCategoryEnum.SEARCH_SOURCE_POINT);
        Ctr.UpdateBox();
        // point 11 on map 9001 (the player's), point 12 on 9004 beside it
        Assert.Equal([11, 12], Ctr.BoxPageCtrDict.Keys.Order());
        var row = Ctr.LoadDBData(11)!;
        Assert.False(row.IsOK);
        Assert.Equal((9.6, -12.8), (Math.Round(row.PX, 3), Math.Round(row.PY, 3)));

        // the player moves two cells away: map 9023 (-2, 1) is beside neither point's map
        TavConfig.Instance.PlayerModel!.PositionInfo!.MapId = 9023;
        Ctr.RefreshSourcePoint(null);
        Loop.Host.Step(0);
        Assert.Empty(Ctr.BoxPageCtrDict);

        // a row lives while it is saved at least once a week
        row.GetDictionary()["30_30"] = true;
        Ctr.UpdateData(row);
        Advance(TavSourcePointDB.KeepMilliseconds - 1000);
        Ctr.DelOld();
        Assert.True(Ctr.LoadDBData(11) is { } kept && kept.GetDictionary().ContainsKey("30_30"));
        Advance(2000);
        Ctr.DelOld();
        Assert.Null(Ctr.LoadDBData(11));
        using var raw = new SQLite.SQLiteConnection(Path.Combine(folder, "store.db"));
        Assert.Equal(0, raw.ExecuteScalar<int>("SELECT COUNT(*) FROM TavSourcePointDB WHERE SourcePointId = 11"));
    }

    /// <summary>
    /// Which boxes a point keeps, by its map (the player stands on 9001, cell (0, 0)) and world level and the
    /// task held: an own point's box needs the search task, a found point's the search or the teleport task.
    /// </summary>
    [Theory]
    [InlineData(9001, 1, TaskCategoryEnum.SEARCH_SOURCE_POINT, true, true)]      // the player's own map
    [InlineData(9005, 1, TaskCategoryEnum.SEARCH_SOURCE_POINT, true, true)]      // the diagonal neighbour (1, -1)
    [InlineData(9017, 1, TaskCategoryEnum.SEARCH_SOURCE_POINT, false, false)]    // two cells away (1, -2)
    [InlineData(9001, 2, TaskCategoryEnum.SEARCH_SOURCE_POINT, false, false)]    // another world level
    [InlineData(9001, 1, TaskCategoryEnum.CREATE_POSITION_BLINK, false, true)]   // only the teleport task: the found point's box alone
    [InlineData(9001, 1, TaskCategoryEnum.DEFEND_POSITION, false, false)]        // neither task
    public void A_point_keeps_a_box_while_it_is_near_on_the_players_level_and_a_task_needs_it(int map, int level, TaskCategoryEnum task, bool ownBox, bool sectBox)
    {
        Load();
        HoldTask(task);
        Ctr.AddList([new TavSourcePointInfo { id = 31, MapId = map, WorldLevel = level, Px = 500, Py = 500 }]);
        Ctr.AddSectList([new TavSectSourcePointInfo { id = 32, MapId = map, WorldLevel = level, Px = 500, Py = 500 }]);
        Assert.Equal((ownBox, sectBox), (Ctr.BoxPageCtrDict.ContainsKey(31), Ctr.SectBoxPageCtrDict.ContainsKey(32)));
        var kept = Ctr.BoxPageCtrDict.Values.Concat(Ctr.SectBoxPageCtrDict.Values).ToList();

        // the lists asked again without the points: their boxes go
        Ctr.AddList([]);
        Ctr.AddSectList([]);
        Loop.Host.Step(0);
        Assert.Empty(Ctr.BoxPageCtrDict);
        Assert.Empty(Ctr.SectBoxPageCtrDict);
        Assert.All(kept, b => Assert.True(((TavBoxPageCtr)b).IsDestroyed));
    }

    [Fact]
    public void Walking_through_a_box_uncovers_its_cells_in_the_row_and_all_hundred_send_the_find_until_it_is_answered()
    {
        Load();
        HoldTask(TaskCategoryEnum.SEARCH_SOURCE_POINT);
        Ctr.UpdateBox();
        var box = (TavBoxPageCtr)Ctr.BoxPageCtrDict[11];
        var row = box.SourcePointDB!;
        float side = box.WorldSide, cell = side / TavBoxPageCtr.CellsPerSide;
        float left = (float)row.PX, top = (float)row.PY;

        actor.LocalPosition = new System.Numerics.Vector3(left - 1, top - 1, 0);
        Assert.False(box.IsInBox(true));
        Loop.Host.Step(0.02);
        Assert.Empty(row.GetDictionary());

        // every cell walked through once, row by row, a second in each; the row keeps them as they come
        for (int y = 0; y < TavBoxPageCtr.CellsPerSide; y++)
        {
            for (int x = 0; x < TavBoxPageCtr.CellsPerSide; x++)
            {
                actor.LocalPosition = new System.Numerics.Vector3(left + (x + 0.5f) * cell, top - (y + 0.5f) * cell, 0);
                Assert.True(box.IsInBox(true));
                Advance(1000);
                Loop.Host.Step(0.02);
            }
        }

        Assert.Equal(100, row.GetDictionary().Count);
        Assert.True(Ctr.LoadDBData(11)!.IsFindAll());
        Settle();
        Loop.Host.Step(0.02);
        Assert.Single(Received(ModuleEnum.SECT, (byte)SectCMD.FIND_SOURCE_POINT));
        // the server's answer makes it a found point of the sect: its cells hide and nothing more is sent
        Loop.Wait(() => row.IsOK, "the find reply");
        Assert.Same(box, Ctr.SectBoxPageCtrDict[11]);
        Advance(2001);
        Loop.Host.Step(0.02);
        Settle();
        Assert.Single(Received(ModuleEnum.SECT, (byte)SectCMD.FIND_SOURCE_POINT));
    }

    [Fact]
    public void A_found_point_moves_its_box_row_and_record_to_the_sect_tables_without_a_new_box()
    {
        HoldTask(TaskCategoryEnum.SEARCH_SOURCE_POINT);
        Load();
        var box = Ctr.BoxPageCtrDict[11];
        TavNetSendSectHelper.Instance.FindSourcePoint(11, 11);
        Loop.Wait(() => Ctr.SectBoxPageCtrDict.ContainsKey(11), "the find reply");
        Assert.Same(box, Ctr.SectBoxPageCtrDict[11]);
        Assert.False(Ctr.BoxPageCtrDict.ContainsKey(11));
        Assert.True(box.SourcePointDB!.IsOK && Ctr.LoadDBData(11)!.IsOK);
        Assert.Equal(TavConfig.PlayerId(), Ctr.SectSourcePointInfoDict[11].Discoverer);
        Assert.Equal([11], Ctr.GetMyAllDiscoverPointNotZhenFa().Select(p => p.id));

        // the server now lists it among the sect's points; the box stays the one it was
        Advance(1800001);
        Load();
        Assert.Same(box, Ctr.SectBoxPageCtrDict[11]);
        Assert.Equal([12], Ctr.SourcePointInfoDict.Keys);
    }

    [Theory]
    [InlineData(150, 950, 9005, 38.4, -57.6)]
    [InlineData(500, 500, 9001, 16, -16)]
    public void Map_coordinates_hold_the_point_inside_its_cell(int px, int py, int map, double x, double y)
    {
        var place = new TavSourcePointInfo { MapId = map, Px = px, Py = py }.OutputVector2()!.Value;
        Assert.Equal((x, y), (Math.Round(place.X, 3), Math.Round(place.Y, 3)));
        Assert.Null(new TavSourcePointInfo { MapId = 1, Px = px, Py = py }.OutputVector2());
    }

    public new void Dispose()
    {
        Ctr.RemoveHandler();
        store.Close();
        base.Dispose();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
