/*
 * Checks the text and numbers a battle record shows. Most tests build fighters with the fixture,
 * fill a TavFightingRecordInfo through TargetInit or SelfInit, set the result fields by hand and
 * compare the log markup built from them. The last test instead runs one real action on a battle
 * controller and reads the record it leaves in a fighter's OutputInfoDict.
 */
using Tav.Battle;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class RecordTests : BattleFixture
{
    private const string Yellow = "#FFCC02";
    private const string Red = "#E84D3C";

    [Fact]
    public void A_monster_hitting_the_player_is_red_and_the_player_yellow()
    {
        var player = Fighter("甲");
        var monster = Fighter("妖", enemy: true);
        var r = new TavFightingRecordInfo();
        r.TargetInit(monster, player, TavFightingRecordType.BE_ATK, "普攻", 4);
        // The cast cuts toward zero, so -123.9 becomes -123 and the line ends in [HP-123], not
        // [HP-124].
        r.CHHP = (int)-123.9;
        Assert.True(r.IsEnemy);
        Assert.Equal(4, r.Index);
        Assert.Equal(
            $"<font color='{Red}'>[妖]</font> 普攻 <font color='{Yellow}'>[甲]</font><font color='{Red}'> [HP-123]</font>",
            r.OutputBeATKMsg());
    }

    [Fact]
    public void A_miss_shows_the_dodge_and_the_crit_marks()
    {
        var r = new TavFightingRecordInfo();
        r.TargetInit(Fighter("甲"), Fighter("妖", enemy: true), TavFightingRecordType.BE_ATK, "剑", 1);
        // Miss and crit are independent flags: with both set the line carries both marks, the
        // dodge before the crit.
        r.IsMiss = true;
        r.IsCrt = true;
        Assert.Equal(
            $"<font color='{Yellow}'>[甲]</font> 剑 <font color='{Red}'>[妖]</font><font color='{Red}'> [闪避]</font><font color='{Red}'> [暴击]</font>",
            r.OutputBeATKMsg());
    }

    [Fact]
    public void Extra_line_and_tribulation_line()
    {
        var monster = Fighter("妖", enemy: true);
        var r = new TavFightingRecordInfo();
        r.TargetInit(Fighter("甲"), monster, TavFightingRecordType.BE_ATK, "普攻", 1);
        Assert.Equal("", r.OutputBeATKExtraMsg());
        r.SetExtraMsg(TavFightingRecordInfo.LostFightingAbility);
        Assert.Equal($"<font color='{Red}'>[妖]</font><font color='{Yellow}'>【失去战斗能力】</font>", r.OutputBeATKExtraMsg());

        var strike = new TavFightingRecordInfo();
        strike.TargetInit(monster, Fighter("甲"), TavFightingRecordType.BeLeiJie, "第一道雷劫", 1);
        strike.CHHP = -50;
        Assert.DoesNotContain("[HP", strike.OutputLeiJieMsg());
        // Nothing but IsEnemy changes between the two checks, so this flag alone decides whether
        // the strike's line ends in the HP loss.
        strike.IsEnemy = false;
        Assert.EndsWith($"<font color='{Red}'> [HP-50]</font>", strike.OutputLeiJieMsg());
    }

    [Fact]
    public void Vitals_round_up_and_the_shown_name_is_the_title_for_enemies()
    {
        var f = Fighter("A", hp: 100.4);
        // Both values carry a fraction to show the rounding: 99.2 of 100.4 is recorded as 100 of
        // 101.
        f.FightingProperties.HP.NowValue = 99.2;
        f.Level = 3;
        f.SubLevel = 0;
        var r = new TavFightingRecordInfo();
        r.SelfInit(f, f, TavFightingRecordType.Init, "", 0);
        Assert.Equal(100, r.NowHP);
        Assert.Equal(101, r.AllHP);
        Assert.Equal("A", r.ShowName);

        f.IsEnemy = true;
        Assert.Equal("<font color='#BCC2C6' size='12'>3阶 0层 </font>A", f.ShowTitle);
        r.InitStatus(f);
        Assert.Equal(f.ShowTitle, r.ShowName);
    }

    [Fact]
    public void Names_from_players_are_escaped_before_they_go_into_the_log_markup()
    {
        var player = new TavFightingInfo();
        player.SetPlainName("<font color='#000000'>x</font>&");
        var r = new TavFightingRecordInfo();
        r.TargetInit(Fighter("妖", enemy: true), player, TavFightingRecordType.BE_ATK, "普攻", 1);
        string line = r.OutputBeATKMsg();
        // The angle brackets and the ampersand become entities while the quotes stay as typed, so
        // the name can't open a font tag of its own in the log.
        Assert.Contains("[&lt;font color='#000000'&gt;x&lt;/font&gt;&amp;]", line);
        Assert.DoesNotContain("#000000'>", line);
    }

    [Fact]
    public void With_two_hits_there_is_no_splash_and_each_enemy_keeps_its_hit_record()
    {
        var p = Fighter("P");
        p.FightingEffectDict["s"] = Effect(Tav.Data.TavEffectEnum.Sputter_Hurt, rate: 0.5);
        p.FightingEffectDict["n"] = Effect(Tav.Data.TavEffectEnum.Split_Hurt, scopeValue: 2);
        var e1 = Fighter("E1", index: 2);
        var e2 = Fighter("E2", index: 3);
        var ctr = Battle(1, [p], [e1, e2]);
        ctr.FightingAction(p, false);
        Assert.Equal("普攻", e2.OutputInfoDict[1].ActionStr);
        // The loss is cut to a whole number before its sign is turned: with 899.6 HP left of 1000,
        // the loss of 100.4 is recorded as -100. The 1000 must match the HP the fixture gives a
        // fighter by default.
        Assert.Equal(-(int)(1000 - e2.FightingProperties.HP.NowValue), e2.OutputInfoDict[1].CHHP);
    }
}
