using System.Numerics;
using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Client.Tests.UI;
using Tav.Engine;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Sect;
using Tav.UI;
using Tav.UI.Bindings;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.Sect;

/// <summary>
/// A new character chooses its sect on the sect tab: the selection inside the hub against the local
/// server over a real connection, from the account page on; the hub's redraws from the player's record.
/// </summary>
public sealed class SectJoinTests : AccountSceneFixture
{
    private const byte SectModule = 8, SectList = 1, JoinSect = 2, PlayerModule = 2, QueryPlayer = 2;

    private int _roleId;

    private TavMainPageCtr EnterMainPage(int sectId)
    {
        _roleId = SignInToRoleList("lin.yun@tav.test", sectId);
        ClickSlot(0);
        var first = sectId > 0 ? TavMainPageCtr.HomeTabIndex : TavMainPageCtr.SectTabIndex;
        Wait(() => TavMainPageCtr.Current?.pageChangeController?.SelectedIndex == first && TavMainPageCtr.NowPageIndex == first, "the main page's first tab");
        Settle();
        return TavMainPageCtr.Current!;
    }

    private static TavSectPageCtr Hub(TavMainPageCtr main) => main.GetComponent<TavSectPageCtr>()!;

    private static FUI_SectMainPage Area(TavMainPageCtr main) => Hub(main).UICtr!.SectPage!;

    private TavAlertView Alert() => Driver.Root.Children.OfType<TavAlertView>().Single(a => !a.IsDisposed && a.Visible);

    private bool GuideOpen(TavMainPageCtr main) => main.GetComponent<TavGuidePageCtr>()?.UICtr is { IsDisposed: false };

    /// <summary>The selection's rows, once the list has come.</summary>
    private TavSelectSectPageCtr WaitForList(TavMainPageCtr main, int count)
    {
        var page = Hub(main).SelectSectPage;
        Assert.NotNull(page);
        Wait(() => page!.UICtr?.List?.NumItems == count, "the sect list");
        Settle();
        return page!;
    }

    /// <summary>Taps the row of <paramref name="index"/> and the confirmation's yes.</summary>
    private void Choose(TavSelectSectPageCtr page, int index)
    {
        Driver.ClickItem(page.UICtr!.List!, index);
        Settle();
        Click(Alert().YesBtn);
    }

    [Fact]
    public void ANewCharacter_ChoosesItsSectInTheHub_GoesToItsHall_AndItsRecordReloads()
    {
        // the server lists the sects backwards: the page orders them by id
        Server.Handle(SectModule, SectList, (request, state) =>
            ServerReply.Ok(request, new JArray(state.Content.Rows(TableCmd.SectList).Reverse().Select(r => r.DeepClone()))));
        var main = EnterMainPage(0);
        var page = WaitForList(main, 3);
        Assert.Equal([1, 2, 3], page.SectList.Select(s => s.id));
        // the selection covers the hub's sect area, no title word shows yet
        var area = Area(main);
        Assert.Same(area, page.UICtr!.Parent);
        Assert.Equal((area.Width, area.Height), (page.UICtr.Width, page.UICtr.Height));
        Assert.All(new[] { area.Word_Sect1, area.Word_Sect2, area.Word_Sect3 }, w => Assert.False(w!.Visible));
        var second = (TavListItemViewTwo)page.UICtr.List!.GetChildAt(1);
        Assert.Equal(("仙剑山", "以剑入道，剑修云集，擅长攻伐。", TavSelectSectPageCtr.RowHeight), (second.TitleLabel!.Text, second.DetailTitleLabel!.Text, second.Height));

        // without a sect the other tabs refuse
        Click(main.BottomBarCtr!.BarBtnList[TavMainPageCtr.WorldTabIndex]);
        Assert.Equal(TavMainPageCtr.NoSectText, HudText());
        Assert.Equal(TavMainPageCtr.SectTabIndex, TavMainPageCtr.NowPageIndex);

        var actor = TavActorCtr.FindPlayer()!.SceneObject;
        var queriesBefore = Frames(PlayerModule, QueryPlayer);
        Driver.ClickItem(page.UICtr.List, 1);
        Settle();
        var alert = Alert();
        Assert.Equal(TavSelectSectPageCtr.ConfirmTitle, alert.TitleLabel!.Title);
        Assert.Equal("确认加入宗门: " + TavUtil.CustomString("仙剑山", TavColor.FlatYellowHS(), 0, false) + " ?", alert.ContentField!.Text);
        Click(alert.YesBtn);
        Wait(() => Frames(SectModule, JoinSect) == 1, "the join");
        var join = LastFrame(SectModule, JoinSect);
        Assert.Equal((2, 2), ((int)join.Data!["sectId"]!, join.Sn));

        // the page goes, the text of the join stays, the look is the sect's, the record is asked for again
        Wait(() => main.GetComponent<TavSelectSectPageCtr>() == null, "the selection removed");
        Assert.True(page.UICtr.IsDisposed);
        Assert.Equal(TavSelectSectPageCtr.JoinedText, HudText());
        Assert.Same(Resources.LoadImage("images/" + TavConfig.SectSpriteName(2)), SceneObject.Find(TavConfig.MainPlayerName)!.GetComponent<SpriteRenderer>()!.Image);
        Wait(() => Frames(PlayerModule, QueryPlayer) > queriesBefore, "the player's record asked again");
        Assert.Equal(_roleId, (int)LastFrame(PlayerModule, QueryPlayer).Data!["id"]!);
        Assert.Equal(2, Server.State.Character(_roleId)!.Player.SectId);

        // at once in the hall of 仙剑山, no dialog, no cost; the hub shows its title
        var hall = TavPositionBlinkCtr.Instance.GetSectTP(2)!;
        Wait(() => Vector2.Distance(new Vector2(actor.Position.X, actor.Position.Y), new Vector2(hall.PX, hall.PY)) < 0.001f, "the teleport to the hall");
        Assert.DoesNotContain(Driver.Root.Children.OfType<TavAlertView>(), a => !a.IsDisposed && a.Visible);
        Assert.Equal(2, TavConfig.Instance.PlayerModel!.SectId);
        Assert.Equal(TavMainPageCtr.SectTabIndex, TavMainPageCtr.NowPageIndex);
        Assert.Equal([false, true, false], new[] { area.Word_Sect1, area.Word_Sect2, area.Word_Sect3 }.Select(w => w!.Visible));

        // two seconds after the join the guide page opens over the hub and closes again
        Wait(() => GuideOpen(main), "the guide page");
        var guide = main.GetComponent<TavGuidePageCtr>()!;
        Assert.NotEmpty(guide.GuideList);
        Click(guide.UICtr!.CloseBtn);
        Wait(() => main.GetComponent<TavGuidePageCtr>() == null, "the guide page closed");

        // the other tabs open now
        Click(main.BottomBarCtr.BarBtnList[TavMainPageCtr.HomeTabIndex]);
        Assert.Equal(TavMainPageCtr.HomeTabIndex, TavMainPageCtr.NowPageIndex);
    }

    [Fact]
    public void The_welfare_page_opened_by_the_hub_redraws_the_hub_when_it_closes()
    {
        var main = EnterMainPage(1);
        Click(main.BottomBarCtr!.BarBtnList[TavMainPageCtr.SectTabIndex]);
        Settle();
        var area = Area(main);
        Click(area.WelfareBtn);
        Wait(() => main.GetComponent<TavWelfarePageCtr>()?.UICtr != null, "the welfare page");
        Settle();
        // a word the hub's redraw shows again
        area.Word_Sect1!.Visible = false;
        Click(main.GetComponent<TavWelfarePageCtr>()!.UICtr!.CloseBtn);
        Wait(() => main.GetComponent<TavWelfarePageCtr>() == null, "the welfare page closed");
        Assert.True(area.Word_Sect1.Visible);
    }

    public static TheoryData<string, byte, int, string> Refusals() => new()
    {
        // a status of 0 with a refusing code: the page passes it by without a word
        { "a refusing envelope", 0, 1008, "已经加入了<宗门>" },
        // a refusal of another code, as the local server refuses a sect it does not know
        { "a sect the server does not know", ServerCodes.Answered, ServerCodes.NoSuchThing, "没有这个宗门" },
        // a failing status: a silent failure
        { "the failing status", ServerCodes.Fail, ServerCodes.NoSuchThing, "没有这个宗门" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedJoin_ChangesNothing_AndKeepsTheChoice(string because, byte status, int code, string message)
    {
        Server.Handle(SectModule, JoinSect, (request, _) => ServerReply.Fail(request, status, code, message));
        var main = EnterMainPage(0);
        var page = WaitForList(main, 3);
        var actor = TavActorCtr.FindPlayer()!.SceneObject;
        var before = actor.Position;
        var queries = Frames(PlayerModule, QueryPlayer);

        Choose(page, 0);
        Wait(() => Frames(SectModule, JoinSect) == 1, "the join");
        if (status == 0)
        {
            Settle();
            Assert.Equal("", HudText());
        }
        // past the two seconds after which a join opens the guide page
        for (var i = 0; i < 4; i++) Settle();
        Assert.Same(page, main.GetComponent<TavSelectSectPageCtr>());
        Assert.False(page.UICtr!.IsDisposed);
        Assert.Equal(0, TavConfig.Instance.PlayerModel!.SectId);
        Assert.Equal(before, actor.Position);
        Assert.Equal(queries, Frames(PlayerModule, QueryPlayer));
        Assert.False(GuideOpen(main), because + ": no guide page after a refusal");

        // the player chooses again, and the server takes it this time
        Server.Unhandle(SectModule, JoinSect);
        Choose(page, 0);
        Wait(() => main.GetComponent<TavSelectSectPageCtr>() == null, "the join at the second choice");
        Assert.Equal(1, Server.State.Character(_roleId)!.Player.SectId);
    }

    [Fact]
    public void TheHubRedrawsItsButtonsAndTitle_FromTheReloadedRecord()
    {
        var main = EnterMainPage(1);
        var area = Area(main);
        UiButtonStates(area, rooms: false);
        Assert.Equal([true, false, false], new[] { area.Word_Sect1, area.Word_Sect2, area.Word_Sect3 }.Select(w => w!.Visible));

        // a level up and a change of sect at the server; the record comes again while the home tab shows
        Assert.True(Server.State.Edit(_roleId, c =>
        {
            c.Player.MainLevel = 2;
            c.Player.SectId = 3;
        }));
        Assert.Equal(TavMainPageCtr.HomeTabIndex, TavMainPageCtr.NowPageIndex);
        TavNetSendPlayerHelper.Instance.QueryCurPlayer(-1, null);
        Wait(() => TavConfig.Instance.PlayerModel?.MainLevel == 2, "the reloaded record");
        Settle();
        UiButtonStates(area, rooms: true);
        // the new sect's word shows; no word is hidden by a redraw
        Assert.Equal([true, false, true], new[] { area.Word_Sect1, area.Word_Sect2, area.Word_Sect3 }.Select(w => w!.Visible));
    }

    private static void UiButtonStates(FUI_SectMainPage area, bool rooms)
    {
        Assert.Equal([rooms, rooms, rooms], new Tav.Gui.UiButton[] { area.FaBaoBtn!, area.MedicineBtn!, area.FightingRoomBtn! }.Select(b => b.Enabled));
        Assert.Equal([false, false], new Tav.Gui.UiButton[] { area.MonsterBtn!, area.PlantBtn! }.Select(b => b.Enabled));
    }
}
