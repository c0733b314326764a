using System.Numerics;
using Tav.Core;
using Tav.Gui;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>The main page reached through the account page: its tabs, the sect rule, the movement area and its bars.</summary>
public sealed class MainPageTests : AccountSceneFixture
{
    private TavMainPageCtr EnterMainPage(int sectId)
    {
        SignInToRoleList("lin.yun@tav.test", sectId);
        ClickSlot(0);
        Wait(() => TavMainPageCtr.Current?.BottomBarCtr is { BarBtnList.Count: 5 } && TavMainPageCtr.Current.pageChangeController != null, "the main page");
        Settle();
        return TavMainPageCtr.Current!;
    }

    private string Pending(ITavMainTabPage? page) => Assert.IsType<TavMainTabPendingPage>(page).Text;

    [Fact]
    public void WithASect_EveryTabOpens()
    {
        var main = EnterMainPage(1);
        var buttons = main.BottomBarCtr!.BarBtnList;
        ITavMainTabPage?[] pages = [main.WorldPageCtr, main.PackagePageCtr, main.PlayerStatusPageCtr, main.SectPageCtr, main.HomePageCtr];
        for (var i = 0; i < buttons.Count; i++)
        {
            Click(buttons[i]);
            Assert.Equal(i, TavMainPageCtr.NowPageIndex);
            Assert.Equal(i, main.pageChangeController!.SelectedIndex);
            Assert.Equal(Enumerable.Range(0, 5).Select(j => j == i), buttons.Select(b => b.Selected));
            // the world and status tabs are their pages; the others say their page comes later
            if (i is 0 or TavMainPageCtr.StatusTabIndex)
            {
                Assert.IsType<TavMainTabOfPage>(pages[i]);
                continue;
            }
            var view = Assert.IsType<TavMainTabPendingPage>(pages[i]).View!;
            Assert.True(view.IsShown);
            Assert.Contains(Pending(pages[i]), view.Children.OfType<UiTextField>().Select(t => t.Text));
        }
        // the world tab is the map's page over the character's actor
        Assert.NotNull(main.GetComponent<Tav.World.TavWorldPageCtr>());
        Assert.NotNull(Tav.World.TavActorCtr.FindPlayer());
        // the top bar shows the role, its currencies and its sect line
        var top = main.TopBarCtr!.UICtr!;
        Assert.Equal("云舒子", top.TopLabel!.Text);
        Assert.StartsWith("灵石: ", top.TwoLabel!.Text, StringComparison.Ordinal);
        Assert.NotEqual(TavMainTopBarCtr.NoSectLine, top.BottomLabel!.Text);
    }

    [Fact]
    public void WithoutASect_OnlyTheSectTabOpens()
    {
        var main = EnterMainPage(0);
        Assert.Equal(TavMainPageCtr.SectTabIndex, TavMainPageCtr.NowPageIndex);
        Click(main.BottomBarCtr!.BarBtnList[TavMainPageCtr.PackageTabIndex]);
        Assert.Equal(TavMainPageCtr.NoSectText, HudText());
        Assert.Equal(TavMainPageCtr.SectTabIndex, TavMainPageCtr.NowPageIndex);
        Assert.True(main.BottomBarCtr.BarBtnList[TavMainPageCtr.SectTabIndex].Selected);
        Assert.False(main.BottomBarCtr.BarBtnList[TavMainPageCtr.PackageTabIndex].Selected);
        Assert.Equal(TavMainTopBarCtr.NoSectLine, main.TopBarCtr!.UICtr!.BottomLabel!.Text);
    }

    [Theory]
    [InlineData(0, 100f, false)]
    [InlineData(0, 121f, true)]
    [InlineData(4, 600f, false)]
    public void TheMovementArea_LiesAboveTheBars_OnTheFirstTab(int tab, float y, bool moves)
    {
        var main = EnterMainPage(1);
        Click(main.BottomBarCtr!.BarBtnList[tab]);
        Assert.Equal(moves, TavMainPageCtr.InMoveTouchArea(new Vector3(320, y, 0)));
        Assert.Equal(tab == 0, TavMainPageCtr.CanShowBox());
    }

    [Fact]
    public void TheTribulationHidesTheOtherTabs_AndAFightRenamesTheFirst()
    {
        var main = EnterMainPage(1);
        var bar = main.BottomBarCtr!;
        TavEventManager.PostEvent(TavEventTAG.StartDuJie);
        Assert.Equal([true, false, false, false, false], bar.BarBtnList.Select(b => b.Visible));
        TavEventManager.PostEvent(TavEventTAG.EndDuJie);
        Assert.All(bar.BarBtnList, b => Assert.True(b.Visible));

        TavConfig.Instance.AsFighting();
        TavEventManager.PostEvent(TavEventTAG.StartFighting);
        Assert.Equal(TavMainBottomBarCtr.FightTitle, bar.WorldBtn!.Title);
        TavConfig.Instance.AsNormal();
        TavEventManager.PostEvent(TavEventTAG.StopFighting);
        Assert.Equal(TavMainBottomBarCtr.WorldTitle, bar.WorldBtn.Title);
    }
}
