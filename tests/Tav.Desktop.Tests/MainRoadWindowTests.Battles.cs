namespace Tav.Desktop.Tests;

// The main road's stretches and stages of the battles replayed on the first tab: the map's and the realm's, the abyss.
public static partial class MainRoadWindowTests
{
    /// <summary>Battles a player watches on the first tab: a map encounter and a realm's fight replayed to their ends; the abyss from the sect hub, one floor fought.</summary>
    [TestCaseOrderer(RoadStageOrderer.TypeName, RoadStageOrderer.AssemblyName)]
    [LongStretch]
    public sealed class Battles(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact, RoadStage(1)]
        public void MapAndRealm() => road.Stage(nameof(Battles) + "." + nameof(MapAndRealm), output, () => MapAndRealmStage(road));

        [Fact, RoadStage(2)]
        public void Abyss() => road.Stage(nameof(Battles) + "." + nameof(Abyss), output, () => AbyssStage(road));
    }

    /// <summary>
    /// A battle replayed from its start to its end on the first tab: the battle page replaces the world page,
    /// shows the fighters and the log and changes with every action (an action each 0.3 s at the road's replay
    /// speed), the program logs the replay's end, and the world page comes back; screenshots at the start, in the
    /// middle and at the end, named after <paramref name="prefix"/>.
    /// </summary>
    private static WindowFrame WatchBattle(WindowRoad road, string prefix, TimeSpan startTimeout, DesignBox stillAfter, TimeSpan? stillGap = null)
    {
        var game = road.Playing;
        var logged = road.LogMark();
        road.Step("the battle's start (" + prefix + ")");
        var start = road.Shot(prefix + "-start", game.WaitForFrame(BattleShown, "the battle page", startTimeout));
        road.Step("the battle's middle (" + prefix + ")");
        var middle = game.WaitForFrame(f => !BattleShown(f) || f.Difference(start, BattleLog) > 0.01, "the next actions on the battle page", TimeSpan.FromSeconds(30));
        road.Shot(prefix + "-middle", middle);
        road.Step("the battle's end (" + prefix + ")");
        road.WaitLogLine(WindowRoad.ReplayEnded, "the end of the replay logged", logged, TimeSpan.FromSeconds(90));
        game.WaitForFrame(f => !BattleShown(f), "the battle page gone after the replay");
        return road.Shot(prefix + "-end", game.WaitForStill("after the battle", stillAfter, stillGap));
    }

    /// <summary>
    /// A map encounter on the world tab (the idle battle, 20 s after the main page on the test server, where the
    /// character stands away from its sect's places) and, in a start of its own (no idle battle comes there for
    /// 120 s), a realm's touch fight, each replayed on the battle page to its end.
    /// </summary>
    private static void MapAndRealmStage(WindowRoad road)
    {
        // the idle battles of the test server come every 20 s, three monsters each, which a character of the
        // fourth realm beats in a short replay
        road.Quit();
        road.AsTheTestServer = true;
        road.EnsureSect();
        road.StrongForIdleBattles();
        var main = ReachMainPage(road, "battles");
        var game = road.Playing;
        TapAndSettle(road, Tabs[0], main, "the world tab", "b00-world", region: PageArea, stillRegion: WorldPanels);
        var mark = road.Mark();
        WatchBattle(road, "b01-map-battle", TimeSpan.FromSeconds(60), WorldPanels);
        // a won idle battle is reported for its spoils
        road.WaitFrames(40, 1, 1, "the map battle's settlement", mark, TimeSpan.FromSeconds(30));

        // the next idle battle would come 20 s later, wherever the road is: the realm's fight gets a start of
        // its own away from the test server, which signs in by itself
        road.Step("the start for the realm");
        road.Quit();
        road.AsTheTestServer = false;
        mark = road.Mark();
        main = StartSignedIn(road, "battles", mark);
        game = road.Playing;
        game.Tap(Tabs[0]);
        game.WaitForChange(main, "the world tab", PageArea, still: true, stillRegion: WorldPanels);

        road.Step("the magical places page");
        mark = road.Mark();
        game.Tap(MagicalPlaceBtn);
        road.WaitFrames(43, 1, 1, "the own magical places", mark);
        road.Shot("b02-magical-places", WaitForButton(game, PlaceRowBtn, "the magical places page"));
        game.Tap(PlaceRowBtn);
        var enter = WaitForButton(game, EnterFirst, "the enter dialog");
        road.Step("the small world");
        game.Tap(EnterFirst);
        road.WaitFrames(43, 3, 1, "the realm's monsters reported on entering", mark);
        game.WaitForChange(enter, "the small world", share: 0.2);
        game.WaitForFrame(f => f.ShareNear(MonsterBody, 40, FirstMonsterSpot) > 0.1, "the first monster on the map");
        road.Shot("b03-small-world", game.WaitForStill("the small world", RealmPanel, PanelTimerGap));
        road.Step("the realm's fight");
        game.Tap(FirstMonster);
        var after = WatchBattle(road, "b04-realm-battle", TimeSpan.FromSeconds(30), RealmPanel, PanelTimerGap);
        WindowDriver.WaitUntil(() => road.Frames(43, 3, mark).Count >= 2, "the realm fight's report", TimeSpan.FromSeconds(60));
        road.Step("the way back to the big map");
        game.Tap(RealmCloseBtn);
        game.WaitForChange(after, "the way back to the big map");
        game.WaitForFrame(f => f.ShareNear(Tav.Engine.Color.Black, 12, LeftOfTheCharacter) < 0.3, "the big map's tiles");
        road.Shot("b05-left-realm", game.WaitForStill("the big map", WorldPanels));
        // the abyss goes on in this start (no idle battle comes in it for 120 s)
        road.Place = OnTheMainPage;
    }

    /// <summary>
    /// The abyss from the sect hub: the abyss page with the record and the sect's ranking, its start to the
    /// abyss area, where the first tab shows the abyss panel; one floor fought from the panel and replayed,
    /// the upgrade of a won floor at the server and its rewards shown at the replay's end.
    /// </summary>
    private static void AbyssStage(WindowRoad road)
    {
        var main = ReachMainPage(road, "abyss");
        var game = road.Playing;
        // the banner advert switched on in the welfare page's advert tab: the home page, the hub and the abyss
        // panel keep what they draw above its strip
        road.Step("the banner advert switched on");
        game.Tap(Tabs[3]);
        game.WaitForChange(main, "the sect hub", PageArea, still: true);
        var mark = road.Mark();
        game.Tap(HubWelfareBtn);
        road.WaitFrames(20, 10, 1, "the welfare list asked for", mark);
        WaitForButton(game, WelfareRowBtn(0), "the welfare page");
        game.Tap(WelfareTab(3));
        WaitForButton(game, WelfareRowBtn(1), "the banner's row");
        game.Tap(WelfareRowBtn(1));
        game.WaitForStill("the banner switched on", WelfareRows);
        game.Tap(WelfareClose);
        var banner = game.WaitForFrame(ShowsBanner, "the banner below the tabs");
        road.Step("the home tab above the banner");
        game.Tap(BannerTabs[4]);
        road.Shot("b09-home-above-banner", game.WaitForChange(banner, "the home tab above the banner", Ui.Box("MainView", AboveBanner, "HomePage"), still: true));
        road.Step("the sect hub");
        game.Tap(BannerTabs[3]);
        var hub = road.Shot("b10-sect-hub", game.WaitForChange(game.LastFrame!, "the sect hub", PageArea, still: true));
        road.Step("the abyss page");
        mark = road.Mark();
        game.Tap(HubAbyssBtn);
        road.WaitFrames(30, 6, 1, "the abyss ranking", mark);
        WaitForButton(game, AbyssPageStart, "the abyss page");
        // the ranking's reply brings the record: the floor's reward shows in the values' light colour
        road.Shot("b11-abyss-page", game.WaitForFrame(f => f.CountNear(0xEF, 0xDD, 0xB3, 40, AbyssPageReward) >= 20, "the abyss record on the page"));
        road.Step("to the abyss");
        game.Tap(AbyssPageStart);
        // the first tab shows the battle page with the abyss panel once the new place is reported
        road.WaitFrames(30, 1, 1, "the abyss record asked for in the abyss", mark, TimeSpan.FromSeconds(30));
        // the panel keeps its distance to the battle page's bottom, which the banner's strip raises
        var abyssPanel = Ui.Box("MainView", "FightingPage/FightingAbyssView").Offset(0, -AdvertOverlayLayer.BannerHeight);
        var panel = road.Shot("b12-abyss-panel-above-banner", game.WaitForStill("the abyss panel", abyssPanel));
        Assert.True(panel.Difference(hub, abyssPanel) > 0.05, "the abyss panel is not shown");
        Assert.True(ShowsBanner(panel), "the banner went in the abyss");
        var abyssStart = Ui.Box("MainView", "FightingPage/FightingAbyssView/StartBtn").Offset(0, -AdvertOverlayLayer.BannerHeight);
        road.Step("the abyss battle");
        var before = road.Character().Player.Prestige;
        mark = road.Mark();
        game.Tap(abyssStart);
        WatchBattle(road, "b13-abyss-battle", TimeSpan.FromSeconds(10), abyssPanel);
        var upgrades = road.Frames(30, 2, mark);
        if (upgrades.Count == 1)
        {
            // the won floor: its rewards at the server, shown at the replay's end
            Assert.Equal(1, (int?)upgrades[0].Frame.Data?["currentValue"]);
            WindowDriver.WaitUntil(() => road.Character().Player.Prestige > before, "the floor's prestige at the server");
            road.Shot("b14-abyss-rewards", WaitForButton(game, IdleOk, "the floor's rewards"));
            game.Tap(IdleOk);
            WaitForButtonGone(game, IdleOk, "the rewards closed");
        }
        road.Shot("b15-abyss-after", game.WaitForStill("the abyss panel after the battle", abyssPanel));
        road.Quit();
    }
}
