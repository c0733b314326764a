using Tav.Core;
using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "XinFaDetailPage": a mental method's name, description, level, fusion and properties.</summary>
public sealed class TavXinFaDetailPageUICtr : TavPageUICtr
{
    public const string ComponentName = "XinFaDetailPage";

    public UiTextField? OneLabel { get; set; }
    public UiTextField? LevelLabel { get; set; }
    public UiTextField? TwoLabel { get; set; }
    public UiTextField? WXLabel { get; set; }
    public TavBarBlue? Bar { get; set; }
    public UiObject? QuestionBtn { get; set; }
    public UiList? List { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        OneLabel = GetChild<UiTextField>("OneLabel");
        LevelLabel = GetChild<UiTextField>("LevelLabel");
        TwoLabel = GetChild<UiTextField>("TwoLabel");
        WXLabel = GetChild<UiTextField>("WXLabel");
        Bar = GetChild<TavBarBlue>("Bar");
        QuestionBtn = GetChild("QuestionBtn");
        List = GetChild<UiList>("List");
        TavPropertyLines.SetUpList(List);
        if (TavConfig.IsIOS) ShowAction?.Play();
    }

    public static TavXinFaDetailPageUICtr? Create() => Create<TavXinFaDetailPageUICtr>(ComponentName);
}
