/*
 * Maps a shop reply's command to one event and raises it with the whole reply, keeping nothing
 * itself. Status is not checked here, so refused purchases reach the subscribers too and they must
 * test the reply.
 */
using Tav.Core;

namespace Tav.Net;

/// <summary>Replies of the shops; the pages finish the pending purchases from these events.</summary>
public sealed class TavResponseStoreCtr : TavSingleClass<TavResponseStoreCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnStoreListHandler;
    public event EventHandler<TavResponse>? OnStoreBuyHandler;

    /// <summary>Raised by SECT_BOOK and by QUERY_BOOK.</summary>
    public event EventHandler<TavResponse>? OnBookStoreListHandler;
    public event EventHandler<TavResponse>? OnBookStoreLearnHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.SHOP, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // Both book commands share one event, so a subscriber that must tell them apart has to
        // look at response.cmd. An unlisted command yields null and the reply is dropped silently.
        var handler = (StoreCMD)response.cmd switch
        {
            StoreCMD.LIST_ITEM => OnStoreListHandler,
            StoreCMD.BUY => OnStoreBuyHandler,
            StoreCMD.SECT_BOOK or StoreCMD.QUERY_BOOK => OnBookStoreListHandler,
            StoreCMD.LEARN_SECT_BOOK => OnBookStoreLearnHandler,
            _ => null,
        };
        handler?.Invoke(this, response);
    }
}
