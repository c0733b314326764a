/*
 * Stores a pet's percentage for each property and turns it into a multiplier through one shared
 * formula. The rate constructor of TavBasePropertiesInfo applies the results to its core values,
 * HP to DCRT, on top of its own factor.
 */
namespace Tav.Data;

/// <summary>A monster pet's individual rates: one percentage per numeric property, all 1 when made.</summary>
public class TavMonsterPropRate
{
    /// <summary>
    /// Percentage points, not a multiplier: the initial 1 yields 1.01, and 0 would leave the
    /// property unscaled.
    /// </summary>
    public double HP = 1;
    public double RHP = 1;
    public double MP = 1;
    public double RMP = 1;
    public double LP = 1;
    public double RLP = 1;
    public double BATK = 1;
    public double MATK = 1;
    public double BDEF = 1;
    public double MDEF = 1;
    public double HIT = 1;
    public double DHIT = 1;
    public double CRT = 1;
    public double DCRT = 1;
    public double ASPD = 1;
    public double MSPD = 1;
    public double Day = 1;
    public double Night = 1;

    /// <summary>
    /// Adds the percentage to a whole: 25 gives 1.25 and -100 gives 0; nothing is clamped, so lower
    /// values turn negative.
    /// </summary>
    private static double Rate(double percent) => 1 + percent / 100;

    public double OutputHPRate() => Rate(HP);
    public double OutputRHPRate() => Rate(RHP);
    public double OutputMPRate() => Rate(MP);
    public double OutputRMPRate() => Rate(RMP);
    public double OutputLPRate() => Rate(LP);
    public double OutputRLPRate() => Rate(RLP);
    public double OutputBATKRate() => Rate(BATK);
    public double OutputBDEFRate() => Rate(BDEF);
    public double OutputMATKRate() => Rate(MATK);
    public double OutputMDEFRate() => Rate(MDEF);
    public double OutputHITRate() => Rate(HIT);
    public double OutputDHITRate() => Rate(DHIT);
    public double OutputCRTRate() => Rate(CRT);
    public double OutputDCRTRate() => Rate(DCRT);
    public double OutputASPDRate() => Rate(ASPD);
    public double OutputDayRate() => Rate(Day);
    public double OutputNightRate() => Rate(Night);
}
