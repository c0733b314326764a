/*
 * Turns bytes into text and back, six bits per character, over an alphabet that the subclass hands
 * to the constructor. The constructor checks the alphabet and builds the reverse table that Decode
 * reads, while Encode indexes the alphabet directly. Neither method changes the instance, so one
 * codec can serve many calls.
 */
namespace Tav.Core;

/// <summary>A codec over a 64-character alphabet with optional "=" padding.</summary>
public abstract class BaseEncoder
{
    private const int TableSize = 123;
    private readonly sbyte[] decodeTable = new sbyte[TableSize];

    protected BaseEncoder(string characterSet, bool paddingEnabled)
    {
        // Distinct characters keep decoding unambiguous, the code limit keeps each one inside
        // decodeTable, and '=' is barred because Decode trims it as padding.
        if (characterSet.Length != 64 || characterSet.Distinct().Count() != 64 || characterSet.Any(static c => c >= TableSize || c == '='))
            throw new ArgumentException("the alphabet must be 64 distinct characters below code 123, without '='", nameof(characterSet));
        CharacterSet = characterSet;
        PaddingEnabled = paddingEnabled;
        Array.Fill(decodeTable, (sbyte)-1);
        for (var i = 0; i < 64; i++) decodeTable[characterSet[i]] = (sbyte)i;
    }

    public string CharacterSet { get; }
    public bool PaddingEnabled { get; }

    /// <summary>The text of the bytes by RFC 4648 with this alphabet; "=" padding only when enabled.</summary>
    public string Encode(byte[] bytes)
    {
        var text = new System.Text.StringBuilder((bytes.Length + 2) / 3 * 4);
        for (var i = 0; i < bytes.Length; i += 3)
        {
            var n = bytes.Length - i;
            // Missing bytes count as zero: a lone byte 77 gives the values 19 and 16, "TQ" in the
            // standard alphabet.
            var block = bytes[i] << 16 | (n > 1 ? bytes[i + 1] << 8 : 0) | (n > 2 ? bytes[i + 2] : 0);
            text.Append(CharacterSet[block >> 18 & 63]).Append(CharacterSet[block >> 12 & 63]);
            if (n > 1) text.Append(CharacterSet[block >> 6 & 63]);
            else if (PaddingEnabled) text.Append('=');
            if (n > 2) text.Append(CharacterSet[block & 63]);
            else if (PaddingEnabled) text.Append('=');
        }
        return text.ToString();
    }

    /// <summary>The bytes of a text with or without padding; nothing when it holds a character outside the alphabet or has an impossible length.</summary>
    public byte[]? Decode(string? text)
    {
        if (text == null) return null;
        var body = text.TrimEnd('=');
        // A remainder of 1 leaves a single six-bit character, too few bits for a byte.
        if (text.Length - body.Length > 2 || body.Length % 4 == 1) return null;
        var output = new byte[body.Length * 3 / 4];
        int buffer = 0, bits = 0, written = 0;
        foreach (var c in body)
        {
            var v = c < TableSize ? decodeTable[c] : -1;
            if (v < 0) return null;
            // In the standard alphabet "TW" gives 19 << 6 | 22 = 1238 with 12 bits held; 1238 >> 4
            // = 77 is written and the low four bits, 6, wait for the next character.
            buffer = buffer << 6 | v;
            bits += 6;
            if (bits >= 8)
            {
                bits -= 8;
                output[written++] = (byte)(buffer >> bits);
                buffer &= (1 << bits) - 1;
            }
        }
        return output;
    }
}
