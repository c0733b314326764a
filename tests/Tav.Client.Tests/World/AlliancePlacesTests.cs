/*
 * Exercises the component that lays an alliance's seat and strongholds as scene objects, keyed
 * "Main_" or "Field_" plus the id in PlaceObjects. Touching or leaving a place sets the current
 * map event item, and a periodic check sends an end request when the player idles at a stronghold
 * without standing on it. The first tests feed records straight into the component made by the
 * constructor. The last two run against the loopback server, wait for its replies and read a
 * second component made in the test. Clock tests compare progress and war material with the
 * server's time.
 */
using Newtonsoft.Json.Linq;
using Xunit;
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.World;

namespace Tav.Client.Tests.World;

public sealed class AlliancePlacesTests : LoopbackScene
{
    /// <summary>
    /// The component under test for tests that feed it by hand; the two server-driven tests add
    /// their own and read only that one.
    /// </summary>
    private readonly TavAllianceActorCtr ctr;

    public AlliancePlacesTests()
    {
        // The player model is set before the component exists, and one zero-length step runs
        // before a test body touches it.
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7, PositionInfo = new TavPositionInfo() };
        ctr = new SceneObject("MainPlayer").AddComponent<TavAllianceActorCtr>();
        Loop.Host.Step(0);
    }

    /// <summary>
    /// The position is derived from the id, so strongholds never share a spot: id 5 lies at (5,
    /// -5). Alliance 3 is also the id of the seats laid by hand below.
    /// </summary>
    private static TavAllianceFieldInfo Field(int id, int alliance = 3) => new() { id = id, aId = alliance, px = id, py = -id };

    /// <summary>
    /// Counts requests the server has received since the start of the test, so later assertions
    /// compare running totals, not differences.
    /// </summary>
    private int EndRequests() => Received(ModuleEnum.ALLIANCE, (byte)AllianceCMD.End_Field_Fighting).Count;

    [Fact]
    public void Walking_off_an_idling_stronghold_sends_an_end_request_at_every_check_until_the_record_changes()
    {
        Loop.Probe(ModuleEnum.ALLIANCE); // the replies go nowhere: the request stays unanswered
        // The stronghold is laid first, then the record with the same id 5 marks it as idled at.
        ctr.ActionFieldItem(Field(5));
        ctr.ActionFieldRecordItem(new TavPlayerFieldRecordInfo { fId = 5, working = true });
        var place = ctr.PlaceObjects["Field_5"];

        // standing on it: nothing is sent
        ctr.CheckTouchGameObject(place, false);
        // The second argument of the touch is false on arrival and true on leaving; after an
        // arrival the check has nothing to end.
        ctr.CheckStopField();
        Settle();
        Assert.Equal(0, EndRequests());

        // off it: one request a check, every 100 ms, while the record idles
        ctr.CheckTouchGameObject(place, true);
        // Four checks give four requests: an unanswered request does not hold back the next one,
        // only a change of the record does.
        for (int step = 0; step < 4; step++)
        {
            ctr.CheckStopField();
            Advance(100);
        }
        Settle();
        Assert.Equal(4, EndRequests());

        // a reply that ends the idling changes the record: the checks ask no more
        ctr.ActionFieldRecordItem(new TavPlayerFieldRecordInfo { fId = 5, working = false });
        // The total must stay at 4, since the record no longer says working.
        ctr.CheckStopField();
        Settle();
        Assert.Equal(4, EndRequests());
    }

    [Fact]
    public void An_answered_end_request_lets_the_next_check_decide_again()
    {
        // No touch is reported in this test, so the player does not count as standing on the
        // stronghold and the first check already sends.
        ctr.ActionFieldItem(Field(5));
        ctr.ActionFieldRecordItem(new TavPlayerFieldRecordInfo { fId = 5, working = true });
        // Without registered response handlers the reply would not raise the event that counts it.
        TavResponseAllianceCtr.Register();
        var answered = 0;
        TavResponseAllianceCtr.Instance.OnEndFieldFightingHandler += (_, _) => answered++;
        ctr.CheckStopField();
        WaitFor(ModuleEnum.ALLIANCE, (byte)AllianceCMD.End_Field_Fighting);
        // the reply reaches the client some time after the server took the request
        Loop.Wait(() => answered == 1, "the end request's reply");
        // The first reply has been handled by now, so this second request comes from a fresh
        // decision on the unchanged record.
        ctr.CheckStopField();
        // the record still idles (the sample server refuses: no such stronghold), so one more request goes
        WaitFor(ModuleEnum.ALLIANCE, (byte)AllianceCMD.End_Field_Fighting, 2);
        // Registration went through a static call, so the module's handlers are taken off again
        // before the test ends.
        TavResponseCtr.UnregisterModule(ModuleEnum.ALLIANCE);
    }

    [Fact]
    public void Places_are_laid_once_and_updated_in_place()
    {
        ctr.ActionMainItem(new TavAllianceInfo { id = 3, px = 1, py = 2 });
        ctr.ActionFieldItem(Field(5));
        ctr.ActionFieldItem(Field(6));
        // A stronghold of alliance 4 is laid beside those of alliance 3; it neither replaces them
        // nor is filtered out.
        ctr.ActionFieldItem(Field(9, alliance: 4)); // a stronghold the own alliance attacks
        var six = ctr.PlaceObjects["Field_6"];
        var again = Field(6);
        // The id is laid already: the scene object must stay the same while its actor takes the
        // new info instance.
        ctr.ActionFieldItem(again);
        Assert.Same(six, ctr.PlaceObjects["Field_6"]);
        Assert.Same(again, six.GetComponent<TavAllianceActor>()!.AllianceFieldInfo);
        Assert.Equal(1.5f, ctr.PlaceObjects["Main_3"].LocalScale.X);
        // Five calls leave four keys because id 6 came twice; sorting keeps the comparison free of
        // the dictionary's order.
        Assert.Equal(["Field_5", "Field_6", "Field_9", "Main_3"], ctr.PlaceObjects.Keys.Order());
    }

    [Fact]
    public void The_seat_and_a_stronghold_draw_over_the_map_tile_they_stand_on_and_under_the_character()
    {
        // The tile is centred on the origin but keeps its own depth, so the seat at (3, -3) and
        // the stronghold at (5, -5) are compared with it by depth.
        var tile = SceneObject.Instantiate(Resources.LoadTemplate(TavMapCtr.TilePathPrefix + TavMapCtr.SeaTileName)!);
        tile.LocalPosition = new System.Numerics.Vector3(0, 0, tile.LocalPosition.Z);
        var player = SceneObject.Find("MainPlayer")!;
        // The character shares the seat's position, so only the drawing order can put one above
        // the other.
        player.LocalPosition = new System.Numerics.Vector3(3, -3, TavWorldScene.ActorDepth);
        player.AddComponent<SpriteRenderer>().Image = Resources.LoadImage(TavWorldScene.ActorImage);
        ctr.ActionMainItem(new TavAllianceInfo { id = 3, px = 3, py = -3 });
        ctr.ActionFieldItem(Field(5));
        Loop.Host.Step(0);

        // The renderer records commands in drawing order: a higher index in the list below is
        // painted later and so lies on top.
        var renderer = new Tav.Gui.Testing.RecordingRenderer();
        Loop.Host.Runtime.DrawWorld(renderer);
        // the pictures by their paths under the assets, without the extension
        var drawn = renderer.Commands.Where(c => c.Kind == "image")
            .Select(c => Path.ChangeExtension(Path.GetRelativePath(Resources.AssetsRoot, c.Text!), null).Replace('\\', '/')).ToList();
        // Gives the first index of a picture, or -1 if it was not drawn; -1 falls outside the
        // range checked below, so a missing picture fails too.
        int At(string image) => drawn.IndexOf(image);
        var sea = At("images/map/main_all_sea");
        Assert.True(sea >= 0, "the tile is drawn: " + string.Join(", ", drawn));
        // two rings, the seat's and the stronghold's, each under its picture
        Assert.Equal(2, drawn.Count(i => i == "images/world/alliance_ring"));
        // The bounds are exclusive of tile and character: with the tile at 0 and the character at
        // 5, places must lie at 1 to 4.
        Assert.All(new[] { At("images/world/alliance_ring"), At("images/world/alliance_seat"), At("images/world/alliance_field") },
            place => Assert.InRange(place, sea + 1, At(TavWorldScene.ActorImage) - 1));
        Assert.True(At("images/world/alliance_ring") < At("images/world/alliance_seat"));
    }

    [Fact]
    public void War_material_and_idle_progress_run_on_the_server_clock()
    {
        // Every material id resolves to a star 1 model, so the amounts below depend on the elapsed
        // time alone.
        TavConfigRecordLookup.Loader = (type, id) => type == typeof(TavSpiritObjectMaterialModel) ? new TavSpiritObjectMaterialModel { id = id, Star = 1 } : null;
        // the device's clock is a day behind the server's
        Advance(-86400000);
        // Two hours yield 20, that is 10 an hour; 150 hours would make 1500, but the answer stops
        // at 1000.
        var field = new TavAllianceFieldInfo { mId = 2, warTime = ServerNow - 150 * TavAllianceFieldInfo.HourMs };
        Assert.Equal(1000, field.WarMaterialNum());
        // One millisecond short of an hour yields nothing: only whole hours count.
        field.warTime = ServerNow - 3599999;
        Assert.Equal(0, field.WarMaterialNum());
        field.warTime = ServerNow - 2 * TavAllianceFieldInfo.HourMs;
        Assert.Equal(20, field.WarMaterialNum());

        // The stored 0.25 plus 1800000 / 3600000 elapsed since mtime gives 0.75; once working is
        // false, the stored value is returned as it is.
        var record = new TavPlayerFieldRecordInfo { working = true, progress = 0.25f, mtime = ServerNow - 1800000, totalTime = 3600000 };
        Assert.Equal(0.75f, record.ShowNowProgress(), 3);
        record.working = false;
        Assert.Equal(0.25f, record.ShowNowProgress());
    }

    /// <summary>
    /// Runs a command in the server's handlers directly, as the client's session, and returns the
    /// Data of the answer; no request crosses the connection. Single throws unless exactly one
    /// session is connected.
    /// </summary>
    private JToken? Answer(byte cmd, JObject args)
    {
        var frame = new Tav.LocalServer.ReceivedFrame(55, cmd, 1, 1, 0, 0, "", args) { Session = Server.Sessions.Single() };
        return Newtonsoft.Json.JsonConvert.DeserializeObject<TavCommonVO>(Server.Handlers.Answer(frame, Server.State)!.Json!)!.Data as JToken;
    }

    [Fact]
    public void The_alliance_and_its_strongholds_load_from_the_server_and_the_place_stood_on_names_the_centre_item_and_its_idling()
    {
        TavResponseAllianceCtr.Register();
        var id = Server.SelectNewRole(edit: c => c.Player.LingYu = Tav.LocalServer.AllianceBook.CreateJade);
        // The server chose the id, so it replaces the constructor's 7 on the client.
        TavConfig.Instance.PlayerModel!.id = id;
        // the player leads an alliance with a stronghold
        var aid = (int)Answer(1, new JObject { ["name"] = "青岚盟", ["areaId"] = 900101, ["mapId"] = 9001, ["px"] = 3.5, ["py"] = -4.5 })!["id"]!;
        // The score is set to the cost of a first stronghold before command 18 founds one.
        Tav.LocalServer.AllianceHandlers.Edit(Server.State, book => book.Find(aid)!.Score = Tav.LocalServer.AllianceBook.FieldCreateScore[0]);
        var fid = (int)Answer(18, new JObject { ["aid"] = aid, ["areaId"] = 900102, ["px"] = 12.5, ["py"] = -3.0, ["mid"] = 20010101 })!["id"]!;

        // the start-up's answer of the own alliance, which the map's own callback-only answer does not store
        TavNetSendAllianceHelper.Instance.MyAlliance(-1, null, false);
        // Each poll steps the scene by zero time, so replies can take effect while waiting; the
        // own alliance must be known before the component is added.
        Loop.Wait(() => { Loop.Host.Step(0); return Tav.State.TavJobCtr.Instance.MyAllianceInfo?.id == aid; }, "the own alliance");
        var places = new SceneObject("MainPlayer").AddComponent<TavAllianceActorCtr>();
        Loop.Wait(() => { Loop.Host.Step(0); return places.PlaceObjects.Count == 2; }, "the alliance's places");
        WaitFor(ModuleEnum.ALLIANCE, (byte)AllianceCMD.Field_War_List);
        var field = places.PlaceObjects["Field_" + fid];
        Assert.Equal(new System.Numerics.Vector2(12.5f, -3f), field.Position2D);
        Assert.Equal(new System.Numerics.Vector2(3.5f, -4.5f), places.PlaceObjects["Main_" + aid].Position2D);

        var events = TavMapEventCtr.Instance;
        places.CheckTouchGameObject(places.PlaceObjects["Main_" + aid], false);
        Assert.Equal((TavMapEventType.AllianceMain, "仙盟"), (events.CurItem!.Type, events.CurItem.Title));
        places.CheckTouchGameObject(field, false);
        Assert.Equal((TavMapEventType.AllianceField, "据点"), (events.CurItem!.Type, events.CurItem.Title));

        // idling there: the reply's record marks the item; walking off offers the founding and ends the idling
        TavNetSendAllianceHelper.Instance.StartFieldFighting(fid, -1);
        Loop.Wait(() => { Loop.Host.Step(0); return events.CurItem?.Title == "据点[挂机中]"; }, "the idle record");
        // Leaving changes the item at once, but the idling ends only through the check below and
        // its reply.
        places.CheckTouchGameObject(field, true);
        Assert.Equal((TavMapEventType.AllianceCreateField, "生成仙盟据点"), (events.CurItem!.Type, events.CurItem.Title));
        places.CheckStopField();
        var record = field.GetComponent<TavAllianceActor>()!;
        // The pattern also rejects a null record, so the wait ends only on a record that is
        // present and no longer working.
        Loop.Wait(() => { Loop.Host.Step(0); return record.PlayerFieldRecordInfo is { working: false }; }, "the end of idling");
        Assert.Single(Received(ModuleEnum.ALLIANCE, (byte)AllianceCMD.End_Field_Fighting));
    }

    [Fact]
    public void An_applicant_accepted_sees_the_alliances_places_laid_and_expelled_sees_them_go_at_the_servers_word()
    {
        TavResponseAllianceCtr.Register();
        var id = Server.SelectNewRole();
        TavConfig.Instance.PlayerModel!.id = id;
        // The master's session is not among the server's connected ones, so Answer's Single still
        // finds just the applicant's.
        var master = new Tav.LocalServer.ServerSession();
        var masterId = Server.State.NewRole("qin", "石青", master, edit: c => c.Player.LingYu = Tav.LocalServer.AllianceBook.CreateJade);
        // Like Answer, but for a session of choice, so the master can act without a client.
        JToken? Ask(Tav.LocalServer.ServerSession session, byte cmd, JObject args) =>
            JObject.Parse(Server.Handlers.Answer(new Tav.LocalServer.ReceivedFrame(55, cmd, 1, 1, 0, 0, "", args) { Session = session }, Server.State)!.Json!)["Data"];
        var aid = (int)Ask(master, 1, new JObject { ["name"] = "青岚盟", ["areaId"] = 900101, ["mapId"] = 9001, ["px"] = 3.5, ["py"] = -4.5 })!["id"]!;
        Tav.LocalServer.AllianceHandlers.Edit(Server.State, book => book.Find(aid)!.Score = Tav.LocalServer.AllianceBook.FieldCreateScore[0]);
        var fid = (int)Ask(master, 18, new JObject { ["aid"] = aid, ["areaId"] = 900102, ["px"] = 12.5, ["py"] = -3.0, ["mid"] = 20010101 })!["id"]!;

        var places = new SceneObject("MainPlayer").AddComponent<TavAllianceActorCtr>();
        // Both queries must arrive and settle first; otherwise the empty dictionary could merely
        // mean that no answer has come yet.
        WaitFor(ModuleEnum.ALLIANCE, (byte)AllianceCMD.QUERY_MY_ALLIANCE_INFO, 2);
        Settle();
        Assert.Empty(places.PlaceObjects);

        // The application's id is needed by the master's command 6, which accepts it. The client
        // asks for nothing afterwards: the places must follow from what the server sends.
        var apply = (int)Answer(3, new JObject { ["targetId"] = aid, ["type"] = 1 })!["id"]!;
        Ask(master, 6, new JObject { ["id"] = apply, ["targetId"] = aid, ["type"] = 1 });
        Loop.Wait(() => { Loop.Host.Step(0); return places.PlaceObjects.Count == 2; }, "the new alliance's seat and stronghold");
        Assert.Equal(["Field_" + fid, "Main_" + aid], places.PlaceObjects.Keys.Order());

        // The object is kept before the expulsion, as the dictionary no longer leads to it
        // afterwards and its destruction is checked too.
        var seat = places.PlaceObjects["Main_" + aid];
        Ask(master, 15, new JObject { ["id"] = id });
        Loop.Wait(() => { Loop.Host.Step(0); return places.PlaceObjects.Count == 0; }, "the places of the alliance left behind");
        Assert.True(seat.IsDestroyed);
    }
}
