/*
 * Checks the encrypted save file: what survives reopening, what a wrong password or a damaged file
 * does, and that old contents are kept. Each test has its own temporary folder, and Open makes a
 * new store on it, so a value read through a second store comes from disk and not from memory.
 * Files the store cannot use are renamed aside, with ".corrupt-" when the content is not a valid
 * save file and ".unreadable-" when it does not open with the key. The class belongs to the log
 * collection because some tests replace the process-wide log sink.
 */
using System.Text;
using Tav.Platform.Storage;
using Tav.Platform.Tests.Support;
using Xunit;

namespace Tav.Platform.Tests;

[Collection(LogCollection.Name)]
public sealed class SaveGameStoreTests : IDisposable
{
    private const string Password = "k!pa&ru*d=~";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The iteration count is stored in the file header, so it must lie within the bounds
    /// SaveGameFile accepts, or the file would be refused on reopening.
    /// </summary>
    private SaveGameStore Open(string password = Password)
    {
        var store = new SaveGameStore(folder.Path, iterations: 1_000);
        store.EnableEncryption(password);
        return store;
    }

    [Fact]
    public void ValuesSurviveANewStoreAndMissingOnesReadEmpty()
    {
        var first = Open();
        first.SetString("_Account_email", "a@example.com");
        first.SetString("_Account_pwd", "秘密 pass");
        // The second write to the same key replaces the first, and the new store must see the
        // later value.
        first.SetString("_Account_email", "b@example.com");

        var second = Open();
        Assert.Equal("b@example.com", second.GetString("_Account_email"));
        Assert.Equal("秘密 pass", second.GetString("_Account_pwd"));
        Assert.Equal("", second.GetString("_User_Token"));
        // A missing key reads as an empty string, so HasKey is the way to tell it from a stored
        // empty value.
        Assert.False(second.HasKey("_User_Token"));
    }

    /// <summary>A key prepared ahead opens the file there or makes the new one, as the store would itself; a store that prepared none reads what it wrote.</summary>
    [Theory]
    [InlineData(false, Password)]
    [InlineData(true, Password)]
    [InlineData(true, "another-password")]
    [InlineData(false, "another-password")]
    public void AKeyPreparedAhead_OpensAndWritesTheFileAsTheStoreItselfWould(bool fileThere, string prepared)
    {
        if (fileThere) Open().SetString("_Account_email", "a@example.com");

        var store = new SaveGameStore(folder.Path, iterations: 1_000);
        // The prepared password may differ from the one used to switch encryption on. In that case
        // the prepared key must not be used, since the plain store below opens the file with the
        // second password.
        store.PrepareKey(prepared);
        // the game switches encryption on twice as it starts
        store.EnableEncryption(Password);
        store.EnableEncryption(Password);
        Assert.Equal(fileThere ? "a@example.com" : "", store.GetString("_Account_email"));
        store.SetString("_Account_pwd", "秘密 pass");
        // Switching encryption on again after a write must keep the values already stored.
        store.EnableEncryption(Password);
        Assert.Equal("秘密 pass", store.GetString("_Account_pwd"));

        var plain = Open();
        Assert.Equal(fileThere ? "a@example.com" : "", plain.GetString("_Account_email"));
        Assert.Equal("秘密 pass", plain.GetString("_Account_pwd"));
        // A single file shows that nothing was moved aside, so the existing save was opened and
        // not treated as unreadable.
        Assert.Single(Directory.GetFiles(folder.Path));
    }

    [Fact]
    public void TheFileHoldsNoValueOrNameInClear()
    {
        Open().SetString("_Account_pwd", "hunter2-secret");
        var bytes = File.ReadAllBytes(folder.File(SaveGameStore.DefaultFileName));
        // Bytes that are not valid UTF-8 become replacement characters, but plain ASCII text would
        // come through intact, so a name or value left in clear would be found.
        var text = Encoding.UTF8.GetString(bytes);
        Assert.DoesNotContain("hunter2", text);
        Assert.DoesNotContain("_Account_pwd", text);
    }

    [Fact]
    public void AnotherPasswordReadsNothingAndLeavesTheFileForTheRightOne()
    {
        Open().SetString("_Account_email", "a@example.com");
        var path = folder.File(SaveGameStore.DefaultFileName);
        var original = File.ReadAllBytes(path);

        var wrong = Open("another-password");
        Assert.Equal("", wrong.GetString("_Account_email"));
        // Reading under the wrong password gives an empty value but must not move or change the
        // file, so the right password can still open it.
        Assert.Equal(original, File.ReadAllBytes(path));
        Assert.Equal("a@example.com", Open().GetString("_Account_email"));

        // Writing under the other password keeps the old file aside rather than overwriting it.
        wrong.SetString("_Account_email", "new@example.com");
        var aside = Assert.Single(folder.Files(), f => f.Contains(".unreadable-"));
        Assert.Equal(original, File.ReadAllBytes(folder.File(aside)));
        Assert.Equal("new@example.com", Open("another-password").GetString("_Account_email"));
        // The file now in place belongs to the other password, so the first one reads empty; its
        // old values are in the file kept aside.
        Assert.Equal("", Open().GetString("_Account_email"));
    }

    /// <summary>
    /// Contents that are no valid save file: plain JSON, an empty file, and two byte sequences too
    /// short to hold a save.
    /// </summary>
    public static TheoryData<byte[]> ForeignFiles => new()
    {
        Encoding.UTF8.GetBytes("{\"_Account_email\":\"plain json\"}"),
        Array.Empty<byte>(),
        Encoding.ASCII.GetBytes("TAVSAVE"),
        new byte[] { 0x54, 0x41, 0x56, 0x53, 0x41, 0x56, 0x45, 9, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(ForeignFiles))]
    public void AForeignFileReadsEmptyAndIsKeptAside(byte[] content)
    {
        var path = folder.File(SaveGameStore.DefaultFileName);
        File.WriteAllBytes(path, content);

        var store = Open();
        Assert.Equal("", store.GetString("_Account_email"));
        // The file has been moved aside by the read alone, before any write, unlike one that fails
        // to open with the key, which stays in place until the store writes.
        var aside = Assert.Single(folder.Files(), f => f.Contains(".corrupt-"));
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));

        store.SetString("_Account_email", "a@example.com");
        Assert.Equal("a@example.com", Open().GetString("_Account_email"));
    }

    [Theory]
    [InlineData(SaveGameFile.MaxIterations + 1)]
    [InlineData(10_000_000)]
    [InlineData(int.MaxValue)]
    [InlineData(SaveGameFile.MinIterations - 1)]
    [InlineData(0)]
    [InlineData(-1)]
    public void AKeyDerivationCountOutOfBounds_IsRefusedBeforeAnyKeyIsDerived_AndTheFileKeptAside(int count)
    {
        Open().SetString("_Account_email", "a@example.com");
        var path = folder.File(SaveGameStore.DefaultFileName);
        var crafted = File.ReadAllBytes(path);
        // The count is a big-endian integer in bytes 8 to 11 of the header. The rest of the file
        // stays valid, so the count alone causes the refusal.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(crafted.AsSpan(8, 4), count);
        File.WriteAllBytes(path, crafted);
        using var log = new LogCapture();

        var store = Open();

        // The header check fails without being given a password, so the count is rejected before
        // it can cost any derivation work.
        Assert.False(SaveGameFile.TryReadHeader(crafted, out _, out _));
        Assert.Equal("", store.GetString("_Account_email"));
        var aside = Assert.Single(folder.Files(), f => f.Contains(".corrupt-"));
        Assert.Equal(crafted, File.ReadAllBytes(folder.File(aside)));
        Assert.Contains(log.Lines, l => l.Contains("key-derivation count") && l.Contains("kept aside as " + folder.File(aside)));
    }

    [Fact]
    public void AMoveAsideThatFails_SaysWhatFailed()
    {
        using var log = new LogCapture();
        // The file was not created, so the move must fail; the method returns null and gives the
        // reason, which must also be in the log.
        Assert.Null(AtomicFile.KeepAside(folder.File("gone.dat"), "corrupt", out var failure));
        Assert.False(string.IsNullOrEmpty(failure));
        Assert.Contains(log.Lines, l => l.Contains("gone.dat aside: " + failure));
    }

    [Fact]
    public void ADamagedFileIsNeverOverwritten()
    {
        Open().SetString("_Account_email", "a@example.com");
        var path = folder.File(SaveGameStore.DefaultFileName);
        var damaged = File.ReadAllBytes(path);
        // Flips one bit in the last byte. The header stays intact, so the file counts as
        // unreadable and not as corrupt.
        damaged[^1] ^= 0x40;
        File.WriteAllBytes(path, damaged);

        var store = Open();
        Assert.Equal("", store.GetString("_Account_email"));
        // This write triggers the move aside; the damaged bytes must be kept exactly as they were.
        store.SetString("_Account_email", "b@example.com");

        var aside = Assert.Single(folder.Files(), f => f.Contains(".unreadable-"));
        Assert.Equal(damaged, File.ReadAllBytes(folder.File(aside)));
        Assert.Equal("b@example.com", Open().GetString("_Account_email"));
    }

    [Fact]
    public void ALeftoverTemporaryFileDoesNotDisturbReading()
    {
        Open().SetString("_Account_email", "a@example.com");
        // A write that crashed before its rename leaves a half-written temporary file behind.
        File.WriteAllBytes(folder.File(SaveGameStore.DefaultFileName + ".0123456789abcdef" + AtomicFile.TempSuffix), [1, 2, 3]);

        var store = Open();
        Assert.Equal("a@example.com", store.GetString("_Account_email"));
        store.SetString("_User_ID", "7");
        Assert.Equal("7", Open().GetString("_User_ID"));
        // The two files are the save and the leftover, so the store neither deletes the leftover
        // nor adds one of its own.
        Assert.Equal(2, folder.Files().Length);
    }

    [Fact]
    public void WritesLeaveNoTemporaryFiles()
    {
        var store = Open();
        for (var i = 0; i < 5; i++)
            store.SetString("k" + i, "v" + i);
        Assert.Equal([SaveGameStore.DefaultFileName], folder.Files());
    }

    [Fact]
    public void NothingIsWrittenBeforeEncryptionIsSwitchedOn()
    {
        var store = new SaveGameStore(folder.Path, iterations: 1_000);
        // Without encryption the value is dropped: it is not written to disk and cannot be read
        // back from the same store.
        store.SetString("_Account_pwd", "secret");
        Assert.Equal("", store.GetString("_Account_pwd"));
        Assert.Empty(folder.Files());
        Assert.False(store.IsEncryptionEnabled);
    }
}
