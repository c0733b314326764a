using Tav.Client.Tests.MainScene;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.State;
using Xunit;

namespace Tav.Client.Tests.Activities;

/// <summary>The sect's area record of the first tab's long press, against the local server: its areas kept in the achievement's data.</summary>
public class AreaRecordTests : LoopbackScene
{
    [Fact]
    public void An_area_is_recorded_once_and_the_record_asks_for_the_sect_list_while_it_is_not_loaded()
    {
        var id = SelectAtServer();
        var config = new List<object> { new TavAchievementModel { id = 202, Key = TavAchievementActionCtr.SectReocrdAreaKey, Type = AchievementTypeEnum.SECT, RequiredMainLevel = 1, TargetValue = 10 } };
        TavConfigRecordListLookup.Loader = t => config.Where(t.IsInstanceOfType);
        TavResponseAchievementCtr.Register();
        var player = Playing(areaId: 900613, sectId: 1);
        player.id = id;

        // before the sect's achievements are loaded the record asks for them and records nothing
        TavAchievementActionCtr.SectReocrdArea();
        WaitFor(ModuleEnum.ACHIEVEMENT, 1);
        Settle();
        Assert.Contains(TavAchievementActionCtr.NotLoadedText, Shell.Hud);
        Assert.Empty(Received(ModuleEnum.ACHIEVEMENT, 3));

        // loaded: the area joins the data; the same area again sends the same list with the next version
        TavAchievementActionCtr.SectReocrdArea();
        var first = WaitFor(ModuleEnum.ACHIEVEMENT, 3);
        Settle();
        TavAchievementActionCtr.SectReocrdArea();
        var second = WaitFor(ModuleEnum.ACHIEVEMENT, 3, 2);
        Settle();
        Assert.Equal(("[900613]", 1), ((string)first.Data!["data"]!, (int)first.Data!["dataVersion"]!));
        Assert.Equal(("[900613]", 2), ((string)second.Data!["data"]!, (int)second.Data!["dataVersion"]!));
        Assert.Equal([900613], TavAchievementActionCtr.RecordedAreaIds());
        // the server keeps it with the character
        Assert.Equal("[900613]", Server.State.Character(id)!.Achievements.Single(a => a.AchievementId == 202).Data);
    }
}
