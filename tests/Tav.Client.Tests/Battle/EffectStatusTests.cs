/*
 * Pins how a fighter's status set takes in effects, resets, runs down continuous damage and turns
 * into display text, along with the passive and active checks on single effects and the uniqueness
 * of effect ids. The status tests build their own set, feed it effects made by the fixture's
 * Effect helper through ApplyEffect, and read the items back. Clear marks the start of an action:
 * it returns added values to zero and the split count to 1. Continuous damage takes a second path,
 * entering through AddCONT_Hurt with a damage figure and running out through DeTime.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Battle;

public class EffectStatusTests : BattleFixture
{
    /// <summary>
    /// Pairs an effect type with the name of the item it belongs to. The names come from nameof, so
    /// renaming an item breaks the build here instead of leaving a stale string behind.
    /// </summary>
    public static TheoryData<TavEffectEnum, string> AddingTypes => new()
    {
        { TavEffectEnum.CH_Consume_MP, nameof(TavFightingEffectStatusInfo.CH_Consume_MP) },
        { TavEffectEnum.CH_Consume_LP, nameof(TavFightingEffectStatusInfo.CH_Consume_LP) },
        { TavEffectEnum.Sword_Hurt, nameof(TavFightingEffectStatusInfo.Sword_Hurt) },
        { TavEffectEnum.To_Monster_Hurt, nameof(TavFightingEffectStatusInfo.To_Monster_Hurt) },
        { TavEffectEnum.CRT_Hurt, nameof(TavFightingEffectStatusInfo.CRT_Hurt) },
        { TavEffectEnum.Sword_Sputter_Hurt, nameof(TavFightingEffectStatusInfo.Sword_Sputter_Hurt) },
        { TavEffectEnum.Sputter_Hurt, nameof(TavFightingEffectStatusInfo.Sputter_Hurt) },
        { TavEffectEnum.Day_Hurt, nameof(TavFightingEffectStatusInfo.Day_Hurt) },
        { TavEffectEnum.Night_Hurt, nameof(TavFightingEffectStatusInfo.Night_Hurt) },
        { TavEffectEnum.Dir_BATK_Hurt, nameof(TavFightingEffectStatusInfo.Dir_BATK_Hurt) },
        { TavEffectEnum.Dir_MATK_Hurt, nameof(TavFightingEffectStatusInfo.Dir_MATK_Hurt) },
        { TavEffectEnum.Dir_BATK_Be_Hurt, nameof(TavFightingEffectStatusInfo.Dir_BATK_Be_Hurt) },
        { TavEffectEnum.Dir_MATK_Be_Hurt, nameof(TavFightingEffectStatusInfo.Dir_MATK_Be_Hurt) },
        { TavEffectEnum.Hurt_To_HP, nameof(TavFightingEffectStatusInfo.Hurt_To_HP) },
        { TavEffectEnum.HP_To_Self, nameof(TavFightingEffectStatusInfo.HP_To_Self) },
        { TavEffectEnum.SP_Bundle, nameof(TavFightingEffectStatusInfo.SP_Bundle) },
        { TavEffectEnum.SP_BATK_Compared, nameof(TavFightingEffectStatusInfo.SP_BATK_Compared) },
        { TavEffectEnum.MoHua_Hurt, nameof(TavFightingEffectStatusInfo.MoHua_Hurt) },
    };

    [Theory]
    [MemberData(nameof(AddingTypes))]
    public void Each_adding_type_raises_its_own_item_and_no_other(TavEffectEnum type, string field)
    {
        var status = new TavFightingEffectStatusInfo();
        status.Clear();
        status.ApplyEffect(Effect(type, rate: 0.1, subType: TavEffectSubTypeEnum.Type_B));
        status.ApplyEffect(Effect(type, rate: 0.2, trigger: TriggerTypeEnum.ACTIVE, duration: 3000));

        foreach (var f in typeof(TavFightingEffectStatusInfo).GetFields())
        {
            if (f.GetValue(status) is not TavEffectStatusItem item || f.Name == nameof(TavFightingEffectStatusInfo.Split_HurtCount))
                continue;
            if (f.Name == field)
            {
                Assert.Equal(0.3, item.value, 12);
                Assert.Equal(3000, item.time);
                Assert.Equal(TavEffectSubTypeEnum.Type_Normal, item.type);
            }
            else
            {
                Assert.Equal(0, item.value);
            }
        }
    }

    /// <summary>
    /// Runs the same two effects twice on one status set. If Clear left the first round's 0.3 in
    /// place, the second round would end at 0.6.
    /// </summary>
    [Fact]
    public void Clear_starts_every_action_from_zero_and_one_hit()
    {
        var status = new TavFightingEffectStatusInfo();
        var a = Effect(TavEffectEnum.Dir_BATK_Hurt, rate: 0.1);
        var b = Effect(TavEffectEnum.Dir_BATK_Hurt, rate: 0.2);
        for (int action = 0; action < 2; action++)
        {
            status.Clear();
            status.ApplyEffect(a);
            status.ApplyEffect(b);
            // In doubles 0.1 + 0.2 is not exactly 0.3, hence the comparison to 12 decimals.
            Assert.Equal(0.3, status.Dir_BATK_Hurt.value, 12);
            // Neither effect was given a duration, and the item then carries 1000000 as its time.
            Assert.Equal(1000000, status.Dir_BATK_Hurt.time);
        }

        // The pending continuous effect is set by hand here, so the null check below can succeed
        // only if Clear drops the reference.
        status.NeedAddCONT_Hurt = a;
        status.Clear();
        Assert.Equal(1, status.Split_HurtCount.value);
        Assert.Null(status.NeedAddCONT_Hurt);
    }

    /// <summary>
    /// The count is a maximum and not a sum: 2 then 3 gives 3, not 5, and 3 then 2 also gives 3, so
    /// a later smaller count does not lower it. Clear leaves the count at 1, so a single effect
    /// with count 1 must leave it at 1 and not raise it to 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 3 }, 3)]
    [InlineData(new[] { 2, 3 }, 3)]
    [InlineData(new[] { 3, 2 }, 3)]
    public void Split_hurt_keeps_the_largest_target_count(int[] values, double expected)
    {
        var status = new TavFightingEffectStatusInfo();
        status.Clear();
        foreach (var v in values)
            status.ApplyEffect(Effect(TavEffectEnum.Split_Hurt, scope: TavScopeTypeEnum.ENEMY, scopeValue: v));
        Assert.Equal(expected, status.Split_HurtCount.value);
    }

    [Fact]
    public void Element_effects_reach_all_five_or_the_matching_item_only_with_a_positive_rate()
    {
        // No Clear comes before the first effect: the items of a newly built status set can
        // already take values.
        var status = new TavFightingEffectStatusInfo();
        status.ApplyEffect(Effect(TavEffectEnum.CH_WX, rate: 0.5));
        Assert.All(new[] { status.CH_WX_Jin, status.CH_WX_Mu, status.CH_WX_Shui, status.CH_WX_Huo, status.CH_WX_Tu }, i => Assert.Equal(0.5, i.value));

        status.Clear();
        // Four effects, two of which must leave no trace. The first raises the Huo item alone and
        // the second the Jin item of the defending side. The third has a negative rate, so Jin
        // stays at 0.4 and Mu at 0. The fourth carries a sub-type that is not an element, so Huo
        // stays at 0.5 and does not reach 0.9.
        status.ApplyEffect(Effect(TavEffectEnum.CH_WX, rate: 0.5, subType: TavEffectSubTypeEnum.WX_Huo));
        status.ApplyEffect(Effect(TavEffectEnum.CH_BE_WX, rate: 0.4, subType: TavEffectSubTypeEnum.WX_Jin));
        status.ApplyEffect(Effect(TavEffectEnum.CH_BE_WX, rate: -0.4));
        status.ApplyEffect(Effect(TavEffectEnum.CH_WX, rate: 0.4, subType: TavEffectSubTypeEnum.Type_B));
        Assert.Equal(0.5, status.CH_WX_Huo.value);
        Assert.Equal(0, status.CH_WX_Jin.value);
        Assert.Equal(0.4, status.CH_Be_WX_Jin.value);
        Assert.Equal(0, status.CH_Be_WX_Mu.value);
    }

    [Fact]
    public void Save_element_and_continuous_damage_set_rather_than_add_and_other_types_change_nothing()
    {
        var status = new TavFightingEffectStatusInfo();
        var cont = Effect(TavEffectEnum.CONT_Hurt, rate: 0.1);
        // A rate of 5 ends as a value of 1 with time 0, so this item works as a mark and the size
        // of the rate is lost.
        status.ApplyEffect(Effect(TavEffectEnum.Save_WX_Hurt, rate: 5));
        // Applying continuous damage only parks the effect in NeedAddCONT_Hurt, as the same object
        // and not a copy. The damage it will do is not known yet; AddCONT_Hurt takes that figure
        // separately.
        status.ApplyEffect(cont);
        status.ApplyEffect(Effect(TavEffectEnum.BATK, rate: 1));
        status.ApplyEffect(Effect(TavEffectEnum.Freeze, inc: 2));
        status.ApplyEffect(Effect(TavEffectEnum.Ignore_DEF, rate: 1));
        Assert.Equal(1, status.Save_WX_Hurt.value);
        Assert.Equal(0, status.Save_WX_Hurt.time);
        Assert.Same(cont, status.NeedAddCONT_Hurt);
        Assert.Equal(0, status.Ignore_DEF.value);
        Assert.Equal("", status.ShowStatus());
    }

    [Fact]
    public void Continuous_damage_is_rate_times_damage_replaced_by_id_and_counts_while_time_is_left()
    {
        var status = new TavFightingEffectStatusInfo();
        var cont = Effect(TavEffectEnum.CONT_Hurt, rate: 0.1, duration: 2000);
        // 0.1 × 1234 is 123.4, which is reported as the whole number 123.
        status.AddCONT_Hurt(cont, 1234);
        Assert.Equal(123, status.GetCONT_HurtHP());
        // The same effect object has the same id, so its entry is replaced: the result is 50, not
        // 173.
        status.AddCONT_Hurt(cont, 500);
        Assert.Equal(50, status.GetCONT_HurtHP());
        // A second effect has its own id and stands beside the first: 0.2 × 100 adds 20 to the 50
        // already there.
        status.AddCONT_Hurt(Effect(TavEffectEnum.CONT_Hurt, rate: 0.2, duration: 5000), 100);
        Assert.Equal(70, status.GetCONT_HurtHP());
        Assert.Contains("[持续伤害]", status.ShowStatus());
        // Uses up the first entry's 2000 exactly, which leaves the 20 of the second. A further
        // 3000 uses up the remaining 5000 − 2000 in the same way, so an entry whose time has
        // reached zero no longer counts.
        status.DeTime(2000);
        Assert.Equal(20, status.GetCONT_HurtHP());
        status.DeTime(3000);
        Assert.Equal(0, status.GetCONT_HurtHP());
        // Entries that have run out stay in the dictionary. Its count therefore says nothing about
        // how many effects are still doing damage.
        Assert.Equal(2, status.CONT_HurtDict.Count);
    }

    [Fact]
    public void Status_text_sums_up_full_element_sets_and_lists_the_rest_in_order()
    {
        var status = new TavFightingEffectStatusInfo();
        status.Clear();
        // An element effect without a sub-type fills the whole defending set, which the text shows
        // as one entry. The two single attacking elements that follow do not make a full set and
        // are named one by one.
        status.ApplyEffect(Effect(TavEffectEnum.CH_BE_WX, rate: 0.2));
        status.ApplyEffect(Effect(TavEffectEnum.CH_WX, rate: 0.2, subType: TavEffectSubTypeEnum.WX_Jin));
        status.ApplyEffect(Effect(TavEffectEnum.CH_WX, rate: 0.2, subType: TavEffectSubTypeEnum.WX_Tu));
        // Applied before the Dir_MATK_Hurt effect but shown after it: the text follows a fixed
        // order and not the order of application. The sign comes from the value, so −0.1 gives a
        // minus.
        status.ApplyEffect(Effect(TavEffectEnum.Night_Hurt, rate: -0.1));
        status.ApplyEffect(Effect(TavEffectEnum.Dir_MATK_Hurt, rate: 0.1));
        status.ApplyEffect(Effect(TavEffectEnum.Hurt_To_HP, rate: 0.1));
        status.ApplyEffect(Effect(TavEffectEnum.Split_Hurt, scopeValue: 2));
        // The Hurt_To_HP effect and the split count of 2 were applied as well, yet neither appears
        // in this text.
        Assert.Equal("[五行防+][金攻+][土攻+][法攻+][黑夜攻-]", status.ShowStatus());

        // The split entry depends on the item's time: the count was already 2, and setting the
        // time to 1 is what brings the entry out, at the very end.
        status.Split_HurtCount.time = 1;
        Assert.EndsWith("[分攻+]", status.ShowStatus());
        status.Clear();
        status.ApplyEffect(Effect(TavEffectEnum.CH_WX, rate: 0.2));
        Assert.Equal("[五行攻+]", status.ShowStatus());
    }

    [Fact]
    public void Passive_and_active_tests_and_marks()
    {
        var passive = Effect(TavEffectEnum.BATK, rate: 0.1);
        Assert.True(passive.IsPassiveOK());
        Assert.False(passive.IsActivityOK());
        // ForceOK set to false overrules a passive effect that would otherwise hold.
        passive.ForceOK = false;
        Assert.False(passive.IsPassiveOK());

        var active = Effect(TavEffectEnum.BATK, trigger: TriggerTypeEnum.ACTIVE);
        Assert.False(active.IsPassiveOK());
        // An active effect holds only while it has running time left. A single unit is enough, and
        // then both checks succeed.
        active.NowContinuedTime = 1;
        Assert.True(active.IsPassiveOK());
        Assert.True(active.IsActivityOK());

        // A continued time of zero or less falls back to 1000, while a positive one is kept
        // however small it is.
        Assert.Equal(1000, new TavBeFightingEffectInfo(active, 0).BeNowContinuedTime);
        Assert.Equal(1000, new TavBeFightingEffectInfo(active, -5).BeNowContinuedTime);
        Assert.Equal(7, new TavBeFightingEffectInfo(active, 7).BeNowContinuedTime);
    }

    [Fact]
    public void Effect_ids_never_repeat()
    {
        // HashSet.Add returns false for a value it already holds, so the first repeated id fails
        // the loop. Uniqueness matters because continuous damage is stored by effect id: two
        // effects sharing an id would overwrite each other.
        var ids = new HashSet<string>();
        for (int i = 0; i < 10000; i++)
            Assert.True(ids.Add(TavFightingEffectIds.Create(TavEffectEnum.BATK)));
        // The id begins with the name of the effect type, which keeps it readable.
        Assert.StartsWith("BATK-", ids.First());
    }
}
