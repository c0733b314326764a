using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Sect;

/// <summary>
/// The sect hub's part of the main view: the sect area "SectMainPage" inside the main view's "SectPage",
/// its buttons and the three sects' title words, each bound by its child's name, and the controller that
/// switches "SectPage" between the sect and the alliance areas.
/// </summary>
public sealed class TavSectPageUICtr
{
    public const string ViewName = "SectPage";
    public const string SectMainName = "SectMainPage";

    /// <summary>The pages of the controller "SectAllianceCtr": the sect area and the alliance area.</summary>
    public const int SectArea = 0;
    public const int AllianceArea = 1;

    /// <summary>Binds the hub on <paramref name="sectPage"/> (the main view's "SectPage").</summary>
    public TavSectPageUICtr(FUI_SectPage sectPage)
    {
        ArgumentNullException.ThrowIfNull(sectPage);
        var main = sectPage.SectMainPage;
        SectPage = main;
        MagicalPlaceBtn = main?.MagicalPlaceBtn;
        AbyssBtn = main?.AbyssBtn;
        TeacherBtn = main?.TeacherBtn;
        JobBtn = main?.JobBtn;
        BigWorldBtn = main?.BigWorldBtn;
        FightingTowerBtn = main?.FightingTowerBtn;
        BookBtn = main?.BookBtn;
        TradingBtn = main?.TradingBtn;
        FightingRoomBtn = main?.FightingRoomBtn;
        MedicineBtn = main?.MedicineBtn;
        FaBaoBtn = main?.FaBaoBtn;
        MonsterBtn = main?.MonsterBtn;
        PlantBtn = main?.PlantBtn;
        SystemBtn = main?.SystemBtn;
        RankingBtn = main?.RankingBtn;
        AllianceBtn = main?.AllianceBtn;
        AchievementBtn = main?.AchievementBtn;
        WelfareBtn = main?.WelfareBtn;
        Word_Sect1 = main?.Word_Sect1;
        Word_Sect2 = main?.Word_Sect2;
        Word_Sect3 = main?.Word_Sect3;
        SectAllianceController = sectPage.SectAllianceCtr;
    }

    /// <summary>The sect area "SectMainPage" of the main view's "SectPage".</summary>
    public FUI_SectMainPage? SectPage { get; }

    public TavLight2BoxBtn? MagicalPlaceBtn { get; }
    public TavLight2BoxBtn? AbyssBtn { get; }
    public TavLight2BoxBtn? TeacherBtn { get; }
    public TavLight2BoxBtn? JobBtn { get; }
    public TavLight2BoxBtn? BigWorldBtn { get; }
    public TavLight2BoxBtn? FightingTowerBtn { get; }
    public TavLightInDeepOut2BoxBtn? BookBtn { get; }
    public TavLightInDeepOut2BoxBtn? TradingBtn { get; }
    public TavLightInDeepOut2BoxBtn? FightingRoomBtn { get; }
    public TavLight2BoxBtn? MedicineBtn { get; }
    public TavLight2BoxBtn? FaBaoBtn { get; }
    public TavLight2BoxBtn? MonsterBtn { get; }
    public TavLight2BoxBtn? PlantBtn { get; }
    public UiButton? SystemBtn { get; }
    public TavLightInDeepOut2BoxBtn? RankingBtn { get; }
    public UiButton? AllianceBtn { get; }
    public TavLightInDeepOut2BoxBtn? AchievementBtn { get; }
    public UiButton? WelfareBtn { get; }

#pragma warning disable CA1707 // the title words keep their children's names
    public UiImage? Word_Sect1 { get; }
    public UiImage? Word_Sect2 { get; }
    public UiImage? Word_Sect3 { get; }
#pragma warning restore CA1707

    /// <summary>The controller "SectAllianceCtr" of "SectPage": 0 shows the sect area, 1 the alliance area.</summary>
    public UiController? SectAllianceController { get; }

    /// <summary>
    /// Shows the title word of sect <paramref name="sectId"/> (1 to 3); another value, or no player
    /// (none), leaves the words as they are. No word is hidden here.
    /// </summary>
    public void ResetTitle(int? sectId)
    {
        var word = sectId switch { 1 => Word_Sect1, 2 => Word_Sect2, 3 => Word_Sect3, _ => null };
        if (word != null) word.Visible = true;
    }
}
