/*
 * Checks what the detail pages of a mental method and of a battle art show, both for one the
 * player owns and for one read from a book. The constructor points the config lookup at a
 * dictionary of a few records, which a test may extend before it opens a page. Open adds the page
 * to a new scene object, hands it its data and steps one frame; the tests then read the labels,
 * bars and property rows and click buttons that raise info alerts.
 */
using Tav.Client.Tests.UI;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Pages.Character;
using Tav.Shell;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The mental-method and battle-art detail pages, headless, with a few configuration records.</summary>
public class DetailPageTests : ShellFixture
{
    private readonly Dictionary<(Type, int), object> records = new();

    public DetailPageTests()
    {
        TavShell.Current = new TavUIShell();
        TavConfig.IsAndroid = true;
        // The dictionary is read at each lookup, so records added later are found too. A missing
        // id gives null rather than an exception.
        TavConfigRecordLookup.Loader = (type, id) => records.GetValueOrDefault((type, id));
        Add(8001, new TavXinFaModel { id = 8001, Star = 1, Name = "玄清心经", Properties = new TavBasePropertiesInfo { HP = 40, MDEF = 5 } });
        Add(7001, new TavZhanJueModel
        {
            id = 7001, Star = 2, Name = "寒霜诀", Properties = new TavBasePropertiesInfo { BATK = 10 },
            ZhanJiList = [new ZhanJueAbleData { ZhanJiId = 6001 }, new ZhanJueAbleData { ZhanJiId = 6002 }, new ZhanJueAbleData { ZhanJiId = 6003 }],
        });
        foreach (var (id, name) in new[] { (6001, "寒冰刺"), (6002, "霜天雪舞"), (6003, "冰封千里") })
            Add(id, new TavZhanJiModel { id = id, Star = 2, Name = name });
    }

    private void Add<T>(int id, T record) where T : class => records[(typeof(T), id)] = record;

    private T Open<T>(Action<T> init) where T : SceneComponent, new()
    {
        // The data goes in between adding the component and the first stepped frame, so that frame
        // already has something to show.
        var page = new SceneObject("Opener", Host.Runtime).AddComponent<T>();
        init(page);
        Step(1 / 60.0);
        return page;
    }

    private static string Plain(UiObject? o) => UiRichText.StripTags(o.ShownText());

    [Theory]
    [InlineData(0.4, true, "40.00%[增加中]")]
    [InlineData(0.4, false, "40.00%[减少中]")]
    [InlineData(0.0, false, "0.00%")]
    [InlineData(1.0, false, "100.00%[融合度满]")]
    [InlineData(1.0, true, "100.00%[融合度满]")]
    public void A_methods_fusion_shows_its_degree_and_whether_it_grows(double degree, bool equipped, string text)
    {
        // The last change is stamped with the present time, so the expected text can rest on the
        // given degree with practically no time passed since.
        var row = new TavPlayerXinFaModel { id = 1, XinFaId = 8001, Level = 2, HasTaskOn = equipped, Proficiency = degree, LastModifyMM = TavExtensions.AllMilliSecond() };
        // The suffix follows HasTaskOn while the degree is partial. At 1.0 the method reads as
        // full whether equipped or not, and at 0.0 unequipped there is no suffix.
        Assert.Equal(text, TavXinFaDetailPageCtr.FusionText(row));
    }

    [Fact]
    public void An_owned_method_shows_its_level_experience_and_properties_with_two_decimals()
    {
        var row = new TavPlayerXinFaModel { id = 1, XinFaId = 8001, Level = 2, Exp = 1500, LastModifyMM = TavExtensions.AllMilliSecond() };
        var page = Open<TavXinFaDetailPageCtr>(p => p.InitPlayerXinFa(row));
        var ui = page.UICtr!;

        Assert.Equal("玄清心经", Plain(ui.OneLabel));
        Assert.Equal("2阶", Plain(ui.LevelLabel));
        Assert.True(ui.Bar!.Visible);
        // The bar's maximum is the experience the next level needs, taken from the same row the
        // page was given.
        Assert.Equal(row.NextLevelExp(), ui.Bar.Max);
        // Each property line has its own row, and properties worth zero get neither.
        Assert.Equal(ui.List!.NumItems, page.PropertyLines.Count);
        Assert.All(page.PropertyLines, l => Assert.NotEqual(0, l.Value));
        var first = (TavListItemViewTwo)ui.List.GetChildAt(0);
        // Methods write values with two decimals, unlike battle arts, which use TavNumberText.
        Assert.Equal(page.PropertyLines[0].Value.Format(2), first.DetailTitleLabel!.Text);

        Driver.Click(ui.QuestionBtn!);
        Settle();
        Assert.Contains(Alerts(), a => a.ContentField!.Text == TavXinFaDetailPageCtr.QuestionText);

        page.DestroySelf();
        Settle();
        Assert.True(page.IsDestroyed);
    }

    [Fact]
    public void A_method_from_a_book_shows_its_level_unlearned_and_no_bar()
    {
        // A book gives a config record and a level instead of a player's row, so there is no
        // experience to put in a bar.
        var page = Open<TavXinFaDetailPageCtr>(p => p.InitXinFa(Record<TavXinFaModel>(8001), 3));
        var ui = page.UICtr!;

        Assert.Equal("3级", Plain(ui.LevelLabel));
        Assert.Equal("[未学]", Plain(ui.WXLabel));
        Assert.False(ui.Bar!.Visible);
        // The expected row count is worked out from the record itself: its properties at level 3,
        // less those worth zero.
        Assert.Equal(Record<TavXinFaModel>(8001).GetProperties(3).AsPropertyOutputList(1).Count(p => p.Value != 0), ui.List!.NumItems);
    }

    [Fact]
    public void A_battle_art_labels_only_two_skill_buttons_and_writes_values_in_full()
    {
        var art = new TavPlayerZhanJueModel { id = 5, ZhanJueId = 7001, Level = 3 };
        var page = Open<TavZhanJueDetailPageCtr>(p => p.InitPlayerZhanJue(art));
        var ui = page.UICtr!;

        Assert.Equal("三阶 寒霜诀", Plain(ui.OneLabel));
        Assert.False(ui.Bar!.Visible);
        Assert.False(ui.LevelLabel!.Visible);
        // The art grants three skills, 6001 to 6003, but the page has two skill buttons, so the
        // third name is not on a button.
        Assert.Equal(("寒冰刺", "霜天雪舞"), (ui.Skill1Btn!.Title, ui.Skill2Btn!.Title));
        var first = (TavListItemViewTwo)ui.List!.GetChildAt(0);
        Assert.Equal(TavNumberText.Of(page.PropertyLines[0].Value), first.DetailTitleLabel!.Text);
        Assert.Equal(3, page.GetCurLevel());

        Driver.Click(ui.Skill2Btn);
        Settle();
        // The alert carries the name of the second skill, which shows that each button keeps to
        // its own skill.
        Assert.Contains(Alerts(), a => a.TitleLabel!.Title == "霜天雪舞");
    }

    [Fact]
    public void A_battle_art_from_a_book_keeps_the_skill_buttons_text_when_it_grants_none()
    {
        // Added before Open, because the page looks the art up by its id. It has no ZhanJiList, so
        // there is no skill name to replace the button's own text.
        Add(7002, new TavZhanJueModel { id = 7002, Star = 1, Name = "离火掌法" });
        var page = Open<TavZhanJueDetailPageCtr>(p => p.InitZhanJue(Record<TavZhanJueModel>(7002), 4));
        var ui = page.UICtr!;

        Assert.Equal("离火掌法", Plain(ui.OneLabel));
        Assert.Equal("技能", ui.Skill1Btn!.Title);
        Assert.Equal(4, page.GetCurLevel());
    }

    /// <summary>
    /// Alerts are direct children of the root. Disposed ones are left out, so a closed alert can't
    /// satisfy a test.
    /// </summary>
    private IEnumerable<TavInfoAlertView> Alerts() =>
        Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavInfoAlertView>().Where(a => !a.IsDisposed);

    /// <summary>
    /// Throws when the id was not added, while the lookup the pages use gives null. A mistyped id
    /// thus fails at once in the test.
    /// </summary>
    private T Record<T>(int id) where T : class => (T)records[(typeof(T), id)];
}
