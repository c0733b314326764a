/*
 * Hands each war room message to the event of its command and keeps no state of its own. The class
 * has no Register method and does not implement ITavResponseModuleCtr; its caller passes messages
 * straight to In on the shared instance. Subscribers have to check the status themselves.
 */
using Tav.Core;

namespace Tav.Net;

/// <summary>Replies and broadcasts of the war room, from the room router: one event per command, raised whatever the status.</summary>
public sealed class TavResponsePVPCtr : TavSingleClass<TavResponsePVPCtr>
{
    public event EventHandler<TavResponse>? OnLoginHandler;

    public event EventHandler<TavResponse>? OnLogoutandler;

    public event EventHandler<TavResponse>? OnQueryMemberListHandler;

    public event EventHandler<TavResponse>? OnMoveHandler;

    public event EventHandler<TavResponse>? OnFightingRequestHandler;

    public event EventHandler<TavResponse>? OnFightingResultHandler;

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // There is no default case, so a command not listed here is dropped silently. A new room
        // command needs both an event and a case.
        switch ((PVPCMD)response.cmd)
        {
            case PVPCMD.LOGIN:
                OnLoginHandler?.Invoke(this, response);
                break;
            case PVPCMD.LOGOUT:
                OnLogoutandler?.Invoke(this, response);
                break;
            case PVPCMD.QUERY_ROOM_MEMBER_LIST:
                OnQueryMemberListHandler?.Invoke(this, response);
                break;
            case PVPCMD.MOVE:
                OnMoveHandler?.Invoke(this, response);
                break;
            case PVPCMD.FIGHT_REQUEST:
                OnFightingRequestHandler?.Invoke(this, response);
                break;
            case PVPCMD.FIGHT_RESULT:
                OnFightingResultHandler?.Invoke(this, response);
                break;
        }
    }
}
