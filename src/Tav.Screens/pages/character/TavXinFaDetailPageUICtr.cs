using Tav.Core;
using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "XinFaDetailPage": a mental method's name, description, level, fusion and properties.</summary>
public sealed class TavXinFaDetailPageUICtr : TavPageUICtr
{
    public const string ComponentName = "XinFaDetailPage";

    public UiTextField? OneLabel;
    public UiTextField? LevelLabel;
    public UiTextField? TwoLabel;
    public UiTextField? WXLabel;
    public TavBarBlue? Bar;
    public UiObject? QuestionBtn;
    public UiList? List;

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
