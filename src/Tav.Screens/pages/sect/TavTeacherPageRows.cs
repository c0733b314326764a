/*
 * Draws the rows of the list on the right and wires their buttons. RightListRender prepares a row,
 * then LeftIndex picks the renderer for the open tab. Each renderer reads the reply data the page
 * holds, writes two lines of text and gives the button an action that captures the entry drawn.
 * Nothing is sent while drawing: requests go out through Net from a tap or a dialog choice, once
 * Blocked() has returned false.
 */
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Sect;

/// <summary>The rows of the master-and-disciple page's five tabs and the action behind each row's button.</summary>
public sealed partial class TavTeacherPageCtr
{
    public void RightListRender(int index, UiObject item)
    {
        // Only negative indexes are turned away here; the upper bound depends on the tab's data,
        // so the renderers that read a list check it themselves.
        if (item is not TavListItemViewTwoBtn row || UICtr?.RightList is not { } list || index < 0) return;
        row.SetSize(list.Width, RowHeight);
        // Must run before the switch: the applications tab can hide the button, and a row object
        // drawn again would otherwise keep it hidden.
        if (row.Btn is { } btn) btn.Visible = true;
        switch (LeftIndex)
        {
            case 0: RightListRender0(index, row); break;
            case 1: RightListRender1(index, row); break;
            case 2: RightListRender2(index, row); break;
            case 3: RightListRender3(index, row); break;
            case 4: RightListRender4(index, row); break;
        }
    }

    /// <summary>
    /// A row without a button keeps its text and gets no action.
    /// </summary>
    private static void SetButton(TavListItemViewTwoBtn row, string title, Action tap)
    {
        if (row.Btn is not { } btn) return;
        btn.Title = title;
        btn.OnClick.Set(tap);
    }

    /// <summary>Welfare: a reward row to claim.</summary>
    public void RightListRender0(int index, TavListItemViewTwoBtn row)
    {
        if (RewardInfo?.rewardList is not { } rows || index >= rows.Count) return;
        var r = rows[index];
        row.SetText(TavMarkup.Escape(r.tips), "日期: " + TavNumberText.Of(r.date));
        // A claimed reward keeps its button under the other title; the tap then returns without a
        // request.
        SetButton(row, r.received ? "已领取" : "领取", () =>
        {
            if (Blocked() || r.received) return;
            Net.GainTeachReward(r.id, r.type, r.date);
        });
    }

    /// <summary>The preview of a master's notice: whole up to 5 characters, else its first 4.</summary>
    public static string NoticePreview(string notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        // The limit and the cut differ by one: 5 characters stay whole, while "abcdef" (6) becomes
        // "abcd", so a shortened notice loses at least two.
        return notice.Length <= 5 ? notice : notice[..4];
    }

    /// <summary>My master: the single row of the player's own master.</summary>
    public void RightListRender1(int index, TavListItemViewTwoBtn row)
    {
        ArgumentNullException.ThrowIfNull(row);
        // The index plays no part, since the one master relation fills whichever row is drawn.
        _ = index;
        if (RelationInfo?.StudentInfo is not { } s) return;
        var notice = MyTeacherInfo?.notice;
        var detail = string.IsNullOrEmpty(notice) ? s.TeacherLevelStr()
            : (TavMarkup.Escape(NoticePreview(notice)) + "[查看] ").AddColor(TavColor.FlatSandHS()) + s.TeacherLevelStr();
        row.SetText(TavMarkup.Escape(s.teacherName) + " [周期总结: " + s.expiredTime.ToFormatTime("MM-dd HH:mm") + "]", detail);
        SetButton(row, "操作", () =>
        {
            if (TavAlertView2.Show("操作", "❶ 周期总结，获得奖励\n❷ 离开师傅", 0) is not { } alert) return;
            if (alert.YesBtn != null) alert.YesBtn.Title = "❶ 周期总结";
            if (alert.YesBtn2 != null) alert.YesBtn2.Title = "❷ 离开师傅";
            alert.YesAction = _ =>
            {
                // The identity names the player's own side of the relation: STUDENT here, TEACHER
                // when settling with a disciple.
                if (!Blocked()) Net.SettleTeach(s.id, TeacherIdentifyEnum.STUDENT, false);
            };
            // Leaving takes two confirmations. The second dialog is opened from a delayed event,
            // not inside the first one's callback, and only its own confirmation sends the
            // request.
            alert.YesAction2 = _ => TavDelay.AddEvent(0, _ =>
            {
                if (TavAlertView.Show("离开师傅", "离开师傅，周期总结不可再收取，达到条件后可自行收徒，确定？", 1) is { } sure)
                    sure.YesAction = _ =>
                    {
                        if (!Blocked()) Net.BetrayTeacher();
                    };
            });
        });
    }

    /// <summary>My disciples: one row a disciple.</summary>
    public void RightListRender2(int index, TavListItemViewTwoBtn row)
    {
        // While the reply is absent or shorter than the index, the row keeps its earlier text and
        // action.
        if (RelationInfo?.TeacherInfo?.studentList is not { } list || index >= list.Count) return;
        var d = list[index];
        row.SetText(TavMarkup.Escape(d.name) + " [周期总结: " + d.expiredTime.ToFormatTime("MM-dd HH:mm") + "]", d.LevelStr() + " | 最后刷新: " + d.ShowLastTime());
        SetButton(row, "操作", () =>
        {
            if (TavAlertView2.Show("操作", "❶ 周期总结，获得奖励\n❷ 离开徒弟", 0) is not { } alert) return;
            if (alert.YesBtn != null) alert.YesBtn.Title = "❶ 周期总结";
            if (alert.YesBtn2 != null) alert.YesBtn2.Title = "❷ 离开徒弟";
            alert.YesAction = _ =>
            {
                if (!Blocked()) Net.SettleTeach(d.id, TeacherIdentifyEnum.TEACHER, false);
            };
            alert.YesAction2 = _ => TavDelay.AddEvent(0, _ =>
            {
                if (TavAlertView.Show("离开徒弟", "离开徒弟后，周期总结不可再收取，可重新收徒，确定？", 1) is { } sure)
                    sure.YesAction = _ =>
                    {
                        // Needs the disciple's id, as a master can have several; leaving one's own
                        // master passes none.
                        if (!Blocked()) Net.FireStudent(d.id);
                    };
            });
        });
    }

    /// <summary>All masters: one row a master of the page asked for.</summary>
    public void RightListRender3(int index, TavListItemViewTwoBtn row)
    {
        if (TeacherListInfo?.list is not { } list || index >= list.Count) return;
        var m = list[index];
        // A master with a null or empty title is listed by name.
        row.SetText(TavMarkup.Escape(string.IsNullOrEmpty(m.title) ? m.name : m.title), TavNameHelper.AllPlayerLevel(m.level));
        SetButton(row, "拜师", () =>
        {
            if (!Blocked()) Net.ApplyToBeStudent(m.id);
        });
    }

    /// <summary>Applications: the player's own, or those made to the player as master.</summary>
    public void RightListRender4(int index, TavListItemViewTwoBtn row)
    {
        if (ApplyListInfo?.list is not { } list || index >= list.Count) return;
        var a = list[index];
        // One list serves both directions: an entry whose applicant is the player offers
        // cancelling, any other offers a decision.
        if (a.playerId == TavConfig.PlayerId())
        {
            row.SetText("师傅: " + TavMarkup.Escape(a.teacherName) + " " + a.StatusStr(), a.TeacherLevelStr());
            SetButton(row, "取消申请", () =>
            {
                if (!Blocked()) Net.CancelApplyToStudent(a.id);
            });
            return;
        }
        row.SetText("徒弟: " + TavMarkup.Escape(a.playerName) + " " + a.StatusStr(), a.StudentLevelStr());
        // Only a WAITING application can still be decided, so other states show their status
        // without a button.
        if (row.Btn != null) row.Btn.Visible = a.status == ApplyStatusEnum.WAITING;
        SetButton(row, "操作", () =>
        {
            if (Blocked()) return;
            if (TavAlertView2.Show("操作", "❶ 同意\n❷ 拒绝", 0) is not { } alert) return;
            if (alert.YesBtn != null) alert.YesBtn.Title = "❶ 同意";
            if (alert.YesBtn2 != null) alert.YesBtn2.Title = "❷ 拒绝";
            alert.YesAction = _ =>
            {
                // Blocked() is asked again because the state may have changed while the dialog was
                // open.
                if (!Blocked()) Net.AgreeStudentApply(a.id);
            };
            alert.YesAction2 = _ =>
            {
                if (!Blocked()) Net.RejectStudentApply(a.id);
            };
        });
    }
}
