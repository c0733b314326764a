using Tav.Battle;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Items;
using Tav.Shell;
using Tav.UI;
using Tav.World;

namespace Tav.Client.Tests.MainScene;

/// <summary>
/// Every controller of the main scene back to a fresh state before and after a test, a recording shell,
/// a clock the test moves (whole UTC milliseconds) and a server time the test sets.
/// </summary>
public abstract class SceneFixture : CoreFixture, IDisposable
{
    protected static readonly DateTimeOffset Start = new(2026, 3, 1, 8, 0, 0, TimeSpan.Zero);

    protected SceneFixture()
    {
        ResetScene();
        Clock = new FixedClock(Start, TimeZoneInfo.Utc);
        TavClock.Provider = Clock;
        TavShell.Current = Shell;
        ServerNow = Start.ToUnixTimeMilliseconds();
        TavConfig.HangUpNetTime = () => ServerNow;
    }

    protected FixedClock Clock { get; }

    protected SceneShell Shell { get; } = new();

    /// <summary>The server-corrected time the idle record holds.</summary>
    protected long ServerNow { get; set; }

    protected long Now => Clock.Now.ToUnixTimeMilliseconds();

    protected void Advance(double ms) => Clock.Now += TimeSpan.FromMilliseconds(ms);

    /// <summary>A selected character standing in an area of the star, playing, with an idle record.</summary>
    protected static TavPlayerModel Playing(int areaId = 500, int star = 2, int sectId = 0)
    {
        var player = new TavPlayerModel { id = 7, SectId = sectId, PositionInfo = new TavPositionInfo { AreaId = areaId, WorldLevel = 1, PX = 10, PY = 20 } };
        TavConfig.Instance.PlayerModel = player;
        TavConfig.HasSelectPlayer = true;
        TavHangUpCtr.Instance.IsPlaying = true;
        TavHangUpCtr.Instance.HangUpInfo = new TavHangUpInfo { PlayerId = 7 };
        Areas[areaId] = new TavMapArea { AreaId = areaId, Star = star, Name = "青石岭" };
        TavConfigRecordLookup.Loader = static (type, id) => type == typeof(TavMapArea) && Areas.TryGetValue(id, out var a) ? a : null;
        return player;
    }

    /// <summary>The areas the test's lookup answers, per game session (tests run side by side).</summary>
    protected static Dictionary<int, TavMapArea> Areas => TavSessionValue<AreaTable>.Current.Items;

    /// <summary>The areas of one session.</summary>
    protected sealed class AreaTable
    {
        public readonly Dictionary<int, TavMapArea> Items = new();
    }

    public new void Dispose()
    {
        ResetScene();
        base.Dispose();
    }

    // the controllers, the shell, the lookups and the idle battle are the game's state: CoreFixture puts
    // them back before and after the test; only this fixture's own table is cleared here
    private static void ResetScene() => Areas.Clear();
}
