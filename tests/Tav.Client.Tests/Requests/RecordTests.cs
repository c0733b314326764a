/*
 * Checks the small calculations, texts, lookups and JSON forms of the data records. Most tests
 * build a record in memory and compare one result. Those that look up other records first open the
 * fixture's SQLite store and save rows through TavGameInitDataCtr, because the lookups read from
 * there. Several tests compare references to show that a record remembers what it loaded. The
 * decoding tests run JSON through the client's own settings and pin member names and enum numbers.
 */
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Requests;

/// <summary>The rules of the ability, material, battle-plan and small records.</summary>
public sealed class RecordTests : TavTestBase, IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// fixture and a fresh reset, and Dispose ends it afterwards. No connection is needed, since
    /// nothing is sent.
    /// </summary>
    private readonly RequestFixture f = new(connect: false);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// With MPConsume at 100 the costs read as percentages: 25 at level 1 and 125 at level 35. A
    /// straight line between those two gives about 27.94 at level 2, so the expected 27 fits a
    /// fraction that is cut off, not rounded.
    /// </summary>
    [Theory]
    [InlineData(1, 25)]
    [InlineData(2, 27)]
    [InlineData(35, 125)]
    public void ManaCost_GrowsWithTheLevel(int level, int cost) =>
        Assert.Equal(cost, new TavZhanJiModel { MPConsume = 100 }.OutputConsumeMP(level));

    /// <summary>
    /// Each part of a skill's text appears only if the skill has it, so an empty skill gives an
    /// empty string.
    /// </summary>
    [Fact]
    public void SkillText_ShowsOnlyWhatTheSkillHas()
    {
        var effect = new TavEffectModel { id = TavEffectEnum.Practice_SPD };
        // The effect's own wording comes from OutputDesc, so this test fixes only the brackets and
        // line breaks around it.
        var effectLine = "\n[" + effect.OutputDesc(1, 1) + "]\n";
        Assert.Equal(effectLine, new TavZhanJiModel { EffectList = [effect] }.Output(1, 1));
        Assert.Equal("", new TavZhanJiModel().Output(1, 1));
        var y = (string t) => t.AddYellowColor();
        // MPConsume 100 at level 1 shows 25, as in the mana cost test. BATKRate is the physical
        // share in per cent and the magical share is shown as the rest, so 100 gives 100% and 0%.
        Assert.Equal("MP消耗: " + y("25") + "\nCD: " + y("3") + "\n物伤占: " + y("100%") + "\n法伤占: " + y("0%") + "\n",
            new TavZhanJiModel { MPConsume = 100, CD = 3, BATKRate = 100 }.Output(1, 1));
        Assert.Equal(1.0, new TavZhanJiModel { BATKRate = 100 }.OutputBATKRate());
        Assert.Equal(effectLine, new TavXinFaModel { EffectList = [effect] }.OutputDesc(1, 1));
        // A TavXinFaModel with a description but no effects gives an empty text, so the
        // description is not part of it. An empty TavZhenFaModel still gives a line break.
        Assert.Equal("", new TavXinFaModel { Description = "不用" }.OutputDesc(3, 1));
        Assert.Equal("\n", new TavZhenFaModel().OutputDesc(9));
    }

    /// <summary>
    /// Each star adds one per cent, as 3 gives 0.03. Outside 1 to 5 the result is 0: star 6 is not
    /// held at the value of star 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(1, 0.01)]
    [InlineData(3, 0.03)]
    [InlineData(5, 0.05)]
    [InlineData(6, 0.0)]
    public void BattleArt_ExtraManaUse_ByStar(int star, double percent) =>
        Assert.Equal(percent, new TavZhanJueModel { Star = star }.AddMoreUseMPPercent());

    /// <summary>
    /// The store must be open before SaveData, and the rows must be saved before the first lookup,
    /// because a loaded dictionary is kept and handed out again.
    /// </summary>
    [Fact]
    public void SkillAndArtDictionaries_LoadOnce()
    {
        f.OpenStore();
        TavGameInitDataCtr.Instance.SaveData(new List<TavZhanJiModel> { new() { id = 1, Name = "斩" } });
        TavGameInitDataCtr.Instance.SaveData(new List<TavZhanJueModel> { new() { id = 5, Star = 2 }, new() { id = 6, Star = 3 } });
        var art = new TavZhanJueModel { ZhanJiList = [new() { ZhanJiId = 1 }, new() { ZhanJiId = 2 }] };
        var skills = art.GetZhanJiDict();
        Assert.Equal("斩", skills[1]!.Name);
        // Skill 2 was never saved. Its key is still in the dictionary with a null value, so
        // callers must check the value and not only the key.
        Assert.Null(skills[2]);
        Assert.Same(skills, art.GetZhanJiDict());

        // A new set takes its index from the argument and starts with an empty title, the COMMON
        // trigger and no arts, which makes its extra mana use 0.
        var set = TavZhanJiSequenceSet.CreateZhanJiSequenceSet(4);
        Assert.Equal((4, "", ZhanJiSeqSetTriggerTypeEnum.COMMON), (set.index, set.title, set.triggerType));
        Assert.Empty(set.GetZhanJueModelDict());
        Assert.Equal(0, set.AddMoreZhanJueMPUsePercent());

        // Arts 5 and 6 have 2 and 3 stars, so the plan adds 0.02 + 0.03 = 0.05. The comparison is
        // to 12 decimals because the sum is in floating point.
        var plan = new TavZhanJiSequenceSet { zhanJueList = [5, 6] };
        Assert.Equal(0.05, plan.AddMoreZhanJueMPUsePercent(), 12);
        // Id 7 joins the list after the percentage was read and has no saved record; the
        // dictionary still holds two arts.
        plan.zhanJueList.Add(7);
        Assert.Equal(2, plan.GetZhanJueModelDict().Count);
        Assert.Equal("斩", new TavZhanJiSequence { zhanJiId = 1 }.GetZhanJiModel()!.Name);
    }

    /// <summary>
    /// The left number is the sum of the slot counts, 20 + 30 + 0 = 50. A box without a slot list
    /// shows an empty text, and after ResetSlotList its properties can be read and start at 0.
    /// </summary>
    [Fact]
    public void SlotBox_ShowsItsProgress()
    {
        var box = new TavFabaoSlotBox { lv = 3, list = [new() { count = 20 }, new() { count = 30 }, new() { count = 0 }] };
        Assert.Equal("50 / 300", box.OutputProcess());
        var empty = new TavFabaoSlotBox { lv = 3 };
        Assert.Equal("", empty.OutputProcess());
        empty.ResetSlotList();
        Assert.Equal(0, empty.SlotPropertiesBox.HP);
    }

    /// <summary>
    /// The second piece adds half of the first and the third half of the second: 0.1 + 0.05 + 0.025
    /// = 0.175. Further pieces add nothing, so 5 gives the same as 3. The other material starts at
    /// 0.2 and reaches 0.3 with two. Zero or negative counts and unknown ids give 0.
    /// </summary>
    [Theory]
    [InlineData(20030401, 1, 0.1)]
    [InlineData(20030401, 2, 0.15)]
    [InlineData(20030401, 3, 0.175)]
    [InlineData(20030401, 5, 0.175)]
    [InlineData(20030401, 0, 0.0)]
    [InlineData(20030401, -2, 0.0)]
    [InlineData(20050501, 2, 0.3)]
    [InlineData(12345, 3, 0.0)]
    public void BoosterMaterial_ChanceHalvesPieceByPiece(int id, int count, double bonus) =>
        Assert.Equal(bonus, new TavSpiritObjectMaterialModel { id = id }.OutputMedicineProbability(count), 12);

    /// <summary>
    /// The text lists the three halving steps, here 15%, 7.5% and 3.75%. An unknown id keeps the
    /// sentence but leaves the list empty, which is why two spaces follow the colon.
    /// </summary>
    [Fact]
    public void BoosterMaterial_Texts()
    {
        Assert.Equal("增加高品丹成丹率: 15%~7.5%~3.75% (效果递减，限3次)", new TavSpiritObjectMaterialModel { id = 20040701 }.OutputMakeMedicineSpecial());
        Assert.Equal("增加高品丹成丹率:  (效果递减，限3次)", new TavSpiritObjectMaterialModel { id = 1 }.OutputMakeMedicineSpecial());
    }

    /// <summary>
    /// The level is hidden for ids from 1700114 to 1700119, both ends included; the cases test each
    /// end and its neighbour outside.
    /// </summary>
    [Theory]
    [InlineData(1700113, false)]
    [InlineData(1700114, true)]
    [InlineData(1700119, true)]
    [InlineData(1700120, false)]
    public void SpecialObjects_WithoutLevel(int id, bool hide) => Assert.Equal(hide, TavSpecialObjectModel.ShouldHideLevel(id));

    /// <summary>
    /// The kinds do not exclude each other: a medicine with both effects answers yes to both
    /// questions, and one without effects is no practice medicine.
    /// </summary>
    [Fact]
    public void MedicineKinds_ByTheirEffects()
    {
        var both = new TavMedicineModel { EffectList = [new() { id = TavEffectEnum.Practice_SPD }, new() { id = TavEffectEnum.SP_Burst_Rate }] };
        Assert.True(both.IsPractice() && both.IsYinYao());
        Assert.False(new TavMedicineModel().IsPractice());
    }

    /// <summary>
    /// A recipe has no separate reference to its product: its own id is the medicine's id, and an
    /// id without a record gives null. Material entries look up by SpiritObjectMaterialId and
    /// return the same object on the second call.
    /// </summary>
    [Fact]
    public void RecipeAndMaterialEntries_LoadTheirRecordsOnce()
    {
        f.OpenStore();
        TavGameInitDataCtr.Instance.SaveData(new List<TavMedicineModel> { new() { id = 500101, Name = "聚气丹" } });
        TavGameInitDataCtr.Instance.SaveData(new List<TavSpiritObjectMaterialModel> { new() { id = 11, Name = "玄铁" } });
        Assert.Equal("聚气丹", new TavMedicinePaperModel { id = 500101 }.GetMedicineModel()!.Name);
        Assert.Null(new TavMedicinePaperModel { id = 9 }.GetMedicineModel());
        var entry = new SpiritObjectMaterialData { SpiritObjectMaterialId = 11 };
        var first = entry.GetSpiritObjectMaterialModel();
        Assert.Equal("玄铁", first!.Name);
        Assert.Same(first, entry.GetSpiritObjectMaterialModel());
        var paperEntry = new MedicineMaterialData { SpiritObjectMaterialId = 11 };
        Assert.Same(paperEntry.GetSpiritObjectMaterialModel(), paperEntry.GetSpiritObjectMaterialModel());
    }

    /// <summary>
    /// Fractions of a per cent round up, so 0.123 shows 13. As a float, 0.2 is slightly more than
    /// 0.2, and a plain round-up of the widened value times 100 would give 21; the expected 20
    /// guards against that.
    /// </summary>
    [Theory]
    [InlineData(0.123f, 13)]
    [InlineData(0.2f, 20)]
    [InlineData(0f, 0)]
    public void Research_ShowsItsValueInPerCent(float va, int shown)
    {
        var research = new TavResearchInfo { va = va };
        Assert.Equal(shown, research.ShowVA());
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", research.OuputValue());
    }

    /// <summary>
    /// Values are taken by position. A sixth number does not disturb the five properties, and a
    /// list that is too short leaves the missing ones at 0.
    /// </summary>
    [Fact]
    public void ElementAndSkillValues_FromLists()
    {
        var wx = new TavWuXingInfo([1, 2, 3, 4, 5, 6]);
        Assert.Equal((1, 2, 3, 4, 5), (wx.WXJin, wx.WXMu, wx.WXShui, wx.WXHuo, wx.WXTu));
        Assert.Equal(0, new TavWuXingInfo([7]).WXMu);
        var skill = new TavSkillAddValueInfo([0.5, 0.1, 2]);
        Assert.Equal((0.5, 0.1, 2.0), (skill.Base, skill.AddValue, skill.Max));
        // The enum's numbers are pinned as 1 to 5 in this order, so reordering its members breaks
        // the test.
        Assert.Equal([1, 2, 3, 4, 5], new[] { WXEnum.J, WXEnum.M, WXEnum.S, WXEnum.H, WXEnum.T }.Select(e => (int)e));
    }

    /// <summary>The reply and store records of the alliance, the boss place and the small worlds, decoded by their member names.</summary>
    public static TheoryData<Type, string, Func<object, string>, string> LeftoverRecords => new()
    {
        { typeof(TavAllianceInfoContainer), """{"total":2,"size":100,"page":1,"list":[{"id":4,"name":"青云盟"},{"id":5,"name":"紫霄盟"}]}""",
            o => string.Join(",", ((TavAllianceInfoContainer)o).list!.Select(a => a.id + a.name!)), "4青云盟,5紫霄盟" },
        { typeof(TavApplyContainer), """{"total":1,"list":[{"id":7,"playerId":70,"type":1,"targetId":4,"status":0}]}""",
            o => ((TavApplyContainer)o).list!.Single().playerId.ToString(System.Globalization.CultureInfo.InvariantCulture), "70" },
        { typeof(TavAllianceMemberContainer), """{"total":1,"list":[{"id":8,"name":"云舒","scoreIn7":30,"lv":12,"grade":2}]}""",
            o => ((TavAllianceMemberContainer)o).list!.Single() is var m ? m.name + m.scoreIn7 + m.grade : "", "云舒30VICE_MASTER" },
        { typeof(TavAllianceBonusContainer), """{"total":3,"size":10,"page":2,"list":[]}""",
            o => ((TavAllianceBonusContainer)o) is var c ? c.total + "/" + c.size + "/" + c.page : "", "3/10/2" },
        { typeof(TavBossPlaceSimpleInfo), """{"id":3,"Name":"妖王谷","Description":"本周","MinLv":10,"MaxLv":19}""",
            o => ((TavBossPlaceSimpleInfo)o) is var b ? b.id + b.Name! + b.MinLv + "-" + b.MaxLv : "", "3妖王谷10-19" },
        { typeof(TavWorldSmallModel), """{"id":1,"WorldId":2,"MaxInLevel":9,"WorldVersion":3,"WorldName":"小界","WorldGameTime":1.5}""",
            o => ((TavWorldSmallModel)o) is var w ? w.WorldName + w.MaxInLevel + "/" + w.WorldGameTime.ToString(System.Globalization.CultureInfo.InvariantCulture) : "", "小界9/1.5" },
        { typeof(TavSmallMapInfo), """{"SmallMapInfoDict":{"a":"b"}}""", o => ((TavSmallMapInfo)o).SmallMapInfoDict["a"], "b" },
        { typeof(TavTempPlayerInfo), """{"id":1,"RoleName":"云舒","WorldLevel":2,"UpdateTime":9}""",
            o => ((TavTempPlayerInfo)o) is var p ? p.RoleName + p.WorldLevel + "/" + p.UpdateTime : "", "云舒2/9" },
        { typeof(TavConditionInfo), """{"eventType":1,"targetId":1002}""", o => ((TavConditionInfo)o).eventType.ToString(), "DEFEAT_MONSTER" },
    };

    /// <summary>
    /// Each row gives a record type, its JSON, a function that turns the decoded record into a
    /// short text, and the text expected. The function takes an object because the types differ
    /// from row to row. Some rows also pin enum numbers: grade 2 must decode to VICE_MASTER and
    /// eventType 1 to DEFEAT_MONSTER.
    /// </summary>
    [Theory]
    [MemberData(nameof(LeftoverRecords))]
    public void LeftoverRecords_DecodeByTheirMemberNames(Type record, string json, Func<object, string> read, string expected) =>
        Assert.Equal(expected, read(Newtonsoft.Json.JsonConvert.DeserializeObject(json, record, TavJsonHelper.ReadSettings)!));

    /// <summary>
    /// Sort puts MASTER first, then VICE_MASTER, then the member whose id equals the alliance's
    /// deliver value, then the rest, so 1, 2, 3, 4 becomes 4, 2, 3, 1. It also sets IsDeliver, here
    /// on member 3 only. The last call shows that a missing list and a null alliance are accepted.
    /// </summary>
    [Fact]
    public void TheMemberList_PutsTheMasterTheViceMasterAndTheWelfareHallMasterFirst()
    {
        var members = new TavAllianceMemberContainer
        {
            list =
            [
                new() { id = 1, grade = Tav.Net.AllianceGradeEnum.NORMAL_MEMBER },
                new() { id = 2, grade = Tav.Net.AllianceGradeEnum.VICE_MASTER },
                new() { id = 3, grade = Tav.Net.AllianceGradeEnum.NORMAL_MEMBER },
                new() { id = 4, grade = Tav.Net.AllianceGradeEnum.MASTER },
            ],
        };
        members.Sort(new TavAllianceInfo { deliver = 3 });
        Assert.Equal([4, 2, 3, 1], members.list!.Select(m => m.id));
        Assert.Equal([false, false, true, false], members.list.Select(m => m.IsDeliver));
        new TavAllianceMemberContainer().Sort(null);
    }

    /// <summary>
    /// The condition remembers the point it found and looks again only when targetId differs from
    /// the remembered one.
    /// </summary>
    [Fact]
    public void ACondition_FindsItsSectResourcePointAndKeepsItWhileItsTargetStays()
    {
        var first = new TavSectSourcePointInfo { id = 5 };
        var points = new Dictionary<int, TavSectSourcePointInfo> { [5] = first, [6] = new() { id = 6 } };
        var condition = new TavConditionInfo { targetId = 5 };
        Assert.Same(first, condition.GetSectSourcePointInfo(points));
        // Replacing the entry under the same id shows the memory at work: the old object is still
        // returned although the dictionary now holds another.
        points[5] = new TavSectSourcePointInfo { id = 5 };
        Assert.Same(first, condition.GetSectSourcePointInfo(points));
        condition.targetId = 6;
        Assert.Same(points[6], condition.GetSectSourcePointInfo(points));
        // No point has id 7, so the result is null and not the point remembered for id 6.
        condition.targetId = 7;
        Assert.Null(condition.GetSectSourcePointInfo(points));
        // the remembered point stays out of the data
        Assert.DoesNotContain("SourcePoint", TavJsonHelper.ObjectToJsonString(condition), StringComparison.Ordinal);
    }

    /// <summary>
    /// The player's AreaId becomes PositionId, while both names stay empty because the player's
    /// position does not supply them. A player without a set position gives world 0.
    /// </summary>
    [Fact]
    public void ATemporaryPosition_CopiesTheWorldTheLevelTheAreaAndThePlace()
    {
        var player = new TavPlayerModel { PositionInfo = new TavPositionInfo { WorldId = 2, WorldLevel = 3, AreaId = 900101, PX = 1.5f, PY = -2f } };
        var at = new TavTempPositionInfo(player);
        Assert.Equal((2, 3, 900101, 1.5f, -2f, "", ""), (at.WorldId, at.WorldLevel, at.PositionId, at.PX, at.PY, at.WorldName, at.PositionName));
        Assert.Equal(0, new TavTempPositionInfo(new TavPlayerModel()).WorldId);
    }

    /// <summary>
    /// Pins enum numbers, among them -1 for OFFLINE in both the notice's status and its action.
    /// </summary>
    [Fact]
    public void SmallReplyRecords_Decode()
    {
        var notice = TavJsonHelper.StringToObject<TavNoticeInfo>("""{"Id":3,"OpStatus":-1,"TargetType":2,"Action":{"Type":-1}}""")!;
        Assert.Equal((OpStatusEnum.OFFLINE, NoticeTargetTypeEnum.SECT, NoticeActionTypeEnum.OFFLINE), (notice.OpStatus, notice.TargetType, notice.Action!.Type));
        var rank = new TavPropRankInfo { mainLv = 12 };
        Assert.Equal(TavNameHelper.PlayerMainLevel(12), rank.ShowMainLevel());
        var monsters = new List<TavPlayerMagicalPlaceMonsterData>
        {
            new() { MonsterId = 201, CurrentHp = 77, MagicalPlaceAreaData = new() { AreaId = 4 }, MonsterData = new() { id = 9 } },
        };
        // FromMonsters gathers each update from three places: the entry's own MonsterId and
        // CurrentHp, the area's AreaId, and the id of MonsterData as mdId. The exact JSON also
        // fixes the short member names and their order.
        var update = TavUpdateMyMagicalPlaceData.FromMonsters(monsters).Single();
        Assert.Equal((201, 4, 9, 77L), (update.monsterId, update.areaId, update.mdId, update.chp));
        Assert.Equal("""{"monsterId":201,"areaId":4,"mdId":9,"chp":77}""", TavJsonHelper.ObjectToJsonString(update));
    }
}
