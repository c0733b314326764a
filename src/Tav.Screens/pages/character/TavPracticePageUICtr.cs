using Tav.Core;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Character;

/// <summary>The component "PracticePage": the practice values, the medicine and formation buttons, start and end of practice, the alliance's spirit vein.</summary>
public sealed class TavPracticePageUICtr : FUI_PracticePage
{
    public const string ComponentName = "PracticePage";


    /// <summary>The caption of the alliance's spirit vein, a child of the package's component beside the bound ones.</summary>
    public UiLabel? AllianceCaption { get; private set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        AllianceCaption = GetChild("caption_AllianceTextField") as UiLabel;
        if (InPracticeBtn != null) InPracticeBtn.TitleColor = TavColor.HextToColor(TavColor.FlatYellowHS());
        this.AddStopWorldTouch();
    }

    /// <summary>Shows or hides the alliance box with the text and button laid over it.</summary>
    public void ShowAlliance(bool on)
    {
        AllianceBox.Show(on);
        AllianceTextField.Show(on);
        AllianceUseBtn.Show(on);
        AllianceCaption.Show(on);
    }

    public static TavPracticePageUICtr? Create() => Create<TavPracticePageUICtr>(ComponentName);
}
