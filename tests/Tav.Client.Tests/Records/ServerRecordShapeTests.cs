/*
 * Checks the record types by a round trip through the client's own JSON helpers. Records pairs a
 * record type with a sample object, Decode wraps the sample in a reply envelope and reads it out
 * as that type, and the theory writes the record back and compares it with what was sent. The
 * comparison has two halves that need each other: the sorted key lists catch missing and extra
 * keys at the top level, and AssertHolds walks down the values. The samples act as the contract,
 * so a field added to or renamed in a record must be changed here too. The base strings are
 * spliced into several rows, and an edit to one reaches each row built from it.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

/// <summary>
/// The records that only fix the server's field names: each read from a reply with every one of its
/// fields and written back gives the same keys and values (no key missed, misnamed, added or of a
/// narrower type), and an empty object leaves every field at its zero, false or none.
/// </summary>
public class ServerRecordShapeTests : RecordTestBase
{
    // the fields of the bases, with values that tell them apart: longs beyond 32 bits, doubles with a fraction
    private const string GameBase = "\"id\":1,\"GameType\":2,\"FromType\":3,\"SectId\":4,\"AllianceId\":5,\"Level\":6,\"IsDel\":true";
    /// <summary>
    /// Like the other base strings, this holds bare members without braces or an outer comma, so a
    /// row adds the braces and starts its own fields with a comma.
    /// </summary>
    private const string GameMultiBase = "\"id\":1,\"Num\":2,\"DelNum\":3,\"GameType\":4,\"SectId\":5,\"AllianceId\":6,\"Level\":7";
    /// <summary>
    /// UserId and PlayId differ by one, so a record that mixed them up would fail on the value.
    /// Both exceed 2147483647 and cannot pass through an int field.
    /// </summary>
    private const string UserBase = "\"id\":1,\"UserId\":9000000001,\"PlayId\":9000000002,\"Level\":3,\"IsDel\":true";
    /// <summary>
    /// Has Num and DelNum where UserBase has IsDel. The top-level keys must match exactly, so the
    /// two families cannot share one string.
    /// </summary>
    private const string UserMultiBase = "\"id\":1,\"UserId\":9000000001,\"PlayId\":9000000002,\"Level\":3,\"Num\":4,\"DelNum\":5";
    /// <summary>
    /// Fractions such as 0.75 are exact in binary, so they can be compared without a tolerance,
    /// while a whole-number field could not hold them.
    /// </summary>
    private const string UserLevelBase = "\"id\":1,\"UserId\":9000000001,\"PlayId\":9000000002,\"Understand\":0.75,\"CurLevel\":4,\"FromType\":5,\"IsDel\":true";
    /// <summary>
    /// The list item sends EventStr alone. That is enough because nested records are checked for
    /// the values sent, not for a complete key list. The six amounts all differ, so a swapped pair
    /// shows up.
    /// </summary>
    private const string HistoryBase = "\"id\":1,\"UserHistoryItemList\":[{\"EventStr\":\"入门\"}],\"AddLingShi\":1.5,\"DeLingShi\":2.5,"
        + "\"AddLingYu\":3.5,\"DeLingYu\":4.5,\"AddContribution\":5.5,\"DeContribution\":6.5";
    /// <summary>
    /// Unlike the base strings this is a complete object with its braces, because it serves both as
    /// a whole record and as the value of a SkillAddValueInfo key.
    /// </summary>
    private const string SkillValue = "{\"Base\":0.5,\"AddValue\":0.125,\"Max\":2.5}";

    /// <summary>
    /// Each row must list every key its type writes at the top level. A nested object may be
    /// partial, as Properties is with HP and WXJin. A row of "{}" demands that the type writes no
    /// key at all. MemberData finds this method by name, so it has to stay public and static.
    /// </summary>
    public static TheoryData<Type, string> Records() => new()
    {
        // the bases and their families
        { typeof(TavGameBaseModel), "{" + GameBase + "}" },
        { typeof(TavGameMultiBaseModel), "{" + GameMultiBase + "}" },
        { typeof(TavUserBaseModel), "{" + UserBase + "}" },
        { typeof(TavUserMultiBaseModel), "{" + UserMultiBase + "}" },
        { typeof(TavUserLevelBaseModel), "{" + UserLevelBase + "}" },
        { typeof(TavTimeCreateModel), "{\"id\":1,\"WorldId\":2,\"FromType\":3,\"GameTimeOffset\":4.5}" },
        { typeof(TavGameFaBaoModel), "{" + GameBase + ",\"FaBaoId\":8,\"AddValue\":0.5,\"Properties\":{\"HP\":100.5,\"WXJin\":3}}" },
        { typeof(TavGameMiShuModel), "{" + GameBase + ",\"MiShuId\":8}" },
        { typeof(TavGameXinFaModel), "{" + GameBase + ",\"XinFaId\":8}" },
        { typeof(TavGameZhenFaModel), "{" + GameBase + ",\"ZhenFaId\":8,\"Status\":9,\"BuildProcess\":0.25}" },
        { typeof(TavGamePlantAllModel), "{" + GameMultiBase + ",\"PlantAllId\":8}" },
        { typeof(TavGamePlantModel), "{" + GameMultiBase + ",\"PlantId\":8}" },
        { typeof(TavGameTreasureAllModel), "{" + GameMultiBase + ",\"TreasureAllId\":8}" },
        { typeof(TavGameTreasureModel), "{" + GameMultiBase + ",\"TreasureId\":8}" },
        { typeof(TavGameContractModel), "{" + GameMultiBase + ",\"ContractId\":8}" },
        { typeof(TavGameMedicineModel), "{" + GameMultiBase + ",\"MedicineId\":8}" },
        { typeof(TavGameTaskModel), "{" + GameMultiBase + ",\"TaskId\":8,\"NumYes\":9,\"NumNo\":10}" },
        { typeof(TavUserPlantAllModel), "{" + UserMultiBase + ",\"PlantAllId\":8,\"GetProcessNum\":9,\"PlantingNum\":10,\"GetProcessList\":[1,2],\"PlantingList\":[3]}" },
        { typeof(TavUserPlantModel), "{" + UserMultiBase + ",\"PlantId\":8}" },
        { typeof(TavUserTreasureAllModel), "{" + UserMultiBase + ",\"TreasureAllId\":8,\"GetProcessNum\":9,\"GetProcessList\":[4,5]}" },
        { typeof(TavUserTreasureModel), "{" + UserMultiBase + ",\"TreasureId\":8}" },
        { typeof(TavPlayerDaoShuModel), "{" + UserLevelBase + ",\"DaoShuId\":8}" },
        { typeof(TavPlayerMiShuModel), "{" + UserLevelBase + ",\"MiShuId\":8}" },
        { typeof(TavGameZhanJiModel), "{" + UserLevelBase + ",\"ZhanJiId\":8}" },
        { typeof(TavGameZhanJueModel), "{" + UserLevelBase + ",\"ZhanJueId\":8}" },
        { typeof(TavPlayerHistoryModel), "{" + HistoryBase + ",\"UserId\":9000000001,\"PlayId\":9000000002}" },
        { typeof(TavSectHistoryModel), "{" + HistoryBase + ",\"SectId\":8}" },
        { typeof(TavAllianceHistoryModel), "{" + HistoryBase + ",\"AllianceId\":8}" },

        // ability rows and reply records
        { typeof(TavPlayerZhanJiModel), "{\"id\":1,\"ZhanJiId\":2,\"PlayId\":3,\"Level\":4,\"Exp\":9000000001}" },
        { typeof(TavXinFaActionVO), "{\"id\":9000000001,\"XinFaId\":2,\"PlayerId\":9000000003,\"Level\":4,\"Exp\":5.5}" },
        { typeof(TavInitDataVO), "{\"fabaoList\":[{\"id\":5,\"Star\":2,\"Name\":\"青锋剑\"}]}" },
        { typeof(TavUserLoginVO), "{}" },
        { typeof(TavUserRegisterVO), "{}" },
        { typeof(TavUserVO), "{\"id\":7}" },
        { typeof(TavFieldWarMemberVO), "{\"id\":1,\"name\":\"甲\",\"side\":2,\"roomId\":3,\"warId\":4}" },

        // sect, alliance and other server records
        { typeof(TavContractModel), "{\"id\":1,\"Star\":2,\"Name\":\"血契\",\"Description\":\"以血为誓\",\"ContractId\":3,\"Type\":4}" },
        { typeof(TavGameAchievementModel), "{\"id\":1,\"AchievementId\":2,\"UserId\":9000000001,\"PlayId\":9000000002,\"AllianceId\":3,\"SectId\":4}" },
        { typeof(TavGameAllianceDRModel), "{\"id\":1,\"AllianceID\":2,\"Tag\":\"20260102\",\"ForGodNum\":3,\"TPNum\":4,\"LevelExp\":5.5,\"IsDayGift\":true}" },
        { typeof(TavGameAllianceModel), "{\"id\":1,\"Level\":2,\"HisContribution\":3,\"Contribution\":4,\"HisNormalStone\":5,\"NormalStone\":6,"
            + "\"HisHighStone\":7,\"HighStone\":8,\"DeputyLeaderNum\":9,\"GuardNum\":10,\"MemberNum\":11,\"TPNum\":12,\"AllForGodNum\":13,\"LevelExp\":14.5}" },
        { typeof(TavGameMsgModel), "{\"id\":1,\"FromType\":2,\"Msg\":\"道友请留步\",\"UserId\":9000000001,\"PlayId\":9000000002,\"AllianceId\":3,\"SectId\":4}" },
        { typeof(TavGameSectModel), "{\"id\":1,\"SectId\":2,\"HisContribution\":3,\"Contribution\":4,\"HisNormalStone\":5,\"NormalStone\":6,\"HisHighStone\":7,\"HighStone\":8}" },
        { typeof(TavGameWorldModel), "{\"id\":1,\"WorldId\":2,\"MaxInLevel\":3,\"WorldVersion\":4,\"WorldName\":\"灵界\",\"WorldGameTime\":5.5}" },
        { typeof(TavUserModel), "{\"id\":1,\"Username\":\"dao\",\"Pwd\":\"x\",\"NickName\":\"青云\",\"Status\":2,\"GmtCreate\":9000000001,\"GmtModified\":9000000002}" },
        { typeof(TavUserDRModel), "{\"id\":1,\"UserId\":9000000001,\"PlayId\":9000000002,\"Tag\":\"20260102\",\"LingShi\":3,\"LingYu\":4,\"Prestige\":5}" },
        { typeof(TavPlayerIAPModel), "{\"id\":1,\"IapId\":2,\"UserId\":9000000001,\"PlayId\":9000000002}" },
        { typeof(TavPlayerAbilityModel), "{\"id\":1,\"PlayerId\":2,\"TargetId\":3,\"Name\":\"太清诀\",\"TargetType\":12,\"Exp\":9000000001,\"Level\":5}" },
        { typeof(TavPlayerWelfareModel), "{\"WelfareId\":1,\"PlayerId\":2,\"CreateTime\":1767225600000}" },

        // skill and element values and the configuration records that carry them; an alliance donation
        { typeof(TavSkillAddValueInfo), SkillValue },
        { typeof(__TavDaoShuModel), "{\"SkillAddValueInfo\":" + SkillValue + "}" },
        { typeof(__TavMiShuModel), "{\"SkillAddValueInfo\":" + SkillValue + "}" },
        { typeof(__TavTreasureModel), "{\"WXInfo\":{\"WXJin\":1,\"WXMu\":2,\"WXShui\":3,\"WXHuo\":4,\"WXTu\":5}}" },
        { typeof(TavAllianceDevoteInfo), "{\"playerId\":1,\"type\":2,\"value\":3,\"score\":9000000001}" },
    };

    /// <summary>
    /// Reads the data the way a reply is read: first the envelope, then its Data as the wanted
    /// type. The type is known only at run time, hence the reflection. An exception inside ToData
    /// arrives wrapped in a TargetInvocationException.
    /// </summary>
    private static object? Decode(Type type, string data)
    {
        // The data is spliced in as raw JSON, not as a quoted string, so Data becomes an object:
        // for TavUserVO the text is {"Code":0,"Msg":"","Data":{"id":7},"Extra":1}.
        var vo = TavJsonHelper.StringToObject<TavCommonVO>("{\"Code\":0,\"Msg\":\"\",\"Data\":" + data + ",\"Extra\":1}")!;
        // The lookup by name alone needs ToData to have a single public overload, and the null
        // argument list needs it to take no parameters.
        return typeof(TavCommonVO).GetMethod(nameof(TavCommonVO.ToData))!.MakeGenericMethod(type).Invoke(vo, null);
    }

    /// <summary>
    /// Runs three checks per type: the round trip, an unknown key, and an empty object. For the
    /// unknown key, "{}" is replaced as a whole, since inserting a member with its comma there
    /// would leave a trailing comma.
    /// </summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void A_record_reads_and_writes_the_servers_fields_and_starts_empty(Type type, string json)
    {
        var sent = JObject.Parse(json);
        var record = Decode(type, json);
        // IsType wants the exact type, so null or a derived record fails here, before anything is
        // written.
        Assert.IsType(type, record);
        var written = JObject.Parse(TavJsonHelper.ObjectToJsonString(record));
        // Both key lists are sorted, so the order in which a record writes its fields does not
        // matter. An extra key is caught here and not by AssertHolds, which visits the sent keys.
        Assert.Equal(sent.Properties().Select(p => p.Name).Order(StringComparer.Ordinal), written.Properties().Select(p => p.Name).Order(StringComparer.Ordinal));
        AssertHolds(sent, written, type.Name);

        // a key the record lacks is dropped
        Assert.IsType(type, Decode(type, json.Length > 2 ? json.Insert(1, "\"NotAField\":[1],") : "{\"NotAField\":[1]}"));

        var empty = Decode(type, "{}")!;
        // Inherited public fields are included, so the fields of a base are checked again for each
        // record that derives from it.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A value type gives its boxed default, such as 0, false or the enum value 0. Strings,
            // lists and nested records must start as null, not as empty objects.
            var zero = field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null;
            // The static Equals accepts null on either side and compares boxed values by content,
            // where == would compare the references of two boxes.
            Assert.True(Equals(zero, field.GetValue(empty)), type.Name + "." + field.Name + " starts at " + field.GetValue(empty));
        }
    }

    /// <summary>Every value sent is written back the same; a nested record may write more fields than were sent.</summary>
    private static void AssertHolds(JToken sent, JToken? written, string path)
    {
        switch (sent)
        {
            case JObject obj:
                var back = Assert.IsType<JObject>(written);
                // A key missing from the written object yields null, which then fails in the
                // nested call with the full path in its message.
                foreach (var p in obj.Properties()) AssertHolds(p.Value, back[p.Name], path + "." + p.Name);
                break;
            case JArray array:
                var list = Assert.IsType<JArray>(written);
                // The count is compared first, so a shorter list fails with its path instead of an
                // index error. Items are then matched by position, so their order counts.
                Assert.True(array.Count == list.Count, path + " has " + list.Count + " items");
                for (var i = 0; i < array.Count; i++) AssertHolds(array[i], list[i], path + "[" + i + "]");
                break;
            default:
                // DeepEquals compares the kind of number as well as its value: 4 sent and 4.0
                // written are different. This is how a whole-number field turned into a double is
                // noticed.
                Assert.True(written is JValue v && JToken.DeepEquals(sent, v), path + ": sent " + sent + ", written " + written);
                break;
        }
    }
}
