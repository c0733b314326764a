/*
 * Runs sample server replies through the JSON decoder and checks both the decoded fields and the
 * texts the records build from them. Reply puts a Data fragment into a success envelope, then
 * ToData or ToListData converts it to one record or a list. Many rows carry just the id of a
 * configured record, so a test first puts that record in place with Store and then calls the
 * display method that looks it up. Enum numbers, key spelling and key case in the fragments are
 * part of what is checked, so they must match the wire format exactly.
 */
using Newtonsoft.Json.Linq;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

/// <summary>Each record family decoded from a reply envelope as the server sends it, with its display texts.</summary>
public class DecodedFixtureTests : RecordTestBase
{
    /// <summary>
    /// Data is spliced in as raw JSON, so the caller passes an object or array literal and not a
    /// quoted string.
    /// </summary>
    private static TavCommonVO Reply(string data) =>
        TavJsonHelper.StringToObject<TavCommonVO>("{\"Code\":0,\"Msg\":\"\",\"Data\":" + data + "}")!;

    [Fact]
    public void Treasure_record_and_row()
    {
        // The Unknown key has no counterpart in the checks: a field the client does not know must
        // not make decoding fail.
        var fabao = Reply("""
            {"id":5,"Star":2,"Name":"青锋剑","Description":"一柄剑","Type":1,"Category":1,"Unknown":"dropped",
             "Properties":{"HP":100,"BATK":10,"WXJin":10},"MaterialList":[{"SpiritObjectMaterialId":7,"Name":"玄铁","Quantity":3}]}
            """).ToData<TavFaBaoModel>()!;
        Assert.Equal(TavFaBaoEnum.Sword, fabao.Type);
        Assert.Equal("[攻击]", fabao.TypeName());
        Assert.Equal("一柄剑", fabao.OutputDesc(1));
        Assert.Equal(3, fabao.MaterialList![0].Quantity);
        // The result is 5.5; comparing to 12 decimals leaves room for floating-point rounding.
        Assert.Equal(10 * 0.55, fabao.UseLP(2, null), 12);
        // The player's row below holds FaBaoId 5 and slot material 7 as bare ids, so both records
        // have to be stored before the slot and property methods run.
        Store(5, fabao);
        Store(7, new TavSpiritObjectMaterialModel { id = 7, Star = 1, Properties = Props(p => { p.HP = 100; p.BATK = 10; p.WXJin = 10; }) });

        // PlayId is larger than a 32-bit integer can hold, which pins the field to long. SlotList
        // also mixes in a null slot, a level without a list and a null level, and the calls below
        // have to get through all three.
        var rows = Reply("""
            [{"id":1,"PlayId":9000000000,"Level":2,"FaBaoId":5,"Exp":30,"WhetherWearing":true,"Sequence":1,"Grade":1,
              "ResearchInfo":{"tid":5,"type":1,"va":0.1},
              "SlotList":[{"lv":1,"list":[{"index":0,"mid":7,"mlv":2,"count":4,"limit":0},null]},{"lv":2},null]}]
            """).ToListData<TavPlayerFaBaoModel>()!;
        var row = Assert.Single(rows);
        Assert.Equal(9000000000L, row.PlayId);
        Assert.Equal(0.1f, row.ResearchInfo!.va);
        // Must run before the slot figures are read. The reply sends limit 0, yet the progress
        // text reads "4 / 20", so the limit shown is worked out on the client and not taken from
        // the reply.
        row.ResetSlotList(false);
        // Level 2 has a single filled slot with count 4, and that same 4 reappears in brackets in
        // the treasure's right-hand text.
        Assert.Equal(4, row.NowLevelSlotExp);
        Assert.Equal("4 / 20", row.SlotList![0].list![0].OutputProcess());
        Assert.Equal(2.ToCN() + "阶[4]", row.ShowFabaoRightText());
        Assert.True(row.GetProperties().HP > 30);
    }

    [Fact]
    public void Monster_pet_statue_and_sacrifice()
    {
        var monster = Reply("""
            {"id":3,"Star":2,"MAtkDef":15,"BAtkDef":0,"AppearType":2,"ZhanJiIdList":[1,2],
             "NameList":[{"Level":10,"Name":"幼狐"},{"Level":20,"Name":"狐王"}],"Properties":{"HP":500,"ASPD":0.2}}
            """).ToData<TavMonsterModel>()!;
        Assert.Equal(AppearTypeEnum.ONLY_NIGHT, monster.AppearType);
        // A defence of 15 is shown as damage taken off, hence the minus sign; zero must come out
        // without a sign.
        Assert.Equal("-15%", monster.MAtkDefStr());
        Assert.Equal("0%", monster.BAtkDefStr());
        // Pet, statue and sacrifice refer to this monster by MonsterId 3, and the first two take
        // their names from its NameList, so it is stored before they are asked.
        Store(3, monster);

        var pet = Reply("""{"id":8,"MonsterId":3,"BigLevel":2,"Level":3,"Exp":100,"PropRate":{"HP":10}}""").ToData<TavMonsterPetModel>()!;
        Assert.Equal(10, pet.PropRate!.HP);
        // PropRate sent HP alone. A rate left out reads 1, not 0, so a missing property is left
        // unscaled instead of wiped out.
        Assert.Equal(1, pet.PropRate.MP);
        Assert.Equal(2.ToCN() + "阶3级", pet.OutputLevelStr());
        // NameList levels act as upper bounds: the pet's BigLevel 2 falls within 10 and gets the
        // first name, while the statue's 15 is past 10 but within 20 and gets the second.
        Assert.Equal("幼狐", pet.GetName(0));
        Assert.Equal(6, pet.NeedLeiJiMu());

        var statue = Reply("""{"id":2,"MonsterId":3,"Degree":12.5,"BigLevel":15}""").ToData<TavMonsterStatueModel>()!;
        Assert.Equal("狐王", statue.OutputName());

        // The sacrifice itself spells its key StarTime while the rows in DataList use StartTime.
        // Both spellings have to stay, or the value silently decodes as 0.
        var sacrifice = Reply("""
            {"id":1,"MonsterStatueId":2,"MonsterId":3,"StarTime":1000,"EndTime":2000,"Status":2,
             "DataList":[{"StartTime":1,"EndTime":2,"LingShi":300,"Degree":0.5,"MaterialId":7}]}
            """).ToData<TavMonsterStatueSacrificeModel>()!;
        Assert.Equal(1000, sacrifice.StarTime);
        Assert.Equal(PracticeStatusEnum.DONE, sacrifice.Status);
        Assert.Equal(300, sacrifice.DataList![0].LingShi);
    }

    [Fact]
    public void Fight_target_with_its_rows()
    {
        // Key case varies inside this one reply, such as hp beside Player and zhanJueList beside
        // ZhanjueList, and each property has to bind to its own key.
        var target = Reply("""
            {"hp":1234,"IsWithHP":true,"petHpList":[{"id":8,"hp":50}],
             "Player":{"id":4,"PlayerName":"对手","MainLevel":35,"WXProperty":{"WXJin":3},"Properties":{"HP":10,"Bod":4}},
             "ZhanjueList":[{"id":1,"ZhanJueId":2,"Level":3}],"ZhanjiList":[{"zhanJiId":5,"index":0}],
             "ZhanfaList":[{"index":0,"triggerType":0,"title":"","zhanJueList":[2],"zhanJiSeqList":[{"zhanJiId":5,"index":0}]}],
             "FabaoList":[{"id":1,"FaBaoId":5}],"ResearchList":[{"tid":5,"type":1,"va":0.2}],"PetList":[{"id":8,"MonsterId":3}]}
            """).ToData<TavFightTargetVO>()!;
        Assert.Equal(1234, target.hp);
        Assert.Equal(50, target.petHpList![0].hp);
        // Main levels go up in tens: 35 belongs to the fourth big level, as 12 belongs to the
        // second in the practice reply further down.
        Assert.Equal(4, target.Player!.MainBigLevel());
        Assert.Equal(4, target.Player.Properties!.Bod);
        Assert.Equal(2, target.ZhanfaList![0].zhanJueList![0]);
        // The target's row names ZhanJueId 2 and this stored record says that 2 contains ZhanJiId
        // 5. ActionZhanJue joins the two, so the record must exist before the call.
        Store(2, new TavZhanJueModel { id = 2, ZhanJiList = new() { new() { ZhanJiId = 5 } } });
        target.ActionZhanJue();
        // The dictionary must point at the decoded row itself, not a copy, so that a look-up by
        // ZhanJiId 5 reaches that row and its Level 3.
        Assert.Same(target.ZhanjueList![0], target.ZhanJiModelDict[5]);
        // The FabaoList row arrived without research. The entry was sent apart in ResearchList and
        // is matched through tid 5, equal to the row's FaBaoId.
        Assert.Equal(0.2f, target.FabaoList![0].ResearchInfo!.va);

        var action = Reply("""{"PlayerFabaoId":1,"FabaoId":5,"WhetherWearing":true}""").ToData<TavFaBaoActionVO>()!;
        Assert.True(action.WhetherWearing);
        var combine = Reply("""{"Success":true,"RewardList":[{"Type":1,"TargetId":0,"TargetLevel":0,"TargetValue":10}]}""").ToData<TavCombineMaterialVO>()!;
        // Type 1 is a currency with TargetId 0, so its name comes from the type and needs no
        // stored record.
        Assert.Equal("灵石", combine.RewardList![0].OutputName(false, false, false, 0, ""));
    }

    [Fact]
    public void Bag_task_and_achievement_rows()
    {
        // The bag row is sent with the name "x", but the text shows this record's name. TargetType
        // 3 with TargetId 9 leads here, and the colour goes with the record too, since the row has
        // no star.
        Store(9, new TavMedicineModel { id = 9, Star = 3, Name = "极品培元丹" });
        var bag = Reply("""[{"TargetType":3,"TargetId":9,"Name":"x","Level":1,"PlayerId":2,"Quantity":12}]""").ToListData<TavPlayerPackageModel>()!;
        Assert.Equal(("[" + 1.ToCN() + "阶] ").SetCustom(TavColor.FlatWhiteDarkHS(), 18, false) + "极品培元丹".AddColor(TavColor.FlatPinkHS()), bag[0].GetName());
        Assert.Equal(12, bag[0].Quantity);

        var task = Reply("""
            {"id":1,"TaskId":3,"Type":2,"Category":16,"EndTime":1,"Status":-1,
             "ConditionList":[{"id":1,"targetValue":5,"currentValue":2}],"RewardList":[{"Type":3,"TargetValue":20}]}
            """).ToData<TavPlayerTaskModel>()!;
        Assert.Equal(TavTaskTypeEnum.SECT, task.Type);
        Assert.True(task.CanJump());
        // EndTime 1 is one millisecond after the epoch, long past, so the task counts as out of
        // time; the status of -1 says the same independently.
        Assert.True(task.IsOutTime());
        Assert.Equal(PlayerTaskStatusEnum.EXPIRED, task.Status);

        var achievements = Reply("""[{"id":4,"Type":3,"Title":"深渊","RewardList":[{"Type":2,"TargetValue":5}]}]""").ToListData<TavAchievementModel>()!;
        Assert.Equal(AchievementTypeEnum.ABYSS, achievements[0].Type);
        // Checks just the start of the text, the reward's name and opening bracket, which leaves
        // the amount's formatting free to change.
        Assert.StartsWith("[灵玉 ", achievements[0].OutputRewardList());

        var practice = Reply("""{"PracticeInfo":{"id":1,"PracticeStatus":1},"PlayerInfo":{"id":2,"MainLevel":12}}""").ToData<TavPracticeVO>()!;
        Assert.True(practice.PracticeInfo!.IsPractice());
        Assert.Equal(2, practice.PlayerInfo!.MainBigLevel());
    }

    [Fact]
    public void Sect_grade_occupation_and_secret_realm_rows()
    {
        var grade = Reply("""{"id":1,"BigLevel":4,"Level":2,"TerminalType":2,"Exp":50}""").ToData<TavPlayerGradeModel>()!;
        // The title joins a rank name chosen by BigLevel 4 with the Level inside that rank, 2.
        Assert.Equal("亲传2级", grade.OutputTitleName());
        Assert.Equal(TerminalTypeEnum.ANDROID, grade.TerminalType);

        var jobs = Reply("""[{"id":1,"BigLevel":2,"Level":9,"Type":1,"Exam":true,"ExamCount":3},{"id":2,"BigLevel":1,"Level":1,"Type":2}]""")
            .ToListData<TavPlayerOccupationModel>()!;
        Assert.Equal("炼丹学徒9级", jobs[0].OutputTitleName());
        // Level 9 closes a rank here: the next title moves on to the following rank name and
        // starts again at level 1.
        Assert.Equal("炼丹师助手1级", jobs[0].OutputNextTitleName());
        // Type 2 gets no profession title in this case and falls back to the plain tier and level
        // form.
        Assert.Equal(1.ToCN() + "阶1级", jobs[1].OutputTitleName());

        // The realm row has MagicalId 6 but no star of its own, so the place record is stored
        // before the row's bonus figures are asked for.
        Store(6, new TavMagicalPlaceModel { id = 6, Star = 2 });
        var realm = Reply("""
            {"id":1,"MagicalId":6,"Cno":2,"Rpt":1,"status":3,
             "MonsterList":[{"id":1,"MonsterId":3,"CurrentHp":10,"Alive":true,"AllHP":40,"TrueX":1.5,"TrueY":2}]}
            """).ToData<TavPlayerMagicalPlaceModel>()!;
        Assert.Equal(ChallengeStatus.WAITING_REFRESH, realm.status);
        Assert.Equal(28, realm.OutputBaseAddDpr());
        Assert.Equal(19, realm.OutputAllAddDpr());
        // Progress is the share of health already taken off: 10 of 40 is left, so 75.00% is done.
        Assert.Equal(" [75.00%]", realm.ProcessString(realm.MonsterList));
    }

    [Fact]
    public void Market_records()
    {
        // Listing, price guide and overview below all point at TargetId 3 with type 16. The star
        // and name in their texts come from this record, so it is stored first.
        Store(3, new TavSpiritObjectMaterialModel { id = 3, Star = 4, Name = "玄铁" });
        var page = Reply("""
            {"Page":1,"Size":20,"Total":1,"List":[{"id":1,"PlayerName":"青云子","TradeItemType":16,"TargetId":3,"TargetLevel":2,
              "TargetValue":4,"Price":{"Price":400,"PriceUnit":2,"Discount":0},"Tax":3,"Type":3,"Status":2,"Pwd":"8866"}]}
            """).ToData<TavTradeItemContainerModel>()!;
        var item = page.List![0];
        // Price covers the whole lot: 400 for TargetValue 4 gives 100 apiece.
        Assert.Equal(100, item.SinglePrice());
        Assert.Equal(2.ToCN() + "阶 " + "4星 玄铁".AddYellowColor() + " [数量4] ".SetCustom(TavColor.FlatSandHS(), 22, false), item.ShowProduct());
        Assert.Equal("灵玉 400".AddYellowColor() + " [手续3%]", item.ShowPrice(true));
        // The trade password may appear in the seller text just when the flag is true; passing the
        // wrong flag would show it to other players.
        Assert.DoesNotContain("8866", item.ShowSellerName(false));
        Assert.Contains("8866", item.ShowSellerName(true));

        var config = Reply("""{"id":1,"TradePoint":5,"Tax":0.05,"FrozeNo":0,"CanTrade":true,"CanSetPwd":false}""").ToData<TavTradeConfigModel>()!;
        Assert.True(config.CanTrade);
        var guide = Reply("""{"Star":4,"TargetId":3,"TargetType":16,"PriceList":[{"Price":90,"PriceUnit":1}]}""").ToData<TavTradePriceConfigModel>()!;
        Assert.Equal("灵石 90", guide.PriceList![0].OutputPrice());
        var overview = Reply("""[{"TargetType":16,"TargetId":3,"TargetLevel":1,"Total":99}]""").ToListData<TavTradeContainerModel>()!;
        // The overview row has no star field, so 4 can only come from the stored record.
        Assert.Equal(4, overview[0].GetStar());
    }

    [Fact]
    public void Store_payment_and_account_records()
    {
        var goods = Reply("""[{"id":1,"ShopType":14,"Title":"灵玉","Price":30,"PriceUnit":34,"Reward":{"Type":2,"TargetValue":6},"HasBuy":false}]""")
            .ToListData<TavNormalStoreItemVO>()!;
        Assert.Equal(ShopTypeEnum.ALLIANCE_SHOP, goods[0].ShopType);
        Assert.Equal("个人仙盟积分", goods[0].OutputPriceUnit());
        // With the flags off the text is the bare reward name, so the TargetValue of 6 must not
        // show up in it.
        Assert.Equal("灵玉", goods[0].OutputReward(false, false, false, 0, ""));

        var books = Reply("""{"XinFa":[{"id":2,"PriceList":[{"Price":100,"PriceUnit":1},{"Price":50,"PriceUnit":3}]}],"ZhenFa":[]}""").ToData<TavBookStoreListVO>()!;
        // Several prices are joined by a space with none between unit and number, unlike
        // OutputPrice above, which yields "灵石 90".
        Assert.Equal("灵石100 声望50", books.XinFa![0].OutputAllPrice());
        // An empty array decodes to an empty list, while a key that was never sent leaves the
        // property null. Code reading these lists has to cope with both.
        Assert.Empty(books.ZhenFa!);
        Assert.Null(books.Paper);

        var pay = Reply("""{"Common":[{"Fee":30,"Type":3,"ProductId":"p30","CurrentRewardList":[{"Type":24,"TargetValue":3}]}]}""").ToData<TavPayConfigVO>()!;
        Assert.Equal(PayOrderTypeEnum.YEAR_VIP, pay.Common![0].Type);
        // The year card's own reward, type 24, supplies the leading text; the rest of the line is
        // left unchecked.
        Assert.StartsWith("年卡 ", pay.Common[0].OutputCurrentRewardList(false));

        // TotalFee has a fraction, so the field cannot be an integer type.
        var order = Reply("""{"OrderNo":"A1","TotalFee":30.5,"Status":1,"OrderType":0}""").ToData<TavIAPResultVO>()!;
        Assert.Equal(PayStatusEnum.SUCCESS, order.Status);
        Assert.True(Reply("""{"exist":true}""").ToData<TavUserExistVO>()!.exist);
        Assert.Equal("x", Reply("""{"url":"x","qrUrl":"y","orderNo":"z"}""").ToData<TavBuyIAPVO>()!.url);
    }

    [Fact]
    public void Activity_and_result_records()
    {
        var mark = Reply("""{"Id":1,"LastNO":20231113,"TotalCount":45,"ContinueCount":3}""").ToData<TavMarkGameVO>()!;
        Assert.Equal(14, mark.MarkDay());
        // LastNO is a date written as digits, year first. It must differ from today's number under
        // the test clock, meaning the last mark was made on another day.
        Assert.NotEqual(mark.LastNO, mark.TodayNO());

        // The doubled dollar sign makes double braces the interpolation marks, so the JSON's
        // single braces stay literal. EndTime 0 means the stretch is still running and is measured
        // up to Now, which gives 90,000 ms.
        var offline = Reply($$"""[{"id":1,"StartTime":{{Now - 90000}},"EndTime":0,"ActiveStatus":1}]""").ToListData<TavOfflineRecordVO>()!;
        Assert.Equal(90000, offline[0].OfflineTime());
        Assert.Equal(ActiveStatus.PRACTICE, offline[0].ActiveStatus);

        var rank = Reply("""
            {"MyRecord":{"id":1,"Rank":3,"HighestValue":120,"RewardList":[{"Type":1,"TargetValue":9},{"Type":3,"TargetValue":7}]},
             "RankList":[{"id":1,"Rank":1,"PlayerName":"甲","HighestValue":200}]}
            """).ToData<TavAbyssRankModel>()!;
        // Two rewards are sent, types 1 and 3, and the one picked is the second, not simply the
        // first in the list.
        Assert.StartsWith("声望 ", rank.MyRecord!.SingleReward());
        Assert.Equal("甲", rank.RankList![0].PlayerName);

        var ad = Reply("""{"Record":{"id":1,"LingShiCount":3,"LingYuCount":4,"no":2},"RewardList":[]}""").ToData<TavADRecordVO>()!;
        Assert.Equal(4, ad.Record!.LingYuCount);
        var elevate = Reply("""{"Type":1,"Record":{"TargetId":5,"TargetType":1},"Info":{"id":7,"FaBaoId":5}}""").ToData<TavElevateVO>()!;
        Assert.Equal(ElevateTargetTypeEnum.FABAO, elevate.Type);
        // Info has no fixed type because its shape depends on Type, so it is converted in a second
        // step once Type says it holds a treasure.
        Assert.Equal(5, TavJsonHelper.ObjectToObject<TavPlayerFaBaoModel>(elevate.Info)!.FaBaoId);
        Assert.True(Reply("""{"id":1,"Exam":true,"ExamResult":false}""").ToData<TavMedicineRecordVO>()!.Exam);
    }

    [Fact]
    public void Sect_alliance_and_declared_server_records()
    {
        var alliance = Reply("""{"id":1,"Level":11,"MemberNum":20,"LevelExp":5.5}""").ToData<TavGameAllianceModel>()!;
        Assert.Equal(200, alliance.MaxMemberNum());
        Assert.Equal(15000000, alliance.NextLevelExp());
        var welfare = Reply("""{"id":1,"WelfareType":2,"RewardList":[{"Type":20,"TargetValue":10}],"OpStatus":1}""").ToData<TavWelfareModel>()!;
        Assert.Equal(TavWelfareTypeEnum.DAILY, welfare.WelfareType);
        // Reward type 20 supplies the leading word, and the amount after it is left unchecked.
        Assert.StartsWith("资历 ", welfare.OutputRewardList());
        var task = Reply("""{"id":1,"Type":4,"MinMainLevel":3,"OpStatus":-1}""").ToData<TavTaskModel>()!;
        Assert.Equal(TavOpStatusEnum.OFFLINE, task.OpStatus);
        var monster = Reply("""{"id":1,"PlayId":5,"Properties":{"HP":3,"Bod":2},"ZhanJiList":[{}]}""").ToData<TavPlayerMonsterModel>()!;
        Assert.Equal(2, monster.Properties!.Bod);
        // An empty object in the array still decodes to an entry with default values; it is not
        // dropped.
        Assert.Single(monster.ZhanJiList!);
    }

    [Fact]
    public void Boss_and_mentor_records()
    {
        var bosses = Reply("""[{"pid":1,"bid":3,"Status":1,"MaxHp":1000,"Chp":400,"LsCount":5,"LyCount":6,"Teammates":4}]""").ToListData<TavBossInfo>()!;
        Assert.Equal(400, bosses[0].Chp);
        var teams = Reply("""
            {"Page":1,"Size":10,"Total":1,"List":[{"id":1,"TeamName":"队","Type":2,"CaptainId":9,"Full":true,"CampId":3,
              "MemberList":[{"id":9,"Name":"甲","Level":23}]}]}
            """).ToData<TavAllWarriorTeamInfoContainer>()!;
        Assert.Equal(WarriorTeamTypeEnum.SYSTEM, teams.List![0].Type);
        // The expected text comes from the same naming helper, so this checks that level 23 is
        // passed on and does not fix the wording.
        Assert.Equal(TavNameHelper.AllPlayerLevel(23), teams.List[0].MemberList![0].ShowLevelStr());
        var applies = Reply("""[{"id":1,"Pid":2,"MainLevel":12,"Status":-2}]""").ToListData<TavApplyForTeamInfo>()!;
        Assert.Equal("[取消]".AddRedColor(), applies[0].StatusString());
        // Ly and Damage arrive without id or Value, which must be accepted; a board can send a
        // rank alone.
        var mine = Reply("""{"Ls":{"id":1,"Rank":3,"Value":10},"Ly":{"Rank":4},"Damage":{"Rank":5}}""").ToData<TavMyTeamRankInfo>()!;
        Assert.Equal(3, mine.Ls!.Rank);
        Assert.Equal("55", TavBossHelper.BaseLingShiScore(mine.Ls.Rank, 9));
        var reward = Reply("""{"id":1,"MIdList":[3,4],"Score":88,"ScoreRecordList":[{"Score":40,"Expired":1767225600000}]}""").ToData<TavPlayerBossReward>()!;
        Assert.Equal((40L, 1767225600000L), (reward.ScoreRecordList![0].Score, reward.ScoreRecordList[0].Expired));
        var team = Reply("""{"id":1,"TeamId":2,"Remain":3,"RewardList":[{"Type":30,"TargetValue":5}]}""").ToData<TavPlayerTeamInfo>()!;
        Assert.StartsWith("天妖积分", team.RewardList![0].OutputName(true, true, true, 0, ""));

        // Mentor replies use lower-case keys for the page and its rows, unlike the team page
        // above, although LastTime keeps its capital. The 0 in LastTime stands for no time yet and
        // shows a waiting text instead of a date.
        var teachers = Reply("""{"page":1,"size":10,"total":1,"list":[{"id":1,"name":"师尊","level":45,"studentList":[{"id":2,"LastTime":0}]}]}""")
            .ToData<TavAllTeacherListInfo>()!;
        Assert.Equal("待刷新", teachers.list![0].studentList![0].ShowLastTime());
        var applications = Reply("""{"page":1,"list":[{"id":1,"playerLevel":5,"status":1}]}""").ToData<TavAllStudentApplyListInfo>()!;
        Assert.Equal("同意".AddYellowColor(), applications.list![0].StatusStr());
        // rewardList occurs at two depths: the outer list holds the dated reward rows and the
        // inner one holds what a row pays out.
        var rewards = Reply("""{"id":1,"rewardList":[{"id":2,"type":10,"date":20231114,"received":true,"tips":"出师","rewardList":[{"Type":1,"TargetValue":100}]}]}""")
            .ToData<TavTeacherRewardInfo>()!;
        Assert.Equal(TeacherRewardTypeEnum.GRADUATION, rewards.rewardList![0].type);
        Assert.Equal(100, rewards.rewardList[0].rewardList![0].TargetValue);
        // This record is built from the envelope's undecoded Data, because its type field decides
        // what data is. With type 1 the inner object lands in StudentInfo.
        var both = new TavTeacherAndStudentInfo(Reply("""{"type":1,"data":{"id":3,"teacherLevel":45}}""").Data);
        Assert.Equal(TavNameHelper.AllPlayerLevel(45), both.StudentInfo!.TeacherLevelStr());
        var store = new TavBossStoreItemInfo { id = 1, Name = "天妖祖像", IsMonsterStatue = true };
        Assert.True(store.IsMonsterStatue);
    }
}
