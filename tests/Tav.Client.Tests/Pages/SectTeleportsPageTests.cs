using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Sect;
using Tav.State;
using Tav.UI;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>
/// The sect teleports page against the local server: a member of 仙剑山 in its third realm beside its hall,
/// one point it built on layer 2, one a sect mate built on layer 3, and an alliance. Which points each tab
/// lists, the layer a teleport lands on and who pays at a point, by taps.
/// </summary>
public class SectTeleportsPageTests : PageServerFixture
{
    private const int SectId = 2;

    private readonly int playerId;
    private readonly List<TavPositionInfo> teleports = new();

    public SectTeleportsPageTests()
    {
        playerId = Server.SelectNewRole();
        var hall = TavPositionBlinkCtr.Instance.GetSectTP(SectId)!;
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = playerId, SectId = SectId, MainLevel = 25, Prestige = 1000,
            PositionInfo = new TavPositionInfo { PX = hall.PX, PY = hall.PY, WorldLevel = 1, MapId = 9004, AreaId = 900414 },
        };
        // the points the server holds for the sect: the player's own on layer 2, a sect mate's on layer 3
        Server.State.Edit(playerId, c =>
        {
            c.TeleportPoints.Add(Built(71, playerId, 2, 49.5f, -17f));
            c.TeleportPoints.Add(Built(72, 9999, 3, 47f, -18f));
            // the server's record holds what the client's does: its replies to a payment or a use agree with it
            c.Player.Prestige = 1000;
            c.AddToBag((int)TavGameItemEnum.SPECIAL_OBJECT, TavPackagePlayerCtr.ReturnHomeFuId, 1, 2, "归宗符");
        });
        TavJobCtr.Instance.MyAllianceInfo = new TavAllianceInfo { id = 7, name = "青云盟", areaId = 900412, px = 46.1, py = -6.7 };
        TavPositionBlinkCtr.Instance.AddHandler();
        TavEventManager.StartListening(nameof(SectTeleportsPageTests), TavEventTAG.TPToNewPosition, d =>
        {
            if (d is TavPositionInfo p && !p.IsSpecial) teleports.Add(p);
        });
    }

    private static JObject Built(int id, int owner, int level, float x, float y) => new()
    {
        ["id"] = id, ["Name"] = "传送阵", ["PX"] = x, ["PY"] = y, ["GameWorldId"] = 1, ["GameMapId"] = 9004, ["GameMapAreaId"] = 900414,
        ["OwnerId"] = owner, ["OwnerType"] = 1, ["MinLevel"] = level, ["MaxLevel"] = level,
    };

    private TavSectTPPageCtr Open()
    {
        int before = Received(ModuleEnum.SECT, (byte)SectCMD.QUERY_POSITION_BLINK).Count;
        var page = TavSectTPPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        Wait(() => Received(ModuleEnum.SECT, (byte)SectCMD.QUERY_POSITION_BLINK).Count > before && TavPositionBlinkCtr.Instance.PositionBlinkInfoDict.Count == 2, "the sect's points");
        Settle();
        return page;
    }

    private static List<UiObject> Items(UiList list) => Enumerable.Range(0, list.NumChildren).Select(list.GetChildAt).ToList();

    [Fact]
    public void The_page_opens_on_the_major_realm_and_each_tab_lists_its_points_the_built_ones_by_layer()
    {
        var page = Open();
        var ui = page.UICtr!;
        Assert.Equal((3, 0), (page.SelectLevel, page.TabIndex));
        Assert.Equal(["一层", "二层", "三层", "四层", "五层", "六层", "七层", "八层", "九层"], Items(ui.LeftList!).Select(UiTestDriverText));
        Assert.Equal(["固定", "同门创建", "仙盟"], Items(ui.TopList!).Select(UiTestDriverText));

        // tab, layer tapped (none: as it stands), the points' areas and owners
        (int Tab, int? Layer, int[] Areas, int[] Owners)[] cases =
        [
            (0, null, [900414, 900411, 900412, 900413], [SectId, SectId, SectId, SectId]),
            (1, null, [900414], [9999]),
            (1, 1, [900414], [playerId]),
            (0, null, [900414, 900411, 900412, 900413], [SectId, SectId, SectId, SectId]),
            (2, null, [900412], [7]),
        ];
        foreach (var (tab, layer, areas, owners) in cases)
        {
            Driver.ClickItem(ui.TopList!, tab);
            if (layer is { } l) Driver.ClickItem(ui.LeftList!, l);
            Settle();
            Assert.Equal(areas, page.PointList.Select(p => p.GameMapAreaId));
            Assert.Equal(owners, page.PointList.Select(p => p.OwnerId));
            Assert.Equal(areas.Length, ui.ListContainer!.NumItems);
            var faults = UiLayoutCheck.CheckShown("SectTPPage", ui);
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        Assert.Equal(2, page.SelectLevel);

        // a layer above the major realm is refused and changes nothing
        Driver.ClickItem(ui.LeftList!, 3);
        Settle();
        Assert.Equal(TavSectTPPageCtr.NoLevelText, HudText());
        Assert.Equal(2, page.SelectLevel);

        var row = (TavListItemViewTwoBtn)ui.ListContainer!.GetChildAt(0);
        Assert.Equal("传送", row.Btn!.Title);
        Assert.Contains("仙盟核心", row.DetailTitleLabel!.Text, StringComparison.Ordinal);
        Assert.StartsWith("距离: ", UiRichText.StripTags(row.DetailTitleLabel.Text), StringComparison.Ordinal);
    }

    /// <summary>
    /// Waits until the server has a marker sent now and its reply is handled: what the client sent before it
    /// has arrived too, and the replies to it are handled.
    /// </summary>
    private string HudText() =>
        Root.Children.OfType<TavHUDView>().Where(v => !v.IsDisposed).Select(v => v.titleLabel?.Text ?? "").LastOrDefault() ?? "";

    private static string UiTestDriverText(UiObject o) => Tav.Gui.Testing.UiTestDriver.PlainTextOf(o);

    /// <summary>Tab, layer tab, row; whether the point is the player's own (no prestige, the note) and the layer it lands on.</summary>
    public static TheoryData<string, int, int, int, bool> Teleports() => new()
    {
        { "a city of the sect, on the second layer", 0, 1, 1, false },
        { "the point the player built", 1, 1, 0, true },
        { "a sect mate's point", 1, 2, 0, false },
        { "the alliance's core, on the first layer", 2, 0, 0, true },
    };

    [Theory]
    [MemberData(nameof(Teleports))]
    public void A_teleport_lands_on_the_chosen_layer_and_the_players_own_points_cost_no_prestige(string because, int tab, int layer, int row, bool own)
    {
        Activities.GuideSteps.Load(TavGuideActionCtr.GuideUseTPKey);
        var page = Open();
        var ui = page.UICtr!;
        Driver.ClickItem(ui.TopList!, tab);
        Driver.ClickItem(ui.LeftList!, layer);
        Settle();
        var point = page.PointList[row];

        Driver.Click(((TavListItemViewTwoBtn)ui.ListContainer!.GetChildAt(row)).Btn!);
        Settle();
        Assert.True(page.IsDestroyed, because);
        Assert.True(TavGuideActionCtr.IsDone(TavGuideActionCtr.GuideUseTPKey));
        // the hall is within reach: the controller asks for the price, noting when the player pays none
        var alert = Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavAlertView>().Last();
        Assert.Equal(own, alert.ContentField!.Text.Contains("[传送阵相关者不扣声望]", StringComparison.Ordinal));
        var paid = TavPositionBlinkCtr.TeleportPrice(1, TavConfig.Instance.GetPlayerPositionInfo()!.Distance(point.PX, point.PY));
        Driver.Click(alert.YesBtn!);
        Step(1);
        Settle();

        var landed = Assert.Single(teleports);
        Assert.Equal((point.PX, point.PY, layer + 1), (landed.PX, landed.PY, landed.WorldLevel));
        ServerHasAll(settle: false);
        var spent = Received(ModuleEnum.PLAYER, (byte)PlayerCMD.CONSUME_MONEY);
        if (own)
        {
            Assert.Empty(spent);
            Assert.Equal(1000, TavConfig.Instance.PlayerModel!.Prestige);
        }
        else
        {
            Assert.Equal(paid, (int?)Assert.Single(spent).Data?["prestige"]);
            Assert.Equal(1000 - paid, TavConfig.Instance.PlayerModel!.Prestige);
        }
    }

    [Fact]
    public void The_points_held_show_at_once_and_the_answer_to_the_forced_query_redraws_the_list()
    {
        // the point the page knows of before it opens; the server answers late with both of its points
        TavPositionBlinkCtr.Instance.AddList([new TavPositionBlinkInfo { id = 71, OwnerId = playerId, MaxLevel = 3, GameMapAreaId = 900414 }]);
        Server.AnswerLate((byte)ModuleEnum.SECT, (byte)SectCMD.QUERY_POSITION_BLINK, TimeSpan.FromSeconds(1),
            new JArray(Built(71, playerId, 3, 49.5f, -17f), Built(72, 9999, 3, 47f, -18f)));
        var page = TavSectTPPageCtr.Show(new SceneObject("Main", Host.Runtime));
        Step(1 / 60.0);
        Driver.ClickItem(page.UICtr!.TopList!, 1);
        Assert.Equal([71], page.PointList.Select(p => p.id));
        Assert.Equal(1, page.UICtr.ListContainer!.NumItems);

        Wait(() => page.PointList.Count == 2, "the redraw on the answer");
        Assert.Equal([71, 72], page.PointList.Select(p => p.id));
        Assert.Equal(2, page.UICtr.ListContainer.NumItems);
    }

    [Fact]
    public void A_member_far_from_every_point_is_offered_the_return_talismans_and_one_brings_it_to_the_hall()
    {
        TavConfig.Instance.PlayerModel!.PositionInfo = new TavPositionInfo { PX = 16, PY = -16, WorldLevel = 1, MapId = 9001, AreaId = 900101 };
        TavPackageCtr.Instance.AddItems([new TavPlayerPackageModel
        {
            TargetType = TavGameItemEnum.SPECIAL_OBJECT, TargetId = TavPackagePlayerCtr.ReturnHomeFuId, Level = 1, Quantity = 2,
        }]);
        var page = Open();
        Driver.Click(((TavListItemViewTwoBtn)page.UICtr!.ListContainer!.GetChildAt(0)).Btn!);
        Settle();
        var offer = Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavAlertView2>().Last();
        Assert.Equal("❶ 回归宗门", offer.YesBtn!.Title);
        Driver.Click(offer.YesBtn);
        Step(1);
        Settle();

        var hall = TavPositionBlinkCtr.Instance.GetSectTP(SectId)!;
        Assert.Equal((hall.PX, hall.PY), (teleports[0].PX, teleports[0].PY));
        Assert.Equal(1, TavPackagePlayerCtr.Instance.ReturnHomeFuNum(1));
        ServerHasAll(settle: false);
        var spent = Assert.Single(Received(ModuleEnum.PLAYER_PACKAGE, (byte)PlayerPackageCMD.PACKAGE_CONSUME));
        Assert.Equal((TavPackagePlayerCtr.ReturnHomeFuId, 1), ((int?)spent.Data?["targetId"], (int?)spent.Data?["quantity"]));
        Assert.Empty(Received(ModuleEnum.PLAYER, (byte)PlayerCMD.CONSUME_MONEY));
    }
}
