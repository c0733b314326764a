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
/// A fresh game for the running test's flow: its own game session (every singleton, switch, seam and
/// cache of the game lives there), its own current scene runtime, the ports the game installs at start
/// and the recording platform services. Fixtures call it before and after a test.
/// </summary>
public static class TavTestState
{
    public static void ResetAll()
    {
        // a fresh game session for the running test's flow: every TavSingleClass and SceneSingleton
        // (controllers, the connection, the router, the bag, ...) is made anew in it
        TavGameSession.BeginInThisFlow();
        // and a current scene runtime of this flow's own, kept by reference, so that a runtime made later in an
        // awaited call is current for the whole test; one made already (a fixture's field) stays current, and
        // a flow started from another test's flow no longer changes that one's
        var runtime = SceneRuntime.Current;
        SceneRuntime.KeepCurrentInThisFlow();
        runtime?.MakeCurrent();

        // the ports the game installs at start, and the recording platform of tests
        Tav.UI.TavInitGame.InstallPorts();
        TavClipboard.Source = new Tav.Platform.Testing.RecordingClipboard();
        TavBrowser.Opener = new Tav.Platform.Testing.RecordingUrlOpener();

        TavLog.Enabled = true;
    }
}
