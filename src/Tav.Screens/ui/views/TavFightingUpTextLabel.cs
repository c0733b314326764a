using Tav.Core;
using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>A floating number over a fighter's button: it rises and fades, then it is gone.</summary>
public sealed class TavFightingUpTextLabel : FUI_FightingUpTextLabel
{
    public const string ComponentName = "FightingUpTextLabel";

    /// <summary>The name every floating text carries on its button.</summary>
    public const string ObjectName = "LabelAction";

    /// <summary>Plays the rise and disposes the label when it has played.</summary>
    public void Show()
    {
        if (MoveUp == null)
        {
            Dispose();
            return;
        }

        MoveUp.Play(() =>
        {
            if (!IsDisposed) Dispose();
        });
    }

    public TavFightingUpTextLabel AsRedText() => Colour(TavColor.FlatRedDarkHS());

    public TavFightingUpTextLabel AsBuleText() => Colour(TavColor.FlatBlueDarkHS());

    public TavFightingUpTextLabel AsGreenText() => Colour(TavColor.FlatForestGreenDarkHS());

    private TavFightingUpTextLabel Colour(string hex)
    {
        TitleColor = TavColor.HextToColor(hex);
        return this;
    }
}
