namespace Tav.Desktop.Tests;

// The main road's stretches and stages of the world tab: the walk, the secret realm, the sect's travel, the desktop's habits.
public static partial class MainRoadWindowTests
{
    // the joystick's ring, which the steering puts on the world page at its own place (a property: the world
    // page's box lies in the shared part)
    private static (float X, float Y) Joystick => Ui.Box("RockingCicle", "RockingCicleCenter")
        .Offset(WorldPage.X + TavActorSteerCtr.JoystickX, WorldPage.Y + TavActorSteerCtr.JoystickY).Centre;

    // the content view's teleport and map buttons; the teleports page's rows (the page makes them 120 high);
    // the game map page's title (it flips list and map), its rows (100 high, 8 apart) and its resource-point
    // button; the resource points page's second top tab (a quarter of the list's width, the package's gap
    // apart) and its rows (60 high, 8 apart)
    private static readonly DesignBox TransferBtn = Ui.Box("MainView", "MainShowContentView/TransferBtn");
    private static readonly DesignBox MapBtn = Ui.Box("MainView", "MainShowContentView/MapBtn");
    private static DesignBox TeleportRowBtn(int row) =>
        Ui.Box("TavListItemViewTwoBtn", Ui.Row("SectTPPage", "ListContainer", row, rowHeight: TavSectTPPageCtr.RowHeight), "Btn");
    private static readonly DesignBox TeleportList = Ui.Box("SectTPPage", "ListContainer");
    private static readonly DesignBox MapTitle = Ui.Box("MapPage", "TitleLabel");
    private static readonly DesignBox MapArea = Ui.Box("MapPage", "RightList");
    private static readonly DesignBox MapRowBtn = Ui.Box("TavListItemViewTwoBtn",
        Ui.Row("MapPage", "RightList", 0, rowHeight: TavGameMapPageCtr.RowHeight, lineGap: TavGameMapPageUICtr.RowGap), "Btn");
    private static readonly DesignBox SourcePointBtn = Ui.Box("MapPage", "SourcePointBtn");
    private static readonly DesignBox MapClose = Ui.Box("MapPage", "CloseBtn");
    private static readonly DesignBox SourcePointTabs = Ui.Box("SourcePointPage", "TopList");
    private static readonly DesignBox SearchedTab = new(SourcePointTabs.X + SourcePointTabs.Width / 4 + 6, SourcePointTabs.Y, SourcePointTabs.Width / 4, SourcePointTabs.Height);
    private static readonly DesignBox SourcePointRows = Ui.Box("SourcePointPage", "RightList");
    private static readonly DesignBox SourcePointClose = Ui.Box("SourcePointPage", "CloseBtn");

    /// <summary>The world tab: the walk, the walk to a teleport point, the joystick and the arrow keys.</summary>
    public sealed class WorldAndRealm(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void Walk() => road.Stage(nameof(WorldAndRealm) + "." + nameof(Walk), output, () => WalkStage(road));
    }

    /// <summary>A secret realm from the world tab: entered, one monster fought (its replay takes an action a second), left.</summary>
    [LongStretch]
    public sealed class WorldAndRealmSecretRealm(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void SecretRealm() => road.Stage(nameof(WorldAndRealm) + "." + nameof(SecretRealm), output, () => SecretRealmStage(road));
    }

    /// <summary>Travel in a sect: the teleports page home to the hall and on to a city, the game map page, a walk to an area, the resource points page.</summary>
    public sealed class SectTravel(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void Travel() => road.Stage(nameof(SectTravel) + "." + nameof(Travel), output, () => TravelStage(road));
    }

    /// <summary>The desktop's habits on a page with a long list: the mouse wheel scrolls the list under the pointer, Escape closes the page.</summary>
    public sealed class DesktopHabits(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void WheelAndEscape() => road.Stage(nameof(DesktopHabits) + "." + nameof(WheelAndEscape), output, () => WheelAndEscapeStage(road));
    }

    /// <summary>A secret realm from the world tab's shortcut "秘境": entered, one monster fought, left for the big map.</summary>
    private static void SecretRealmStage(WindowRoad road)
    {
        var main = ReachMainPage(road, "realm");
        var game = road.Playing;
        TapAndSettle(road, Tabs[0], main, "the world tab", "19-world", region: PageArea, stillRegion: WorldPanels);

        road.Step("the magical places page");
        var mark = road.Mark();
        game.Tap(MagicalPlaceBtn);
        road.WaitFrames(43, 1, 1, "the own magical places", mark);
        road.Shot("24-magical-places", WaitForButton(game, PlaceRowBtn, "the magical places page"));
        road.Step("the enter dialog");
        game.Tap(PlaceRowBtn);
        var enter = road.Shot("25-enter-dialog", WaitForButton(game, EnterFirst, "the enter dialog"));
        road.Step("the small world");
        game.Tap(EnterFirst);
        road.WaitFrames(43, 2, 1, "the start of the challenge", mark);
        road.WaitFrames(43, 3, 1, "the realm's monsters reported on entering", mark);
        // the dialog and the page's dimmed backdrop go (the joystick's knob takes the button's place)
        game.WaitForChange(enter, "the small world", share: 0.2);
        game.WaitForFrame(f => f.ShareNear(MonsterBody, 40, FirstMonsterSpot) > 0.1, "the first monster on the map");
        // the monsters and the character move on the map; the realm's panel, redrawn every half second, comes to rest
        var realm = road.Shot("26-small-world", game.WaitForStill("the small world", RealmPanel, PanelTimerGap));

        // the panel's start offers to raise the realm's treasure chance for jade; cancelled, the realm is back
        road.Step("the treasure chance raise");
        game.Tap(RealmStartBtn);
        var raise = road.Shot("26a-raise-dialog", game.WaitForChange(realm, "the raise dialog", AlertPanel, share: 0.2, still: true, stillRegion: AlertPanel));
        game.Tap(AlertCancel);
        game.WaitForChange(raise, "the raise dialog closed", AlertPanel, share: 0.2);

        // the nearest monster stands 3 below the character
        road.Step("the touch fight");
        var logged = road.LogMark();
        game.Tap(FirstMonster);
        // the fight replays on the battle page, which takes the world page's place (a short fight at the road's
        // replay speed: the screenshot is the first look of it)
        var fight = road.Shot("27-fight", game.WaitForFrame(BattleShown, "the fight on the battle page", TimeSpan.FromSeconds(30)));
        WindowDriver.WaitUntil(() => road.Frames(43, 3, mark).Count >= 2, "the touch fight's report", TimeSpan.FromSeconds(60));
        // the fight took HP off a monster
        long Hp(int report, int monster) => (long)((JArray)road.Frames(43, 3, mark)[report].Frame.Data!["dataList"]!)[monster]["chp"]!;
        Assert.True(Hp(1, 0) < Hp(0, 0), "the touched monster lost no HP");
        // the replay ends (the program logs it) and the world page comes back: the screen is nearer the realm than the fight again
        road.Step("the realm after the fight");
        road.WaitLogLine(WindowRoad.ReplayEnded, "the end of the replay logged", logged, TimeSpan.FromSeconds(90));
        game.WaitForFrame(now => now.Difference(realm) < now.Difference(fight), "the realm after the fight");
        var after = road.Shot("28-after-fight", game.WaitForStill("the realm after the fight", RealmPanel, PanelTimerGap));
        road.Step("the way back to the big map");
        game.Tap(RealmCloseBtn);
        game.WaitForChange(after, "the way back to the big map");
        // the big map's tiles come in around the character (outside the realm's tiles the small world is black)
        game.WaitForFrame(f => f.ShareNear(Tav.Engine.Color.Black, 12, LeftOfTheCharacter) < 0.3, "the big map's tiles");
        road.Shot("29-left-realm", game.WaitForStill("the big map", WorldPanels));

        road.Quit();
    }

    /// <summary>The walk-to dialog of <paramref name="place"/> from <paramref name="from"/> (screenshot <paramref name="shot"/>), confirmed and closed.</summary>
    private static void WalkTo(WindowRoad road, DesignBox from, string place, string shot)
    {
        var game = road.Playing;
        road.Step("the walk-to dialog of " + place);
        game.Tap(from);
        road.Shot(shot, WaitForButton(game, WalkToYes, "the walk-to dialog of " + place));
        road.Step("the walk to " + place);
        game.Tap(WalkToYes);
        WaitForButtonGone(game, WalkToYes, "the walk-to dialog closed");
    }

    /// <summary>
    /// The world tab: a tap on the map walks the character there and the camera follows; the walk to the
    /// nearest teleport point; the joystick, which first offers to stop that walk, pushed up and to the
    /// right; then the up arrow key.
    /// </summary>
    private static void WalkStage(WindowRoad road)
    {
        var main = ReachMainPage(road, "walk");
        var game = road.Playing;
        var world = TapAndSettle(road, Tabs[0], main, "the world tab", "19-world", region: PageArea, stillRegion: WorldPanels);

        // the position panel's X and Y follow the walk
        road.Step("the walk on the map");
        game.Tap(MapPoint);
        var walked = road.Shot("20-world-walking", game.WaitForFrame(f => f.Difference(world, Position) > 0.002, "the position to change while walking"));
        var further = road.Shot("21-world-walked-further", game.WaitForFrame(f => f.Difference(walked, Position) > 0.002, "the walk to go on"));

        // the nearest teleport point of the list; "开始前往": the walk target shows on the position panel's button
        WalkTo(road, NearestTeleportPoint, "the teleport point", "22-world-walk-to");
        var going = road.Shot("23-world-walking-to", game.WaitForStill("the walk target on the position panel", ToBtn));
        Assert.True(going.Difference(further, ToBtn) > 0.01, "the walk target is not shown");

        // the joystick pushed up and to the right: the walk target still running is offered to be stopped first
        road.Step("the joystick");
        road.Shot("35-world-joystick", going);
        game.Press(Joystick);
        game.DragTo(Joystick.X + 10, Joystick.Y - 10, 2);
        road.Step("the walk target stopped");
        var ask = WaitForButton(game, AlertYes, "the question whether to stop the walk target");
        game.Release();
        road.Shot("35-world-stop-walk-target", ask);
        game.Tap(AlertYes);
        WaitForButtonGone(game, AlertYes, "the walk target stopped");
        var before = road.Shot("35-world-walk-target-stopped", game.WaitForStill("the walk target stopped", AlertPanel));
        game.Press(Joystick);
        road.Step("the steer by the joystick");
        game.DragTo(Joystick.X + 60, Joystick.Y - 60);
        road.Shot("36-world-steered", game.WaitForFrame(f => f.Difference(before, Position) > 0.002, "the joystick to move the character"));
        game.Release();
        // letting go stops the walk and redraws the position at once; a character that walked on would show
        // another position at the panel's next redraw
        road.Step("the joystick let go");
        game.AfterFrames(2);
        var let = road.Shot("37-world-let-go", game.WaitForStill("the character to stand after the joystick was let go", Position, PanelTimerGap));

        // a quick drag of few pointer motions, as a hand makes it outside the road: it steers too
        road.Step("a quick drag of the joystick");
        game.QuickDrag(Joystick, (Joystick.X + 70, Joystick.Y - 40), 3, TimeSpan.FromSeconds(1.5));
        var quick = road.Shot("37a-world-quick-drag", game.WaitForStill("the character to stand after the quick drag", Position, PanelTimerGap));
        Assert.True(quick.Difference(let, Position) > 0.002, "the quick drag did not move the character");
        let = quick;

        road.Step("the up key");
        game.KeyDown("Up");
        road.Shot("38-world-up-key", game.WaitForFrame(f => f.Difference(let, Position) > 0.002, "the up key to move the character"));
        game.KeyUp("Up");
        road.Quit();
    }

    /// <summary>
    /// A character of a sect standing in the world, far from any teleport point: the teleports page's
    /// "传送" on its sect's hall offers the return talismans, one of which brings it home; from the hall the
    /// page's city costs prestige, asked and paid. The game map page lists the areas of a star, flips to
    /// the drawn map and back, walks to an area, and opens the resource points page of the character's
    /// world level, whose second tab asks the server again.
    /// </summary>
    private static void TravelStage(WindowRoad road)
    {
        var main = ReachMainPage(road, "travel");
        var game = road.Playing;
        var start = road.Character().Player;
        Assert.Equal(900101, start.PositionInfo.AreaId);
        var talismans = TalismansAtTheServer(road);
        var prestige = start.Prestige;
        var world = TapAndSettle(road, Tabs[0], main, "the world tab", "60-world-far-from-the-sect", region: PageArea, stillRegion: WorldPanels);

        // the permanent points of the sect, its hall first; the server is asked for the sect's points
        road.Step("the teleports page");
        var mark = road.Mark();
        game.Tap(TransferBtn);
        road.WaitFrames(8, 5, 1, "the sect's teleport points asked for", mark);
        var page = road.Shot("61-teleports", WaitForButton(game, TeleportRowBtn(0), "the teleports page"));

        // no teleport point is near: the return talismans are offered, the first goes home with one
        road.Step("the return talismans offered");
        game.Tap(TeleportRowBtn(0));
        var offer = road.Shot("62-teleport-talismans", WaitForButton(game, EnterFirst, "the return talismans' offer"));
        road.Step("home to the hall");
        mark = road.Mark();
        game.Tap(EnterFirst);
        road.WaitFrames(22, 2, 1, "the talisman spent", mark);
        WindowDriver.WaitUntil(() => road.Frames(2, 5, mark).Any(f => (int?)f.Frame.Data?["areaId"] == 900616), "the hall reported as the new place");
        // the offer and the dimmed backdrop go (the joystick's knob lies where its first button was)
        game.WaitForChange(offer, "the offer closed", share: 0.2);
        var hall = road.Shot("63-at-the-hall", game.WaitForStill("the character at the hall", WorldPanels));
        Assert.True(hall.Difference(world, WorldPanels) > 0.002, "the world tab does not show the new place");
        Assert.Equal(talismans - 1, TalismansAtTheServer(road));
        Assert.Equal(900616, road.Character().Player.PositionInfo.AreaId);

        // at the hall a teleport point is near: the city (the list's second) costs prestige, asked and paid
        road.Step("the teleports page at the hall");
        game.Tap(TransferBtn);
        road.Shot("64-teleports-at-the-hall", WaitForButton(game, TeleportRowBtn(1), "the teleports page at the hall"));
        road.Step("the price of the teleport to the city");
        game.Tap(TeleportRowBtn(1));
        road.Shot("65-teleport-price", WaitForButton(game, AlertYes, "the teleport's price"));
        road.Step("the teleport to the city");
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(2, 13, 1, "the prestige paid", mark);
        var paid = (int)road.Frames(2, 13, mark)[0].Frame.Data!["prestige"]!;
        WindowDriver.WaitUntil(() => road.Frames(2, 5, mark).Any(f => (int?)f.Frame.Data?["areaId"] == 900613), "the city reported as the new place");
        WaitForButtonGone(game, AlertYes, "the price closed");
        road.Shot("66-in-the-city", game.WaitForStill("the character in the city", WorldPanels));
        Assert.True(paid > 0, "the teleport from the hall cost nothing");
        Assert.Equal(prestige - paid, road.Character().Player.Prestige);

        // the game map page: the areas of star 1 with their walk buttons; the title flips to the drawn map and back
        road.Step("the game map page");
        game.Tap(MapBtn);
        var list = road.Shot("67-map-list", WaitForButton(game, MapRowBtn, "the game map page"));
        var drawn = TapAndSettle(road, MapTitle, list, "the drawn map", "68-map-drawn", region: MapArea);
        road.Step("the list again");
        game.Tap(MapTitle);
        game.WaitForChange(drawn, "the list again", MapArea);
        road.Shot("69-map-list-again", WaitForButton(game, MapRowBtn, "the list again"));

        // "前往" on the first area: the walk-to dialog with its place; confirmed, the character sets out
        WalkTo(road, MapRowBtn, "the area", "70-map-walk-to");
        // the dialog's hide transition ends before the page takes taps again (the world walks on behind the page's backdrop)
        var walking = game.WaitForStill("the walk-to dialog closed", MapArea);

        // the resource points of the character's world level, asked with the level as the serial
        road.Step("the resource points page");
        mark = road.Mark();
        game.Tap(SourcePointBtn);
        road.WaitFrames(8, 8, 1, "the resource points asked for", mark);
        Assert.Equal(1, road.Frames(8, 8, mark)[0].Frame.Sn);
        game.WaitForChange(walking, "the resource points page", SourcePointRows);
        var points = road.Shot("71-resource-points", game.WaitForStill("the resource points page"));
        road.Step("the searched resource points");
        game.Tap(SearchedTab);
        road.WaitFrames(8, 9, 1, "the searched resource points asked for", mark);
        game.WaitForChange(points, "the searched tab", SourcePointTabs);
        road.Shot("72-resource-points-searched", game.WaitForStill("the searched tab"));

        // both pages closed, the walk shows on the world tab: the character has left the city
        road.Step("the pages closed on the walk");
        game.Tap(SourcePointClose);
        game.WaitForChange(points, "the resource points page closed", SourcePointTabs);
        var map = road.Shot("73-map-again", game.WaitForStill("the game map page again", MapArea));
        game.Tap(MapClose);
        game.WaitForChange(map, "the game map page closed", MapArea, share: 0.2);
        var cityY = road.Character().Player.PositionInfo.PY;
        WindowDriver.WaitUntil(() => road.Character().Player.PositionInfo.PY > cityY + 0.5f, "the walk towards the area reported", TimeSpan.FromSeconds(60));
        road.Shot("74-walking-to-the-area", game.Capture());
        road.Quit();
    }

    /// <summary>The return talismans of grade 1 the server holds for the character.</summary>
    private static long TalismansAtTheServer(WindowRoad road) =>
        road.Character().BagRow(18, Tav.State.TavPackagePlayerCtr.ReturnHomeFuId, 1)?.Quantity ?? 0;

    /// <summary>
    /// The desktop's habits: on the account page the typed account is selected with Ctrl+A, cut with
    /// Ctrl+X and pasted back with Ctrl+V, and the sign-in sends it; on the sect tab's ranking, thirty
    /// places long at the server (the first name written with markup, which shows as typed), the wheel
    /// turned down over the list scrolls it, turned up brings it back to its top; Escape closes the page
    /// as its close button does, back to the hub, and leaves the main page as it is.
    /// </summary>
    private static void WheelAndEscapeStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect and a ranking of thirty places at the server");
        road.EnsureSect();
        road.Server.Handle(54, 1, static (r, _) => Tav.LocalServer.ServerReply.Ok(r, new JArray(Enumerable.Range(1, 30).Select(i => new JObject
        {
            ["id"] = 91000 + i, ["name"] = i == 1 ? "<b>青岚</b>" : "道友" + i.ToString(CultureInfo.InvariantCulture), ["mainLv"] = 60 - i,
            ["bdLv"] = 1, ["maaLv"] = 1, ["clz"] = 0, ["expired"] = 0, ["rank"] = i,
        }))));
        var mark = road.Mark();
        var game = StartAtAccountPage(road, "habits", mark, "80-account").Game;

        road.Step("the typed account");
        TapAndType(game, EmailInput, WindowRoad.Account);
        var typed = road.Shot("81-account-typed", game.WaitForStill("the typed account", EmailInput));
        road.Step("Ctrl+A");
        game.Key("ctrl+a");
        road.Shot("82-account-selected", game.WaitForChange(typed, "the account selected", EmailInput, still: true, stillRegion: EmailInput));
        road.Step("Ctrl+X");
        game.Key("ctrl+x");
        var cut = road.Shot("83-account-cut", game.WaitForChange(typed, "the account cut", EmailInput, share: 0.01, still: true, stillRegion: EmailInput));
        road.Step("Ctrl+V");
        game.Key("ctrl+v");
        road.Shot("84-account-pasted", game.WaitForFrame(f => f.Difference(typed, EmailInput) < 0.002 && f.Difference(cut, EmailInput) > 0.01, "the account pasted back"));

        road.Step("the sign-in with the pasted account");
        TapAndType(game, PwdInput, WindowRoad.Password);
        game.Tap(LoginBtn);
        road.WaitFrames(2, 4, 1, "the role list request", mark);
        Assert.Equal(WindowRoad.Account, (string?)road.Frames(1, 1, mark).Single().Frame.Data?["username"]);
        WaitForButton(game, FirstRoleBtn, "the role list");
        road.Step("the main page");
        game.Tap(FirstRole);
        road.WaitMainPage(mark);
        WaitForButton(game, IdleOk, "the idle report");
        var main = road.Shot("85-main", CloseIdleReport(road, mark));

        var hub = TapAndSettle(road, Tabs[3], main, "the sect tab", "86-sect-hub", region: PageArea);

        road.Step("the long ranking");
        mark = road.Mark();
        game.Tap(RankingBtn);
        road.WaitFrames(54, 1, 1, "the ranking request", mark);
        game.WaitForChange(hub, "the ranking page");
        var top = road.Shot("87-ranking-top", game.WaitForStill("the ranking page"));

        road.Step("the wheel turned down over the list");
        game.Wheel(RankingRows.Centre.X, RankingRows.Centre.Y, -6);
        var down = road.Shot("88-ranking-wheel-down", game.WaitForChange(top, "the list scrolled by the wheel", RankingRows, still: true, stillRegion: RankingRows));
        // the page around the list stays as it was
        Assert.True(down.Difference(top, Ui.Box("RankingPage", "TitleLabel")) < 0.002, "the wheel moved more than the list");

        road.Step("the wheel turned up over the list");
        game.Wheel(RankingRows.Centre.X, RankingRows.Centre.Y, 12);
        road.Shot("89-ranking-wheel-up", game.WaitForFrame(f => f.Difference(top, RankingRows) < 0.002, "the list back at its top"));

        road.Step("Escape");
        game.Key("Escape");
        game.WaitForFrame(f => f.Difference(hub, PageArea) < f.Difference(top, PageArea) && f.Difference(top) > 0.05, "the ranking page closed by Escape");
        var closed = road.Shot("90-ranking-closed-by-escape", game.WaitForStill("the ranking page closed by Escape"));
        Assert.True(closed.Difference(hub) < 0.01, "Escape left another page than the hub");

        // the main page stays under Escape
        road.Step("Escape on the main page");
        game.Key("Escape");
        game.AfterFrames(10);
        Assert.True(game.WaitForStill("the main page after Escape").Difference(closed) < 0.01, "Escape changed the main page");
        road.Quit();
    }
}
