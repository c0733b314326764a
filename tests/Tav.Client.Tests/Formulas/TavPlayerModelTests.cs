/*
 * Checks how a player record is decoded from a server reply, written back as JSON, and turned into
 * levels, labels, energy totals, card days and move speed. Decode parses the Reply constant into a
 * new object for each call, so a record changed in one test does not reach another. The results
 * also depend on state outside the record: Clock.Now, the practice and table records placed by
 * PracticeFixture, and the TavConfig and TavAbilityCtr singletons. That state has to be set before
 * the method that reads it is called.
 */
using Newtonsoft.Json;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Formulas;

public class TavPlayerModelTests : FormulaTestBase
{
    /// <summary>
    /// Entry order is part of this fixture: tests address ExtraStatusList by index and rely on the
    /// month card that ends sooner standing first in VipList. LingShi exceeds the 32-bit range, so
    /// a narrowed type would show up, and decoding has to pass over UnknownKey without failing.
    /// </summary>
    private const string Reply = """
        {"Code":0,"Msg":"","Success":true,"Data":{
          "id":1024,"WXProperty":{"WXJin":12,"WXMu":3,"WXShui":0,"WXHuo":7,"WXTu":1},
          "MainLevel":19,"BodyLevel":55,"MaaLevel":21,
          "MainExp":2600000,"BodyExp":1200,"MaaExp":800,
          "Prestige":5000,"LingShi":9000000000,"LingYu":300,"QC":40,
          "TotalPrestige":150000,"TotalLingShi":9100000000,"TotalLingYu":900,"TotalQC":80,
          "Gender":1,"CreateTime":1600000000000,"ServerId":2,"UserId":77,"SectId":0,"AllianceId":5,
          "PlayerName":"云游子","PlayerIcon":"icon_3",
          "PositionInfo":{"PX":1.5,"PY":-2.25,"WorldId":1,"WorldLevel":2,"MapId":3,"AreaId":40},
          "TianDaoExp":-150000,"ActiveStatus":1,"Status":0,
          "ExtraStatusList":[
            {"StartTime":1699999990000,"DurationSeconds":3600,"Coefficient":0.5,"EffectId":8009,"EffectSubType":0,"TargetLevel":0},
            {"StartTime":1699990000000,"DurationSeconds":60,"Coefficient":0.2,"EffectId":10006,"EffectSubType":0,"TargetLevel":0}],
          "VipList":[{"Type":1,"CreateTime":0,"ExpiredTime":1700176400000},{"Type":1,"CreateTime":0,"ExpiredTime":1800000000000}],
          "UnknownKey":{"a":1}}}
        """;

    /// <summary>
    /// The null-forgiving marks only quiet the compiler; a null from either step surfaces where the
    /// result is first used.
    /// </summary>
    private static TavPlayerModel Decode() => JsonConvert.DeserializeObject<TavCommonVO>(Reply)!.ToData<TavPlayerModel>()!;

    [Fact]
    public void DecodesTheReply()
    {
        var player = Decode();
        Assert.Equal(1024, player.id);
        Assert.Equal(12, player.WXProperty!.WXJin);
        Assert.Equal((19, 55, 21), ((int)player.MainLevel, (int)player.BodyLevel, (int)player.MaaLevel));
        Assert.Equal(9000000000L, (long)player.LingShi);
        Assert.Equal("云游子", player.PlayerName);
        Assert.Equal(-2.25f, player.PositionInfo!.PY);
        Assert.Equal(ActiveStatus.PRACTICE, player.ActiveStatus);
        Assert.Equal(TavEffectEnum.Practice_LH_SPD, player.ExtraStatusList![0].EffectId);
        Assert.Equal(2, player.VipList!.Count);
        // No speed has been computed yet, so the text is still a placeholder and the step is the
        // 0.005 that belongs to speed 1.00. OutputPerMoveSpeed replaces both.
        Assert.Equal("...", player.ShowSecondMSPDStr);
        Assert.Equal(0.005f, player.ShowPerDis);
    }

    [Fact]
    public void ProtectedValuesWriteAsPlainNumbers()
    {
        var json = JsonConvert.SerializeObject(Decode());
        // These values need a cast to be read as numbers in the tests, yet they must be written as
        // bare JSON numbers, in the shape Reply has.
        Assert.Contains("\"LingShi\":9000000000", json);
        Assert.Contains("\"MainLevel\":19", json);
        Assert.DoesNotContain("ShowPerDis", json);
    }

    [Fact]
    public void LevelPathsAndTexts()
    {
        var player = Decode();
        Assert.Equal((2, 9), (player.MainBigLevel(), player.MainSmallLevel()));
        Assert.Equal((6, 5), (player.BodyBigLevel(), player.BodySmallLevel()));
        Assert.Equal((3, 1), (player.MaaBigLevel(), player.MaaSmallLevel()));
        Assert.Equal(2600000L, player.NextMainLevelNeedEXP());
        Assert.Equal(5500000L, player.NextBodyLevelNeedEXP());
        Assert.Equal(2100000L, player.NextMaaLevelNeedEXP());
        // MainExp equals the 2600000 needed, and equality already counts as full. One point less,
        // below, turns the label back to the plain ninth stage.
        Assert.True(player.IsMaxMainExp());
        Assert.Equal("筑基[圆满]", player.AllLevelStr());
        Assert.Equal("合身五层", player.AllBodyStr());
        Assert.Equal("凝魂一层", player.AllMaaStr());
        Assert.Equal(11950, player.BodyLevelHP());
        Assert.Equal(150.0, player.MaaLevelLP());
        // The percentages are linear in the level: 55 * 0.003 = 0.165, 1 + 55 * 0.01 = 1.55 and 1
        // + 21 * 0.005 = 1.105.
        Assert.Equal(0.165, player.BodyLevelDefendPercent(), 12);
        Assert.Equal(1.55, player.BodyLevelPercent(), 12);
        Assert.Equal(1.105, player.MaaLevelPercent(), 12);

        player.MainExp = 2599999;
        Assert.False(player.IsMaxMainExp());
        Assert.Equal("筑基九层", player.AllLevelStr());
    }

    [Fact]
    public void RewardsAndPaymentsChangeTheModel()
    {
        var player = Decode();
        // Neither direction is clamped: main experience reaches 3000000, past the 2600000 the
        // level needs, and taking 301 from a LingYu of 300 leaves -1.
        player.AddExpMain(400000);
        player.AddExpBoby(5);
        player.AddExpMaa(6);
        player.AddExpTianDao(50000);
        player.DeLingShi(1);
        player.DeLingYu(301);
        player.DePrestige(5000);
        player.DeQC(1);
        Assert.Equal(3000000L, (long)player.MainExp);
        Assert.Equal(1205L, (long)player.BodyExp);
        Assert.Equal(806L, (long)player.MaaExp);
        Assert.Equal(-100000L, (long)player.TianDaoExp);
        Assert.Equal(8999999999L, (long)player.LingShi);
        Assert.Equal(-1L, (long)player.LingYu);
        Assert.Equal(0L, (long)player.Prestige);
        Assert.Equal(39L, (long)player.QC);
    }

    [Fact]
    public void EnergyGathersSinceTheLastUpdate()
    {
        var player = Decode();
        // Energy is the stored value plus one unit for each second since LastUpdateRemoteTime,
        // which is in milliseconds, so 3000 ms adds 3 to both 800 and 1200. The status list is
        // removed to keep pills out of the rate.
        player.LastUpdateRemoteTime = Now - 3000;
        player.ExtraStatusList = null;
        Assert.Equal(803L, player.CalNowMaaLingQi());
        Assert.Equal(1203L, player.CalNowBodyLingQi());

        player = Decode();
        player.LastUpdateRemoteTime = Now - 10_000;
        // The running sea pill, coefficient 0.5, raises the Maa rate alone: 10 s * 1.5 = 15, while
        // the body total gains a plain 10.
        Assert.Equal(815L, player.CalNowMaaLingQi());
        Assert.Equal(1210L, player.CalNowBodyLingQi());

        // The rate is judged at the present moment and applied to the whole span: the pill was
        // still running when these 4000 s began, yet they count as 4000 and no more.
        Clock.Now = Now + 4_000_000;
        player.LastUpdateRemoteTime = Now;
        // The sea pill has run out by then: one unit a second again.
        Assert.Equal(4800L, player.CalNowMaaLingQi());
    }

    [Fact]
    public void MainEnergyAddsTheRunningPractice()
    {
        var player = Decode();
        Assert.Equal(2600000L, player.CalNowLingQi());
        // The level 3 pill gives 11 a second and outlasts the 100 s of practice, which adds 1100
        // to MainExp.
        PracticeFixture.SetPractice(PracticeFixture.Practice(Now - 100_000,
            new TavPracticeMaterialInfo { MedicineId = 500101, MedicineLevel = 3, StartTime = Now - 200_000, ExpiredSeconds = 1000 }));
        Assert.Equal(2601100L, player.CalNowLingQi());
    }

    [Fact]
    public void CardsCountWholeDaysOfTheFirstCardOfAKind()
    {
        var player = Decode();
        // The first month card has 2 whole days left and decides the answer; the second, valid far
        // longer, is not counted.
        Assert.Equal(2, player.GetMonthCard());
        Assert.True(player.HasMonthCard());
        Assert.Equal(0, player.GetYearCard());
        Assert.False(player.HasYearCard());

        // Part of a day counts as none, so with 23 hours left HasMonthCard is false although the
        // card has not expired.
        player.VipList = new() { new TavWelfareCardModel { Type = VipTypeEnum.MONTH_VIP, ExpiredTime = Now + 23 * 3600_000L } };
        Assert.Equal(0, player.GetMonthCard());
        Assert.False(player.HasMonthCard());
        player.VipList = null;
        Assert.Equal(0, player.GetCard(4));
    }

    [Fact]
    public void FailedTribulationPenalty()
    {
        var player = Decode();
        // The second status starts at 1699990000000 and lasts 60 s, so its end lies before Now.
        // BadDuJieTime still reports that end once it has passed; without a list it gives 0.
        // Stretching the duration to 100000 s moves the end beyond Now.
        Assert.False(player.IsBadDuJie());
        Assert.Equal(1699990060000L, player.BadDuJieTime());
        player.ExtraStatusList![1].DurationSeconds = 100_000;
        Assert.True(player.IsBadDuJie());
        player.ExtraStatusList = null;
        Assert.False(player.IsBadDuJie());
        Assert.Equal(0L, player.BadDuJieTime());
    }

    [Fact]
    public void PillLabel()
    {
        var player = Decode();
        Assert.Equal("[灵海丹]", player.MedicineStr());
        // The body pill takes over the label although the sea pill is still in the list.
        player.ExtraStatusList!.Add(new TavExtraStatus { EffectId = TavEffectEnum.Practice_BODY_SPD, StartTime = Now, DurationSeconds = 10 });
        Assert.Equal("[肉身丹]", player.MedicineStr());
        PracticeFixture.Store(500101, new TavMedicineModel { id = 500101, Name = "聚气丹" });
        // any pill in the practice record, working, waiting for the practice or ended, reads as the realm pill
        var pill = new TavPracticeMaterialInfo { MedicineId = 500101, StartTime = Now + 1_000, ExpiredSeconds = 600 };
        PracticeFixture.SetPractice(PracticeFixture.Practice(Now, pill));
        foreach (var start in new[] { Now + 1_000, Now - 601_000, Now })
        {
            pill.StartTime = start;
            Assert.Equal("[境界丹]", player.MedicineStr());
        }
        PracticeFixture.SetPractice(PracticeFixture.Practice(Now));
        Assert.Equal("[肉身丹]", player.MedicineStr());
        // a record without a status list has no label, whatever the practice holds
        PracticeFixture.SetPractice(PracticeFixture.Practice(Now, pill));
        player.ExtraStatusList = null;
        Assert.Equal(string.Empty, player.MedicineStr());
    }

    /// <summary>
    /// A speed of 0 or less falls back to 1, 0.1 is raised to 0.2, and 5 is held to 3 before the
    /// cards add to it: 0.1 for the month card, 0.2 for the year card, together 3.30. The step is
    /// the speed times 0.005, so 3.30 gives 0.0165.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, "1.00", 0.005f)]
    [InlineData(-2, false, false, "1.00", 0.005f)]
    [InlineData(0.1, false, false, "0.20", 0.001f)]
    [InlineData(5, true, true, "3.30", 0.0165f)]
    [InlineData(1.5, true, false, "1.60", 0.008f)]
    public void MoveSpeed(double mspd, bool month, bool year, string text, float perDis)
    {
        var player = Decode();
        player.VipList = new();
        if (month)
            player.VipList.Add(new TavWelfareCardModel { Type = VipTypeEnum.MONTH_VIP, ExpiredTime = Now + 10 * 86400_000L });
        if (year)
            player.VipList.Add(new TavWelfareCardModel { Type = VipTypeEnum.YEAR_VIP, ExpiredTime = Now + 10 * 86400_000L });
        Assert.Equal(perDis, player.OutputPerMoveSpeed(mspd), 6);
        // OutputPerMoveSpeed also stores its result in the player, and the next three reads depend
        // on that, so it has to run first.
        Assert.Equal(text, player.ShowSecondMSPDStr);
        Assert.Equal(perDis, player.ShowPerDis, 6);
        Assert.Equal(perDis * MathF.Sqrt(2), player.PerMoveDistance(), 6);
    }

    /// <summary>The walk's speed is the character's MSPD: 1 of its own plus its worn treasures', held to 3.</summary>
    [Theory]
    [InlineData(0.0, "1.00", 0.005f)]
    [InlineData(0.1, "1.10", 0.0055f)]
    [InlineData(5.0, "3.00", 0.015f)]
    public void MoveSpeedComesFromTheWornTreasures(double treasureSpeed, string text, float perDis)
    {
        // The worn treasure below carries only a FaBaoId, so its speed comes from the record this
        // loader returns; set the loader before computing. A treasure speed of 5 makes 1 + 5 = 6,
        // held to 3.
        TavConfigRecordLookup.Loader = (type, id) => type == typeof(TavFaBaoModel) && id == 105005
            ? new TavFaBaoModel { id = 105005, Star = 5, Category = FabaoCategoryEnum.Move, Properties = new TavBasePropertiesInfo { MSPD = treasureSpeed } }
            : null;
        TavAbilityCtr.Instance.FaBaoModelDict[1] = new TavPlayerFaBaoModel { id = 1, FaBaoId = 105005, Level = 1, WhetherWearing = true };
        var player = new TavPlayerModel { id = 7, MainLevel = 1 };
        Assert.Equal(perDis, Tav.Battle.TavCharacterBattleForms.OutputPerMoveSpeed(player), 6);
        Assert.Equal(text, player.ShowSecondMSPDStr);
    }

    [Fact]
    public void StoreKeyAndIdleBattlePeriod()
    {
        var player = new TavPlayerModel { id = 7 };
        Assert.Equal("7_0", player.CreateDBKey(0));
        Assert.Equal("1024_7", Decode().CreateDBKey(7));
        Assert.Equal(120, player.FightingHangUpTime(1));
        Assert.Equal(120, player.FightingHangUpTime(9));
    }

    [Fact]
    public void NoSectHasNoSectRecord() => Assert.Null(Decode().GetSectModel());

    [Fact]
    public void InstallingTheCharacterStampsItsArrival()
    {
        var player = Decode();
        // Assigning PlayerModel stamps LastUpdateRemoteTime from the clock; the reply carries no
        // such time.
        TavConfig.Instance.PlayerModel = player;
        Assert.Same(player, TavConfig.Instance.PlayerModel);
        Assert.Equal(1024, TavConfig.PlayerId());
        Assert.Equal(40, TavConfig.Instance.GetPlayerPositionInfo()!.AreaId);
        Assert.Equal(Now, player.LastUpdateRemoteTime);
        Clock.Now = Now + 7_500;
        // Time is cut to whole seconds before the pill rate applies: 7.5 s counts as 7, plus half
        // of that cut to 3. Scaling 7.5 directly would give 11 instead of 10.
        Assert.Equal(800L + 7 + 3, player.CalNowMaaLingQi());
    }

    [Fact]
    public void StepIsDoubledInTheSmallWorld()
    {
        var player = new TavPlayerModel();
        // Speed 2 gives a step of 0.01, which the normal style multiplies by the square root of 2
        // and the small world by 2. The style lives in the TavConfig singleton, and switching it
        // takes effect without computing the speed again.
        player.OutputPerMoveSpeed(2);
        TavConfig.Instance.GameStyleToSmallWorld();
        Assert.Equal(0.02f, player.PerMoveDistance(), 6);
        TavConfig.Instance.GameStyleToNormal();
        Assert.Equal(0.01f * MathF.Sqrt(2), player.PerMoveDistance(), 6);
    }

    [Fact]
    public void SectRecordIsLookedUpOncePerSect()
    {
        var player = Decode();
        player.SectId = 3;
        // A miss is not remembered, so the record stored next is found. Once found, the object is
        // kept: neither replacing the table entry nor setting SectId to 0 changes what is
        // returned.
        Assert.Null(player.GetSectModel());
        var sect = new TavSectModel { id = 3, Name = "青云门" };
        PracticeFixture.Store(3, sect);
        Assert.Same(sect, player.GetSectModel());
        PracticeFixture.Store(3, new TavSectModel { id = 3 });
        Assert.Same(sect, player.GetSectModel());
        player.SectId = 0;
        Assert.Same(sect, player.GetSectModel());
    }
}
