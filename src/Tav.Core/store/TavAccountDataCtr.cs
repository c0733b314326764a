using Tav.Platform;
using Tav.Platform.Storage;

namespace Tav.Core;

/// <summary>
/// The account's sign-in data between runs: account name, password, user id and token as named
/// texts in the password-protected save-game store (password: <see cref="TavSettings.SaveGamePassword"/>).
/// A value never stored reads as an empty text. Main thread only.
/// </summary>
public static class TavAccountDataCtr
{
    public const string AccountKey = "_Account_email";
    public const string PasswordKey = "_Account_pwd";
    public const string UserIdKey = "_User_ID";
    public const string UserTokenKey = "_User_Token";

    /// <summary>The game session's save-game store, opened at the first use.</summary>
    private sealed class Opened
    {
        public ISaveGameStore? Store;
    }

    /// <summary>The game session's save-game store: the desktop store in the user's data folder unless set (tests).</summary>
    public static ISaveGameStore Store
    {
        get
        {
            var opened = TavSessionValue<Opened>.Current;
            return opened.Store ??= new SaveGameStore(DataFolder.Resolve());
        }
        set => TavSessionValue<Opened>.Current.Store = value;
    }

    /// <summary>Switches the store's encryption on with the store password, then empties the user id and token.</summary>
    public static void Init()
    {
        EnableEncryption();
        ClearUserData();
    }

    /// <summary>Switches the store's encryption on with the store password of the settings.</summary>
    public static void EnableEncryption() => Store.EnableEncryption(TavSettings.Current.SaveGamePassword);

    public static void ClearUserData()
    {
        Store.SetString(UserIdKey, "");
        Store.SetString(UserTokenKey, "");
    }

    public static void SaveAccount(string? account, string? password)
    {
        Store.SetString(AccountKey, account ?? "");
        Store.SetString(PasswordKey, password ?? "");
    }

    public static string LoadAccount() => Store.GetString(AccountKey);

    public static string LoadPwd() => Store.GetString(PasswordKey);

    public static void SaveUserID(string? userId) => Store.SetString(UserIdKey, userId ?? "");

    public static void SaveUserToken(string? token) => Store.SetString(UserTokenKey, token ?? "");

    public static string LoadUserID() => Store.GetString(UserIdKey);

    public static string LoadUserToken() => Store.GetString(UserTokenKey);
}
