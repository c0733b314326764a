using System.Numerics;
using System.Runtime.InteropServices;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// The repeating 8-byte XOR that scrambles frame bodies. The key is shared with the game server; it
/// is read once, on first use, from the frame key of the settings. Scrambling and unscrambling
/// are the same operation and work in place; the key index starts at 0 for every array.
/// </summary>
public sealed class SimpleXOR
{
    // per process: the key is the deployment's, shared with its server, and every session of the process talks to that server
    internal static readonly byte[] OXR_KEY = ParseKey(TavSettings.Current.FrameKey);

    private static readonly ulong KeyWord = MemoryMarshal.Read<ulong>(OXR_KEY);
    private static readonly Vector<byte> KeyVector = BuildKeyVector();

    public static void Encrypt(byte[] bytes) => Apply(bytes);

    public static void Decrypt(byte[] bytes) => Apply(bytes);

    /// <summary>Scrambles (or unscrambles) <paramref name="data"/> in place.</summary>
    public static void Apply(Span<byte> data)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated && data.Length >= Vector<byte>.Count)
        {
            // Vector<byte>.Count is a multiple of 8, so every block starts at key index 0.
            var blocks = MemoryMarshal.Cast<byte, Vector<byte>>(data);
            var kv = KeyVector;
            for (var b = 0; b < blocks.Length; b++) blocks[b] ^= kv;
            i = blocks.Length * Vector<byte>.Count;
        }
        var words = MemoryMarshal.Cast<byte, ulong>(data[i..]);
        var kw = KeyWord;
        for (var w = 0; w < words.Length; w++) words[w] ^= kw;
        i += words.Length * 8;
        var key = OXR_KEY;
        for (; i < data.Length; i++) data[i] ^= key[i & 7];
    }

    /// <summary>16 hexadecimal digits as the 8 key bytes; anything else is logged and the default key is used.</summary>
    public static byte[] ParseKey(string? hex)
    {
        if (hex is { Length: 16 })
        {
            try { return Convert.FromHexString(hex); }
            catch (FormatException) { }
        }
        TavLog.Red("the frame key setting is not 16 hexadecimal digits; the default key is used");
        return Convert.FromHexString(TavSettings.DefaultFrameKey);
    }

    private static Vector<byte> BuildKeyVector()
    {
        Span<byte> lanes = stackalloc byte[Vector<byte>.Count];
        for (var i = 0; i < lanes.Length; i++) lanes[i] = OXR_KEY[i & 7];
        return new Vector<byte>(lanes);
    }
}
