using Tav.Core;
using Tav.Gui;
using Tav.UI;

namespace Tav.World;

/// <summary>The world page's panel of the boss place the character visits.</summary>
public sealed class TavWorldPageBossPlaceUICtr
{
    public UiComponent? View { get; }
    public UiObject? TitleLabel { get; set; }
    public UiObject? CloseBtn { get; set; }
    public UiObject? Label1 { get; set; }
    public UiObject? Label2 { get; set; }
    public UiObject? Label3 { get; set; }
    public UiObject? Label4 { get; set; }

    public TavWorldPageBossPlaceUICtr(UiComponent? view)
    {
        View = view;
        TitleLabel = view?.GetChild("TitleLabel");
        CloseBtn = view?.GetChild("CloseBtn");
        Label1 = view?.GetChild("Label1");
        Label2 = view?.GetChild("Label2");
        Label3 = view?.GetChild("Label3");
        Label4 = view?.GetChild("Label4");
    }

    public void ResetUI(bool show)
    {
        View.Show(show);
        var place = TavConfig.Instance.InBossPlaceInfo;
        if (!show || place == null)
            return;
        Label1.SetShownText(place.Label1Name);
        Label2.SetShownText(place.Label2Name);
        Label3.SetShownText(place.Label3Name);
        Label4.SetShownText(place.Label4Name);
    }
}
