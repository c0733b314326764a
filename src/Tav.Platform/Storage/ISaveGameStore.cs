namespace Tav.Platform.Storage;

/// <summary>A password-protected store of named text values that outlives the process.</summary>
public interface ISaveGameStore
{
    /// <summary>
    /// Switches encryption on with the store password and (re)reads the file under it. Values written
    /// under one password read back only under the same one.
    /// </summary>
    void EnableEncryption(string password);

    bool IsEncryptionEnabled { get; }

    /// <summary>The stored value, or an empty text when none is stored.</summary>
    string GetString(string key);

    /// <summary>Stores the value and writes the file at once.</summary>
    void SetString(string key, string value);

    bool HasKey(string key);
}
