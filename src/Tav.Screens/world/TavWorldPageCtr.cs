using System.Globalization;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.World;

/// <summary>
/// The world tab: the heads-up layer over the world map. It shows where the character stands, its
/// status, the nearest teleport points, the walk-to button and the fate button, or a small world's
/// panel, runs the map-side rules of the city-defence task and of practice, and ends a small-world
/// visit. The main page adds it to its "UIPanel" object with <see cref="Show"/>, on the main view's
/// "WorldPage", which is already on screen.
/// </summary>
public sealed class TavWorldPageCtr : SceneComponent
{
    public const string UpdateTPListLoop = "UpdateTPList";
    public const string UpdateTaskLoop = "UpdateTask";
    public const int UpdateTPListMs = 10000;
    public const int UpdateTaskMs = 500;
    public const string ToBtnEmpty = "[点击输入]";

    private const int HudSeconds = TavUserActionCtr.HudSeconds;

    /// <summary>The height of a row of the nearby teleport points, and the font and margins its two lines fit in.</summary>
    public const float TPRowHeight = 50;
    public const int TPRowFontSize = 18;
    public const float TPRowMarginX = 10;
    public const float TPRowMarginY = 2;

    /// <summary>
    /// Whether the status rules may run now (the main page's <c>CanShowBox</c>: no window over the map);
    /// set by the main page that adds this page, always true while unset.
    /// </summary>
    public Func<bool>? CanShowBox { get; set; }

    /// <summary>The main view's "WorldPage" the page works on; set by whoever adds the page, before its first frame.</summary>
    public FUI_WorldPage? WorldPage { get; set; }

    public TavWorldPageUICtr? UICtr { get; set; }

    public TavFogCtr? FogCtr { get; set; }

    public TavActorCtr? ActorCtr { get; set; }

    /// <summary>The joystick and the arrow keys that steer the character.</summary>
    public TavActorSteerCtr? SteerCtr { get; set; }

    public List<TavPositionBlinkInfo> TPList { get; set; } = new();

    private readonly EventHandler<TavResponse> onCreateSourcePointTP, onCreateTP, onQueryTP, onAction, onIncLuckyRate;

    public TavWorldPageCtr()
    {
        onCreateSourcePointTP = OnCreateSourcePointTPHandler;
        onCreateTP = OnCreateTPHandler;
        onQueryTP = OnQueryTPHandler;
        onAction = OnActionHandler;
        onIncLuckyRate = OnIncLuckyRateHandler;
    }

    /// <summary>Adds the world page to the main page's object, on the main view's <paramref name="worldPage"/> (without one it logs at its start and shows nothing).</summary>
    public static TavWorldPageCtr Show(SceneObject uiPanel, FUI_WorldPage? worldPage)
    {
        ArgumentNullException.ThrowIfNull(uiPanel);
        var page = uiPanel.GetComponent<TavWorldPageCtr>() ?? uiPanel.AddComponent<TavWorldPageCtr>();
        page.WorldPage = worldPage;
        return page;
    }

    /// <summary>The world page of the scene, or none.</summary>
    public static TavWorldPageCtr? Find() => SceneRuntime.Current?.FindComponent<TavWorldPageCtr>();

    public override void Start()
    {
        FogCtr = SceneObject.GetComponent<TavFogCtr>() ?? AddComponent<TavFogCtr>();
        if (WorldPage == null)
        {
            TavLog.Red(nameof(TavWorldPageCtr) + ": no world page to work on");
            return;
        }
        UICtr = new TavWorldPageUICtr(WorldPage);
        ActorCtr = TavActorCtr.FindPlayer();
        var ui = UICtr;
        ui.AddTPBtn?.OnClick.Add(AddTPAction);
        ui.ToBtn?.OnClick.Add(() => TavPositionBlinkCtr.Instance.MoveToAction(TavPositionBlinkCtr.StoredTarget, TavPositionBlinkCtr.StoredTarget));
        if (ui.NearTPListView is { } list)
        {
            list.ItemRenderer = TPListRender;
            list.OnClickItem.Add(ctx =>
            {
                var index = list.TavGetClickIndex(ctx);
                if (index >= 0 && index < TPList.Count)
                    TavPositionBlinkCtr.Instance.MoveToAction(TPList[index].PX, TPList[index].PY);
            });
        }
        ui.TitleLabel?.OnClick.Add(TitleAction);
        ui.FateBtn?.OnClick.Add(FateAction);
        ui.MagicalPlaceUiCtr.StartBtn?.OnClick.Add(RaiseTreasureChance);
        ui.MagicalPlaceUiCtr.CloseBtn?.OnClick.Add(CloseSmallWorld);
        ui.BossPlaceUiCtr.CloseBtn?.OnClick.Add(CloseSmallWorld);
        SteerCtr = TavActorSteerCtr.Add(SceneObject, WorldPage);
        AddHandler();
        ResetUI();
    }

    public override void OnDisable()
    {
        RemoveHandler();
        TavLog.Log("disabled: " + nameof(TavWorldPageCtr));
    }

    public override void OnDestroy() => TavLog.Log("destroyed: " + nameof(TavWorldPageCtr));

    public void AddHandler()
    {
        RemoveSubscriptions();
        TavResponseTaskAndWelfareCtr.Instance.OnCreateSourcePointTPHandler += onCreateSourcePointTP;
        TavResponseSectCtr.Instance.OnCreateTPHandler += onCreateTP;
        TavResponseSectCtr.Instance.OnQueryTPHandler += onQueryTP;
        TavResponseAdventureCtr.Instance.OnGetHandler += onAction;
        TavResponseAdventureCtr.Instance.OnReceiveHandler += onAction;
        TavResponseAdventureCtr.Instance.OnQueryHandler += onAction;
        TavResponseMagicalPlaceCtr.Instance.OnIncLuckyRateHandler += onIncLuckyRate;
        TavEventManager.AddLoopAction(UpdateTPListLoop, UpdateTPListMs, UpdateTPList, true);
        TavEventManager.AddLoopAction(UpdateTaskLoop, UpdateTaskMs, StatusPass, true);
        var tag = nameof(TavWorldPageCtr);
        TavEventManager.StartListening(tag, TavEventTAG.StartMove, _ => ResetUI());
        TavEventManager.StartListening(tag, TavEventTAG.StopMove, _ => ResetUI());
        TavEventManager.StartListening(tag, TavEventTAG.StopFighting, StopFighting);
        TavEventManager.StartListening(tag, TavEventTAG.CloseSmallWorld, _ => CloseSmallWorld());
    }

    public void RemoveHandler()
    {
        RemoveSubscriptions();
        TavEventManager.RemoveClassListening(nameof(TavWorldPageCtr));
        TavEventManager.RemoveLoopAction(UpdateTPListLoop);
        TavEventManager.RemoveLoopAction(UpdateTaskLoop);
    }

    private void RemoveSubscriptions()
    {
        TavResponseTaskAndWelfareCtr.Instance.OnCreateSourcePointTPHandler -= onCreateSourcePointTP;
        TavResponseSectCtr.Instance.OnCreateTPHandler -= onCreateTP;
        TavResponseSectCtr.Instance.OnQueryTPHandler -= onQueryTP;
        TavResponseAdventureCtr.Instance.OnGetHandler -= onAction;
        TavResponseAdventureCtr.Instance.OnReceiveHandler -= onAction;
        TavResponseAdventureCtr.Instance.OnQueryHandler -= onAction;
        TavResponseMagicalPlaceCtr.Instance.OnIncLuckyRateHandler -= onIncLuckyRate;
    }

    /// <summary>Shows or hides the "WorldPage" component.</summary>
    public void ShowUI(bool show) => UICtr?.WorldPage.Show(show);

    /// <summary>The room left on each side of the teleport task's button's title.</summary>
    public const float TitlePadding = 10;

    /// <summary>Redraws the buttons: speed, walk target, teleport-point task, fate; then asks for stale points.</summary>
    public void ResetUI()
    {
        var ui = UICtr;
        if (ui == null)
            return;
        var points = ui.WorldPage.SubView3;
        var config = TavConfig.Instance;
        var player = config.PlayerModel;
        player?.OutputPerMoveSpeed();
        var goTo = TavHangUpCtr.Instance.HangUpInfo?.GotoXY;
        ui.WorldPage.SubView1?.ToBtn.SetShownText(goTo is { IsToXY: true } ? TavNumberText.Of(goTo.ToX) + "," + TavNumberText.Of(goTo.ToY) : ToBtnEmpty);
        var addTP = TavTaskCtr.Instance.HasTPTask();
        points?.AddTPBtn.Show(addTP);
        // the fate button's text is long: it takes the whole row when the teleport task's button is away, and
        // beside that button, narrowed to its title, the rest of the row
        if (points?.FateBtn is { Parent: { } row } fate && points.AddTPBtn is { } add)
        {
            if (addTP) add.SetSize(MathF.Min(add.Width, MathF.Ceiling(add.TitleField.TextWidth) + 2 * TitlePadding), add.Height);
            var left = addTP ? add.X + add.Width + 12 : add.X;
            fate.SetXY(left, fate.Y);
            fate.SetSize(row.Width - add.X - left, fate.Height);
        }
        if (player != null)
            points?.FateBtn.Show(TavAdventureCtr.Instance.IsExist() && player.SectId > 0);
        DrawFate();
        ui.ResetUI();
        TavDelay.AddEvent(0.5f, _ =>
        {
            TavSourcePointCtr.Instance.LoadNetData(false);
            TavPositionBlinkCtr.Instance.LoadNetData(false);
        });
    }

    /// <summary>The fate button's count and luck; the luck grows with the minutes, so the status pass draws it too.</summary>
    private void DrawFate()
    {
        var adventure = TavAdventureCtr.Instance;
        if (adventure.MyAdventure is { } record)
            UICtr?.WorldPage.SubView3?.FateBtn.SetShownText("掐指一算[" + TavNumberText.Of(record.Remain) + "次]"
                + TavUtil.YellowString(" [" + adventure.OutputLucky().ToString("f2", CultureInfo.InvariantCulture) + "]"));
    }

    private void StatusPass()
    {
        if (CanShowBox?.Invoke() ?? true)
            UpdateStatus();
        UICtr?.ShowStatusBtn(ActorCtr ?? TavActorCtr.FindPlayer());
        UICtr?.ResetUI();
        DrawFate();
    }

    /// <summary>The nearby teleport points: those of the player's world level, nearest first.</summary>
    public void UpdateTPList()
    {
        TPList = TavPositionBlinkCtr.Instance.GetNearestTPList();
        if (UICtr?.NearTPListView is { } list)
            list.NumItems = TPList.Count;
    }

    public void TPListRender(int index, UiObject item)
    {
        if (index < 0 || index >= TPList.Count)
            return;
        var p = TPList[index];
        if (UICtr?.NearTPListView is { } list)
            item.SetSize(list.Width, TPRowHeight);
        var text = TPRowText(p);
        if (item is TavListItemViewOne row)
        {
            row.SetText(text, TPRowFontSize);
            // the name and the coordinates, two lines, within the row's height
            row.TitleLabel?.SetXY(TPRowMarginX, TPRowMarginY);
            row.TitleLabel?.SetSize(item.Width - 2 * TPRowMarginX, TPRowHeight - 2 * TPRowMarginY);
        }
        else
            item.SetShownText(text);
    }

    /// <summary>A nearby teleport point's row: its area's name, and below it its coordinates with 3 decimals.</summary>
    public static string TPRowText(TavPositionBlinkInfo point)
    {
        ArgumentNullException.ThrowIfNull(point);
        return point.OutputAreaName() + "\n(" + point.PX.ToString("f3", CultureInfo.InvariantCulture) + "," + point.PY.ToString("f3", CultureInfo.InvariantCulture) + ")";
    }

    private void TitleAction()
    {
        var area = TavConfig.Instance.GetPlayerPositionInfo()?.GetArea();
        if (area != null && TavDataCtr.Instance.HasAreaRecord())
        {
            Tav.Shell.TavShell.Current.ShowAreaInfo(area);
            return;
        }
        TavInfoAlertView.Show("提示", "❶ 地图记录成就，长按灵界按钮会提示记录成功\n❷ 点亮区域后会展示区域掉灵物和妖族", 0);
    }

    public const string CreateTPTitle = "建立传送点";

    /// <summary>The teleport point a task founds: the sect's formation of one star, at the player's big main level.</summary>
    public const int CreateTPZhenFaId = 400301;
    public const int CreateTPZhenFaStar = 1;

    /// <summary>
    /// The "+" of the teleport-point task: for the first of the sect's resource-point boxes the character
    /// stands in whose point one of the task's conditions names, the confirm alert of the new teleport point
    /// at the character's position; its yes founds it.
    /// </summary>
    public void AddTPAction()
    {
        var task = TavTaskCtr.Instance.GetTaskAction(TaskCategoryEnum.CREATE_POSITION_BLINK);
        if (task == null)
            return;
        foreach (var (pointId, box) in TavSourcePointCtr.Instance.SectBoxPageCtrDict.ToList())
        {
            if (!box.IsInBox(false))
                continue;
            if ((task.ConditionList ?? []).Any(c => c != null && c.targetId == pointId))
            {
                ShowCreateTPAlert(task);
                return;
            }
        }
    }

    /// <summary>The text of the new teleport point's alert: its world and level, its area, its coordinates.</summary>
    public static string CreateTPText(TavPositionInfo position)
    {
        ArgumentNullException.ThrowIfNull(position);
        return "世界: " + TavUtil.YellowString(position.OutputWorldName() + " 层级" + TavNumberText.Of(position.WorldLevel))
            + "\n地点: " + TavUtil.YellowString(position.OutputAreaName())
            + "\n座标点: " + TavUtil.YellowString(TavNumberText.Of(position.PX) + " " + TavNumberText.Of(position.PY));
    }

    private static void ShowCreateTPAlert(TavPlayerTaskResult task)
    {
        var config = TavConfig.Instance;
        if (config.GetPlayerPositionInfo() is not { } position || config.PlayerModel is not { } player)
            return;
        var alert = TavAlertView.Show(CreateTPTitle, CreateTPText(position), 0);
        if (alert == null)
            return;
        alert.YesAction = _ =>
        {
            if (config.GetPlayerPositionInfo() is not { } now)
                return;
            Tav.Shell.TavShell.Current.ShowLoading();
            TavNetSendTaskAndWelfareHelper.Instance.CreateTP(SectTypeEnum.INIT_SECT, now, CreateTPZhenFaId, CreateTPZhenFaStar, player.MainBigLevel(), task.id, task.id);
        };
    }

    private void FateAction()
    {
        var adventure = TavAdventureCtr.Instance;
        var add = adventure.AddRandom();
        if (add == 0)
            Tav.Shell.TavShell.Current.ShowHudText("机缘未至，不必强求，时间增加，自然会到", Tav.Shell.TavHudColour.Normal, HudSeconds);
        else if (adventure.OutputLucky() < TavAdventureCtr.MaxLucky)
            Tav.Shell.TavShell.Current.ShowHudText("掐指一算，机缘未到 + " + TavNumberText.Of(add), Tav.Shell.TavHudColour.Normal, HudSeconds);
        else if (!TavUserActionCtr.Instance.SortTimeStopAction(500))
        {
            Tav.Shell.TavShell.Current.ShowHudText("掐指一算，机缘已到", Tav.Shell.TavHudColour.Normal, HudSeconds);
            adventure.CallGetAdventure();
        }
        ResetUI();
    }

    // ---- replies ----

    public void OnCreateSourcePointTPHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (!response.IsOK())
            return;
        Tav.Shell.TavShell.Current.ShowHudText(response.CommonVO is { } vo && !vo.IsOK() ? vo.ShowMsg() : "任务完成", Tav.Shell.TavHudColour.Normal, HudSeconds);
        ResetUI();
    }

    public void OnCreateTPHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (!response.IsOK())
            return;
        TavPositionBlinkCtr.Instance.LoadNetData(true);
        ResetUI();
    }

    public void OnQueryTPHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (response.IsOK())
            UpdateTPList();
    }

    public void OnActionHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, null, ResetUI, null, true);

    /// <summary>The place panel's start: offers to raise the treasure chance of the magical place the character is in.</summary>
    public static void RaiseTreasureChance()
    {
        if (TavConfig.Instance.InPlayerMagicalPlace is { } place)
            TavSmallWorldTool.UpFabaoProbability(place);
    }

    /// <summary>
    /// A raise of the treasure chance, inside the magical place it raised: the place takes the raises the
    /// server counts, and the jade just paid (a hundred for each raise and a hundred more) leaves the purse.
    /// </summary>
    public void OnIncLuckyRateHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (!TavConfig.Instance.GameStyleIsSmallWorld() || TavConfig.Instance.InPlayerMagicalPlace is not { } place)
                return;
            if (TavReplyData.Read<TavPlayerMagicalPlaceModel>(response, "raised magical place") is not { } raised)
                return;
            place.Rpt = raised.Rpt;
            TavConfig.Instance.PlayerModel?.DeLingYu(place.OutputNextLingYu() - 100);
            TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
            UICtr?.ResetUI();
        }, null, null, false);

    // ---- task rules ----

    public void UpdateStatus()
    {
        DefendTask();
        SearchSourcePointTask();
        CheckStatus();
    }

    /// <summary>
    /// The search task runs while the character stands in one of the sect's resource-point boxes; leaving one
    /// after more than 10 s of progress reports the time first.
    /// </summary>
    public static void SearchSourcePointTask()
    {
        var task = TavTaskCtr.Instance.GetTaskAction(TaskCategoryEnum.SEARCH_SOURCE_POINT);
        if (task == null)
            return;
        bool inside = TavSourcePointCtr.Instance.SectBoxPageCtrDict.Values.ToList().Any(b => b.IsInBox(false));
        if (inside && !task.IsStart())
        {
            task.SetIsStart(true);
            TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
        }
        else if (!inside && task.IsStart())
        {
            if (task.GetNewDoTime() > SearchReportMs)
                task.AddTime(TavTaskToStartStatus.None, -1);
            task.SetIsStart(false);
            TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
        }
    }

    /// <summary>A search left after more than this much progress, ms, reports its time.</summary>
    public const long SearchReportMs = 10000;

    /// <summary>The city-defence task runs while the character stands within 4 of the defended city.</summary>
    public void DefendTask()
    {
        var task = TavTaskCtr.Instance.GetTaskAction(TaskCategoryEnum.DEFEND_POSITION);
        if (task == null)
            return;
        var cities = TavPositionBlinkCtr.Instance.GetMyCityTPList();
        foreach (var condition in task.ConditionList ?? [])
        {
            var city = cities.FirstOrDefault(c => c.GameMapAreaId == condition.targetId);
            if (city == null)
                continue;
            var d = city.NearPlayerDistance();
            if (d <= TavTaskCtr.DEFEND_POSITION_Distance && !task.IsStart())
                task.SetIsStart(true);
            else if (d > TavTaskCtr.DEFEND_POSITION_Distance && task.IsStart())
            {
                if (task.GetNewDoTime() > TavUserActionCtr.PauseWithoutReportMs)
                    task.AddTime(TavTaskToStartStatus.None, -1);
                task.SetIsStart(false);
            }
        }
    }

    /// <summary>A sect-home task stops outside the sect; practice ends outside the player's own places.</summary>
    public void CheckStatus()
    {
        var home = TavTaskCtr.Instance.GetDoingInHomeTask();
        var places = TavDataCtr.Instance;
        if (home != null && !places.IsInMySect())
        {
            home.SetIsStart(false);
            return;
        }
        if (TavConfig.Instance.IsPractice() && !places.IsInMyArea())
            TavNetSendPlayerHelper.Instance.EndPractice();
    }

    // ---- the end of a small-world visit ----

    public void StopFighting(object? _)
    {
        var config = TavConfig.Instance;
        if (!config.GameStyleIsSmallWorld() || config.PlayerFightingInfo is not { } fighter)
            return;
        // the fight is lost when the character and its partners have no HP left between them
        var hp = fighter.FightingProperties.HP.NowValue + fighter.PartnerList.Sum(p => p?.FightingProperties.HP.NowValue ?? 0);
        if (hp <= 0)
        {
            Tav.Shell.TavShell.Current.ShowHudText("血量为0，退出秘境", Tav.Shell.TavHudColour.Normal, HudSeconds);
            CloseSmallWorld();
        }
        if (config.InPlayerMagicalPlace is { } place)
        {
            if (place.ProcessValue(place.MonsterList).Current <= 0)
            {
                Tav.Shell.TavShell.Current.ShowHudText("成功清扫秘境", Tav.Shell.TavHudColour.Normal, HudSeconds);
                CloseSmallWorld();
            }
        }
        else if (config.InBossPlaceInfo is { } boss && boss.ProcessValue().Current <= 0)
        {
            Tav.Shell.TavShell.Current.ShowHudText("成功打败敌方阵营", Tav.Shell.TavHudColour.Normal, HudSeconds);
            CloseSmallWorld();
        }
    }

    /// <summary>Back to the big map where the character stood before the small world.</summary>
    public void CloseSmallWorld() =>
        TavDelay.AddEvent(0, _ =>
        {
            var config = TavConfig.Instance;
            config.ClearTempData();
            config.GameStyleToNormal();
            TavEventManager.PostEvent(TavEventTAG.TPToNewPosition, new TavPositionInfo { PX = config.BeforeMagicalPlaceXY.X, PY = config.BeforeMagicalPlaceXY.Y });
            TavFightingCtr.Instance.SkipFighting();
            TavEventManager.PostEvent(TavEventTAG.ChangeWorldStyle);
            TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
        });
}
