using Tav.Client.Tests.UI;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Activities;
using Tav.Pages.Sect;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The game map page over a small table of areas: the list by star, the drawn map's places and what it
/// shows of the recorded areas, the far lands of star 6 and the player's own area.
/// </summary>
public class GameMapPageTests : ShellFixture
{
    private const int Recording = 900;

    // table order is kept within a star; the player stands in 103, which is recorded
    private static readonly TavMapArea[] Table =
    [
        Area(101, "青玄原", 1, 50, 20),
        Area(201, "冰原谷", 3, 8, 23),
        Area(102, "灵泉谷", 1, 1.25, -3.75),
        Area(601, "苍龙岭", 6, 80.35, 16.05),
        Area(103, "落叶岭", 1, -24.7, -24.3),
        Area(602, "潮音崖", 6, 88, -9),
    ];

    private static TavMapArea Area(int id, string name, int star, double x, double y) => new() { AreaId = id, Name = name, Star = star, PosX = x, PosY = y };

    public GameMapPageTests()
    {
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 5001, SectId = 1, PositionInfo = new TavPositionInfo { PX = -24, PY = -24, WorldLevel = 1, AreaId = 103 } };
        var recording = new TavAchievementModel { id = Recording, Key = TavAchievementActionCtr.SectReocrdAreaKey, Type = AchievementTypeEnum.SECT };
        TavConfigRecordListLookup.Loader = type =>
            type == typeof(TavMapArea) ? Table : type == typeof(TavAchievementModel) ? [recording] : [];
    }

    /// <summary>The sect achievements loaded, the area record listing <paramref name="data"/>.</summary>
    private static void Recorded(string data)
    {
        var achievements = TavAchievementCtr.Instance;
        achievements.AddList([new TavPlayerAchievementModel { AchievementId = Recording, Data = data }], (int)AchievementTypeEnum.SECT);
    }

    private TavGameMapPageCtr Open()
    {
        var page = TavGameMapPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        Settle();
        return page;
    }

    private static List<TavListItemViewTwoBtn> Rows(UiList list) => Enumerable.Range(0, list.NumChildren).Select(i => (TavListItemViewTwoBtn)list.GetChildAt(i)).ToList();

    /// <summary>The drawn map's buttons, the tiles behind them left out.</summary>
    private static List<UiButton> Drawn(UiComponent map) => map.Children.OfType<UiButton>().ToList();

    [Fact]
    public void The_areas_are_grouped_by_star_in_table_order_and_only_recorded_or_first_star_areas_show_where_they_lie()
    {
        Recorded("[101, 103, 201]");
        var page = Open();
        var ui = page.UICtr!;
        Assert.Equal([101, 102, 103], page.AreasByStar[1].Select(a => a.AreaId));
        Assert.Equal([601, 602], page.AreasByStar[6].Select(a => a.AreaId));
        Assert.Equal(["1星", "2星", "3星", "4星", "5星"], Enumerable.Range(0, ui.LeftList!.NumChildren).Select(i => Tav.Gui.Testing.UiTestDriver.TextOf(ui.LeftList.GetChildAt(i))));
        Assert.Equal("地图[列表模式]", ui.TitleLabel.ShownText());

        var rows = Rows(ui.RightList!);
        Assert.Equal(["青玄原[50,20]", "灵泉谷[1.25,-3.75]", "落叶岭[-24.7,-24.3]"], rows.Select(r => UiRichText.StripTags(r.TitleLabel!.Text)));
        Assert.Contains(TavColor.FlatYellowHS(), rows[0].TitleLabel!.Text, StringComparison.Ordinal);
        Assert.Contains(TavColor.FlatWhiteDarkHS(), rows[1].TitleLabel!.Text, StringComparison.Ordinal);
        Assert.All(rows, r => Assert.True(r.Btn!.Visible && r.Btn.Title == "前往"));
        // the distance with two decimals at most, not the float's seven digits
        Assert.Equal("距离: 86.09", rows[0].DetailTitleLabel!.Text);

        // a recorded area's row shows its details; a far land's details are hidden
        Driver.ClickItem(ui.RightList!, 0);
        Settle();
        var details = Root.Children.OfType<TavInfoAlertView>().Last(v => !v.IsDisposed);
        Assert.Equal("区域信息", details.TitleLabel.ShownText());
        Assert.Equal("妖族:\n\n灵物:\n\n灵植:\n", UiRichText.StripTags(details.ContentField!.Text));
        details.Dispose();
        Assert.Equal("......", TavInfoAlertView.AreaInfoText(Table[3]));

        // a recorded area of another star shows where it lies; an unrecorded one only its name
        Driver.ClickItem(ui.LeftList, 2);
        Settle();
        var third = Assert.Single(Rows(ui.RightList!));
        Assert.Equal("冰原谷[8,23]", UiRichText.StripTags(third.TitleLabel!.Text));
        Recorded("[]");
        page.Close();
        Settle();
        page = Open();
        Driver.ClickItem(page.UICtr!.LeftList!, 2);
        Settle();
        third = Assert.Single(Rows(page.UICtr.RightList!));
        Assert.Equal(("冰原谷", "", false), (UiRichText.StripTags(third.TitleLabel!.Text), third.DetailTitleLabel!.Text, third.Btn!.Visible));
        // a star the table does not use: no rows
        Driver.ClickItem(page.UICtr.LeftList!, 4);
        Settle();
        Assert.Equal(0, page.UICtr.RightList!.NumItems);
    }

    [Fact]
    public void The_drawn_map_holds_the_corners_the_recorded_points_the_far_lands_and_the_own_area_last_and_in_view()
    {
        Recorded("[101, 103]");
        var page = Open();
        var ui = page.UICtr!;
        Driver.Click(ui.TitleLabel!);
        Settle();
        Assert.Equal("地图[地图模式]", ui.TitleLabel.ShownText());
        Assert.False(ui.RightList!.Visible);
        var map = ui.MapContent!;
        Assert.True(map.Visible);

        var drawn = Drawn(map);
        Assert.Equal(["1", "2", "3", "4"], drawn.Take(4).Select(b => b.Title));
        Assert.Equal([(0f, 0f), (2000f, 0f), (2000f, 2000f), (0f, 2000f)], drawn.Take(4).Select(b => (b.X, b.Y)));
        Assert.All(drawn.Take(4), b => Assert.False(b.Visible));
        // 青玄原 at (50, 20) lies at (1500, 800), 60 wide for its three characters; 灵泉谷 is not recorded
        var point = Assert.Single(drawn, b => b.Title == "青玄原");
        Assert.Equal((1500f, 800f, 60f, 30f), (point.X, point.Y, point.Width, point.Height));
        Assert.DoesNotContain(drawn, b => b.Title == "灵泉谷");
        // the far lands keep their fractions; the own area comes last, whole, yellow, and the map shows it
        var far = Assert.Single(drawn, b => b.Title == "苍龙岭");
        Assert.Equal(TavGameMapPageCtr.MapPosition(80.35, 16.05), new System.Numerics.Vector2(far.X, far.Y));
        Assert.Equal(((float)(int)(-24.7f * 10f + 1000f), (float)(int)(1000f - -24.3f * 10f)), (drawn[^1].X, drawn[^1].Y));
        Assert.Equal("落叶岭", drawn[^1].Title);
        Assert.Equal(TavColor.HextToColor(TavColor.FlatYellowHS()), drawn[^1].TitleColor);
        var scroll = map.ScrollPane!;
        Assert.InRange(drawn[^1].X - scroll.PosX, 0, map.Width);
        Assert.InRange(drawn[^1].Y - scroll.PosY, 0, map.Height);

        // a star without recorded areas: the corners and the far lands only
        Driver.ClickItem(ui.LeftList!, 2);
        Settle();
        Assert.Equal(["1", "2", "3", "4", "苍龙岭", "潮音崖"], Drawn(map).Select(b => b.Title));
        Driver.Click(ui.TitleLabel!);
        Settle();
        Assert.True(ui.RightList.Visible && !map.Visible);
    }

    [Fact]
    public void Without_the_sect_achievements_nothing_counts_as_recorded_and_a_broken_record_reads_as_none()
    {
        var page = Open();
        Assert.Empty(page.RecordedAreaIds);
        page.Close();
        Settle();

        Recorded("[101, \"x\"]");
        page = Open();
        Assert.Empty(page.RecordedAreaIds);
        Driver.Click(page.UICtr!.TitleLabel!);
        Settle();
        Assert.Equal(["1", "2", "3", "4", "苍龙岭", "潮音崖"], Drawn(page.UICtr.MapContent!).Select(b => b.Title));
    }

    [Fact]
    public void Going_to_an_area_asks_where_with_its_place_and_the_resource_point_button_opens_that_page()
    {
        var page = Open();
        var ui = page.UICtr!;
        Driver.Click(Rows(ui.RightList!)[1].Btn!);
        Settle();
        var walk = Root.Children.OfType<TavInputTargetXYAlertView>().Last(v => !v.IsDisposed);
        Assert.Equal(("1.25", "-3.75"), (walk.XTextField!.Text, walk.YTextField!.Text));
        Assert.True(page.UICtr!.IsShown);

        // a row itself of an area not recorded: the help
        walk.Dispose();
        Driver.ClickItem(ui.RightList!, 0);
        Settle();
        var help = Root.Children.OfType<TavInfoAlertView>().Last(v => !v.IsDisposed);
        Assert.Equal(TavGameMapPageCtr.HelpText, help.ContentField!.Text);
        help.Dispose();

        Driver.Click(ui.SourcePointBtn!);
        Step(1 / 60.0);
        Settle();
        Assert.NotNull(page.SceneObject.GetComponent<TavSectSourcePointPageCtr>());
    }
}
