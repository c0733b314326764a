/*
 * Pins down the formats and the failure behaviour of the encryption, hashing, compression and
 * Base64 helpers. The envelope tests go through TavDataUtil, which works with the settings'
 * DataKey until initMain delivers another key; that key is state shared by the calls of a test, so
 * the order of making an envelope, changing the key and opening it is what is being tested.
 * Expected values are rebuilt with the platform's own Aes and Convert or taken from known vectors,
 * so an error made alike in both directions still shows. Unreadable input mostly has to come back
 * as null, whereas the gzip size limit throws.
 */
using System.Security.Cryptography;
using System.Text;
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Core;

public class EncryptionTests : CoreFixture
{
    /// <summary>
    /// The name is outside ASCII, so a round trip also proves that both directions use the same
    /// text encoding.
    /// </summary>
    private const string Record = """{"PlayerId":7,"Name":"道友"}""";

    [Fact]
    public void EnvelopesRoundTripWithAFreshIvEachTime()
    {
        var a = TavDataUtil.CreateAESString(Record)!;
        var b = TavDataUtil.CreateAESString(Record)!;
        Assert.NotEqual(a, b);
        Assert.Equal(Record, TavDataUtil.GetAESString(a));
        Assert.Equal(Record, TavDataUtil.GetAESString(b));

        var json = Encoding.UTF8.GetString(Convert.FromBase64String(a));
        // A 16-byte IV always takes 22 Base64 characters and two of padding. The pattern also
        // fixes the order of the members and the absence of spaces.
        Assert.Matches("""^\{"iv":"[A-Za-z0-9+/]{22}==","value":"[A-Za-z0-9+/=]+"\}$""", json);
        var ivA = TavJsonHelper.StringToDict(json)["iv"];
        var ivB = TavJsonHelper.StringToDict(Encoding.UTF8.GetString(Convert.FromBase64String(b)))["iv"];
        Assert.NotEqual(ivA, ivB);
    }

    [Fact]
    public void EnvelopesFollowTheDataKey()
    {
        var envelope = TavDataUtil.CreateAESString(Record)!;
        // The envelope above was made under the earlier key, so after this switch it must no
        // longer open, while one made from here on does.
        TavDataUtil.initMain(Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)));
        Assert.Null(TavDataUtil.GetAESString(envelope));
        Assert.Equal(Record, TavDataUtil.GetAESString(TavDataUtil.CreateAESString(Record)));
    }

    [Fact]
    public void TheBuiltInKeyIsASetting()
    {
        var envelope = TavDataUtil.CreateAESString(Record)!;
        // a session whose settings carry another built-in key
        TavGameSession.BeginInThisFlow();
        TavSettings.Apply(new TavSettings { DataKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)) });
        Assert.Null(TavDataUtil.GetAESString(envelope));
        // No key was delivered through initMain in this test, yet the key from the settings counts
        // as present.
        Assert.False(TavDataUtil.IsMainNull());
    }

    /// <summary>
    /// The lengths 15, 16 and 17 lie around the AES block: PKCS7 fills 15 bytes up to 16, but adds
    /// a whole block to 16 bytes, giving 32. The last text is 700 characters of three UTF-8 bytes
    /// each, 2100 bytes in all, and the one before it carries quotes, backslashes and angle
    /// brackets that a JSON writer might escape.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "", "a", "0123456789abcde", "0123456789abcdef", "0123456789abcdefg", "道友", Record,
        """{"Name":"a\"b\\c\n<b>x</b>","Drops":[1,2,3]}""", new string('火', 700),
    };

    /// <summary>
    /// The envelope is the JSON writer's {"iv","value"} of the IV's Base64 and the AES-CBC ciphertext's
    /// Base64, itself in Base64: rebuilt here from its own IV with a cipher of the test's, byte for byte.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void EnvelopesAreTheBase64OfTheJsonOfIvAndCiphertext(string text)
    {
        var envelope = TavDataUtil.CreateAESString(text)!;
        // The IV is random, so the expected envelope can only be rebuilt with the one read out of
        // the actual envelope.
        var ivText = (string)TavJsonHelper.StringToDict(Encoding.UTF8.GetString(Convert.FromBase64String(envelope)))["iv"]!;
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(TavSettings.Current.DataKey);
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(text), Convert.FromBase64String(ivText), PaddingMode.PKCS7);
        // JObject keeps the order of insertion and Formatting.None adds no spaces; the comparison
        // of whole envelopes needs both.
        var json = new Newtonsoft.Json.Linq.JObject { ["iv"] = ivText, ["value"] = Convert.ToBase64String(cipher) }
            .ToString(Newtonsoft.Json.Formatting.None);
        Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)), envelope);
        Assert.Equal(text, TavDataUtil.GetAESString(envelope));
    }

    /// <summary>The JSON of an envelope is read as JSON: spaces, another order, escapes and a byte-order mark still open.</summary>
    [Theory]
    [InlineData("{{ \"iv\" : \"{0}\", \"value\" : \"{1}\" }}")]
    [InlineData("{{\"value\":\"{1}\",\"iv\":\"{0}\"}}")]
    [InlineData("\uFEFF{{\"iv\":\"{0}\",\"value\":\"{1}\"}}")]
    [InlineData("{{\"iv\":\"{0}\",\"value\":\"{1}\",\"mac\":\"x\"}}")]
    [InlineData("{{\"iv\":\"{0}\",\"value\":\"\\u{2}{3}\"}}")]
    public void EnvelopesOfOtherJsonFormsOpen(string form)
    {
        var iv = RandomNumberGenerator.GetBytes(16);
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(TavSettings.Current.DataKey);
        var value = Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(Record), iv, PaddingMode.PKCS7));
        var json = string.Format(System.Globalization.CultureInfo.InvariantCulture, form,
            Convert.ToBase64String(iv), value, ((int)value[0]).ToString("x4", System.Globalization.CultureInfo.InvariantCulture), value[1..]);
        Assert.Equal(Record, TavDataUtil.GetAESString(Convert.ToBase64String(Encoding.UTF8.GetBytes(json))));
    }

    /// <summary>
    /// The rows fail at successive stages: the Base64, the JSON, the JSON not being an object, the
    /// length of the IV, the missing iv member, and at last no input at all. Each stage has to end
    /// in null and not in an exception.
    /// </summary>
    [Theory]
    [InlineData("not base64 !!")]
    [InlineData("bm90IGpzb24=")]                       // "not json"
    [InlineData("WzEsMl0=")]                           // [1,2]
    [InlineData("eyJpdiI6IkFBQUEiLCJ2YWx1ZSI6IkFBQUEifQ==")] // {"iv":"AAAA","value":"AAAA"}: a 3-byte IV
    [InlineData("eyJ2YWx1ZSI6IkFBQUEifQ==")]           // {"value":"AAAA"}
    [InlineData("")]
    [InlineData(null)]
    public void UnreadableEnvelopesGiveNothing(string? envelope) => Assert.Null(TavDataUtil.GetAESString(envelope));

    /// <summary>A ciphertext spoilt in its padding or its length gives nothing, with the cipher's complaint on the standard output.</summary>
    [Theory]
    [InlineData("the last byte changed", 0)]
    [InlineData("a padding of 0", 1)]
    [InlineData("a padding longer than a block", 2)]
    [InlineData("padding bytes that differ", 3)]
    [InlineData("a part of a block", 4)]
    public void ATamperedCiphertextGivesNothing(string kind, int how)
    {
        var key = Convert.FromBase64String(TavSettings.Current.DataKey);
        var iv = Enumerable.Range(1, 16).Select(i => (byte)i).ToArray(); // fixed, so the spoilt block always reads the same
        using var aes = Aes.Create();
        aes.Key = key;
        // "0123456789abc" leaves three bytes of padding in its one block
        var plain = Encoding.UTF8.GetBytes("0123456789abc");
        // Padded by hand to exactly 16 bytes (13 of text and three of 3), so that PaddingMode.None
        // accepts the block and the cases can choose the padding bytes themselves.
        var padded = plain.Concat(new byte[] { 3, 3, 3 }).ToArray();
        // Case 1 ends in 3, 3, 0 and case 2 in 3, 3, 17, one more than a block holds. Case 3 ends
        // in 3, 2, 3: the last byte promises three equal bytes, but the middle one differs. The
        // remaining case cuts the 16 bytes to 15, which is no whole block.
        var cipher = how switch
        {
            0 => aes.EncryptCbc(plain, iv, PaddingMode.PKCS7),
            1 => aes.EncryptCbc(padded[..^1].Append((byte)0).ToArray(), iv, PaddingMode.None),
            2 => aes.EncryptCbc(padded[..^1].Append((byte)17).ToArray(), iv, PaddingMode.None),
            3 => aes.EncryptCbc(padded[..^2].Append((byte)2).Append((byte)3).ToArray(), iv, PaddingMode.None),
            _ => aes.EncryptCbc(plain, iv, PaddingMode.PKCS7)[..15],
        };
        // A change to one byte of the only ciphertext block garbles the whole decrypted block, not
        // just its last byte.
        if (how == 0) cipher[^1] ^= 0x55;
        var bad = $"{{\"iv\":\"{Convert.ToBase64String(iv)}\",\"value\":\"{Convert.ToBase64String(cipher)}\"}}";
        var shown = new StringWriter();
        var before = Console.Out;
        // Console.Out belongs to the whole process, so the finally block has to put the earlier
        // writer back even when the assertion fails.
        Console.SetOut(shown);
        try
        {
            Assert.Null(TavDataUtil.GetAESString(Convert.ToBase64String(Encoding.UTF8.GetBytes(bad))));
        }
        finally
        {
            Console.SetOut(before);
        }
        // Here kind only names the case in the failure message; the spoiling is chosen by how.
        Assert.True(shown.ToString().Contains("A Cryptographic error occurred: ", StringComparison.Ordinal), kind);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("short")]
    [InlineData("AAAA")] // 3 bytes
    public void AnUnusableDeliveredKeyIsRefused(string? key)
    {
        // The refusal is seen indirectly: an envelope made before the call still opens after it,
        // so the key in use was not replaced.
        var envelope = TavDataUtil.CreateAESString(Record)!;
        TavDataUtil.initMain(key);
        Assert.Equal(Record, TavDataUtil.GetAESString(envelope));
    }

    [Fact]
    public void CipherHelpersFailQuietly()
    {
        var key = RandomNumberGenerator.GetBytes(32);
        var iv = RandomNumberGenerator.GetBytes(16);
        var cipher = TavEncrypt.EncryptString("秘密", key, iv)!;
        Assert.Equal("秘密", TavEncrypt.Decrypt(cipher, key, iv));
        // From here on each call spoils one argument: text that is not Base64, another key, a
        // 3-byte IV, a 5-byte key and a null text. Callers learn of a failure only by the null.
        Assert.Null(TavEncrypt.Decrypt("%%%", key, iv));
        Assert.Null(TavEncrypt.Decrypt(cipher, RandomNumberGenerator.GetBytes(32), iv));
        Assert.Null(TavEncrypt.Decrypt(cipher, key, new byte[3]));
        Assert.Null(TavEncrypt.EncryptString("x", new byte[5], iv));
        Assert.Null(TavEncrypt.EncryptString(null, key, iv));
    }

    [Fact]
    public void DecryptDropsAByteOrderMark()
    {
        var key = RandomNumberGenerator.GetBytes(32);
        var iv = RandomNumberGenerator.GetBytes(16);
        using var aes = Aes.Create();
        aes.Key = key;
        // The three leading bytes are the UTF-8 byte-order mark. Plain UTF-8 decoding would keep
        // it as an invisible first character, and the comparison with "hi" would fail.
        var withBom = aes.EncryptCbc(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i' }, iv);
        Assert.Equal("hi", TavEncrypt.Decrypt(Convert.ToBase64String(withBom), key, iv));
    }

    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("灵石", "54G155+z")]
    public void Base64OfTexts(string? text, string encoded)
    {
        Assert.Equal(encoded, TavEncrypt.base64Encode(text));
        // Null and the empty text both encode to the empty text, so a null comes back as "" and
        // not as null.
        Assert.Equal(text ?? "", TavEncrypt.base64Decode(encoded));
    }

    [Fact]
    public void HashesAndMacs()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", TavEncrypt.MD5("abc"));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", "abc".MD5());
        // An empty text gives null here, not the digest that MD5 defines for empty input.
        Assert.Null(TavEncrypt.MD5(""));
        Assert.Null(TavEncrypt.base64Decode("@@@"));
        // RFC 4231 test case 2
        Assert.Equal("5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843",
            TavEncrypt.HmacSHA256("what do ya want for nothing?", "Jefe"u8.ToArray()));
        Assert.Equal(32, TavEncrypt.HmacSHA256Bytes("x", [1]).Length);
    }

    [Fact]
    public void DesRoundTripsUnderTheSettingsKey()
    {
        var cipher = TavDESHelper.DesEncrypt("3oYiX8S0pf8MB5")!;
        Assert.Equal("3oYiX8S0pf8MB5", TavDESHelper.DesDecrypt(cipher));
        Assert.Null(TavDESHelper.DesDecrypt("not base64!"));
        // Seven bytes are valid Base64 content but less than the 8-byte block of DES.
        Assert.Null(TavDESHelper.DesDecrypt(Convert.ToBase64String(new byte[7])));
        Assert.Null(TavDESHelper.DesDecrypt(null));
        TavSettings.Apply(new TavSettings { DesKey = Convert.ToBase64String(RandomNumberGenerator.GetBytes(8)) });
        // Only inequality is asserted, because a wrong key can by chance leave valid padding and
        // so give garbage instead of null.
        Assert.NotEqual("3oYiX8S0pf8MB5", TavDESHelper.DesDecrypt(cipher));
        // Three characters are not a whole Base64 group, so no IV can be read and the encryption
        // gives null.
        TavSettings.Apply(new TavSettings { DesIv = "bad" });
        Assert.Null(TavDESHelper.DesEncrypt("x"));
    }

    [Fact]
    public void GzipRoundTrips()
    {
        var data = Encoding.UTF8.GetBytes(new string('a', 5000));
        var packed = TavZipHelper.Compress(data);
        // 1f 8b are the two bytes that open every gzip stream.
        Assert.Equal(0x1f, packed[0]);
        Assert.Equal(0x8b, packed[1]);
        Assert.Equal(data, TavZipHelper.Decompress(packed));
        // The second argument limits the unpacked size: the 5000 bytes exceed 100, and this is
        // reported by an exception, not by null.
        Assert.Throws<InvalidDataException>(() => TavZipHelper.Decompress(packed, 100));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows below name a codec and this table
    /// supplies the object.
    /// </summary>
    private static readonly Dictionary<string, Base64Encoder> Codecs = new(StringComparer.Ordinal)
    {
        ["Default"] = Base64Encoder.Default,
        ["DefaultNoPadding"] = Base64Encoder.DefaultNoPadding,
        ["UrlEncoding"] = Base64Encoder.UrlEncoding,
        ["XmlEncoding"] = Base64Encoder.XmlEncoding,
        ["RegExEncoding"] = Base64Encoder.RegExEncoding,
        ["FileEncoding"] = Base64Encoder.FileEncoding,
    };

    // the bytes as hexadecimal digits; RFC 4648's vectors, and bytes that need the two characters of the codec
    [Theory]
    [InlineData("Default", "", "")]
    [InlineData("Default", "66", "Zg==")]
    [InlineData("Default", "666f", "Zm8=")]
    [InlineData("Default", "666f6f", "Zm9v")]
    [InlineData("Default", "666f6f626172", "Zm9vYmFy")]
    [InlineData("Default", "fbffbf", "+/+/")]
    [InlineData("Default", "fbff", "+/8=")]
    [InlineData("DefaultNoPadding", "66", "Zg")]
    [InlineData("DefaultNoPadding", "fbff", "+/8")]
    [InlineData("UrlEncoding", "fbffbf", "-_-_")]
    [InlineData("UrlEncoding", "fbff", "-_8")]
    [InlineData("XmlEncoding", "fbffbf", "_:_:")]
    [InlineData("RegExEncoding", "fbffbf", "!-!-")]
    [InlineData("FileEncoding", "fbffbf01", "+-+-AQ")]
    public void Base64CodecsEncodeWithTheirCharactersAndDecodeWithOrWithoutPadding(string codec, string hex, string encoded)
    {
        // The row fbffbf splits into the six-bit values 62, 63, 62, 63, so its text consists of
        // just the two characters in which the alphabets differ, such as +/+/ against -_-_.
        var encoder = Codecs[codec];
        var bytes = Convert.FromHexString(hex);
        Assert.Equal(encoded, encoder.Encode(bytes));
        Assert.Equal(bytes, encoder.Decode(encoded));
        var body = encoded.TrimEnd('=');
        // For Zg this adds (4 - 2) % 4 = 2 signs. The outer remainder turns the 4 of an already
        // full group into 0.
        var padded = body + new string('=', (4 - body.Length % 4) % 4);
        Assert.Equal(bytes, encoder.Decode(body));
        Assert.Equal(bytes, encoder.Decode(padded));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Z")]       // one character cannot end a group
    [InlineData("Zg===")]   // more padding than a group has
    [InlineData("Zm$v")]    // outside the alphabet
    [InlineData("Z=g=")]    // padding inside the text
    [InlineData("-_-_")]    // the characters of another codec
    [InlineData("Zm9vé")]   // past the decoding table
    public void ATextTheCodecCannotReadGivesNothing(string? text) => Assert.Null(Base64Encoder.FromBase64String(text));

    [Fact]
    public void TheDefaultCodecMatchesTheStandardOnEveryByte()
    {
        var data = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
        // Dropping 0 to 3 bytes leaves 256, 255, 254 and 253, so a last group of one, two and
        // three bytes is covered.
        for (var length = 0; length <= 3; length++)
        {
            var part = data[length..];
            Assert.Equal(Convert.ToBase64String(part), Base64Encoder.ToBase64String(part));
            Assert.Equal(part, Base64Encoder.FromBase64String(Convert.ToBase64String(part)));
        }
    }
}
