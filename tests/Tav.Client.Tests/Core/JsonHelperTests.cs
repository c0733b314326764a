/*
 * Fixes how TavJsonHelper writes and reads JSON, and how the typed getters behave on the
 * dictionaries it returns. Objects go through the Record classes, which mix fields, a property, an
 * enum and an inherited member. The getter tests share one parsed dictionary and only read from
 * it. Malformed JSON raises the library's exception, whereas a missing or unsuitable value makes a
 * getter return a default.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Core;

public class JsonHelperTests : CoreFixture
{
    private class BaseRecord
    {
        public int id;
    }

    private sealed class Record : BaseRecord
    {
        public string? Name;
        public TavGameStyle Style = TavGameStyle.SMALL_WORLD;
        public string When = "";
        /// <summary>
        /// Not the default of int, so a test can tell a kept initial value from one reset to 0.
        /// </summary>
        public int Kept = 7;
        public long Big { get; set; }
    }

    /// <summary>
    /// The expected text fixes the member order too: the class's own fields, then the inherited
    /// field, then the property. Style is written as its number, 2.
    /// </summary>
    [Fact]
    public void WritesNullsEnumNumbersAndBaseMembersCompactly() =>
        Assert.Equal("""{"Name":null,"Style":2,"When":"","Kept":7,"id":0,"Big":0}""", TavJsonHelper.ObjectToJsonString(new Record()));

    [Fact]
    public void ReadsByNameKeepingDefaultsAndDateTexts()
    {
        // When must stay the very text that was sent, not be parsed as a date and printed anew.
        // Big exceeds 32 bits, and Unknown has to be ignored.
        var r = TavJsonHelper.StringToObject<Record>("""{"id":3,"Name":null,"When":"2024-01-01T00:00:00Z","Unknown":1,"Big":12345678901}""")!;
        Assert.Equal(3, r.id);
        Assert.Null(r.Name);
        Assert.Equal("2024-01-01T00:00:00Z", r.When);
        Assert.Equal(7, r.Kept);
        Assert.Equal(12345678901L, r.Big);

        // A null for a member that cannot hold one is skipped, so the initial 7 stays.
        var kept = TavJsonHelper.StringToObject<Record>("""{"Kept":null}""")!;
        Assert.Equal(7, kept.Kept);
    }

    [Fact]
    public void DictionariesHoldLongsDoublesTextsAndNodes()
    {
        var d = TavJsonHelper.StringToDict("""{"a":1,"b":1.5,"c":"x","d":null,"e":{"f":2},"g":[1],"h":true,"t":"2024-01-01T00:00:00"}""");
        Assert.IsType<long>(d["a"]);
        Assert.IsType<double>(d["b"]);
        Assert.Equal("x", d["c"]);
        Assert.True(d.ContainsKey("d"));
        Assert.Null(d["d"]);
        Assert.IsType<JObject>(d["e"]);
        Assert.IsType<JArray>(d["g"]);
        Assert.Equal(true, d["h"]);
        Assert.Equal("2024-01-01T00:00:00", d["t"]);
        // Nested objects stay JObject nodes until they are converted by a call like this one.
        Assert.Equal(2L, TavJsonHelper.ObjectToDict(d["e"])["f"]);
    }

    [Fact]
    public void NothingBecomesNullTextAndNoBytes()
    {
        // Null becomes the JSON word null as text, but an empty array as bytes.
        Assert.Equal("null", TavJsonHelper.ObjectToJsonString(null));
        Assert.Empty(TavJsonHelper.ObjToByteArray(null));
        Assert.Equal("{\"a\":1}"u8.ToArray(), TavJsonHelper.ObjToByteArray(new Dictionary<string, int> { ["a"] = 1 }));
    }

    [Fact]
    public void ConversionsAndReplyBodies()
    {
        var copy = TavJsonHelper.ObjectToObject<Record>(new Record { id = 4, Name = "n" })!;
        Assert.Equal((4, "n"), (copy.id, copy.Name));
        var list = TavJsonHelper.ObjectToListObject<Record>(JArray.Parse("""[{"id":1},{"id":2}]"""))!;
        Assert.Equal([1, 2], list.Select(x => x.id));
        // The dictionary holds a long, as parsed JSON does, and it has to be narrowed to the int
        // field.
        var fromDict = TavJsonHelper.DictToObject<Record>(new Dictionary<string, object?> { ["id"] = 5L, ["Name"] = "d" })!;
        Assert.Equal((5, "d"), (fromDict.id, fromDict.Name));
        Assert.Equal(6, TavJsonHelper.ResponseToVO<Record>("""{"id":6}"""u8.ToArray())!.id);
        Assert.Equal(2, TavJsonHelper.ResponseToList<Record>("""[{},{}]"""u8.ToArray())!.Count);
        Assert.Equal(1L, TavJsonHelper.ResponseObjectToDict("""{"x":1}"""u8.ToArray())["x"]);
        // A reply body has to be a byte array; a string is refused with an exception even before
        // its content matters.
        Assert.Throws<ArgumentException>(() => TavJsonHelper.ResponseToVO<Record>("not bytes"));
        Assert.Equal(JTokenType.Object, TavJsonHelper.ObjectToObjectString(new Record()).Type);
    }

    /// <summary>
    /// The second row is valid JSON but not an object, and the third has text after a complete
    /// object; both are errors, not partial results.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[1,2]")]
    [InlineData("{} trailing")]
    public void MalformedJsonRaisesTheLibrarysError(string json) =>
        Assert.ThrowsAny<JsonException>(() => TavJsonHelper.StringToDict(json));

    private static readonly Dictionary<string, object?> Values = TavJsonHelper.StringToDict(
        """{"i":12,"neg":-3.9,"s":"42","bad":"x","huge":12345678901,"b":true,"n":null,"str":"t","o":{"k":1},"d":2.5}""");

    /// <summary>
    /// No row throws or wraps: 12345678901 is above 2147483647 and gives 0, while the text 42 is
    /// parsed.
    /// </summary>
    [Theory]
    [InlineData("i", 12)]
    [InlineData("neg", -3)]     // truncated toward zero
    [InlineData("s", 42)]
    [InlineData("bad", 0)]
    [InlineData("huge", 0)]     // does not fit 32 bits
    [InlineData("b", 0)]
    [InlineData("missing", 0)]
    public void GetInt(string key, int expected) => Assert.Equal(expected, Values.GetInt(key));

    [Theory]
    [InlineData("huge", 12345678901L)]
    [InlineData("i", 12L)]
    [InlineData("str", 0L)]
    [InlineData("missing", 0L)]
    public void GetLong(string key, long expected) => Assert.Equal(expected, Values.GetLong(key));

    [Fact]
    public void OtherGetters()
    {
        Assert.Equal(2.5, Values.GetDouble("d"));
        Assert.Equal(12.0, Values.GetDouble("i"));
        Assert.Equal(0.0, Values.GetDouble("missing"));
        Assert.True(Values.GetBool("b"));
        Assert.False(Values.GetBool("i"));
        Assert.False(Values.GetBool("missing"));
        Assert.Equal("t", Values.GetString("str"));
        Assert.Equal("", Values.GetString("missing"));
        // A key that is present with null gives null, unlike the missing key above, which gives
        // the empty text.
        Assert.Null(Values.GetString("n"));
        Assert.Equal("12", Values.GetString("i"));
        Assert.Equal(1L, Values.GetDictionary("o")!["k"]);
        Assert.Null(Values.GetDictionary("missing"));
        Assert.Null(Values.GetDictionary("str"));
    }

    [Fact]
    public void TextActionArguments()
    {
        var args = new TavEventArgs(TavJsonHelper.StringToDict("""{"Code":1,"UserID":77,"UserToken":"tok","Data":{"a":1}}"""));
        Assert.True(args.IsOK);
        Assert.Equal(77L, args.UserID);
        Assert.Equal("", args.Msg);
        Assert.Equal(0.0, args.EventTime);
        Assert.Equal(1L, args.Data!["a"]);
        // The token must not appear in the printed form, which may end up in a log.
        Assert.DoesNotContain("tok", args.ToString());
    }
}
