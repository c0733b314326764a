using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>
/// The views of the battle replay page: the main view's "FightingPage" with its two grids, log, title, skip
/// button, backgrounds and the two panels, and the main view's "PageChange" controller.
/// </summary>
public sealed class TavFightingPageUICtr
{
    /// <summary>The self grid moves down by this much (over the height offset) when it has fewer than 7 fighters; more in the tribulation.</summary>
    public const float SelfOffset = 60, DuJieSelfOffset = 100, EnemyOffset = 60;

    public const int FullGrid = 7;

    public TavFightingPageUICtr(FUI_MainView mainView)
    {
        ArgumentNullException.ThrowIfNull(mainView);
        MainView = mainView;
        PageChangeController = mainView.PageChange;
        FightingPage = mainView.FightingPage;
        var page = FightingPage;
        EnemyContainer = page?.EnemyContainer;
        SelfContainer = page?.SelfContainer;
        MsgList = page?.MsgList;
        TitleLabel = page?.TitleLabel;
        SkipFightingBtn = page?.SkipFightingBtn;
        EnemyBG = page?.EnemyBG;
        SelfBG = page?.SelfBG;
        // the containers' laid-out heights, before any battle moved them
        EnemyContainerY = EnemyContainer?.Y ?? 0;
        SelfContainerY = SelfContainer?.Y ?? 0;
        pageBackground = page?.Background;
        MsgListY = MsgList?.Y ?? 0;
        MsgListHeight = MsgList?.Height ?? 0;
        msgListBottomMargin = (page?.Height ?? 0) - (MsgListY + MsgListHeight);
        SkipFightingBtn?.AddStopWorldTouch();
        page?.FightingAbyssView?.AddStopWorldTouch();
        page?.FightingMagicalPlaceView?.AddStopWorldTouch();
        PanelY = page?.FightingAbyssView?.Y ?? 0;
        designHeight = page?.PackageItem?.Def.Size.Y ?? page?.Height ?? 0;
        if (MsgList != null)
        {
            MsgList.DefaultItem = TavUIUtil.UITAG_TavListItemViewOne;
            MsgList.ColumnGap = 4;
        }

        if (page != null)
        {
            AbyssUiCtr = new TavFightingPageAbyssUICtr(page);
            MagicalPlaceUiCtr = new TavFightingPageMagicalPlaceUICtr(page);
        }
    }

    public FUI_MainView MainView { get; }
    public UiComponent? EnemyContainer { get; }
    public UiComponent? SelfContainer { get; }
    public UiList? MsgList { get; }
    public UiLabel? TitleLabel { get; }
    public TavDeep2BoxBtn? SkipFightingBtn { get; }
    public FUI_FightingPage? FightingPage { get; }
    public UiComponent? EnemyBG { get; }
    public UiComponent? SelfBG { get; }
    public UiController? PageChangeController { get; }
    public TavFightingPageAbyssUICtr? AbyssUiCtr { get; }
    public TavFightingPageMagicalPlaceUICtr? MagicalPlaceUiCtr { get; }
    public float EnemyContainerY { get; }
    public float SelfContainerY { get; }

    /// <summary>The log's laid-out top and height: the panels stand on its upper part.</summary>
    public float MsgListY { get; }
    public float MsgListHeight { get; }

    // what the package leaves below the log: its bottom follows the page's height (a banner's strip shortens it)
    private readonly float msgListBottomMargin;

    // the page's own background, as the package lays it
    private readonly UiShapeStyle? pageBackground;

    /// <summary>Where the log starts in the tribulation: below the character, whom the map shows above it.</summary>
    public const float DuJieLogTop = 560;

    /// <summary>Whether the page is laid out for the tribulation.</summary>
    public bool TribulationLayout { get; private set; }

    /// <summary>
    /// The tribulation's layout on or off: the page's background left out so the map shows through, the
    /// cloud and its strikes over the character seen below the player's bars, and the log below the character.
    /// </summary>
    public void LayOutTribulation(bool on)
    {
        TribulationLayout = on;
        if (FightingPage != null) FightingPage.Background = on ? null : pageBackground;
        PlaceLog();
    }

    /// <summary>The gap between a shown panel and the log below it.</summary>
    public const float PanelGap = 8;

    /// <summary>Where the package puts the place panels (the abyss's, a magical place's) on the page.</summary>
    public float PanelY { get; }

    // the page's height as the package lays it out; a banner's strip makes it shorter
    private readonly float designHeight;

    /// <summary>
    /// The place panels stand right above the message view. While a banner advert takes the screen's bottom
    /// the view rises with the bottom bar, and the panels rise as much, their buttons in reach; in a fight the
    /// view is away and they keep their place below the two sides.
    /// </summary>
    public void PlacePanels()
    {
        if (FightingPage == null) return;
        var raise = TavConfig.Instance.IsFighting() ? 0 : Math.Max(0, designHeight - FightingPage.Height);
        foreach (UiObject? panel in new UiObject?[] { FightingPage.FightingAbyssView, FightingPage.FightingMagicalPlaceView })
            panel?.SetXY(panel.X, PanelY - raise);
    }

    /// <summary>The place panels placed, then the log: it keeps its whole place while no panel shows; under a shown panel it starts below it.</summary>
    public void PlaceLog()
    {
        PlacePanels();
        if (MsgList == null || FightingPage == null) return;
        float top = TribulationLayout ? Math.Max(MsgListY, DuJieLogTop) : MsgListY;
        foreach (UiObject? panel in new UiObject?[] { FightingPage.FightingAbyssView, FightingPage.FightingMagicalPlaceView })
            if (panel is { Visible: true }) top = Math.Max(top, panel.Y + panel.Height + PanelGap);
        MsgList.SetXY(MsgList.X, top);
        MsgList.SetSize(MsgList.Width, Math.Max(0, FightingPage.Height - msgListBottomMargin - top));
    }

    /// <summary>The player's side: moved down a little when it has fewer than 7, then the grid.</summary>
    public void CreateSelf(int n)
    {
        if (SelfContainer == null) return;
        float offset = TavConfig.Instance.GameStyleIsDuJie() ? DuJieSelfOffset : SelfOffset;
        SelfContainer.Y = n < FullGrid ? SelfContainerY + offset / TavGlobal.HeightOffset : SelfContainerY;
        TavFightingGrid.Create(SelfContainer, n, true, static () => UiPackage.CreateObject(TavMainUIBinder.PackageName, TavFightingSelfBtn.ComponentName) as TavFightingSelfBtn);
    }

    /// <summary>The enemy side: moved up a little when it has fewer than 7, then the grid.</summary>
    public void CreateEnemy(int n)
    {
        if (EnemyContainer == null) return;
        EnemyContainer.Y = n < FullGrid ? EnemyContainerY - EnemyOffset / TavGlobal.HeightOffset : EnemyContainerY;
        TavFightingGrid.Create(EnemyContainer, n, false, static () => UiPackage.CreateObject(TavMainUIBinder.PackageName, TavFightingEnemyBtn.ComponentName) as TavFightingEnemyBtn);
    }
}
