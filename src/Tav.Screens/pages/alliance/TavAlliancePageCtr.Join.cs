/*
 * Serves a player without an alliance: the create-or-join dialog leads to founding one (place,
 * jade, name, confirmation, request), to the list of alliances and an application, or to
 * withdrawing the application held. The dialogs only send requests; the reply handlers, subscribed
 * in AddHandler, file a founded alliance in MyAllianceInfo or ask for the applications again,
 * whose answer fills MyApplyList. The first entry of that list decides which choices the dialog
 * offers. The steps of founding are chained through TavDelay with a delay of 0, so the next dialog
 * is not opened straight from the callback of the one before.
 */
using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Alliance;

/// <summary>Founding an alliance at the player's place, browsing the alliances, applying and withdrawing.</summary>
public sealed partial class TavAlliancePageCtr
{
    /// <summary>
    /// Compared with LingYu before the name is asked for and deducted locally after the founding.
    /// The dialog texts and NoJadeText spell out 5000 themselves, so a new price has to be changed
    /// there too.
    /// </summary>
    public const int CreateJade = 5000;
    public const int MinNameLength = 2, MaxNameLength = 12;
    /// <summary>
    /// Only page 1 is asked for with this size; the list has no way to fetch a further page.
    /// </summary>
    public const int ListPageSize = 100;
    public const string CreateOrJoinTitle = "创建/加入仙盟";
    public const string NoJadeText = "灵玉不足5000";
    public const string BadNameText = "仙盟名称不能太短或太长";
    public const string NoAllianceText = "还未有仙盟存在";
    public const string ListTitle = "选择加入的仙盟";
    public const float ListRowHeight = TavAllianceRows.ListRowHeight;

    /// <summary>The create-or-join dialog: found one, or browse the alliances; with an application held, withdraw it.</summary>
    public void ShowCreateAlliance()
    {
        // Three cases shape the text and the second button: no application (browse the alliances),
        // a rejected one (shown with its status) and one in any other status (withdraw it). The
        // last two differ in wording only, since both end in DelApply.
        var apply = GetMyApplyInfo();
        string content, second;
        if (apply == null)
        {
            content = "❶ 创建仙盟(消耗5000灵玉,只能创建一个仙盟)\n❷ 加入仙盟";
            second = "❷ 加入仙盟";
        }
        else
        {
            var target = TavMarkup.Escape(apply.targetName);
            if (apply.status == ApplyStatusEnum.REJECT)
            {
                content = "❶ 创建仙盟(消耗5000灵玉)\n❷ 申请加入: " + target + " " + apply.StatusString();
                second = "❷ 取消";
            }
            else
            {
                content = "❶ 创建仙盟(消耗5000灵玉)\n❷ 取消申请加入: " + target;
                second = "❷ 取消申请";
            }
            // With an application held, the alliance is asked for again while the dialog is up, so
            // an acceptance since the last answer reaches the panel. The text and the captured
            // application do not change with that answer.
            TavNetSendAllianceHelper.Instance.MyAlliance(-1, null, false);
        }
        if (TavAlertView2.Show(CreateOrJoinTitle, content, 0) is not { } alert) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = "❶ 创建仙盟";
        if (alert.YesBtn2 != null) alert.YesBtn2.Title = second;
        alert.YesAction = _ => TavDelay.AddEvent(0, _ => StartCreation());
        alert.YesAction2 = _ =>
        {
            if (TavAllianceRows.Blocked()) return;
            // The branch follows the application seen when the dialog opened, in step with the
            // button's caption, even if a reply has replaced MyApplyList since.
            if (apply == null) TavNetSendAllianceHelper.Instance.AllAllianceList(1, ListPageSize, -1, null);
            else TavNetSendAllianceHelper.Instance.DelApply((int)apply.id, ApplyTypeEnum.ALLIANCE, -1);
        };
    }

    /// <summary>The place's rules, the jade, then the name and a last confirmation before the request.</summary>
    public void StartCreation()
    {
        var player = TavConfig.Instance.PlayerModel;
        var position = player?.PositionInfo;
        if (player == null || position == null) return;
        var area = position.GetArea();
        // Place and jade are checked before the name, so nobody types a name for a founding that
        // cannot go ahead.
        if (!TavAllianceDataHelper.CanCreateAndShowTips(area, position.PX, position.PY)) return;
        // Exactly 5000 is enough; 4999 stops here.
        if (player.LingYu < CreateJade)
        {
            TavHUDView.ShowText(NoJadeText, HudSeconds);
            return;
        }
        if (TavInputAlertView.Show("消耗5000灵玉创建仙盟", "", "在此输入仙盟名称") is not { } input) return;
        input.YesAction = name =>
        {
            // " a " trims to one unit and is refused, "仙盟" has two and passes; null counts as
            // empty and is refused.
            if (!NameFits(name))
            {
                TavHUDView.ShowText(BadNameText, HudSeconds);
                return;
            }
            TavDelay.AddEvent(0, _ => ConfirmCreation(name, area!, position));
        };
    }

    /// <summary>Whether a trimmed name has 2 to 12 UTF-16 code units.</summary>
    public static bool NameFits(string? name) => (name ?? "").Trim().Length is >= MinNameLength and <= MaxNameLength;

    private static void ConfirmCreation(string name, TavMapArea area, TavPositionInfo position)
    {
        // The coordinates are read once, when the confirmation opens, so the place the player
        // agrees to is the place sent, even if the position changes while the dialog is up.
        var px = position.PX;
        var py = position.PY;
        var content = "名称: " + TavMarkup.Escape(name).AddYellowColor() + "\n核心位置: \n" + TavMarkup.Escape(area.Name)
            + " X:" + px.ToString(CultureInfo.InvariantCulture) + " Y:" + py.ToString(CultureInfo.InvariantCulture)
            + "\n消耗5000灵玉".AddYellowColor() + " 创建";
        if (TavAlertView.Show("创建仙盟", content, 0) is not { } alert) return;
        alert.YesAction = _ =>
        {
            // Blocked is asked at the press, not when the dialog opens, since the answer can
            // differ by then.
            if (!TavAllianceRows.Blocked()) TavNetSendAllianceHelper.Instance.CreateAlliance(name, area, px, py, -1);
        };
    }

    /// <summary>The founded alliance; the jade leaves the top bar only once the server has taken it.</summary>
    public void OnCreateAllianceHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // When no alliance can be read from the reply, the records, the map and the jade stay
            // as they are.
            if (TavReplyData.Read<TavAllianceInfo>(response, "founded alliance") is not { } a) return;
            MyAllianceInfo = a;
            // TavJobCtr gets the same record because OnMyAllianceHandler copies its alliance over
            // the panel's; with only the panel set, the two would disagree.
            TavJobCtr.Instance.MyAllianceInfo = a;
            // the world map lays the new core where the player stands
            TavActorCtr.FindPlayer()?.SceneObject.GetComponent<TavAllianceActorCtr>()?.ActionMainItem(a);
            // For sn -1, or a record without a positive id, the follow-up request, the jade and
            // the top bar are skipped; the record stored above stays.
            if (response.sn == -1 || !ExistAlliance()) return;
            // This reply gives the panel the alliance only. The answer to MyAlliance brings the
            // player's own record as well and sets off the requests for today's work and the
            // members.
            TavNetSendAllianceHelper.Instance.MyAlliance(-1, null, false);
            TavConfig.Instance.PlayerModel?.DeLingYu(CreateJade);
            // Posted after the deduction, so that a listener reading the jade finds the lowered
            // amount.
            TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
        }, null, null, true);
        ResetUI();
    }

    public void OnAllAllianceListHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // Null entries are dropped first, so a row's index in the dialog is also its index in
            // this list. A reply without a list and an empty list end in the same message.
            var list = TavReplyData.Read<TavAllianceInfoContainer>(response, "alliance list")?.list?.Where(a => a != null).ToList();
            if (list is not { Count: > 0 })
            {
                TavHUDView.ShowText(NoAllianceText, HudSeconds);
                return;
            }
            ShowAllianceList(list);
        }, null, null, true);
        ResetUI();
    }

    /// <summary>
    /// Hands the list view three callbacks over the same captured list: the row tap shows the
    /// notice, the button applies, the last one fills a row. Each checks the index against the list
    /// before using it.
    /// </summary>
    private static void ShowAllianceList(List<TavAllianceInfo> list)
    {
        TavListViewTwoBtn.ShowList(ListTitle, list.Count, index =>
        {
            if (index >= 0 && index < list.Count)
            {
                var a = list[index];
                TavInfoAlertView.Show("公告", "仙盟: " + TavMarkup.Escape(a.name).AddYellowColor() + "\n" + TavMarkup.Escape(a.notice), 0);
            }
            return false;
        }, (_, index) =>
        {
            if (index < 0 || index >= list.Count || TavAllianceRows.Blocked()) return false;
            TavNetSendAllianceHelper.Instance.ApplyToJoin(list[index].id, ApplyTypeEnum.ALLIANCE, -1);
            return true;
        }, (index, row) =>
        {
            if (row == null || index < 0 || index >= list.Count) return;
            var a = list[index];
            TavAllianceRows.FitListRow(row, row.Width);
            var title = TavMarkup.Escape(a.name);
            // The hint is added only when there is a notice to read; a tap on the row opens the
            // notice dialog either way.
            if (!string.IsNullOrEmpty(a.notice)) title += " [点击公告]".SetCustom(TavColor.FlatSandHS(), 16);
            row.SetText(title, "盟主: " + TavMarkup.Escape(a.masterName).AddYellowColor() + " 仙盟等阶: " + TavNumberText.Of(a.lv).AddYellowColor()
                + " 成员数量: " + (TavNumberText.Of(a.maxMember) + "/" + TavNumberText.Of(a.memberCount)).AddYellowColor());
            if (row.Btn != null) row.Btn.Title = "申请加入";
        });
    }

    public void OnApplyToJoinHandler(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // The application is not taken from this reply: the answer to QueryMyApply fills
        // MyApplyList and redraws. Until then the redraw below still shows the old state.
        TavGameUtil.ActionHandlerResult(response, () => TavNetSendAllianceHelper.Instance.QueryMyApply(ApplyTypeEnum.ALLIANCE, -1), null, null, true);
        ResetUI();
    }

    /// <summary>The answer of withdrawing: the applications again (their answer redraws).</summary>
    public void DelApply(object? sender, TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // No redraw here, because MyApplyList still holds the withdrawn application until the new
        // query is answered.
        TavGameUtil.ActionHandlerResult(response, () => TavNetSendAllianceHelper.Instance.QueryMyApply(ApplyTypeEnum.ALLIANCE, -1), null, null, true);
    }
}
