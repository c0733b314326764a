using Tav.Client.Tests.Character;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Engine;
using Tav.Gui;
using Tav.Pages.Activities;
using Tav.Pages.Character;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Battles;

/// <summary>The single-duel page opened by the practice room's duel by code: the duel replayed on its own window and log, then back to the room.</summary>
public class DuelPageTests : CharacterPageFixture
{
    private readonly FixedClock clock = new(new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);

    public DuelPageTests()
    {
        TavClock.Provider = clock;
    }

    [Fact]
    public void A_duel_by_code_replays_on_its_window_and_closes_back_to_the_room()
    {
        var room = TavZhanFaRoomPageCtr.Show(new SceneObject("SectPage", Host.Runtime));
        Step(0.2);
        Wait(() => room.TodayInfo != null, "today's work record");
        clock.Now = clock.Now.AddSeconds(1);
        Driver.Click(room.UICtr!.FightingBtn!);
        Step(0.3);
        var input = Top<TavInputAlertView>()!;
        input.InputTextField!.Text = "";
        Driver.Type("88888", input.InputTextField);
        Driver.Click(input.YesBtn!);
        Wait(() => room.SceneObject.GetComponent<TavFightingSinglePageCtr>()?.UICtr != null, "the duel page");
        Step(0.1);
        var duel = room.SceneObject.GetComponent<TavFightingSinglePageCtr>()!;
        var ui = duel.UICtr!;
        var battle = duel.SingleFightingCtr!;
        var self = battle.SelfFightingList.ToList();
        var enemy = battle.EnemyFightingList.ToList();

        // a window over the room with one button a fighter and the duel's own log
        Assert.Same(ui, Top<TavFightingSinglePageUICtr>());
        Assert.Equal(self.Count, TavFightingGrid.Buttons(ui.SelfContainer).Count());
        Assert.Equal(enemy.Count, TavFightingGrid.Buttons(ui.EnemyContainer).Count());
        Assert.Same(TavFightingGrid.Buttons(ui.EnemyContainer).First(), enemy[0].TargetView);
        Assert.StartsWith("与 [", TavMsgCtr.Instance.SingleFightingDataMsgList[0].Msg, StringComparison.Ordinal);
        Assert.DoesNotContain(TavMsgCtr.Instance.FightingDataMsgList, m => m.Msg.StartsWith("与 [", StringComparison.Ordinal));
        // the duel leaves the player's status alone
        Assert.False(TavConfig.Instance.IsFighting());

        Assert.True(Host.StepUntil(() => duel.Stopped, 600, 1 / 30.0));
        Assert.Contains(TavMsgCtr.Instance.SingleFightingDataMsgList, m => UiRichText.StripTags(m.Msg).StartsWith("战斗结束: ", StringComparison.Ordinal));
        Assert.Equal(TavMsgCtr.Instance.SingleFightingDataMsgList.Count, ui.MsgList!.NumItems);
        // the buttons stay until the room closes the page half a second later
        Assert.NotEmpty(TavFightingGrid.Buttons(ui.SelfContainer));
        Step(0.7);
        Assert.True(duel.IsDestroyed);
        Assert.True(ui.IsDisposed);
        Assert.Contains(room.LastDuelWon ? "挑战胜利" : "挑战失败", Driver.DrawnTexts());
    }
}
