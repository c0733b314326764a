/*
 * Runs TavLogShell against a headless scene runtime that starts in GameMainScene, then checks the
 * active scene and the log. The shell reaches the scenes through the AccountScene link of the
 * current session, and the scene change happens when the host is stepped. State is reset before
 * and after each case because the link and the log belong to shared game state.
 */
using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;
using Tav.Shell;
using Xunit;

namespace Tav.Client.Tests.Core;

/// <summary>The stand-in shell's return to the account scene goes through the game's ports to the scene runtime.</summary>
public sealed class StandInShellTests : TavTestBase, IDisposable
{
    private readonly HeadlessHost _host = new();

    public StandInShellTests()
    {
        TavTestState.ResetAll();
        _host.Runtime.Scenes.Register(TavLogShell.AccountScene, _ => { });
        _host.Runtime.Scenes.Register("GameMainScene", _ => { });
        _host.Runtime.Scenes.LoadImmediately("GameMainScene");
    }

    public void Dispose() => TavTestState.ResetAll();

    [Theory]
    [InlineData(true, false, "AccountScene", "sign-in lost")]
    [InlineData(false, false, "GameMainScene", "the game's ports are not installed")]
    [InlineData(true, true, "AccountScene", null)]
    public void The_stand_in_shell_returns_to_the_account_scene_through_the_ports(bool installed, bool signedOut, string scene, string? red)
    {
        // Without the link the shell can only write its red line, and the main scene stays active.
        if (!installed) TavGameSession.Current.Links.AccountScene = null;
        using var log = TavLog.Capture();

        if (signedOut) new TavLogShell().SignOutToAccountScene();
        else new TavLogShell().ReturnToAccountScene();
        // A frame of zero length is enough to carry out the requested scene change without moving
        // game time.
        _host.Step(0);

        Assert.Equal(scene, _host.Runtime.Scenes.ActiveScene);
        if (red != null) Assert.True(log.Has(red, TavLogLevel.Red), string.Join("\n", log.Lines));
        // a sign-out the player chose says so, in no red line
        else Assert.True(log.Has("signed out", TavLogLevel.Log) && !log.Entries.Any(l => l.Level == TavLogLevel.Red), string.Join("\n", log.Lines));
    }
}
