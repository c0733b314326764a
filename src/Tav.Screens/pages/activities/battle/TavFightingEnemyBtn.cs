using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>A fighter of the enemy side: it jumps down, towards the player's side, when it attacks.</summary>
public sealed class TavFightingEnemyBtn : FUI_FightingEnemyBtn
{
    public const string ComponentName = "FightingEnemyBtn";

    public override TavLittleBarRed? RedBar => BarRed;

    public override TavLittleBarBlue? BlueBar => BarBlue;

    public override TavLittleBarGreen? GreenBar => BarGreen;

    public override void ATKTween() => ATKBaseTween(10);
}
