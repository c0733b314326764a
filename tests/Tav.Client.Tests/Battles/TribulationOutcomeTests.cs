/*
 * Plays a whole tribulation that the client wins and checks which outcome it then announces,
 * depending on what the server answers. The constructor prepares the scene and a character strong
 * enough to win, and Tribulation() runs the fight to its end. A test that needs a different answer
 * replaces a server handler before calling it, since the requests go out during that run or soon
 * after.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Tav.Battle;
using Tav.Client.Tests.Character;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.LocalServer;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Character;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Battles;

/// <summary>The tribulation's outcome as the server confirms it: by the level of the player it sends back, or its refusal.</summary>
public class TribulationOutcomeTests : CharacterPageFixture
{
    /// <summary>
    /// Sets up the player's actor and the object carrying LightningBolts under the names the code's
    /// own constants give, before any test starts the fight.
    /// </summary>
    public TribulationOutcomeTests()
    {
        var actor = new SceneObject(TavConfig.MainPlayerName, Host.Runtime) { Tag = "Player" };
        actor.LocalPosition = new Vector3(100, 50, 5);
        new SceneObject(TavDuJieCtr.LightningCameraName, Host.Runtime).AddComponent<LightningBolts>();
        // a character at the end of big realm 3 whose heaven-way value makes it stand all nine strikes
        EditRole(c =>
        {
            c.Player.SectId = 1;
            c.Player.MainLevel = 29;
            c.Player.MainExp = 10_000_000_000;
            c.Player.TianDaoExp = 100_000_000;
        });
    }

    /// <summary>
    /// Starts the fight from the home page and returns once DuJieCtr has been set and cleared
    /// again, within 1800 steps of 1/30 second, or 60 seconds. LastWin is asserted here, so the
    /// tests differ only in the server's answers.
    /// </summary>
    private TavFightingPageCtr Tribulation()
    {
        var fighting = TavFightingPageCtr.Add(new SceneObject("UIPanel", Host.Runtime), null);
        fighting.Environment = () => new TavFightingEnvironment(8, true);
        var home = new SceneObject("HomeHost", Host.Runtime).AddComponent<TavHomePageCtr>();
        Step(0.1);
        home.ConfirmDuJie();
        Wait(() => fighting.DuJieCtr != null, "the tribulation's start");
        Assert.True(Host.StepUntil(() => fighting.DuJieCtr == null, 1800, 1 / 30.0));
        Assert.True(fighting.LastWin);
        Step(1.5);
        return fighting;
    }

    /// <summary>
    /// Null when the top window is no info alert, which is how a test sees that no outcome is
    /// shown.
    /// </summary>
    private string? OutcomeTitle() => Top<TavInfoAlertView>() is { } alert ? UiRichText.StripTags(alert.TitleLabel!.Title) : null;

    // the title as marked up: only the outcome's word in its colour
    private string? OutcomeMarkup() =>
        Top<TavInfoAlertView>()?.TitleLabel is { TitleField: UiRichTextField } title ? title.Title : null;

    [Fact]
    public void A_refused_query_shows_the_server_s_message_and_no_outcome()
    {
        // Only the player query is refused. Waiting for its message first makes the null check
        // below meaningful, as the reply has been handled by then.
        Server.Handle((byte)ModuleEnum.PLAYER, (byte)PlayerCMD.QUERY, (request, _) =>
            new ServerReply(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(7, "天象紊乱，稍后再试")));
        Tribulation();
        Wait(() => Driver.DrawnTexts().Any(t => t.Contains("天象紊乱", StringComparison.Ordinal)), "the server's message");
        Assert.Null(OutcomeTitle());
    }

    [Fact]
    public void A_win_the_server_did_not_take_shows_the_failure_it_confirms()
    {
        // the server keeps the character's level: the tribulation did not pass there
        Server.Handle((byte)ModuleEnum.PLAYER, 11, (request, state) =>
            new ServerReply(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(0, "", state.Read(request, c => JObject.FromObject(c.Player)))));
        // The replaced handler reports success but sends the player back unchanged, still at level
        // 29, and that level decides the title.
        Tribulation();
        Wait(() => OutcomeTitle() != null, "the outcome");
        Assert.Equal("渡劫 " + "失败".AddGreenColor(), OutcomeMarkup());
        Assert.Equal(29, Server.State.Character(RoleId)!.Player.MainLevel);
    }

    [Fact]
    public void A_win_the_server_took_shows_the_success()
    {
        // No handler is replaced, so the fixture's server answers as usual.
        Tribulation();
        Wait(() => OutcomeTitle() != null, "the outcome");
        Assert.Equal("渡劫 " + "成功".AddYellowColor(), OutcomeMarkup());
    }

    [Fact]
    public void A_refused_report_changes_nothing_and_the_outcome_follows_the_server_s_record()
    {
        // The report is refused but the query still works, so the outcome comes from the stored
        // record, and the refusal's own message must not be drawn.
        Server.Handle((byte)ModuleEnum.PLAYER, 11, (request, _) =>
            new ServerReply(request.Module, request.Cmd, request.Sn, ServerReply.Envelope(5, "劫数未至")));
        Tribulation();
        Wait(() => OutcomeTitle() != null, "the outcome");
        Assert.Equal("渡劫 失败", OutcomeTitle());
        Assert.DoesNotContain(Driver.DrawnTexts(), t => t.Contains("劫数未至", StringComparison.Ordinal));
    }
}
