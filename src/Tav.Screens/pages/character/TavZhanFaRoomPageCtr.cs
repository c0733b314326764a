/*
 * Runs the practice room page around two pieces of server state, the player's fight code and
 * today's practice record. Subscribed reply handlers fill MyFightingNumber and TodayInfo, and
 * ResetUI redraws from them. A challenge goes from the input dialog to a target query, and the
 * reply's handler starts the duel. Practice goes from ShowPractice to ChooseXinFa, which sends the
 * request and adjusts the local counts once it is accepted; it needs TodayInfo to have arrived.
 */
using System.Globalization;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Items;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>
/// The practice room page: the player's own fight code, a duel against the player of another code
/// (simulated at once and replayed on the single-duel page), and the practice room, where sect
/// prestige buys experience for one mental method by the player's sect grade.
/// </summary>
public sealed class TavZhanFaRoomPageCtr : TavPageCtr<TavZhanFaRoomPageUICtr>
{
    /// <summary>
    /// ResetUI takes the tab count from this array's length, and LeftIndex is a zero-based index
    /// into it.
    /// </summary>
    public static readonly string[] LeftTitles = ["我", "全体", "宗门"];

    /// <summary>Prestige cost and base experience of one practice, by grade 1 to 9.</summary>
    public static readonly int[] PrestigeCost = TavSectTables.PracticePrestigeCost;

    public static readonly int[] BaseExp = TavSectTables.PracticeBaseExp;

    /// <summary>
    /// The limit is inclusive: five characters pass and six are refused. TooLongText and the
    /// dialogs' hints spell the number out, so they must change with it.
    /// </summary>
    public const int MaxCodeLength = 5;

    public const string EmptyText = "不能为空";

    public const string TooLongText = "超过5位数长度";

    /// <summary>
    /// Affects only which left tab is drawn as selected; the right list stays empty for every
    /// value.
    /// </summary>
    public int LeftIndex { get; set; }

    /// <summary>
    /// Null until a reply brings a code. Both the query and the set reply replace it, and a reply
    /// without data puts it back to null, shown as "[未设置]".
    /// </summary>
    public TavFightingNumber? MyFightingNumber { get; set; }

    /// <summary>
    /// The last opponent code that passed CodeRefusal, offered again as the starting text of the
    /// next challenge dialog.
    /// </summary>
    public string TargetNo { get; set; } = "";

    /// <summary>
    /// Null until the reply arrives, and ShowPractice does nothing while it is null. ChooseXinFa
    /// raises its practice count locally.
    /// </summary>
    public TavAllianceWorkInfo? TodayInfo { get; set; }

    /// <summary>The win flag of the last duel started here.</summary>
    public bool LastDuelWon { get; set; } = true;

    /// <summary>Opens the practice room on <paramref name="owner"/> (the sect page's scene object), or on the page host.</summary>
    public static TavZhanFaRoomPageCtr Show(Tav.Engine.SceneObject? owner = null) => TavPageHost.Open<TavZhanFaRoomPageCtr>(owner);

    /// <summary>The prestige cost and experience gain of one practice for <paramref name="grade"/>; none without a grade of 1 to 9.</summary>
    public static (int Cost, double Gain)? PracticeOffer(TavPlayerGradeModel? grade) =>
        grade == null ? null : TavSectTables.PracticeOffer(grade.BigLevel, grade.Level);

    /// <summary>
    /// The result may be null, which is why LoadData and ResetUI return early without a UICtr.
    /// </summary>
    protected override TavZhanFaRoomPageUICtr? CreateUI() => TavZhanFaRoomPageUICtr.Create();

    /// <summary>
    /// The response controllers are shared instances that hold a reference to this page through
    /// these events, so each subscription needs its counterpart in RemoveHandler.
    /// </summary>
    protected override void AddHandler()
    {
        var fighting = TavResponseFightingCtr.Instance;
        fighting.OnQueryMyFightingNumberHandler += OnQueryMyFightingNumberHandler;
        fighting.OnSetFightingNumberHandler += OnSetFightingNumberHandler;
        fighting.OnQueryFightingTargetHandler += OnQueryFightingTargetHandler;
        TavResponseAllianceCtr.Instance.OnQueryPlayerTodayInfoHandler += OnQueryPlayerTodayInfoHandler;
    }

    /// <summary>
    /// Must mirror AddHandler line for line; a handler left behind would keep the page referenced
    /// and let later replies act on it after it is gone.
    /// </summary>
    protected override void RemoveHandler()
    {
        var fighting = TavResponseFightingCtr.Instance;
        fighting.OnQueryMyFightingNumberHandler -= OnQueryMyFightingNumberHandler;
        fighting.OnSetFightingNumberHandler -= OnSetFightingNumberHandler;
        fighting.OnQueryFightingTargetHandler -= OnQueryFightingTargetHandler;
        TavResponseAllianceCtr.Instance.OnQueryPlayerTodayInfoHandler -= OnQueryPlayerTodayInfoHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.QuestionBtn?.OnClick.Set(() => TavInfoAlertView.Show("提示", "❶ 设置战斗码后，可告知其它玩家使用", 0));
        if (ui.RightList is { } right)
        {
            right.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            right.LineGap = 4;
            right.ItemRenderer = (_, row) => row.SetSize(right.Width, 94);
            right.OnClickItem.Clear();
        }
        if (ui.LeftList is { } left)
        {
            left.DefaultItem = TavUIUtil.UIURLPrefix + TavDeepTabLeft2BoxBtn.ResName;
            left.ItemRenderer = (i, row) => Tav.Pages.Periphery.TavLeftTabs.Render(left, row, LeftTitles, i, LeftIndex);
            left.OnClickItem.Set(context =>
            {
                int index = left.TavGetClickIndex(context);
                // A negative index means the tap hit no tab, so the current selection stays.
                if (index < 0) return;
                LeftIndex = index;
                // the tapped tab is highlighted at once; no tab lists anything on the right
                ResetUI();
            });
        }
        ui.SetBtn?.OnClick.Set(() => Guarded(ShowSetCode));
        ui.FightingBtn?.OnClick.Set(() => Guarded(ShowChallenge));
        if (ui.UpBtn != null)
        {
            ui.UpBtn.Grayed = true;
            ui.UpBtn.OnClick.Set(() => Guarded(() => TavHUDView.ShowText("未开放", 3)));
        }
        ui.GongFaBtn?.OnClick.Set(ShowPractice);
    }

    /// <summary>
    /// Nothing is awaited here: the replies come back through the events subscribed in AddHandler,
    /// so the page is first drawn without this data.
    /// </summary>
    protected override void LoadNet()
    {
        TavNetSendFightingHelper.Instance.QueryMyFightingNumber(-1);
        TavNetSendAllianceHelper.Instance.QueryPlayerTodayInfo(-1, null);
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null) return;
        // Assigning the count again, even unchanged, has the rows rendered anew; the highlight
        // relies on this to follow LeftIndex.
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftTitles.Length;
        if (ui.RightList != null) ui.RightList.NumItems = 0;
        // The code is text typed by a player, so it is escaped before it goes into a label that
        // may read markup.
        ui.Label1.SetShownText(MyFightingNumber?.No is { } no ? TavMarkup.Escape(no) : "[未设置]");
        if (TodayInfo != null && ui.GongFaBtn != null)
            ui.GongFaBtn.Title = "练功房" + ("[3/" + TavNumberText.Of(TodayInfo.practice) + "]").AddYellowColor();
    }

    /// <summary>
    /// Drops the tap when SortTimeStopAction(500) returns true, so quick repeated taps do not open
    /// a second dialog.
    /// </summary>
    private static void Guarded(Action action)
    {
        if (!TavUserActionCtr.Instance.SortTimeStopAction(500)) action();
    }

    /// <summary>The check of a typed code: its refusal text, or none when it may be sent.</summary>
    public static string? CodeRefusal(string? text) =>
        string.IsNullOrEmpty(text) ? EmptyText : text.Length > MaxCodeLength ? TooLongText : null;

    private void ShowSetCode()
    {
        var alert = TavInputAlertView.Show("设置战斗码", "", "限制5位数长度");
        if (alert == null) return;
        alert.YesAction = text =>
        {
            // Refused text is only reported and nothing is sent. An accepted code is not stored
            // here; MyFightingNumber changes when OnSetFightingNumberHandler gets the reply.
            if (CodeRefusal(text) is { } refusal)
            {
                TavHUDView.ShowText(refusal, 3);
                return;
            }
            TavNetSendFightingHelper.Instance.SetFightingNumber(text, -1);
        };
    }

    private void ShowChallenge()
    {
        var alert = TavInputAlertView.Show("对手战斗码", TargetNo, "限制5位数长度");
        if (alert == null) return;
        alert.YesAction = text =>
        {
            if (CodeRefusal(text) is { } refusal)
            {
                TavHUDView.ShowText(refusal, 3);
                return;
            }
            // Stored only after the check, so a refused entry never becomes the next dialog's
            // starting text.
            TargetNo = text;
            TavNetSendFightingHelper.Instance.QueryFightingTarget(text, -1);
        };
    }

    /// <summary>The practice room: the offer of the player's grade, then the choice of the mental method.</summary>
    public void ShowPractice()
    {
        var today = TodayInfo;
        if (today == null) return;
        var grade = TavJobCtr.Instance.PlayerGradeModel;
        if (PracticeOffer(grade) is not { } offer)
        {
            // the tables hold grades 1 to 9 only: without such a grade the room offers nothing
            TavLog.Yellow("practice room: no sect grade of 1 to 9 (" + (grade == null ? "none" : TavNumberText.Of(grade.BigLevel)) + "), nothing offered");
            return;
        }
        // An offer exists only for a non-null grade, which makes the "!" below valid. G15 hides
        // binary rounding noise: a gain of 0.1 + 0.2 reads 0.3.
        string content = "消耗 " + TavNumberText.Of(offer.Cost) + "宗门声望" + "\n提升指定心法经验 " + offer.Gain.ToString("G15", CultureInfo.InvariantCulture)
            + " [弟子等级: " + grade!.OutputTitleName() + "]" + ("\n[3/" + TavNumberText.Of(today.practice) + "]").AddYellowColor();
        var alert = TavAlertView.Show("练功房", content, 0);
        if (alert == null) return;
        if (alert.YesBtn != null) alert.YesBtn.Title = "选择心法";
        // The cost shown to the player is handed on, so the later deduction uses the same figure
        // even if the grade changes meanwhile.
        alert.YesAction = _ => ChooseXinFa(offer.Cost);
    }

    private void ChooseXinFa(int cost)
    {
        // A list copied once keeps row indexes tied to the same methods while the dialog is open,
        // even if the dictionary is refreshed. The callbacks below all index this copy.
        var methods = TavAbilityCtr.Instance.XinFaModelDict.Values.Where(m => m != null).ToList();
        var list = TavListViewTwoBtn.ShowList("选择提升心法", methods.Count, i =>
        {
            if (i < methods.Count) SceneObject.AddComponent<TavXinFaDetailPageCtr>().PlayerXinFaModel = methods[i];
            return false;
        }, (_, i) =>
        {
            if (i >= methods.Count) return false;
            var method = methods[i];
            TavNetSendAllianceHelper.Instance.AddXinFa(method.XinFaId, TavUtil.RandomBigNum(), response =>
                TavGameUtil.ActionHandlerResult(response, () =>
                {
                    // The local copies are adjusted instead of queried again: a practice count of
                    // 2 becomes 3, and the cost leaves the player's prestige.
                    if (TodayInfo != null) TodayInfo.practice++;
                    TavConfig.Instance.PlayerModel?.DePrestige(cost);
                    TavHUDView.ShowText(TavMarkup.Escape(method.GetXinFaModel()?.Name) + " 经验增加", 3);
                    // The experience gained is not added locally, so the methods are requested
                    // again to pick it up.
                    TavNetSendAbilityHelper.Instance.ListXinFa(-1);
                }, ResetUI, null, true));
            return true;
        }, (i, row) =>
        {
            if (row == null || i >= methods.Count) return;
            row.SetText(TavMarkup.Escape(methods[i].GetXinFaModel()?.Name), "[详情]");
        });
    }

    public void OnQueryMyFightingNumberHandler(object? sender, TavResponse response) => OnNumber(response);

    public void OnSetFightingNumberHandler(object? sender, TavResponse response) => OnNumber(response);

    /// <summary>
    /// Query and set replies carry the same data type, so both handlers end here and the label
    /// shows what the server returned rather than what was typed.
    /// </summary>
    private void OnNumber(TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            MyFightingNumber = response.CommonVO?.ToData<TavFightingNumber>();
            ResetUI();
        }, null, null, true);

    /// <summary>
    /// A reply without data sets TodayInfo to null, after which ShowPractice returns at once.
    /// </summary>
    public void OnQueryPlayerTodayInfoHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () => TodayInfo = response.CommonVO?.ToData<TavAllianceWorkInfo>(), ResetUI, null, true);

    public void OnQueryFightingTargetHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            // A reply without a target starts no duel and shows no message here.
            if (response.CommonVO?.ToData<TavFightTargetVO>() is { } target) StartDuel(target);
        }, null, null, true);

    /// <summary>Adds the single-duel page, which fights the target at its start and reports the outcome 0.5 s after the replay stops.</summary>
    public TavFightingSinglePageCtr StartDuel(TavFightTargetVO target)
    {
        var battle = SceneObject.AddComponent<TavFightingSinglePageCtr>();
        var duel = new TavSingleFightingCtr();
        battle.SingleFightingCtr = duel;
        LastDuelWon = true;
        // The whole fight is computed when the replay starts, so the result is known before the
        // player sees the end.
        battle.StartAction = () => LastDuelWon = duel.StartFighting(target, false).Win;
        // The flag is read when the delay fires, not when it is set up, and the battle page closes
        // before the result text appears.
        battle.StopAction = () => TavDelay.AddEvent(0.5f, _ =>
        {
            battle.Close();
            TavHUDView.ShowText(LastDuelWon ? "挑战胜利" : "挑战失败", 3);
        });
        return battle;
    }

    /// <summary>
    /// Closing is the point at which this page asks for the package refresh check.
    /// </summary>
    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavZhanFaRoomPageCtr));
        TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
    }
}
