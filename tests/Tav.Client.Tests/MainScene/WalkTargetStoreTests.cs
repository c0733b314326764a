/*
 * Checks that setting a walk target writes it through to the stored idle record.
 */
using Tav.Battle;
using Tav.Client.Tests.Store;
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.MainScene;

public class WalkTargetStoreTests : StoreFixture
{
    [Fact]
    public void The_walk_target_is_kept_in_the_stored_idle_record()
    {
        var idle = TavHangUpCtr.Instance;
        idle.SetDBManager(Store);
        idle.HangUpInfo = new TavHangUpInfo { PlayerId = 9 };
        Advance(TimeSpan.FromSeconds(5));
        // Nothing here saves explicitly, so ToXY itself must write the record. It is read back
        // from the database, and its save time must equal the moved clock.
        idle.HangUpInfo.LoadGotoXY().ToXY(101.25f, -7.5f);

        var read = TavHangUpDB.LoadByPlayer<TavHangUpInfo>(Store, 9)!.GotoXY!;
        Assert.Equal((true, 101.25f, -7.5f, TavExtensions.AllMilliSecond()), (read.IsToXY, read.ToX, read.ToY, read.LastSaveTime));
    }
}
