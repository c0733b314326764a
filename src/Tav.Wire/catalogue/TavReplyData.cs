using Tav.Core;

namespace Tav.Net;

/// <summary>
/// Reads a reply's data for the module controllers: the record, or none with a log line when the data is
/// missing or does not read as the record, so that a bad reply never breaks the controller.
/// </summary>
public static class TavReplyData
{
    public static T? Read<T>(TavResponse response, string what) where T : class
    {
        ArgumentNullException.ThrowIfNull(response);
        try
        {
            return response.CommonVO?.ToData<T>();
        }
        catch (Exception e) when (IsReadError(e))
        {
            TavLog.Red(what + " reply " + response.module + "/" + response.cmd + ": the data does not read: " + e.Message);
            return null;
        }
    }

    public static List<T>? ReadList<T>(TavResponse response, string what)
    {
        ArgumentNullException.ThrowIfNull(response);
        try
        {
            return response.CommonVO?.ToListData<T>();
        }
        catch (Exception e) when (IsReadError(e))
        {
            TavLog.Red(what + " reply " + response.module + "/" + response.cmd + ": the list does not read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// A broadcast whose body is the record itself (not an envelope): the record, or none with a log line
    /// when the body is missing or does not read as one.
    /// </summary>
    public static T? ReadBody<T>(TavResponse response, string what) where T : class
    {
        ArgumentNullException.ThrowIfNull(response);
        try
        {
            return TavJsonHelper.ResponseToVO<T>(response.value);
        }
        catch (Exception e) when (IsReadError(e))
        {
            TavLog.Red(what + " message " + response.module + "/" + response.cmd + ": the body does not read: " + e.Message);
            return null;
        }
    }

    /// <summary>
    /// A value the reply's data carries (a settlement's product, kept as a JSON value) read as a list:
    /// none, with a log line, when it is missing or does not fit.
    /// </summary>
    public static List<T>? ConvertList<T>(object? value, TavResponse response, string what)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (value == null) return null;
        try
        {
            return TavJsonHelper.ObjectToListObject<T>(value);
        }
        catch (Exception e) when (IsReadError(e))
        {
            TavLog.Red(what + " reply " + response.module + "/" + response.cmd + ": the value is no list of " + typeof(T).Name + ": " + e.Message);
            return null;
        }
    }

    private static bool IsReadError(Exception e) =>
        e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException;
}
