/*
 * Checks the JSON text actions in both directions without a server: NetAction stamps an outgoing
 * dictionary, and allIn parses an incoming text, deals with session, ban and token, and then
 * raises the event of its type. Shell output is recorded and scenes run on a headless host, so
 * alerts and scene changes can be read back. The state is static, so it is reset before and after
 * each test.
 */
using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;
using Tav.Net;
using Xunit;
using Tav.Shell;

namespace Tav.Client.Tests.Net;

public sealed class TextActionTests : TavTestBase, IDisposable
{
    private readonly RecordingShell _shell = new();
    private readonly HeadlessHost _host = new();

    public TextActionTests()
    {
        TavTestState.ResetAll();
        TavShell.Current = _shell;
        // Dropping the instances gives each test a handler without subscribers or a session id,
        // and a client with no waiting ids.
        TavNetHandlerCtr.SetNull();
        TavNetClient.SetNull();
        _host.Runtime.Scenes.Register("AccountScene", _ => { });
        _host.Runtime.Scenes.Register("GameMainScene", _ => { });
        // Starts outside the account scene, since a return to it can only be observed from another
        // scene.
        _host.Runtime.Scenes.LoadImmediately("GameMainScene");
    }

    public void Dispose() => TavTestState.ResetAll();

    [Fact]
    public void NetAction_StampsIdVersionAndTime_InInsertionOrder_AndKeepsTheId()
    {
        var action = TavNetClient.CreateInputDict(TavNetActionType.Init_Data);
        action["TAG"] = "t";
        TavNetClient.Instance.NetAction(action, true);
        // ActionType comes from CreateInputDict and TAG from the caller; the stamps follow in this
        // fixed order.
        Assert.Equal(new[] { "ActionType", "TAG", "EventUUID", "GameVersion", "EventTime", "IP", "DeviceType", "DeviceInfo" }, action.Keys);
        var uuid = (string)action["EventUUID"]!;
        // 32 hex digits and then 5 decimal digits, 37 characters in all.
        Assert.Matches("^[0-9a-f]{32}[0-9]{5}$", uuid);
        Assert.Equal(1, action["GameVersion"]);
        Assert.Equal(2, action["DeviceType"]);
        Assert.Equal(uuid, TavNetClient.Instance.waitResultArray.Single());
    }

    [Fact]
    public void TheStartUpDataCheck_StampsAnInitDataAction_AndSendsNothing()
    {
        TavGameInitDataCtr.Instance.Index = 3;
        TavGameInitDataCtr.Instance.CheckVersionData(0, "版本");
        // The waiting id is the trace that an action was stamped.
        Assert.Single(TavNetClient.Instance.waitResultArray);
        Assert.Empty(_shell.Hud);
    }

    [Fact]
    public void NetAction_WithoutADataKey_AddsNothing()
    {
        TavSettings.Apply(new TavSettings { DataKey = "" });
        var action = TavNetClient.CreateInputDict(TavNetActionType.User_Login);
        TavNetClient.Instance.NetAction(action, false);
        // The one entry is the ActionType set by CreateInputDict, so NetAction stopped before its
        // first stamp.
        Assert.Single(action);
        Assert.Empty(TavNetClient.Instance.waitResultArray);
    }

    /// <summary>
    /// A null expectation means that no event is raised and the type is logged instead. Sharing a
    /// prefix with a handled type is not enough: User_Other and Init_Package raise nothing.
    /// </summary>
    [Theory]
    [InlineData("User_Register", "register")]
    [InlineData("User_Login", "login")]
    [InlineData("User_LoadData", "loadData")]
    [InlineData("User_UpdateData", "updateData")]
    [InlineData("User_Other", null)]
    [InlineData("Init_Data", "init")]
    [InlineData("Init_Package", null)]
    [InlineData("UserAction_SetInitData", "setInit")]
    [InlineData("UserAction_ActionTP", "userAction")]
    [InlineData("WorldAction_LoadData", null)]
    [InlineData("", null)]
    public void Actions_RaiseTheEventOfTheirKind_AndOneWithoutAHandlerIsLogged(string type, string? expected)
    {
        using var log = TavLog.Capture();
        var ctr = TavNetHandlerCtr.Instance;
        var raised = new List<string>();
        ctr.OnRegisterHandler += (_, _) => raised.Add("register");
        ctr.OnLoginHandler += (_, _) => raised.Add("login");
        ctr.OnLoginLoadDataHandler += (_, _) => raised.Add("loadData");
        ctr.OnUpdateUserDataHandler += (_, _) => raised.Add("updateData");
        ctr.OnInitDataHandler += (_, _) => raised.Add("init");
        ctr.OnUserSetInitActionHandler += (_, _) => raised.Add("setInit");
        ctr.OnUserActionHandler += (_, _) => raised.Add("userAction");
        var args = ctr.allIn("{\"ActionType\":\"" + type + "\",\"Code\":1,\"TavSessionID\":\"s1\",\"Data\":{\"n\":2}}")!;
        Assert.Equal(type, args.ActionType);
        // JSON integers are parsed as long, hence 2L.
        Assert.Equal(2L, args.Data!["n"]);
        // Compares the whole list, so a type that raised a second event would fail as well.
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, raised);
        Assert.Equal(expected == null, log.Lines.Contains("text action without a handler: " + type));
        // The session id is taken from every row, even where no handler exists.
        Assert.Equal("s1", ctr.CheckSessionID);
    }

    [Fact]
    public void ANewSessionIdOutsideTheAccountScene_ReturnsToIt_WithTheRestartNotice()
    {
        var ctr = TavNetHandlerCtr.Instance;
        // The first id has nothing to differ from and is only stored; the change from a to b is
        // what counts as a restart.
        ctr.allIn("{\"ActionType\":\"User_Login\",\"TavSessionID\":\"a\"}");
        Assert.Empty(_shell.Alerts);
        ctr.allIn("{\"ActionType\":\"User_Login\",\"TavSessionID\":\"b\"}");
        Assert.Equal(("提示", "服务器已重启"), _shell.Alerts.Single());
        // The scene change waits for the next host step; a step of zero runs it without moving
        // time on.
        _host.Step(0);
        Assert.Equal("AccountScene", _host.Runtime.Scenes.ActiveScene);

        // on the account scene a restart only takes the new session id
        ctr.allIn("{\"ActionType\":\"User_Login\",\"TavSessionID\":\"c\"}");
        Assert.Single(_shell.Alerts);
        Assert.Equal("c", ctr.CheckSessionID);
    }

    [Fact]
    public void ForbiddenAndInvalidToken_AreHandledBeforeTheEvents()
    {
        var ctr = TavNetHandlerCtr.Instance;
        var raised = 0;
        ctr.OnLoginHandler += (_, _) => raised++;
        ctr.allIn("{\"ActionType\":\"Forbidden\"}");
        Assert.True(TavConfig.Instance.IsForbidden);
        // Code 3 on a login shows the server's Msg and leads back to the account scene, and the
        // login event is not raised.
        ctr.allIn("{\"ActionType\":\"User_Login\",\"Code\":3,\"Msg\":\"令牌失效\"}");
        Assert.Equal(0, raised);
        Assert.Equal(("提示", "令牌失效"), _shell.Alerts.Single());
        _host.Step(0);
        Assert.Equal("AccountScene", _host.Runtime.Scenes.ActiveScene);
    }

    /// <summary>
    /// Arrays and bare strings are valid JSON but not objects, and a valid object with text after
    /// it is refused as a whole, so its login must not be raised either.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("\"User_Login\"")]
    [InlineData("{\"ActionType\":\"User_Login\"} trailing")]
    [InlineData("")]
    [InlineData(null)]
    public void TextThatIsNoJsonObject_IsLoggedAndChangesNothing(string? text)
    {
        var ctr = TavNetHandlerCtr.Instance;
        var raised = 0;
        ctr.OnLoginHandler += (_, _) => raised++;
        // A valid action first, so there is a session id and an event count that a bad text could
        // disturb.
        ctr.allIn("{\"ActionType\":\"User_Login\",\"TavSessionID\":\"a\"}");
        using var log = TavLog.Capture();

        Assert.Null(ctr.allIn(text));

        Assert.Equal("a", ctr.CheckSessionID);
        Assert.Equal(1, raised);
        Assert.Empty(_shell.Alerts);
        Assert.False(TavConfig.Instance.IsForbidden);
        Assert.Contains(log.Lines, l => l.StartsWith("text action dropped: not a JSON object", StringComparison.Ordinal));
        // Carries out any scene change that was queued; without this step the check below would
        // pass even if one were pending.
        _host.Step(0);
        Assert.Equal("GameMainScene", _host.Runtime.Scenes.ActiveScene);
    }

    /// <summary>
    /// The flags are independent, not exclusive: User_Login is both an account type and allowed
    /// without a token. Init_Data_7 shows that an init type may carry a suffix.
    /// </summary>
    [Theory]
    [InlineData("Init_Data_7", true, false, false, false, false)]
    [InlineData("User_Login", false, true, false, false, true)]
    [InlineData("UserAction_ActionTP", false, false, false, true, false)]
    [InlineData("WorldAction_LoadTask", false, false, true, false, false)]
    public void TypeTests(string t, bool init, bool withoutToken, bool world, bool userAction, bool account)
    {
        Assert.Equal(init, TavNetActionType.IsInitDataType(t));
        Assert.Equal(withoutToken, TavNetActionType.CanWithoutToken(t));
        Assert.Equal(world, TavNetActionType.IsWorldActionType(t));
        Assert.Equal(userAction, TavNetActionType.IsUserActionType(t));
        Assert.Equal(account, TavNetActionType.IsUserAccountType(t));
    }
}
