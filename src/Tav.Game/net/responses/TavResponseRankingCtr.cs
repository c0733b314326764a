/*
 * Passes ranking replies to one of two events by command, without checking the status or storing
 * anything.
 */
using Tav.Core;

namespace Tav.Net;

/// <summary>Replies of the rankings; the ranking page reads them.</summary>
public sealed class TavResponseRankingCtr : TavSingleClass<TavResponseRankingCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnPropRankingHandler;
    public event EventHandler<TavResponse>? OnMyRankingHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.RANKING, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // An unknown command and an event without subscribers both give null, which the call below
        // skips.
        var handler = (RankingCMD)response.cmd switch
        {
            RankingCMD.PROP => OnPropRankingHandler,
            RankingCMD.MY => OnMyRankingHandler,
            _ => null,
        };
        handler?.Invoke(this, response);
    }
}
