using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>A fighter of the player's side: it jumps up, towards the enemy, when it attacks.</summary>
public sealed class TavFightingSelfBtn : FUI_FightingSelfBtn
{
    public const string ComponentName = "FightingSelfBtn";

    public override TavLittleBarRed? RedBar => BarRed;

    public override TavLittleBarBlue? BlueBar => BarBlue;

    public override TavLittleBarGreen? GreenBar => BarGreen;

    public override void ATKTween() => ATKBaseTween(-10);
}
