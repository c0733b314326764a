namespace Tav.Data;

/// <summary>The holder of a tower seat as an opponent, with the challenge record the server opened.</summary>
public class TavFightingTowerFightTarget : TavFightTargetVO
{
    public TavFightingTowerRecord? CompeteInfo;
}
