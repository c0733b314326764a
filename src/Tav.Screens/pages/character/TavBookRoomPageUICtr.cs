using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "BookRoomPage": shelves on top, level tabs on the left, the books of the chosen shelf and level.</summary>
public sealed class TavBookRoomPageUICtr : TavPageUICtr
{
    public const string ComponentName = "BookRoomPage";

    public UiObject? ContentBG { get; set; }
    public UiObject? SubTitleLabel { get; set; }
    public UiList? ListContainer { get; set; }
    public UiObject? QuestionBtn { get; set; }
    public UiObject? OtherBtn { get; set; }
    public UiList? LeftList { get; set; }
    public UiList? TopList { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        ContentBG = GetChild("ContentBG");
        SubTitleLabel = GetChild("SubTitleLabel");
        ListContainer = GetChild<UiList>("ListContainer");
        QuestionBtn = GetChild("QuestionBtn");
        OtherBtn = GetChild("OtherBtn");
        LeftList = GetChild<UiList>("LeftList");
        TopList = GetChild<UiList>("TopList");
        if (ListContainer != null) ListContainer.DefaultItem = TavUIUtil.UITagTavListItemViewTwoBtn;
        if (LeftList != null) LeftList.DefaultItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;
        if (TopList != null) TopList.DefaultItem = TavUIUtil.UIURLPrefix + TavLightTabTop1BoxBtn.ResName;
    }

    public static TavBookRoomPageUICtr? Create() => Create<TavBookRoomPageUICtr>(ComponentName);
}
