/*
 * Plays complete battles through the map, abyss, tribulation and duel entry points and compares
 * the win flag, the last action number and a digest with stored values. Run builds the same world
 * for each kind, passes a seeded environment to the chosen entry point and reduces the fighters'
 * records to a short hash. The stored rows therefore depend on the line-up in Run and on the text
 * format of Dump as much as on the battle rules.
 */
using System.Security.Cryptography;
using System.Text;
using Tav.Battle;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Battle;

/// <summary>
/// Whole battles of fixed seeds and line-ups whose records must never change: the digest covers every record
/// of every fighter. A change of the rules shows here first; a change of speed or memory must not.
/// </summary>
public class GoldenBattleTests : LineUpFixture
{
    private (bool Win, int Actions, string Digest) Run(string kind, ulong seed)
    {
        // Each call sets the world up again under the same ids, replacing the entries of the call
        // before, so a second Run starts from fresh models.
        Player(35, bodyLevel: 14, maaLevel: 12);
        Monster(6001, 1);
        Monster(6002, 2, bAtkDef: 10, mAtkDef: -10);
        Monster(TavFightingCtr.AbyssMonsterId, 3);
        Area([6001, 6002]);
        Pet(1, 6002, bigLevel: 3, level: 5);
        // In the duel the Target argument is evaluated before StartFighting runs, and Pet enters
        // pet 9 in the same TavAbilityCtr dictionary that holds pet 1.
        var ctr = TavFightingCtr.Instance;
        (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) result = kind switch
        {
            "map" => ctr.StartFighting(Position(4), false, Env(seed, day: true)),
            "map-night" => ctr.StartFighting(Position(2), false, Env(seed, day: false)),
            "abyss" => ctr.StartAbyssFighting(5, Env(seed)),
            "dujie" => ctr.StartDuJieFighting(4, Env(seed)),
            "duel" => new TavSingleFightingCtr().StartFighting(Target("对手", 38, Pet(9, 6001, bigLevel: 4, level: 2)), false, Env(seed)),
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        // Sorting by Index makes the dump independent of the order in which the battle left its
        // lists.
        var fighters = result.Self.Concat(result.Enemy).OrderBy(f => f.Index).ToList();
        string dump = Dump(fighters);
        // Sixteen hex digits are the first 8 bytes of the hash.
        string digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(dump)))[..16];
        return (result.Win, fighters.Max(f => f.OutputInfoDict.Count == 0 ? 0 : f.OutputInfoDict.Keys.Max()), digest);
    }

    [Theory]
    [InlineData("map", 20260301UL, true, 47, "870567B5B9829979")]
    [InlineData("map-night", 77UL, true, 12, "A369EAEC00BA46D3")]
    [InlineData("abyss", 5UL, true, 3, "1B463AE07F47EFB5")]
    [InlineData("dujie", 9UL, false, 2, "91D13E247CB581D0")]
    [InlineData("duel", 31UL, true, 105, "8460091C04328CC7")]
    public void A_golden_battle_gives_the_same_records(string kind, ulong seed, bool win, int actions, string digest)
    {
        Assert.Equal((win, actions, digest), Run(kind, seed));
        // Two further runs in the same process show up state that one battle leaves behind for the
        // next.
        Assert.Equal(Run(kind, seed), Run(kind, seed));
    }
}
