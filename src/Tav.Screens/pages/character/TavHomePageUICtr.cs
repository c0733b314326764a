using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The home tab's part of the main view, the child "HomePage", with its named children bound.</summary>
public sealed class TavHomePageUICtr
{
    public const string ViewName = "HomePage";

    public TavHomePageUICtr(UiComponent view)
    {
        ArgumentNullException.ThrowIfNull(view);
        View = view;
        LingQiLabel = view.GetChild("LingQiLabel");
        MedicineLabel = view.GetChild("MedicineLabel");
        TianDaoLabel = view.GetChild("TianDaoLabel");
        PracticeBtn = view.GetChild<UiButton>("PracticeBtn");
        MainLevelBar = view.GetChild<TavBar>("LevelBar");
        MainLevelTextField = view.GetChild<UiTextField>("MainLevelTextField");
        BodyLevelBar = view.GetChild<TavBar>("BodyLevelBar");
        BodyLevelTextField = view.GetChild<UiTextField>("BodyLevelTextField");
        MaaLevelBar = view.GetChild<TavBar>("MaaLevelBar");
        MaaLevelTextField = view.GetChild<UiTextField>("MaaLevelTextField");
        PlantBtn = view.GetChild<UiButton>("PlantBtn");
        PlantSizeLabel = view.GetChild("PlantSizeLabel");
        PlantLabel = view.GetChild("PlantLabel");
        PlantOKLabel = view.GetChild("PlantOKLabel");
        FriendBtn = view.GetChild<UiButton>("FriendBtn");
        FriendOtherBtn = view.GetChild<UiButton>("FriendOtherBtn");
        DuJieBtn = view.GetChild<UiButton>("DuJieBtn");
        PracticeBtn2 = view.GetChild<UiButton>("PracticeBtn2");
        VersionLabel = view.GetChild<UiTextField>("VersionLabel");
        DescTextField = view.GetChild<UiTextField>("DescTextField");
        TitleTextField = view.GetChild<UiTextField>("TitleTextField");
        PageTextField = view.GetChild<UiTextField>("PageTextField");
        DescPreBtn = view.GetChild<UiButton>("DescPreBtn");
        DescNextBtn = view.GetChild<UiButton>("DescNextBtn");
        GetingStartBtn = view.GetChild<UiButton>("GetingStartBtn");
        QBtn = view.GetChild<UiButton>("QBtn");
    }

    public UiComponent View { get; }

    public UiObject? LingQiLabel;
    public UiObject? MedicineLabel;
    public UiObject? TianDaoLabel;
    public UiButton? PracticeBtn;
    public TavBar? MainLevelBar;
    public UiTextField? MainLevelTextField;
    public TavBar? BodyLevelBar;
    public UiTextField? BodyLevelTextField;
    public TavBar? MaaLevelBar;
    public UiTextField? MaaLevelTextField;
    public UiButton? PlantBtn;
    public UiObject? PlantSizeLabel;
    public UiObject? PlantLabel;
    public UiObject? PlantOKLabel;
    public UiButton? FriendBtn;
    public UiButton? FriendOtherBtn;
    public UiButton? DuJieBtn;
    public UiButton? PracticeBtn2;
    public UiTextField? VersionLabel;
    public UiTextField? DescTextField;
    public UiTextField? TitleTextField;
    public UiTextField? PageTextField;
    public UiButton? DescPreBtn;
    public UiButton? DescNextBtn;
    public UiButton? GetingStartBtn;
    public UiButton? QBtn;
}
