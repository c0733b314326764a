using Tav.Core;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.World;

/// <summary>The world page's panel of the boss place the character visits.</summary>
public sealed class TavWorldPageBossPlaceUICtr
{
    /// <summary>The panel; none when the world page lacks it.</summary>
    public FUI_WorldBossPlaceView? View { get; }

    public UiLabel? TitleLabel => View?.TitleLabel;
    public UiButton? CloseBtn => View?.CloseBtn;
    public UiLabel? Label1 => View?.Label1;
    public UiLabel? Label2 => View?.Label2;
    public UiLabel? Label3 => View?.Label3;
    public UiLabel? Label4 => View?.Label4;

    public TavWorldPageBossPlaceUICtr(FUI_WorldBossPlaceView? view) => View = view;

    public void ResetUI(bool show)
    {
        View.Show(show);
        var place = TavConfig.Instance.InBossPlaceInfo;
        if (!show || place == null || View == null)
            return;
        Label1.SetShownText(place.Label1Name);
        Label2.SetShownText(place.Label2Name);
        Label3.SetShownText(place.Label3Name);
        Label4.SetShownText(place.Label4Name);
    }
}
