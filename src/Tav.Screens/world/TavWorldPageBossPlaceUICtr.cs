using Tav.Core;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.World;

/// <summary>The world page's panel of the boss place the character visits.</summary>
public sealed class TavWorldPageBossPlaceUICtr
{
    /// <summary>The panel; none when the world page lacks it.</summary>
    public FUI_WorldBossPlaceView? View { get; }

    public TavWorldPageBossPlaceUICtr(FUI_WorldBossPlaceView? view) => View = view;

    public void ResetUI(bool show)
    {
        View.Show(show);
        var place = TavConfig.Instance.InBossPlaceInfo;
        if (!show || place == null || View == null)
            return;
        View.Label1.SetShownText(place.Label1Name);
        View.Label2.SetShownText(place.Label2Name);
        View.Label3.SetShownText(place.Label3Name);
        View.Label4.SetShownText(place.Label4Name);
    }
}
