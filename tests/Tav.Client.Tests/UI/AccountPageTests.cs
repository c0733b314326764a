/*
 * Drives the account page by clicks and typed text against the local server and checks both what
 * the page shows and which frames the server received. A test first puts accounts, upgrade flags
 * or scripted replies into the server, because opening the scene already runs the version check.
 * It then fills the form, waits for a visible outcome and settles a few frames before it asserts
 * that something did not happen. Frames are counted by module and command, so a count of zero
 * shows that a request was never sent.
 */
using System.Security.Cryptography;
using Tav.Battle;
using Tav.Core;
using Tav.Gui.Testing;
using Tav.LocalServer;
using Tav.Net;
using Tav.Platform.Http;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.UI;

/// <summary>
/// The account page's roads against the local server: registration, sign-in, the server's refusals, a
/// lost connection, the automatic sign-in; then the story, and the faults once found on these roads: a
/// patch's progress bar, the test account, the typed password in the log, a failed remote load.
/// </summary>
public sealed class AccountPageTests : AccountSceneFixture
{
    /// <summary>
    /// False both while the page has no role list yet and while the list exists but is hidden, so
    /// it can be polled from the first frame.
    /// </summary>
    private bool RoleListShown => Form.PlayerSelectPage is { Visible: true };

    /// <summary>
    /// Reads the slots afresh from the list's children on each call; the list must exist, so wait
    /// for RoleListShown first.
    /// </summary>
    private List<TavPlayerSelectListItemView> Slots() =>
        Enumerable.Range(0, Form.PlayerList!.NumItems).Select(i => (TavPlayerSelectListItemView)Form.PlayerList.GetChildAt(i)).ToList();

    /// <summary>
    /// An empty hud means that the HUD text is not checked; roles decides whether the test waits
    /// for the role list or for a refusal text.
    /// </summary>
    [Theory]
    [InlineData("new user", "", true)]
    [InlineData("sign-in", "", true)]
    [InlineData("wrong password", "用户名或密码错误", false)]
    [InlineData("taken name", TavAccountPageCtr.NameTakenText, false)]
    [InlineData("not an address", TavAccountPageCtr.NotEmailText, false)]
    [InlineData("empty", TavAccountPageCtr.EmptyText, false)]
    public void TheFormSignsInOrRegisters_OrShowsWhy(string situation, string hud, bool roles)
    {
        const string account = "lin.yun@tav.test";
        // The account exists on the server in every situation but "new user", which is what makes
        // registering it again the "taken name" case.
        if (situation != "new user") AccountWithRole(account, "云舒子", 1);
        OpenAccountScene();
        switch (situation)
        {
            case "new user": Fill(account, Password); Click(Form.RegisterBtn); break;
            case "sign-in": Fill(account, Password); Click(Form.LoginBtn); break;
            case "wrong password": Fill(account, "not-the-password"); Click(Form.LoginBtn); break;
            case "taken name": Fill(account, Password); Click(Form.RegisterBtn); break;
            // The leading space alone spoils the address; the password is right, so the refusal
            // can only come from the account text.
            case "not an address": Fill(" " + account, Password); Click(Form.LoginBtn); break;
            // A password of a single space has to count as empty.
            case "empty": Fill(account, " "); Click(Form.LoginBtn); break;
        }
        // Each branch waits for the outcome it expects, so a wrong outcome fails here with a named
        // wait rather than at a later assertion.
        if (roles) Wait(() => RoleListShown, "the role list");
        else Wait(() => HudText().Length > 0, "the HUD text");
        Settle();

        Assert.Equal(roles, RoleListShown);
        if (hud.Length > 0) Assert.Equal(hud, HudText());
        if (!roles) Assert.False(TavLoadingView.IsLoading);
        if (situation == "new user")
        {
            Assert.Equal(18, Server.Frames.Count(f => f.Module == (byte)ModuleEnum.PROP));
            // A new account has no roles, so each slot has to offer creation.
            Assert.All(Slots(), s => Assert.Equal(TavPlayerSelectListItemView.CreateText, s.Btn!.Title));
        }
        if (situation == "sign-in")
        {
            Assert.Equal("云舒子", Slots()[0].TitleLabel!.Text);
            Assert.Equal(TavPlayerSelectListItemView.OpenText, Slots()[0].Btn!.Title);
            Assert.Equal(TavPlayerSelectListItemView.CreateText, Slots()[1].Btn!.Title);
        }
        // Counts cannot be negative, so a sum of zero proves that none of the three requests left
        // the client: these refusals are made locally.
        if (situation is "not an address" or "empty") Assert.Equal(0, Frames(1, 1) + Frames(1, 2) + Frames(1, 4));
        // the form stays usable after a refusal: the same account signs in then
        if (situation == "wrong password")
        {
            Fill(account, Password);
            Click(Form.LoginBtn);
            Wait(() => RoleListShown, "the role list after the refusal");
        }
    }

    [Fact]
    public void ARoleOpensTheMainScene_AndTheNextStartSignsInByItself()
    {
        const string account = "lin.yun@tav.test";
        // Sect 1 matters here: with a sect the home tab opens and automatic sign-in is switched
        // on, both asserted below.
        var id = SignInToRoleList(account, 1);
        ClickSlot(0);
        Wait(() => Runtime.Scenes.ActiveScene == TavInitGame.GameMainScene && TavMainPageCtr.Current != null, "the main scene");
        Settle();

        // The serial numbers 100001 to 100016 must each arrive once and in ascending order; frames
        // with numbers outside that range are ignored.
        Assert.Equal(Enumerable.Range(100001, 16), Server.Frames.Select(f => f.Sn).Where(sn => sn is >= 100001 and <= 100016));
        Assert.Equal(id, TavConfig.PlayerId());
        Assert.True(TavHangUpCtr.Instance.HangUpInfo!.IsAutoLogin);
        // with a sect the page opens on the home tab
        Assert.Equal(TavMainPageCtr.HomeTabIndex, TavMainPageCtr.NowPageIndex);

        // back to the account scene as a new start: the stored account signs in and selects the role by itself
        var lists = Frames(2, 4);
        // The old connection is shut down and its instance dropped before the scene is loaded
        // again, so the second start has to connect by itself.
        Loop.Client.UnInit();
        TavNetClient.SetNull();
        OpenAccountScene();
        Wait(() => Runtime.Scenes.ActiveScene == TavInitGame.GameMainScene, "the automatic sign-in");
        // An unchanged count of 2/4 shows that the role list was not requested again; the stored
        // role went straight into the selection frame 2/3.
        Assert.Equal(lists, Frames(2, 4));
        Assert.Equal(id, (int)LastFrame(2, 3).Data!["id"]!);
    }

    [Fact]
    public void ALostConnection_SignsInAgainByItself_AndHidesTheRoleList()
    {
        const string account = "lin.yun@tav.test";
        SignInToRoleList(account, 0);
        // Opening the scene has already sent a version check, so the reconnection is recognised by
        // a count above this one, not above zero.
        var upgrades = Frames(0, 1);

        // the replies of the version check are counted, so that a failed wait tells a missing reply from a title shown after it
        var replies = 0;
        void Count(object? sender, TavResponse reply) => replies++;
        TavResponseConfigCtr.Instance.OnUpgradeHandler += Count;
        try
        {
            Server.CloseConnectionsAsync(System.Net.WebSockets.WebSocketCloseStatus.NormalClosure).GetAwaiter().GetResult();
            // The client reads its time from Loop.Now, so moving it by the reconnect spacing makes
            // the next attempt due without a real wait.
            Loop.Now += TavNetClient.ReconnectSpacingMs;
            Wait(() => Frames(0, 1) > upgrades, "the version check after the reconnection");
            Wait(() => replies > 0, "the reply of the version check");
            // the reconnection's title holds the form until the version check's reply hides it
            Wait(() => !TavLoadingView.IsLoading, "the waiting view to go after the version check's reply");
        }
        finally
        {
            TavResponseConfigCtr.Instance.OnUpgradeHandler -= Count;
        }
        Settle();

        // without automatic sign-in the reopened connection only checks the version; the list is hidden, the form usable
        Assert.False(RoleListShown);
        Assert.True(Page.IsConnected);
        // Nothing is typed again: the click relies on the account and password that
        // SignInToRoleList left in the form.
        Click(Form.LoginBtn);
        Wait(() => RoleListShown, "the role list after the reconnection");
    }

    [Fact]
    public void TheListShowsThreeSlots_AFourthRoleIsNotShown()
    {
        const string account = "lin.yun@tav.test";
        AccountWithRole(account, "云舒子", 0);
        // Replaces the server's answer to the role list request with four roles, ids 5001 to 5004.
        // It must be in place before the sign-in that asks for the list.
        Server.Handle(2, 4, (r, _) => ServerReply.Ok(r, Enumerable.Range(1, 4).Select(i => new { id = 5000 + i, PlayerName = "角色" + i, SectId = 0 }).ToArray()));
        OpenAccountScene();
        Fill(account, Password);
        Click(Form.LoginBtn);
        Wait(() => RoleListShown, "the role list");
        Settle();

        Assert.Equal(["角色1", "角色2", "角色3"], Slots().Select(s => s.TitleLabel!.Text));
        Assert.Equal(TavPlayerSelectListItemView.NoSectText, Slots()[0].DetailTitleLabel!.Text);
        Assert.Equal(3, Slots().Count);
    }

    /// <summary>
    /// The accepted names have two, seven and eight characters, while one and nine are refused.
    /// "云舒!" has only three, so it is the mark that rules it out, not the length.
    /// </summary>
    [Theory]
    [InlineData("云", false)]
    [InlineData("云舒", true)]
    [InlineData("青云山上一剑仙", true)]
    [InlineData("青云山上一剑仙人", true)]
    [InlineData("青云山上一剑仙人啊", false)]
    [InlineData("云舒!", false)]
    [InlineData("<b>云舒</b>", false)]
    public void TheStory_OpensTheNameAtItsThirdStep_ChecksTheRule_ThenTheServer_ThenCreatesWithNoGender(string name, bool checkedByServer)
    {
        // Another player's role holds a name that differs from all the names tried, so the
        // server's check has a role to compare with but no clash.
        AccountWithRole("other@tav.test", "已有之名", 0);
        OpenAccountScene();
        Fill("lin.yun@tav.test", Password);
        Click(Form.RegisterBtn);
        Wait(() => RoleListShown, "the role list");
        ClickSlot(0);
        var story = Page.FullTextPage!;
        Assert.Equal(1, story.Step);
        Click(story.NextBtn);
        Click(story.NextBtn);
        Assert.Equal(3, story.Step);
        Settle();
        Assert.True(TavInputAlertView.IsShow());

        // Hands the name to the story directly instead of typing into the open input, so the rule
        // is tested without the input view's own handling.
        story.OnNameTyped(name);
        Settle();
        // the server's check is a round trip: on a busy machine it may take more than the settling
        if (checkedByServer)
            Wait(() => Frames(2, 12) > 0, "the server's name check");
        // A name that breaks the local rule must never reach the server, and a good one must be
        // checked exactly once.
        Assert.Equal(checkedByServer ? 1 : 0, Frames(2, 12));
        if (!checkedByServer)
        {
            Assert.Equal(TavFullTextPageCtr.NameHint, HudText());
            return;
        }
        Wait(() => Runtime.Scenes.ActiveScene == TavInitGame.GameMainScene, "the main scene of the new role");
        var create = LastFrame(2, 1);
        Assert.Equal(name, (string?)create.Data!["name"]);
        Assert.Equal((int)TavGender.None, (int)create.Data["gender"]!);
        // a new role has no sect: the main page opens on the sect tab (its tabs start a frame after the
        // scene), and automatic sign-in stays off
        Wait(() => TavMainPageCtr.NowPageIndex == TavMainPageCtr.SectTabIndex, "the sect tab of a role without a sect");
        Assert.False(TavHangUpCtr.Instance.HangUpInfo!.IsAutoLogin);
    }

    [Fact]
    public void ATakenName_CreatesNothing_AndTheInputOpensAgain()
    {
        AccountWithRole("other@tav.test", "已有之名", 0);
        OpenAccountScene();
        Fill("lin.yun@tav.test", Password);
        Click(Form.RegisterBtn);
        Wait(() => RoleListShown, "the role list");
        ClickSlot(0);
        var story = Page.FullTextPage!;
        Click(story.NextBtn);
        Click(story.NextBtn);
        // Four plain characters satisfy the local rule, so only the server's check can refuse this
        // name.
        story.OnNameTyped("已有之名");
        Wait(() => HudText() == TavFullTextPageCtr.NameTakenText, "the taken name");
        Assert.Equal(0, Frames(2, 1));
        // The story is still at its naming step after the refusal, so the same button has to bring
        // the input back.
        Click(story.NextBtn);
        Assert.True(TavInputAlertView.IsShow());
    }

    // ---- faults once found here, now mended ----

    /// <summary>An HTTP client that hands out the body in two pieces.</summary>
    private sealed class PatchDownloader(byte[] body) : IHttpDownloader
    {
        /// <summary>
        /// Ignores the address and needs a destination. For 4096 bytes it reports 2048 of 4096,
        /// then 4096 of 4096; with an odd length the second piece is the longer by one byte.
        /// </summary>
        public async Task<HttpGetResult> GetAsync(string address, Stream? destination, Action<DownloadProgress>? progress, CancellationToken cancellation = default)
        {
            await destination!.WriteAsync(body.AsMemory(0, body.Length / 2), cancellation);
            progress?.Invoke(new DownloadProgress(body.Length / 2, body.Length));
            await destination.WriteAsync(body.AsMemory(body.Length / 2), cancellation);
            progress?.Invoke(new DownloadProgress(body.Length, body.Length));
            return new HttpGetResult(true, 200, body.Length, null, false);
        }
    }

    [Fact]
    public void APatch_IsDownloaded_AndTheRoadEndsThere()
    {
        const string account = "lin.yun@tav.test";
        AccountWithRole(account, "云舒子", 0);
        // The cast wraps after 255, so the body is the values 0 to 255 repeated sixteen times.
        var body = Enumerable.Range(0, 4096).Select(i => (byte)i).ToArray();
        Server.State.Upgrade["IsNeedPatch"] = true;
        Server.State.Upgrade["PatchUrl"] = "https://patch.example.com/p.bin";
        // The hash is taken from the very body the downloader hands out, so the announced checksum
        // and the file agree.
        Server.State.Upgrade["PatchMd5"] = Convert.ToHexString(MD5.HashData(body));
        // The downloader is set on the type, not on an instance, so the finally block clears it
        // even when an assertion fails.
        TavDownloadCtr.Downloader = new PatchDownloader(body);
        try
        {
            OpenAccountScene();
            Fill(account, Password);
            Click(Form.LoginBtn);
            Wait(() => TavDownloadCtr.LastPatchPath != null && File.Exists(TavDownloadCtr.LastPatchPath), "the patch");
            Settle();

            Assert.Equal(body, File.ReadAllBytes(TavDownloadCtr.LastPatchPath!));
            // no sign-in follows the patch
            Assert.Equal(0, Frames(1, 1));
            Assert.False(RoleListShown);
            Assert.False(TavLoadingView.IsShow());
        }
        finally
        {
            TavDownloadCtr.Downloader = null;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheTestAccount_IsOfferedWhereTheVersionAsks_UsedOnlyOnTheTestServer_AndLeavesAutomaticSignInAlone(bool onTestServer)
    {
        var settings = TavSettings.Current;
        // Giving both settings the same host makes the server in use count as the test server; the
        // other case leaves the setting as it is.
        if (onTestServer) settings.TestServerHost = settings.ServerHost;
        // The account is on the server in both cases, so a missing sign-in off the test server
        // cannot be blamed on an unknown user.
        AccountWithRole(settings.TestUserName, "试剑人", 1, settings.TestUserPassword);
        Server.State.Upgrade["IsIosVerify"] = true;
        using var log = TavLog.Capture();
        OpenAccountScene();

        Assert.False(TavConfig.IsAndroid);
        Assert.Equal((int)Tav.Data.TerminalTypeEnum.ANDROID, (int)LastFrame(0, 1).Data!["terminalType"]!);
        Assert.True(Form.OtherBtn!.Visible);
        Click(Form.OtherBtn);
        if (!onTestServer)
        {
            // off the test server the built-in account signs nobody in
            Settle();
            Assert.Equal(0, Frames(1, 1));
            Assert.False(TavLoadingView.IsShow());
            return;
        }
        Wait(() => RoleListShown, "the test account's role list");
        Assert.Equal(settings.TestUserName, (string?)LastFrame(1, 1).Data!["username"]);
        ClickSlot(0);
        Wait(() => Runtime.Scenes.ActiveScene == TavInitGame.GameMainScene, "the main scene");
        // the role has a sect, yet the test account's entry sets no automatic sign-in
        Assert.False(TavHangUpCtr.Instance.HangUpInfo!.IsAutoLogin);
        // The captured log covers the run from opening the scene to entering the main scene, so
        // the built-in password is looked for in the sign-in and the role selection alike.
        Assert.DoesNotContain(log.Lines, l => l.Contains(settings.TestUserPassword, StringComparison.Ordinal));
    }

    [Fact]
    public void NoLogLine_HoldsTheTypedPassword()
    {
        const string account = "lin.yun@tav.test";
        AccountWithRole(account, "云舒子", 0);
        // Capturing starts before the scene opens, so lines written while connecting are searched
        // too.
        using var log = TavLog.Capture();
        OpenAccountScene();
        Fill(account, Password);
        Click(Form.LoginBtn);
        Wait(() => RoleListShown, "the role list");
        // Without this check an empty log would let the password assertion pass without proving
        // anything.
        Assert.NotEmpty(log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Contains(Password, StringComparison.Ordinal));
    }

    [Fact]
    public void AFailedRemoteLoad_KeepsTheAccountScene()
    {
        const string account = "lin.yun@tav.test";
        SignInToRoleList(account, 1);
        // Builds a role selection reply by hand, the same module and command 3 that a real
        // selection uses, so the failure can be staged without the server.
        var select = TavResponse.valueOf(1, (byte)ModuleEnum.PLAYER, 3, 1, 0, 0);
        select.CommonVO = new Tav.Data.TavCommonVO { Data = new { id = 5001, PlayerName = "云舒子", SectId = 1 } };

        // The false stands for the failed load; the page has to stay where it is although the
        // reply itself carries a valid role.
        Page.AfterRemoteData(false, select);
        Settle();

        Assert.Equal(TavInitGame.AccountScene, Runtime.Scenes.ActiveScene);
        Assert.Equal(TavAccountPageCtr.LoadFailedText, HudText());
        // The role from the reply must not be kept as the current player once the load has failed.
        Assert.Null(TavConfig.Instance.PlayerModel);
    }
}
