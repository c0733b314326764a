using Tav.Client.Tests.Net;
using Tav.Core;
using Tav.Shell;
using Xunit;

namespace Tav.Client.Tests.Core;

/// <summary>The rules' static members read and write the current game session, not the process.</summary>
public class SessionStaticsTests : CoreFixture
{
    /// <summary>What one session's flow sees of the converted statics.</summary>
    private sealed record Seen(bool IsLoginPage, long Now, float Draw, ITavShell Shell, string ServerHost, bool MainThread);

    private static Seen Look() => new(
        TavConfig.IsLoginPage,
        TavClock.UtcMilliseconds,
        TavRandom.Source.NextFloat(),
        TavShell.Current,
        TavSettings.Current.ServerHost,
        TavUtil.IsMainThread);

    [Fact]
    public async Task TwoSessionsSideBySideKeepTheirOwnStatics()
    {
        int ownMainThread = TavUtil.mainThreadId;
        using var bothSet = new Barrier(2);
        var shells = new[] { new RecordingShell(), new RecordingShell() };

        (Seen Own, Seen OwnThread) Play(int i)
        {
            TavGameSession.BeginInThisFlow();
            TavUtil.Init();
            TavConfig.IsLoginPage = i == 0;
            TavClock.Provider = new FixedClock(DateTimeOffset.FromUnixTimeMilliseconds(1000 * (i + 1)), TimeZoneInfo.Utc);
            TavRandom.Source = new ScriptedRandom(0.25f + i / 2f);
            TavShell.Current = shells[i];
            TavSettings.Apply(new TavSettings { ServerHost = "10.0.0." + (i + 1) });
            // the other session has set its own values too before either looks
            bothSet.SignalAndWait(TimeSpan.FromSeconds(30));
            Seen? onThread = null;
            var thread = new Thread(() => onThread = Look());
            thread.Start();
            thread.Join();
            return (Look(), onThread!);
        }

        var first = Task.Run(() => Play(0));
        var second = Task.Run(() => Play(1));
        var seen = await Task.WhenAll(first, second);

        for (int i = 0; i < 2; i++)
        {
            var expected = new Seen(i == 0, 1000 * (i + 1), 0.25f + i / 2f, shells[i], "10.0.0." + (i + 1), true);
            Assert.Equal(expected, seen[i].Own);
            // a thread the session's flow starts sees the same session, and it is not the main thread
            Assert.Equal(expected with { MainThread = false }, seen[i].OwnThread);
        }

        // the test's own session saw none of it
        Assert.False(TavConfig.IsLoginPage);
        Assert.Same(TimeProvider.System, TavClock.Provider);
        Assert.IsType<TavSystemRandom>(TavRandom.Source);
        Assert.IsType<TavLogShell>(TavShell.Current);
        Assert.Equal("127.0.0.1", TavSettings.Current.ServerHost);
        Assert.Equal(ownMainThread, TavUtil.mainThreadId);
    }

    [Fact]
    public void ThePhaseFlagsAndHooksOutliveTheConfigurationInstance()
    {
        TavConfig.IsLoginPage = true;
        TavConfig.HangUpNetTime = static () => 42;
        TavConfig.Instance.UserID = 7;

        // leaving the main scene replaces the instance; the flags of the session stay
        TavConfig.SetNull();

        Assert.Equal(0, TavConfig.Instance.UserID);
        Assert.True(TavConfig.IsLoginPage);
        Assert.Equal(42, TavConfig.NetTime());
    }
}
