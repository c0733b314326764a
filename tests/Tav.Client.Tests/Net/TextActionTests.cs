using Tav.Core;
using Tav.Engine;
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
        TavNetClient.SetNull();
        _host.Runtime.Scenes.Register("AccountScene", _ => { });
        _host.Runtime.Scenes.Register("GameMainScene", _ => { });
        _host.Runtime.Scenes.LoadImmediately("GameMainScene");
    }

    public void Dispose() => TavTestState.ResetAll();

    [Fact]
    public void NetAction_StampsIdVersionAndTime_InInsertionOrder_AndKeepsTheId()
    {
        var action = TavNetClient.CreateInputDict(TavNetActionType.Init_Data);
        action["TAG"] = "t";
        TavNetClient.Instance.NetAction(action, true);
        Assert.Equal(new[] { "ActionType", "TAG", "EventUUID", "GameVersion", "EventTime", "IP", "DeviceType", "DeviceInfo" }, action.Keys);
        var uuid = (string)action["EventUUID"]!;
        Assert.Matches("^[0-9a-f]{32}[0-9]{5}$", uuid);
        Assert.Equal(1, action["GameVersion"]);
        Assert.Equal(2, action["DeviceType"]);
        Assert.Equal(uuid, TavNetClient.Instance.waitResultArray.Single());
    }

    [Fact]
    public void NetAction_WithoutADataKey_AddsNothing()
    {
        TavSettings.Apply(new TavSettings { DataKey = "" });
        var action = TavNetClient.CreateInputDict(TavNetActionType.User_Login);
        TavNetClient.Instance.NetAction(action, false);
        Assert.Single(action);
        Assert.Empty(TavNetClient.Instance.waitResultArray);
    }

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
