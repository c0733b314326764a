using Tav.Core;
using Tav.Gui;
using Tav.Net;
using Tav.UI;

namespace Tav.Pages.Alliance;

/// <summary>
/// The frame of the alliance's practice ranking: a left and a right list, both empty, and the two ranking
/// replies, whose refusal shows its message. It asks for nothing itself; the component's practice buttons,
/// which nothing here serves, are hidden and the lists take their room.
/// </summary>
public sealed class TavAlliancePracticePageCtr : TavPageCtr<TavAlliancePracticePageUICtr>
{
    protected override TavAlliancePracticePageUICtr? CreateUI() =>
        TavPageUICtr.Create<TavAlliancePracticePageUICtr>(TavAlliancePracticePageUICtr.ComponentName);

    protected override void AddHandler()
    {
        TavResponseRankingCtr.Instance.OnPropRankingHandler += OnPropRankingHandler;
        TavResponseRankingCtr.Instance.OnMyRankingHandler += OnMyRankingHandler;
    }

    protected override void RemoveHandler()
    {
        TavResponseRankingCtr.Instance.OnPropRankingHandler -= OnPropRankingHandler;
        TavResponseRankingCtr.Instance.OnMyRankingHandler -= OnMyRankingHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        if (UICtr is not { } ui) return;
        UiObject?[] unserved = [ui.ZhenFaKeepBtn, ui.MedicineBtn, ui.ZhenFaUpBtn, ui.InPracticeBtn, ui.PracticeBtn, ui.UpBtn, ui.LevelBtn, ui.QuestionBtn,
            ui.TextField0, ui.TextField1, ui.TextField2, ui.TextField3, ui.TextFieldTitle];
        foreach (var child in unserved)
            if (child != null) child.Visible = false;
        // the lists take the room the hidden texts and buttons leave, from the first text line down to the last button row
        if (ui.TextField1 is not { } top || ui.LevelBtn is not { } bottom) return;
        ui.SubTitleLabel?.SetXY(ui.SubTitleLabel.X, top.Y);
        var listTop = top.Y + (ui.SubTitleLabel?.Height ?? 0) + 10;
        foreach (var list in new[] { ui.LeftList, ui.RightList })
        {
            if (list == null) continue;
            list.SetXY(list.X, listTop);
            list.SetSize(list.Width, bottom.Y + bottom.Height - listTop);
        }
    }

    public override void ResetUI()
    {
        if (UICtr is not { IsDisposed: false } ui) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = 0;
        if (ui.RightList != null) ui.RightList.NumItems = 0;
    }

    public void OnPropRankingHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, null, null, null, true);
        ResetUI();
    }

    public void OnMyRankingHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, null, null, null, true);
        ResetUI();
    }

    protected override void OnClosed() => TavHUDView.Hide();
}
