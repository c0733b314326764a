using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Tav.Core;
using Xunit;

namespace Tav.Client.Tests.Store;

/// <summary>
/// The stored values keep their form across builds: a store file written by an earlier build of the
/// store (Fixtures/store-v1.db) and envelopes it wrote are read as they were written, and the values
/// written now are what that build wrote (the same cipher, encodings and row layout).
/// </summary>
public class StoredFormatTests : StoreFixture
{
    // Envelopes written by the earlier build under this key, with the text each holds.
    private const string FixedKey = "AAECAwQFBgcICQoLDA0ODxAREhMUFRYXGBkaGxwdHh8=";

    public static TheoryData<string, string> EarlierEnvelopes => new()
    {
        { "", "eyJpdiI6IkkrUFl2V0w3UStTZGJSRmdlRlBMNGc9PSIsInZhbHVlIjoiWExDMFVhY1RCYU9tenNxWnErVVRBdz09In0=" },
        { "a", "eyJpdiI6IkhueC9RR25oNEdrV1hoSGRLSkpTYWc9PSIsInZhbHVlIjoiOWhGT2w5UGI5OHJuZ3hlTTJZSC9JZz09In0=" },
        { "0123456789abcdef", "eyJpdiI6IktEOGtIS0dURDNGa3RqWXBkUTk5aWc9PSIsInZhbHVlIjoienJScXgwenhXYktKdFh1bHQ1QUZ1cEFqeEJjZktVbndOV3JudnJBMmVidz0ifQ==" },
        { "道友", "eyJpdiI6ImR4MGFFZFFNd3k3N3ZuWmlsYmlwZEE9PSIsInZhbHVlIjoic2FDcUNSbEUyd0tySVBqWXlUeUJGUT09In0=" },
        { """{"id":1,"Name":"青鳞妖蟒","Drops":[1,2,3]}""", "eyJpdiI6IkFqNWF2eWg4OGEwbjU0VWhhZVd3MUE9PSIsInZhbHVlIjoiZnQxR0JCUnZoblRXTTlTOGJ0eEE3M2FrMGNjVlAwVTJWWVM4UkZTVzdvc2E4STZvSmsvaThDaFBvV3EyY2VsVSJ9" },
        { """{"Name":"a\"b\\c\n<b>x</b>"}""", "eyJpdiI6IlYyTE1pdHdVTjRmSG5KUVpuU2p4VVE9PSIsInZhbHVlIjoieEdPRC9jL2ZyYUVyKytyei9ZZmlDejlQVzZTWDNZNGp0dHREdjR2bUF5QT0ifQ==" },
    };

    public StoredFormatTests()
    {
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Store", "Fixtures", "store-v1.db"), DatabasePath);
        TavDBCtr.Init(Store);
    }

    [Fact]
    public void AStoreFileOfAnEarlierBuildIsRead()
    {
        var read = TavGameInitDataCtr.Instance.LoadAllData<StoreFormatFixture.TavMonsterModel>().OrderBy(m => m.id).ToList();
        Assert.Equal(TavJsonHelper.ObjectToJsonString(StoreFormatFixture.Monsters()), TavJsonHelper.ObjectToJsonString(read));
        Assert.Equal("青鳞妖蟒", TavGameInitDataCtr.Instance.LoadData<StoreFormatFixture.TavMonsterModel>(1)?.Name);
        Assert.DoesNotContain(Lines, l => l.Level == TavLogLevel.Red);
    }

    /// <summary>Envelopes of the earlier build open, as texts and as rows of the store read where they lie.</summary>
    [Theory]
    [MemberData(nameof(EarlierEnvelopes))]
    public void EnvelopesOfAnEarlierBuildOpen(string text, string envelope)
    {
        TavDataUtil.initMain(FixedKey);
        Assert.Equal(text, TavDataUtil.GetAESString(envelope));
        if (!text.StartsWith('{')) return;
        using (var raw = OpenRaw())
            raw.Execute("REPLACE INTO TavKeyValueModel (Key, Value, Class) VALUES (?, ?, ?)", "JObject1", envelope, nameof(JObject));
        var read = Assert.Single(TavGameInitDataCtr.Instance.LoadAllData<JObject>());
        Assert.True(JToken.DeepEquals(JObject.Parse(text), read));
        Assert.DoesNotContain(Lines, l => l.Level == TavLogLevel.Red);
    }

    /// <summary>
    /// A table written now is read by the earlier build's way (the rows as strings, each envelope opened
    /// from its text), and each stored value is, byte for byte, the envelope rebuilt from its own IV with
    /// a cipher of the test's: Base64 of the JSON {"iv","value"} of the IV's and the AES-CBC ciphertext's Base64.
    /// </summary>
    [Fact]
    public void ATableWrittenNowIsWhatTheEarlierBuildWrote()
    {
        var monsters = StoreFormatFixture.Monsters();
        Assert.True(TavGameInitDataCtr.Instance.SaveData(monsters));

        using var raw = OpenRaw();
        Assert.Equal(["text"], raw.QueryScalars<string>("SELECT DISTINCT typeof(Value) FROM TavKeyValueModel"));
        var rows = raw.Query<TavKeyValueModel>("SELECT * FROM TavKeyValueModel ORDER BY Key").ToDictionary(r => r.Key);
        Assert.Equal(monsters.Length, rows.Count);
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(TavSettings.Current.DataKey);
        foreach (var monster in monsters)
        {
            var row = rows[nameof(StoreFormatFixture.TavMonsterModel) + monster.id];
            Assert.Equal(nameof(StoreFormatFixture.TavMonsterModel), row.Class);
            var json = TavJsonHelper.ObjectToJsonString(monster);
            Assert.Equal(json, TavDataUtil.GetAESString(row.Value));

            var ivText = (string)JObject.Parse(Encoding.UTF8.GetString(Convert.FromBase64String(row.Value)))["iv"]!;
            var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(json), Convert.FromBase64String(ivText), PaddingMode.PKCS7);
            var rebuilt = new JObject { ["iv"] = ivText, ["value"] = Convert.ToBase64String(cipher) }.ToString(Newtonsoft.Json.Formatting.None);
            Assert.Equal(Convert.ToBase64String(Encoding.UTF8.GetBytes(rebuilt)), row.Value);
        }
    }
}
