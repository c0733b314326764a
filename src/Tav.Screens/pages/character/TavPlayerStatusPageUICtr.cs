using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The children of the main view's "PlayerStatusPage" that the status page uses: the battle-property
/// labels, the group tabs, the treasure style tabs, the slot list, the status line and the medicine button.
/// </summary>
public sealed class TavPlayerStatusPageUICtr
{
    public const string ComponentName = "PlayerStatusPage";

    public const string LeftListItem = TavUIUtil.UIURLPrefix + "Light2BoxBtn";
    public const string FabaoStyleListItem = TavUIUtil.UIURLPrefix + "DeepTabTop2BoxBtn";
    public const string ContentListItem = TavUIUtil.UIURLPrefix + "PreDeepTitleDeepBtn";

    public TavPlayerStatusPageUICtr(UiComponent view)
    {
        ArgumentNullException.ThrowIfNull(view);
        View = view;
        for (int i = 0; i < 6; i++)
        {
            LeftLabels[i] = view.GetChild("Left" + (i + 1) + "Label");
            RightLabels[i] = view.GetChild("Right" + (i + 1) + "Label");
        }
        DetailBtn = view.GetChild("DetailBtn");
        DetailBtn.Show(false);
        HPLabel = view.GetChild("HPLabel");
        MPLabel = view.GetChild("MPLabel");
        LPLabel = view.GetChild("LPLabel");
        ReHPLabel = view.GetChild("ReHPLabel");
        ReMPLabel = view.GetChild("ReMPLabel");
        ReLPLabel = view.GetChild("ReLPLabel");
        ContentList = view.GetChild<UiList>("ContentList");
        LeftList = view.GetChild<UiList>("LeftList");
        FabaoStyleList = view.GetChild<UiList>("FabaoStyleList");
        DetailStatusBtn = view.GetChild<UiButton>("DetailStatusBtn");
        UseMedicineBtn = view.GetChild<UiButton>("UseMedicineBtn");
        LeftListBG = view.GetChild("LeftListBG");
        if (ContentList != null)
        {
            ContentList.DefaultItem = ContentListItem;
            ContentList.LineGap = 8;
        }
        if (LeftList != null)
        {
            LeftList.DefaultItem = LeftListItem;
            LeftList.LineGap = 16;
            if (LeftList.ScrollPane != null) LeftList.ScrollPane.TouchEffect = false;
        }
        if (FabaoStyleList != null)
        {
            FabaoStyleList.DefaultItem = FabaoStyleListItem;
            FabaoStyleList.ColumnGap = 8;
            if (FabaoStyleList.ScrollPane != null) FabaoStyleList.ScrollPane.TouchEffect = false;
        }
    }

    /// <summary>The "PlayerStatusPage" component the children belong to.</summary>
    public UiComponent View { get; }

    public UiObject?[] LeftLabels { get; } = new UiObject?[6];
    public UiObject?[] RightLabels { get; } = new UiObject?[6];
    public UiObject? DetailBtn { get; set; }
    public UiObject? HPLabel { get; set; }
    public UiObject? MPLabel { get; set; }
    public UiObject? LPLabel { get; set; }
    public UiObject? ReHPLabel { get; set; }
    public UiObject? ReMPLabel { get; set; }
    public UiObject? ReLPLabel { get; set; }
    public UiList? ContentList { get; set; }
    public UiList? LeftList { get; set; }
    public UiList? FabaoStyleList { get; set; }
    public UiButton? DetailStatusBtn { get; set; }
    public UiButton? UseMedicineBtn { get; set; }
    public UiObject? LeftListBG { get; set; }
}
