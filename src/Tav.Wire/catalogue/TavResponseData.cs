using Tav.Core;
using Tav.Data;

namespace Tav.Net;

/// <summary>Reads a reply envelope's data as a record; data that is missing gives none, data that does not read gives none and a log line.</summary>
public static class TavResponseData
{
    public static T? Read<T>(TavCommonVO? vo, string what) where T : class
    {
        if (vo?.Data == null)
            return null;
        try
        {
            return vo.ToData<T>();
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            TavLog.Red(what + ": the reply's data does not read as " + typeof(T).Name + ": " + e.Message);
            return null;
        }
    }
}
