using System.Numerics;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Character;
using Tav.Pages.Items;
using Tav.Pages.Sect;

using Tav.State;
using Tav.UI.Bindings;
using Tav.World;

namespace Tav.UI;

/// <summary>
/// The page of the main scene: builds the play screen from the scene's UI panel (the main view with its
/// five tabs — world, bag, status, sect, home —, the top and bottom bars and the message and shortcut
/// view), adds the tab contents, starts the game's background work at fixed delays, follows the game's
/// events and decides which tab shows. A plain scene component on the main scene's "UIPanel" object.
/// The content of each tab is added by one method of <see cref="InitUI"/> (<see cref="AddWorldPage"/>,
/// <see cref="AddPackagePage"/>, ...).
/// </summary>
public sealed class TavMainPageCtr : SceneComponent
{
    public const string ClassTag = "TavMainPageCtr";
    public const string AccountScene = "AccountScene";
    public const string NoSectText = "请先选择要加入的宗门";
    public const string ReconnectText = "----- 断线重连 -----";
    public const int WorldTabIndex = 0;
    public const int PackageTabIndex = 1;
    public const int StatusTabIndex = 2;
    public const int SectTabIndex = 3;
    public const int HomeTabIndex = 4;
    public const int TabCount = 5;
    public const int ActivityNoticeSerial = 1111;

    /// <summary>The share of the screen height, from the bottom edge, that belongs to the bars and not to the map (120 / 1136).</summary>
    public const float MoveTouchAreaRatio = 0.1056338f;

    /// <summary>What the main page keeps for its game session: the tab, the touch area, the page and its listeners.</summary>
    private sealed class SessionState
    {
        public int NowPageIndex;
        public int MoveTouchBlockCount;
        public float MoveTouchAreaLowerLimit = MoveTouchAreaRatio;
        public TavMainPageCtr? Current;
        public Action<TavMainPageCtr>? OnStarted;
        public Func<SceneObject, FUI_WorldPage, ITavMainTabPage>? WorldTabOpener;
    }

    private static SessionState Session => TavSessionValue<SessionState>.Current;

    /// <summary>The index of the tab last opened through <see cref="ToPage"/>; 0 at start.</summary>
    public static int NowPageIndex
    {
        get => Session.NowPageIndex;
        set => Session.NowPageIndex = value;
    }

    /// <summary>While above 0 no touch moves the actor (windows over the map count it up and down).</summary>
    public static int MoveTouchBlockCount
    {
        get => Session.MoveTouchBlockCount;
        set => Session.MoveTouchBlockCount = value;
    }

    /// <summary>Touches whose height over the screen's is at or below this share do not move the actor.</summary>
    public static float MoveTouchAreaLowerLimit
    {
        get => Session.MoveTouchAreaLowerLimit;
        set => Session.MoveTouchAreaLowerLimit = value;
    }

    /// <summary>
    /// Opens the world tab's content on the main page's object in the main view's world part; the world
    /// registers it at start-up (<see cref="TavUIUtil.InitUI"/>), as the world lies above the pages.
    /// </summary>
    public static Func<SceneObject, FUI_WorldPage, ITavMainTabPage>? WorldTabOpener
    {
        get => Session.WorldTabOpener;
        set => Session.WorldTabOpener = value;
    }

    /// <summary>The page of the main scene, or none.</summary>
    public static TavMainPageCtr? Current
    {
        get => Session.Current;
        private set => Session.Current = value;
    }

    /// <summary>The index of the tab the main page shows; -1 while no main page shows.</summary>
    public static int SelectedTabIndex => Current != null ? NowPageIndex : -1;

    public FUI_MainView? MainView { get; set; }
    public TavADCtr? ADCtr { get; set; }
    public UiController? pageChangeController { get; set; }
    public TavMainTopBarCtr? TopBarCtr { get; set; }
    public TavMainBottomBarCtr? BottomBarCtr { get; set; }
    public TavMainShowContentUICtr? ShowContentUiCtr { get; set; }
    public UiObject? BG { get; set; }
    public ITavMainTabPage? WorldPageCtr { get; set; }
    public ITavMainTabPage? FightingPageCtr { get; set; }
    public ITavMainTabPage? PackagePageCtr { get; set; }
    public ITavMainTabPage? PlayerStatusPageCtr { get; set; }
    public ITavMainTabPage? SectPageCtr { get; set; }
    public ITavMainTabPage? AlliancePageCtr { get; set; }
    public ITavMainTabPage? HomePageCtr { get; set; }

    /// <summary>Raised once the first tab has been opened, with the page (listeners of the current game session).</summary>
    public static event Action<TavMainPageCtr>? OnStarted
    {
        add => Session.OnStarted += value;
        remove => Session.OnStarted -= value;
    }

    /// <summary>The main view of the UI panel on <paramref name="host"/>: the main screen's <see cref="FUI_Main.MainView"/>; none when the panel shows no main screen.</summary>
    public static FUI_MainView? GetMainView(SceneObject? host) =>
        (host?.GetComponent<TavUIPanel>()?.View as FUI_Main)?.MainView;

    /// <summary>
    /// Boxes (the resource points' boxes, the world page's status rules) may show: while no window over
    /// the map holds the blocking counter, on the first tab, in the normal style.
    /// </summary>
    public static bool CanShowBox() => MoveTouchBlockCount == 0 && NowPageIndex == 0 && TavConfig.Instance.GameStyleIsNormal();

    /// <summary>A touch at the screen point (y upwards from the bottom edge) may move the actor: on the first tab, above the bars.</summary>
    public static bool InMoveTouchArea(Vector3 position) =>
        MoveTouchBlockCount == 0 && NowPageIndex == 0 && position.Y / TavGlobal.DesiseH > MoveTouchAreaLowerLimit;

    public override void Start()
    {
        Current = this;
        TavConfig.IsLoginPage = false;
        _ = TavDelay.instance; // the timer is found early, before the first delayed step
        TavDBCtr.Init(SceneObject.Find(TavSQLManager.MainSceneObjectName)?.GetComponent<TavSQLManager>());
        TavHangUpHooks.Current.Notifications?.Initialize();
        TavHangUpCtr.Instance.InitData();
        InitUI();
        InitData();
        AddHandler();
        TavEventManager.StartListening(ClassTag, TavEventTAG.StartDuJie, _ => BottomBarCtr?.DuJieStyle(true));
        TavEventManager.StartListening(ClassTag, TavEventTAG.EndDuJie, _ => BottomBarCtr?.DuJieStyle(false));
        TavEventManager.StartListening(ClassTag, TavEventTAG.ChangeWorldStyle, _ => ChangeWorldStyle());
        TavEventManager.StartListening(ClassTag, TavEventTAG.MapEventMapCenterTitle, _ => ShowContentUiCtr?.ResetUI());
    }

    // ---- the tab contents: one method a tab ----

    /// <summary>The world map tab (first tab, normal view).</summary>
    private ITavMainTabPage? AddWorldPage()
    {
        if (GetMainView(SceneObject)?.WorldPage is not { } view)
            return Missing(nameof(FUI_MainView.WorldPage));
        if (WorldTabOpener is not { } open)
        {
            TavLog.Red("no world page is registered: the world tab shows nothing");
            return null;
        }
        return open(SceneObject, view);
    }

    /// <summary>A tab whose part the main view lacks has no content: logged, none.</summary>
    private static ITavMainTabPage? Missing(string viewName)
    {
        TavLog.Red("the main view has no " + viewName + ": its tab shows nothing");
        return null;
    }

    /// <summary>The fight view of the first tab.</summary>
    private TavFightingPageCtr AddFightingPage() => TavFightingPageCtr.Add(SceneObject, GetMainView(SceneObject));

    /// <summary>The bag tab.</summary>
    private ITavMainTabPage? AddPackagePage()
    {
        if (GetMainView(SceneObject)?.PackagePage is not { } view)
            return Missing(nameof(FUI_MainView.PackagePage));
        return Tav.Pages.Items.TavPackagePageCtr.Add(SceneObject, view);
    }

    /// <summary>The player status tab.</summary>
    private ITavMainTabPage? AddPlayerStatusPage()
    {
        if (GetMainView(SceneObject)?.PlayerStatusPage is not { } view)
            return Missing(nameof(FUI_MainView.PlayerStatusPage));
        var page = TavPlayerStatusPageCtr.Show(SceneObject, view);
        return TavMainTabOfPage.Of(page, () => page.ResetUI(), view);
    }

    /// <summary>The sect tab: the sect hub; a player without a sect chooses one there.</summary>
    private ITavMainTabPage? AddSectPage()
    {
        if (GetMainView(SceneObject)?.SectPage is not { } view)
            return Missing(nameof(FUI_MainView.SectPage));
        var page = TavSectPageCtr.Show(SceneObject, view);
        return TavMainTabOfPage.Of(page, () => page.ResetUI(), view);
    }

    /// <summary>The alliance panel inside the sect tab, beside the sect hub.</summary>
    private TavMainTabOfPage? AddAlliancePage()
    {
        if (GetMainView(SceneObject)?.SectPage is not { AlliancePage: { } area } view) return null;
        var panel = Tav.Pages.Alliance.TavAlliancePageCtr.Show(SceneObject, view);
        return TavMainTabOfPage.Of(panel, () => panel.ResetUI(), area);
    }

    /// <summary>The home tab.</summary>
    private ITavMainTabPage? AddHomePage()
    {
        if (GetMainView(SceneObject)?.HomePage is not { } view)
            return Missing(nameof(FUI_MainView.HomePage));
        var page = TavHomePageCtr.Show(SceneObject, view);
        return TavMainTabOfPage.Of(page, () => page.ResetUI(), view);
    }

    /// <summary>The tab contents, the bars and the show-content view; the tabs' buttons are wired in the next frame.</summary>
    public void InitUI()
    {
        WorldPageCtr = AddWorldPage();
        FightingPageCtr = AddFightingPage();
        PackagePageCtr = AddPackagePage();
        PlayerStatusPageCtr = AddPlayerStatusPage();
        SectPageCtr = AddSectPage();
        AlliancePageCtr = AddAlliancePage();
        HomePageCtr = AddHomePage();
        ADCtr = AddComponent<TavADCtr>();
        TopBarCtr = AddComponent<TavMainTopBarCtr>();
        BottomBarCtr = AddComponent<TavMainBottomBarCtr>();
        MainView = GetMainView(SceneObject);
        ShowContentUiCtr = MainView?.MainShowContentView as TavMainShowContentUICtr;
        ShowContentUiCtr?.InitData(SceneObject);
        BG = (SceneObject.Find(TavUIPanel.ObjectName)?.GetComponent<TavUIPanel>()?.View as FUI_Main)?.bg;
        pageChangeController = MainView?.PageChange;
        if (MainView == null) TavLog.Red("the main scene's panel has no MainView");
        TavDelay.AddEvent(0, _ => StartTabs());
    }

    private void StartTabs()
    {
        if (IsDestroying || BottomBarCtr == null) return;
        var buttons = BottomBarCtr.BarBtnList;
        for (var i = 0; i < buttons.Count; i++)
        {
            var index = i;
            buttons[i].OnClick.Set(() => ToPage(index));
            if (i == 0) buttons[i].SetLongAction(TavAchievementActionCtr.SectReocrdArea);
        }
        var sect = TavConfig.Instance.PlayerModel?.SectId ?? 0;
        ChangeMainPage(sect <= 0 ? SectTabIndex : HomeTabIndex);
        ResetUIOffset();
        Session.OnStarted?.Invoke(this);
    }

    /// <summary>The game's start requests and the four delayed steps.</summary>
    public void InitData()
    {
        TavTaskCtr.LoadNetData();
        TavHangUpCtr.Instance.CheckHungUpTime();
        TavDelay.AddEvent(0, _ =>
        {
            TavConfig.Instance.ChangeSprite(0);
            if (TavHangUpCtr.Instance.HangUpInfo is { IsShowBannerAD: true }) TavEventManager.PostEvent(TavADCtr.ShowBarADTAG, true);
        });
        TavDelay.AddEvent(0.5f, _ =>
        {
            TavHangUpCtr.Instance.CheckHungUpTime();
            TavPositionBlinkCtr.Instance.LoadNetData(true);
            TavNetSendAchievementHelper.Instance.QueryMyAchievement(AchievementTypeEnum.SECT, -1);
        });
        TavDelay.AddEvent(2f, _ =>
        {
            TavElevatePropRecordDataCtr.Instance.LoopAction();
            TavOtherLoopCtr.Instance.LoopAction();
        });
        TavDelay.AddEvent(3f, _ =>
        {
            TavSourcePointCtr.Instance.LoadNetData(true);
            TavIAPiOSCtr.Instance.Check();
            TavRechargeOrderCtr.Instance.QueryPending();
            TavAdventureCtr.Instance.Querydventure();
            TavNetSendDailyActivityHelper.Instance.ActivityNotice(ActivityNoticeSerial);
        });
    }

    public void AddHandler()
    {
        RemoveHandler();
        TavResponsePlayerCtr.Instance.OnQueryCurPlayerHandler += QueryCurPlayerHandler;
        TavNetClient.Instance.OnReConnectHandler += OnReConnectHandler;
        TavResponseDailyActivityCtr.Instance.OnActivityNoticeHandler += OnActivityNoticeHandler;
        TavSourcePointCtr.Instance.AddHandler();
        TavPositionBlinkCtr.Instance.AddHandler();
        TavTaskCtr.Instance.AddHandler();
        TavRechargeOrderCtr.Instance.AddHandler();
        TavIAPiOSCtr.Instance.AddHandler();
        TavEventManager.StartListening(ClassTag, TavEventTAG.RefreshAllMainPageTAG, _ => RefreshAllMainPage());
        TavEventManager.StartListening(ClassTag, TavEventTAG.RefreshHomePageTAG, _ => RefreshHomePage());
        TavEventManager.StartListening(ClassTag, TavEventTAG.StartFighting, _ => FightingChanged());
        TavEventManager.StartListening(ClassTag, TavEventTAG.StopFighting, _ => FightingChanged());
        TavEventManager.StartListening(ClassTag, TavEventTAG.ChangeMainPage, ChangeMainPage);
        TavEventManager.StartListening(ClassTag, TavEventTAG.UpdateRemotePosition, _ => RefreshAllMainPage());
    }

    public void RemoveHandler()
    {
        TavResponsePlayerCtr.Instance.OnQueryCurPlayerHandler -= QueryCurPlayerHandler;
        TavNetClient.Instance.OnReConnectHandler -= OnReConnectHandler;
        TavResponseDailyActivityCtr.Instance.OnActivityNoticeHandler -= OnActivityNoticeHandler;
    }

    // ---- tabs ----

    /// <summary>Opens tab <paramref name="index"/>; without a sect only the sect tab opens.</summary>
    public void ToPage(int index)
    {
        if (index is < 0 or >= TabCount) return;
        if (index != SectTabIndex && (TavConfig.Instance.PlayerModel?.SectId ?? 0) <= 0)
        {
            TavHUDView.ShowText(NoSectText, 3);
            RestoreTabLooks();
            return;
        }
        NowPageIndex = index;
        if (pageChangeController != null) pageChangeController.SelectedIndex = index;
        RestoreTabLooks();
        BG.Show(index > 0);
        switch (index)
        {
            case 0: click0(); break;
            case 1: click1(); break;
            case 2: click2(); break;
            case 3: click3(); break;
            case 4: click4(); break;
        }
        ShowTips();
    }

    /// <summary>The first tab's action: the world or the fight view, then the content view and the bottom bar.</summary>
    public void click0()
    {
        ResetFirstPage();
        ShowContentUiCtr?.ResetUI();
        BottomBarCtr?.ResetUI();
    }

    /// <summary>The bag tab's action: the bag page redrawn (its reload check included), then the content view.</summary>
    public void click1()
    {
        PackagePageCtr?.ResetUI();
        ShowContentUiCtr?.ResetUI();
    }

    /// <summary>The status tab's action.</summary>
    public void click2()
    {
        PlayerStatusPageCtr?.ResetUI();
        ShowContentUiCtr?.ResetUI();
    }

    /// <summary>The sect tab's action.</summary>
    public void click3()
    {
        SectPageCtr?.ResetUI();
        ShowContentUiCtr?.ResetUI();
    }

    /// <summary>The home tab's action.</summary>
    public void click4()
    {
        HomePageCtr?.ResetUI();
        ShowContentUiCtr?.ResetUI();
    }

    /// <summary>The shown tab's button is the selected one, every other is not.</summary>
    private void RestoreTabLooks()
    {
        if (BottomBarCtr == null) return;
        var buttons = BottomBarCtr.BarBtnList;
        for (var i = 0; i < buttons.Count; i++) buttons[i].Selected = i == NowPageIndex && pageChangeController?.SelectedIndex == i;
    }

    /// <summary>The bus event's tab index (boxed): the press effect of its button, then its tap.</summary>
    public void ChangeMainPage(object? data)
    {
        if (data is not int index || BottomBarCtr == null || index < 0 || index >= BottomBarCtr.BarBtnList.Count) return;
        var button = BottomBarCtr.BarBtnList[index];
        button.FireClick(true, false);
        button.OnClick.Call();
    }

    public void RefreshAllMainPage()
    {
        switch (pageChangeController?.SelectedIndex ?? NowPageIndex)
        {
            case 0: ResetFirstPage(); break;
            case 1: PackagePageCtr?.ResetUI(); break;
            case 2: PlayerStatusPageCtr?.ResetUI(); break;
            case 3: SectPageCtr?.ResetUI(); break;
            case 4: HomePageCtr?.ResetUI(); break;
        }
        TopBarCtr?.ResetUI();
        BottomBarCtr?.ResetUI();
        // the message view and its buttons follow the game's style too: the tribulation's end comes back
        // here, after the last log line redrew them hidden
        ShowContentUiCtr?.ResetUI();
    }

    public void RefreshHomePage()
    {
        if ((pageChangeController?.SelectedIndex ?? NowPageIndex) == HomeTabIndex) HomePageCtr?.ResetUI();
    }

    private void FightingChanged()
    {
        ResetFirstPage();
        BottomBarCtr?.ResetUI();
    }

    /// <summary>The first tab shows the fight view in an abyss area (not in a small world) or while a fight runs, else the world view.</summary>
    public void ResetFirstPage()
    {
        var config = TavConfig.Instance;
        var abyss = FightingPageCtr?.ResetUI() ?? false;
        var fight = (abyss && !config.GameStyleIsSmallWorld()) || config.IsFighting();
        FightingPageCtr?.ShowUI(fight);
        WorldPageCtr?.ShowUI(!fight);
        if (!fight) WorldPageCtr?.ResetUI();
    }

    public void ShowTips()
    {
        if (TavPageBehaviour.IsIn || BottomBarCtr == null) return;
        var buttons = new Dictionary<string, object>();
        for (var i = 0; i < BottomBarCtr.BarBtnList.Count; i++) buttons["Btn" + (i + 1)] = BottomBarCtr.BarBtnList[i];
        TavGuideActionCtr.CheckShowTips(TavGuideTipSite.Main, buttons);
    }

    private void ChangeWorldStyle()
    {
        var config = TavConfig.Instance;
        if (config.GameStyleIsNormal()) BottomBarCtr?.WorldStyle(true);
        else if (config.GameStyleIsSmallWorld()) BottomBarCtr?.WorldStyle(false);
        ShowContentUiCtr?.ResetUI();
    }

    // ---- replies ----

    public void QueryCurPlayerHandler(object? sender, TavResponse response)
    {
        if (response.IsOK()) RefreshAllMainPage();
    }

    public void OnActivityNoticeHandler(object? sender, TavResponse response) =>
        TavGameUtil.ActionHandlerResult(response, () =>
        {
            if (response.sn != ActivityNoticeSerial) return;
            List<TavActivityNoticeInfo>? notices = null;
            try
            {
                notices = response.CommonVO?.ToData<List<TavActivityNoticeInfo>>();
            }
            catch (Exception ex) when (ex is Newtonsoft.Json.JsonException or ArgumentException or FormatException)
            {
                TavLog.Red("the activity notices do not read: " + ex.Message);
            }
            if (notices is { Count: > 0 }) TavTopHUDView.ShowGreenText(TavMarkup.Escape(notices[^1].Notice ?? ""), 8);
        }, null, null, true);

    /// <summary>The connection opened again during play: signed in again silently with automatic sign-in, else back to the account scene.</summary>
    public void OnReConnectHandler(object? sender, EventArgs e)
    {
        TavConfig.HasSelectPlayer = false;
        if (TavHangUpCtr.Instance.HangUpInfo is { IsAutoLogin: true })
        {
            TavNetSendUserHelper.Instance.Login(TavAccountDataCtr.LoadAccount(), TavAccountDataCtr.LoadPwd());
            TavMsgCtr.Instance.AddMsg(TavUtil.CustomString(ReconnectText, TavColor.FlatGrayHS(), 0, false), TavMsgEnum.Normal, 0, false);
            TavHangUpCtr.Instance.CheckHungUpTime();
            return;
        }
        TavLoadingView.Hide();
        Runtime.Scenes.Load(AccountScene);
    }

    /// <summary>Fits the screen's safe area; a safe area of the full height changes nothing.</summary>
    public void ResetUIOffset()
    {
        var height = (float)TavGlobal.DesiseH;
        TavGlobal.HeightOffset = TavGlobal.DesiseH / height;
        // the desktop window has no unsafe border: the safe area is the whole height
    }

    // ---- lifecycle ----

    // the application's pause, focus and quit reach the idle controller in every scene (TavHangUpAppEvents)

    /// <summary>The window is back (from the browser, as a rule): the recharge orders kept are asked about, unless the recharge page does it.</summary>
    public override void OnApplicationFocus(bool focused)
    {
        if (focused && !Tav.Pages.Items.TavIAPPageCtr.IsIn) TavRechargeOrderCtr.Instance.QueryPending();
    }

    public override void OnDestroy()
    {
        TavEventManager.PostEvent(TavADCtr.ShowBarADTAG, false);
        RemoveHandler();
        TavGameUtil.ClearData();
        TavEventManager.RemoveClassListening(ClassTag);
        if (Current == this) Current = null;
    }
}
