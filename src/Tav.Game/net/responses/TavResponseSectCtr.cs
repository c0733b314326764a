/*
 * Maps sect replies to events by command and, for a successful teleport-point query, updates the
 * map's teleport table beforehand. In works in two steps: the table write, which depends on the
 * status, then the event, which does not. A page handling OnQueryTPHandler can thus read the new
 * table, but after a failed reply it finds the old one.
 */
using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Net;

/// <summary>
/// Replies of the sect. A successful teleport-point query replaces the teleport table (a reply without a
/// list empties it); a failed one leaves the table as it was. DEL_POSITION_BLINK raises nothing.
/// </summary>
public sealed class TavResponseSectCtr : TavSingleClass<TavResponseSectCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnAllSectHandler;
    public event EventHandler<TavResponse>? OnSelectSectHandler;
    public event EventHandler<TavResponse>? OnCreateTPHandler;
    public event EventHandler<TavResponse>? OnQueryTPHandler;
    public event EventHandler<TavResponse>? OnQuerySectPackageHandler;
    public event EventHandler<TavResponse>? OnQuerySourcePointHandler;
    public event EventHandler<TavResponse>? OnQuerySectSourcePointHandler;
    public event EventHandler<TavResponse>? OnFindSectSourcePointHandler;
    public event EventHandler<TavResponse>? OnChangeSectHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.SECT, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // This stays ahead of the event so that subscribers do not redraw from the previous
        // points. When TavDataCtr.Map is null the points are not read or kept, yet the event still
        // follows.
        if (response.cmd == (byte)SectCMD.QUERY_POSITION_BLINK && response.IsAllOK())
            TavDataCtr.Map?.SetTeleportPoints(TavReplyData.ReadList<TavPositionBlinkInfo>(response, "teleport points"));
        // Commands without an arm, DEL_POSITION_BLINK among them, give null and end without an
        // event.
        var handler = (SectCMD)response.cmd switch
        {
            SectCMD.SECT_LIST => OnAllSectHandler,
            SectCMD.JOIN_SECT => OnSelectSectHandler,
            SectCMD.CREATE_POSITION_BLINK => OnCreateTPHandler,
            SectCMD.QUERY_POSITION_BLINK => OnQueryTPHandler,
            SectCMD.QUERY_SECT_PACKAGE => OnQuerySectPackageHandler,
            SectCMD.QUERY_SOURCE_POINT => OnQuerySourcePointHandler,
            SectCMD.QUERY_SECT_SOURCE_POINT => OnQuerySectSourcePointHandler,
            SectCMD.FIND_SOURCE_POINT => OnFindSectSourcePointHandler,
            SectCMD.CHANGE_SECT => OnChangeSectHandler,
            _ => null,
        };
        handler?.Invoke(this, response);
    }
}
