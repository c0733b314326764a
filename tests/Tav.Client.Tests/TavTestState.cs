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
        TavConfig.ResetAllForTests();
        TavClock.ResetForTests();
        TavRandom.ResetForTests();
        TavUtil.ResetForTests();
        TavDelay.ResetForTests();
        TavEventManager.ResetForTests();
        TavBannerADHold.ResetForTests();
        TavSettings.ResetForTests();
        TavDataUtil.ResetForTests();
        TavAccountDataCtr.ResetForTests();
        TavDBCtr.ResetForTests();
        TavDownloadCtr.ResetForTests();
        TavFightingCtr.SetNull();
        TavFightingBaseCtr.IsDoingInHomeTask = null;
        TavAppVersion.Text = null!;

        // the seams back to what the game installs at start
        TavShell.Current = new TavLogShell();
        TavConfigRecordLookup.Loader = null;
        TavConfigRecordListLookup.Loader = null;
        TavPackageBagLink.Install();
        TavRulesLinks.Install();
        TavScreens.Current = new Tav.UI.TavUIScreens();
        Tav.World.TavMapEventCtr.Pages = new Tav.UI.TavUIMapEventPages();
        TavClipboard.Source = new Tav.Platform.Testing.RecordingClipboard();
        TavBrowser.Opener = new Tav.Platform.Testing.RecordingUrlOpener();

        TavLog.Enabled = true;
    }
}
