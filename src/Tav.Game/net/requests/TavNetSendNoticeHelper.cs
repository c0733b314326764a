/*
 * Asks for the notices through the inherited SendNotice, with empty arguments and the serial -1.
 */
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of the notices.</summary>
public sealed class TavNetSendNoticeHelper : TavNetSendHelperBase<TavNetSendNoticeHelper>
{
    public void NoticeList() => SendNotice(NoticeCMD.QUERY_NOTICE, new Args(), -1);
}
