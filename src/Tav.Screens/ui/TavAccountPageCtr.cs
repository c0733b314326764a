using System.Globalization;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Net;
using Tav.State;

namespace Tav.UI;

/// <summary>
/// The page of the account scene: prepares the process for play, shows the sign-in form, opens the
/// connection, asks whether this version may play, then signs in, registers or enters with the test
/// account; after a sign-in it brings the configuration tables up to date and selects the last played
/// role (automatic sign-in) or shows the role list; a selected or created role loads its remote data and
/// the main scene follows. A plain scene component on the scene's "UIPanel" object, whose form it binds.
/// </summary>
public sealed class TavAccountPageCtr : SceneComponent
{
    public const string ClassTag = "TavAccountPageCtr";
    public const string MainScene = "GameMainScene";
    public const string LoginTitle = "登录中...";
    public const string RegisterTitle = "注册中...";
    public const string EmptyText = "不能为空";
    public const string NotEmailText = "帐号请写邮箱";
    public const string NameTakenText = "用户名已经存在";
    public const string LoadFailedText = "网络数据加载失败，请重试，";
    public const string TestServerTitle = "测试服务器";
    public const int MaxRoleSlots = 3;

    private TavAccountPageCtr? _self;

    public TavAccountPageUICtr? UICtr { get; set; }

    /// <summary>The roles of the signed-in account, from the last role-list reply, in its order.</summary>
    public List<TavPlayerModel> PlayerModelList { get; set; } = new();

    /// <summary>The story and role-creation page while it is open.</summary>
    public TavFullTextPageCtr? FullTextPage { get; set; }

    /// <summary>Set once the server connection has opened; sign-in and registration taps are ignored before.</summary>
    public bool IsConnected { get; set; }

    /// <summary>What the next upgrade reply shall do.</summary>
    public AccountAction NowAction { get; set; }

    /// <summary>
    /// The entry that the last role selection or creation came from; read when the role's data has
    /// loaded, because <see cref="NowAction"/> is reset by the upgrade reply long before.
    /// </summary>
    public AccountAction EnteredWith { get; private set; }

    /// <summary>What the account page keeps for its game session: the page and the listeners of its road to the main scene.</summary>
    private sealed class SessionState
    {
        public TavAccountPageCtr? Current;
        public Action<long>? OnToMainScene;
    }

    private static SessionState Session => TavSessionValue<SessionState>.Current;

    /// <summary>The page of the account scene, or none.</summary>
    public static TavAccountPageCtr? Current
    {
        get => Session.Current;
        private set => Session.Current = value;
    }

    /// <summary>Raised when the main scene is asked to load, with the milliseconds from the last sign-in tap (or the connection's opening) to then.</summary>
    public static event Action<long>? OnToMainScene
    {
        add => Session.OnToMainScene += value;
        remove => Session.OnToMainScene -= value;
    }

    private long _signInStartedMs;

    public override void Start()
    {
        Current = this;
        _self = this;
        TavConfig.ApplyDesktopFlags();
        Runtime.Time.TargetFrameRate = TavConfig.DesktopFrameRate;
        TavConfig.IsLoginPage = true;
        _ = TavDelay.instance; // the timer is found early, before the first delayed step
        TavDBCtr.Init(SceneObject.Find(TavSQLManager.AccountSceneObjectName)?.GetComponent<TavSQLManager>());
        TavHangUpCtr.Instance.InitData();
        TavAccountDataCtr.Init();

        if (GetComponent<TavUIPanel>()?.View is not { } view)
        {
            TavLog.Red("the account scene's panel shows no form");
            return;
        }
        UICtr = new TavAccountPageUICtr(view);
        var account = TavAccountDataCtr.LoadAccount();
        var pwd = TavAccountDataCtr.LoadPwd();
        if (account.Length > 0 && UICtr.EmailInputField != null) UICtr.EmailInputField.Text = account;
        if (pwd.Length > 0 && UICtr.PwdInputField != null) UICtr.PwdInputField.Text = pwd;
        UICtr.LoginBtn?.OnClick.Set(() =>
        {
            if (CheckUserAction()) LoginAction();
        });
        UICtr.RegisterBtn?.OnClick.Set(RegisterAction);
        UICtr.OtherBtn?.OnClick.Set(TestUserAction);
        // the test account is offered only where the version record asks for it
        UICtr.OtherBtn.Show(false);
        UICtr.PlayerSelectPage.Show(false);
        if (TavNetClient.IsTestSever() && UICtr.TitleBtn != null)
        {
            UICtr.TitleBtn.Title = TestServerTitle;
            UICtr.TitleBtn.TitleColor = TavColor.HextToColor(TavColor.FlatRedHS());
        }
        SocketConnect();
        AddHandler();
    }

    public override void OnDisable()
    {
        TavHUDView.Hide();
        RemoveHandler();
    }

    public override void OnDestroy()
    {
        RemoveHandler();
        if (Current == this) Current = null;
    }

    /// <summary>Opens the server connection; one already open counts as opened now.</summary>
    public void SocketConnect()
    {
        var client = TavNetClient.Instance;
        if (client.IsOK())
        {
            TavDelay.AddEvent(0, _ => OnReConnectHandler(client, EventArgs.Empty));
            return;
        }
        client.InitAndConnect();
    }

    public void AddHandler()
    {
        RemoveHandler();
        TavNetClient.Instance.OnReConnectHandler += OnReConnectHandler;
        TavResponseConfigCtr.Instance.OnUpgradeHandler += OnUpgradeHandler;
        var user = TavResponseUserCtr.Instance;
        user.OnUserNameExistHandler += OnUserNameExistHandler;
        user.OnRegisterHandler += OnRegisterHandler;
        user.OnLoginHandler += OnLoginHandler;
        TavResponseInitDataCtr.Instance.OnInitDataHandler += OnInitDataHandler;
        var player = TavResponsePlayerCtr.Instance;
        player.OnAllPlayerHandler += OnAllPlayerHandler;
        player.OnSelectPlayerHandler += OnSelectPlayerHandler;
        player.OnCreatePlayerHandler += OnCreatePlayerHandler;
        // the download's progress and its end travel under one event name: an item is progress, none the end
        TavEventManager.StartListening(ClassTag, TavEventTAG.DownLoadProcess, OnDownload);
    }

    public void RemoveHandler()
    {
        TavNetClient.Instance.OnReConnectHandler -= OnReConnectHandler;
        TavResponseConfigCtr.Instance.OnUpgradeHandler -= OnUpgradeHandler;
        var user = TavResponseUserCtr.Instance;
        user.OnUserNameExistHandler -= OnUserNameExistHandler;
        user.OnRegisterHandler -= OnRegisterHandler;
        user.OnLoginHandler -= OnLoginHandler;
        TavResponseInitDataCtr.Instance.OnInitDataHandler -= OnInitDataHandler;
        var player = TavResponsePlayerCtr.Instance;
        player.OnAllPlayerHandler -= OnAllPlayerHandler;
        player.OnSelectPlayerHandler -= OnSelectPlayerHandler;
        player.OnCreatePlayerHandler -= OnCreatePlayerHandler;
        TavEventManager.RemoveClassListening(ClassTag);
    }

    // ---- the form ----

    /// <summary>The gate of the sign-in and registration taps.</summary>
    public bool CheckUserAction()
    {
        if (UICtr == null) return false;
        if (UICtr.GetInputUserName().Length == 0 || UICtr.GetInputPWD().Length == 0)
        {
            TavHUDView.ShowYellowText(EmptyText, 3);
            return false;
        }
        if (!UICtr.RawInputUserName().IsValidEmail())
        {
            TavHUDView.ShowYellowText(NotEmailText, 3);
            return false;
        }
        return !TavLoadingView.IsLoading && IsConnected;
    }

    /// <summary>Signs in with the form's account: stored, then the version check with the pending sign-in.</summary>
    public void LoginAction()
    {
        if (UICtr == null || TavUserActionCtr.Instance.SortTimeStopAction(500)) return;
        TavAccountDataCtr.SaveAccount(UICtr.GetInputUserName(), UICtr.GetInputPWD());
        TavLoadingView.ShowTitle(LoginTitle);
        NowAction = AccountAction.Login;
        StartClock();
        UpgradeAction();
    }

    /// <summary>The registration tap: the same gate, then the version check with the pending registration.</summary>
    public void RegisterAction()
    {
        if (UICtr == null || !CheckUserAction()) return;
        TavAccountDataCtr.SaveAccount(UICtr.GetInputUserName(), UICtr.GetInputPWD());
        TavLoadingView.ShowTitle(RegisterTitle);
        NowAction = AccountAction.Register;
        StartClock();
        UpgradeAction();
    }

    /// <summary>The test-account tap: the version check with the pending test-account entry.</summary>
    public void TestUserAction()
    {
        NowAction = AccountAction.TestUser;
        StartClock();
        UpgradeAction();
    }

    public void UpgradeAction() => TavNetSendConfigHelper.Instance.Upgrade();

    /// <summary>Both inputs are filled and the idle record asks for automatic sign-in.</summary>
    public bool IsAutoLogin() =>
        UICtr != null && UICtr.GetInputUserName().Length > 0 && UICtr.GetInputPWD().Length > 0
        && TavHangUpCtr.Instance.HangUpInfo is { IsAutoLogin: true };

    // ---- replies ----

    public void OnReConnectHandler(object? sender, EventArgs e)
    {
        IsConnected = true;
        if (IsAutoLogin()) LoginAction();
        else UpgradeAction();
        UICtr?.PlayerSelectPage.Show(false);
        FullTextPage?.Hide();
        FullTextPage = null;
    }

    public void OnUpgradeHandler(object? sender, TavResponse response)
    {
        var action = NowAction;
        NowAction = AccountAction.None;
        if (!response.IsOK())
        {
            TavLoadingView.Hide();
            return;
        }
        TavUpgradeVO? vo;
        try
        {
            vo = response.CommonVO?.ToData<TavUpgradeVO>();
        }
        catch (Exception ex) when (ex is Newtonsoft.Json.JsonException or ArgumentException or FormatException or InvalidCastException)
        {
            TavLog.Red("the version record does not read: " + ex.Message);
            vo = null;
        }
        if (vo == null)
        {
            TavLog.Red("the version check came back without a version record");
            TavLoadingView.Hide();
            return;
        }
        TavGameInitDataCtr.Instance.InitRemoateUpgradeVo(vo);
        if (vo.IsIosVerify) UICtr?.OtherBtn.Show(true);
        if (vo.IsNeedUpgrade)
        {
            TavLoadingView.Hide();
            ShowNewVersion();
            return;
        }
        if (vo.IsNeedPatch)
        {
            TavLoadingView.Hide();
            _ = TavDownloadCtr.DownloadBugFile(vo.PatchUrl, vo.PatchMd5);
            return;
        }
        RunPending(action);
    }

    /// <summary>The action the version check was asked for, once the version may play.</summary>
    private void RunPending(AccountAction action)
    {
        EnteredWith = action == AccountAction.None ? EnteredWith : action;
        switch (action)
        {
            case AccountAction.TestUser:
                if (!TavNetClient.IsTestSever())
                {
                    // the built-in test account belongs to the test server only
                    TavLog.Yellow("the test account is used only on the test server");
                    TavLoadingView.Hide();
                    return;
                }
                var s = TavSettings.Current;
                TavNetSendUserHelper.Instance.Login(TavConfig.IsIOS ? s.TestUserIosName : s.TestUserName, s.TestUserPassword);
                break;
            case AccountAction.Register:
                TavNetSendUserHelper.Instance.Exist(UICtr?.GetInputUserName());
                break;
            case AccountAction.Login:
                TavNetSendUserHelper.Instance.Login(UICtr?.GetInputUserName(), UICtr?.GetInputPWD());
                break;
            default:
                TavLoadingView.Hide();
                break;
        }
    }

    private static void ShowNewVersion()
    {
        var alert = TavAlertView.Show("新版本", "有新版本需要更新，更新后才可正常打开游戏!", 1);
        if (alert == null) return;
        alert.YesBtn.SetShownText("跳转官网更新");
        alert.CancelBtn.SetShownText("自行下载更新");
        alert.YesAction = _ => TavGameUtil.GameRate();
    }

    private void OnDownload(object? data)
    {
        if (data is TavDownloadItem item) TavAlertBarView.ContinueShow("加载", "修复文件...", item.Now, item.Max, true);
        else TavAlertBarView.Hide();
    }

    public void OnUserNameExistHandler(object? sender, TavResponse response)
    {
        TavLoadingView.Hide();
        if (!response.IsOK()) return;
        TavUserExistVO? vo = null;
        try
        {
            vo = response.CommonVO?.ToData<TavUserExistVO>();
        }
        catch (Exception ex) when (ex is Newtonsoft.Json.JsonException or ArgumentException or FormatException)
        {
            TavLog.Red("the name check does not read: " + ex.Message);
        }
        if (vo is { exist: true })
        {
            TavHUDView.ShowText(NameTakenText, 3);
            return;
        }
        TavNetSendUserHelper.Instance.Register(UICtr?.GetInputUserName(), UICtr?.GetInputPWD());
    }

    /// <summary>
    /// A reply of the road and its follow-up step: the step when it succeeded; otherwise the server's
    /// message and automatic sign-in switched off in the stored idle record.
    /// </summary>
    public static void HandlerResultAction(TavResponse response, Action next)
    {
        TavLoadingView.Hide();
        if (response.IsAllOK())
        {
            next();
            return;
        }
        if (response.CommonVO is { Msg.Length: > 0 } vo) TavHUDView.ShowText(vo.ShowMsg(), 3);
        if (TavHangUpCtr.Instance.HangUpInfo is { } info) info.SetIsAutoLogin(false, false);
    }

    public void OnLoginHandler(object? sender, TavResponse response) => HandlerResultAction(response, StartInitData);

    public void OnRegisterHandler(object? sender, TavResponse response) => HandlerResultAction(response, StartInitData);

    /// <summary>Asks for every configuration table that is newer on the server; none: on at once.</summary>
    public void StartInitData()
    {
        if (TavNetSendInitDataHelper.Instance.StartData() == 0) AfterInitData();
    }

    public void OnInitDataHandler(object? sender, TavResponse response) => HandlerResultAction(response, AfterInitData);

    /// <summary>The tables are current: the version record is kept, then the stored role is selected or the list asked for.</summary>
    public void AfterInitData()
    {
        TavGameInitDataCtr.Instance.SaveUpgradeVO();
        var info = TavHangUpCtr.Instance.HangUpInfo;
        if (info is { IsAutoLogin: true, PlayerId: > 0 }) TavNetSendPlayerHelper.Instance.Select(info.PlayerId);
        else TavNetSendPlayerHelper.Instance.List();
    }

    // ---- the role list ----

    public void OnAllPlayerHandler(object? sender, TavResponse response) => HandlerResultAction(response, () => ResponseShowList(response));

    /// <summary>Shows the role list of the reply: three slots, roles first, creation slots after.</summary>
    public void ResponseShowList(TavResponse response)
    {
        if (UICtr?.PlayerSelectPage is not { } page || UICtr.PlayerList is not { } list) return;
        page.Visible = true;
        UICtr.CloseBtn?.OnClick.Set(() =>
        {
            TavNetSendUserHelper.Instance.Logout(-1, null);
            page.Visible = false;
        });
        if (response.CommonVO != null)
        {
            try
            {
                PlayerModelList = response.CommonVO.ToData<List<TavPlayerModel>>() ?? new List<TavPlayerModel>();
            }
            catch (Exception ex) when (ex is Newtonsoft.Json.JsonException or ArgumentException or FormatException)
            {
                TavLog.Red("the role list does not read: " + ex.Message);
                PlayerModelList = new List<TavPlayerModel>();
            }
        }
        // three slots: with more roles only the first three can be opened
        if (PlayerModelList.Count > MaxRoleSlots)
            TavLog.Log("the account holds " + PlayerModelList.Count.ToString(CultureInfo.InvariantCulture) + " roles; the list shows the first " + MaxRoleSlots.ToString(CultureInfo.InvariantCulture));
        list.ItemRenderer = PlayerRenderer;
        list.NumItems = MaxRoleSlots;
    }

    /// <summary>Fills slot <paramref name="index"/>: a role to open, or a slot that starts the creation story.</summary>
    public void PlayerRenderer(int index, UiObject item)
    {
        var view = item as TavPlayerSelectListItemView;
        if (index < PlayerModelList.Count)
        {
            var role = PlayerModelList[index];
            view?.SetPlayer(role);
            item.OnClick.Set(() =>
            {
                TavLoadingView.ShowTitle(LoginTitle);
                StartClock();
                TavNetSendPlayerHelper.Instance.Select(role.id);
            });
        }
        else
        {
            view?.SetPlayer(null);
            item.OnClick.Set(() =>
            {
                FullTextPage?.Hide();
                FullTextPage = TavFullTextPageCtr.ShowFirstInit();
            });
        }
    }

    public void OnSelectPlayerHandler(object? sender, TavResponse response) => HandlerResultAction(response, () => ToMainScene(response));

    public void OnCreatePlayerHandler(object? sender, TavResponse response)
    {
        StartClock();
        HandlerResultAction(response, () => ToMainScene(response));
    }

    /// <summary>The selected or created role: its remote data is loaded, then the main scene follows.</summary>
    public void ToMainScene(TavResponse response)
    {
        FullTextPage?.Hide();
        FullTextPage = null;
        TavLoadingView.ShowTitle(LoginTitle);
        var chain = TavLoadRemoteDataCtr.Instance;
        chain.CallBackBool = ok => AfterRemoteData(ok, response);
        chain.StartInit();
    }

    /// <summary>
    /// The end of the remote load: a failed load, or role data that do not read, keep the form with the
    /// failure text; otherwise the role becomes the current one and the main scene is loaded.
    /// </summary>
    public void AfterRemoteData(bool success, TavResponse response)
    {
        if (_self == null || IsDestroyed) return;
        TavPlayerModel? player = null;
        if (success)
        {
            try
            {
                player = response.CommonVO?.ToData<TavPlayerModel>();
            }
            catch (Exception ex) when (ex is Newtonsoft.Json.JsonException or ArgumentException or FormatException)
            {
                TavLog.Red("the role data do not read: " + ex.Message);
            }
        }
        if (player == null || player.id <= 0)
        {
            TavLoadingView.Hide();
            TavHUDView.ShowText(LoadFailedText, 3);
            return;
        }
        if (player.PositionInfo is { } position)
        {
            if (Math.Abs(position.PX) > 10000) position.PX = 0;
            if (Math.Abs(position.PY) > 10000) position.PY = 0;
        }
        TavConfig.Instance.PlayerModel = player;
        TavConfig.HasSelectPlayer = true;
        TavDataCtr.Instance.LoadData();
        TavHangUpCtr.Instance.InitData();
        var info = TavHangUpCtr.Instance.HangUpInfo!;
        info.PlayerId = player.id;
        // an entry with the test account leaves the stored automatic sign-in as it was
        if (EnteredWith != AccountAction.TestUser) info.SetIsAutoLogin(player.SectId != 0, false);
        TavGameInitDataCtr.Instance.LoadGameInitData();
        Session.OnToMainScene?.Invoke(_signInStartedMs > 0 ? Environment.TickCount64 - _signInStartedMs : -1);
        Runtime.Scenes.Load(MainScene);
    }

    private void StartClock() => _signInStartedMs = Environment.TickCount64;
}
