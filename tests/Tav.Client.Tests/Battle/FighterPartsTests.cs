/*
 * Checks that property and status sets carried from one calculation-only battle to the next leave
 * nothing of their former fighter behind. One test compares a controller used over and over with a
 * new one for each battle; the other dirties a fighter by hand, passes its sets through
 * TavFightingParts and compares the result with a newly built fighter. Both turn fighters into
 * text through Parts, and State adds the outcome of the battle, so a comparison comes down to two
 * strings.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Battle;

/// <summary>
/// The property and status sets of the fighters of a battle that only calculates serve the fighters of the
/// controller's next such battle: every battle must end as it would with new sets.
/// </summary>
public class FighterPartsTests : LineUpFixture
{
    /// <summary>
    /// Gives the player body and maa levels, two kinds of monster with opposite attack defences,
    /// and two pets of different strength, so that successive battles fill the sets with differing
    /// values.
    /// </summary>
    private void LineUp()
    {
        Player(35, bodyLevel: 14, maaLevel: 12);
        Monster(6001, 1);
        Monster(6002, 2, bAtkDef: 10, mAtkDef: -10);
        Area([6001, 6002]);
        Pet(1, 6002, bigLevel: 3, level: 5);
        Pet(2, 6001, bigLevel: 2, level: 1);
    }

    [Fact]
    public void Calculation_only_battles_in_a_row_end_as_each_alone()
    {
        LineUp();
        var shared = new TavFightingCtr();
        for (ulong seed = 1; seed <= 24; seed++)
        {
            // Each third seed moves to world level 2 and day alternates with night, so
            // neighbouring battles differ and a value left over from one would show in the next.
            var position = Position(seed % 3 == 0 ? 2 : 4);
            var alone = new TavFightingCtr();
            // The battle runs while the arguments are evaluated, before State reads the
            // controller's lists. Both controllers get the same position, seed and time of day,
            // which leaves the reuse of sets as the only difference.
            var expected = State(alone, alone.StartFighting(position, true, Env(seed, day: seed % 2 == 0)).Win);
            var actual = State(shared, shared.StartFighting(position, true, Env(seed, day: seed % 2 == 0)).Win);
            Assert.Equal(expected, actual);
        }
    }

    [Fact]
    public void Parts_taken_back_are_those_of_new_fighters()
    {
        LineUp();
        var used = Fighter("甲");
        var p = used.FightingProperties;
        // From here on the sets are spoiled in different ways: plain numbers, an element, a
        // temporary start value, attached effects, status items and running continuous damage. A
        // kind of state added to either set later needs a line here as well, or its reset goes
        // unproved.
        p.Sword_Hurt = 0.3;
        p.DuJieHurt = 0.8;
        p.Bod = 7;
        p.AddMoreCrt = 0.4;
        p.WXHuo.BaseValue = 3;
        p.HP.TempStartValue = 12;
        p.BATK.AddBasePropertyEffect(Effect(TavEffectEnum.BATK, rate: 0.5));
        p.Night.AddBasePropertyEffect(Effect(TavEffectEnum.All_PROP, rate: 0.1));
        var s = used.EffectStatus;
        s.Clear();
        s.ApplyEffect(Effect(TavEffectEnum.CH_WX, rate: 0.2));
        s.ApplyEffect(Effect(TavEffectEnum.Split_Hurt, rate: 0.2));
        s.ApplyEffect(Effect(TavEffectEnum.CONT_Hurt, rate: 0.1));
        s.AddCONT_Hurt(Effect(TavEffectEnum.CONT_Hurt, rate: 0.1, duration: 2000), 500);

        var parts = new TavFightingParts();
        parts.TakeBack(used);
        var pet = TavAbilityCtr.Instance.MonsterPetModelDict[1];
        // Built before anything is lent, so it shows what a new fighter of this pet looks like.
        var fresh = new TavFightingInfo(2, pet);
        TavFightingInfo reused;
        // The stock is handed out only inside this block. A fighter built in it receives the sets
        // taken back, while the one built after it gets sets of its own.
        using (parts.Lend())
            reused = new TavFightingInfo(2, pet);
        var outside = new TavFightingInfo(2, pet);

        // Identity is checked first: without it the text comparison below could pass simply
        // because nothing had been reused.
        Assert.Same(p, reused.FightingProperties);
        Assert.Same(s, reused.EffectStatus);
        Assert.NotSame(p, outside.FightingProperties);
        Assert.Equal(Parts(fresh), Parts(reused));
    }

    private static string State(TavFightingCtr ctr, bool win)
    {
        // Numbers are written in the invariant culture, so the text does not change with the
        // machine's regional settings.
        var sb = new StringBuilder().Append(CultureInfo.InvariantCulture, $"{win} {ctr.FightingIndex}\n");
        foreach (var f in ctr.AllFightingList)
            sb.Append(CultureInfo.InvariantCulture, $"{f.Index} {f.Name} {f.IsFail} {f.NextATKTime} {f.LastDeLP} {f.OutputStatusStr()}\n").Append(Parts(f));
        return sb.ToString();
    }

    /// <summary>Every value of the fighter's property and status sets, read through their public properties.</summary>
    private static string Parts(TavFightingInfo f)
    {
        var sb = new StringBuilder();
        // Reflection brings a newly added public property into the comparison without a change
        // here, while private state stays unseen.
        foreach (var info in typeof(TavFightingPropertiesInfo).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var value = info.GetValue(f.FightingProperties);
            if (value is TavFightingPPYInfo ppy)
                sb.Append(CultureInfo.InvariantCulture, $"{info.Name} {ppy.TAG} {ppy.BaseValue} {ppy.BaseAddValue} {ppy.NowValue} {ppy.TempStartValue} {ppy.OutputValue()} {string.Join(",", ppy.HasEffects ? ppy.PPYFightingEffectDict.Keys : [])}\n");
            else
                sb.Append(CultureInfo.InvariantCulture, $"{info.Name} {value}\n");
        }

        foreach (var info in typeof(TavFightingEffectStatusInfo).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            // A value of a type not handled below appears only as "none" or its type name, so for
            // such a value the comparison covers presence and type, not content.
            var value = info.GetValue(f.EffectStatus);
            if (value is TavEffectStatusItem item)
                sb.Append(CultureInfo.InvariantCulture, $"{info.Name} {item.TAG} {item.value} {item.time} {item.type}\n");
            else if (value is Dictionary<string, TavEffectStatusItem> cont)
                sb.Append(CultureInfo.InvariantCulture, $"{info.Name} {string.Join(",", cont.Select(kv => $"{kv.Key}={kv.Value.value}/{kv.Value.time}"))}\n");
            else
                sb.Append(CultureInfo.InvariantCulture, $"{info.Name} {(value == null ? "none" : value.GetType().Name)}\n");
        }

        return sb.ToString();
    }
}
