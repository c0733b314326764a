/*
 * Checks that account data written through TavAccountDataCtr survives a restart, that Init clears
 * the session values, and that the file cannot be read under another password. A restart is played
 * by putting a new store over the same folder into the static Store and initialising again.
 */
using Tav.Core;
using Tav.Platform.Storage;
using Xunit;

namespace Tav.Client.Tests.Core;

public sealed class AccountStoreTests : CoreFixture, IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the random name gives each test its own
    /// folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tav-account-" + Guid.NewGuid().ToString("N"));

    private void OpenStore() => TavAccountDataCtr.Store = new SaveGameStore(folder, iterations: 1_000);

    /// <summary>
    /// Naming IDisposable again on the class routes the interface call here instead of to
    /// CoreFixture. The plain Dispose() inside is the inherited method, so nothing recurses, and
    /// the shared state is reset before the folder goes.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void TheLastSignInIsWhatTheNextStartShows()
    {
        OpenStore();
        TavAccountDataCtr.Init();
        TavAccountDataCtr.SaveAccount("a@x.com", "pa");
        TavAccountDataCtr.SaveAccount("b@x.com", "pb");

        OpenStore(); // the next run
        TavAccountDataCtr.Init();
        Assert.Equal("b@x.com", TavAccountDataCtr.LoadAccount());
        Assert.Equal("pb", TavAccountDataCtr.LoadPwd());
    }

    [Fact]
    public void EveryStartEmptiesTheUserIdAndToken()
    {
        OpenStore();
        TavAccountDataCtr.Init();
        Assert.Equal("", TavAccountDataCtr.LoadUserID());
        TavAccountDataCtr.SaveUserID("42");
        TavAccountDataCtr.SaveUserToken("tok");
        Assert.Equal(("42", "tok"), (TavAccountDataCtr.LoadUserID(), TavAccountDataCtr.LoadUserToken()));

        OpenStore();
        TavAccountDataCtr.Init();
        Assert.Equal(("", ""), (TavAccountDataCtr.LoadUserID(), TavAccountDataCtr.LoadUserToken()));
    }

    [Fact]
    public void AnotherPasswordReadsNothingAndTheFileIsNotInClear()
    {
        OpenStore();
        TavAccountDataCtr.Init();
        TavAccountDataCtr.SaveAccount("a@x.com", "s3cr3t-pass");
        // Single also demands that saving leaves exactly one file in the folder.
        var file = Directory.GetFiles(folder).Single();
        var bytes = File.ReadAllText(file);
        Assert.DoesNotContain("s3cr3t-pass", bytes);
        Assert.DoesNotContain("a@x.com", bytes);

        TavSettings.Apply(new TavSettings { SaveGamePassword = "another-password" });
        OpenStore();
        TavAccountDataCtr.EnableEncryption();
        Assert.Equal("", TavAccountDataCtr.LoadAccount());
        Assert.Equal("", TavAccountDataCtr.LoadPwd());

        // Back under the default password the account reads again, so the failed attempt must not
        // have damaged the file.
        TavSettings.Apply(new TavSettings());
        OpenStore();
        TavAccountDataCtr.EnableEncryption();
        Assert.Equal("a@x.com", TavAccountDataCtr.LoadAccount());
    }

    /// <summary>
    /// Pinned because a file saved under one password reads as empty under another: changing the
    /// default would lose stored sign-ins.
    /// </summary>
    [Fact]
    public void TheDefaultPasswordIsTheAgreedOne() =>
        Assert.Equal("k!pa&ru*d=~", new TavSettings().SaveGamePassword);
}
