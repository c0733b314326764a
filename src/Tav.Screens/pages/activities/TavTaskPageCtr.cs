using System.Globalization;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Periphery;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.World;

namespace Tav.Pages.Activities;

/// <summary>
/// The task page: the tasks taken and the sect's tasks on offer. An offered task is taken (a resource
/// point or a city chosen for the two kinds that need one, jade given for a donation); a taken one is
/// started and stopped (the sect-home tasks), paid, or skipped with the day's skip of a month or year
/// card. The lists live in the task controller; the page asks for them once the server's time is known.
/// </summary>
public sealed class TavTaskPageCtr : TavPageCtr<TavTaskPageUICtr>
{
    public const float RowHeight = 150;
    public const float RowGap = 4;
    public const float RowButtonWidth = 124;
    public const int HudSeconds = 3;

    /// <summary>A started task reports its time on a tap when it ran longer than this since its last count, ms.</summary>
    public const long ReportAfterMs = 10000;

    /// <summary>What a skip counts as done, ms (two hours).</summary>
    public const long SkipMs = 7200000;

    public const string HelpTitle = "提示";
    public const string HelpText = "❶ 探索任务需要在地图上找到对应资源点完成\n❷ 作为第一个清空资源点的人，可以领取在资源点范围内建设传送阵的任务\n❸ 守城任务需要在选择的城市一定的范围内\n❹ 年卡、月卡，领取任务后，点击任务，每天都有一次跳过机会";
    public const string SameKindText = "同类型任务未完成";
    public const string NotDoneText = "任务未完成";
    public const string NoSkipText = "今日跳过次数已用完";
    public const string TakenText = "领取成功";

    public TavTaskPageCtr() => LeftList = ["已领取", "宗门"];

    /// <summary>The tab titles: the taken tasks, the sect's offered tasks.</summary>
    public List<string> LeftList { get; }

    /// <summary>The skip records of the player's cards, from the server's reply as the cards held correct them.</summary>
    public List<TavVipWelfareRecordResult> SkipRecords { get; } = new();

    public int LeftIndex { get; set; }

    /// <summary>The day's skips left: the sum over the records.</summary>
    public int SkipCount => SkipRecords.Sum(r => r.RemainSkipTaskTimes);

    /// <summary>The tasks of the selected tab.</summary>
    public List<TavPlayerTaskResult> Tasks => LeftIndex == 0 ? TavTaskCtr.Instance.TakePlayerTaskList : TavTaskCtr.Instance.AllPlayerTaskList;

    /// <summary>Opens the page on <paramref name="opener"/> (the scene's page host when none).</summary>
    public static TavTaskPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavTaskPageCtr>(opener);

    protected override TavTaskPageUICtr? CreateUI() => TavPageUICtr.Create<TavTaskPageUICtr>(TavTaskPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        var replies = TavResponseTaskAndWelfareCtr.Instance;
        replies.OnListPlayerTaskHandler += OnListHandler;
        replies.OnUpdatePlayerTaskHandler += OnListHandler;
        replies.OnTakeTaskHandler += OnTakeTaskHandler;
        replies.OnGetTaskRewardHandler += OnGetTaskRewardHandler;
        replies.OnDonateSectTaskHandler += OnDonateSectTaskHandler;
        replies.OnTaskToTPPointHandler += OnTargetTaskHandler;
        replies.OnDefendCityTaskHandler += OnTargetTaskHandler;
        replies.OnQuerySkipTaskCountHandler += OnQuerySkipTaskCountHandler;
    }

    protected override void RemoveHandler()
    {
        var replies = TavResponseTaskAndWelfareCtr.Instance;
        replies.OnListPlayerTaskHandler -= OnListHandler;
        replies.OnUpdatePlayerTaskHandler -= OnListHandler;
        replies.OnTakeTaskHandler -= OnTakeTaskHandler;
        replies.OnGetTaskRewardHandler -= OnGetTaskRewardHandler;
        replies.OnDonateSectTaskHandler -= OnDonateSectTaskHandler;
        replies.OnTaskToTPPointHandler -= OnTargetTaskHandler;
        replies.OnDefendCityTaskHandler -= OnTargetTaskHandler;
        replies.OnQuerySkipTaskCountHandler -= OnQuerySkipTaskCountHandler;
    }

    protected override void LoadData()
    {
        base.LoadData();
        var ui = UICtr;
        if (ui == null) return;
        ui.AddStopWorldTouch();
        ui.QuestionBtn?.OnClick.Set(static () => TavInfoAlertView.Show(HelpTitle, HelpText, 0));
        if (ui.LeftList is { } tabs)
        {
            tabs.DefaultItem = TavLeftTabs.DefaultItem;
            if (tabs.ScrollPane != null) tabs.ScrollPane.TouchEffect = false;
            tabs.ItemRenderer = RenderTab;
            tabs.OnClickItem.Set(context =>
            {
                var index = tabs.TavGetClickIndex(context);
                if (index < 0) return;
                LeftIndex = index;
                ResetUI();
            });
        }
        if (ui.RightList is { } rows)
        {
            rows.LineGap = RowGap;
            rows.DefaultItem = TavMagicalPlacePageCtr.ItemUrl;
            rows.ItemRenderer = RenderRow;
            rows.OnClickItem.Set(context =>
            {
                var index = rows.TavGetClickIndex(context);
                var tasks = Tasks;
                if (index >= 0 && index < tasks.Count) RowClick(tasks[index]);
            });
        }
    }

    /// <summary>The lists are asked for once the server's time is known, so the deadlines and the running times read from it.</summary>
    protected override void LoadNet() =>
        TavNetSendUserHelper.Instance.NetTime(TavUtil.RandomBigNum(), _ => LoadListData());

    public static void LoadListData()
    {
        TavTaskCtr.LoadNetData();
        TavNetSendTaskAndWelfareHelper.Instance.QuerySkipTaskCount();
    }

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Count;
        if (ui.RightList != null) ui.RightList.NumItems = Tasks.Count;
        var qc = TavConfig.Instance.PlayerModel?.QC ?? 0;
        ui.SubTitleLabel.SetShownText("资历: " + ((long)qc).ToString(CultureInfo.InvariantCulture) + " | 跳过: " + SkipCount.ToString(CultureInfo.InvariantCulture));
    }

    private void RenderTab(int index, UiObject row)
    {
        TavLeftTabs.Render(UICtr?.LeftList, row, LeftList, index, LeftIndex);
        if (row is TavDeepTabLeftBoxBtn tab)
            tab.SetSubText((index == 0 ? TavTaskCtr.Instance.TakePlayerTaskList.Count : TavTaskCtr.Instance.AllPlayerTaskList.Count).ToString(CultureInfo.InvariantCulture));
    }

    private void RenderRow(int index, UiObject item)
    {
        var tasks = Tasks;
        if (item is not TavListItemViewThreeBtn row || UICtr?.RightList is not { } list || index < 0 || index >= tasks.Count) return;
        var task = tasks[index];
        row.SetSize(list.Width, RowHeight);
        LayRow(row);
        var started = LeftIndex == 0 && task.IsStart();
        var title = (started ? TavUtil.YellowString("[任务中] ") : "") + TavMarkup.Escape(task.Title) + TavUtil.YellowString(" [?]");
        var deadline = (LeftIndex == 0 ? "任务期限: " : "领取期限: ") + Deadline(task);
        row.SetText(title, deadline, task.OutputTask() + "\n" + task.OutputReward());
        if (row.Btn is not { } button) return;
        var (label, look) = ButtonOf(task, LeftIndex == 0);
        button.Title = label;
        button.TitleColor = TavColor.HextToColor(look);
        button.OnClick.Set(context =>
        {
            context.StopPropagation();
            TaskAction(task);
        });
    }

    /// <summary>The row's texts in its height: two lines of title and deadline, the task and its rewards below; the button in the middle on the right.</summary>
    private static void LayRow(TavListItemViewThreeBtn row)
    {
        var textWidth = row.Width - RowButtonWidth - 36;
        row.TitleLabel?.SetSize(textWidth, 29);
        row.DetailTitleLabel?.SetSize(textWidth, 29);
        if (row.DetailTitle2Label is { } third)
        {
            third.SetXY(third.X, 64);
            third.SetSize(textWidth, RowHeight - 68);
            third.VerticalAlign = UiVertAlign.Top;
        }
        if (row.Btn is { } button)
        {
            button.SetSize(RowButtonWidth, button.Height);
            button.SetXY(row.Width - RowButtonWidth - 12, (RowHeight - button.Height) / 2);
        }
    }

    /// <summary>The task's end as local time "MM月dd日 HH时", or "[已过期]" once it has passed.</summary>
    public static string Deadline(TavPlayerTaskResult task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (task.IsOutTime()) return "[已过期]";
        var local = TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeMilliseconds(task.EndTime), TavClock.LocalZone);
        return local.ToString("MM月dd日 HH时", CultureInfo.InvariantCulture);
    }

    /// <summary>The button's label and look of a task on the taken tab or the offered one.</summary>
    public static (string Label, string Look) ButtonOf(TavPlayerTaskResult task, bool taken)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!taken) return (task.Category == TaskCategoryEnum.DONATE_LINGYU_SECT ? "捐赠" : "领取", TavListItemViewBtn.BlackTitle);
        if (task.IsComplete()) return task.DrawReward ? ("已领奖励", TavListItemViewBtn.WhiteTitle) : ("领奖励", TavListItemViewBtn.RedTitle);
        if (task.IsOutTime()) return ("过期", TavListItemViewBtn.WhiteTitle);
        if (task.IsSectHomeTask()) return (task.IsStart() ? "停止" : "开始", TavListItemViewBtn.BlackTitle);
        return ("待完成", TavListItemViewBtn.BlackTitle);
    }

    /// <summary>The row's button: on the offered tab takes the task, on the taken tab pays, donates, starts or stops, or reports the time run.</summary>
    public void TaskAction(TavPlayerTaskResult task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (LeftIndex != 0)
        {
            Take(task);
            return;
        }
        if (task.DrawReward) return;
        if (task.IsComplete())
        {
            TavLoadingView.ShowLoading();
            TavNetSendTaskAndWelfareHelper.Instance.GetTaskWelfare(task);
            return;
        }
        if (task.Category == TaskCategoryEnum.DONATE_LINGYU_SECT)
        {
            TavLoadingView.ShowLoading();
            TavNetSendTaskAndWelfareHelper.Instance.DonateSectTask(task.TaskId, task.id);
            return;
        }
        if (task.IsSectHomeTask())
        {
            task.StartSectHomeTask(() => TavDelay.AddEvent(0.5f, _ => ResetUI()));
            return;
        }
        if (task.IsStart() && task.GetNewDoTime() > ReportAfterMs) task.AddTime(TavTaskToStartStatus.None, -1);
        TavHUDView.ShowText(NotDoneText, HudSeconds);
    }

    private static void Take(TavPlayerTaskResult task)
    {
        if (TavTaskCtr.Instance.GetTaskAction(task.Category, TavBoolStatus.FalseStatus) != null)
        {
            TavHUDView.ShowText(SameKindText, HudSeconds);
            return;
        }
        switch (task.Category)
        {
            case TaskCategoryEnum.CREATE_POSITION_BLINK:
                ChooseSourcePoint(task);
                return;
            case TaskCategoryEnum.DEFEND_POSITION:
                ChooseCity(task);
                return;
            case TaskCategoryEnum.DONATE_LINGYU_SECT:
                if (TavAlertView.Show("捐赠", task.OutputPrestigeTask(), 1) is { } alert)
                    alert.YesAction = _ =>
                    {
                        TavLoadingView.ShowLoading();
                        TavNetSendTaskAndWelfareHelper.Instance.DonateSectTask(task.TaskId, task.TaskId);
                    };
                return;
            default:
                TavLoadingView.ShowLoading();
                TavNetSendTaskAndWelfareHelper.Instance.Take(task.TaskId);
                return;
        }
    }

    private static void ChooseSourcePoint(TavPlayerTaskResult task)
    {
        var points = TavSourcePointCtr.Instance;
        if (!points.ExistMyDiscoverPoint())
        {
            TavHUDView.ShowText("未首先发现资源点, 无法领取任务", HudSeconds);
            return;
        }
        var free = points.GetMyAllDiscoverPointNotZhenFa();
        if (free.Count == 0)
        {
            TavHUDView.ShowText("没有未创建阵法的资源点", HudSeconds);
            return;
        }
        var rows = free.Select(p =>
        {
            var at = p.OutputVector2();
            var place = at is { } v ? "(" + ((int)v.X).ToString(CultureInfo.InvariantCulture) + "," + ((int)v.Y).ToString(CultureInfo.InvariantCulture) + ")" : "(?)";
            return new TavListRow("选择", "位置: " + place, "*到此位置后, 打开灵界>右上角点白色+号建阵*");
        }).ToList();
        TavScreens.Current.ShowListTwoBtn("首发现资源点", rows, _ => false, i =>
        {
            if (i < 0 || i >= free.Count) return false;
            TavLoadingView.ShowLoading();
            TavNetSendTaskAndWelfareHelper.Instance.TaskToTPPoint(task.TaskId, free[i].id);
            return true;
        });
    }

    /// <summary>
    /// The city to defend, of the sect's first three cities (a button without a city is hidden); the
    /// chosen city goes to the server as its teleport id.
    /// </summary>
    private static void ChooseCity(TavPlayerTaskResult task)
    {
        var cities = TavPositionBlinkCtr.Instance.GetMyCityTPList();
        var alert = TavAlertView3.Show("选择驻守城市", "驻城任务只有在 " + TavTaskCtr.DEFEND_POSITION_Distance.ToString(CultureInfo.InvariantCulture) + " 范围内活动才算有效", 1);
        if (alert == null) return;
        var buttons = new[] { alert.YesBtn, alert.YesBtn2, alert.YesBtn3 };
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] is not { } button) continue;
            button.Visible = i < cities.Count;
            if (i < cities.Count) button.Title = cities[i].OutputAreaName();
        }
        Action<UiEventContext>? Defend(int i) => i < cities.Count ? _ =>
        {
            TavLoadingView.ShowLoading();
            TavNetSendTaskAndWelfareHelper.Instance.DefendCityTask(task.TaskId, cities[i].id, -1);
        } : null;
        alert.YesAction = Defend(0);
        alert.YesAction2 = Defend(1);
        alert.YesAction3 = Defend(2);
    }

    /// <summary>The row's explanation by kind; a taken, open task that may be jumped to offers the card's skip.</summary>
    public void RowClick(TavPlayerTaskResult task)
    {
        ArgumentNullException.ThrowIfNull(task);
        var text = task.Category switch
        {
            TaskCategoryEnum.CREATE_POSITION_BLINK => "第一个清空资源点的人，可以在资源点范围内，点灵界右上角+号建设传送阵\n" + task.OutputTask(),
            TaskCategoryEnum.GUARD_PLANT_GARDEN => "宗门>后山>灵植园",
            TaskCategoryEnum.GUARD_MONSTER_GARDEN => "宗门>后山>灵兽园",
            TaskCategoryEnum.DONATE_LINGYU_SECT => task.OutputTask(),
            TaskCategoryEnum.SEARCH_SOURCE_POINT => "探索任务需要在已搜索资源点完成\n" + task.OutputTask(),
            TaskCategoryEnum.GUARD_TOOL_HELPER => "宗门>多宝阁>炼器房",
            TaskCategoryEnum.GUARD_MEDICINE_HELPER => "宗门>多宝阁>炼丹房",
            TaskCategoryEnum.DEFEND_POSITION => "守城任务需要在选择的城市一定的范围内活动\n" + task.OutputTask(),
            // a task of no sect kind (the world's, the sect's errands, the character's own way) is explained by what it asks
            _ => string.IsNullOrEmpty(task.Description) ? task.OutputTask() : TavMarkup.Escape(task.Description),
        };
        var title = TavMarkup.Escape(task.Title);
        var player = TavConfig.Instance.PlayerModel;
        if (LeftIndex == 0 && !task.IsComplete() && task.CanJump() && player != null && (player.HasMonthCard() || player.HasYearCard()))
        {
            if (TavAlertView.Show(title, text, 0) is { } alert)
            {
                if (alert.YesBtn != null) alert.YesBtn.Title = "直接完成任务[" + SkipCount.ToString(CultureInfo.InvariantCulture) + "]";
                alert.YesAction = _ => Skip(task);
            }
            return;
        }
        TavInfoAlertView.Show(title, text, 0);
    }

    /// <summary>Spends one of the day's skips: the task then reports two hours done and stops.</summary>
    public void Skip(TavPlayerTaskResult task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (SkipCount == 0)
        {
            TavHUDView.ShowText(NoSkipText, HudSeconds);
            return;
        }
        var type = SkipRecords.First(r => r.RemainSkipTaskTimes > 0).VipType;
        TavNetSendTaskAndWelfareHelper.Instance.SkipTask(type, TavUtil.RandomBigNum(), response =>
            TavGameUtil.ActionHandlerResult(response, () =>
            {
                // the records may have been read again while the skip was on its way: the one spent is the card's current record
                if (SkipRecords.FirstOrDefault(r => r.VipType == type && r.RemainSkipTaskTimes > 0) is { } record)
                    record.RemainSkipTaskTimes--;
                task.AddTime(TavTaskToStartStatus.Tofalse, SkipMs);
            }, ResetUI, null, true));
    }

    // ---- replies ----

    private static bool Failed(TavResponse response)
    {
        if (response.CommonVO is { } vo && !vo.IsOK())
        {
            TavHUDView.ShowText(vo.ShowMsg(), HudSeconds);
            return true;
        }
        return response.CommonVO == null;
    }

    private void OnListHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (response.IsOK()) Failed(response);
        ResetUI();
    }

    private void OnTakeTaskHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (!response.IsOK()) return;
        if (!Failed(response))
        {
            if (TavReplyData.Read<TavPlayerTaskResult>(response, "taken task") is { Category: TaskCategoryEnum.SEARCH_SOURCE_POINT })
                TavEventManager.PostEvent(TavEventTAG.RefreshSourcePoint, true);
            TavHUDView.ShowText(TakenText, HudSeconds);
        }
        LoadListData();
        ResetUI();
    }

    /// <summary>The reward's reply finishes the pending claim of its own task (its serial is the task's id): a reply that never comes holds back no other claim.</summary>
    private void OnGetTaskRewardHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (!response.IsOK())
        {
            TavPackageRefreshCtr.Instance.FinishGetTaskWelfare(response.sn, false);
            return;
        }
        var ok = !Failed(response);
        TavPackageRefreshCtr.Instance.FinishGetTaskWelfare(response.sn, ok);
        if (!ok) return;
        LoadListData();
        ResetUI();
    }

    private void OnDonateSectTaskHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (!response.IsOK() || Failed(response)) return;
        var refresh = TavPackageRefreshCtr.Instance;
        foreach (var task in TavTaskCtr.Instance.AllPlayerTaskList.Where(t => t.TaskId == response.sn && t.Category == TaskCategoryEnum.DONATE_LINGYU_SECT).ToList())
        {
            var v = task.ConditionList?.FirstOrDefault()?.targetValue ?? 0;
            TavHUDView.ShowGetText("获得 ", (v * 10).ToString(CultureInfo.InvariantCulture), " 宗门声望", HudSeconds);
            refresh.UseMoney(v, PriceUnitEnum.LING_YU);
            refresh.ChangePrestige(v * 10);
        }
        LoadListData();
        ResetUI();
    }

    private void OnTargetTaskHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (!response.IsOK() || Failed(response)) return;
        LoadListData();
        ResetUI();
        TavHUDView.ShowText(TakenText, HudSeconds);
    }

    private void OnQuerySkipTaskCountHandler(object? sender, TavResponse response)
    {
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            SkipRecords.Clear();
            SkipRecords.AddRange((TavReplyData.ReadList<TavVipWelfareRecordResult>(response, "skip records") ?? []).Where(r => r != null));
            var player = TavConfig.Instance.PlayerModel;
            var month = player?.HasMonthCard() == true;
            var year = player?.HasYearCard() == true;
            foreach (var r in SkipRecords)
            {
                if (r.VipType == VipTypeEnum.MONTH_VIP && !month) r.RemainSkipTaskTimes = 0;
                if (r.VipType == VipTypeEnum.YEAR_VIP && !year) r.RemainSkipTaskTimes = 0;
            }
            if (month && SkipRecords.All(r => r.VipType != VipTypeEnum.MONTH_VIP)) SkipRecords.Add(new TavVipWelfareRecordResult { VipType = VipTypeEnum.MONTH_VIP, RemainSkipTaskTimes = 1 });
            if (year && SkipRecords.All(r => r.VipType != VipTypeEnum.YEAR_VIP)) SkipRecords.Add(new TavVipWelfareRecordResult { VipType = VipTypeEnum.YEAR_VIP, RemainSkipTaskTimes = 1 });
        }, ResetUI, null, true);
    }

    protected override void OnClosed() => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
}
