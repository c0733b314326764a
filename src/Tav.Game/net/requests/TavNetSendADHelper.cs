namespace Tav.Net;

/// <summary>Requests of the advert module: the report of an advert shown and the player's advert record.</summary>
public sealed class TavNetSendADHelper : TavNetSendHelperBase<TavNetSendADHelper>
{
    /// <summary>Reports an advert of a kind of <see cref="AdvertTypeEnum"/>; "timeSs" only for more than 0 seconds.</summary>
    public void WatchAD(string? adType, int seconds, bool hasFill, int serial)
    {
        var dict = new OrderedDictionary<string, object?> { ["adType"] = adType };
        if (seconds > 0) dict["timeSs"] = seconds;
        dict["hasFill"] = hasFill;
        SendAD(AdCMD.WATCH_AD, dict, serial);
    }

    public void QueryADRecord(int serial) => SendAD(AdCMD.QUERY_AD_RECORD, new OrderedDictionary<string, object?>(), serial);
}
