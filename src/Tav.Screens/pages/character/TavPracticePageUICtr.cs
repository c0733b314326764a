using Tav.Core;
using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "PracticePage": the practice values, the medicine and formation buttons, start and end of practice, the alliance's spirit vein.</summary>
public sealed class TavPracticePageUICtr : TavPageUICtr
{
    public const string ComponentName = "PracticePage";

    public TavDeep2BoxBtn? ZhenFaKeepBtn { get; set; }
    public TavDeep2BoxBtn? MedicineBtn { get; set; }
    public UiObject? QuestionBtn { get; set; }
    public UiObject? TextField0 { get; set; }
    public UiObject? TextField1 { get; set; }
    public UiObject? TextField2 { get; set; }
    public UiObject? TextField3 { get; set; }
    public TavDeep1BoxBtn? ZhenFaUpBtn { get; set; }
    public TavLight2BoxBtn? PracticeBtn { get; set; }
    public TavDeep2BoxBtn? InPracticeBtn { get; set; }
    public UiObject? AllianceBox { get; set; }
    public UiObject? AllianceTextField { get; set; }
    public TavDeep1BoxBtn? AllianceUseBtn { get; set; }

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
