using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>The number change page's component "NumChangePage": two explanation lines, minus, plus, the typed value, the slider and OK.</summary>
public sealed class TavNumChangePageUICtr : TavPageUICtr
{
    public const string ComponentName = "NumChangePage";

    public UiButton? QuestionBtn { get; set; }
    public UiRichTextField? SubTitle1Label { get; set; }
    public UiRichTextField? SubTitle2Label { get; set; }
    public TavDeep1BoxBtn? DeBtn { get; set; }
    public TavDeep1BoxBtn? InBtn { get; set; }
    public UiTextInput? ContentTextField { get; set; }
    public UiSlider? SliderBar { get; set; }
    public TavLight2BoxBtn? OKBtn { get; set; }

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
