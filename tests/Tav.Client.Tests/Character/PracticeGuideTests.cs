/*
 * Checks that opening the practice page also opens the guide while the step of starting practice
 * is still pending, and does not when it is complete. The step is loaded before the page opens,
 * because the page looks at it on opening.
 */
using Tav.Client.Tests.Activities;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Pages.Activities;
using Tav.Pages.Character;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The practice page and the guide's step of starting practice.</summary>
public class PracticeGuideTests : CharacterPageFixture
{
    private const int SectArea = 900616;

    /// <summary>
    /// Places the role at its own sect's seat before showing the page, so the practice page opens
    /// in the area where practice is allowed.
    /// </summary>
    private TavPracticePageCtr Open()
    {
        TavPositionBlinkCtr.Instance.SectPosIdDict[1] = SectArea;
        EditRole(c =>
        {
            c.Player.SectId = 1;
            c.Player.MainLevel = 12;
            c.Player.PositionInfo.AreaId = SectArea;
        });
        var page = TavPracticePageCtr.Show(new SceneObject("HomePage", Host.Runtime));
        Step(0.2);
        return page;
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_practice_page_opens_the_guide_while_starting_practice_is_its_pending_step(bool done, bool guideShown)
    {
        var step = GuideSteps.Load(TavGuideActionCtr.GuideStartPracticeKey);
        // A completed achievement is what marks the step as done beforehand; without one it is
        // pending and the guide must appear.
        if (done) step.PlayerAchievementModel = new TavPlayerAchievementModel { Status = PlayerAchievementStatusEnum.COMPLETE };
        var page = Open();
        Assert.Equal(guideShown, page.SceneObject.GetComponent<TavGuidePageCtr>() != null);
        // either way the step is done once the page has opened
        Assert.True(step.IsFinish());
    }
}
