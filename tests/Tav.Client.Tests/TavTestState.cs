using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.Shell;
using Tav.State;

namespace Tav.Client.Tests;

/// <summary>
/// The game's per-process state back to its start: every singleton, every static switch, seam and
/// cache. Fixtures call it before and after a test; a test calls nothing else to clean up.
/// </summary>
public static class TavTestState
{
    public static void ResetAll()
    {
        // a fresh game session for the running test's flow: every TavSingleClass, SceneSingleton and
        // Singleton (controllers, the connection, the router, the bag, ...) is made anew in it
        TavGameSession.BeginInThisFlow();

        // static state outside the singletons, one line each
        TavBannerADHold.ResetForTests();
        Tav.UI.TavPageBehaviour.ResetForTests();
        TavDownloadCtr.ResetForTests();
        Tav.UI.TavMainPageCtr.ResetForTests();
        Tav.UI.TavAccountPageCtr.ResetForTests();
        Tav.UI.TavModalViews.ResetForTests();
        Tav.UI.TavInitGame.ResetForTests();
        TavOtherLoopCtr.IdleBattle = TavOtherLoopCtr.DefaultIdleBattle;
        Tav.World.TavWorldPageCtr.CanShowBox = null;
        Tav.World.TavMapEventCtr.OpenPracticePage = null;
        Tav.World.TavMapEventCtr.OpenXinFaDetail = null;
        TavHangUpCtr.OfflineEnvironment = TavFightingEnvironment.FromGame;
        TavHangUpHooks.ResetForTests();
        TavIAPPageCtr.IsIn = false;
        TavSystemPageCtr.LastActionTime = 0;

        // the seams back to what the game installs at start
        TavHangUpLink.ResetForTests();
        TavPackageBagLink.Install();
        TavRulesLinks.Install();
        TavScreens.Current = new Tav.UI.TavUIScreens();
        TavClipboard.Source = new Tav.Platform.Testing.RecordingClipboard();
        TavBrowser.Opener = new Tav.Platform.Testing.RecordingUrlOpener();

        TavLog.Enabled = true;
    }
}
