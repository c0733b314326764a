using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "SummonPage": a statue's beast, its relation degree and the contract it costs.</summary>
public sealed class TavSummonPageUICtr : TavPageUICtr
{
    public const string ComponentName = "SummonPage";

    public UiObject? QuestionBtn { get; set; }
    public TavLight2BoxBtn? StartBtn { get; set; }
    public UiTextField? OneLabel { get; set; }
    public TavBarBlue? Bar { get; set; }
    public UiTextField? TwoLabel { get; set; }
    public UiTextField? ThreeLabel { get; set; }
    public UiTextField? LastLabel { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        QuestionBtn = GetChild("QuestionBtn");
        StartBtn = GetChild<TavLight2BoxBtn>("StartBtn");
        OneLabel = GetChild<UiTextField>("OneLabel");
        Bar = GetChild<TavBarBlue>("Bar");
        TwoLabel = GetChild<UiTextField>("TwoLabel");
        ThreeLabel = GetChild<UiTextField>("ThreeLabel");
        LastLabel = GetChild<UiTextField>("LastLabel");
    }

    public static TavSummonPageUICtr? Create() => Create<TavSummonPageUICtr>(ComponentName);
}
