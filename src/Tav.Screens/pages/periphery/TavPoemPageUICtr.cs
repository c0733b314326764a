using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>The poem page's component "PoemPage": the background box and the verse's two lines.</summary>
public sealed class TavPoemPageUICtr : TavPageUICtr
{
    public const string ComponentName = "PoemPage";

    public UiObject? BGBox { get; set; }
    public UiRichTextField? OneTextView { get; set; }
    public UiRichTextField? TwoTextView { get; set; }
    public UiTransition? ShowWord { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        BGBox = GetChild("BGBox");
        OneTextView = GetChild<UiRichTextField>("OneTextView");
        TwoTextView = GetChild<UiRichTextField>("TwoTextView");
        ShowWord = GetTransition("ShowWord");
        ShowAction?.Play();
    }
}
