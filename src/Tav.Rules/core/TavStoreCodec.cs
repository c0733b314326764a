using Newtonsoft.Json;
using SQLite;

namespace Tav.Core;

/// <summary>
/// Values of the local store: a record's JSON in the value envelope, and back. A value that does not
/// open or does not parse is logged and read as missing; a record that cannot be written raises
/// <see cref="TavStoreException"/>, so that the statement that would have stored it does not run.
/// </summary>
public static class TavStoreCodec
{
    /// <summary>The envelope of the record's JSON.</summary>
    public static string Encode(object? record)
    {
        string json;
        try
        {
            json = TavJsonHelper.ObjectToJsonString(record);
        }
        catch (JsonException e)
        {
            throw new TavStoreException($"a {record?.GetType().Name} cannot be written as JSON: {e.Message}", e);
        }
        return TavDataUtil.CreateAESString(json)
            ?? throw new TavStoreException($"a {record?.GetType().Name} could not be encrypted");
    }

    /// <summary>The record of an envelope, or nothing (logged with <paramref name="where"/>) when it does not open or parse.</summary>
    public static T? Decode<T>(string? envelope, string where) where T : class =>
        (T?)Decode(typeof(T), envelope, where);

    /// <summary>The record of an envelope read as <paramref name="type"/>, or nothing when it does not open or parse.</summary>
    public static object? Decode(Type type, string? envelope, string where)
    {
        var json = TavDataUtil.GetAESString(envelope);
        if (json == null)
        {
            TavLog.Red($"local store: the value of {where} does not open; read as missing");
            return null;
        }
        try
        {
            var record = JsonConvert.DeserializeObject(json, type, TavJsonHelper.ReadSettings);
            if (record == null) TavLog.Red($"local store: the value of {where} is empty; read as missing");
            return record;
        }
        catch (JsonException e)
        {
            TavLog.Red($"local store: the value of {where} is not a {type.Name}: {e.Message}; read as missing");
            return null;
        }
    }

    /// <summary>
    /// Runs a store operation; an error of the SQL layer or of a record is logged under
    /// <paramref name="what"/> and gives <paramref name="failed"/> instead of reaching the caller.
    /// </summary>
    public static TResult Guard<TResult>(string what, TResult failed, Func<TResult> operation)
    {
        try
        {
            return operation();
        }
        catch (TavStoreException e) when (e.AlreadyReported)
        {
            return failed;
        }
        catch (Exception e) when (e is SQLiteException or TavStoreException or ObjectDisposedException)
        {
            TavLog.Red($"local store: {what} failed: {e.Message}");
            return failed;
        }
    }
}
