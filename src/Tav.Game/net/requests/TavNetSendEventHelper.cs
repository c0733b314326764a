using Tav.Core;
using Tav.Data;
using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of the saved events.</summary>
public sealed class TavNetSendEventHelper : TavNetSendHelperBase<TavNetSendEventHelper>
{
    public void Save() => SendEvent(EventCMD.SAVE, new Args(), -1, null);

    /// <summary>Saves a record of an event; "things" is the record as one JSON text.</summary>
    public void SaveThings(TavThings record)
    {
        ArgumentNullException.ThrowIfNull(record);
        SendEvent(EventCMD.SAVE_RECORD, new Args { ["things"] = TavJsonHelper.ObjectToJsonString(record) }, -1, null);
    }
}
