/*
 * Checks what the battle views draw by building real UI objects from the package, feeding them
 * small hand-made records and reading back texts, bar values and positions. The button and grid
 * tests work on components added to the fixture's Root, and time passes only through Step, so
 * tweens can be caught in mid-flight. The panel tests put their data on the shared TavAbyssCtr and
 * TavConfig instances before calling ResetUI, because the panels draw from there and not from
 * arguments.
 */
using Tav.Battle;
using Tav.Client.Tests.UI;
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Pages.Activities;
using Tav.State;
using Tav.UI.Bindings;
using Xunit;

namespace Tav.Client.Tests.Battles;

/// <summary>The battle pages' views from small fixtures: a fighter button's records, the grid, the abyss and small-world panels.</summary>
public class BattleViewsTests : ShellFixture
{
    /// <summary>
    /// Places the button before AfterInit runs; (20, 30) is the resting place that the bounce test
    /// expects to get back.
    /// </summary>
    private TavFightingSelfBtn SelfButton()
    {
        var holder = (UiComponent)UiPackage.CreateObject(TavMainUIBinder.PackageName, "FightingPage")!;
        Root.AddChild(holder);
        var button = (TavFightingSelfBtn)UiPackage.CreateObject(TavMainUIBinder.PackageName, TavFightingSelfBtn.ComponentName)!;
        holder.AddChild(button);
        button.SetXY(20, 30);
        button.AfterInit();
        return button;
    }

    /// <summary>
    /// The HP and MP values carry fractions on purpose, so a test can tell cutting off from
    /// rounding when the bars are drawn.
    /// </summary>
    private static TavFightingRecordInfo Record(TavFightingRecordType type, int change = 0, bool miss = false, bool crit = false) => new()
    {
        ActionType = type, CHHP = change, IsMiss = miss, IsCrt = crit, ShowName = "云舒",
        AllHP = 120.7, NowHP = 80.9, AllMP = 40, NowMP = 12.2, AllLP = 10, NowLP = 10, StatusStr = "中毒",
    };

    /// <summary>
    /// Disposed labels are filtered out, so an empty list means that no text was floated or that it
    /// has already finished and been disposed.
    /// </summary>
    private static List<TavFightingUpTextLabel> Floats(UiComponent button) =>
        Enumerable.Range(0, button.NumChildren).Select(button.GetChildAt).OfType<TavFightingUpTextLabel>().Where(l => !l.IsDisposed).ToList();

    // (type, HP change, miss, crit, show) → the floating text ("" for none) and whether it is bold
    [Theory]
    [InlineData(TavFightingRecordType.BE_ATK, -25, false, true, true, "<b>-25</b>", true)]
    [InlineData(TavFightingRecordType.BE_ATK, -25, false, false, true, "-25", false)]
    [InlineData(TavFightingRecordType.BE_ATK, 12, false, false, true, "+12", false)]
    [InlineData(TavFightingRecordType.BE_ATK, 0, true, false, true, "Miss", false)]
    [InlineData(TavFightingRecordType.BE_ATK, 0, false, false, true, "", false)]
    [InlineData(TavFightingRecordType.BE_ATK, -25, false, true, false, "", false)]
    [InlineData(TavFightingRecordType.BeLeiJie, -300, false, true, true, "-300", false)]
    [InlineData(TavFightingRecordType.Init, -25, false, false, true, "", false)]
    [InlineData(TavFightingRecordType.ATK, -25, false, false, true, "", false)]
    public void A_record_draws_the_bars_always_and_floats_its_number_only_when_shown(TavFightingRecordType type, int change, bool miss, bool crit, bool show, string text, bool bold)
    {
        var button = SelfButton();
        button.Action(Record(type, change, miss, crit), show);

        Assert.Equal("云舒", button.TitleLabel!.Text);
        // Record values are cut to whole numbers, not rounded: 120.7 gives 120 and 80.9 gives 80,
        // where rounding would give 121 and 81.
        Assert.Equal((120.0, 80.0), (button.RedBar!.Max, button.RedBar.Value));
        Assert.Equal((40.0, 12.0), (button.BlueBar!.Max, button.BlueBar.Value));
        Assert.Equal("中毒", button.StatusLabel!.Text);
        var floats = Floats(button);
        // The bars were checked above this return, so they are proven for the silent rows too.
        // Among the rows, a critical hit is bold for BE_ATK but not for BeLeiJie, and a zero
        // change floats nothing unless it is a miss.
        if (text.Length == 0)
        {
            Assert.Empty(floats);
            return;
        }

        var label = Assert.Single(floats);
        Assert.Equal(text, label.Title);
        // Only a bold row pins the size, at 30; for the others the expected value is the label's
        // own size.
        Assert.Equal(bold ? 30 : label.TitleFontSize, label.TitleFontSize);
        // The colour depends on the miss and not on the sign, so the +12 row expects the same red
        // as a loss.
        Assert.Equal(TavColor.HextToColor(miss ? TavColor.FlatForestGreenDarkHS() : TavColor.FlatRedDarkHS()), label.TitleColor);
        // The label starts at the button's left edge with its bottom on the button's bottom edge.
        Assert.Equal((0f, button.Height - label.Height), (label.X, label.Y));
        // the text rises, fades and is gone
        Step(1.5);
        Assert.Empty(Floats(button));
    }

    [Fact]
    public void Two_bounces_in_quick_succession_end_at_the_laid_out_place()
    {
        var button = SelfButton();
        // An ATK record starts the first bounce by itself. The direct ATKTween call below comes
        // 0.1 seconds later, while the button is off its place; a bounce that took its current
        // position as home would end away from y = 30.
        button.Action(Record(TavFightingRecordType.ATK), true);
        Step(0.1);
        Assert.True(button.Y < 30, "a self button jumps up, towards the enemy");
        button.ATKTween();
        Step(0.1);
        Assert.NotEqual(30, button.Y);
        Step(0.5);
        Assert.Equal((20f, 30f), (button.X, button.Y));
    }

    [Fact]
    public void The_first_drawing_shows_the_name_and_full_bars()
    {
        var button = SelfButton();
        var fighter = new TavFightingInfo { Name = "云舒" };
        // Only the base value is set, yet both the bar's maximum and its value must come out as
        // 150.6. Unlike a record's drawing, this one keeps the fraction.
        fighter.FightingProperties.HP.BaseValue = 150.6;
        button.Init(fighter);
        Assert.Equal("云舒", button.TitleLabel!.Text);
        Assert.Equal((150.6, 150.6), (button.RedBar!.Max, button.RedBar.Value));
        Assert.Equal("", button.StatusLabel!.Text);
    }

    // n buttons in a 608 × 243 container of 190 × 100 buttons: gap g = (608 − 570) / 4 = 9.5, row step (243 − 300) / 3 + 100 = 81
    [Theory]
    [InlineData(4, true, "9.5,0 209,0 408.5,0 209,81")]
    [InlineData(3, true, "9.5,0 209,0 408.5,0")]
    [InlineData(2, false, "109.25,143 308.75,143")]
    [InlineData(0, true, "")]
    public void The_grid_fills_rows_of_three_and_centres_a_short_last_row(int n, bool self, string places)
    {
        // Own buttons fill from the top: the fourth lands at x = 9.5 + 190 + 9.5 = 209, y = 81,
        // overlapping the row above by 19. Enemy buttons start at the bottom, y = 243 − 100 = 143,
        // and a row of two is centred from x = (608 − 2 × 190 − 9.5) / 2 = 109.25.
        var container = new UiComponent();
        container.SetSize(608, 243);
        Root.AddChild(container);
        int made = 0;
        TavFightingGrid.Create(container, n, self, () =>
        {
            made++;
            return (TavFightingBaseBtn?)UiPackage.CreateObject(TavMainUIBinder.PackageName, self ? TavFightingSelfBtn.ComponentName : TavFightingEnemyBtn.ComponentName);
        });
        // The factory is called once more than there are buttons in the grid, so even n = 0 calls
        // it once. The extra button must not show up among the places compared below.
        Assert.Equal(n + 1, made);
        var shown = string.Join(" ", TavFightingGrid.Buttons(container).Select(b => Round(b.X) + "," + Round(b.Y)));
        Assert.Equal(places, shown);
        // Each button must also remember its grid place in defaultVector2, whichever side it is
        // on.
        Assert.All(TavFightingGrid.Buttons(container), b => Assert.Equal(new System.Numerics.Vector2(b.X, b.Y), b.defaultVector2));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, so the joined places match the expected
    /// strings on any machine.
    /// </summary>
    private static string Round(float v) => Math.Round(v, 2).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private (TavFightingPageAbyssUICtr Abyss, TavFightingPageMagicalPlaceUICtr Place) Panels()
    {
        var page = (FUI_FightingPage)UiPackage.CreateObject(TavMainUIBinder.PackageName, "FightingPage")!;
        Root.AddChild(page);
        return (new TavFightingPageAbyssUICtr(page), new TavFightingPageMagicalPlaceUICtr(page));
    }

    /// <summary>
    /// Columns are rank, title, rank text, floor and reward. A null rank means no record at all,
    /// while −1 is a record whose rank shows as a question mark; 0 is drawn as an ordinary number.
    /// </summary>
    public static TheoryData<int?, string, string, string, string> AbyssRecords() => new()
    {
        { null, "深渊塔[未进入]", "", "", "" },
        { -1, "深渊塔", "排名: ?", "清扫层: 4", "" },
        { 0, "深渊塔", "排名:0", "清扫层: 4", "" },
        { 12, "深渊塔", "排名:12", "清扫层: 4", "" },
    };

    [Theory]
    [MemberData(nameof(AbyssRecords))]
    public void The_abyss_panel_shows_rank_floor_and_reward_of_the_record(int? rank, string title, string rankText, string floor, string reward)
    {
        // The only reward here is LING_SHI, which leaves the reward label empty in every row.
        TavAbyssCtr.Instance.AbyssRecordModel = rank is { } r ? new TavAbyssRecordModel { Rank = r, CurrentValue = 4, RewardList = [new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 5 }] } : null;
        var (abyss, _) = Panels();
        abyss.ResetUI();
        Assert.Equal(title, abyss.TitleLabel!.Title);
        Assert.Equal(rankText, abyss.SubTitle1Label!.Title);
        Assert.Equal(floor, abyss.SubTitle2Label!.Title);
        Assert.Equal(reward, abyss.SubTitle3Label!.Title);
    }

    [Fact]
    public void The_abyss_panel_names_the_floor_s_prestige_reward()
    {
        var prestige = new TavRewardInfo { Type = TavRewardTypeEnum.PRESTIGE, TargetValue = 40 };
        // The prestige reward stands second, so a panel that simply took the first entry would
        // fail.
        TavAbyssCtr.Instance.AbyssRecordModel = new TavAbyssRecordModel { Rank = 1, CurrentValue = 4, RewardList = [new TavRewardInfo { Type = TavRewardTypeEnum.LING_SHI, TargetValue = 5 }, prestige] };
        var (abyss, _) = Panels();
        abyss.ResetUI();
        Assert.Equal(UiRichText.StripTags(prestige.OutputName(true, true, true, 0, "")), abyss.SubTitle3Label!.Title);
    }

    [Fact]
    public void The_small_world_panel_sums_the_party_s_hp_and_shows_the_place_s_progress_and_title()
    {
        var config = TavConfig.Instance;
        var (_, place) = Panels();
        // Drawn before this test sets a place, the title is the bare word without level or star.
        place.ResetUI();
        Assert.Equal("秘境", place.TitleLabel!.Title);

        var player = new TavFightingInfo { Name = "云舒" };
        player.FightingProperties.HP.BaseValue = 100;
        player.FightingProperties.HP.NowValue = 60;
        var pet = new TavFightingInfo { Name = "灵狐" };
        pet.FightingProperties.HP.BaseValue = 50;
        pet.FightingProperties.HP.NowValue = 50;
        player.PartnerList.Add(pet);
        config.PlayerFightingInfo = player;
        config.InPlayerMagicalPlace = new TavPlayerMagicalPlaceModel
        {
            MagicalId = 7,
            _MagicalPlaceModel = new TavMagicalPlaceModel { id = 7, WorldLevel = 3, Star = 2 },
            MonsterList = [new() { AllHP = 300, CurrentHp = 100 }, new() { AllHP = 200, CurrentHp = 0 }],
        };
        place.ResetUI();
        // The pet in PartnerList counts too: 100 + 50 = 150 at most and 60 + 50 = 110 now.
        Assert.Equal((150.0, 110.0), (place.Bar1!.Max, place.Bar1.Value));
        // The second bar shows HP already taken from the monsters, not what is left: 300 + 200 =
        // 500 in all, less the remaining 100 + 0, gives 400.
        Assert.Equal((500.0, 400.0), (place.Bar2!.Max, place.Bar2.Value));
        Assert.Equal(3.ToCN() + "阶2星 秘境", place.TitleLabel.Title);

        // outside any place the panel keeps its last drawing
        config.InPlayerMagicalPlace = null;
        config.PlayerFightingInfo = null;
        place.ResetUI();
        Assert.Equal(3.ToCN() + "阶2星 秘境", place.TitleLabel.Title);
        Assert.Equal((150.0, 110.0), (place.Bar1.Max, place.Bar1.Value));
    }
}
