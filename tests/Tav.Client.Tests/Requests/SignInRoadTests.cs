/*
 * Follows an account through the loopback server and checks how the client reacts to each reply.
 * The first test walks the account page step by step through the response controllers' events. The
 * next two cover automatic sign-in, where the character is selected either by the idle
 * controller's action or by a timed fallback. The last ones check when AddMedicine refuses a pill
 * on the client; they share helpers that prepare a character, send the pill request followed by a
 * marker request, and compare the frames with the alert bar.
 */
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Xunit;
using Tav.Shell;

namespace Tav.Client.Tests.Requests;

/// <summary>The account road over the loopback server: registration, sign-in, characters, home, and the automatic sign-in after a reconnection.</summary>
public class SignInRoadTests : TavTestBase
{
    [Fact]
    public void RegisterSignInCreateAndSelect_OnTheAccountPage()
    {
        using var f = new RequestFixture();
        // Marks the account page as open before the first request. The automatic sign-in test
        // leaves this unset and expects the page's events to stay silent.
        TavConfig.IsLoginPage = true;
        var user = TavResponseUserCtr.Instance;
        var player = TavResponsePlayerCtr.Instance;
        // Events of all kinds go into one list in order of arrival, so each step below waits for
        // the next count and reads the next index. An extra event would shift all later steps.
        var replies = new List<(string Event, TavResponse Reply)>();
        user.OnRegisterHandler += (_, r) => replies.Add(("register", r));
        user.OnLoginHandler += (_, r) => replies.Add(("login", r));
        player.OnAllPlayerHandler += (_, r) => replies.Add(("list", r));
        player.OnCreatePlayerHandler += (_, r) => replies.Add(("create", r));
        player.OnSelectPlayerHandler += (_, r) => replies.Add(("select", r));
        TavResponseHomeCtr.Instance.OnMyHomeHandler += (_, r) => replies.Add(("home", r));

        TavNetSendUserHelper.Instance.Register("lin", "pass-1234");
        f.Wait(() => replies.Count == 1, "the registration reply");
        // The name is already taken, so this must be refused. The first password has to stay
        // valid, which the successful sign-in further down confirms.
        TavNetSendUserHelper.Instance.Register("lin", "other-pass");
        f.Wait(() => replies.Count == 2, "the second registration reply");
        Assert.True(replies[0].Reply.IsAllOK());
        Assert.False(replies[1].Reply.IsAllOK());

        TavNetSendUserHelper.Instance.Login("lin", "wrong-pass");
        f.Wait(() => replies.Count == 3, "the failed sign-in");
        // A failed sign-in raises the same login event as a good one; the reply's code, here 1002,
        // tells them apart.
        Assert.Equal(1002, replies[2].Reply.CommonVO!.Code);
        TavNetSendUserHelper.Instance.Login("lin", "pass-1234");
        f.Wait(() => replies.Count == 4, "the sign-in");
        Assert.True(replies[3].Reply.IsAllOK());

        TavNetSendPlayerHelper.Instance.List();
        f.Wait(() => replies.Count == 5, "the empty list");
        // An empty list before the creation means that the single id in the later list can only be
        // the new character's.
        Assert.Empty(replies[4].Reply.CommonVO!.ToListData<TavPlayerModel>()!);

        TavNetSendPlayerHelper.Instance.Create(TavGender.Boy, "云舒");
        f.Wait(() => replies.Count == 6, "the new character");
        var created = replies[5].Reply.CommonVO!.ToData<TavPlayerModel>()!;
        Assert.Equal("云舒", created.PlayerName);

        TavNetSendPlayerHelper.Instance.List();
        f.Wait(() => replies.Count == 7, "the list");
        Assert.Equal([created.id], replies[6].Reply.CommonVO!.ToListData<TavPlayerModel>()!.Select(p => p.id));

        TavNetSendPlayerHelper.Instance.Select(created.id);
        f.Wait(() => replies.Count == 8, "the selection");
        Assert.Equal("select", replies[7].Event);
        Assert.Equal(created.id, replies[7].Reply.CommonVO!.ToData<TavPlayerModel>()!.id);

        TavNetSendHomeHelper.Instance.MyHome(100004);
        f.Wait(() => replies.Count == 9, "the home");
        // The serial given to MyHome comes back in the reply, which shows that this reply belongs
        // to that request.
        Assert.Equal(100004, replies[8].Reply.sn);
        Assert.Equal(created.id, TavConfig.Instance.PlayerHomeModel!.id);
        Assert.Equal(["register", "register", "login", "login", "list", "create", "list", "select", "home"], replies.Select(r => r.Event));
    }

    [Fact]
    public void RepeatedSignIn_WithAutomaticSignIn_SelectsTheSavedCharacterWithoutTheAccountPage()
    {
        using var f = new RequestFixture();
        // The character exists on the server but is not selected, so the selection must come from
        // the client during the sign-in.
        var roleId = f.Server.State.NewRole("lin", select: false);
        // A fixed server clock lets the recorded time be compared exactly below.
        f.Server.State.NowMs = () => 1_800_000_123_000;
        f.HangUp.IsAutoLogin = true;
        f.HangUp.PlayerId = roleId;
        // the idle controller settles the time away when the serial-101 answer arrives, then runs the action
        f.HangUp.OnCheckHungUpTime = () => TavNetSendUserHelper.Instance.NetTime(101, null);
        // Closes the chain under test: the sign-in leads to the saved character's selection, the
        // selection to the idle check, the check to a time request with serial 101, and its answer
        // to the action. Other time replies must not run the action, hence the test on the serial.
        TavResponseUserCtr.Instance.OnNetTimeHandler += (_, r) =>
        {
            if (r.sn == 101) f.HangUp.HangUpCallSelectPlayerAction?.Invoke();
        };
        var pageEvents = 0;
        TavResponseUserCtr.Instance.OnLoginHandler += (_, _) => pageEvents++;
        TavResponsePlayerCtr.Instance.OnSelectPlayerHandler += (_, _) => pageEvents++;

        TavNetSendUserHelper.Instance.Login("lin", "pass-1234");
        // selected by the idle controller's action, not by the selection's fallback two seconds later
        f.Loop.WaitWithoutGameTime(() => TavConfig.HasSelectPlayer, "the character selected");

        Assert.Equal(roleId, TavConfig.Instance.PlayerModel!.id);
        Assert.Equal(0, pageEvents);
        Assert.Equal(1, f.Shell.LoadingHides);
        Assert.Contains((1_800_000_123_000L, 101), f.HangUp.NetTimes);
        // Single also proves that the character was selected only once, although both the action
        // and the fallback lead to a selected state.
        var select = f.Server.Frames.Single(fr => fr.Module == 2 && fr.Cmd == (byte)PlayerCMD.SELECT);
        // With two dollar signs only doubled braces are filled in, so the single ones stay part of
        // the JSON: role 7 gives {"id":7}.
        Assert.Equal($$"""{"id":{{roleId}}}""", select.BodyText);
    }

    [Fact]
    public void AutomaticSelection_CountsAsSelectedTwoSecondsLater_WithoutTheIdleController()
    {
        using var f = new RequestFixture(connect: false);
        f.HangUp.IsAutoLogin = true;
        // There is no connection, so the selection's reply is handed straight to the controller.
        TavResponsePlayerCtr.Instance.In(Replies.Of(ModuleEnum.PLAYER, (byte)PlayerCMD.SELECT, new { id = 42 }));
        Assert.Equal(42, TavConfig.Instance.PlayerModel!.id);
        Assert.Equal(["CheckHungUpTime"], f.HangUp.Calls);
        // The action is set but nothing invokes it here, which leaves only the timed fallback to
        // mark the character as selected.
        Assert.NotNull(f.HangUp.HangUpCallSelectPlayerAction);
        // The two steps bracket the two-second mark: at 1.75 s the character is not yet selected,
        // at 1.75 + 0.5 = 2.25 s it is.
        f.Loop.RunGameTime(1.75);
        Assert.False(TavConfig.HasSelectPlayer);
        f.Loop.RunGameTime(0.5);
        Assert.True(TavConfig.HasSelectPlayer);
    }

    /// <summary>
    /// A null refusal means that the request must go out. Body and sea effects block a practice
    /// pill, plain practice speed does not. With body, speed and sea together, the message names
    /// the sea pill, as the last blocking status in the list wins.
    /// </summary>
    public static TheoryData<string, TavEffectEnum[], int, string?> MedicineCases() => new()
    {
        { "body pill in effect", [TavEffectEnum.Practice_BODY_SPD], 50010101, "使用 [肉身丹] 中" },
        { "sea pill in effect", [TavEffectEnum.Practice_LH_SPD], 50010101, "使用 [灵海丹] 中" },
        { "the last blocking status names the pill", [TavEffectEnum.Practice_BODY_SPD, TavEffectEnum.Practice_SPD, TavEffectEnum.Practice_LH_SPD], 50010101, "使用 [灵海丹] 中" },
        { "only practice speed", [TavEffectEnum.Practice_SPD], 50010101, null },
        { "no statuses", [], 50010101, null },
    };

    [Theory]
    [MemberData(nameof(MedicineCases))]
    public void AddMedicine_OfAPracticePill_IsRefusedWhileAnotherPillWorks(string because, TavEffectEnum[] effects, int medicineId, string? refusal)
    {
        using var f = new RequestFixture();
        var roleId = SelectRoleHoldingPill(f, medicineId, "凝气丹");
        var now = TavExtensions.AllMilliSecond();
        // The case's effects start now and last an hour, so they are running. The appended one
        // started 7,200 s ago and lasted 60 s, so it is long over. It is a blocking effect in last
        // place: were it counted, the null cases would be refused and the sea cases would name the
        // wrong pill.
        TavConfig.Instance.PlayerModel = new TavPlayerModel
        {
            id = roleId,
            ExtraStatusList = effects.Select(e => new TavExtraStatus { EffectId = e, StartTime = now, DurationSeconds = 3600 })
                .Append(new TavExtraStatus { EffectId = TavEffectEnum.Practice_BODY_SPD, StartTime = now - 7_200_000, DurationSeconds = 60 })
                .ToList(),
        };
        AddMedicineThenMarker(f, medicineId);
        AssertRefusal(f, because, refusal, PlayerCMD.ADD_MEDICINE);
    }

    [Theory]
    [InlineData(true, "使用 [境界丹] 中")]
    [InlineData(false, null)]
    public void AddMedicine_OfAnotherPill_IsRefusedWhilePracticeMaterialsAreHeld(bool materials, string? refusal)
    {
        using var f = new RequestFixture();
        SelectRoleHoldingPill(f, 500201, "回血丹");
        // One material without any values is enough: what blocks this pill is that the list has an
        // entry.
        if (materials)
            TavElevatePropRecordDataCtr.Instance.SetPracticeModel(new TavPlayerPracticeModel { MaterialList = [new TavPracticeMaterialInfo()] });
        AddMedicineThenMarker(f, 500201);
        AssertRefusal(f, "materials " + materials, refusal, PlayerCMD.EAT_MEDICINE);
    }

    /// <summary>
    /// A character of the server selected on the client's connection, with the pill in its bag: a pill
    /// request the client lets through is answered without a fault, so whatever the alert bar shows is the client's.
    /// </summary>
    private static int SelectRoleHoldingPill(RequestFixture f, int medicineId, string name)
    {
        var roleId = f.SelectNewRole("lin", "云舒");
        f.Server.State.Edit(roleId, c => c.AddToBag(3, medicineId, 1, 1, name));
        return roleId;
    }

    /// <summary>
    /// A refused pill sends nothing, so there is no reply to wait for. The list request goes out in
    /// either case and gives the test a definite end.
    /// </summary>
    private static void AddMedicineThenMarker(RequestFixture f, int medicineId)
    {
        var lists = 0;
        TavResponsePlayerCtr.Instance.OnAllPlayerHandler += (_, _) => lists++;
        TavNetSendPlayerHelper.Instance.AddMedicine(medicineId, 1, null, 3456789);
        // replies come in the order of the requests: once the marker's is handled, a pill request sent
        // before it has been answered and its reply handled too
        TavNetSendPlayerHelper.Instance.List();
        f.Wait(() => lists == 1, "the marker's reply");
    }

    private static void AssertRefusal(RequestFixture f, string because, string? refusal, PlayerCMD sentCmd)
    {
        // Both pill commands are collected, so a pill sent under the wrong one is found too. The
        // pattern's "or" joins just the two commands; the module test applies to both.
        var pills = f.Server.Frames.Where(fr => fr.Module == 2 && fr.Cmd is (byte)PlayerCMD.ADD_MEDICINE or (byte)PlayerCMD.EAT_MEDICINE).ToList();
        if (refusal == null)
        {
            Assert.True(pills.Count == 1 && pills[0].Cmd == (byte)sentCmd, because);
            Assert.Empty(f.Shell.Hud);
            return;
        }
        Assert.True(pills.Count == 0, because);
        // The whole alert bar is compared, so the refusal must be its only message, with this
        // colour and this last value.
        Assert.Equal([(refusal, TavHudColour.Yellow, 3)], f.Shell.Hud);
        Assert.Equal(1, f.Shell.LoadingHides);
    }
}
