using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Pages;

/// <summary>The magical places page against the local server: the own place, the sweep refused before a clear, entering its small world.</summary>
public class MagicalPlacePageTests : PageServerFixture
{
    public MagicalPlacePageTests()
    {
        var session = Server.Sessions.Single();
        var user = Server.State.Register("lin", "pass-1234", session);
        var id = (int)Server.State.CreateRole(user, "云舒", 1)["id"]!;
        Server.State.SelectRole(session, id);
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = id, PositionInfo = new TavPositionInfo { PX = 16, PY = -16 } };
        var realm = new TavMagicalPlaceModel { id = 1, WorldLevel = 1, Star = 1, AreaList = [] };
        TavConfigRecordLookup.Loader = (type, key) => type == typeof(TavMagicalPlaceModel) && key == 1 ? realm : null;
    }

    private TavAlertView2 Alert() =>
        Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavAlertView2>().Last();

    [Fact]
    public void The_own_place_is_listed_its_sweep_waits_for_a_clear_and_entering_hands_the_game_to_its_small_world()
    {
        var page = TavMagicalPlacePageCtr.Show(new SceneObject("Main", Host.Runtime));
        Wait(() => page.Places.Count == 1 && page.ChallengeRecord != null, "the places and the entries");
        Settle();
        var ui = page.UICtr!;
        Assert.Equal("秘境次数: 20", ui.SubTitleLabel!.Text);
        var row = (TavListItemViewThreeBtn)ui.RightList!.GetChildAt(0);
        Assert.Equal("进入", row.Btn!.Title);
        var faults = UiLayoutCheck.CheckShown("MagicalPlacePage", ui);
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        // never cleared: the sweep asks nothing
        Driver.Click(row.Btn);
        Settle();
        Driver.Click(Alert().YesBtn2!);
        Settle();
        Assert.Contains(Shell.Hud, h => h.Contains("需要成功清扫一次秘境"));
        Assert.Empty(Received(ModuleEnum.MAGICAL_PLACE, (byte)MagicalPlaceCMD.START_CHALLENGE_MAGICAL_PLACE));

        Driver.Click(row.Btn);
        Settle();
        Driver.Click(Alert().YesBtn!);
        Wait(() => TavConfig.Instance.InPlayerMagicalPlace != null, "the entry");
        Settle();
        var config = TavConfig.Instance;
        Assert.True(config.GameStyleIsSmallWorld());
        Assert.Same(page.Places[0], config.InPlayerMagicalPlace);
        Assert.Equal(new System.Numerics.Vector2(16, -16), config.BeforeMagicalPlaceXY);
        Assert.Equal(19, page.ChallengeRecord!.Count);
        Assert.True(page.IsDestroyed);
        Assert.False(TavAlertView2.IsShow());
    }

    [Fact]
    public void The_treasure_chance_raise_asks_with_its_price_and_sends_on_yes()
    {
        var place = new TavPlayerMagicalPlaceModel { id = 1, MagicalId = 1, Rpt = 1 };
        Tav.World.TavSmallWorldTool.UpFabaoProbability(place);
        Settle();
        var alert = Enumerable.Range(0, Root.NumChildren).Select(Root.GetChildAt).OfType<TavAlertView>().Last();
        Assert.Equal("第 2 增加概率", alert.TitleLabel!.Title);
        Assert.Contains("消耗 300灵玉", alert.ContentField!.Text);
        Driver.Click(alert.YesBtn!);
        Wait(() => Received(ModuleEnum.MAGICAL_PLACE, (byte)MagicalPlaceCMD.INC_DROP_RATE).Count == 1, "the raise");
        Settle();
        Assert.False(TavAlertView.IsShow());
    }
}
