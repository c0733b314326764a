using System.Buffers;
using System.Buffers.Text;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.Core;

/// <summary>
/// The value envelope of the local store: Base64 of the JSON object {"iv","value"} holding the
/// AES-256-CBC ciphertext of a text under the game session's data key with a fresh IV per value; and the
/// chunked, compressed form with a MAC. Readers never throw: anything unreadable gives nothing
/// (the envelope) or an empty text (the chunked form).
/// </summary>
public static class TavDataUtil
{
    private const int START_LENGHT = 24;
    private const int CUT_OFFSET = 976;

    /// <summary>The most bytes the chunked form unpacks to.</summary>
    public const int MaxPayloadText = 16 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    /// <summary>The game session's data key, once installed or read; the store uses it from any thread of the flow.</summary>
    private sealed class KeyInForce
    {
        public byte[]? Key;
    }

    /// <summary>
    /// The data key in force in the current game session: the one installed by <see cref="initMain"/>,
    /// else the built-in key of the settings (read at the first use).
    /// </summary>
    private static byte[]? DataKey
    {
        get
        {
            var held = TavSessionValue<KeyInForce>.Current;
            var key = Volatile.Read(ref held.Key);
            if (key != null) return key;
            key = ReadKey(TavSettings.Current.DataKey);
            if (key == null) TavLog.Red("the built-in data key of the settings is not Base64 of 16, 24 or 32 bytes");
            else Interlocked.CompareExchange(ref held.Key, key, null);
            return Volatile.Read(ref held.Key);
        }
    }

    /// <summary>The value envelope of the text under the current data key; nothing when encryption fails.</summary>
    public static string? CreateAESString(string? text)
    {
        var key = DataKey;
        if (text == null || key == null) return null;
        Span<byte> iv = stackalloc byte[16];
        RandomNumberGenerator.Fill(iv);
        return CreateEnvelope(text, key, iv);
    }

    // The value envelope's JSON around its two Base64 texts, as the JSON writer puts it (Base64 needs no escapes).
    private static ReadOnlySpan<byte> IvHead => "{\"iv\":\""u8;
    private static ReadOnlySpan<byte> ValueHead => "\",\"value\":\""u8;
    private static ReadOnlySpan<byte> EnvelopeTail => "\"}"u8;
    private const int IvBase64Length = 24;

    /// <summary>
    /// The value envelope of the text under the key and IV: the JSON of the IV's and the ciphertext's
    /// Base64 texts is written as bytes into one pooled buffer (the ciphertext encrypted into its place
    /// and turned into Base64 there), and the envelope is the one Base64 text made of that buffer.
    /// </summary>
    internal static string? CreateEnvelope(string text, byte[] key, ReadOnlySpan<byte> iv)
    {
        var buffer = RentEnvelope(text, key, iv, out var length);
        if (buffer == null) return null;
        try
        {
            return Encoding.ASCII.GetString(buffer, 0, length);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Hands the value envelope of the text under the current data key, as its ASCII bytes, to
    /// <paramref name="use"/> (the bytes lie in a pooled buffer and are valid only during the call);
    /// false when encryption fails.
    /// </summary>
    internal static bool UseAESBytes<TState>(string text, TState state, ReadOnlySpanAction<byte, TState> use)
    {
        var key = DataKey;
        if (key == null) return false;
        Span<byte> iv = stackalloc byte[16];
        RandomNumberGenerator.Fill(iv);
        var buffer = RentEnvelope(text, key, iv, out var length);
        if (buffer == null) return false;
        try
        {
            use(buffer.AsSpan(0, length), state);
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    // The envelope's ASCII bytes at the start of a pooled buffer that the caller returns; nothing
    // (the buffer returned) when encryption fails. The JSON is written first and then turned into
    // Base64 where it lies.
    private static byte[]? RentEnvelope(string text, byte[] key, ReadOnlySpan<byte> iv, out int length)
    {
        var plainLength = TavEncrypt.Utf8Length(text);
        var cipherLength = TavEncrypt.CipherLength(plainLength);
        var valueStart = IvHead.Length + IvBase64Length + ValueHead.Length;
        var valueLength = (cipherLength + 2) / 3 * 4;
        var jsonLength = valueStart + valueLength + EnvelopeTail.Length;
        length = (jsonLength + 2) / 3 * 4;
        var buffer = ArrayPool<byte>.Shared.Rent(length);
        var json = buffer.AsSpan(0, jsonLength);
        IvHead.CopyTo(json);
        Base64.EncodeToUtf8(iv, json[IvHead.Length..], out _, out _);
        ValueHead.CopyTo(json[(IvHead.Length + IvBase64Length)..]);
        var value = json.Slice(valueStart, valueLength);
        if (TavEncrypt.EncryptInto(text, plainLength, key, iv, value) == cipherLength
            && Base64.EncodeToUtf8InPlace(value, cipherLength, out _) == OperationStatus.Done)
        {
            EnvelopeTail.CopyTo(json[(valueStart + valueLength)..]);
            if (Base64.EncodeToUtf8InPlace(buffer.AsSpan(0, length), jsonLength, out _) == OperationStatus.Done) return buffer;
        }
        ArrayPool<byte>.Shared.Return(buffer);
        return null;
    }

    /// <summary>The text of a value envelope; nothing when it is not an envelope or does not open with the data key.</summary>
    public static string? GetAESString(string? envelope)
    {
        var key = DataKey;
        if (string.IsNullOrEmpty(envelope) || key == null) return null;
        var buffer = ArrayPool<byte>.Shared.Rent(envelope.Length / 4 * 3 + 3);
        try
        {
            if (!Convert.TryFromBase64String(envelope, buffer, out var length))
            {
                TavLog.Red("A text that is not Base64 was given to the decoder");
                return null;
            }
            return TryReadWrittenEnvelope(buffer.AsSpan(0, length), key, out var text) ? text : ReadEnvelope(envelope, key);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// The text of a value envelope given as its ASCII bytes, as <see cref="GetAESString(string)"/> reads
    /// it: the Base64 is decoded from the bytes without a string between.
    /// </summary>
    internal static string? GetAESString(ReadOnlySpan<byte> envelope)
    {
        var key = DataKey;
        if (envelope.IsEmpty || key == null) return null;
        var buffer = ArrayPool<byte>.Shared.Rent(envelope.Length / 4 * 3 + 3);
        try
        {
            // anything the bytes' decoder does not take (white space, a broken text) goes the way of the text
            if (Base64.DecodeFromUtf8(envelope, buffer, out _, out var length) != OperationStatus.Done)
                return GetAESString(Encoding.UTF8.GetString(envelope));
            return TryReadWrittenEnvelope(buffer.AsSpan(0, length), key, out var text) ? text : ReadEnvelope(Encoding.ASCII.GetString(envelope), key);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static readonly SearchValues<byte> Base64Bytes =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/="u8);

    /// <summary>
    /// Opens an envelope's JSON where it lies when it has the form <see cref="CreateEnvelope"/> writes
    /// (the IV's 24 Base64 characters, then the ciphertext's Base64, nothing else): the ciphertext's
    /// Base64 is decoded in place. False when the JSON has any other form, which the caller then reads
    /// as JSON; true with nothing (logged) when the ciphertext does not open.
    /// </summary>
    private static bool TryReadWrittenEnvelope(Span<byte> json, byte[] key, out string? text)
    {
        text = null;
        var ivEnd = IvHead.Length + IvBase64Length;
        var valueStart = ivEnd + ValueHead.Length;
        if (json.Length < valueStart + EnvelopeTail.Length || !json.StartsWith(IvHead)
            || !json[ivEnd..].StartsWith(ValueHead) || !json.EndsWith(EnvelopeTail)) return false;
        var value = json[valueStart..^EnvelopeTail.Length];
        if (value.IndexOfAnyExcept(Base64Bytes) >= 0) return false;
        Span<byte> iv = stackalloc byte[18];
        if (Base64.DecodeFromUtf8(json[IvHead.Length..ivEnd], iv, out _, out var ivLength) != OperationStatus.Done || ivLength != 16) return false;
        if (Base64.DecodeFromUtf8InPlace(value, out var cipherLength) != OperationStatus.Done) return false;
        text = TavEncrypt.DecryptToText(value[..cipherLength], key, iv[..16]);
        return true;
    }

    /// <summary>The text of an envelope read as JSON: any form of the object with the two members.</summary>
    private static string? ReadEnvelope(string envelope, byte[] key)
    {
        var raw = TavEncrypt.FromBase64(envelope);
        if (raw == null) return null;
        if (!TryReadMembers(TavEncrypt.DecodeUtf8(raw), out var ivText, out var value, out _)) return null;
        var iv = TavEncrypt.FromBase64(ivText);
        if (iv is not { Length: 16 }) return null;
        return TavEncrypt.Decrypt(value, key, iv);
    }

    /// <summary>Installs the data key delivered by the server (Base64 of 16, 24 or 32 bytes); anything else is refused and logged.</summary>
    public static void initMain(string? keyBase64)
    {
        var key = keyBase64 == null ? null : ReadKey(keyBase64);
        if (key == null)
        {
            TavLog.Red("initMain: the delivered data key is not Base64 of 16, 24 or 32 bytes; the key in force is kept");
            return;
        }
        Volatile.Write(ref TavSessionValue<KeyInForce>.Current.Key, key);
    }

    /// <summary>True when no data key is held.</summary>
    public static bool IsMainNull() => DataKey == null;


    // ---- the chunked form ----

    /// <summary>The payload of the chunked form: GZip of the Base64 of {"iv","value","mac"}; nothing when encryption fails.</summary>
    public static byte[]? createInput(string? text)
    {
        var key = DataKey;
        if (text == null || key == null) return null;
        var iv = RandomNumberGenerator.GetBytes(16);
        var value = TavEncrypt.EncryptString(text, key, iv);
        if (value == null) return null;
        var ivText = Convert.ToBase64String(iv);
        var json = new JObject
        {
            ["iv"] = ivText,
            ["value"] = value,
            ["mac"] = TavEncrypt.HmacSHA256(ivText + value, key),
        }.ToString(Formatting.None);
        return TavZipHelper.Compress(Encoding.ASCII.GetBytes(Convert.ToBase64String(Utf8.GetBytes(json))));
    }

    /// <summary>The chunked form of the text: its payload cut into chunks (<see cref="CutPayload"/>); nothing when encryption fails.</summary>
    public static List<byte[]>? createArrayInput(string? text)
    {
        var payload = createInput(text);
        return payload == null ? null : CutPayload(payload);
    }

    /// <summary>
    /// A payload cut into chunks of <see cref="CUT_OFFSET"/> bytes (the last one holding the rest), each
    /// behind its 24-digit header: a random mark shared by all chunks, the payload length, the number of
    /// chunks and the chunk's index. Nothing for an empty payload or one of more than 9999 chunks.
    /// </summary>
    public static List<byte[]>? CutPayload(byte[] payload)
    {
        var count = payload.Length / CUT_OFFSET + (payload.Length % CUT_OFFSET > 0 ? 1 : 0);
        if (count == 0 || count > 9999) return null;
        var mark = TavRandom.Source.NextInt(100000, 1000000);
        var chunks = new List<byte[]>(count);
        for (var i = 0; i < count; i++)
        {
            var start = CUT_OFFSET * i;
            var length = Math.Min(CUT_OFFSET, payload.Length - start);
            var header = string.Create(CultureInfo.InvariantCulture, $"{mark:D6}{payload.Length:D10}{count:D4}{i:D4}");
            var chunk = new byte[START_LENGHT + length];
            Encoding.ASCII.GetBytes(header, chunk);
            Array.Copy(payload, start, chunk, START_LENGHT, length);
            chunks.Add(chunk);
        }
        return chunks;
    }

    /// <summary>The payload of chunks in any order, or nothing when they do not fit together (see <see cref="getArrayInput"/>).</summary>
    public static byte[]? JoinChunks(IReadOnlyList<byte[]>? chunks)
    {
        if (chunks == null || chunks.Count == 0) return null;
        long length = -1;
        var count = -1;
        string? mark = null;
        var pieces = new Dictionary<int, byte[]>();
        long total = 0;
        foreach (var chunk in chunks)
        {
            if (chunk == null || chunk.Length < START_LENGHT) return null;
            var header = Encoding.ASCII.GetString(chunk, 0, START_LENGHT);
            if (!header.All(char.IsAsciiDigit)) return null;
            var chunkLength = long.Parse(header.AsSpan(6, 10), CultureInfo.InvariantCulture);
            var chunkCount = int.Parse(header.AsSpan(16, 4), CultureInfo.InvariantCulture);
            var index = int.Parse(header.AsSpan(20, 4), CultureInfo.InvariantCulture);
            if (mark == null)
            {
                mark = header[..6];
                length = chunkLength;
                count = chunkCount;
                if (count < 1 || length < 1 || length > (long)count * CUT_OFFSET || length <= (long)(count - 1) * CUT_OFFSET) return null;
            }
            else if (header[..6] != mark || chunkLength != length || chunkCount != count)
            {
                return null;
            }
            if (index >= count || pieces.ContainsKey(index)) return null;
            var piece = chunk[START_LENGHT..];
            var expected = index < count - 1 ? CUT_OFFSET : length - (long)CUT_OFFSET * (count - 1);
            if (piece.Length != expected) return null;
            pieces[index] = piece;
            total += piece.Length;
        }
        if (pieces.Count != count || total != length) return null;
        var payload = new byte[length];
        foreach (var (index, piece) in pieces) piece.CopyTo(payload, (long)CUT_OFFSET * index);
        return payload;
    }

    /// <summary>
    /// The text of chunks in any order; an empty text when a header is malformed, an index repeats or is
    /// out of range, a chunk is missing, the headers disagree, or the pieces do not add up to the stated length.
    /// </summary>
    public static string getArrayInput(IReadOnlyList<byte[]>? chunks)
    {
        var payload = JoinChunks(chunks);
        return payload == null ? "" : getInput(payload);
    }

    /// <summary>The text of a payload of the chunked form; an empty text when it cannot be read or its MAC differs.</summary>
    public static string getInput(byte[]? payload)
    {
        var key = DataKey;
        if (payload == null || payload.Length == 0 || key == null) return "";
        byte[] unpacked;
        try
        {
            unpacked = TavZipHelper.Decompress(payload, MaxPayloadText);
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            TavLog.Red("getInput: the payload is not readable GZip: " + e.Message);
            return "";
        }
        var raw = TavEncrypt.FromBase64(Encoding.ASCII.GetString(unpacked));
        if (raw == null) return "";
        if (!TryReadMembers(TavEncrypt.DecodeUtf8(raw), out var ivText, out var value, out var mac) || mac == null) return "";
        var expected = TavEncrypt.HmacSHA256Bytes(ivText + value, key);
        byte[] given;
        try
        {
            given = Convert.FromHexString(mac);
        }
        catch (FormatException)
        {
            return "";
        }
        if (!CryptographicOperations.FixedTimeEquals(expected, given)) return "";
        var iv = TavEncrypt.FromBase64(ivText);
        if (iv is not { Length: 16 }) return "";
        return TavEncrypt.Decrypt(value, key, iv) ?? "";
    }

    public static byte[] BufferStringToByte(string? text) => text == null ? [] : Utf8.GetBytes(text);

    public static string BufferByteToString(byte[]? bytes) => bytes == null ? "" : Utf8.GetString(bytes);

    private static byte[]? ReadKey(string base64)
    {
        var key = TavEncrypt.FromBase64(base64);
        return key is { Length: 16 or 24 or 32 } ? key : null;
    }

    private static bool TryReadMembers(string? json, out string iv, out string value, out string? mac)
    {
        iv = value = "";
        mac = null;
        if (json == null) return false;
        try
        {
            if (JToken.Parse(json) is not JObject obj) return false;
            if (obj["iv"] is not JValue { Type: JTokenType.String } ivToken || obj["value"] is not JValue { Type: JTokenType.String } valueToken) return false;
            iv = (string)ivToken!;
            value = (string)valueToken!;
            mac = obj["mac"] is JValue { Type: JTokenType.String } macToken ? (string?)macToken : null;
            return true;
        }
        catch (JsonException)
        {
            TavLog.Red("a value envelope is not JSON");
            return false;
        }
    }
}
