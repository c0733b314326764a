/*
 * Checks how TavSettings.Load layers its values: built-in defaults first, then the JSON file, then
 * environment variables, with the later layer winning. The tests hand in a SettingsSource whose
 * environment is a dictionary, so variables set on the machine cannot change the outcome. The rest
 * checks that printing hides secret values and that the default keys have the expected lengths.
 */
using Tav.Core;
using Tav.Platform.Settings;
using Xunit;

namespace Tav.Client.Tests.Core;

public class SettingsTests : CoreFixture
{
    [Fact]
    public void FileAndEnvironmentOverrideTheDefaults()
    {
        var path = Path.GetTempFileName();
        try
        {
            // VerifySalt is set in both places to show which one wins; the other values come from
            // one layer each, and DataKey from neither.
            File.WriteAllText(path, """{ "SaveGamePassword": "from-file", "VerifySalt": "abc" }""");
            var env = new Dictionary<string, string> { ["TAV_VERIFY_SALT"] = "xyz", ["TAV_DES_IV"] = "AAAAAAAAAAA=" };
            var settings = TavSettings.Load(new SettingsSource { FilePath = path, Environment = n => env.GetValueOrDefault(n) });
            Assert.Equal("from-file", settings.SaveGamePassword);
            Assert.Equal("xyz", settings.VerifySalt);
            Assert.Equal("AAAAAAAAAAA=", settings.DesIv);
            Assert.Equal(TavSettings.DefaultDataKey, settings.DataKey);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void PrintingMasksEverySecret()
    {
        var text = new TavSettings().ToString();
        foreach (var secret in new[] { TavSettings.DefaultDataKey, TavSettings.DefaultDesKey, TavSettings.DefaultDesIv, TavSettings.DefaultSaveGamePassword, TavSettings.DefaultVerifySalt })
            Assert.DoesNotContain(secret, text);
        // An empty text would pass the loop above, so the member's name must still be printed.
        Assert.Contains("SaveGamePassword", text);
    }

    [Theory]
    [InlineData(null, TavPackageType.TapTap)]
    [InlineData("Google", TavPackageType.Google)]
    [InlineData("ios", TavPackageType.iOS)]
    [InlineData("1", TavPackageType.TapTap)]
    [InlineData("Steam", TavPackageType.TapTap)]
    public void ThePackageType_NamesAChannelOrFallsBackToTapTap(string? value, TavPackageType expected)
    {
        var env = new Dictionary<string, string>();
        // The null row leaves the variable out altogether, so the lookup returns null.
        if (value != null) env["TAV_PACKAGE_TYPE"] = value;
        // The fresh GUID makes a path with no file behind it, so Load has to manage without one.
        var settings = TavSettings.Load(new SettingsSource { FilePath = Path.Combine(Path.GetTempPath(), "tav-none-" + Guid.NewGuid().ToString("N") + ".json"), Environment = n => env.GetValueOrDefault(n) });
        Assert.Equal(expected, settings.PackageTypeValue());
        // The text is replaced as well as the parsed value: "Steam" reads back as TapTap.
        Assert.Equal(expected.ToString(), settings.PackageType, ignoreCase: true);
    }

    [Fact]
    public void TheDefaultKeysHaveTheirSizes()
    {
        Assert.Equal(32, Convert.FromBase64String(TavSettings.DefaultDataKey).Length);
        // 32 bytes make 11 groups of up to three, and 11 * 4 = 44 Base64 characters with padding.
        Assert.Equal(44, TavSettings.DefaultDataKey.Length);
        Assert.Equal(8, Convert.FromBase64String(TavSettings.DefaultDesKey).Length);
        Assert.Equal(8, Convert.FromBase64String(TavSettings.DefaultDesIv).Length);
        Assert.Equal(3, TavSettings.DefaultVerifySalt.Length);
        Assert.Equal(11, TavSettings.DefaultSaveGamePassword.Length);
    }
}
