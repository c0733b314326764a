/*
 * Checks how the sacrifice and summon pages of one monster statue announce a cost and a gain, and
 * whether the loopback server then books the same. Each page test opens a page on the statue from
 * Statue(), clicks its buttons through Driver, and reads the drawn texts, the frames that reached
 * the server and the server's stored character. The page works on a client-side model, so tests
 * that expect the server to accept something first put a matching statue and items into its state.
 * Step lets frames run, while Wait covers replies that come at their own time. One test opens no
 * page and compares the client and server formulas directly.
 */
using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Character;
using Tav.Pages.Crafting;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The summon and sacrifice pages of one statue, driven by clicks against the loopback server.</summary>
public class SummonSacrificeTests : CharacterPageFixture
{
    /// <summary>
    /// Serves both as the bag item's id and as the materialId expected in the offer frame.
    /// </summary>
    private const int Herb = 20010101;

    /// <summary>
    /// Rank 2 sets the 二阶 in the labels and the rank a material must have. The degree has four
    /// decimals so that the bar's cut to 12.34 can be told from rounding, which would give 12.35.
    /// </summary>
    private static TavMonsterStatueModel Statue() => new() { id = 1, MonsterId = 1001, BigLevel = 2, Degree = 12.3456 };

    /// <summary>
    /// The entries are blank because the tests that use them depend on how many there are, not on
    /// their content.
    /// </summary>
    private static TavMonsterStatueSacrificeModel Record(int entries) =>
        new() { MonsterStatueId = 1, MonsterId = 1001, DataList = Enumerable.Range(0, entries).Select(_ => new TavMonsterStatueSacrificeData()).ToList() };

    private TavSacrificePageCtr OpenSacrifice(TavMonsterStatueSacrificeModel? record)
    {
        // A null record stands for a statue without any sacrifice data, which the page must tell
        // apart from a record with an empty list. The 0.2 seconds stepped afterwards let the page
        // build its UI before a test reads UICtr.
        var page = TavSacrificePageCtr.Show(Statue(), record, new SceneObject("RelationPage", Host.Runtime));
        Step(0.2);
        return page;
    }

    private static string Plain(UiObject? o) => UiRichText.StripTags(o.ShownText());

    /// <summary>
    /// Here -1 means no record at all: the title then has no counter, yet the full 10 may be
    /// picked. With 3 entries the title reads [10/3] and the picker gets 10 - 3 = 7.
    /// </summary>
    [Theory]
    [InlineData(-1, "献祭", 10)]
    [InlineData(0, "献祭 [10/0]", 10)]
    [InlineData(3, "献祭 [10/3]", 7)]
    public void The_offer_button_counts_the_entries_and_the_picker_allows_the_rest(int entries, string title, int allowed)
    {
        var page = OpenSacrifice(entries < 0 ? null : Record(entries));
        var ui = page.UICtr!;
        Assert.Equal(title, UiRichText.StripTags(ui.StartBtn!.Title));
        // StripTags removed the colour from the title compared above, so the raw title is searched
        // for it here: dark white at zero entries, dark yellow once there are some.
        if (entries >= 0) Assert.Contains(entries == 0 ? TavColor.FlatWhiteDarkHS() : TavColor.FlatYellowDarkHS(), ui.StartBtn.Title, StringComparison.OrdinalIgnoreCase);
        Assert.Equal("二阶 " + Record<TavMonsterModel>(1001).GetName(2) + " 天妖祖像", Plain(ui.OneLabel));
        Assert.Equal(12.34, ui.Bar!.Value, 6);
        // the chooser says what it chooses, and the two "[无]" say what is none yet
        Assert.Equal("选择灵物", Plain(ui.SpiritBtn));
        // The comparison is by sequence, so the drawing order counts as well as both occurrences
        // of [无].
        Assert.Equal(["献祭灵物", "[无]", "献祭灵石", "[无]"], Driver.DrawnTexts().Where(t => t is "献祭灵物" or "献祭灵石" or "[无]"));
        var faults = UiLayoutCheck.CheckShown("SacrificePage", ui);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Driver.Click(ui.SpiritBtn!);
        Step();
        Assert.Equal(allowed, page.SceneObject.GetComponent<TavMonsterAddMaterialCtr>()!.MaxNum);
    }

    /// <summary>
    /// With 10 of 10 entries used nothing is left to pick, so the click must draw the limit notice
    /// and add no picker component to the scene object.
    /// </summary>
    [Fact]
    public void A_statue_at_its_limit_opens_no_picker()
    {
        using var log = TavLog.Capture();
        var page = OpenSacrifice(Record(10));
        // The captured log becomes the failure message, which shows why a page did not open
        // instead of a bare null error on the next line.
        Assert.True(page.UICtr != null, string.Join("\n", log.Lines));
        Driver.Click(page.UICtr!.SpiritBtn!);
        Step();
        Assert.Contains("献祭最大 10", Driver.DrawnTexts());
        Assert.Null(page.SceneObject.GetComponent<TavMonsterAddMaterialCtr>());
    }

    [Fact]
    public void Without_a_material_or_with_one_of_another_rank_nothing_is_offered()
    {
        var page = OpenSacrifice(null);
        Driver.Click(page.UICtr!.StartBtn!);
        Step();
        Assert.Contains(TavSacrificePageCtr.NothingOfferedText, Driver.DrawnTexts());
        Driver.Click(page.UICtr.LingShiBtn!);
        Step();
        Assert.Contains(TavSacrificePageCtr.NoMaterialText, Driver.DrawnTexts());
        Assert.False(page.UseLingShi);

        Driver.Click(page.UICtr.SpiritBtn!);
        Step();
        // Rank 3 against the statue's rank 2, with a quantity of 2. The page must show the rank
        // notice and leave its material unset.
        page.SceneObject.GetComponent<TavMonsterAddMaterialCtr>()!.Pick(1, Herb, 3, 2);
        Step();
        Assert.Contains(TavSacrificePageCtr.OtherRankText, Driver.DrawnTexts());
        Assert.Null(page.SpiritObjectMaterialModel);
        // Command 8 carries the offer, so its absence proves that the earlier click on the offer
        // button was stopped on the client.
        Assert.DoesNotContain(Server.Frames, f => f.Module == (byte)ModuleEnum.MONSTER_PET && f.Cmd == 8);
    }

    [Fact]
    public void Spirit_stones_double_the_gain_and_without_them_the_offer_carries_none()
    {
        // the server keeps the statue and takes the offered herbs out of the bag
        Server.State.Edit(RoleId, c =>
        {
            // Keep these values equal to Statue(): the page shows that model, while the server
            // settles the offer against this one.
            c.MonsterStatues.Add(JObject.FromObject(new { id = 1, MonsterId = 1001, BigLevel = 2, Degree = 12.3456 }));
            c.AddToBag(1, Herb, 2, 3, "青灵草");
        });
        var page = OpenSacrifice(null);
        var ui = page.UICtr!;
        Driver.Click(ui.SpiritBtn!);
        Step();
        page.SceneObject.GetComponent<TavMonsterAddMaterialCtr>()!.Pick(1, Herb, 2, 3);
        Step();
        var material = Record<TavSpiritObjectMaterialModel>(Herb);
        // The gain of all three herbs without spirit stones. Stones are switched on once a
        // material is picked, so the page first announces twice this value together with the cost.
        double one = TavMonsterHelper.MonsterObtainGrowthFromCombineMaterialScoreTrue(Record<TavMonsterModel>(1001), 2, material) * 3;
        int cost = TavMonsterHelper.MonsterSacrificeCostLingShi(2, material.Star) * 3;
        Assert.Equal("二阶 青灵草 x 3", Plain(ui.SpiritTextField));
        Assert.Equal(TavNumberText.Of(cost), Plain(ui.LingShiTextField));
        Assert.Equal("关系度增加: " + (one * 2).Format(4), Plain(ui.AddRelationLabel));

        // This click switches the stones off: the cost turns into [无] and the announced gain falls
        // from one * 2 to one.
        Driver.Click(ui.LingShiBtn!);
        Step();
        Assert.Equal("献祭灵石", ui.LingShiBtn!.Title);
        Assert.Equal("[无]", Plain(ui.LingShiTextField));
        Assert.Equal("关系度增加: " + one.Format(4), Plain(ui.AddRelationLabel));

        Driver.Click(ui.StartBtn!);
        // The page destroys itself when the offer succeeds, so after this wait both the sent frame
        // and the server's entry can be read.
        Wait(() => page.IsDestroyed, "the offer reply");
        var sent = Server.Frames.Single(f => f.Module == (byte)ModuleEnum.MONSTER_PET && f.Cmd == 8);
        var offered = (JObject)((JArray)sent.Data!["materialList"]!)[0];
        Assert.Equal((0, Herb, 3), ((int)offered["lingShi"]!, (int)offered["materialId"]!, (int)offered["quantity"]!));
        // what the server will settle into the statue is what the page announced
        var entry = (JObject)((JArray)Server.State.Character(RoleId)!.Sacrifices.Single()["DataList"]!).Single();
        // Compared first as the four-decimal text the player sees, then to nine decimals, so a
        // difference hidden by the formatting still fails.
        Assert.Equal(one.Format(4), ((double)entry["Degree"]!).Format(4));
        Assert.Equal(one, (double)entry["Degree"]!, 9);
        Wait(() => Server.Frames.Any(f => f.Module == (byte)ModuleEnum.MONSTER_PET && f.Cmd == 1), "the statue query");
    }

    /// <summary>
    /// Client and server each compute gain and price with their own code, so a change to one
    /// formula has to be made in the other too.
    /// </summary>
    [Fact]
    public void The_server_gives_and_charges_what_the_page_announces_for_every_monster_and_material()
    {
        var content = Server.State.Content;
        var monsters = content.Rows(Tav.LocalServer.TableCmd.Monster).OfType<JObject>().ToList();
        var materials = content.Rows(Tav.LocalServer.TableCmd.SpiritObjectMaterial).OfType<JObject>().ToList();
        // Without these two checks an empty table would let the loops below pass without comparing
        // anything.
        Assert.NotEmpty(monsters);
        Assert.NotEmpty(materials);
        foreach (var monster in monsters)
            foreach (var material in materials)
            {
                int monsterId = (int)monster["id"]!, materialId = (int)material["id"]!;
                double shown = TavMonsterHelper.MonsterObtainGrowthFromCombineMaterialScoreTrue(Record<TavMonsterModel>(monsterId), 1, Record<TavSpiritObjectMaterialModel>(materialId));
                Assert.True(Math.Abs(shown - Tav.LocalServer.Modules.SacrificeRules.DegreePerPiece(monster, material)) < 1e-9, $"monster {monsterId}, material {materialId}");
            }
        // Sixteen pairs of rank and star. The prices must match exactly, whereas the gains above
        // are floating point and get a tolerance of 1e-9.
        foreach (var level in new[] { 1, 3, 8, 12 })
            foreach (var star in new[] { 1, 3, 5, 9 })
                Assert.Equal(TavMonsterHelper.MonsterSacrificeCostLingShi(level, star), Tav.LocalServer.Modules.SacrificeRules.LingShiPerPiece(level, star));
    }

    [Fact]
    public void The_summon_takes_a_contract_and_without_one_the_page_stays()
    {
        EditRole(c => c.MonsterStatues.Add(JObject.FromObject(new { id = 1, MonsterId = 1001, BigLevel = 2, Degree = 12.3456 })));
        var page = TavSummonPageCtr.Show(Statue(), new SceneObject("RelationPage", Host.Runtime));
        Step(0.2);
        var ui = page.UICtr!;
        string name = Record<TavMonsterModel>(1001).GetName(2);
        int level = TavConfig.Instance.PlayerModel!.MainSmallLevel();
        // The trailing 0 is the number of contracts held. The page still lets the player press the
        // button, which the refusal below depends on.
        Assert.Equal("消耗 [二阶1星] 天妖契约 + 消耗5点关系度 [现有 0]", Plain(ui.LastLabel));
        Assert.Equal("二阶" + level + "级 " + name, Plain(ui.OneLabel));
        Assert.False(ui.QuestionBtn!.Visible);

        // the page asks whatever it shows; the server refuses a summon without the contract
        Driver.Click(ui.StartBtn!);
        Wait(() => Server.Frames.Count(f => f.Module == (byte)ModuleEnum.MONSTER_PET && f.Cmd == 3) == 1 && Driver.DrawnTexts().Contains("天妖契约不足"), "the refusal");
        Assert.False(page.IsDestroyed);
        Assert.Empty(Server.State.Character(RoleId)!.MonsterPets);

        // with one contract of the statue's rank and star the beast comes and the contract is spent on both sides
        EditRole(c => c.AddToBag(18, 1300201, 2, 1, "一星天妖契约"));
        // The client's package is filled separately from the server's bag, with the same id, rank
        // and quantity. The variable is kept because the test later reads the spent quantity from
        // this very object.
        var contract = new TavPlayerPackageModel { TargetType = TavGameItemEnum.SPECIAL_OBJECT, TargetId = 1300201, Level = 2, Quantity = 1 };
        TavPackageCtr.Instance.AddItems([contract]);
        Driver.Click(ui.StartBtn!);
        Wait(() => page.IsDestroyed, "the summon reply");
        // Last, not Single, because the refused attempt already sent one frame with this command.
        var sent = Server.Frames.Last(f => f.Module == (byte)ModuleEnum.MONSTER_PET && f.Cmd == 3);
        Assert.Equal((1001, 2), ((int)sent.Data!["monsterId"]!, (int)sent.Data!["monsterBigLevel"]!));
        Assert.Equal(0, contract.Quantity);
        // On the server the row must be gone, while the client's object remains with a quantity of
        // 0.
        Assert.Null(Server.State.Character(RoleId)!.BagRow(18, 1300201, 2));
        Assert.Equal([(1001, 2)], Server.State.Character(RoleId)!.MonsterPets.Select(p => ((int)p["MonsterId"]!, (int)p["BigLevel"]!)));
    }
}
