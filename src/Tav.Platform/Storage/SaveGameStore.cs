using System.Security.Cryptography;

namespace Tav.Platform.Storage;

/// <summary>
/// The save-game store of the desktop: all values in one encrypted file in the data folder.
/// An unreadable file is never overwritten: a file that is not a store file at all is moved aside
/// when it is found; one that the password does not open (another password, or damage) stays in
/// place, so the right password can still read it, and is moved aside before the first write.
/// </summary>
public sealed class SaveGameStore : ISaveGameStore
{
    public const string DefaultFileName = "savegame.dat";
    public const int DefaultIterations = 600_000;

    private readonly object gate = new();
    private readonly int iterations;
    private Dictionary<string, string> values = new(StringComparer.Ordinal);
    private string? password;
    private byte[]? key;
    private byte[]? salt;
    private int keyIterations;
    private bool unreadableFileInPlace;
    private Task<PreparedKey>? prepared;

    // A key derived ahead of time: the file's, or one for a new file with a salt drawn for it.
    private sealed record PreparedKey(string Password, byte[] Salt, int Iterations, byte[] Key);

    /// <param name="folder">The data folder (see <see cref="DataFolder.Resolve"/>).</param>
    /// <param name="fileName">Name of the store file inside the folder.</param>
    /// <param name="iterations">PBKDF2 iterations for a new file; an existing file keeps its own count.</param>
    public SaveGameStore(string folder, string fileName = DefaultFileName, int iterations = DefaultIterations)
    {
        if (iterations < SaveGameFile.MinIterations || iterations > SaveGameFile.MaxIterations)
            throw new ArgumentOutOfRangeException(nameof(iterations));
        FilePath = Path.Combine(folder, fileName);
        this.iterations = iterations;
    }

    public string FilePath { get; }

    public bool IsEncryptionEnabled
    {
        get { lock (gate) return password != null; }
    }

    /// <summary>
    /// Starts deriving the key of <paramref name="password"/> on a worker thread, so that
    /// <see cref="EnableEncryption"/> with that password finds it ready: the key of the file there, else a
    /// key and salt for the new file. The derivation takes most of a second by design; a program calls this
    /// as it starts, and the key is ready by the time its first page reads the store.
    /// </summary>
    public void PrepareKey(string password)
    {
        ArgumentException.ThrowIfNullOrEmpty(password);
        lock (gate)
        {
            if (prepared != null || this.password != null) return;
            prepared = Task.Run(() => Derive(password));
        }
    }

    private PreparedKey Derive(string password)
    {
        byte[]? file = null;
        try
        {
            if (File.Exists(FilePath)) file = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the store reads the file again, and says what it finds
        }
        var (fileSalt, fileIterations) = file != null && SaveGameFile.TryReadHeader(file, out var s, out var n)
            ? (s, n)
            : (RandomNumberGenerator.GetBytes(SaveGameFile.SaltSize), iterations);
        return new PreparedKey(password, fileSalt, fileIterations, SaveGameFile.DeriveKey(password, fileSalt, fileIterations));
    }

    // The key prepared for this password, salt and count, waiting for it when it is still being derived.
    private byte[]? Prepared(string password, byte[]? salt, int iterations)
    {
        PreparedKey p;
        try
        {
            if (prepared?.GetAwaiter().GetResult() is not { } done) return null;
            p = done;
        }
        catch (Exception e) when (e is CryptographicException or ArgumentException)
        {
            PlatformLog.LogWarning($"save-game store: the key prepared ahead failed ({e.Message}); it is derived now");
            return null;
        }
        if (p.Password != password || p.Iterations != iterations) return null;
        if (salt != null && !CryptographicOperations.FixedTimeEquals(salt, p.Salt)) return null;
        return p.Key;
    }

    public void EnableEncryption(string password)
    {
        ArgumentException.ThrowIfNullOrEmpty(password);
        lock (gate)
        {
            this.password = password;
            key = null;
            salt = null;
            unreadableFileInPlace = false;
            values = Load(password);
            if (key == null && Prepared(password, null, iterations) is { } fresh)
            {
                // no file to open: the first write uses the salt drawn ahead with its key
                salt = prepared!.Result.Salt;
                keyIterations = iterations;
                key = fresh;
            }
            // the prepared key stays: the game switches encryption on more than once, and its file then has that salt
        }
    }

    public string GetString(string key)
    {
        lock (gate)
        {
            if (password == null)
            {
                PlatformLog.LogWarning($"save-game store read before encryption was switched on: {key}");
                return "";
            }
            return values.TryGetValue(key, out var value) ? value : "";
        }
    }

    public bool HasKey(string key)
    {
        lock (gate) return password != null && values.ContainsKey(key);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (password == null)
            {
                // Nothing is ever written in clear.
                PlatformLog.LogError($"save-game store write refused before encryption was switched on: {key}");
                return;
            }
            values[key] = value ?? "";
            Save();
        }
    }

    private Dictionary<string, string> Load(string password)
    {
        var empty = new Dictionary<string, string>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            if (!File.Exists(FilePath))
                return empty;
            file = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogError($"save-game store {FilePath} could not be read ({e.Message}); it is left untouched");
            unreadableFileInPlace = true;
            return empty;
        }
        if (!SaveGameFile.TryReadHeader(file, out var fileSalt, out var fileIterations))
        {
            // a count outside the bounds is refused before any key is derived from it
            var aside = AtomicFile.KeepAside(FilePath, "corrupt", out var failure);
            PlatformLog.LogError(aside != null
                ? $"save-game store {FilePath} is not a store file (or its key-derivation count is out of bounds); kept aside as {aside}, starting empty"
                : $"save-game store {FilePath} is not a store file, and moving it aside failed ({failure}); it is left in place and not overwritten, starting empty");
            unreadableFileInPlace = aside == null;
            return empty;
        }
        var fileKey = Prepared(password, fileSalt, fileIterations) ?? SaveGameFile.DeriveKey(password, fileSalt, fileIterations);
        var decoded = SaveGameFile.TryDecode(file, fileKey);
        if (decoded == null)
        {
            PlatformLog.LogError($"save-game store {FilePath} does not open with this password or is damaged; reading as empty, the file is kept");
            unreadableFileInPlace = true;
            return empty;
        }
        key = fileKey;
        salt = fileSalt;
        keyIterations = fileIterations;
        return new Dictionary<string, string>(decoded, StringComparer.Ordinal);
    }

    private void Save()
    {
        if (unreadableFileInPlace && File.Exists(FilePath))
        {
            var aside = AtomicFile.KeepAside(FilePath, "unreadable", out var failure);
            if (aside == null)
            {
                PlatformLog.LogError($"save-game store {FilePath} not written: the unreadable file could not be kept aside ({failure})");
                return;
            }
            PlatformLog.LogWarning($"save-game store: the file this password did not open was kept aside as {aside}");
        }
        unreadableFileInPlace = false;
        if (key == null || salt == null)
        {
            salt = RandomNumberGenerator.GetBytes(SaveGameFile.SaltSize);
            keyIterations = iterations;
            key = SaveGameFile.DeriveKey(password!, salt, keyIterations);
        }
        try
        {
            AtomicFile.WriteAllBytes(FilePath, SaveGameFile.Encode(values, key, salt, keyIterations));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.LogError($"save-game store {FilePath} could not be written: {e.Message}");
        }
    }
}
