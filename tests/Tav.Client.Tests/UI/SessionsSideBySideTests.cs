using System.Numerics;
using Tav.Client.Tests.Core;
using Tav.Client.Tests.World;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>Two game sessions at once, each in its own flow: the screens' state and the pages installed on one are not the other's.</summary>
public sealed class SessionsSideBySideTests : CoreFixture
{
    [Fact]
    public async Task Each_session_keeps_its_main_page_state_and_its_map_pages()
    {
        using var both = new Barrier(2);
        var world = Task.Run(() => Play(both, tab: TavMainPageCtr.WorldTabIndex, blocks: 0, actor: "甲"));
        var sect = Task.Run(() => Play(both, tab: TavMainPageCtr.SectTabIndex, blocks: 2, actor: "乙"));
        var results = await Task.WhenAll(world, sect);

        Assert.Equal((TavMainPageCtr.WorldTabIndex, true, "practice on 甲"), (results[0].Tab, results[0].InMoveArea, Assert.Single(results[0].Opened)));
        Assert.Equal((TavMainPageCtr.SectTabIndex, false, "practice on 乙"), (results[1].Tab, results[1].InMoveArea, Assert.Single(results[1].Opened)));
        // the test's own session saw none of it
        Assert.Equal(0, TavMainPageCtr.NowPageIndex);
        Assert.IsType<TavUIMapEventPages>(TavMapEventCtr.Pages);
    }

    /// <summary>
    /// A fresh session in this flow with the tab, the touch blocks and recording map pages; once both
    /// sessions hold their state the character takes the practice action in its own sect's grounds.
    /// </summary>
    private static (int Tab, bool InMoveArea, List<string> Opened) Play(Barrier both, int tab, int blocks, string actor)
    {
        TavGameSession.BeginInThisFlow();
        TavScreens.Current = new TavUIScreens();
        var pages = new RecordingMapEventPages();
        TavMapEventCtr.Pages = pages;
        TavMainPageCtr.NowPageIndex = tab;
        TavMainPageCtr.MoveTouchBlockCount = blocks;
        both.SignalAndWait(TimeSpan.FromSeconds(10));

        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7, SectId = 2, MainLevel = 9, PositionInfo = new TavPositionInfo { AreaId = 900414 } };
        TavPositionBlinkCtr.Instance.SectPosIdDict[2] = 900414;
        TavMapEventCtr.Instance.CurItem = new TavMapEventItem { Type = TavMapEventType.MainSect };
        TavMapEventCtr.Instance.MapEventCtrAction(new SceneObject(actor, null));
        both.SignalAndWait(TimeSpan.FromSeconds(10));

        return (TavMainPageCtr.NowPageIndex, TavScreens.Current.InMoveTouchArea(new Vector3(0, 1000, 0)), pages.Opened);
    }
}
