namespace Tav.Net;

/// <summary>Requests of the advert module. Least form until its controller lands: reporting a watched advert.</summary>
public sealed class TavNetSendADHelper : TavNetSendHelperBase<TavNetSendADHelper>
{
    /// <summary>Reports an advert of the kind; the seconds go only when above 0.</summary>
    public void WatchAD(string type, int seconds, bool hasFill, int serial)
    {
        var dict = new OrderedDictionary<string, object?> { ["adType"] = type };
        if (seconds > 0)
            dict["timeSs"] = seconds;
        dict["hasFill"] = hasFill;
        SendAD(AdCMD.WATCH_AD, dict, serial);
    }
}
