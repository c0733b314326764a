using System.Globalization;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Items;
using Tav.Pages.Periphery;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Activities;

/// <summary>
/// The competitive cultivation tower: the five floors of the player's major realm with their occupants, or
/// the player's own challenges. A challenge of an occupant on a higher floor costs prestige when the server
/// accepts it; the duel is computed here from the occupant's data, replayed on the single-duel page, and its
/// outcome sent back, after which the floors and the player's entry are asked for again.
/// </summary>
public sealed class TavFightingTowerPageCtr : TavPageCtr<TavFightingTowerPageUICtr>
{
    public const string EnterTitle = "获取塔分";
    public const string EnterText = "在塔内每分钟都会产生塔分，塔分可在左上角塔商店换取各种资源，塔会定时清，需要重新进入。";
    public const float RowHeight = 94;

    // the places of a row's two texts within its height: the title of size 28 over the detail of size 24
    private const float TitleTop = 4;
    private const float DetailTop = 50;
    private const float DetailBottomMargin = 4;

    /// <summary>The prestige a challenge costs, by major realm 1 to 9.</summary>
    public static readonly int[] List = TavTowerTables.ChallengePrestigeList;

    public static readonly string[] LeftList = ["塔", "记录"];

    /// <summary>The player's own entry; none while the player is not in the tower.</summary>
    public TavFightingTowerInfo? PlayerFightingTowerInfo { get; private set; }

    /// <summary>The occupants of each floor.</summary>
    public Dictionary<int, List<TavFightingTowerInfo>> allDict { get; } = new();

    /// <summary>The floors of the player's band, highest first.</summary>
    public List<int> allKeys { get; } = new();

    public List<TavFightingTowerRecord>? MyFightingResultList { get; private set; }

    public int LeftIndex { get; private set; }

    // the alert on tower score while it is up: the guide page opens once it has gone
    private TavAlertView? enterAlert;

    /// <summary>The win flag of the last duel; true until the duel has been computed.</summary>
    public bool LastDuelWon { get; private set; } = true;

    public static TavFightingTowerPageCtr Show(SceneObject? opener = null) => TavPageHost.Open<TavFightingTowerPageCtr>(opener);

    protected override TavFightingTowerPageUICtr? CreateUI() => TavPageUICtr.Create<TavFightingTowerPageUICtr>(TavFightingTowerPageUICtr.ComponentName);

    protected override void AddHandler()
    {
        var r = TavResponseFightingTowerCtr.Instance;
        r.OnJoinInHandler += JoinInHandler;
        r.OnFightingHandler += FightingHandler;
        r.OnUpFightingResultHandler += OnUpFightingResultHandler;
        r.OnListHandler += OnListHandler;
        r.OnMyFightingResultHandler += OnMyFightingResultHandler;
        r.OnMyTowerHandler += OnMyTowerHandler;
        r.OnSettleTowerHandler += OnSettleTowerHandler;
    }

    protected override void RemoveHandler()
    {
        var r = TavResponseFightingTowerCtr.Instance;
        r.OnJoinInHandler -= JoinInHandler;
        r.OnFightingHandler -= FightingHandler;
        r.OnUpFightingResultHandler -= OnUpFightingResultHandler;
        r.OnListHandler -= OnListHandler;
        r.OnMyFightingResultHandler -= OnMyFightingResultHandler;
        r.OnMyTowerHandler -= OnMyTowerHandler;
        r.OnSettleTowerHandler -= OnSettleTowerHandler;
    }

    protected override void OnClosed()
    {
        TavLog.Log("page disabled: " + nameof(TavFightingTowerPageCtr));
        TavPackageRefreshCtr.Instance.CheckRefreshPackage(false);
    }

    /// <summary>The floors of the band of major realm <paramref name="bigLevel"/>, highest first.</summary>
    public static List<int> Band(int bigLevel)
    {
        int r = Math.Clamp(bigLevel, 1, 9);
        var floors = new List<int>();
        for (int f = 5 * r - 4; f <= 5 * r; f++) floors.Insert(0, f);
        return floors;
    }

    protected override void LoadData()
    {
        base.LoadData();
        foreach (var f in Band(TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 1))
        {
            allDict[f] = new List<TavFightingTowerInfo>();
            allKeys.Add(f);
        }
        var ui = UICtr;
        if (ui == null) return;
        ui.TowerStoreBtn?.OnClick.Set(() => TavTowerStorePageCtr.Show(SceneObject));
        if (ui.LeftList is { } tabs)
        {
            tabs.DefaultItem = TavLeftTabs.DefaultItem;
            tabs.ItemRenderer = (i, row) => TavLeftTabs.Render(tabs, row, LeftList, i, LeftIndex);
            tabs.OnClickItem.Set(context =>
            {
                var index = tabs.TavGetClickIndex(context);
                if (index < 0) return;
                LeftIndex = index;
                LoadNet();
            });
        }
        if (ui.RightList is { } rows)
        {
            rows.DefaultItem = TavUIUtil.UITAG_TavListItemViewTwoBtn;
            rows.LineGap = 4;
            rows.ItemRenderer = RightListRender;
        }
        ui.InTowerBtn?.OnClick.Set(InTower);
        ui.CalculScoreBtn?.OnClick.Set(() =>
        {
            if (TavUserActionCtr.Instance.SortTimeStopAction(500)) return;
            TavNetSendFightingTowerHelper.Instance.SettleTower();
        });
    }

    protected override void LoadNet()
    {
        TavNetSendFightingTowerHelper.Instance.MyTower();
        if (LeftIndex != 0) TavNetSendFightingTowerHelper.Instance.MyFightingResult();
        else TavNetSendFightingTowerHelper.Instance.List();
    }

    /// <summary>The prestige a challenge costs at the player's major realm.</summary>
    public static int UsePrestige() => TavTowerTables.ChallengePrestige(TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 1);

    public override void ResetUI()
    {
        var ui = UICtr;
        if (ui == null || ui.IsDisposed) return;
        if (ui.LeftList != null) ui.LeftList.NumItems = LeftList.Length;
        if (ui.RightList != null) ui.RightList.NumItems = LeftIndex != 0 ? MyFightingResultList?.Count ?? 0 : allDict.Count;
        var player = TavConfig.Instance.PlayerModel;
        ui.TitleLabel.SetShownText(TavUtil.YellowString(TavNameHelper.PlayerMainBigLevel(player?.MainBigLevel() ?? 1)) + "-竞修塔");
        ui.SubTitleLabel.SetShownText("塔分: " + ((long)(player?.SectScore ?? 0)).ToString(CultureInfo.InvariantCulture));
        if (PlayerFightingTowerInfo is { } mine)
        {
            ui.Label1.SetShownText(mine.Level.ToCN() + " 层");
            ui.Label2.SetShownText(mine.ClearTime.ToFormatTime("HH时 mm分"));
            ui.Label3.SetShownText(mine.Score.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            ui.Label1.SetShownText("[未进塔]");
            ui.Label2.SetShownText("[未知]");
            ui.Label3.SetShownText("[未知]");
        }
        if (ui.InTowerBtn != null) TavGuideActionCtr.CheckShowTips(TavGuideTipSite.Tower, new Dictionary<string, object> { ["InTowerBtn"] = ui.InTowerBtn });
    }

    public void RightListRender(int index, UiObject item)
    {
        if (item is not TavListItemViewTwoBtn row || UICtr?.RightList is not { } list) return;
        row.SetSize(list.Width, RowHeight);
        if (row.TitleLabel is { } title && row.DetailTitleLabel is { } detail)
        {
            title.SetXY(title.X, TitleTop);
            title.Height = DetailTop - TitleTop;
            detail.SetXY(detail.X, DetailTop);
            detail.Height = RowHeight - DetailTop - DetailBottomMargin;
        }
        if (LeftIndex != 0) TwoRender(index, row);
        else OneRender(index, row);
    }

    /// <summary>
    /// A floor: its number, its occupants (the last row has no limit and no challenge). A floor that a list
    /// reply names outside the band counts a row, which stays empty: the rows are drawn from the band.
    /// </summary>
    public void OneRender(int index, TavListItemViewTwoBtn row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (index < 0 || index >= allKeys.Count)
        {
            if (row.Btn != null) row.Btn.Visible = false;
            row.SetText("", "");
            return;
        }
        int f = allKeys[index];
        string title = (f.ToString(CultureInfo.InvariantCulture) + " 层").SetCustom(TavColor.FlatYellowHS(), 28);
        bool last = index + 1 == allDict.Count;
        if (row.Btn != null)
        {
            row.Btn.Title = "挑战";
            row.Btn.Visible = !last;
            row.Btn.OnClick.Set(context =>
            {
                context.StopPropagation();
                ChallengeFloor(f);
            });
        }
        string detail = last ? "不限".SetCustom(TavColor.FlatWhiteHS(), 24)
            : ("现有: " + (allDict.TryGetValue(f, out var on) ? on.Count : 0).ToString(CultureInfo.InvariantCulture)).SetCustom(TavColor.FlatYellowHS(), 24);
        row.SetText(title, detail);
    }

    /// <summary>A record of the player's challenges.</summary>
    public void TwoRender(int index, TavListItemViewTwoBtn row)
    {
        if (MyFightingResultList is not { } records || index < 0 || index >= records.Count) return;
        var r = records[index];
        if (row.Btn != null) row.Btn.Visible = false;
        string title = ((r.Type == CompeteTypeEnum.PASSIVE ? "[被动挑战]" : "[主动挑战]") + " " + r.TowerLevel.ToCN() + "层 ").SetCustom(TavColor.FlatSandHS(), 0)
            + TavMarkup.Escape(r.TargetPlayerName);
        string result = r.Result switch
        {
            CompeteResultEnum.FAIL => "[失败]".SetCustom(TavColor.FlatGrayHS(), 0),
            CompeteResultEnum.SUCCESS => "[胜利]".SetCustom(TavColor.FlatYellowHS(), 0),
            _ => "[未开始]",
        };
        row.SetText(title, "我" + result + "  " + r.CreateTime.ToFormatTime("MM-dd HH:mm"));
    }

    /// <summary>The floor button: the chooser of the floor's occupants, once the player is in the tower.</summary>
    public void ChallengeFloor(int floor)
    {
        if (PlayerFightingTowerInfo == null)
        {
            TavHUDView.ShowText("还未入塔", 3);
            return;
        }
        if (TavUserActionCtr.Instance.SortTimeStopAction(500)) return;
        var occupants = allDict.TryGetValue(floor, out var on) ? on : [];
        TavListViewTwoBtn.ShowList("选择挑战对象", occupants.Count, _ => false, (_, i) =>
        {
            if (i >= 0 && i < occupants.Count) ChallengeOccupant(occupants[i]);
            return true;
        }, (i, row) =>
        {
            if (row == null || i < 0 || i >= occupants.Count) return;
            var o = occupants[i];
            string detail = TavNameHelper.AllPlayerLevel(o.PlayerLevel);
            long left = o.ProtectTime - DateTime.UtcNow.AllMilliSecond();
            if (left > 0) detail += (" [挑战解锁时间: " + left.ToMMSecondExpiredStr(true) + "]").SetCustom(TavColor.FlatSandHS(), 0);
            if (row.Btn != null) row.Btn.Title = "挑战";
            row.SetText(TavMarkup.Escape(o.PlayerName), detail);
        });
    }

    /// <summary>An occupant's button: refused when protected, oneself or not higher; else the confirmation of the cost and the challenge.</summary>
    public void ChallengeOccupant(TavFightingTowerInfo occupant)
    {
        ArgumentNullException.ThrowIfNull(occupant);
        if (occupant.ProtectTime - DateTime.UtcNow.AllMilliSecond() > 0)
            TavHUDView.ShowText("锁定时间内无法挑战对方", 3);
        else if (occupant.id == TavConfig.Instance.PlayerModel?.id)
            TavHUDView.ShowText("无法挑战自己", 3);
        else if (PlayerFightingTowerInfo is { } mine && mine.Level < occupant.Level)
        {
            var alert = TavAlertView.Show("挑战", "需要消耗: " + TavUtil.YellowString(UsePrestige().ToString(CultureInfo.InvariantCulture) + " 声望"), 1);
            if (alert != null)
                alert.YesAction = _ =>
                {
                    TavLoadingView.ShowLoading();
                    TavNetSendFightingTowerHelper.Instance.Fighting(occupant.id);
                };
        }
        else
            TavHUDView.ShowText("只能挑战高层玩家", 3);
    }

    private void InTower()
    {
        if (TavUserActionCtr.Instance.SortTimeStopAction(500)) return;
        // while the guide's step of entering the tower is open: what tower score is, then the guide page, which
        // opens as the alert goes so that it never lies under the alert
        if (TavGuideActionCtr.GuideInFightingTower(false) is { } step && !step.IsFinish())
            enterAlert = TavAlertView.Show(EnterTitle, EnterText, 1);
        TavGuideActionCtr.GuideInFightingTower(true);
        TavNetSendFightingTowerHelper.Instance.JoinIn();
    }

    public override void Update()
    {
        base.Update();
        if (enterAlert is not { IsDisposed: true }) return;
        enterAlert = null;
        TavGuidePageCtr.Show(SceneObject);
    }

    /// <summary>Adds the single-duel page, which fights the target at its start and sends the outcome 0.5 s after the replay stops.</summary>
    public TavFightingSinglePageCtr StartDuel(TavFightingTowerFightTarget target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var battle = SceneObject.AddComponent<TavFightingSinglePageCtr>();
        var duel = new TavSingleFightingCtr();
        battle.SingleFightingCtr = duel;
        LastDuelWon = true;
        battle.StartAction = () => LastDuelWon = duel.StartFighting(target, false).Win;
        battle.StopAction = () => TavDelay.AddEvent(0.5f, _ =>
        {
            battle.Close();
            TavHUDView.ShowText(LastDuelWon ? "挑战胜利" : "挑战失败", 3);
            if (target.CompeteInfo is { } info)
                TavNetSendFightingTowerHelper.Instance.UpFightingResult(info.id, LastDuelWon ? CompeteResultEnum.SUCCESS : CompeteResultEnum.FAIL);
        });
        return battle;
    }

    private void JoinInHandler(object? sender, TavResponse response) => TavGameUtil.ActionHandlerResult(response, LoadNet, null, null, true);

    private void FightingHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            TavConfig.Instance.PlayerModel?.DePrestige(UsePrestige());
            TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
            if (TavReplyData.Read<TavFightingTowerFightTarget>(response, "tower opponent") is { } target) StartDuel(target);
        }, null, null, true);

    private void OnUpFightingResultHandler(object? sender, TavResponse response) => TavGameUtil.ActionHandlerResult(response, LoadNet, null, null, true);

    private void OnListHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            foreach (var list in allDict.Values) list.Clear();
            foreach (var info in TavReplyData.ReadList<TavFightingTowerInfo>(response, "tower floors") ?? [])
            {
                if (info == null) continue;
                if (!allDict.TryGetValue(info.Level, out var on)) allDict[info.Level] = on = new List<TavFightingTowerInfo>();
                on.Add(info);
            }
            ResetUI();
        }, null, null, true);

    private void OnMyTowerHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            PlayerFightingTowerInfo = TavReplyData.Read<TavFightingTowerInfo>(response, "tower entry");
            ResetUI();
        }, null, null, true);

    private void OnMyFightingResultHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            MyFightingResultList = TavReplyData.ReadList<TavFightingTowerRecord>(response, "tower records");
            ResetUI();
        }, null, null, true);

    private void OnSettleTowerHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            TavPackageRefreshCtr.Instance.AddList(TavReplyData.ReadList<TavRewardInfo>(response, "tower settlement"), true, false, "获得");
            LoadNet();
        }, null, null, true);
}
