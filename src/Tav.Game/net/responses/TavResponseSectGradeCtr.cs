/*
 * Passes each sect grade reply to the event its command selects, after first storing the grade a
 * successful query carries. Register must have run before the router can reach In; it hands over a
 * lambda, so Instance is looked up when that lambda is called and not at registration.
 */
using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Net;

/// <summary>Replies of the sect grade; a successful query installs the player's grade in the job controller.</summary>
public sealed class TavResponseSectGradeCtr : TavSingleClass<TavResponseSectGradeCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnQueryHandler;
    public event EventHandler<TavResponse>? OnStartFightingHandler;
    public event EventHandler<TavResponse>? OnUpFightingResultHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.SECT_GRADE, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // Stored before the event is raised, so a query subscriber finds this reply's grade in
        // place. A failed query leaves the previous model alone and still raises its event.
        if (response.cmd == (byte)SectGradeCMD.QUERY && response.IsAllOK())
            TavJobCtr.Instance.PlayerGradeModel = TavReplyData.Read<TavPlayerGradeModel>(response, "sect grade");
        var handler = (SectGradeCMD)response.cmd switch
        {
            SectGradeCMD.QUERY => OnQueryHandler,
            SectGradeCMD.FIGHTING => OnStartFightingHandler,
            SectGradeCMD.UP_RESULT => OnUpFightingResultHandler,
            _ => null,
        };
        handler?.Invoke(this, response);
    }
}
