/*
 * Holds the views of the window that replays one duel and lays out its two sides. Create makes the
 * component, OnConstruct copies the views out of Content and records where the containers stand,
 * and CreateSelf and CreateEnemy then position each side and fill its grid. Those two depend on
 * the recorded heights, so they belong after construction. A view that Content lacks stays null
 * and its step is skipped.
 */
using Tav.Core;
using Tav.Gui;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The window of the single-duel page: the two grids, the duel's log, the title and the skip button inside its "Content".</summary>
public sealed class TavFightingSinglePageUICtr : FUI_FightingSinglePage
{
    public const string ComponentName = "FightingSinglePage";

    /// <summary>The self grid's move down with fewer than 7 fighters; more in the tribulation style.</summary>
    public const float SelfOffset = 60, DuJieSelfOffset = 200, EnemyOffset = 60;

    public UiComponent? EnemyBG { get; private set; }
    public UiComponent? SelfBG { get; private set; }
    public UiList? MsgList { get; private set; }
    public UiComponent? EnemyContainer { get; private set; }
    public UiComponent? SelfContainer { get; private set; }
    public TavDeep2BoxBtn? SkipFightingBtn { get; private set; }
    public float EnemyContainerY { get; private set; }
    public float SelfContainerY { get; private set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        var content = Content;
        EnemyBG = content?.EnemyBG;
        SelfBG = content?.SelfBG;
        MsgList = content?.MsgList;
        // the title under the content, as the package gives it
        TitleLabel = content?.TitleLabel;
        EnemyContainer = content?.EnemyContainer;
        SelfContainer = content?.SelfContainer;
        SkipFightingBtn = content?.SkipFightingBtn;
        if (MsgList != null)
        {
            MsgList.DefaultItem = TavUIUtil.UITAG_TavListItemViewOne;
            MsgList.ColumnGap = 4;
        }

        // Recorded before either container is moved. Later moves start from these values and not
        // from the current Y, so repeated calls do not add up.
        EnemyContainerY = EnemyContainer?.Y ?? 0;
        SelfContainerY = SelfContainer?.Y ?? 0;
        this.AddStopWorldTouch();
    }

    /// <summary>The window over the whole root.</summary>
    public static TavFightingSinglePageUICtr? Create() => Create<TavFightingSinglePageUICtr>(ComponentName);

    public void CreateSelf(int n)
    {
        if (SelfContainer == null) return;
        float offset = TavConfig.Instance.GameStyleIsDuJie() ? DuJieSelfOffset : SelfOffset;
        // With a base of 300 and a HeightOffset of 1, six fighters put the grid at 360, or at 500
        // in the tribulation style; seven leave it at 300.
        SelfContainer.Y = n < TavFightingPageUICtr.FullGrid ? SelfContainerY + offset / TavGlobal.HeightOffset : SelfContainerY;
        TavFightingGrid.Create(SelfContainer, n, true, static () => UiPackage.CreateObject(TavMainUIBinder.PackageName, TavFightingSelfBtn.ComponentName) as TavFightingSelfBtn);
    }

    public void CreateEnemy(int n)
    {
        if (EnemyContainer == null) return;
        // Subtracting moves this side up, away from the player's, by the same amount in either
        // style: from 300 with a HeightOffset of 1, three enemies give 240.
        EnemyContainer.Y = n < TavFightingPageUICtr.FullGrid ? EnemyContainerY - EnemyOffset / TavGlobal.HeightOffset : EnemyContainerY;
        TavFightingGrid.Create(EnemyContainer, n, false, static () => UiPackage.CreateObject(TavMainUIBinder.PackageName, TavFightingEnemyBtn.ComponentName) as TavFightingEnemyBtn);
    }
}
