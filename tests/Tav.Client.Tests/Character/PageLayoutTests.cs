/*
 * Opens the character pages one at a time with content from the loopback server and runs the
 * layout check on each. The constructor prepares a role and a running practice that the pages draw
 * from, with both sides on one fixed clock. The theory takes its page names from Pages, and Open
 * turns a name into a shown component together with the name the check is given for it. Each
 * branch of Open steps until its page has its content, because a page checked too early would pass
 * with little on it.
 */
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Pages.Character;
using Tav.State;
using Tav.UI;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>
/// The character pages as they are shown with the loopback server's content, held to the layout check
/// (<see cref="UiLayoutCheck"/>): no text runs out of its box or over another, no child lies outside its
/// panel, and no text of one line (a name, a value) is cut.
/// </summary>
public class PageLayoutTests : CharacterPageFixture
{
    private const int SectArea = 900616;

    private readonly FixedClock clock = new(new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);

    public PageLayoutTests()
    {
        TavClock.Provider = clock;
        Server.State.NowMs = () => clock.Now.ToUnixTimeMilliseconds();
        // Makes the area the seat of sect 1. The role below joins that sect and stands in that
        // area, so the practice page is shown as it is at home.
        TavPositionBlinkCtr.Instance.SectPosIdDict[1] = SectArea;
        EditRole(c =>
        {
            c.Player.SectId = 1;
            c.Player.MainLevel = 12;
            c.Player.PositionInfo.AreaId = SectArea;
        });
        // a practice with a pill that runs for most of an hour
        TavElevatePropRecordDataCtr.Instance.SetPracticeModel(new TavPlayerPracticeModel
        {
            PracticeStatus = TavPracticeStatusEnum.DOING,
            StartTime = TavExtensions.AllMilliSecond() - 60_000,
            MaterialList = [new TavPracticeMaterialInfo { MedicineId = 500101, MedicineLevel = 1, StartTime = TavExtensions.AllMilliSecond() - 60_000, ExpiredSeconds = 3600 }],
        });
    }

    /// <summary>
    /// These names must match the cases in Open. "manual" has no case of its own and is served by
    /// the default branch, so a misspelt name would quietly check the manual page.
    /// </summary>
    public static TheoryData<string> Pages => new() { "home", "practice", "practice help", "book room", "manual" };

    [Theory, MemberData(nameof(Pages))]
    public void A_page_shown_with_the_servers_content_holds_its_layout(string page)
    {
        var (name, ui) = Open(page);
        var faults = UiLayoutCheck.CheckShown(name, ui);
        // Lists the faults in the message, so one run shows what is wrong with a page and not just
        // that something is.
        Assert.True(faults.Count == 0, $"{page}: {faults.Count} layout faults:\n" + string.Join("\n", faults));
    }

    private (string Name, UiComponent Ui) Open(string page)
    {
        switch (page)
        {
            case "home":
            {
                // The home page does not make its own view, so the view is created and put on the
                // stage here first and is also the component that gets checked.
                var view = (UiComponent)UiPackage.CreateObject(TavUIUtil.MainUITAG, TavHomePageUICtr.ViewName)!;
                Root.AddChild(view);
                TavHomePageCtr.Show(new SceneObject("UIPanel", Host.Runtime), view);
                Step(0.1);
                return (TavHomePageUICtr.ViewName, view);
            }
            case "practice":
            // Both names open the practice page; the help case goes on to click the question
            // button and returns the alert in place of the page.
            case "practice help":
            {
                var ctr = TavPracticePageCtr.Show(new SceneObject("HomePage", Host.Runtime));
                Step(0.2);
                if (page == "practice") return ("PracticePage", ctr.UICtr!);
                Driver.Click(ctr.UICtr!.QuestionBtn!);
                Step(0.3);
                var alert = Root.Children.OfType<TavInfoAlertView>().Last();
                return (TavInfoAlertView.ComponentName, alert);
            }
            case "book room":
            {
                var ctr = TavBookRoomPageCtr.Show(new SceneObject("SectPage", Host.Runtime));
                Step(0.2);
                // The books come from the server, so the wait is for its answer, and the step
                // after it gives the list time to draw the rows.
                Wait(() => ctr.ListAnswers > 0, "the book list");
                Step(0.2);
                return ("BookRoomPage", ctr.UICtr!);
            }
            default:
            {
                var ctr = TavOtherBookPageCtr.Show(new SceneObject("SectPage", Host.Runtime));
                Step(0.3);
                return ("OtherBookPage", ctr.UICtr!);
            }
        }
    }
}
