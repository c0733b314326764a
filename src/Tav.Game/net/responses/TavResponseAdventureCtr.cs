/*
 * Handles the replies to drawing, receiving and querying a chance encounter. Good replies reach
 * TavAdventureCtr before the event is raised; failed ones only raise the event, and an unknown
 * command does neither.
 */
using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Net;

/// <summary>Replies of the chance encounters: a successful draw is shown and granted, a successful query keeps the record.</summary>
public sealed class TavResponseAdventureCtr : TavSingleClass<TavResponseAdventureCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnGetHandler;
    public event EventHandler<TavResponse>? OnReceiveHandler;
    public event EventHandler<TavResponse>? OnQueryHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.ADVENTURE, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        EventHandler<TavResponse>? handler;
        switch ((AdventureCMD)response.cmd)
        {
            case AdventureCMD.GET:
            case AdventureCMD.RECEIVE:
                // GET and RECEIVE both hand the whole response to Show, so a subscriber runs after
                // Show has returned.
                if (response.IsAllOK()) TavAdventureCtr.Instance.Show(response);
                handler = response.cmd == (byte)AdventureCMD.GET ? OnGetHandler : OnReceiveHandler;
                break;
            case AdventureCMD.QUERY:
                // Assigned without a null test: a good reply that yields no record replaces the
                // kept one with null, while a failed reply keeps it.
                if (response.IsAllOK()) TavAdventureCtr.Instance.MyAdventure = TavReplyData.Read<TavMyAdventureModel>(response, "adventure");
                handler = OnQueryHandler;
                break;
            default: return;
        }
        handler?.Invoke(this, response);
    }
}
