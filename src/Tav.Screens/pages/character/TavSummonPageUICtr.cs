using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "SummonPage": a statue's beast, its relation degree and the contract it costs.</summary>
public sealed class TavSummonPageUICtr : TavPageUICtr
{
    public const string ComponentName = "SummonPage";

    public UiObject? QuestionBtn;
    public TavLight2BoxBtn? StartBtn;
    public UiTextField? OneLabel;
    public TavBarBlue? Bar;
    public UiTextField? TwoLabel;
    public UiTextField? ThreeLabel;
    public UiTextField? LastLabel;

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
