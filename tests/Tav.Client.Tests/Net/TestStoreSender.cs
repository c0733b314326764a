/*
 * Sends shop commands through the base class's per-module methods, with a dictionary as the body.
 * Only Buy fills it; the methods for other modules reuse the LIST byte with an empty body.
 */
using Tav.Net;

namespace Tav.Client.Tests.Net;

/// <summary>
/// The values are the command bytes sent, so they are set explicitly; renumbering would change the
/// request.
/// </summary>
public enum TestStoreCmd : byte
{
    LIST = 1,
    BUY = 3,
}

/// <summary>A sender of the shop module, as the module's own sender will look.</summary>
public sealed class TestStoreSender : TavNetSendHelperBase<TestStoreSender>
{
    public void Buy(int goodsId, string pwd, int serial, TavResponseCallBack? callback)
    {
        var dict = new Dictionary<string, object?> { ["goodsId"] = goodsId, ["pwd"] = pwd };
        SendStore(TestStoreCmd.BUY, dict, serial, callback);
    }

    public void List(int serial) => SendStore(TestStoreCmd.LIST, new Dictionary<string, object?>(), serial, null);

    public void Player(int serial, TavResponseCallBack? callback) => SendPlayer(TestStoreCmd.LIST, new Dictionary<string, object?>(), serial, callback);

    /// <summary>
    /// Passes neither serial nor callback, leaving both to the base method.
    /// </summary>
    public void Prop() => SendProp(TestStoreCmd.LIST, new Dictionary<string, object?>());

    public void Alliance(int serial, TavResponseCallBack callback, bool only) => SendAlliance(TestStoreCmd.LIST, new Dictionary<string, object?>(), serial, callback, only);
}
