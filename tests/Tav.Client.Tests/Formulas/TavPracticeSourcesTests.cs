/*
 * Checks what a home's formation and the equipped mental methods add to the experience from pills
 * and home, and how proficiency and cached records feed into that. The constructor stores the
 * config records and puts the player's rows into the TavAbilityCtr singleton; a test then installs
 * a home and computes a practice. The common base is 100 s worth 1800, of which the pill gives
 * 1100 and the home 700. The formation is added first, and the methods then multiply the sum.
 */
using Tav.Core;
using Tav.Data;
using Xunit;

namespace Tav.Client.Tests.Formulas;

/// <summary>The home's formation and the equipped mental methods on top of the pills and the home.</summary>
public class TavPracticeSourcesTests : FormulaTestBase
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the rows are set anew each time. The Map_SPD
    /// effect and the unequipped method 402 with its rate of 7 must not count; either would throw
    /// the totals far off. LastModifyMM at Now keeps proficiency at the stored 1.
    /// </summary>
    public TavPracticeSourcesTests()
    {
        PracticeFixture.Store(301, new TavZhenFaModel
        {
            id = 301,
            EffectList = new()
            {
                Speed(initInc: 10, inc: 5, initRate: 0.1, rate: 0.05),
                new TavEffectModel { id = TavEffectEnum.Map_SPD, InitInc = 1000, InitIncRate = 5, Scope = new TavScope() },
            },
        });
        PracticeFixture.Store(401, new TavXinFaModel { id = 401, EffectList = new() { Speed(initRate: 0.1, rate: 0.05) } });
        PracticeFixture.Store(402, new TavXinFaModel { id = 402, EffectList = new() { Speed(initRate: 7) } });
        var abilities = TavAbilityCtr.Instance;
        abilities.ZhenFaModelWithIdDict[11] = new TavPlayerZhenFaModel { id = 11, ZhenFaId = 301, Level = 2 };
        abilities.XinFaModelDict[401] = new TavPlayerXinFaModel { id = 1, XinFaId = 401, Level = 3, HasTaskOn = true, Proficiency = 1, LastModifyMM = Now };
        abilities.XinFaModelDict[402] = new TavPlayerXinFaModel { id = 2, XinFaId = 402, Level = 1, HasTaskOn = false, Proficiency = 1, LastModifyMM = Now };
    }

    [Fact]
    public void FormationRunningForHalfTheSpanAndOneEquippedMethod()
    {
        // Pill 1100 + home 700 = 1800; formation: flat 10 + 5 * 2, rate (0.1 + 0.05 * 2) of 1800 * 500 / 1000
        // = 200; the method: (0.1 + 0.05 * (3 - 1)) * 1 of 2000 = 400.
        PracticeFixture.SetHome(Home(remainMs: 50_000));
        // Order matters: the method works on a sum that already holds the formation's 200. The
        // other way round would give 2160 + 236 = 2396. Only the formation's rate is scaled by its
        // share of the time; the flat 20 is paid whole.
        Assert.Equal(2400, TavPracticeHelper.CalculPlayerExp(Practice(), -1), 9);
    }

    [Fact]
    public void FormationWithoutTimeLeftAddsNothing()
    {
        PracticeFixture.SetHome(Home(remainMs: 0));
        // With 0 ms left even the flat 20 is withheld, which leaves 1800 and the method's 20
        // percent.
        Assert.Equal(1800 * 1.2, TavPracticeHelper.CalculPlayerExp(Practice(), -1), 9);
    }

    [Fact]
    public void StoppedFormationAddsNothing()
    {
        var home = Home(remainMs: 50_000);
        // Remaining time does not help once ExpiredTime has passed, here by a single millisecond:
        // both conditions must hold.
        home.ExpiredTime = Now - 1;
        PracticeFixture.SetHome(home);
        Assert.Equal(1800 * 1.2, TavPracticeHelper.CalculPlayerExp(Practice(), -1), 9);
    }

    [Fact]
    public void HomeWithoutAKnownFormationRow()
    {
        var home = Home(remainMs: 50_000);
        // No row exists under 12, and 0 gives null as well. The total loses just the formation;
        // the home's own 700 is still paid.
        home.PlayerZhenFaId = 12;
        PracticeFixture.SetHome(home);
        Assert.Null(home.GetPlayerZhenFaModel());
        home.PlayerZhenFaId = 0;
        Assert.Null(home.GetPlayerZhenFaModel());
        Assert.Equal(1800 * 1.2, TavPracticeHelper.CalculPlayerExp(Practice(), -1), 9);
    }

    [Fact]
    public void FormationPartAlone()
    {
        var row = TavAbilityCtr.Instance.ZhenFaModelWithIdDict[11];
        // The amount passed in is already scaled to the formation's share of the time: 900 is half
        // of 1800 and gives 200. A missing row and a row whose ZhenFaId has no record both give 0.
        Assert.Equal(20 + 0.2 * 900, TavPracticeHelper.CalculZhenFaExp(900, row), 9);
        Assert.Equal(0, TavPracticeHelper.CalculZhenFaExp(900, null));
        Assert.Equal(0, TavPracticeHelper.CalculZhenFaExp(900, new TavPlayerZhenFaModel { ZhenFaId = 999 }));
    }

    [Fact]
    public void MentalMethodPartScalesWithProficiency()
    {
        Assert.Equal(0.2 * 1000, TavPracticeHelper.CalculXinFaExp(1000), 9);
        var method = TavAbilityCtr.Instance.XinFaModelDict[401];
        method.HasTaskOn = false;
        Assert.Equal(0, TavPracticeHelper.CalculXinFaExp(1000));
        method.HasTaskOn = true;
        method.Proficiency = 0.2;
        // Proficiency p acts as (1 + p) / 2, so 0.2 keeps 0.6 of the rate: 1000 * 0.2 * 0.6 = 120.
        Assert.Equal(0.2 * 0.6 * 1000, TavPracticeHelper.CalculXinFaExp(1000), 9);
    }

    [Fact]
    public void EquippedListKeepsTableOrder()
    {
        var abilities = TavAbilityCtr.Instance;
        abilities.XinFaModelDict[402].HasTaskOn = true;
        Assert.Equal(new[] { 401, 402 }, abilities.GetStatusXinFaModelList(true).Select(x => x.XinFaId));
        Assert.Empty(abilities.GetStatusXinFaModelList(false));
    }

    [Fact]
    public void TakeOnOffCopiesTheReplyIntoTheRow()
    {
        var abilities = TavAbilityCtr.Instance;
        // Four fields are copied into the existing row, but Level stays 1 although the reply says
        // 8. The second reply matches no row and changes nothing.
        abilities.TakeOnOffXinFa(new TavPlayerXinFaModel { id = 2, XinFaId = 402, HasTaskOn = true, Exp = 55, Proficiency = 0.3, LastModifyMM = 9, Level = 8 });
        var row = abilities.XinFaModelDict[402];
        Assert.Equal((true, 55L, 0.3, 9L, 1), (row.HasTaskOn, row.Exp, row.Proficiency, row.LastModifyMM, row.Level));
        abilities.TakeOnOffXinFa(new TavPlayerXinFaModel { id = 99, HasTaskOn = false });
        Assert.True(row.HasTaskOn);
    }

    /// <summary>
    /// Proficiency moves by 0.5 in 302400000 ms, which is 3.5 days: up while equipped, down while
    /// not. 60480000 ms is a fifth of that and adds 0.1. A change time in the future leaves the
    /// stored value as it is.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5, -302_400_000, 1.0, 1.0)]
    [InlineData(false, 0.5, -302_400_000, 0.0, 0.5)]
    [InlineData(true, 0.2, -60_480_000, 0.3, 0.65)]
    [InlineData(false, 0.2, 60_000_000, 0.2, 0.6)]
    public void ProficiencyAsOfNow(bool equipped, double stored, long sinceChange, double now, double forCalcul)
    {
        var method = new TavPlayerXinFaModel { HasTaskOn = equipped, Proficiency = stored, LastModifyMM = Now + sinceChange };
        Assert.Equal(now, method.OutputProficiency(), 9);
        Assert.Equal(forCalcul, method.OutputProficiencyForCalcul(), 9);
    }

    [Fact]
    public void RecordLookupsAreCachedPerId()
    {
        var row = TavAbilityCtr.Instance.ZhenFaModelWithIdDict[11];
        // The row keeps the record it fetched, so replacing the table entry goes unseen. A changed
        // ZhenFaId forces a new lookup, and 302 has no record.
        var first = row.GetZhenFaModel();
        PracticeFixture.Store(301, new TavZhenFaModel { id = 301 });
        Assert.Same(first, row.GetZhenFaModel());
        row.ZhenFaId = 302;
        Assert.Null(row.GetZhenFaModel());
    }

    /// <summary>
    /// Level 7 earns 7 a second, 700 over the 100 s of Practice. ExpiredTime lies an hour ahead, so
    /// remainMs alone decides the formation's share.
    /// </summary>
    private static TavPlayerHomeModel Home(long remainMs) => new()
    {
        Level = 7,
        PlayerZhenFaId = 11,
        ExpiredTime = Now + 3_600_000,
        RemainZhenFaTimeMs = remainMs,
    };

    /// <summary>
    /// The pill started before the practice and outlasts it, so its rate of 11 covers the full 100
    /// s.
    /// </summary>
    private static TavPlayerPracticeModel Practice() => PracticeFixture.Practice(Now - 100_000,
        new TavPracticeMaterialInfo { MedicineId = 500101, MedicineLevel = 3, StartTime = Now - 200_000, ExpiredSeconds = 1000 });

    private static TavEffectModel Speed(double initInc = 0, double inc = 0, double initRate = 0, double rate = 0) => new()
    {
        id = TavEffectEnum.Practice_SPD, InitInc = initInc, Inc = inc, InitIncRate = initRate, IncRate = rate, Scope = new TavScope(),
    };
}
