using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "SacrificePage": the material offered to a statue, the spirit stones with it and the relation gained.</summary>
public sealed class TavSacrificePageUICtr : TavPageUICtr
{
    public const string ComponentName = "SacrificePage";

    public TavDeep2BoxBtn? LingShiBtn { get; set; }
    public TavDeep2BoxBtn? SpiritBtn { get; set; }
    public UiObject? QuestionBtn { get; set; }
    public UiObject? SpiritTextField { get; set; }
    public UiObject? LingShiTextField { get; set; }
    public TavLight2BoxBtn? StartBtn { get; set; }
    public UiTextField? OneLabel { get; set; }
    public TavBarBlue? Bar { get; set; }
    public UiTextField? AddRelationLabel { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        LingShiBtn = GetChild<TavDeep2BoxBtn>("LingShiBtn");
        SpiritBtn = GetChild<TavDeep2BoxBtn>("SpiritBtn");
        QuestionBtn = GetChild("QuestionBtn");
        SpiritTextField = GetChild("SpiritTextField");
        LingShiTextField = GetChild("LingShiTextField");
        StartBtn = GetChild<TavLight2BoxBtn>("StartBtn");
        OneLabel = GetChild<UiTextField>("OneLabel");
        Bar = GetChild<TavBarBlue>("Bar");
        AddRelationLabel = GetChild<UiTextField>("AddRelationLabel");
    }

    public static TavSacrificePageUICtr? Create() => Create<TavSacrificePageUICtr>(ComponentName);
}
