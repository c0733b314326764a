using System.Runtime.InteropServices;
using Newtonsoft.Json;
using Tav.Platform.Protection;
using Xunit;

namespace Tav.Platform.Tests;

public class ProtectedValueTests
{
    public sealed class Record
    {
        public ProtectedInt Level;
        public ProtectedLong Exp { get; set; }
        public ProtectedFloat Speed;
        public ProtectedDouble HP;
        public ProtectedBool IsAutoLogin;
        public ProtectedString Name;
        public List<ProtectedInt> Ids = [];
        public Dictionary<string, ProtectedDouble> Rates = [];
        public ProtectedInt? Optional;
    }

    [Fact]
    public void RecordsTravelAsPlainJsonValues()
    {
        var record = new Record
        {
            Level = 12,
            Exp = 9_007_199_254_740_993L,
            Speed = 1.5f,
            HP = 0.1,
            IsAutoLogin = true,
            Name = "韩立",
            Ids = [1, 2, 3],
            Rates = new() { ["HP"] = 2.25, ["MP"] = -1 },
        };

        var json = JsonConvert.SerializeObject(record);

        Assert.Equal(
            "{\"Level\":12,\"Speed\":1.5,\"HP\":0.1,\"IsAutoLogin\":true,\"Name\":\"韩立\",\"Ids\":[1,2,3],\"Rates\":{\"HP\":2.25,\"MP\":-1.0},\"Optional\":null,\"Exp\":9007199254740993}",
            json);
        var back = JsonConvert.DeserializeObject<Record>(json)!;
        Assert.Equal(12, back.Level.Value);
        Assert.Equal(9_007_199_254_740_993L, back.Exp.Value);
        Assert.Equal(1.5f, back.Speed.Value);
        Assert.Equal(0.1, back.HP.Value);
        Assert.True(back.IsAutoLogin.Value);
        Assert.Equal("韩立", back.Name.Value);
        Assert.Equal([1, 2, 3], back.Ids.Select(i => (int)i));
        Assert.Equal(2.25, back.Rates["HP"].Value);
        Assert.Null(back.Optional);
    }

    [Fact]
    public void PlainJsonFromTheServerReadsIntoProtectedFields()
    {
        var back = JsonConvert.DeserializeObject<Record>(
            "{\"Level\":\"7\",\"HP\":3,\"Name\":null,\"Ids\":[4,5],\"Rates\":{\"X\":1e2},\"Optional\":9}")!;
        Assert.Equal(7, back.Level.Value);
        Assert.Equal(3.0, back.HP.Value);
        Assert.Null(back.Name.Value);
        Assert.Equal([4, 5], back.Ids.Select(i => i.Value));
        Assert.Equal(100.0, back.Rates["X"].Value);
        Assert.Equal(9, back.Optional!.Value.Value);
        Assert.Equal(0, new Record().Level.Value);
        Assert.False(new Record().IsAutoLogin.Value);
    }

    [Fact]
    public void ValuesCompareAndHashByValue()
    {
        ProtectedInt a = 42, b = 42;
        ProtectedString s = "丹药", t = "丹" + "药";
        ProtectedDouble nan1 = double.NaN, nan2 = double.NaN;

        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(s == t);
        Assert.Equal(s.GetHashCode(), t.GetHashCode());
        Assert.Equal(nan1, nan2);
        Assert.Equal(nan1.GetHashCode(), nan2.GetHashCode());
        Assert.NotEqual((ProtectedLong)1, (ProtectedLong)2);
        Assert.Equal(new ProtectedString(null), default);
        Assert.NotEqual(new ProtectedString(""), default);

        var set = new HashSet<ProtectedInt> { 1, 2 };
        Assert.Contains((ProtectedInt)2, set);
        var dict = new Dictionary<ProtectedString, int> { ["a"] = 1 };
        Assert.Equal(1, dict["a"]);
    }

    [Fact]
    public void ArithmeticAndComparisonWorkThroughThePlainType()
    {
        ProtectedInt level = 9;
        level = level + 1;
        ProtectedDouble hp = 100;
        hp = hp * 0.5;
        ProtectedFloat speed = 2f;

        Assert.Equal(10, level.Value);
        Assert.True(level > 9);
        Assert.Equal(50.0, hp.Value);
        Assert.Equal(3f, (float)(speed + 1f));
        Assert.Equal("0.1", ((ProtectedDouble)0.1).ToString());
        Assert.Equal("1.5", ((ProtectedFloat)1.5f).ToString());
        Assert.Equal([1, 2, 3], new List<ProtectedInt> { 3, 1, 2 }.Order().Select(i => i.Value));
    }

    [Fact]
    public void TheValueIsNotKeptAsItIsInMemory()
    {
        var value = new ProtectedInt(123456);
        var raw = MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref value, 1)).ToArray();
        Assert.NotEqual(123456, BitConverter.ToInt32(raw, 0));
        Assert.NotEqual(123456, BitConverter.ToInt32(raw, 4));
        Assert.Equal(123456, value.Value);
    }

    [Fact]
    public void A_long_and_a_bool_are_masked_too_and_other_types_are_refused()
    {
        var exp = new ProtectedLong(9_007_199_254_740_993L);
        var raw = MemoryMarshal.AsBytes(MemoryMarshal.CreateReadOnlySpan(ref exp, 1)).ToArray();
        for (var at = 0; at + 8 <= raw.Length; at += 8)
            Assert.NotEqual(9_007_199_254_740_993L, BitConverter.ToInt64(raw, at));
        ProtectedBool on = true, off = false;
        Assert.Equal(("True", "False"), (on.ToString(), off.ToString()));
        Assert.Throws<TypeInitializationException>(() => new Protected<decimal>(1m));
    }
}
