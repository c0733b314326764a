/*
 * Decodes boss place and boss reward replies and checks the defence factor a camp's monsters end
 * up with. Reply wraps raw JSON in a successful envelope and ToData turns its Data part into the
 * typed record. The factor test skips JSON: it builds a place by hand and runs InitData, which
 * must come before ListMonsterData is read.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Records;

/// <summary>The boss place's monsters and areas as the boss map reply brings them, and the dated boss points.</summary>
public class BossPlaceRecordTests : RecordTestBase
{
    private static TavCommonVO Reply(string data) =>
        TavJsonHelper.StringToObject<TavCommonVO>("{\"Code\":0,\"Msg\":\"\",\"Data\":" + data + "}")!;

    [Fact]
    public void A_monster_decoded_without_its_defence_factor_keeps_one()
    {
        // StrengthenDef is missing from this JSON, so the decoded value must come from the type's
        // own default of 1, a neutral factor, and not from a zero.
        var place = Reply("""{"id":2,"AreaList":[{"Belong":5001,"AreaId":3,"Apx":1,"Apy":2,"MonsterList":[{"id":9,"MonsterId":5001,"Chp":10,"MaxHp":10}]}]}""")
            .ToData<TavBossPlaceInfo>()!;
        Assert.Equal(1.0, place.AreaList![0].MonsterList![0].StrengthenDef);
        Assert.Equal(1.0, new TavBossPlaceMonsterData().StrengthenDef);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-5, false)]
    public void A_monster_is_alive_while_hp_is_left(long chp, bool alive) => Assert.Equal(alive, new TavBossPlaceMonsterData { Chp = chp }.Alive());

    [Theory]
    [InlineData(0L, 1.0)]
    [InlineData(25000000L, 3.5)]
    [InlineData(50000000L, 6.0)]
    [InlineData(90000000L, 6.0)]
    public void Donated_spirit_stones_raise_the_camps_defence_factor(long stones, double factor)
    {
        // The cases fit 1 + stones / 10,000,000 with a ceiling of 6: 25,000,000 gives 3.5,
        // 50,000,000 reaches 6 and 90,000,000 stays there. The donation counts because its bid
        // equals the area's Belong.
        var place = new TavBossPlaceInfo
        {
            AreaList = [new TavBossPlaceAreaData { Belong = 5001, AreaId = 1, MonsterList = [new TavBossPlaceMonsterData { id = 1, MonsterId = 5001, Chp = 5, MaxHp = 5 }] }],
        };
        place.InitData(new TavWarriorTeamInfo { CampId = 5003, MemberList = [] }, [new TavBossInfo { bid = 5001, LsCount = stones }]);
        Assert.Equal(factor, place.ListMonsterData[0].StrengthenDef, 6);
    }

    [Fact]
    public void Boss_points_come_with_their_dated_grants_and_the_week_place_with_its_id()
    {
        var reward = Reply("""{"id":1,"MIdList":[5001],"Score":730,"ScoreRecordList":[{"Score":40,"Expired":1767225600000},{"Score":690}]}""").ToData<TavPlayerBossReward>()!;
        Assert.Equal([(40L, 1767225600000L), (690L, 0L)], reward.ScoreRecordList!.Select(r => (r.Score, r.Expired)));
        Assert.Equal(2, Reply("""{"id":2,"Name":"落霞谷"}""").ToData<TavBossPlaceSimpleInfo>()!.id);
    }
}
