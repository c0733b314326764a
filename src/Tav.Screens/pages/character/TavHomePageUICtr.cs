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

    public UiObject? LingQiLabel { get; set; }
    public UiObject? MedicineLabel { get; set; }
    public UiObject? TianDaoLabel { get; set; }
    public UiButton? PracticeBtn { get; set; }
    public TavBar? MainLevelBar { get; set; }
    public UiTextField? MainLevelTextField { get; set; }
    public TavBar? BodyLevelBar { get; set; }
    public UiTextField? BodyLevelTextField { get; set; }
    public TavBar? MaaLevelBar { get; set; }
    public UiTextField? MaaLevelTextField { get; set; }
    public UiButton? PlantBtn { get; set; }
    public UiObject? PlantSizeLabel { get; set; }
    public UiObject? PlantLabel { get; set; }
    public UiObject? PlantOKLabel { get; set; }
    public UiButton? FriendBtn { get; set; }
    public UiButton? FriendOtherBtn { get; set; }
    public UiButton? DuJieBtn { get; set; }
    public UiButton? PracticeBtn2 { get; set; }
    public UiTextField? VersionLabel { get; set; }
    public UiTextField? DescTextField { get; set; }
    public UiTextField? TitleTextField { get; set; }
    public UiTextField? PageTextField { get; set; }
    public UiButton? DescPreBtn { get; set; }
    public UiButton? DescNextBtn { get; set; }
    public UiButton? GetingStartBtn { get; set; }
    public UiButton? QBtn { get; set; }
}
