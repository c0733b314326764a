using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Character;
using Tav.Pages.Periphery;
using Tav.Shell;
using Tav.State;
using Tav.UI;
using Tav.UI.Bindings;
using Tav.World;

namespace Tav.Pages.Activities;

/// <summary>
/// The battle replay page on the main view's first tab: every battle of the shared battle controller (map
/// encounters, the small world, the abyss, the tribulation) replays here action by action on two grids of fighter
/// buttons beside the battle log, with the abyss panel and the small-world panel. It reads the kind of a battle
/// from the game's state, never from the battle. It starts the tribulation itself and shows its outcome as the
/// server confirms it. A plain component of the main page's object, never closed while the main scene lives.
/// </summary>
public sealed class TavFightingPageCtr : SceneComponent, ITavMainTabPage
{
    public const string ClassTag = "TavFightingPageCtr";
    public const string Title = "渡劫";
    public const string LoopUI = "LoopUI";
    public const int LoopUIPeriod = 500;
    public const string PropertiesTitle = "战斗数据";
    public const string BusyText = "挑战中...";
    public const string ReturnText = "返回原处";
    public const string FieldWarTitle = "据点战";
    public const string SmallWorldTitle = "秘境";
    public const string DuJieTitle = "渡劫中";

    /// <summary>The views; none while the main view has no battle page (a bare test host).</summary>
    public TavFightingPageUICtr? UICtr { get; private set; }

    /// <summary>The tribulation scene of the running tribulation, or none.</summary>
    public TavDuJieCtr? DuJieCtr { get; set; }

    /// <summary>Whether the tribulation just computed was won on the client.</summary>
    public bool IsDuJieWin { get; private set; }

    /// <summary>The outcome of the last tribulation computed here; none before the first.</summary>
    public bool? LastWin { get; set; }

    /// <summary>The player's level when the tribulation began: the server confirms a win by the level it gives after.</summary>
    private int duJieLevelBefore;

    /// <summary>The battle environment of the tribulation (its random seed and day time); tests fix it.</summary>
    public Func<TavFightingEnvironment> Environment { get; set; } = TavFightingEnvironment.FromGame;

    /// <summary>The battle environment of the abyss battle; tests fix it.</summary>
    public Func<TavFightingEnvironment> AbyssEnvironment { get; set; } = TavFightingEnvironment.FromGame;

    private readonly Action<int, UiObject> renderListItem;

    public TavFightingPageCtr()
    {
        renderListItem = RenderListItem;
    }

    /// <summary>Adds the page to the main page's object, on the main view's battle page when there is one.</summary>
    public static TavFightingPageCtr Add(SceneObject host, FUI_MainView? mainView)
    {
        ArgumentNullException.ThrowIfNull(host);
        var page = host.AddComponent<TavFightingPageCtr>();
        page.Build(mainView);
        return page;
    }

    private static TavFightingCtr Battle => TavFightingCtr.Instance;

    private void Build(FUI_MainView? mainView)
    {
        if (mainView?.FightingPage != null)
        {
            UICtr = new TavFightingPageUICtr(mainView);
            UICtr.PageChangeController?.OnChanged.Add(OnPageChanged);
            if (UICtr.AbyssUiCtr is { } abyss)
            {
                abyss.StartBtn?.OnClick.Set(StartAbyss);
                abyss.ReturnBtn?.OnClick.Set(ReturnToLastPosition);
            }

            UICtr.SkipFightingBtn?.OnClick.Set(Skip);
            ResetFightingPage(false);
        }

        Listen();
        ResetUI();
    }

    private void Listen()
    {
        TavEventManager.RemoveClassListening(ClassTag);
        TavEventManager.StartListening(ClassTag, TavEventTAG.StartFighting, _ => StartFighting());
        TavEventManager.StartListening(ClassTag, TavEventTAG.FightingAction, _ => FightingAction());
        TavEventManager.StartListening(ClassTag, TavEventTAG.StopFighting, _ => StopFighting());
        TavEventManager.StartListening(ClassTag, TavEventTAG.StartDuJie, _ => StartDuJie());
        TavEventManager.StartListening(ClassTag, TavEventTAG.ActionDuJie, _ => DuJieCtr?.CallLightning());
        TavEventManager.StartListening(ClassTag, TavEventTAG.EndDuJie, _ => EndDuJie());
        TavEventManager.StartListening(ClassTag, TavEventTAG.MapToNewPosition, _ => MapToNewPosition());
        TavEventManager.StartListening(ClassTag, TavEventTAG.RefreshMsgTAG, _ => RefreshMsg());
        TavEventManager.RemoveLoopAction(LoopUI);
        TavEventManager.AddLoopAction(LoopUI, LoopUIPeriod, OnLoopUI, true);
        TavResponseDailyActivityCtr.Instance.OnAbyssUpgradeHandler -= OnAbyssUpgradeHandler;
        TavResponseDailyActivityCtr.Instance.OnAbyssUpgradeHandler += OnAbyssUpgradeHandler;
        TavResponseDailyActivityCtr.Instance.OnMyAbyssHandler -= OnActionHandler;
        TavResponseDailyActivityCtr.Instance.OnMyAbyssHandler += OnActionHandler;
        TavResponsePlayerCtr.Instance.OnDuJieHandler -= OnDuJieHandler;
        TavResponsePlayerCtr.Instance.OnDuJieHandler += OnDuJieHandler;
    }

    // ---- what the main page asks ----

    /// <summary>Redraws title, log and panels; true when the player stands in the abyss area.</summary>
    // the page's height and whether a fight ran when the panels and the log were last placed
    private (float Height, bool Fighting) placedFor;

    /// <summary>The panels and the log placed anew when the page's height (a banner's strip) or the fight changed.</summary>
    public override void Update()
    {
        if (UICtr?.FightingPage is not { } page) return;
        var now = (page.Height, TavConfig.Instance.IsFighting());
        if (now == placedFor) return;
        placedFor = now;
        UICtr.PlaceLog();
    }

    public bool ResetUI()
    {
        bool abyss = false;
        var config = TavConfig.Instance;
        if (config.GetPlayerPositionInfo() is { } position)
        {
            if (position.IsAbyssArea())
            {
                TavAbyssCtr.Instance.CheckUpdate(false);
                UICtr?.AbyssUiCtr?.ResetUI();
                abyss = true;
            }

            UICtr?.AbyssUiCtr?.ReturnBtn.Show(TavPositionBlinkCtr.Instance.LastPos != null);
            ResetTitle();
            RefreshMsg();
        }

        UICtr?.FightingPage?.FightingMagicalPlaceView.Show(config.GameStyleIsSmallWorld() && !config.IsInFieldWar());
        UICtr?.PlaceLog();
        return abyss;
    }

    /// <summary>Shows or hides the page (the tribulation's replay too); the log shows only while a battle replays.</summary>
    public void ShowUI(bool show)
    {
        if (UICtr?.FightingPage is not { } page) return;
        page.Visible = show;
        UICtr.MsgList.Show(TavConfig.Instance.IsFighting());
    }

    /// <summary>The first tab is selected.</summary>
    public bool InPage() => UICtr?.PageChangeController is not { } c || c.SelectedIndex == 0;

    // ---- the replay ----

    /// <summary>A battle begins: the previous one's buttons go, the new sides are laid out and drawn at index 0.</summary>
    public void StartFighting()
    {
        TavEventManager.PostEvent(TavEventTAG.StopMove);
        ClearContainers();
        ResetFightingPage(true);
        var battle = Battle;
        if (UICtr != null)
        {
            UICtr.CreateSelf(battle.SelfFightingList.Count);
            UICtr.CreateEnemy(battle.EnemyFightingList.Count);
            Bind(battle.SelfFightingList, UICtr.SelfContainer, true);
            Bind(battle.EnemyFightingList, UICtr.EnemyContainer, false);
        }

        FightingAction();
        ResetUI();
    }

    private static void Bind(List<TavFightingInfo> fighters, UiComponent? container, bool self)
    {
        for (int i = 0; i < fighters.Count; i++)
        {
            var fighter = fighters[i];
            var button = container != null && i < container.NumChildren ? container.GetChildAt(i) as TavFightingBaseBtn : null;
            fighter.TargetView = button;
            if (button == null) continue;
            if (self)
                button.OnClick.Set(() => TavInfoAlertView.ShowFightingProperties(fighter.FightingProperties, PropertiesTitle));
            else
                button.OnClick.Clear();
        }
    }

    /// <summary>One replay step: the records of the current index, the player's side first, each into the log and onto its button.</summary>
    public void FightingAction()
    {
        var battle = Battle;
        int i = battle.ShowIndex;
        bool inPage = InPage();
        var self = battle.SelfFightingList;
        for (int n = 0; n < self.Count; n++)
        {
            var fighter = self[n];
            if (fighter.OutputInfoDict.TryGetValue(i, out var record))
            {
                TavMsgCtr.Instance.AddFightingDataMsg(record, false);
                fighter.TargetView?.Action(record, inPage && record.ActionType != TavFightingRecordType.Init);
            }
            else if (i == 0)
            {
                fighter.TargetView?.Init(fighter);
            }
        }

        var enemies = battle.EnemyFightingList;
        for (int n = 0; n < enemies.Count; n++)
        {
            var fighter = enemies[n];
            if (fighter.OutputInfoDict.TryGetValue(i, out var record))
            {
                TavMsgCtr.Instance.AddFightingDataMsg(record, false);
                ShowEnemy(fighter);
                if (!fighter.IsLeiJie)
                    fighter.TargetView?.Action(record, inPage && record.ActionType != TavFightingRecordType.Init);
            }
            else if (i == 0)
            {
                fighter.TargetView?.Init(fighter);
                ShowEnemy(fighter);
            }
        }
    }

    private static void ShowEnemy(TavFightingInfo fighter)
    {
        if (fighter.TargetView is UiObject button) button.Visible = !fighter.IsLeiJie;
    }

    /// <summary>A battle ended: the layout goes, the interrupted walk resumes, an abyss battle finishes.</summary>
    public void StopFighting()
    {
        ResetFightingPage(false);
        ClearContainers();
        TavHangUpCtr.Instance.HangUpInfo?.LoadGotoXY().PostStartMove();
        ResetUI();
        TavAbyssCtr.Instance.Finish();
    }

    private void ClearContainers()
    {
        UICtr?.SelfContainer?.RemoveChildren(0, -1, true);
        UICtr?.EnemyContainer?.RemoveChildren(0, -1, true);
    }

    /// <summary>The battle layout shown or hidden: grids, skip button (year card, not in the tribulation), title, backgrounds.</summary>
    private void ResetFightingPage(bool show)
    {
        if (UICtr == null) return;
        var config = TavConfig.Instance;
        UICtr.SelfContainer.Show(show);
        UICtr.EnemyContainer.Show(show);
        UICtr.SkipFightingBtn.Show(show && config.PlayerModel?.HasYearCard() == true && !config.GameStyleIsDuJie());
        ResetTitle();
        UICtr.EnemyBG.Show(show && !config.GameStyleIsDuJie());
        UICtr.SelfBG.Show(show && !config.GameStyleIsDuJie());
        UICtr.LayOutTribulation(show && config.GameStyleIsDuJie());
    }

    /// <summary>The skip button: outside the tribulation the next tick ends the replay.</summary>
    public void Skip()
    {
        if (TavConfig.Instance.GameStyleIsDuJie()) return;
        TavUserActionCtr.Instance.SortTimeStopAction(-1);
        Battle.SkipFighting();
    }

    /// <summary>The place's title: the small world's kind, the tribulation, else the area's name.</summary>
    public void ResetTitle()
    {
        if (UICtr?.TitleLabel is not { } title) return;
        var config = TavConfig.Instance;
        if (config.GameStyleIsSmallWorld())
            title.SetShownText(config.IsInFieldWar() ? FieldWarTitle : SmallWorldTitle);
        else if (config.GameStyleIsDuJie())
            title.SetShownText(DuJieTitle);
        else if (config.GetPlayerPositionInfo() is { } position)
            title.SetShownText(TavMarkup.Escape(position.OutputAreaName()));
    }

    /// <summary>The battle log: as many rows as the log holds, drawn on demand.</summary>
    public void RefreshMsg()
    {
        if (UICtr?.MsgList is not { } list) return;
        list.ItemRenderer = renderListItem;
        if (!list.IsVirtual) list.SetVirtual();
        list.NumItems = TavMsgCtr.Instance.FightingDataMsgList.Count;
    }

    public void RenderListItem(int index, UiObject item)
    {
        if (item is not TavListItemViewOne row || UICtr?.MsgList is not { } list) return;
        var messages = TavMsgCtr.Instance.FightingDataMsgList;
        row.ShowBG(false);
        row.SetTextAlign(0);
        row.SetText(index < messages.Count ? messages[index].Msg : "");
        row.SetSize(list.Width, 40);
    }

    private void OnPageChanged()
    {
        if (InPage() || UICtr == null) return;
        foreach (var button in TavFightingGrid.Buttons(UICtr.SelfContainer)) button.DisposeFloatingTexts();
        foreach (var button in TavFightingGrid.Buttons(UICtr.EnemyContainer)) button.DisposeFloatingTexts();
    }

    private void MapToNewPosition()
    {
        var config = TavConfig.Instance;
        UICtr?.FightingPage?.FightingMagicalPlaceView.Show(config.GameStyleIsSmallWorld());
        bool abyss = config.GameStyleIsNormal() && config.GetPlayerPositionInfo()?.IsAbyssArea() == true;
        UICtr?.FightingPage?.FightingAbyssView.Show(abyss);
        UICtr?.PlaceLog();
        if (abyss) ResetUI();
    }

    private void OnLoopUI()
    {
        ResetTitle();
        if (TavConfig.Instance.GameStyleIsSmallWorld()) UICtr?.MagicalPlaceUiCtr?.ResetUI();
    }

    // ---- the abyss panel ----

    /// <summary>
    /// The abyss panel's start: the next floor's battle, computed here and replayed on the page; its outcome goes to
    /// the abyss controller (client-trusted: a won floor is reported to the server, which takes it as reported).
    /// </summary>
    public void StartAbyss()
    {
        if (TavUserActionCtr.Instance.SortTimeStopAction(1500)) return;
        var abyss = TavAbyssCtr.Instance;
        if (abyss.AbyssRecordModel is not { } record)
        {
            abyss.CheckUpdate(false);
            return;
        }

        if (!Battle.CanStartFighting())
        {
            TavShell.Current.ShowHudText(BusyText, TavHudColour.Normal, 3);
            return;
        }

        var (win, _, _) = Battle.StartAbyssFighting(record.CurrentValue, AbyssEnvironment());
        abyss.IsWin(win);
    }

    /// <summary>The abyss panel's return: back to where the player came from.</summary>
    public void ReturnToLastPosition()
    {
        TavShell.Current.ShowHudText(ReturnText, TavHudColour.Normal, 3);
        TavPositionBlinkCtr.Instance.ToLastPosition();
    }

    /// <summary>The upgrade's reply: on success the luck bonus, the rewards granted silently and kept for the end of the replay.</summary>
    public void OnAbyssUpgradeHandler(object? sender, TavResponse response)
    {
        if (!response.IsOK()) return;
        if (response.CommonVO is { Code: not 0 } vo)
        {
            TavShell.Current.ShowHudText(vo.ShowMsg(), TavHudColour.Normal, 3);
            return;
        }

        TavAdventureCtr.Instance.Add(1);
        TavAbyssCtr.Instance.SetAbyssRecordToNextVo(TavReplyData.Read<TavAbyssRecordToNextVO>(response, "abyss upgrade"));
        ResetUI();
    }

    /// <summary>The record's reply: the panel redraws from it.</summary>
    public void OnActionHandler(object? sender, TavResponse response)
    {
        if (response.IsOK()) ResetUI();
    }

    // ---- the tribulation ----

    /// <summary>The tribulation: the scene on the map, the battle simulated at once and replayed, the outcome reported.</summary>
    public void StartDuJie()
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null || DuJieCtr != null) return;
        DuJieCtr = AddComponent<TavDuJieCtr>();
        duJieLevelBefore = player.MainLevel;
        var (win, _, _) = Battle.StartDuJieFighting(player.MainBigLevel(), Environment());
        IsDuJieWin = win;
        LastWin = win;
        TavStatisticalCtr.DuJie(win);
        // client-trusted: the tribulation is fought on the client and its outcome reported as won or lost; the
        // local server takes it as reported (a real server must fight or check it itself)
        TavNetSendPlayerHelper.Instance.DuJie(win, -1);
    }

    /// <summary>The end of the replay: the player anew, the cloud leaves, then the outcome the server confirms.</summary>
    public void EndDuJie()
    {
        if (DuJieCtr == null) return;
        int before = duJieLevelBefore;
        TavNetSendPlayerHelper.Instance.QueryCurPlayer(TavUtil.RandomBigNum(), response => OnDuJiePlayer(response, before));
        DuJieCtr.RemoveCloud();
        DuJieCtr = null;
    }

    /// <summary>
    /// The player's record after the tribulation: a refusal shows the server's message and no outcome; otherwise
    /// the tribulation was passed exactly when the server's level rose above the one it began at.
    /// </summary>
    private void OnDuJiePlayer(TavResponse response, int levelBefore)
    {
        if (!response.IsAllOK())
        {
            TavShell.Current.ShowHudText(RefusalText(response), TavHudColour.Red, 3);
            return;
        }

        var player = TavReplyData.Read<TavPlayerModel>(response, "player");
        if (player == null)
        {
            TavShell.Current.ShowHudText(RefusalText(response), TavHudColour.Red, 3);
            return;
        }

        bool confirmed = player.MainLevel > levelBefore;
        if (confirmed != IsDuJieWin)
            TavLog.Yellow("the tribulation computed " + (IsDuJieWin ? "won" : "lost") + " here, the server's record says " + (confirmed ? "passed" : "not passed"));
        // the reply reaches its callback before the player module installs the new player, so the outcome follows a frame later
        TavDelay.AddEvent(0, _ => ShowOutcome(confirmed));
    }

    private static string RefusalText(TavResponse response) => response.CommonVO?.ShowMsg() ?? TavCommonVO.DefaultErrorMsg;

    private void ShowOutcome(bool win)
    {
        if (win)
        {
            if (TavConfig.Instance.PlayerModel is { PositionInfo: { } position } player) position.WorldLevel = player.MainBigLevel();
            TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
            var view = TavInfoAlertView.Show(Title + " " + "成功".AddYellowColor(), "开启下一场征程!", 1);
            // the verse of the new realm once the note is closed
            if (view != null) view.HideCallback = () =>
            {
                if (!IsDestroying && !IsDestroyed) TavPoemPageCtr.Show(SceneObject);
            };
        }
        else
        {
            TavInfoAlertView.Show(Title + " " + "失败".AddGreenColor(), "会有3天虚弱期，可用" + " [补心丹] ".AddYellowColor() + "快速恢复", 1);
        }
    }

    /// <summary>The tribulation's report: its status and code are tested; the outcome follows the player's record at the replay's end.</summary>
    public void OnDuJieHandler(object? sender, TavResponse response)
    {
        if (!response.IsAllOK()) TavLog.Log("the tribulation's report was refused");
    }

    public override void OnDisable()
    {
        TavHUDView.Hide();
        TavEventManager.RemoveClassListening(ClassTag);
        TavEventManager.RemoveLoopAction(LoopUI);
        TavResponseDailyActivityCtr.Instance.OnAbyssUpgradeHandler -= OnAbyssUpgradeHandler;
        TavResponseDailyActivityCtr.Instance.OnMyAbyssHandler -= OnActionHandler;
        TavResponsePlayerCtr.Instance.OnDuJieHandler -= OnDuJieHandler;
        UICtr?.PageChangeController?.OnChanged.Remove(OnPageChanged);
        TavLog.Log("disabled: " + nameof(TavFightingPageCtr));
    }
}
