namespace Tav.Desktop.Tests;

// The main road's stretches and stages of crafting: alchemy, the treasure workshop, the treasure detail.
public static partial class MainRoadWindowTests
{
    // the sect hub's pill room, its recipe name (tapped to choose), its start button and material rows;
    // the recipe selector's first row on the bag picker's window (the selector makes rows 120 high)
    private static readonly DesignBox MedicineBtn = Ui.Box("MainView", "SectPage/SectMainPage/MedicineBtn");
    private static readonly DesignBox AlchemyRecipe = Ui.Box("MedicineCreatePage", "OneLabel");
    private static readonly DesignBox AlchemyStart = Ui.Box("MedicineCreatePage", "StartBtn");
    private static readonly DesignBox AlchemyRows = Ui.Box("MedicineCreatePage", "List");
    private static readonly DesignBox AlchemyPost = Ui.Box("MedicineCreatePage", "UpBtn");
    private static readonly DesignBox RecipeRow = Ui.Row("PackageMutiSelectPage", "ListContainer", 0, rowHeight: Tav.Pages.Crafting.TavSelectMedicinePaperCtr.RowHeight, lineGap: 6);
    private static readonly DesignBox RecipeRowBtn = Ui.Box("TavListItemViewTwoBtn", RecipeRow, "Btn");
    private static readonly DesignBox RecipeDetailClose = Ui.Box("MedicineDetailPage", "CloseBtn");

    /// <summary>The pill room from the sect hub: a recipe chosen from the bag, a making started and its time shown.</summary>
    public sealed class Alchemy(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void StartAMaking() => road.Stage(nameof(Alchemy), output, () => AlchemyStage(road));
    }

    /// <summary>The treasure workshop from the sect hub: a smelting, a refining started and collected, a treasure raised a grade.</summary>
    [LongStretch]
    public sealed class Workshop(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void SmeltRefineAndRaise() => road.Stage(nameof(Workshop), output, () => WorkshopStage(road));
    }

    /// <summary>A treasure's detail from the bag tab: its property page with a store filled from the material picker, its growth page.</summary>
    public sealed class TreasureDetail(WindowRoad road, ITestOutputHelper output) : IClassFixture<WindowRoad>
    {
        [Fact]
        public void PropertiesAndGrowth() => road.Stage(nameof(TreasureDetail), output, () => TreasureDetailStage(road));
    }

    /// <summary>
    /// The pill room: the character, in its sect from the second main level, is given the 聚气丹 recipe and
    /// its herbs at the server; the hub's "丹药" opens the page, the recipe is chosen in the selector, the
    /// making is confirmed and the server takes the prestige and herbs, and the page shows the time left.
    /// </summary>
    private static void AlchemyStage(WindowRoad road)
    {
        road.Quit();
        road.Step("a recipe and its herbs, given at the server");
        road.EnsureSect();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            c.Player.MainLevel = Math.Max(c.Player.MainLevel, Tav.Pages.Sect.TavSectPageCtr.RoomsMainLevel);
            c.Player.Prestige = Math.Max(c.Player.Prestige, 100);
            c.MakeMedicine = null;
            if (c.BagRow(15, 500101, 1) == null) c.AddToBag(15, 500101, 1, 1, "聚气丹丹方");
            // just what one making takes
            int[] herbs = [20010101, 20010201, 20010401];
            c.Bag.RemoveAll(b => b.TargetType == 1 && b.Level == 1 && herbs.Contains(b.TargetId));
            foreach (var herb in herbs) c.AddToBag(1, herb, 1, 3, null);
        }));
        var room = OpenFromSectHub(road, "alchemy", MedicineBtn, "the pill room", (52, 4, "the making asked for"), "95-alchemy");
        var game = road.Playing;

        road.Step("the closed sect post button");
        game.Tap(AlchemyPost);
        road.Shot("95-alchemy-post-closed", game.WaitForChange(room, "the sect post button's answer"));
        // the HUD's line lies over the page until it goes
        Thread.Sleep(HudGone);
        room = game.WaitForStill("the pill room again");

        road.Step("the recipe selector");
        game.Tap(AlchemyRecipe);
        var selector = road.Shot("96-recipe-selector", WaitForButton(game, RecipeRowBtn, "the recipe row"));
        road.Step("the recipe's detail");
        game.Tap(new DesignBox(RecipeRow.X + 8, RecipeRow.Y + 8, 120, RecipeRow.Height - 16));
        var detail = road.Shot("96-recipe-detail", game.WaitForChange(selector, "the recipe's detail"));
        detail = game.WaitForStill("the recipe's detail");
        game.Tap(RecipeDetailClose);
        game.WaitForChange(detail, "the detail closed");
        WaitForButton(game, RecipeRowBtn, "the selector again");
        road.Step("the recipe chosen");
        game.Tap(RecipeRowBtn);
        WaitForButtonGone(game, RecipeRowBtn, "the selector closed");
        var chosen = road.Shot("97-recipe-chosen", game.WaitForStill("the recipe's materials"));
        Assert.True(chosen.Difference(room, AlchemyRows) > 0.01, "the recipe's materials are not listed");

        road.Step("the making confirmed");
        StartConfirmed(road, AlchemyStart, "98-alchemy-confirm", (52, 5, "the making started"), () => road.Character().MakeMedicine != null, "the making at the server");
        var making = road.Shot("99-alchemy-making", game.WaitForStill("the time left"));
        Assert.True(making.Difference(chosen, AlchemyStart) > 0.01, "the start button does not show the time left");
        var character = road.Character();
        Assert.Equal((0L, 0L), (character.BagRow(1, 20010101, 1)?.Quantity ?? 0, character.BagRow(1, 20010401, 1)?.Quantity ?? 0));
        road.Step("the pill room closed");
        game.Tap(Ui.Box("MedicineCreatePage", "CloseBtn"));
        game.WaitForChange(making, "the pill room closed");
        road.Place = OnTheMainPage;
    }

    /// <summary>The workshop from the hub's "法宝" button, on the sect tab of a fresh main page.</summary>
    private static WindowFrame OpenWorkshop(WindowRoad road, string data, string shot) =>
        OpenFromSectHub(road, data, FaBaoBtn, "the workshop", (9, 2, "the elevation list"), shot);

    /// <summary>
    /// A page of the sect hub's <paramref name="button"/>, on the sect tab of a fresh main page: the request the
    /// page makes as it opens (<paramref name="asked"/>) received, the page shown (screenshot <paramref name="shot"/>) and still.
    /// </summary>
    private static WindowFrame OpenFromSectHub(WindowRoad road, string data, DesignBox button, string page, (byte Module, byte Cmd, string What) asked, string shot)
    {
        var main = ReachMainPage(road, data);
        var game = road.Playing;
        var hub = TapAndSettle(road, Tabs[3], main, "the sect tab", region: PageArea);
        road.Step(page);
        var mark = road.Mark();
        game.Tap(button);
        road.WaitFrames(asked.Module, asked.Cmd, 1, asked.What, mark);
        road.Shot(shot, game.WaitForChange(hub, page));
        return game.WaitForStill(page);
    }

    /// <summary>
    /// A making started by <paramref name="start"/>: its confirmation (screenshot <paramref name="shot"/>) confirmed,
    /// the request <paramref name="sent"/> received, the making at the server (<paramref name="atServer"/>), the confirmation closed.
    /// </summary>
    private static void StartConfirmed(WindowRoad road, DesignBox start, string shot, (byte Module, byte Cmd, string What) sent, Func<bool> atServer, string serverWhat)
    {
        var game = road.Playing;
        game.Tap(start);
        road.Shot(shot, WaitForButton(game, AlertYes, "the confirmation"));
        var mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(sent.Module, sent.Cmd, 1, sent.What, mark);
        WindowDriver.WaitUntil(atServer, serverWhat);
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
    }

    /// <summary>Closes a result dialog by its "确定"; the page under it, still.</summary>
    private static WindowFrame CloseResult(WindowDriver game, string closed, string page)
    {
        game.Tap(IdleOk);
        WaitForButtonGone(game, IdleOk, closed);
        return game.WaitForStill(page);
    }

    /// <summary>Takes <paramref name="count"/> pieces of the picker's row <paramref name="row"/> through its number page.</summary>
    private static WindowFrame PutOres(WindowRoad road, WindowFrame before, int row, int count, string shot)
    {
        var game = road.Playing;
        game.Tap(FusionAdd);
        var picker = road.Shot(shot, game.WaitForChange(before, "the ore picker", still: true));
        game.Tap(OreRow(row));
        WaitForButton(game, CountOk, "the number page");
        for (var i = 1; i < count; i++)
        {
            game.Tap(CountMore);
            game.AfterFrames(3);
        }
        game.Tap(CountOk);
        WaitForButtonGone(game, CountOk, "the number page closed");
        return game.WaitForChange(picker, "the ore taken", still: true);
    }

    /// <summary>
    /// The treasure workshop: the character, a smith of its sect, holds ten each of 铁精石 and 青铜砂 more
    /// than the 青锋剑 blueprint takes, the blueprint, spirit stones, jade and prestige, given at the server,
    /// whose dice favour the smelting. The hub's "法宝" opens the workshop on its smelting tab: five pieces of
    /// each go in and smelt into a two-star ore; on the refining tab the blueprint is chosen and refined,
    /// and collected (its time run out at the server) after a new sign-in; on the grade tab the starting
    /// 青锋剑, its stores filled at the server, rises a grade for spirit stones and jade and its detail opens.
    /// </summary>
    private static void WorkshopStage(WindowRoad road)
    {
        road.Quit();
        road.Step("a smith's ores, blueprint and purse, given at the server");
        road.EnsureSect();
        int[] ores = [20015101, 20015201];
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            c.Player.MainLevel = Math.Max(c.Player.MainLevel, Tav.Pages.Sect.TavSectPageCtr.RoomsMainLevel);
            (c.Player.LingShi, c.Player.LingYu, c.Player.Prestige) = (Math.Max(c.Player.LingShi, 100_000), Math.Max(c.Player.LingYu, 1000), Math.Max(c.Player.Prestige, 1000));
            c.MakeWeapon = null;
            c.Bag.RemoveAll(b => b.TargetType is 5 or 15 && b.Level == 1 && (ores.Contains(b.TargetId) || b.TargetId == 101001));
            foreach (var ore in ores) c.AddToBag(5, ore, 1, 14, null);
            c.AddToBag(15, 101001, 1, 1, "青锋剑图谱");
            if ((c.BagRow(1, 20010101, 1)?.Quantity ?? 0) < 4) c.AddToBag(1, 20010101, 1, 4, "青灵草");
            if (!c.Occupations.Any(o => (int?)o["Type"] == 2))
                c.Occupations.Add(new Newtonsoft.Json.Linq.JObject { ["id"] = c.NextId(), ["Type"] = 2, ["BigLevel"] = 1, ["Level"] = 1, ["Exp"] = 0, ["Exam"] = false, ["ExamCount"] = 0 });
            // fully smelted: the first grade's ten stores hold ten pieces each
            foreach (var t in c.Treasures.Where(t => t.FaBaoId == 101001))
                (t.Level, t.SlotList) = (1, [new Tav.LocalServer.TreasureSlotBox { Lv = 1, List = Enumerable.Range(1, 10).Select(i => new Tav.LocalServer.TreasureSlot { Index = i, Mid = ores[0], Mlv = 1, Count = 10 }).ToList() }]);
        }));
        road.Server.State.Roll = () => 0;
        var room = OpenWorkshop(road, "workshop", "A6-workshop");
        var game = road.Playing;

        road.Step("ten pieces into the smelting");
        var one = PutOres(road, room, 0, 5, "A7-ore-picker");
        var both = PutOres(road, one, 1, 5, "A7-ore-picker-again");
        road.Shot("A8-smelting-preview", both);
        Assert.True(both.Difference(room, FusionPreview) > 0.01, "the smelting preview is not shown");
        road.Step("the smelting");
        var mark = road.Mark();
        game.Tap(FusionStart);
        road.WaitFrames(52, 10, 1, "the smelting", mark);
        road.Shot("A9-smelting-result", WaitForButton(game, IdleOk, "the smelting's result"));
        var character = road.Character();
        Assert.Equal((9L, 9L), (character.BagRow(5, ores[0], 1)?.Quantity ?? 0, character.BagRow(5, ores[1], 1)?.Quantity ?? 0));
        Assert.Contains(character.Bag, b => b.TargetType == 5 && b.Level == 1 && b.TargetId / 10000 == 2002);
        var smelted = CloseResult(game, "the smelting's result closed", "the workshop again");

        road.Step("the refining tab");
        game.Tap(WorkshopTab(1));
        var refining = road.Shot("B1-refining", game.WaitForChange(smelted, "the refining tab", still: true));
        road.Step("the blueprint chosen");
        game.Tap(RefineBlueprint);
        road.Shot("B2-blueprint-selector", WaitForButton(game, RecipeRowBtn, "the blueprint row"));
        game.Tap(RecipeRowBtn);
        WaitForButtonGone(game, RecipeRowBtn, "the selector closed");
        var chosen = road.Shot("B3-blueprint-chosen", game.WaitForChange(refining, "the blueprint's materials", RefineRows, still: true));
        road.Step("the refining started");
        var prestige = road.Character().Player.Prestige;
        StartConfirmed(road, RefineStart, "B4-refining-confirm", (52, 8, "the refining started"), () => road.Character().MakeWeapon != null, "the refining at the server");
        road.Shot("B5-refining-under-way", game.WaitForChange(chosen, "the time left", RefineStart, still: true));
        Assert.Equal(prestige - 100, road.Character().Player.Prestige);

        road.Step("the refining's time run out at the server, and a new sign-in");
        road.Quit();
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            var now = road.Server.State.NowMs();
            c.MakeWeapon!["StartTime"] = now - 700_000;
            c.MakeWeapon["EndTime"] = now - 100_000;
        }));
        var treasures = road.Character().Treasures.Count;
        room = OpenWorkshop(road, "workshop-again", "B6-workshop-again");
        game = road.Playing;
        game.Tap(WorkshopTab(1));
        var ready = road.Shot("B7-refining-ready", game.WaitForChange(room, "the refining tab", still: true));
        road.Step("the refining collected");
        mark = road.Mark();
        game.Tap(RefineStart);
        road.WaitFrames(52, 9, 1, "the refining collected", mark);
        road.Shot("B8-refining-harvest", WaitForButton(game, IdleOk, "the harvest"));
        Assert.Equal(treasures + 1, road.Character().Treasures.Count);
        Assert.Null(road.Character().MakeWeapon);
        var collected = CloseResult(game, "the harvest closed", "the workshop after the harvest");

        road.Step("the grade tab");
        game.Tap(WorkshopTab(2));
        var grade = road.Shot("C1-grade", game.WaitForChange(collected, "the grade tab", still: true));
        road.Step("the treasure chosen");
        game.Tap(GradeTreasure);
        var groups = road.Shot("C2-treasure-groups", game.WaitForChange(grade, "the treasure list", still: true));
        game.Tap(TreasureGroupRow);
        road.Shot("C3-treasure-choice", WaitForButton(game, ChooserFirst, "the treasures of the group"));
        game.Tap(ChooserFirst);
        WaitForButtonGone(game, ChooserFirst, "the choice closed");
        var picked = road.Shot("C4-treasure-chosen", game.WaitForChange(groups, "the treasure chosen", GradeTreasure, still: true));
        road.Step("the grade raised for spirit stones and jade");
        game.Tap(GradeUp);
        road.Shot("C5-grade-ways", WaitForButton(game, Alert3First, "the ways of the upgrade"));
        game.Tap(Alert3First);
        road.Shot("C6-grade-confirm", WaitForButton(game, AlertYes, "the upgrade's confirmation"));
        var raisedId = road.Character().Treasures.Where(t => t.FaBaoId == 101001).Select(t => t.Id).ToList();
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(21, 5, 1, "the upgrade", mark);
        var detail = road.Shot("C7-treasure-detail", game.WaitForChange(picked, "the raised treasure's detail", still: true));
        Assert.Contains(road.Character().Treasures, t => raisedId.Contains(t.Id) && t.Level == 2);
        game.Tap(TreasureDetailClose);
        var after = road.Shot("C8-grade-after", game.WaitForChange(detail, "the detail closed", still: true));
        road.Step("the workshop closed");
        game.Tap(WorkshopClose);
        game.WaitForChange(after, "the workshop closed");
        road.Place = OnTheMainPage;
    }

    // the treasure detail page's three buttons, the property page's first store (rows 120 high), the material
    // picker's first row (120 high) and the number page's OK, the growth page
    private static readonly DesignBox TreasurePropertiesBtn = Ui.Box("FaBaoDetailPage", "DetailBtn");
    private static readonly DesignBox TreasureSmeltBtn = Ui.Box("FaBaoDetailPage", "SmeltBtn");
    private static readonly DesignBox TreasureList = Ui.Box("FaBaoDetailPage", "List");
    private static readonly DesignBox StoreRow = Ui.Row("FaBaoPropertyPage", "RightList", 0, rowHeight: Tav.Pages.Crafting.TavFaBaoPropertyPageCtr.RowHeight);
    private static readonly DesignBox StoreBtn = Ui.Box("TavListItemViewTwoBtn", StoreRow, "Btn");
    private static readonly DesignBox TreasureOreRow = Ui.Row("PackageMutiSelectPage", "ListContainer", 0, rowHeight: Tav.Pages.Crafting.TavFaBaoAddMaterialCtr.RowHeight, lineGap: 6);
    private static readonly DesignBox TreasureOreRowBtn = Ui.Box("TavListItemViewTwoBtn", TreasureOreRow, "Btn");
    private static readonly DesignBox GrowthSmeltBtn = Ui.Box("FaBaoGrowthPage", "GrowthBtn");
    private static readonly DesignBox GrowthList = Ui.Box("FaBaoGrowthPage", "List");
    private static DesignBox PickerLevel(int i) => Ui.Row("PackageMutiSelectPage", "LeftList", i, rowHeight: Ui.Box("PackageMutiSelectPage", "LeftList").Width);

    /// <summary>
    /// A treasure's detail from the bag tab, the character's 青锋剑 raised to level 3 with ore in the bag at the
    /// server: the detail in full, its property page, store 1 of grade 1 filled with one piece through the
    /// store's operations, the material picker and the number page (taken from the bag at the server), and
    /// its growth page: a piece of its own level whose smelting ran out while away is settled by the client's
    /// own check after the sign-in (one point, and the growth coefficients of levels 1 to 3, which the page
    /// shows), and one more piece is smelted.
    /// </summary>
    private static void TreasureDetailStage(WindowRoad road)
    {
        road.Quit();
        road.Step("the treasure at level 3 and its ore, made at the server");
        road.EnsureSect();
        int treasureId = 0;
        Assert.True(road.Server.State.Edit(road.RoleId()!.Value, c =>
        {
            var sword = c.Treasures.First(t => t.FaBaoId == 101001);
            (sword.Level, sword.Grade, sword.SlotList, sword.Exp, sword.CoefficientList) = (3, 0, null, 0, null);
            treasureId = sword.Id;
            c.Bag.RemoveAll(b => b.TargetType == 5 && b.TargetId == 20015101);
            c.AddToBag(5, 20015101, 1, 20, "铁精石");
            // one piece of the sword's own level whose smelting has run out while away
            var start = road.Server.State.NowMs() - 3 * ElevateHandlers.UnitMs;
            c.Elevations.RemoveAll(e => (int?)e["TargetType"] == ElevateHandlers.FaBao && (int?)e["TargetId"] == sword.Id);
            c.Elevations.Add(new JObject
            {
                ["id"] = c.NextId(), ["PlayerId"] = c.Id, ["TargetId"] = sword.Id, ["TargetType"] = ElevateHandlers.FaBao, ["TargetLevel"] = 3,
                ["StartTime"] = start, ["EndTime"] = start + ElevateHandlers.UnitMs, ["PracticeStatus"] = 1,
                ["MaterialList"] = new JArray(new JObject
                {
                    ["MaterialId"] = 20015101, ["MaterialType"] = 4, ["MaterialLevel"] = 3, ["Quantity"] = 1, ["StartTime"] = start, ["DurationMM"] = ElevateHandlers.UnitMs,
                }),
            });
        }));
        var main = SignInByForm(road, "treasure");
        road.Place = OnTheMainPage;
        var game = road.Playing;

        road.Step("the ended smelting settled by the client's own check");
        WindowDriver.WaitUntil(() => road.Character() is var c && c.Treasures.Single(t => t.Id == treasureId).Exp == 1
                                     && !c.Elevations.Any(e => (int?)e["TargetType"] == ElevateHandlers.FaBao && (int?)e["TargetId"] == treasureId), "the smelting settled at the server");
        Assert.Equal([0.1, 0.3, 0.6], road.Character().Treasures.Single(t => t.Id == treasureId).CoefficientList!);
        main = game.WaitForStill("the main page after the settle");

        road.Step("the bag's treasures");
        game.Tap(Tabs[1]);
        game.WaitForChange(main, "the bag tab", PageArea);
        var bag = game.WaitForStill("the bag tab");
        game.Tap(BagKind(TavPackageCtrTreasureIndex));
        game.WaitForChange(bag, "the treasures", BagRows);
        var treasures = road.Shot("t0-bag-treasures", game.WaitForStill("the treasures"));

        road.Step("the treasure's detail");
        game.Tap(BagRow(0));
        game.WaitForChange(treasures, "the detail page", TreasureList);
        var detail = road.Shot("t1-treasure-detail", WaitForButton(game, TreasurePropertiesBtn, "the detail page"));

        road.Step("the property page");
        game.Tap(TreasurePropertiesBtn);
        game.WaitForChange(detail, "the property page");
        var properties = road.Shot("t2-treasure-properties", WaitForButton(game, StoreBtn, "the first store"));

        road.Step("the first store's operations");
        game.Tap(StoreBtn);
        road.Shot("t3-store-operations", WaitForButton(game, SellBtn, "the operations"));
        road.Step("the material picker");
        game.Tap(SellBtn);
        road.Shot("t4-ore-picker", WaitForButton(game, TreasureOreRowBtn, "the ore row"));
        road.Step("one piece");
        game.Tap(TreasureOreRowBtn);
        road.Shot("t5-ore-count", WaitForButton(game, CountOk, "the number page"));
        game.Tap(CountOk);
        road.Shot("t6-fill-confirm", WaitForButton(game, AlertYes, "the fill's confirmation"));
        var mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(21, 8, 1, "the store filled", mark);
        WindowDriver.WaitUntil(() => road.Character().Treasures.Single(t => t.Id == treasureId).SlotList?.SingleOrDefault()?.List.SingleOrDefault()?.Count == 1, "the store at the server");
        Assert.Equal(19, road.Character().BagRow(5, 20015101, 1)?.Quantity);
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        var filled = road.Shot("t7-store-filled", game.WaitForStill("the store filled"));
        Assert.True(filled.Difference(properties, StoreRow) > 0.005, "the store's row does not show its ore");
        road.Step("the filled store's operations");
        game.Tap(StoreBtn);
        road.Shot("t7-filled-store-operations", WaitForButton(game, SellBtn, "the operations"));
        game.Tap(Ui.Box("TavAlertView2", "CancelBtn"));
        WaitForButtonGone(game, SellBtn, "the operations closed");
        filled = game.WaitForStill("the property page again");

        road.Step("the property page closed");
        game.Tap(Ui.Box("FaBaoPropertyPage", "CloseBtn"));
        game.WaitForChange(filled, "the property page closed");
        var back = game.WaitForStill("the detail page again");

        road.Step("the growth page");
        game.Tap(TreasureSmeltBtn);
        game.WaitForChange(back, "the growth page");
        var growth = road.Shot("t8-treasure-growth", WaitForButton(game, GrowthSmeltBtn, "the growth page"));

        // the picker opens on the treasure's level; the ore is of the first
        road.Step("one piece smelted");
        game.Tap(GrowthSmeltBtn);
        var picker = game.WaitForChange(growth, "the material picker");
        picker = game.WaitForStill("the material picker");
        game.Tap(PickerLevel(0));
        road.Shot("t9-smelt-picker", WaitForButton(game, TreasureOreRowBtn, "the ore row"));
        game.Tap(TreasureOreRowBtn);
        WaitForButton(game, CountOk, "the number page");
        game.Tap(CountOk);
        road.Shot("t10-smelt-confirm", WaitForButton(game, AlertYes, "the smelting's confirmation"));
        mark = road.Mark();
        game.Tap(AlertYes);
        road.WaitFrames(9, 3, 1, "the ore smelted", mark);
        WindowDriver.WaitUntil(() => road.Character().Elevations.Any(e => (int?)e["TargetType"] == 1 && (int?)e["TargetId"] == treasureId), "the smelting at the server");
        Assert.Equal(18, road.Character().BagRow(5, 20015101, 1)?.Quantity);
        WaitForButtonGone(game, AlertYes, "the confirmation closed");
        growth = road.Shot("t11-smelting", game.WaitForStill("the smelting under way"));
        Assert.True(growth.Difference(picker, GrowthList) > 0.005, "the growth page lists no smelting");
        game.Tap(Ui.Box("FaBaoGrowthPage", "CloseBtn"));
        game.WaitForChange(growth, "the growth page closed");
        game.WaitForStill("the detail page after the growth page");
        game.Tap(Ui.Box("FaBaoDetailPage", "CloseBtn"));
        WaitForButtonGone(game, TreasurePropertiesBtn, "the detail page closed");
        road.Place = OnTheMainPage;
    }

    private const int TavPackageCtrTreasureIndex = Tav.State.TavPackageCtr.TreasureTypeIndex;
}
