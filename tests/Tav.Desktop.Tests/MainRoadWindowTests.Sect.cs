namespace Tav.Desktop.Tests;

// The main road's stretches and stages of sect life: the grade duel, the beasts and the plants.
public static partial class MainRoadWindowTests
{
    private static readonly DesignBox HubJobBtn = Ui.Box("MainView", "SectPage/SectMainPage/JobBtn");
    private static readonly DesignBox HubTeacherBtn = Ui.Box("MainView", "SectPage/SectMainPage/TeacherBtn");
    private static readonly DesignBox TeacherCloseBtn = Ui.Box("TeacherPage", "CloseBtn");
    private static readonly DesignBox JobFightingBtn = Ui.Box("SectJobPage", "FightingBtn");
    private static readonly DesignBox SectGradeList = Ui.Box("SectGradePage", "RightList");

    // the ranks page lays its rows' buttons out itself: narrow, at the right, centred in the row
    private static readonly DesignBox GradeSecondRowBtn = new(
        SectGradeList.X + SectGradeList.Width - Tav.Pages.Sect.TavSectRows.ButtonWidth - 12,
        SectGradeList.Y + Tav.Pages.Sect.TavSectGradePageCtr.RowHeight + 4 + (Tav.Pages.Sect.TavSectGradePageCtr.RowHeight - Tav.Pages.Sect.TavSectRows.ButtonHeight) / 2,
        Tav.Pages.Sect.TavSectRows.ButtonWidth, Tav.Pages.Sect.TavSectRows.ButtonHeight);

    /// <summary>Sect life: the jobs page from the sect hub, the ranks page from it, one grade duel won; the master page.</summary>
    public sealed class SectLife(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void GradeDuel() => road.Stage(nameof(SectLife) + "." + nameof(GradeDuel), output, () => SectLifeStage(road));
    }

    /// <summary>Beasts and plants from the home tab: a seed planted in the plant room, the relation page, a summon at a statue.</summary>
    public sealed class BeastsAndPlants(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void PlantAndSummon() => road.Stage(nameof(BeastsAndPlants), output, () => BeastsAndPlantsStage(road));
    }

    /// <summary>
    /// Sect life: a character of some cultivation in its sect, prepared at the server with the seniority and the
    /// prestige of a first challenge; the master page from the hub's "师徒" and closed; the jobs page from the hub's "职务", the ranks page from its "战斗", the
    /// challenge of 入门2级 confirmed, the duel fought and the grade raised at the server.
    /// </summary>
    private static void SectLifeStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect with seniority and prestige, made at the server");
        road.EnsureSect();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            c.Player.QC = Math.Max(c.Player.QC, 100);
            c.Player.Prestige = Math.Max(c.Player.Prestige, 10_000);
            c.Player.MainLevel = Math.Max(c.Player.MainLevel, 20);
            c.Player.BodyLevel = Math.Max(c.Player.BodyLevel, 20);
            c.Player.MaaLevel = Math.Max(c.Player.MaaLevel, 20);
            c.SectGrade.BigLevel = 1;
            c.SectGrade.Level = 1;
        }));
        long seniority = road.Character().Player.QC;
        var main = SignInByForm(road, "sectlife");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        var hub = ReachSectHub(road, main);
        road.Step("the master page");
        var mark = road.Mark();
        game.Tap(HubTeacherBtn);
        road.WaitFrames(53, 10, 1, "the relation asked for", mark);
        road.Shot("l00-master-page", game.WaitForStill("the master page"));
        game.Tap(TeacherCloseBtn);
        game.WaitForStill("the sect hub again", PageArea);
        road.Step("the jobs page");
        mark = road.Mark();
        game.Tap(HubJobBtn);
        road.WaitFrames(52, 1, 1, "the abilities asked for", mark);
        road.Shot("l01-jobs-page", game.WaitForStill("the jobs page"));
        road.Step("the ranks page");
        mark = road.Mark();
        game.Tap(JobFightingBtn);
        road.WaitFrames(51, 1, 1, "the grade asked for", mark);
        road.Shot("l02-ranks-page", WaitForButton(game, GradeSecondRowBtn, "the challenge of 入门2级"));
        road.Step("the challenge confirmed");
        game.Tap(GradeSecondRowBtn);
        road.Shot("l03-challenge", WaitForButton(game, AlertYes, "the challenge's confirmation"));
        mark = road.Mark();
        game.Tap(AlertYes);
        road.Step("the grade duel");
        road.WaitFrames(51, 3, 1, "the duel's result sent", mark, TimeSpan.FromSeconds(20));
        Assert.True((bool?)road.Frames(51, 3, mark)[0].Frame.Data?["result"] == true, "the grade duel was lost");
        WindowDriver.WaitUntil(() => road.Character().SectGrade.Level == 2, "入门2级 at the server");
        road.Shot("l04-duel", game.Capture());
        road.Shot("l05-after-duel", game.WaitForFrame(f => f.ShareNear(LightButton, 12, GradeSecondRowBtn.Inset(8)) < 0.1, "the won level without its button", TimeSpan.FromSeconds(60)));
        Assert.Equal(seniority - 5, road.Character().Player.QC);
        road.Quit();
    }

    // the home tab's plant and relation buttons; the plant room, the seed picker's first row and the
    // number page; the relation page's first statue's button, the menu's summon and the summon page's start
    private static readonly DesignBox HomePlantBtn = Ui.Box("MainView", "HomePage/PlantBtn");
    private static readonly DesignBox HomeRelationBtn = Ui.Box("MainView", "HomePage/FriendOtherBtn");
    private static readonly DesignBox PlantRoomPlant = Ui.Box("PlantRoomPage", "PlantBtn");
    private static readonly DesignBox PlantRoomClose = Ui.Box("PlantRoomPage", "CloseBtn");
    private static readonly DesignBox PlantRoomHarvest = Ui.Box("PlantRoomPage", "GetBtn");
    // the statue's row left of its button (a tap there opens the statue's pet), the pet's detail page
    private static readonly DesignBox StatueRow = Ui.Row("RelationPage", "ListContainer", 0, rowHeight: 130, lineGap: 6) with { Width = 200 };
    private static readonly DesignBox PetDetailClose = Ui.Box("MonsterPetDetailPage", "CloseBtn");
    private static readonly DesignBox PetDetailList = Ui.Box("MonsterPetDetailPage", "List");
    private static readonly DesignBox SeedRow = Ui.Row("PackageMutiSelectPage", "ListContainer", 0, rowHeight: 50, lineGap: 6);
    private static readonly DesignBox StatueBtn = Ui.Box("ListItemViewThreeBtn", Ui.Row("RelationPage", "ListContainer", 0, rowHeight: 130, lineGap: 6), "Btn");
    private static readonly DesignBox SummonStart = Ui.Box("SummonPage", "StartBtn");

    /// <summary>
    /// The character in its sect: on the home tab the plant room, one seed of the bag planted there by the
    /// picker and the number page, kept at the server; then the relation page with the first statues, the
    /// operation menu of the first and a summon on the summon page, its pet kept at the server.
    /// </summary>
    private static void BeastsAndPlantsStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the character in its sect, made at the server");
        road.EnsureSect();
        // with a demon-clan contract of the first statue's monster (a star and the statue's first grade), which the summon takes
        int monster = Tav.LocalServer.Modules.MonsterPetHandlers.FirstStatueMonsters[0];
        int contract = Tav.LocalServer.Modules.MonsterPetHandlers.ContractBaseId + ((int?)road.Server.State.Content.Record(Tav.LocalServer.TableCmd.Monster, monster)?["Star"] ?? 1);
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            if (c.BagRow(Tav.LocalServer.Modules.MonsterPetHandlers.ContractBagKind, contract, 1) == null)
                c.AddToBag(Tav.LocalServer.Modules.MonsterPetHandlers.ContractBagKind, contract, 1, 1, "天妖契约");
        }));
        var main = SignInByForm(road, "beasts");
        road.Place = OnTheMainPage;
        var game = road.Playing;
        ReachHomeTab(road, main, "A1-home");

        road.Step("the plant room");
        game.Tap(HomePlantBtn);
        var room = road.Shot("A2-plant-room", WaitForButton(game, PlantRoomPlant, "the plant room"));
        // a harvest with nothing planted: the server refuses it, and the room says why
        road.Step("a harvest of nothing");
        var harvestMark = road.Mark();
        game.Tap(PlantRoomHarvest);
        road.WaitFrames(9, 4, 1, "the harvest asked for", harvestMark);
        road.Shot("A2b-harvest-refused-says-why", game.WaitForChange(room, "the refusal's message", still: true));
        room = game.WaitForChange(game.Capture(), "the message gone", still: true);
        road.Step("the seed picker");
        game.Tap(PlantRoomPlant);
        var picker = road.Shot("A3-seed-picker", game.WaitForChange(room, "the seed picker", still: true));
        road.Step("the seed's number");
        game.Tap(SeedRow);
        road.Shot("A4-seed-number", WaitForButton(game, CountOk, "the number page"));
        road.Step("the seed planted");
        var mark = road.Mark();
        game.Tap(CountOk);
        road.WaitFrames(9, 3, 1, "the planting", mark);
        WindowDriver.WaitUntil(() => road.Character().Elevations.Any(e => (int?)e["TargetType"] == 4 && e["MaterialList"]?.Count() == 1), "the seed planted at the server");
        road.Shot("A5-seed-planted", game.WaitForChange(picker, "the seed planted", still: true));
        game.Tap(PlantRoomClose);
        game.WaitForChange(room, "the plant room closed", still: true);

        road.Step("the relation page");
        game.Tap(HomeRelationBtn);
        road.Shot("A6-relation", WaitForButton(game, StatueBtn, "the relation page"));
        road.Step("the statue's operations");
        game.Tap(StatueBtn);
        road.Shot("A7-statue-menu", WaitForButton(game, Alert3First, "the operation menu"));
        road.Step("the summon page");
        game.Tap(Alert3First);
        var summon = road.Shot("A8-summon", WaitForButton(game, SummonStart, "the summon page"));
        road.Step("the summon");
        mark = road.Mark();
        game.Tap(SummonStart);
        road.WaitFrames(42, 3, 1, "the summon", mark);
        WindowDriver.WaitUntil(() => road.Character().MonsterPets.Count == 1, "the summoned pet at the server");
        var summoned = road.Shot("A9-summoned", game.WaitForChange(summon, "the summon page closed", still: true));
        // the statue's row opens its one pet: the detail page, its properties two to a line
        road.Step("the pet's detail");
        game.Tap(StatueRow);
        // its close button lies where the relation page has its own: the page is told by its properties
        var pet = road.Shot("A10-pet-detail", game.WaitForChange(summoned, "the pet's detail page", PetDetailList, still: true));
        game.Tap(PetDetailClose);
        game.WaitForChange(pet, "the pet's detail page closed", PetDetailList, still: true);
        Assert.Equal(Tav.LocalServer.Modules.MonsterPetHandlers.FirstDegree - 5, (double)road.Character().MonsterStatues[0]["Degree"]!);
        Assert.Null(road.Character().BagRow(Tav.LocalServer.Modules.MonsterPetHandlers.ContractBagKind, contract, 1));
    }
}
