/*
 * Checks the status detail component both as a bare view and filled with the player's data. Create
 * builds it with the first sub-page selected; Open also fills in properties, loadout and lists, so
 * the tests using it call LoadAbilities first. SelectButtons switch between the sub-pages, and on
 * the third one TopList chooses which kind ContentList shows. Rows and filled slots open their
 * detail as a component on the scene object given to Open, which is where the test looks for it.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Pages.Character;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The status detail component: created on the root with its rows and its sub-page bar.</summary>
public class StatusDetailPageTests : CharacterPageFixture
{
    [Fact]
    public void It_starts_on_the_first_sub_page_and_the_fourth_is_not_open_yet()
    {
        // No abilities are loaded here, since only the structure that Create builds is checked:
        // its size, its bound children and the sub-page bar.
        var page = TavStatusDetailPageUICtr.Create()!;
        Step(0.1);
        Assert.Same(page, Top<TavStatusDetailPageUICtr>());
        Assert.Equal((Root.Width, Root.Height), (page.Width, page.Height));
        Assert.NotNull(page.JingLabel);
        // Samples from the numbered groups; a child that was renamed or dropped in the view would
        // leave its field null.
        Assert.NotNull(page.Right6Label);
        Assert.NotNull(page.GongFaBtn1);
        Assert.NotNull(page.GongFaBtn7);
        Assert.NotNull(page.MonsterBtn3);
        // Comparing the whole sequence also fixes the number of sub-page buttons at four.
        Assert.Equal([true, false, false, false], page.SelectButtons.Select(b => b!.Selected));
        Assert.False(page.BaseBox!.Visible);
        Assert.True(page.FightingBox!.Visible);
        Assert.Equal(TavStatusDetailPageUICtr.TopListItem, page.TopList!.DefaultItem);
        Assert.Equal(16, page.ContentList!.LineGap);

        // The fourth sub-page reports that it is locked, yet the selection does move to it: index
        // 3 is kept, and a click on another button leads away again.
        Driver.Click(page.SelectButtons[3]!);
        Step(0.2);
        Assert.Equal([false, false, false, true], page.SelectButtons.Select(b => b!.Selected));
        Assert.Equal(3, page.DetailStatusSubPageChange!.SelectedIndex);
        Assert.Contains(TavStatusDetailPageUICtr.LockedText, Driver.DrawnTexts());

        Driver.Click(page.SelectButtons[1]!);
        Step(0.1);
        Assert.Equal(1, page.DetailStatusSubPageChange.SelectedIndex);
        Assert.Equal([false, true, false, false], page.SelectButtons.Select(b => b!.Selected));
    }

    [Fact]
    public void Opened_for_the_player_it_shows_the_properties_and_what_fights_with_the_character()
    {
        LoadAbilities();
        var page = TavStatusDetailPageUICtr.Open()!;
        Step(0.1);
        // Expected texts are computed from the same player model the page reads, so the test holds
        // for whatever numbers the character has; only the formatting is fixed, such as two
        // decimals for BATK.
        var properties = TavConfig.Instance.PlayerModel!.OutputFightingPropertiesInfo();
        Assert.Equal("物攻: " + properties.BATK.OutputFormaString(2), page.Left1Label.ShownText());
        Assert.Equal("体魄: " + TavNumberText.Of(properties.Bod), page.BodLabel.ShownText());
        Assert.Equal(TavStatusDetailPageUICtr.SelectTitles, page.SelectButtons.Select(b => b!.Title));
        // a new character has no formation rule: every rule slot is numbered and empty
        Assert.Equal(("一", TavStatusDetailPageUICtr.EmptySlotText), (page.ZhanFaBtn1!.PreBtn!.Title, page.ZhanFaBtn1.Title));
        var methods = TavAbilityCtr.Instance.GetInXinFaModelList();
        // Accepts both states of the first method slot: level and name when a method is in use,
        // otherwise the empty text.
        Assert.Equal(methods.Count > 0 ? methods[0].Level.ToCN() + "阶 " + methods[0].GetXinFaModel()?.Name : TavStatusDetailPageUICtr.EmptySlotText, page.GongFaBtn1!.Title);

        Driver.Click(page.CloseBtn!);
        // Closing takes some time, so the page is checked for disposal only after half a second.
        Step(0.5);
        Assert.True(page.IsDisposed);
    }
    [Fact]
    public void The_lists_show_what_the_character_holds_by_kind_and_slots_rows_and_the_question_open_their_details()
    {
        LoadAbilities();
        // Serves as the host for the detail pages; the test needs a reference to it to find the
        // component that a tap adds.
        var owner = new Tav.Engine.SceneObject("Main", Host.Runtime);
        var page = TavStatusDetailPageUICtr.Open(owner)!;
        Step(0.1);
        var ability = TavAbilityCtr.Instance;
        Assert.NotEmpty(ability.XinFaModelDict);
        // one method put on: the loadout's first method slot holds it
        ability.XinFaModelDict.Values.First().HasTaskOn = true;
        // The flag was set on the model directly, without a request or a reply, so the loadout is
        // refilled by hand.
        page.FillLoadout(ability);

        // the list sub-page opens on the mental methods the character has learned, each row opening its detail
        Driver.Click(page.SelectButtons[2]!);
        Step(0.1);
        // This list counts the learned methods, in use or not, unlike the loadout.
        Assert.Equal(ability.XinFaModelDict.Count, page.ContentList!.NumItems);
        Assert.Equal(4, page.TopList!.NumItems);
        // Repeats the page's row order to find the expected first row: higher level first, and
        // among equal levels the smaller XinFaId.
        var method = ability.XinFaModelDict.Values.OrderByDescending(m => m.Level).ThenBy(m => m.XinFaId).First();
        Assert.Equal(method.Level.ToCN() + "阶 " + method.GetXinFaModel()?.Name, UiRichText.StripTags(((TavPreTitleBtn)page.ContentList.GetChildAt(0)).Title));
        Driver.ClickItem(page.ContentList, 0);
        Step(0.2);
        Assert.Same(method, owner.GetComponent<TavXinFaDetailPageCtr>()!.PlayerXinFaModel);
        // The detail has to be gone before the test goes on; otherwise it could cover the next
        // click, and the later lookup could find this one again.
        owner.GetComponent<TavXinFaDetailPageCtr>()!.Close();
        Step(0.5);
        // another kind's tab: the treasures held, in their order
        Driver.ClickItem(page.TopList, 2);
        Step(0.1);
        Assert.Equal((2, ability.GetAllFaoBaoList().Count), (page.ListIndex, page.ContentList.NumItems));

        // a filled slot of the loadout opens its detail, an empty one says where it is set
        Driver.Click(page.SelectButtons[1]!);
        Step(0.1);
        // The first slot must open the first method in use, so worn has to hold at least the one
        // put on above.
        var worn = ability.GetInXinFaModelList();
        Driver.Click(page.GongFaBtn1!);
        Step(0.2);
        Assert.Same(worn[0], owner.GetComponent<TavXinFaDetailPageCtr>()!.PlayerXinFaModel);
        owner.GetComponent<TavXinFaDetailPageCtr>()!.Close();
        Step(0.5);
        // Relies on fewer than seven methods being in use, which leaves the seventh slot empty.
        Driver.Click(page.GongFaBtn7!);
        Step(0.1);
        Assert.Contains(TavStatusDetailPageUICtr.EmptySlotTapText, Driver.DrawnTexts());

        Driver.Click(page.QuestionBtn!);
        Step(0.2);
        Assert.Contains(Root.Children.OfType<TavInfoAlertView>(), v => !v.IsDisposed);
    }

    /// <summary>
    /// The tab number counts from 1 while SelectButtons counts from 0, so tab 2 clicks button 1.
    /// The texts are prefixes: "物攻" matches a row such as "物攻: 12.00". The third case lists "[空]"
    /// as hidden, so empty loadout slots must not show through on the list sub-page.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "物攻", "体魄" }, new[] { "战法", "心法", "法宝", "伴妖" })]
    [InlineData(2, new[] { "战法", "心法", "法宝", "伴妖", "一", "[空]" }, new[] { "物攻", "体魄" })]
    [InlineData(3, new[] { "心法", "战诀", "法宝", "伴妖", "一" }, new[] { "物攻", "战法", "[空]" })]
    public void Each_sub_page_shows_its_own_rows_apart_and_none_of_the_others(int tab, string[] shown, string[] hidden)
    {
        LoadAbilities();
        var page = TavStatusDetailPageUICtr.Open()!;
        Step(0.1);
        Driver.Click(page.SelectButtons[tab - 1]!);
        Step(0.1);
        // Markup is stripped first, because a colour tag in front of a text would defeat the
        // prefix comparison.
        var drawn = Driver.DrawnTexts().Select(UiRichText.StripTags).ToList();
        foreach (var text in shown) Assert.Contains(drawn, t => t.StartsWith(text, StringComparison.Ordinal));
        foreach (var text in hidden) Assert.DoesNotContain(drawn, t => t.StartsWith(text, StringComparison.Ordinal));
        var faults = UiLayoutCheck.CheckShown("StatusDetailPage", page);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Only the second sub-page draws the numbered slots, so the geometry checks below are left
        // out for the others.
        if (tab != 2) return;
        // the numbered slots: each badge within its slot, no two slots on each other
        TavPreTitleBtn[] slots = [page.ZhanFaBtn1!, page.ZhanFaBtn2!, page.ZhanFaBtn3!, page.ZhanFaBtn4!, page.ZhanFaBtn5!, page.ZhanFaBtn6!,
            page.GongFaBtn1!, page.GongFaBtn2!, page.GongFaBtn3!, page.GongFaBtn4!, page.GongFaBtn5!, page.GongFaBtn6!, page.GongFaBtn7!,
            page.FaBaoBtn1!, page.FaBaoBtn2!, page.FaBaoBtn3!, page.FaBaoBtn4!, page.FaBaoBtn5!, page.MonsterBtn1!, page.MonsterBtn2!, page.MonsterBtn3!];
        // The badge may reach down to the slot's lower edge but must be narrower than the slot.
        // The slot's name is passed along as the failure message.
        foreach (var slot in slots) Assert.True(slot.PreBtn!.Y + slot.PreBtn.Height <= slot.Height && slot.PreBtn.Width < slot.Width, slot.Name);
        // Starting j at i + 1 compares each pair once and no slot with itself: 21 slots give 21 *
        // 20 / 2 = 210 pairs.
        for (int i = 0; i < slots.Length; i++)
            for (int j = i + 1; j < slots.Length; j++)
            {
                var (a, b) = (slots[i], slots[j]);
                // Two rectangles overlap when they do so on both axes. The comparisons are strict,
                // so neighbours that merely touch pass: with a at X 0 and width 100 and b at X
                // 100, 100 < 100 is false. Positions are compared as they stand, which needs the
                // slots to share one coordinate space.
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, a.Name + " / " + b.Name);
            }
    }
}
