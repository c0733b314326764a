using Tav.Core;
using Tav.Data;
using Tav.Net;
using Xunit;
using Tav.Shell;

namespace Tav.Client.Tests.Requests;

/// <summary>Replies of the config, user, player and home modules update the global state and raise their events.</summary>
public class PlayerReplyTests : TavTestBase
{
    /// <summary>
    /// Reply data for the character with id 42. Tests that need a matching current character
    /// install a TavPlayerModel with the same id first, and the name and level then show whether
    /// the reply replaced it.
    /// </summary>
    private static readonly object Player42 = new { id = 42, PlayerName = "云舒", MainLevel = 12 };

    /// <summary>
    /// A QUERY reply counts only if its id matches the current character and its code is zero. Id
    /// 43 fails the first rule and code 7 the second, and both leave the very same model object and
    /// raise no event; the third reply passes and raises one.
    /// </summary>
    [Fact]
    public void Query_OfAnotherCharacter_ChangesNothingAndRaisesNothing()
    {
        using var f = new RequestFixture(connect: false);
        var current = new TavPlayerModel { id = 42 };
        TavConfig.Instance.PlayerModel = current;
        var raised = 0;
        TavResponsePlayerCtr.Instance.OnQueryCurPlayerHandler += (_, _) => raised++;

        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, (byte)PlayerCMD.QUERY, new { id = 43 }));
        Assert.Same(current, TavConfig.Instance.PlayerModel);
        Assert.Equal(0, raised);

        // The id matches and the status stays 0 here, so the code alone is what refuses the reply.
        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, (byte)PlayerCMD.QUERY, Player42, code: 7));
        Assert.Same(current, TavConfig.Instance.PlayerModel);
        Assert.Equal(0, raised);

        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, (byte)PlayerCMD.QUERY, Player42));
        Assert.Equal(12, (int)TavConfig.Instance.PlayerModel!.MainLevel);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Refused replies keep the model but still raise the event, unlike a refused QUERY. Three
    /// replies go in (wrong id, status 80, success), so the counter ends at 3 although only the
    /// last one installs a character.
    /// </summary>
    [Theory]
    [InlineData((byte)PlayerCMD.CONSUME_MONEY)]
    [InlineData((byte)PlayerCMD.SETTLE_BODY_AND_MAA_EXP)]
    public void PlayerUpdate_TakesOnlyTheCurrentCharacterOfASuccessfulReply(byte cmd)
    {
        using var f = new RequestFixture(connect: false);
        var current = new TavPlayerModel { id = 42 };
        TavConfig.Instance.PlayerModel = current;
        var raised = 0;
        // Both events feed one counter so that the same body serves either command.
        TavResponsePlayerCtr.Instance.OnConsumeMoneyHandler += (_, _) => raised++;
        TavResponsePlayerCtr.Instance.OnSettleBodyAndMaaExpHandler += (_, _) => raised++;

        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, cmd, new { id = 7 }));
        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, cmd, Player42, status: 80));
        Assert.Same(current, TavConfig.Instance.PlayerModel);

        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, cmd, Player42));
        Assert.Equal("云舒", TavConfig.Instance.PlayerModel!.PlayerName);
        Assert.Equal(3, raised);
    }

    /// <summary>
    /// These commands carry two records in one reply, PlayerInfo for TavConfig and PracticeInfo for
    /// TavElevatePropRecordDataCtr, and both must be installed. One local handler listens to all
    /// three events, and comparing references shows that the subscriber gets the reply object
    /// itself.
    /// </summary>
    [Theory]
    [InlineData((byte)PlayerCMD.END_PRACTICE)]
    [InlineData((byte)PlayerCMD.ADD_MEDICINE)]
    [InlineData((byte)PlayerCMD.SETTLE_PRACTICE)]
    public void PracticeUpdate_InstallsCharacterAndPracticeRecord(byte cmd)
    {
        using var f = new RequestFixture(connect: false);
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 42 };
        TavResponse? seen = null;
        void Handler(object? _, TavResponse r) => seen = r;
        TavResponsePlayerCtr.Instance.OnEndPracticeHandler += Handler;
        TavResponsePlayerCtr.Instance.OnAddMedicineHandler += Handler;
        TavResponsePlayerCtr.Instance.OnSettlePracticHandler += Handler;

        var reply = Replies.Of(ModuleEnum.PLAYER, cmd, new { PlayerInfo = Player42, PracticeInfo = new { id = 9, StartTime = 1000L } });
        TavResponsePlayerCtr.Instance.In(reply);

        Assert.Same(reply, seen);
        Assert.Equal("云舒", TavConfig.Instance.PlayerModel!.PlayerName);
        Assert.Equal(9, TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel!.id);
    }

    /// <summary>
    /// For START_PRACTICE the data is the practice record itself, not a pair of nested records. The
    /// reply holds no character, so the practising status lands on the current one, which must be
    /// installed beforehand.
    /// </summary>
    [Fact]
    public void StartPractice_TakesTheRecordAndSetsThePractisingStatus()
    {
        using var f = new RequestFixture(connect: false);
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 42 };
        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, (byte)PlayerCMD.START_PRACTICE, new { id = 3 }));
        Assert.Equal(3, TavElevatePropRecordDataCtr.Instance.PlayerPracticeModel!.id);
        Assert.Equal(ActiveStatus.PRACTICE, TavConfig.Instance.PlayerModel!.ActiveStatus);
    }

    /// <summary>
    /// The walk save time is reset for the failed reply (code 5) as well as for the successful one,
    /// hence two recorded calls. Only one of the two replies reaches AdventureShow.
    /// </summary>
    [Fact]
    public void UpdatePosition_RaisesNoEventAndResetsTheWalkSaveTime()
    {
        using var f = new RequestFixture(connect: false);
        var shown = new List<TavResponse>();
        TavResponsePlayerCtr.Instance.AdventureShow = shown.Add;
        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, (byte)PlayerCMD.UPDATE_POSITION, new { }, code: 5));
        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, (byte)PlayerCMD.UPDATE_POSITION, new { }));
        Assert.Equal(["ResetWalkSaveTime", "ResetWalkSaveTime"], f.HangUp.Calls);
        Assert.Single(shown);
    }

    /// <summary>
    /// The time travels as text in the reply's message and is handed on together with the reply's
    /// serial number. A readable time with status 80 and an unreadable one with status 0 are both
    /// ignored, so only serial number 102 is recorded. The event is raised for all three.
    /// </summary>
    [Fact]
    public void EchoTime_TakesTheTimeOnlyFromAStatusZeroReply()
    {
        using var f = new RequestFixture(connect: false);
        var raised = 0;
        TavResponseUserCtr.Instance.OnNetTimeHandler += (_, _) => raised++;
        TavResponseUserCtr.Instance.In(Replies.Of(ModuleEnum.USER, (byte)UserCmd.ECHO_TIME, status: 80, msg: "1800000000000", sn: 101));
        TavResponseUserCtr.Instance.In(Replies.Of(ModuleEnum.USER, (byte)UserCmd.ECHO_TIME, msg: "not a time", sn: 101));
        Assert.Empty(f.HangUp.NetTimes);
        TavResponseUserCtr.Instance.In(Replies.Of(ModuleEnum.USER, (byte)UserCmd.ECHO_TIME, msg: "1800000000000", sn: 102));
        Assert.Equal([(1_800_000_000_000L, 102)], f.HangUp.NetTimes);
        Assert.Equal(3, raised);
    }

    /// <summary>
    /// A logout turns automatic sign-in off even when the server refuses it, here with status 83
    /// and code 9.
    /// </summary>
    [Theory]
    [InlineData((byte)0, 0)]
    [InlineData((byte)83, 9)]
    public void Logout_OfAnyStatus_TurnsAutomaticSignInOffFirst(byte status, int code)
    {
        using var f = new RequestFixture(connect: false);
        f.HangUp.IsAutoLogin = true;
        // The handler stores the flag as it stands when the event is raised, which proves the
        // order and not just the end state. The value starts as null, and Assert.False rejects
        // null, so an event that is never raised fails the test too.
        bool? autoWhenRaised = null;
        TavResponseUserCtr.Instance.OnLogoutHandler += (_, _) => autoWhenRaised = f.HangUp.IsAutoLogin;
        TavResponseUserCtr.Instance.In(Replies.Of(ModuleEnum.USER, (byte)UserCmd.LOGOUT, status: status, code: code));
        Assert.Equal(["SetIsAutoLogin(False, True)"], f.HangUp.Calls);
        Assert.False(autoWhenRaised);
    }

    /// <summary>
    /// On the account page the login event is raised and no character is selected, although
    /// automatic sign-in is on and an id is saved. This needs the connected fixture, because the
    /// check is on frames that reach the server.
    /// </summary>
    [Fact]
    public void Login_OnTheAccountPage_RaisesItsEventEvenWithAutomaticSignIn()
    {
        using var f = new RequestFixture();
        TavConfig.IsLoginPage = true;
        f.HangUp.IsAutoLogin = true;
        f.HangUp.PlayerId = 42;
        var raised = 0;
        TavResponseUserCtr.Instance.OnLoginHandler += (_, _) => raised++;
        TavResponseUserCtr.Instance.In(Replies.Of(ModuleEnum.USER, (byte)UserCmd.LOGIN));
        Assert.Equal(1, raised);
        // The LIST request is a marker. Frames on one connection arrive in order, so once it is
        // seen, a SELECT sent by the login reply before it would be among the frames as well.
        TavNetSendPlayerHelper.Instance.List();
        f.WaitFrame(ModuleEnum.PLAYER, (byte)PlayerCMD.LIST);
        Assert.DoesNotContain(f.Server.Frames, fr => fr.Module == 2 && fr.Cmd == (byte)PlayerCMD.SELECT);
    }

    /// <summary>
    /// Away from the account page, automatic sign-in goes on to SELECT after an error code, a
    /// status of 80 or a status of 83 alike, and the login event is held back. WaitFrame fails the
    /// test if the request does not come.
    /// </summary>
    [Theory]
    [InlineData((byte)0, 1002)]
    [InlineData((byte)80, 0)]
    [InlineData((byte)83, 3)]
    public void Login_WithAutomaticSignIn_SelectsTheSavedCharacterWhateverTheReply(byte status, int code)
    {
        using var f = new RequestFixture();
        f.HangUp.IsAutoLogin = true;
        f.HangUp.PlayerId = 42;
        var raised = 0;
        TavResponseUserCtr.Instance.OnLoginHandler += (_, _) => raised++;
        TavResponseUserCtr.Instance.In(Replies.Of(ModuleEnum.USER, (byte)UserCmd.LOGIN, status: status, code: code, msg: "用户名或密码错误"));
        Assert.Equal(0, raised);
        f.WaitFrame(ModuleEnum.PLAYER, (byte)PlayerCMD.SELECT);
    }

    /// <summary>
    /// A refused SELECT raises its event even under automatic sign-in, where the login event is
    /// held back. The model is null because the fixture's reset left it so, and the idle controller
    /// gets no call.
    /// </summary>
    [Fact]
    public void FailedSelect_WithAutomaticSignIn_InstallsNothingAndIsReported()
    {
        using var f = new RequestFixture(connect: false);
        f.HangUp.IsAutoLogin = true;
        var raised = 0;
        TavResponsePlayerCtr.Instance.OnSelectPlayerHandler += (_, _) => raised++;
        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, (byte)PlayerCMD.SELECT, Player42, code: 1003));
        Assert.Null(TavConfig.Instance.PlayerModel);
        Assert.Empty(f.HangUp.Calls);
        Assert.Equal(1, raised);
    }

    /// <summary>
    /// Even a successful SELECT leaves the current character unset while IsLoginPage is true; the
    /// raised event is the only result seen here, and automatic sign-in does not change that.
    /// </summary>
    [Fact]
    public void Select_OnTheAccountPage_IsLeftToThePage()
    {
        using var f = new RequestFixture(connect: false);
        TavConfig.IsLoginPage = true;
        f.HangUp.IsAutoLogin = true;
        var raised = 0;
        TavResponsePlayerCtr.Instance.OnSelectPlayerHandler += (_, _) => raised++;
        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, (byte)PlayerCMD.SELECT, Player42));
        Assert.Equal(1, raised);
        Assert.Null(TavConfig.Instance.PlayerModel);
    }

    /// <summary>
    /// No character is installed first, so this reply is taken without an id to match. The failed
    /// one that follows has no data and must not clear the character, yet its event is still
    /// raised.
    /// </summary>
    [Fact]
    public void EatMedicine_TakesTheCharacterOfTheReply()
    {
        using var f = new RequestFixture(connect: false);
        var raised = 0;
        TavResponsePlayerCtr.Instance.OnUseMedicineHandler += (_, _) => raised++;
        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, (byte)PlayerCMD.EAT_MEDICINE, Player42));
        Assert.Equal(42, TavConfig.Instance.PlayerModel!.id);
        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, (byte)PlayerCMD.EAT_MEDICINE, status: 83, code: 1));
        Assert.Equal(42, TavConfig.Instance.PlayerModel!.id);
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// Whether the home is replaced depends on the code, not the status. Status 81 with code 0
    /// shows one red alert, installs level 3 and raises the event; status 0 with code 12 keeps
    /// level 3 instead of taking level 4.
    /// </summary>
    [Fact]
    public void HomeReply_WithAFailedStatusButCodeZero_ShowsTheErrorAndStillReplacesTheHome()
    {
        using var f = new RequestFixture(connect: false);
        var raised = 0;
        TavResponseHomeCtr.Instance.OnMyHomeHandler += (_, _) => raised++;
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.HOME, (byte)PlayerHomeCMD.MY_HOME, new { id = 42, Level = 3 }, status: 81));
        Assert.Equal(3, TavConfig.Instance.PlayerHomeModel!.Level);
        Assert.Single(f.Shell.Hud, h => h.Colour == TavHudColour.Red);
        Assert.Equal(1, raised);

        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.HOME, (byte)PlayerHomeCMD.SET_ZHENFA, new { id = 42, Level = 4 }, code: 12));
        Assert.Equal(3, TavConfig.Instance.PlayerHomeModel!.Level);
    }

    /// <summary>
    /// The handler decodes the version record from the reply's CommonVO. If the event were not
    /// raised, the record would stay null and the last line would throw.
    /// </summary>
    [Fact]
    public void Upgrade_RaisesItsEventWithTheVersionRecord()
    {
        using var f = new RequestFixture(connect: false);
        TavUpgradeVO? record = null;
        TavResponseConfigCtr.Instance.OnUpgradeHandler += (_, r) => record = r.CommonVO!.ToData<TavUpgradeVO>();
        TavResponseCtr.Instance.AllIn(Replies.Of(ModuleEnum.CONFIG, (byte)ConfigCMD.UPGRADE, new { CurrentVersion = 21103, monsterVer = 4 }));
        Assert.Equal(4, record!.monsterVer);
    }
}
