namespace Tav.Net;

/// <summary>Requests of the home module: the home record and its formation.</summary>
public sealed class TavNetSendHomeHelper : TavNetSendHelperBase<TavNetSendHomeHelper>
{
    public void MyHome(int serial) => SendHome(PlayerHomeCMD.MY_HOME, new OrderedDictionary<string, object?>(), serial);

    /// <summary>Sets the home's formation to the player's formation row <paramref name="playerZhenFaId"/>.</summary>
    public void SetZhenFa(int playerZhenFaId, int serial)
    {
        var dict = new OrderedDictionary<string, object?> { ["playerZhenFaId"] = playerZhenFaId };
        SendHome(PlayerHomeCMD.SET_ZHENFA, dict, serial);
    }

    /// <summary>Keeps the home's formation running.</summary>
    public void KeepZhenFa(int serial) => SendHome(PlayerHomeCMD.ENABLE_ZHENFA, new OrderedDictionary<string, object?>(), serial);
}
