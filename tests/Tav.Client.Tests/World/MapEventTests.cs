/*
 * Checks which action the map offers in an area, what changing sect costs, which method is picked
 * for conversion, and what the sect action does at full experience. Each case puts its player and
 * current item on the shared singletons (TavConfig, TavMapEventCtr), makes one call and reads back
 * CurItem, IsShow, the shell's messages or the recorded pages.
 */
using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.State;
using Tav.World;
using Xunit;

namespace Tav.Client.Tests.World;

public sealed class MapEventTests : SceneFixture
{
    [Theory]
    [InlineData(900414, 2, false, TavMapEventType.MainSect, "仙剑山")] // a sect's hall offers its action
    [InlineData(900101, 5, true, TavMapEventType.AllianceCreateField, TavMapEventCtr.CreateFieldTitle)]
    [InlineData(900101, 5, false, null, null)] // only an alliance master founds strongholds
    [InlineData(901301, 6, true, null, null)] // star 6 and more: no action
    public void Entering_an_area_sets_its_action(int area, int star, bool master, TavMapEventType? type, string? title)
    {
        if (master)
            TavJobCtr.Instance.MyAllianceInfo = new TavAllianceInfo { id = 4, masterId = 7 };
        // The master rows depend on this id: it equals masterId 7 in the alliance info set above.
        TavConfig.Instance.PlayerModel = new TavPlayerModel { id = 7 };
        // A leftover item from an earlier area, so the rows that expect null prove that
        // CreateMapType clears it.
        TavMapEventCtr.Instance.CurItem = new TavMapEventItem { Title = "旧", Type = TavMapEventType.AllianceMain };

        TavMapEventCtr.Instance.CreateMapType(new TavMapArea { AreaId = area, Star = star, Name = "仙剑山" });

        Assert.Equal(type, TavMapEventCtr.Instance.CurItem?.Type);
        Assert.Equal(title, TavMapEventCtr.Instance.CurItem?.Title);
        // Having an action is not enough to be shown: the stronghold row gets a type and a title,
        // yet IsShow stays false.
        Assert.Equal(type == TavMapEventType.MainSect, TavMapEventCtr.Instance.IsShow);
    }

    [Theory]
    [InlineData(1, 5000)]
    [InlineData(5, 500000)]
    [InlineData(6, 1000000)]
    [InlineData(11, 1000000)]
    [InlineData(12, 0)]
    public void Joining_another_sect_is_priced_by_the_big_level(int level, int price) =>
        Assert.Equal(price, TavMapEventCtr.ChangeSectPrice(level));

    [Fact]
    public void The_method_converted_is_the_highest_then_the_most_experienced_then_the_first()
    {
        var methods = new[]
        {
            new TavPlayerXinFaModel { id = 1, Level = 3, Exp = 10 },
            new TavPlayerXinFaModel { id = 2, Level = 4, Exp = 5 },
            new TavPlayerXinFaModel { id = 3, Level = 4, Exp = 5 },
            new TavPlayerXinFaModel { id = 4, Level = 2, Exp = 99 },
        };

        // Ids 2 and 3 tie at level 4 with 5 experience, so the earlier one wins; the 99 experience
        // of id 4 counts for nothing at level 2.
        Assert.Equal(2, TavMapEventCtr.HighestMethod(methods)!.id);
    }

    [Fact]
    public void In_the_own_sects_grounds_with_full_experience_the_action_says_so_and_opens_nothing()
    {
        var player = new TavPlayerModel { id = 7, SectId = 2, MainLevel = 9, MainExp = long.MaxValue, PositionInfo = new TavPositionInfo { AreaId = 900414 } };
        TavConfig.Instance.PlayerModel = player;
        var pages = new RecordingMapEventPages();
        TavMapEventCtr.Pages = pages;
        TavMapEventCtr.Instance.CurItem = new TavMapEventItem { Type = TavMapEventType.MainSect };
        // Guards the setup: without full experience the call below would test another branch.
        Assert.True(player.IsMaxMainExp());

        TavMapEventCtr.Instance.MapEventCtrAction(new Tav.Engine.SceneObject("actor", null));

        Assert.Contains("经验已满", Shell.Hud);
        Assert.Empty(pages.Opened);
    }
}
