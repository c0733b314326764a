using Tav.Core;
using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "PracticePage": the practice values, the medicine and formation buttons, start and end of practice, the alliance's spirit vein.</summary>
public sealed class TavPracticePageUICtr : TavPageUICtr
{
    public const string ComponentName = "PracticePage";

    public TavDeep2BoxBtn? ZhenFaKeepBtn;
    public TavDeep2BoxBtn? MedicineBtn;
    public UiObject? QuestionBtn;
    public UiObject? TextField0;
    public UiObject? TextField1;
    public UiObject? TextField2;
    public UiObject? TextField3;
    public TavDeep1BoxBtn? ZhenFaUpBtn;
    public TavLight2BoxBtn? PracticeBtn;
    public TavDeep2BoxBtn? InPracticeBtn;
    public UiObject? AllianceBox;
    public UiObject? AllianceTextField;
    public TavDeep1BoxBtn? AllianceUseBtn;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        ZhenFaKeepBtn = GetChild<TavDeep2BoxBtn>("ZhenFaKeepBtn");
        MedicineBtn = GetChild<TavDeep2BoxBtn>("MedicineBtn");
        QuestionBtn = GetChild("QuestionBtn");
        TextField0 = GetChild("TextField0");
        TextField1 = GetChild("TextField1");
        TextField2 = GetChild("TextField2");
        TextField3 = GetChild("TextField3");
        ZhenFaUpBtn = GetChild<TavDeep1BoxBtn>("ZhenFaUpBtn");
        PracticeBtn = GetChild<TavLight2BoxBtn>("PracticeBtn");
        InPracticeBtn = GetChild<TavDeep2BoxBtn>("InPracticeBtn");
        if (InPracticeBtn != null) InPracticeBtn.TitleColor = TavColor.HextToColor(TavColor.FlatYellowHS());
        AllianceBox = GetChild("AllianceBox");
        AllianceTextField = GetChild("AllianceTextField");
        AllianceUseBtn = GetChild<TavDeep1BoxBtn>("AllianceUseBtn");
        this.AddStopWorldTouch();
    }

    /// <summary>Shows or hides the alliance box with the text and button laid over it.</summary>
    public void ShowAlliance(bool on)
    {
        AllianceBox.Show(on);
        AllianceTextField.Show(on);
        AllianceUseBtn.Show(on);
        GetChild("caption_AllianceTextField").Show(on);
    }

    public static TavPracticePageUICtr? Create() => Create<TavPracticePageUICtr>(ComponentName);
}
