using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Sect;
using Tav.UI;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The sect resource points page against the local server: a sect member of the third realm standing on
/// world level 1, with the world map's resource points listening too. The world level travels as the
/// data key and as the serial; only a reply for the level the character stands on reaches the world map.
/// </summary>
public class SectSourcePointPageTests : PageServerFixture
{
    public SectSourcePointPageTests()
    {
        var id = Server.SelectNewRole();
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = id, SectId = 1, MainLevel = 25, PositionInfo = new TavPositionInfo { PX = 16, PY = -16, WorldLevel = 1, MapId = 9001, AreaId = 900101 },
        };
        TavSourcePointCtr.Instance.AddHandler();
    }

    private List<ReceivedFrame> Queries(SectCMD cmd) => Received(ModuleEnum.SECT, (byte)cmd);

    private TavSectSourcePointPageCtr Open()
    {
        var page = TavSectSourcePointPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        Wait(() => page.SourcePointList.Count == 2, "the first reply");
        Settle();
        return page;
    }

    private static List<string> Rows(UiList list) =>
        Enumerable.Range(0, list.NumChildren).Select(i => UiRichText.StripTags(((TavListItemViewOne)list.GetChildAt(i)).TitleLabel!.Text)).ToList();

    [Fact]
    public void Each_level_and_tab_is_asked_with_the_level_as_its_serial_and_only_the_own_level_reaches_the_world_map()
    {
        var page = Open();
        var ui = page.UICtr!;
        var first = Assert.Single(Queries(SectCMD.QUERY_SOURCE_POINT));
        Assert.Equal((1, 1), (first.Sn, (int?)first.Data?["worldLevel"]));
        Assert.Equal(["位置: (9.6,-12.8)", "位置: (52.8,-17.6)"], Rows(ui.RightList!));
        Assert.Equal("「...」", ui.MainLabel!.Text);
        Assert.Equal(TavSectSourcePointPageCtr.CountCaption, ui.TwoLabel!.Text);
        // the world map took the reply for its own level
        Assert.Equal([11, 12], TavSourcePointCtr.Instance.SourcePointInfoDict.Keys.Order());

        // the third level: the page shows its points, the world map keeps those of the level it stands on
        Driver.ClickItem(ui.LeftList!, 2);
        Wait(() => page.SourcePointList.All(p => p.WorldLevel == 3), "the third level's points");
        Settle();
        Assert.Equal((3, 3), (Queries(SectCMD.QUERY_SOURCE_POINT)[1].Sn, (int?)Queries(SectCMD.QUERY_SOURCE_POINT)[1].Data?["worldLevel"]));
        Assert.Equal([31, 32], page.SourcePointList.Select(p => p.id));
        Assert.Equal([11, 12], TavSourcePointCtr.Instance.SourcePointInfoDict.Keys.Order());

        // a level above the major realm asks nothing and keeps the level
        Driver.ClickItem(ui.LeftList!, 3);
        Settle();
        Assert.Equal(TavSectSourcePointPageCtr.NoLevelText, HudText());
        Assert.Equal(3, page.SelectedLevel);
        Assert.Equal(2, Queries(SectCMD.QUERY_SOURCE_POINT).Count);

        // the searched tab of the third level: none found yet; the other tab's list stays as it was
        Driver.ClickItem(ui.TopList!, 1);
        Wait(() => Queries(SectCMD.QUERY_SECT_SOURCE_POINT).Count == 1, "the searched points asked for");
        Wait(() => ui.RightList!.NumItems == 0, "the searched tab");
        Assert.Equal(3, Queries(SectCMD.QUERY_SECT_SOURCE_POINT)[0].Sn);
        Assert.Equal([31, 32], page.SourcePointList.Select(p => p.id));
        // back: asked again
        Driver.ClickItem(ui.TopList!, 0);
        Wait(() => Queries(SectCMD.QUERY_SOURCE_POINT).Count == 3 && ui.RightList!.NumItems == 2, "the unsearched tab again");
    }

    [Fact]
    public void A_searched_point_with_an_array_ends_with_its_mark_and_a_row_opens_the_walk_there()
    {
        // the sect found a point of level 1 and built an array on it; another point carries none
        Server.Handle((byte)ModuleEnum.SECT, (byte)SectCMD.QUERY_SECT_SOURCE_POINT, (request, _) => ServerReply.Ok(request, new JArray(
            new JObject { ["id"] = 11, ["MapId"] = 9001, ["WorldLevel"] = 1, ["Px"] = 300, ["Py"] = 400, ["BlinkPositionId"] = 71 },
            new JObject { ["id"] = 12, ["MapId"] = 9004, ["WorldLevel"] = 1, ["Px"] = 650, ["Py"] = 550, ["BlinkPositionId"] = 0 })));
        TavPositionBlinkCtr.Instance.AddList([new TavPositionBlinkInfo { id = 71, MaxLevel = 1 }, new TavPositionBlinkInfo { id = 0, MaxLevel = 1 }]);
        var page = Open();
        var ui = page.UICtr!;
        Assert.DoesNotContain(Rows(ui.RightList!), r => r.Contains("[已建阵]", StringComparison.Ordinal));

        Driver.ClickItem(ui.TopList!, 1);
        Wait(() => page.SectSourcePointList.Count == 2 && ui.RightList!.NumItems == 2, "the searched points");
        Assert.Equal(["位置: (9.6,-12.8) [已建阵]", "位置: (52.8,-17.6)"], Rows(ui.RightList!));
        var row = (TavListItemViewOne)ui.RightList!.GetChildAt(0);
        Assert.Equal((ui.RightList.Width, TavSectSourcePointPageCtr.RowHeight), (row.Width, row.Height));

        Driver.ClickItem(ui.RightList, 1);
        Settle();
        var walk = Root.Children.OfType<TavInputTargetXYAlertView>().Last(v => !v.IsDisposed);
        Assert.Equal(("52.8", "-17.6"), (walk.XTextField!.Text, walk.YTextField!.Text));
    }

    [Fact]
    public void A_reply_is_taken_as_its_data_holds_it_whatever_its_code()
    {
        var page = Open();
        var ui = page.UICtr!;
        // a status of 0 with a code other than 0: the points it carries are shown, and nothing is said
        Server.Handle((byte)ModuleEnum.SECT, (byte)SectCMD.QUERY_SOURCE_POINT, (request, _) => new ServerReply(request.Module, request.Cmd, request.Sn,
            ServerReply.Envelope(1, "不可查询", new JArray(new JObject { ["id"] = 31, ["MapId"] = 9001, ["WorldLevel"] = 3, ["Px"] = 300, ["Py"] = 400 }))));
        Driver.ClickItem(ui.LeftList!, 2);
        Wait(() => page.SourcePointList.Count == 1, "the one point of the answer");
        Settle();
        Assert.Equal(["位置: (9.6,-12.8)"], Rows(ui.RightList!));
        Assert.Equal("", HudText());
        // without data the list empties
        Server.Handle((byte)ModuleEnum.SECT, (byte)SectCMD.QUERY_SOURCE_POINT, (request, _) => ServerReply.Fail(request, 0, 1, "不可查询"));
        Driver.ClickItem(ui.LeftList!, 1);
        Wait(() => page.SourcePointList.Count == 0 && ui.RightList!.NumItems == 0, "the empty answer");
    }

    private string HudText() =>
        Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => v.titleLabel?.Text ?? "").LastOrDefault() ?? "";
}
