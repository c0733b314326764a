/*
 * Checks the helpers of TavUtil and the string extensions beside it: text tags, addresses and
 * colours, plane geometry, verification codes, device data, file hashes and the main thread test.
 * Most are pure functions tried with a table of inputs and exact results. The others depend on
 * shared state: the verification codes on the salt in TavSettings, the device data on
 * TavDeviceInfo.Source, and IsMainThread on the current game session. Those tests set the state
 * first and then call the helper.
 */
using System.Numerics;
using Tav.Core;
using Tav.Engine;
using Tav.Platform.Device;
using Xunit;

namespace Tav.Client.Tests.Core;

public class UtilTests : CoreFixture
{
    /// <summary>
    /// Size 0 and an empty or null colour each leave their attribute out, and with neither there is
    /// no font tag at all. Bold goes outermost, and null text counts as empty, giving
    /// "&lt;b&gt;&lt;/b&gt;".
    /// </summary>
    [Theory]
    [InlineData("a", "#FFCC02", 0, true, "<b><font color='#FFCC02'>a</font></b>")]
    [InlineData("a", "#FFCC02", 24, false, "<font color='#FFCC02' size='24'>a</font>")]
    [InlineData("a", "", 24, false, "<font size='24'>a</font>")]
    [InlineData("a", null, 0, false, "a")]
    [InlineData(null, null, 0, true, "<b></b>")]
    public void FontTags(string? text, string? color, int size, bool bold, string expected) =>
        Assert.Equal(expected, TavUtil.CustomString(text, color, size, bold));

    /// <summary>
    /// In this form the first attribute is also the tag's name, so the closing tag changes with it:
    /// &lt;/color&gt; when there is a colour, &lt;/size&gt; when there is only a size.
    /// </summary>
    [Theory]
    [InlineData("a", "#FFCC02", 24, false, "<color='#FFCC02' size='24'>a</color>")]
    [InlineData("a", "#FFCC02", 0, true, "<b><color='#FFCC02'>a</color></b>")]
    [InlineData("a", "", 24, false, "<size='24'>a</size>")]
    public void EngineTextTags(string text, string color, int size, bool bold, string expected) =>
        Assert.Equal(expected, TavUtil.CustomUITextString(text, color, size, bold));

    [Fact]
    public void StringTagHelpers()
    {
        Assert.Equal("<font color='#BCC2C6'>x</font>", "x".AddGrayColor());
        Assert.Equal("<font size='20'>x</font>", "x".SetFontSize(20, false));
        // Only the appended part is wrapped; what stood before stays plain.
        Assert.Equal("a<font color='#FF0000'>b</font>", "a".AppendString("b", "#FF0000", 0));
        Assert.Equal("ab", "a".AppendString("b", "", 0));
        // The separator is put in only when there is text before it, so a list can be built from
        // an empty string without a leading comma.
        Assert.Equal("a, b", "a".AddNotEmptyNext("b", ", "));
        Assert.Equal("b", "".AddNotEmptyNext("b", ", "));
    }

    [Theory]
    [InlineData("a@b.com", true)]
    [InlineData("Name <a@b.com>", false)] // parses, but not exactly the text
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void EmailAddresses(string text, bool valid) => Assert.Equal(valid, text.IsValidEmail());

    /// <summary>
    /// Six digits mean full opacity, while eight carry the alpha last: 80 is 128. Text that cannot
    /// be read, and null, give zero in all four channels.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00FF0080", 0, 255, 0, 128)]
    [InlineData("nonsense", 0, 0, 0, 0)]
    [InlineData(null, 0, 0, 0, 0)]
    public void HtmlColours(string? text, int r, int g, int b, int a) =>
        Assert.Equal(new Color((byte)r, (byte)g, (byte)b, (byte)a), text.HextToColor());

    /// <summary>
    /// Vector arrays cannot be attribute constants, so the cases come from a property. Fewer than
    /// three corners enclose nothing and give 0, the triangle gives 4 * 3 / 2 = 6, and the
    /// direction in which the corners run does not change the sign.
    /// </summary>
    public static TheoryData<Vector2[], double> Areas => new()
    {
        { [new(0, 0), new(1, 0), new(1, 1), new(0, 1)], 1.0 },
        { [new(0, 0), new(1, 0)], 0.0 },
        { [new(0, 0), new(4, 0), new(0, 3)], 6.0 },
        { [new(0, 1), new(1, 1), new(1, 0), new(0, 0)], 1.0 }, // clockwise
    };

    /// <summary>
    /// The 5 is the number of decimal places compared.
    /// </summary>
    [Theory]
    [MemberData(nameof(Areas))]
    public void PolygonAreas(Vector2[] points, double expected) => Assert.Equal(expected, TavUtil.ComputePolygonArea(points), 5);

    /// <summary>
    /// The angle runs from the first point to the second, in degrees from the positive x axis
    /// toward positive y. It is kept from going negative: straight down is 270, not -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 90f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, -1f, 270f)]
    [InlineData(1f, 1f, 2f, 2f, 45f)]
    public void Azimuths(float x1, float y1, float x2, float y2, float expected) =>
        Assert.Equal(expected, TavUtil.GetAzimuth(x1, y1, x2, y2), 3);

    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(1.5f, 0.5f, true)]
    [InlineData(2.5f, 0.5f, false)]
    [InlineData(0.5f, 1.5f, false)]
    [InlineData(1.5f, 1.5f, true)] // inside the second square of the L
    public void PointsInAPolygon(float x, float y, bool inside)
    {
        // An L with its upper left square missing. The point (0.5, 1.5) lies in that gap, so a
        // test of the bounding box alone would wrongly take it as inside.
        Vector2[] l = [new(0, 0), new(2, 0), new(2, 2), new(1, 2), new(1, 1), new(0, 1)];
        Assert.Equal(inside, TavUtil.ContainsPoint(l, new Vector2(x, y)));
    }

    [Fact]
    public void BoxTests()
    {
        var a = new RectF(0, 0, 10, 10);
        Assert.True(a.TouchBounds2D(new RectF(10, 10, 5, 5)));   // corners touch
        // The first box ends at x = 10, so a start at 10.1 leaves a gap.
        Assert.False(a.TouchBounds2D(new RectF(10.1f, 0, 5, 5)));
        // A box contains one of equal size, so shared edges count as inside.
        Assert.True(a.ContainAllBounds2D(new RectF(0, 0, 10, 10)));
        // It starts inside but reaches x = 5 + 6 = 11, past the edge at 10.
        Assert.False(a.ContainAllBounds2D(new RectF(5, 5, 6, 1)));
    }

    /// <summary>
    /// The order of the fields matters, because names and values are joined in it. ID and
    /// ForbiddenCode have the same types as Level and Exp yet are left out, so the type alone does
    /// not decide.
    /// </summary>
    private sealed class Sample
    {
        public int ID = 9;
        public int Level = 3;
        /// <summary>
        /// As a double this sum is 0.30000000000000004; the expected code holds 0.3, so the value
        /// is shortened before it is hashed.
        /// </summary>
        public double Rate = 0.1 + 0.2;
        public bool IsBoss = true;
        public string Name = "skipped";
        public long ForbiddenCode = 1;
        public long Exp = 12;
    }

    [Fact]
    public void ObjectVerification()
    {
        var (names, code) = TavUtil.createObjectVerify(new Sample());
        Assert.Equal("Level Rate IsBoss Exp", names);
        var salt = TavSettings.Current.VerifySalt;
        // The code is the MD5 of the values joined by spaces, with the salt before and after.
        // Changing the order, the spacing or the number format changes the code.
        Assert.Equal(TavEncrypt.MD5(salt + "3 0.3 True 12" + salt), code);
        // Null and an object without fields both give two empty strings, not the hash of the salt
        // alone.
        Assert.Equal(("", ""), TavUtil.createObjectVerify(null));
        Assert.Equal(("", ""), TavUtil.createObjectVerify(new object()));
    }

    [Fact]
    public void VerificationCodeUsesTheSaltSetting()
    {
        var before = "abc".TavString();
        TavSettings.Apply(new TavSettings { VerifySalt = "xyz" });
        // The salt is read at each call, so the new setting takes effect at once: xyz + abc + xyz.
        Assert.Equal(TavEncrypt.MD5("xyzabcxyz"), "abc".TavString());
        Assert.NotEqual(before, "abc".TavString());
        // Empty text gives null, not a hash.
        Assert.Null("".TavString());
    }

    /// <summary>
    /// Answers with fixed values, and with whatever interfaces the test hands in.
    /// </summary>
    private sealed class FakeDevice(params NetworkInterfaceInfo[] nics) : IDeviceInfo
    {
        public string DeviceType => "Desktop";
        public string DeviceModel => "Model";
        public string DeviceName => "Name";
        public string OperatingSystem => "OS";
        public string UniqueId => "0123456789abcdef0123456789abcdef";
        public IReadOnlyList<NetworkInterfaceInfo> GetNetworkInterfaces() => nics;
    }

    [Fact]
    public void AddressOfTheLastWirelessOrEthernetInterface()
    {
        // The last fitting interface wins. Here wlan0 replaces eth0, eth1 comes later but has no
        // address, and lo is of the wrong kind.
        TavDeviceInfo.Source = new FakeDevice(
            new("eth0", NetworkInterfaceKind.Ethernet, true, ["10.0.0.2", "10.0.0.3"]),
            new("wlan0", NetworkInterfaceKind.Wireless, true, ["192.168.1.5"]),
            new("eth1", NetworkInterfaceKind.Ethernet, true, []),
            new("lo", NetworkInterfaceKind.Loopback, true, ["127.0.0.1"]));
        try
        {
            Assert.Equal("192.168.1.5", TavUtil.getIP());
            var info = new TavDeviceInfo();
            // Pins the exact member names and their order, including the spelling devieType.
            // DeviceName is not written.
            Assert.Equal("{\"devieType\":\"Desktop\",\"deviceID\":\"0123456789abcdef0123456789abcdef\",\"deviceModel\":\"Model\",\"operatingSystem\":\"OS\"}",
                TavJsonHelper.ObjectToJsonString(info));
            TavDeviceInfo.Source = new FakeDevice();
            Assert.Equal("", TavUtil.getIP());
        }
        finally
        {
            // The source is static, so the fake must not outlive the test.
            TavDeviceInfo.Source = null!;
        }
    }

    [Fact]
    public void FileHashes()
    {
        var path = Path.GetTempFileName();
        try
        {
            // WriteAllText writes UTF-8 without a byte order mark, so the file holds just the
            // three bytes whose hashes are expected below.
            File.WriteAllText(path, "abc");
            Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", TavUtil.GetHashSha256String(path));
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", TavUtil.CalculateMD5(path));
        }
        finally
        {
            File.Delete(path);
        }
        // The file is gone by now: a missing file gives an empty string, not an exception.
        Assert.Equal("", TavUtil.CalculateMD5(path));
    }

    [Fact]
    public void MainThreadIsTheOneThatCalledInit()
    {
        Assert.True(TavUtil.IsMainThread);
        // Starts as true so that the check passes only if the thread really ran and wrote false.
        // Join makes sure it has finished before the value is read.
        var other = true;
        var thread = new Thread(() => other = TavUtil.IsMainThread);
        thread.Start();
        thread.Join();
        Assert.False(other);
        // a session that recorded no main thread has none
        TavGameSession.BeginInThisFlow();
        Assert.False(TavUtil.IsMainThread);
    }
}
