using System.Diagnostics.CodeAnalysis;
using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Sect;

/// <summary>
/// The sect hub's parts of the main view: the sect area "SectMainPage" of the main view's "SectPage"
/// with its buttons and the three sects' title words, and the controller that switches the sect page
/// between the sect and the alliance area.
/// </summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the members bear the names of the package's children they hold (Word_Sect1 to Word_Sect3)")]
public sealed class TavSectPageUICtr
{
    public const string ViewName = "SectPage";
    public const string SectMainName = "SectMainPage";

    public UiComponent SectPage { get; }
    public UiComponent? SectMainPage { get; }
    public UiButton? SystemBtn { get; }
    public UiButton? MagicalPlaceBtn { get; }
    public UiButton? AbyssBtn { get; }
    public UiButton? TeacherBtn { get; }
    public UiButton? JobBtn { get; }
    public UiButton? BigWorldBtn { get; }
    public UiButton? FightingTowerBtn { get; }
    public UiButton? TradingBtn { get; }
    public UiButton? BookBtn { get; }
    public UiButton? FightingRoomBtn { get; }
    public UiButton? MedicineBtn { get; }
    public UiButton? FaBaoBtn { get; }
    public UiButton? MonsterBtn { get; }
    public UiButton? PlantBtn { get; }
    public UiButton? RankingBtn { get; }
    public UiButton? AllianceBtn { get; }
    public UiButton? AchievementBtn { get; }
    public UiButton? WelfareBtn { get; }
    public UiObject? Word_Sect1 { get; }
    public UiObject? Word_Sect2 { get; }
    public UiObject? Word_Sect3 { get; }
    public UiController? SectAllianceController { get; }

    /// <summary>Binds the hub on <paramref name="sectPage"/> (the main view's "SectPage").</summary>
    public TavSectPageUICtr(UiComponent sectPage)
    {
        SectPage = sectPage ?? throw new ArgumentNullException(nameof(sectPage));
        SectMainPage = sectPage.GetChild<UiComponent>(SectMainName);
        SectAllianceController = sectPage.GetController("SectAllianceCtr");
        var main = SectMainPage;
        SystemBtn = main?.GetChild<UiButton>("SystemBtn");
        MagicalPlaceBtn = main?.GetChild<UiButton>("MagicalPlaceBtn");
        AbyssBtn = main?.GetChild<UiButton>("AbyssBtn");
        TeacherBtn = main?.GetChild<UiButton>("TeacherBtn");
        JobBtn = main?.GetChild<UiButton>("JobBtn");
        BigWorldBtn = main?.GetChild<UiButton>("BigWorldBtn");
        FightingTowerBtn = main?.GetChild<UiButton>("FightingTowerBtn");
        TradingBtn = main?.GetChild<UiButton>("TradingBtn");
        BookBtn = main?.GetChild<UiButton>("BookBtn");
        FightingRoomBtn = main?.GetChild<UiButton>("FightingRoomBtn");
        MedicineBtn = main?.GetChild<UiButton>("MedicineBtn");
        FaBaoBtn = main?.GetChild<UiButton>("FaBaoBtn");
        MonsterBtn = main?.GetChild<UiButton>("MonsterBtn");
        PlantBtn = main?.GetChild<UiButton>("PlantBtn");
        RankingBtn = main?.GetChild<UiButton>("RankingBtn");
        AllianceBtn = main?.GetChild<UiButton>("AllianceBtn");
        AchievementBtn = main?.GetChild<UiButton>("AchievementBtn");
        WelfareBtn = main?.GetChild<UiButton>("WelfareBtn");
        Word_Sect1 = main?.GetChild("Word_Sect1");
        Word_Sect2 = main?.GetChild("Word_Sect2");
        Word_Sect3 = main?.GetChild("Word_Sect3");
        // the title words show one at a time: the player's sect's
        foreach (var word in new[] { Word_Sect1, Word_Sect2, Word_Sect3 }) word.Show(false);
    }

    /// <summary>The hub's buttons, in the package's order.</summary>
    public IEnumerable<UiButton?> Buttons =>
    [
        SystemBtn, MagicalPlaceBtn, AbyssBtn, TeacherBtn, JobBtn, BigWorldBtn, FightingTowerBtn, TradingBtn, BookBtn,
        FightingRoomBtn, MedicineBtn, FaBaoBtn, MonsterBtn, PlantBtn, RankingBtn, AllianceBtn, AchievementBtn, WelfareBtn,
    ];

    /// <summary>Shows the title word of sect <paramref name="sectId"/> (1 to 3); other values change nothing, and no word is hidden.</summary>
    public void ResetTitle(int sectId)
    {
        switch (sectId)
        {
            case 1: Word_Sect1.Show(true); break;
            case 2: Word_Sect2.Show(true); break;
            case 3: Word_Sect3.Show(true); break;
        }
    }
}
