using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>The number change page's component "NumChangePage": two explanation lines, minus, plus, the typed value, the slider and OK.</summary>
public sealed class TavNumChangePageUICtr : TavPageUICtr
{
    public const string ComponentName = "NumChangePage";

    public UiButton? QuestionBtn;
    public UiRichTextField? SubTitle1Label;
    public UiRichTextField? SubTitle2Label;
    public TavDeep1BoxBtn? DeBtn;
    public TavDeep1BoxBtn? InBtn;
    public UiTextInput? ContentTextField;
    public UiSlider? SliderBar;
    public TavLight2BoxBtn? OKBtn;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        QuestionBtn = GetChild<UiButton>("QuestionBtn");
        SubTitle1Label = GetChild<UiRichTextField>("SubTitle1Label");
        SubTitle2Label = GetChild<UiRichTextField>("SubTitle2Label");
        DeBtn = GetChild<TavDeep1BoxBtn>("DeBtn");
        InBtn = GetChild<TavDeep1BoxBtn>("InBtn");
        ContentTextField = GetChild<UiTextInput>("ContentTextField");
        SliderBar = GetChild<UiSlider>("SliderBar");
        OKBtn = GetChild<TavLight2BoxBtn>("OKBtn");
    }
}
