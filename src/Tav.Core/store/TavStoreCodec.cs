using System.Buffers;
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
    public static string Encode(object? record) =>
        TavDataUtil.CreateAESString(Json(record))
            ?? throw new TavStoreException($"a {record?.GetType().Name} could not be encrypted");

    /// <summary>Binds the envelope of the record's JSON to the statement's argument, as bytes that never become a string.</summary>
    public static void BindEncoded(ITavStatement statement, int index, object? record)
    {
        ArgumentNullException.ThrowIfNull(statement);
        if (!TavDataUtil.UseAESBytes(Json(record), (statement, index), BindEnvelope))
            throw new TavStoreException($"a {record?.GetType().Name} could not be encrypted");
    }

    private static readonly ReadOnlySpanAction<byte, (ITavStatement Statement, int Index)> BindEnvelope =
        static (envelope, target) => target.Statement.BindUtf8(target.Index, envelope);

    private static string Json(object? record)
    {
        try
        {
            return TavJsonHelper.ObjectToJsonString(record);
        }
        catch (JsonException e)
        {
            throw new TavStoreException($"a {record?.GetType().Name} cannot be written as JSON: {e.Message}", e);
        }
    }

    /// <summary>The record of an envelope, or nothing (logged with <paramref name="where"/>) when it does not open or parse.</summary>
    public static T? Decode<T>(string? envelope, string where) where T : class =>
        (T?)Decode(typeof(T), envelope, where);

    /// <summary>The record of an envelope read as <paramref name="type"/>, or nothing when it does not open or parse.</summary>
    public static object? Decode(Type type, string? envelope, string where) =>
        Read(type, TavDataUtil.GetAESString(envelope), where, static where => where);

    /// <summary>
    /// The record of an envelope given as its bytes (a column read where it lies), read as
    /// <paramref name="type"/>; nothing when it does not open or parse, logged with the name
    /// <paramref name="where"/> gives of <paramref name="state"/> (asked only then).
    /// </summary>
    public static object? Decode<TState>(Type type, ReadOnlySpan<byte> envelope, TState state, Func<TState, string?> where) =>
        Read(type, TavDataUtil.GetAESString(envelope), state, where);

    private static object? Read<TState>(Type type, string? json, TState state, Func<TState, string?> where)
    {
        if (json == null)
        {
            TavLog.Red($"local store: the value of {where(state)} does not open; read as missing");
            return null;
        }
        try
        {
            var record = JsonConvert.DeserializeObject(json, type, TavJsonHelper.ReadSettings);
            if (record == null) TavLog.Red($"local store: the value of {where(state)} is empty; read as missing");
            return record;
        }
        catch (JsonException e)
        {
            TavLog.Red($"local store: the value of {where(state)} is not a {type.Name}: {e.Message}; read as missing");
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
