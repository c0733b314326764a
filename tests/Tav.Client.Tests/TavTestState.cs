using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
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
        // and a current scene runtime of this flow's own, kept by reference, so that a runtime made later in an
        // awaited call is current for the whole test
        if (!SceneRuntime.FlowKeepsItsOwn)
            SceneRuntime.KeepCurrentInThisFlow();

        // the seams back to what the game installs at start
        TavPackageBagLink.Install();
        TavRulesLinks.Install();
        TavScreens.Current = new Tav.UI.TavUIScreens();
        Tav.World.TavMapEventCtr.Pages = new Tav.UI.TavUIMapEventPages();
        TavClipboard.Source = new Tav.Platform.Testing.RecordingClipboard();
        TavBrowser.Opener = new Tav.Platform.Testing.RecordingUrlOpener();

        TavLog.Enabled = true;
    }
}
