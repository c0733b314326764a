/*
 * Checks how TavAbilityCtr filters, orders and groups what a player owns, and what of it reaches a
 * battle. The constructor runs before each test: it installs a SceneShell, stores four treasure
 * templates and gives the player eight treasure rows. Own writes straight into the dictionary of
 * the controller's singleton, and tests add methods, beasts and formations to the same instance.
 * What the controller asks to show is then read back from the shell's lists, details and messages.
 */
using Tav.Client.Tests.MainScene;
using Tav.Client.Tests.Records;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Shell;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The ability controller's lists and its treasure selection, from a small fixture of rows.</summary>
public class AbilityListTests : RecordTestBase
{
    private readonly SceneShell shell = new();

    public AbilityListTests()
    {
        TavShell.Current = shell;
        // The four templates differ in both star and category, so a star or a category in a result
        // points to one template.
        Store(101, new TavFaBaoModel { id = 101, Star = 2, Name = "青锋剑", Category = FabaoCategoryEnum.Attack });
        Store(102, new TavFaBaoModel { id = 102, Star = 3, Name = "玄龟盾", Category = FabaoCategoryEnum.Defend });
        Store(103, new TavFaBaoModel { id = 103, Star = 1, Name = "清心铃", Category = FabaoCategoryEnum.Assist });
        Store(104, new TavFaBaoModel { id = 104, Star = 4, Name = "踏云靴", Category = FabaoCategoryEnum.Move });
        // id, treasure, worn, slot
        Own(1, 101, true, 1);
        // The worn rows have slots 1, 300, 200, 0 and 100, so a list left in id or entry order
        // fails. Rows that are not worn share slot -1.
        Own(2, 102, false, -1);
        Own(3, 101, false, -1);
        Own(4, 104, true, 300);
        Own(5, 103, true, 200);
        Own(6, 101, true, 0);
        Own(7, 102, true, 100);
        Own(8, 101, false, -1);
    }

    private static TavAbilityCtr Ctr => TavAbilityCtr.Instance;

    /// <summary>
    /// Stores the row under its id, replacing one already there, and returns it so that a test can
    /// compare the very instance.
    /// </summary>
    private static TavPlayerFaBaoModel Own(int id, int treasure, bool worn, int slot, int level = 1, int slotExp = 0)
    {
        var row = new TavPlayerFaBaoModel { id = id, FaBaoId = treasure, Level = level, NowLevelSlotExp = slotExp, WhetherWearing = worn, Sequence = slot };
        Ctr.FaBaoModelDict[id] = row;
        return row;
    }

    /// <summary>
    /// The worn rows by slot 0, 1, 100, 200, 300 are ids 6, 1, 7, 5, 4; Attack keeps those of
    /// treasure 101, ids 6 and 1. The last case is empty because the only Assist treasure, row 5,
    /// is worn.
    /// </summary>
    [Theory]
    [InlineData(true, FabaoCategoryEnum.NONE, new[] { 6, 1, 7, 5, 4 })]
    [InlineData(true, FabaoCategoryEnum.Attack, new[] { 6, 1 })]
    [InlineData(true, FabaoCategoryEnum.Move, new[] { 4 })]
    [InlineData(false, FabaoCategoryEnum.NONE, new[] { 2, 3, 8 })]
    [InlineData(false, FabaoCategoryEnum.Attack, new[] { 3, 8 })]
    [InlineData(false, FabaoCategoryEnum.Assist, new int[0])]
    public void Treasures_list_by_worn_state_and_category_worn_ones_by_slot(bool worn, FabaoCategoryEnum kind, int[] ids)
    {
        Assert.Equal(ids, Ctr.GetStatusFaoBaoModelList(worn, kind).Select(r => r.id));
        // NONE stands for no category filter, so the two narrower methods must agree with the
        // general one.
        if (kind == FabaoCategoryEnum.NONE)
            Assert.Equal(ids, (worn ? Ctr.GetInFaoBaoModelList() : Ctr.GetOutFaoBaoModelList(kind)).Select(r => r.id));
    }

    [Fact]
    public void Every_treasure_by_slot_and_the_fight_list_of_the_worn_ones()
    {
        // Slot -1 sorts before 0, which puts the unworn 2, 3 and 8 first, in the order they were
        // entered.
        Assert.Equal([2, 3, 8, 6, 1, 7, 5, 4], Ctr.GetAllFaoBaoList().Select(r => r.id));
        // Stars identify the treasures here: ids 6, 1, 7, 5, 4 are treasures 101, 101, 102, 103,
        // 104 with stars 2, 2, 3, 1, 4.
        Assert.Equal([2, 2, 3, 1, 4], Ctr.GetFightingFaBaoList().Select(f => f.FaBaoModel!.Star));
    }

    [Fact]
    public void Mental_methods_list_in_table_order_by_equipped_state_and_beasts_by_place()
    {
        // 40103 is entered before 40102, so the expected order is that of entry, not of number.
        foreach (var (id, on) in new[] { (40103, true), (40101, false), (40102, true), (40104, false) })
            Ctr.XinFaModelDict[id] = new TavPlayerXinFaModel { id = id - 40000, XinFaId = id, Level = 1, HasTaskOn = on };
        // Beasts 5 and 2 share place 1 and 5 is entered first; the expected 2, 5, 7 shows that the
        // id breaks the tie.
        foreach (var (id, on, place) in new[] { (7, true, 2), (3, false, 0), (5, true, 1), (2, true, 1) })
            Ctr.MonsterPetModelDict[id] = new TavMonsterPetModel { id = id, HasTaskOn = on, Sequence = place };

        Assert.Equal([40103, 40102], Ctr.GetInXinFaModelList().Select(r => r.XinFaId));
        Assert.Equal([40101, 40104], Ctr.GetOutXinFaModelList().Select(r => r.XinFaId));
        Assert.Equal(2, Ctr.GetFightingXinFaList().Count);
        Assert.Equal([2, 5, 7], Ctr.GetInMonsterPetList().Select(p => p.id));
        Ctr.ZhenFaModelWithIdDict[1] = new TavPlayerZhenFaModel { id = 1, ZhenFaId = 1, Level = 2 };
        // Owning a formation is not enough to bring it into the fight list.
        Assert.Empty(Ctr.GetFightingZhenFaList());
    }

    [Fact]
    public void The_selection_groups_candidates_by_treasure_best_first_and_its_second_step_chooses_one()
    {
        var owner = new SceneObject("StatusPage");
        var a = Own(20, 101, false, -1, level: 2, slotExp: 10);
        var b = Own(21, 102, false, -1, level: 5);
        var c = Own(22, 101, false, -1, level: 2, slotExp: 40);
        var d = Own(23, 101, false, -1, level: 3);
        // Two materials recorded for row 22 give c the "[熔炼2]" in its title in the second step.
        TavElevatePropRecordDataCtr.Instance.AddItem(new TavElevatePropRecord
        {
            TargetType = ElevateTargetTypeEnum.FABAO, TargetId = 22, MaterialList = [new TavElevateMaterial(), new TavElevateMaterial()],
        });
        var candidates = new List<TavPlayerFaBaoModel> { a, b, c, d };
        TavPlayerFaBaoModel? chosen = null;

        TavAbilityCtr.ShowFabaoSelectView(candidates, owner, t => chosen = t);

        // The caller's own list is reordered. b leads with three stars and level 5, d follows at
        // level 3, and c comes before a because at equal level 2 its slot experience is 40 against
        // 10.
        Assert.Equal([b, d, c, a], candidates);
        var (title, rows, select) = Assert.Single(shell.DeepLists);
        Assert.Equal("法宝选择", title);
        // The detail is the number of candidates per treasure: one of 102, three of 101.
        Assert.Equal(["1", "3"], rows.Select(r => r.Detail));
        Assert.Equal(TavUtil.CustomString("[三星] ", TavColor.FlatYellowHS(), 0, false) + "玄龟盾", rows[0].Title);
        Assert.Equal(TavUtil.CustomString("[二星] ", TavColor.FlatYellowHS(), 0, false) + "青锋剑", rows[1].Title);

        // Index 1 is the group of treasure 101, so the second list holds d, c and a in that order.
        Assert.True(select(1));
        var second = Assert.Single(shell.Lists);
        Assert.Equal(["青锋剑", "青锋剑 [熔炼2]", "青锋剑"], second.Rows.Select(r => r.Title));
        Assert.All(second.Rows, r => Assert.Equal("选择", r.Button));
        Assert.Equal(TavUtil.CustomString("2星 ", TavColor.FlatYellowHS(), 0, false) + d.ShowFabaoRightText(), second.Rows[0].Detail);

        // the row shows the treasure and keeps the list; the button chooses and closes it
        Assert.False(second.Select(2));
        // Index 2 is a, and chosen must still be null, since looking at a row is not choosing it.
        Assert.Equal((owner, a), Assert.Single(shell.TreasureDetails));
        Assert.Null(chosen);
        Assert.True(second.Press(1));
        Assert.Same(c, chosen);
    }

    [Fact]
    public void Signing_out_leaves_nothing_of_the_role_to_the_next_roles_battles()
    {
        ListenTo(TavEventTAG.RefreshAllMainPageTAG);
        Ctr.XinFaModelDict[8001] = new TavPlayerXinFaModel { id = 1, XinFaId = 8001, Level = 1, HasTaskOn = true };
        Ctr.MonsterPetModelDict[3] = new TavMonsterPetModel { id = 3, HasTaskOn = true };
        Ctr.ZhanJueModelDict[7001] = new TavPlayerZhanJueModel { id = 2, ZhanJueId = 7001, Level = 1 };
        Ctr.PlayerZhanFaModel = TavPlayerZhanFaModel.CreatePlayerZhanFa();
        SetPlayer(id: 1);
        // Shows that the battle info does pick up this data before the clearing; without it the
        // Null check below could pass for the wrong reason.
        Assert.NotNull(new Tav.Battle.TavFightingInfo(1, TavConfig.Instance.PlayerModel!, new Tav.Battle.TavFightingEnvironment(1, true)).FightingZhanFaInfo);

        TavGameUtil.ClearData();
        SetPlayer(id: 2);
        var next = new Tav.Battle.TavFightingInfo(1, TavConfig.Instance.PlayerModel!, new Tav.Battle.TavFightingEnvironment(1, true));

        Assert.Empty(next.XinFaInfoList);
        // The constructor's five worn treasures would appear here if the clearing had left them.
        Assert.Empty(next.FaBaoInfoList);
        Assert.Null(next.FightingZhanFaInfo);
        Assert.Empty(Ctr.GetInMonsterPetList());
        Assert.Empty(Ctr.ZhanJueModelDict);
    }

    [Fact]
    public void No_candidates_give_the_HUD_text_and_no_list()
    {
        // The owner may be null here, as the expected outcome is a message and no list.
        TavAbilityCtr.ShowFabaoSelectView([], null, _ => { });
        Assert.Equal(["没有可选择法宝"], shell.Hud);
        Assert.Empty(shell.DeepLists);
    }
}
