/*
 * Checks how TavDataUtil cuts a payload into chunks and joins them again, and how it wraps a text
 * in a payload guarded by a MAC. Valid chunks must join in whatever order they arrive, while a
 * damaged set must give null from JoinChunks and an empty text from getArrayInput, not a partial
 * result.
 */
using System.Security.Cryptography;
using System.Text;
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Core;

public class ChunkedFormTests : CoreFixture
{
    /// <summary>
    /// The header is 24 ASCII digits: a 6-digit mark, the payload length in 10, the chunk count in
    /// 4 and the chunk index in 4. The last chunk of 1953 bytes under mark 123456 starts with
    /// 123456 0000001953 0003 0002, written without the spaces.
    /// </summary>
    private static string Header(byte[] chunk) => Encoding.ASCII.GetString(chunk, 0, 24);

    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(976, 1, new[] { 976 })]
    [InlineData(1952, 2, new[] { 976, 976 })]
    [InlineData(1953, 3, new[] { 976, 976, 1 })]
    public void PayloadsAreCutIntoChunksOf976(int length, int count, int[] pieces)
    {
        // The mark comes from the random source, so it is fixed here to make whole headers
        // comparable.
        TavRandom.Source = new ScriptedRandom(0f) { NextIntAnswer = (_, _) => 123456 };
        var payload = RandomNumberGenerator.GetBytes(length);
        var chunks = TavDataUtil.CutPayload(payload)!;
        Assert.Equal(count, chunks.Count);
        for (var i = 0; i < count; i++)
        {
            Assert.Equal(pieces[i], chunks[i].Length - 24);
            Assert.Equal($"123456{length:D10}{count:D4}{i:D4}", Header(chunks[i]));
        }
        Assert.Equal(payload, TavDataUtil.JoinChunks(chunks));
        // Reversed chunks must give the same payload, so joining has to go by the index in the
        // header and not by list position.
        Assert.Equal(payload, TavDataUtil.JoinChunks(chunks.AsEnumerable().Reverse().ToList()));
    }

    [Fact]
    public void TextsRoundTripThroughChunks()
    {
        var text = Convert.ToBase64String(RandomNumberGenerator.GetBytes(3000)); // hardly compresses: several chunks
        var chunks = TavDataUtil.createArrayInput(text)!;
        Assert.True(chunks.Count > 1);
        Assert.Equal(text, TavDataUtil.getArrayInput(chunks));
    }

    private static List<byte[]> ThreeChunks()
    {
        // 1953 is 2 * 976 + 1, which gives two full chunks and a last one with a single byte.
        var chunks = TavDataUtil.CutPayload(RandomNumberGenerator.GetBytes(1953))!;
        return chunks;
    }

    private static byte[] WithHeader(byte[] chunk, string header)
    {
        // Works on a clone because the faults reuse the other chunks. The header overwrites the
        // bytes from position 0, so it must be 24 characters long to replace the old one fully.
        var copy = (byte[])chunk.Clone();
        Encoding.ASCII.GetBytes(header, copy);
        return copy;
    }

    /// <summary>
    /// Each name selects an arm of the switch below. The last one falls into the default arm, and
    /// so would a new name added without an arm of its own.
    /// </summary>
    public static TheoryData<string> Faults => new()
    {
        "repeated", "missing", "length too big", "length too small", "count lies", "index out of range",
        "mark differs", "not digits", "short chunk", "piece cut", "empty", "other headers disagree",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ChunksThatDoNotFitTogetherGiveNothing(string fault)
    {
        var c = ThreeChunks();
        var h = Header(c[0]);
        // Most arms break one rule and leave the rest intact. "repeated" has the right number of
        // chunks but index 1 twice, "length too small" is one byte short at 1952, and "piece cut"
        // keeps a valid header over 476 bytes instead of 976. In the default arm one header claims
        // 4 chunks while the others say 3.
        List<byte[]> broken = fault switch
        {
            "repeated" => [c[0], c[1], c[1]],
            "missing" => [c[0], c[2]],
            "length too big" => c.Select(x => WithHeader(x, h[..6] + "0000099999" + Header(x)[16..])).ToList(),
            "length too small" => c.Select(x => WithHeader(x, h[..6] + "0000001952" + Header(x)[16..])).ToList(),
            "count lies" => c.Select(x => WithHeader(x, Header(x)[..16] + "0002" + Header(x)[20..])).ToList(),
            "index out of range" => [c[0], c[1], WithHeader(c[2], h[..20] + "0007")],
            "mark differs" => [c[0], c[1], WithHeader(c[2], "654321" + Header(c[2])[6..])],
            "not digits" => [WithHeader(c[0], "12345x" + h[6..]), c[1], c[2]],
            "short chunk" => [c[0], c[1], c[2][..10]],
            "piece cut" => [c[0], c[1][..500], c[2]],
            "empty" => [],
            _ => [c[0], WithHeader(c[1], Header(c[1])[..6] + "0000001953" + "0004" + "0001"), c[2]],
        };
        Assert.Null(TavDataUtil.JoinChunks(broken));
        Assert.Equal("", TavDataUtil.getArrayInput(broken));
    }

    [Fact]
    public void APayloadWithAWrongMacGivesAnEmptyText()
    {
        var payload = TavDataUtil.createInput("secret record")!;
        // Undoes the layers in turn, decompression and then Base64, to reach the text holding the
        // mac field. The forged text is wrapped again in reverse order, so that the MAC is all
        // that differs.
        var inner = Encoding.UTF8.GetString(Convert.FromBase64String(Encoding.ASCII.GetString(TavZipHelper.Decompress(payload))));
        var forged = System.Text.RegularExpressions.Regex.Replace(inner, "\"mac\":\"[0-9a-f]{64}\"", "\"mac\":\"" + new string('0', 64) + "\"");
        var forgedPayload = TavZipHelper.Compress(Encoding.ASCII.GetBytes(Convert.ToBase64String(Encoding.UTF8.GetBytes(forged))));
        Assert.Equal("secret record", TavDataUtil.getInput(payload));
        Assert.Equal("", TavDataUtil.getInput(forgedPayload));
        Assert.Equal("", TavDataUtil.getInput([1, 2, 3]));
        Assert.Equal("", TavDataUtil.getInput(null));
    }
}
