using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Store;

/// <summary>A store file written by an earlier build of the store (Fixtures/store-v1.db) is read as it was written.</summary>
public class StoredFormatTests : StoreFixture
{
    public StoredFormatTests()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Store", "Fixtures", "store-v1.db"), DatabasePath);
        TavDBCtr.Init(Store);
    }

    [Fact]
    public void AStoreFileOfAnEarlierBuildIsRead()
    {
        var read = TavGameInitDataCtr.Instance.LoadAllData<StoreFormatFixture.TavMonsterModel>().OrderBy(m => m.id).ToList();
        Assert.Equal(TavJsonHelper.ObjectToJsonString(StoreFormatFixture.Monsters()), TavJsonHelper.ObjectToJsonString(read));
        Assert.DoesNotContain(Lines, l => l.Level == TavLogLevel.Red);
    }
}
