/*
 * Turns the two ranking queries into SendRanking calls that differ only in their command; the kind
 * travels as its integer value under "type".
 */
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of the rankings.</summary>
public sealed class TavNetSendRankingHelper : TavNetSendHelperBase<TavNetSendRankingHelper>
{
    public void AllRankList(RankingType kind, int serial) => SendRanking(RankingCMD.PROP, new Args { ["type"] = (int)kind }, serial);

    public void MyRank(RankingType kind, int serial) => SendRanking(RankingCMD.MY, new Args { ["type"] = (int)kind }, serial);
}
