/*
 * Binds the abyss panel's labels and buttons once, at construction, and rewrites the label texts
 * on demand. ResetUI pulls the current record from the shared abyss controller on each call, so
 * the panel changes only when the battle page calls it again. The battle page also attaches the
 * click handlers and decides when the return button shows.
 */
using System.Globalization;
using Tav.Core;
using Tav.Gui;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The abyss panel of the battle page: the record's rank, the floor to clear and its reward, with the start and return buttons.</summary>
public sealed class TavFightingPageAbyssUICtr
{
    public const string Title = "深渊塔";
    public const string NotEntered = "[未进入]";
    public const string RankPrefix = "排名:";
    public const string NoRank = "排名: ?";
    public const string FloorPrefix = "清扫层: ";

    public TavFightingPageAbyssUICtr(FUI_FightingPage page)
    {
        ArgumentNullException.ThrowIfNull(page);
        // A page without this view leaves the labels and buttons null, so callers must reach them
        // null-conditionally.
        FightingAbyssView = page.FightingAbyssView;
        TitleLabel = FightingAbyssView?.TitleLabel;
        SubTitle1Label = FightingAbyssView?.SubTitle1Label;
        SubTitle2Label = FightingAbyssView?.SubTitle2Label;
        SubTitle3Label = FightingAbyssView?.SubTitle3Label;
        StartBtn = FightingAbyssView?.StartBtn;
        ReturnBtn = FightingAbyssView?.ReturnBtn;
        FightingAbyssView?.AddStopWorldTouch();
    }

    public UiLabel? TitleLabel { get; }
    public UiLabel? SubTitle1Label { get; }
    public UiLabel? SubTitle2Label { get; }
    public UiLabel? SubTitle3Label { get; }
    public UiButton? StartBtn { get; }
    public UiButton? ReturnBtn { get; }
    public FUI_FightingAbyssView? FightingAbyssView { get; }

    /// <summary>Redraws the panel from the abyss controller's record.</summary>
    public void ResetUI()
    {
        var record = TavAbyssCtr.Instance.AbyssRecordModel;
        if (record == null)
        {
            TitleLabel.SetShownText(Title + TavUtil.YellowString(NotEntered));
            // Blanked so that rows drawn from an earlier record do not linger.
            SubTitle1Label.SetShownText("");
            SubTitle2Label.SetShownText("");
            SubTitle3Label.SetShownText("");
            return;
        }

        TitleLabel.SetShownText(Title);
        // Only -1 counts as unranked: rank 12 gives "排名:12", and 0 would print as "排名:0".
        SubTitle1Label.SetShownText(record.Rank == -1 ? NoRank : RankPrefix + record.Rank.ToString(CultureInfo.InvariantCulture));
        // The same CurrentValue picks the floor when the battle page starts the fight.
        SubTitle2Label.SetShownText(FloorPrefix + record.CurrentValue.ToString(CultureInfo.InvariantCulture));
        SubTitle3Label.SetShownText(record.SingleReward());
    }
}
