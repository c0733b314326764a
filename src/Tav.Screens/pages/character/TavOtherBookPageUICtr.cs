using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "OtherBookPage": the manual's topics on the left, its two sections on top, the topic's text.</summary>
public sealed class TavOtherBookPageUICtr : TavPageUICtr
{
    public const string ComponentName = "OtherBookPage";

    public UiObject? ContentBG { get; set; }
    public UiTextField? ContentText { get; set; }
    public UiList? LeftList { get; set; }
    public UiList? RightList { get; set; }
    public UiList? TopList { get; set; }
    public UiObject? QuestionBtn { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        ContentBG = GetChild("ContentBG");
        ContentText = GetChild<UiTextField>("ContentText");
        LeftList = GetChild<UiList>("LeftList");
        RightList = GetChild<UiList>("RightList");
        TopList = GetChild<UiList>("TopList");
        QuestionBtn = GetChild("QuestionBtn");
        if (LeftList != null) LeftList.DefaultItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;
        if (RightList != null) RightList.DefaultItem = TavUIUtil.UITagTavListItemViewTwoBtn;
        if (TopList != null) TopList.DefaultItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
    }

    public static TavOtherBookPageUICtr? Create() => Create<TavOtherBookPageUICtr>(ComponentName);
}
