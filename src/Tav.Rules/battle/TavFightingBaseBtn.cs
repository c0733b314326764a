namespace Tav.Battle;

/// <summary>
/// The battle page's button of one fighter. The battle pages derive their buttons from it; the simulation
/// never touches it.
/// </summary>
public class TavFightingBaseBtn
{
    /// <summary>Shows the fighter: its name or title and its bars.</summary>
    public virtual void Init(TavFightingInfo fighter)
    {
    }
}
