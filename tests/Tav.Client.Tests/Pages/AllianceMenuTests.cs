/*
 * Drives the alliance map places through taps and map events and checks the outcome on both the
 * client and the local server's book. The constructor founds the alliance by handing a frame
 * straight to the server's handlers and installs a small table of area and material records. A
 * test then calls LoadPlaces, which has the client fetch its alliance and build the place objects,
 * keyed "Main_" or "Field_" plus an id. Server data the map should know from the start has to be
 * written before LoadPlaces; what is written afterwards reaches the client by a later request.
 */
using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.State;
using Tav.UI;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The alliance places' menus in the window's UI, against the local server: founding a stronghold and entering its war.</summary>
public class AllianceMenuTests : PageServerFixture
{
    private readonly int playerId;
    private readonly int allianceId;

    /// <summary>
    /// The order matters: the role must exist with the founding jade before the create frame is
    /// answered, and the alliance must exist before its score can be set. The player stands in area
    /// 900102 while the alliance is founded in 900101, so a test can tell which of the two areas a
    /// request carries.
    /// </summary>
    public AllianceMenuTests()
    {
        var session = Server.Sessions.Single();
        playerId = Server.State.NewRole("lin", session: session, edit: c => c.Player.LingYu = Tav.LocalServer.AllianceBook.CreateJade);
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = playerId, PositionInfo = new TavPositionInfo { AreaId = 900102, PX = 20, PY = -20 } };
        var frame = new Tav.LocalServer.ReceivedFrame(55, 1, 1, 1, 0, 0, "", new JObject { ["name"] = "青岚盟", ["areaId"] = 900101, ["mapId"] = 9001, ["px"] = 3.5, ["py"] = -4.5 }) { Session = session };
        // The handler's answer is read directly, without the client connection, so the client
        // knows nothing of the alliance until LoadPlaces asks for it.
        allianceId = (int)JObject.Parse(Server.Handlers.Answer(frame, Server.State)!.Json!)["Data"]!["id"]!;
        // the points a one-star stronghold's founding takes
        Tav.LocalServer.AllianceHandlers.Edit(Server.State, book => book.Find(allianceId)!.Score = 1180);
        // Keyed by record type and id together, so ids of different record types cannot collide.
        var records = new Dictionary<(Type, int), object>
        {
            [(typeof(TavMapArea), 900102)] = new TavMapArea { AreaId = 900102, Name = "青玄原", Star = 1, PosX = 3, PosY = -1, SpiritObjectList = [new TavMapAreaSpiritObjectData { SpiritObjectId = 3001 }, new TavMapAreaSpiritObjectData { SpiritObjectId = 3002 }] },
            [(typeof(TavSpiritObjectModel), 3001)] = new TavSpiritObjectModel
            {
                id = 3001,
                MaterialList = [new SpiritObjectMaterialData { SpiritObjectMaterialId = 20010101, Type = SpiritObjectMaterialTypeEnum.PLANT_MATERIAL },
                                new SpiritObjectMaterialData { SpiritObjectMaterialId = 20010102, Type = SpiritObjectMaterialTypeEnum.SEED }],
            },
            // a second spirit object of the area yields the first one's herb too
            [(typeof(TavSpiritObjectModel), 3002)] = new TavSpiritObjectModel
            {
                id = 3002,
                MaterialList = [new SpiritObjectMaterialData { SpiritObjectMaterialId = 20010201, Type = SpiritObjectMaterialTypeEnum.PLANT_MATERIAL },
                                new SpiritObjectMaterialData { SpiritObjectMaterialId = 20010101, Type = SpiritObjectMaterialTypeEnum.PLANT_MATERIAL }],
            },
            [(typeof(TavSpiritObjectMaterialModel), 20010201)] = new TavSpiritObjectMaterialModel { id = 20010201, Star = 1, Name = "露凝花" },
            [(typeof(TavSpiritObjectMaterialModel), 20010101)] = new TavSpiritObjectMaterialModel { id = 20010101, Star = 1, Name = "青灵草" },
            [(typeof(TavSpiritObjectMaterialModel), 20010102)] = new TavSpiritObjectMaterialModel { id = 20010102, Star = 1, Name = "灵草种" },
        };
        // A key missing from the table gives null instead of throwing, so a record the client
        // looks up beyond these is simply absent.
        TavConfigRecordLookup.Loader = (type, key) => records.GetValueOrDefault((type, key));
    }

    /// <summary>
    /// Brings the client to the state the tests start from. It waits first for the stored alliance,
    /// since the places component is created on top of it, then for the alliance's own place and
    /// for the war list request to have reached the server, and settles last so pending answers and
    /// transitions are done.
    /// </summary>
    private TavAllianceActorCtr LoadPlaces()
    {
        // the start-up's answer of the own alliance, which the map's own callback-only answer does not store
        TavNetSendAllianceHelper.Instance.MyAlliance(-1, null, false);
        Wait(() => TavJobCtr.Instance.MyAllianceInfo?.id == allianceId, "the own alliance");
        var places = new SceneObject("MainPlayer", Host.Runtime) { Tag = TavActorCtr.PlayerTag }.AddComponent<TavAllianceActorCtr>();
        Wait(() => places.PlaceObjects.ContainsKey("Main_" + allianceId) && Received(ModuleEnum.ALLIANCE, (byte)AllianceCMD.Field_War_List).Count > 0, "the alliance's places");
        Settle();
        return places;
    }

    /// <summary>
    /// Takes the last child of that type in the root's order, whether visible or not, and throws
    /// when there is none; call it after Settle, once the expected view has been opened.
    /// </summary>
    private TView Last<TView>() where TView : class =>
        Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TView>().Last();

    /// <summary>
    /// Walks the founding from the map event to the server's book: the list of materials, the
    /// confirmation with its price, then the request and the new place. The score starts at 1180
    /// and the price is 1000, so 180 must remain.
    /// </summary>
    [Fact]
    public void The_master_founds_a_stronghold_from_the_materials_of_the_area_stood_on()
    {
        var places = LoadPlaces();
        TavMapEventCtr.Instance.CreateField();
        Assert.Equal(TavMapEventType.AllianceCreateField, TavMapEventCtr.Instance.CurItem!.Type);

        places.MapEventCtrAction();
        Settle();
        var list = Last<TavListView>();
        // the seed is no stronghold material; the herb both spirit objects yield is a row for each
        Assert.Equal(3, list.ListContainer!.NumItems);
        // The rows follow the area's objects and then each object's materials: 3001 gives 20010101
        // and drops its seed, 3002 gives 20010201 and then 20010101 again, which makes three rows.
        var rows = Enumerable.Range(0, 3).Select(i => (TavListItemViewTwoBtn)list.ListContainer.GetChildAt(i)).ToList();
        Assert.Equal(["1星 青灵草", "1星 露凝花", "1星 青灵草"], rows.Select(r => r.TitleLabel!.Text));
        var row = rows[0];
        Driver.Click(row.Btn!);
        Settle();
        var confirm = Last<TavAlertView>();
        Assert.Contains("消耗仙盟1000积分", confirm.ContentField!.Text);
        Driver.Click(confirm.YesBtn!);

        // The stronghold's id is given by the server, so the new place is recognised by its key
        // prefix.
        Wait(() => places.PlaceObjects.Keys.Any(k => k.StartsWith("Field_", StringComparison.Ordinal)), "the new stronghold");
        var set = Assert.Single(Received(ModuleEnum.ALLIANCE, (byte)AllianceCMD.SET_Field));
        // The request must carry the area the player stands in, 900102, not the alliance's 900101,
        // and the material of the row that was clicked.
        Assert.Equal((allianceId, 900102, 20010101), ((int)set.Data!["aid"]!, (int)set.Data["areaId"]!, (int)set.Data["mid"]!));
        var field = places.PlaceObjects.Single(p => p.Key.StartsWith("Field_", StringComparison.Ordinal)).Value;
        // The stronghold stands where the player stood: PX 20 and PY -20 from the position set in
        // the constructor.
        Assert.Equal(new System.Numerics.Vector2(20, -20), field.Position2D);
        Assert.Equal(180, Tav.LocalServer.AllianceHandlers.Book(Server.State).Find(allianceId)!.Score);
        // the list and the dialog are gone once their hide transitions end
        Settle();
        Assert.False(TavAlertView.IsShow());
        Assert.Empty(Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavListView>());
    }

    /// <summary>
    /// Uses a stronghold and a war made up on the client alone, so the start time can be moved from
    /// an hour ahead to a second ago between two calls of InWar.
    /// </summary>
    [Fact]
    public void A_war_not_yet_begun_shows_when_it_starts_and_a_begun_one_takes_the_player_into_its_field()
    {
        var places = LoadPlaces();
        places.ActionFieldItem(new TavAllianceFieldInfo { id = 77, aId = allianceId, px = 9, py = -9 });
        var field = places.PlaceObjects["Field_77"];
        var war = new TavFieldWarInfo { id = 5, fieldId = 77, startTime = TavConfig.NetTime() + 3_600_000 };
        // The actor's list holds this same object, so changing its startTime later is seen by the
        // second InWar, and Assert.Same can compare by reference.
        field.GetComponent<TavAllianceActor>()!.AllianceFieldInfo!.FieldWarInfoList.Add(war);

        places.InWar(field);
        Wait(() => Shell.Hud.Any(h => h.Contains("后开始")), "the time to the start");
        // Before the start InWar just reports the remaining time; the player must not be put into
        // the field.
        Assert.Null(TavConfig.Instance.InFieldWarInfo);

        war.startTime = TavConfig.NetTime() - 1000;
        places.InWar(field);
        Wait(() => TavConfig.Instance.InFieldWarInfo != null, "the war's field");
        Settle();
        Assert.Same(war, TavConfig.Instance.InFieldWarInfo);
        Assert.True(TavConfig.Instance.GameStyleIsSmallWorld());
        Assert.NotNull(places.SceneObject.GetComponent<TavAllianceFightingActorCtr>());
    }

    /// <summary>
    /// A stronghold of the player's alliance, its id; with <paramref name="war"/> also a running attack on it by an
    /// alliance a second character leads, joined by the player in defence.
    /// </summary>
    private int DefendedStronghold(bool war)
    {
        // One time is taken for the whole edit, so the stronghold's and the war's times agree with
        // each other.
        var now = Server.State.NowMs();
        var fieldId = 0;
        Tav.LocalServer.AllianceHandlers.Edit(Server.State, book =>
        {
            var field = book.Fields.FirstOrDefault(f => (int)f["aId"]! == allianceId);
            // A second call finds the stronghold of the first and keeps its id, so a test can call
            // with war false before the map loads and with true afterwards, adding just the war.
            fieldId = field != null ? (int)field["id"]! : (int)book.SetField(playerId, allianceId, 900102, 20, -20, 20010101, 1, now - 3_600_000)["id"]!;
            if (!war)
                return;
            // The attacker needs a leader of its own with the founding jade in hand before Create
            // is called for it.
            var other = Server.State.NewRole("he.ming", "鹤鸣", select: false);
            var rich = Server.State.Character(other)!;
            rich.Player.LingYu = Tav.LocalServer.AllianceBook.CreateJade;
            var theirs = book.Create(rich, "赤霞盟", 900101, 9001, -3, -3, now);
            var mine = book.Find(allianceId)!;
            // The war was declared 25 hours ago, began one hour ago and ends in 23, so it is
            // running now. The ids are incremented before use, so each counter holds the last id
            // given out.
            var declared = new Tav.LocalServer.FieldWar
            {
                Id = ++book.NextWarId, RoomId = ++book.NextRoomId, Attacker = theirs.Id, AttackerName = theirs.Name, Defender = mine.Id, DefenderName = mine.Name,
                Created = now - 25 * 3_600_000L, StartTime = now - 3_600_000, EndTime = now + 23 * 3_600_000L, FieldId = fieldId, FieldStar = 1, Name = "夺灵",
            };
            book.Wars.Add(declared);
            // The entry is what makes the player a joined defender: its WarId and RoomId must
            // match the war above, and its alliance is the defender's.
            book.WarEntries.Add(new Tav.LocalServer.FieldWarEntry { Id = playerId, Name = "云舒", RoomId = declared.RoomId, Side = 2, WarId = declared.Id, AlidId = allianceId, Lv = 12, Hp = 8000 });
        });
        return fieldId;
    }

    /// <summary>
    /// Covers a map whose data is older than the server's: the first tap must fetch the war and
    /// offer the entry, without a second tap or a reload.
    /// </summary>
    [Fact]
    public void A_war_on_the_own_stronghold_declared_and_joined_after_the_map_loaded_is_entered_at_the_first_tap()
    {
        // The stronghold has to exist before LoadPlaces so that the map shows it, and without a
        // war so that the list checked below is empty.
        var fieldId = DefendedStronghold(war: false);
        var places = LoadPlaces();
        var field = places.PlaceObjects["Field_" + fieldId];
        Assert.Empty(field.GetComponent<TavAllianceActor>()!.AllianceFieldInfo!.FieldWarInfoList);
        // the other alliance declares, the player joins the defence elsewhere; the map has not heard of either
        DefendedStronghold(war: true);
        places.CheckTouchGameObject(field, false);
        Assert.Equal(TavMapEventType.AllianceField, TavMapEventCtr.Instance.CurItem!.Type);

        places.MapEventCtrAction();
        // Disposed or hidden menus are passed over, so the wait ends at a menu that is really
        // open.
        Wait(() => Root.Children.OfType<TavAlertView2>().Any(a => !a.IsDisposed && a.Visible), "the stronghold's menu");
        Settle();
        var menu = Last<TavAlertView2>();
        Assert.Equal(("❶ 进入据点战", "❷ 据点挂机"), (menu.YesBtn!.Title, menu.YesBtn2!.Title));
        // Opening the menu must leave the current map event in place, now with the joined war in
        // its title.
        Assert.Equal(TavMapEventType.AllianceField, TavMapEventCtr.Instance.CurItem!.Type);
        Assert.Contains(TavAllianceActorCtr.JoinedWarTitle, TavMapEventCtr.Instance.CurItem.Title, StringComparison.Ordinal);

        Driver.Click(menu.YesBtn);
        Wait(() => TavConfig.Instance.InFieldWarInfo != null, "the war's field");
        Assert.Equal(fieldId, TavConfig.Instance.InFieldWarInfo!.fieldId);
    }
}
