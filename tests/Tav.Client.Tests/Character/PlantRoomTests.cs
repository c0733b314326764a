/*
 * Tests the plant room from planting to harvest, where the server's clock decides what is ripe.
 * Open gives the home four places, loads the bag and waits until the room is ready with nothing
 * planted. Tests then plant by calling the picker's callback and wait for the seed record that
 * comes back. The first moves only the server's time and checks the harvest, while the second
 * moves one clock for both sides and checks the countdown on the page. The rest cover a full room
 * and the form of the remaining time.
 */
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Gui;
using Tav.Gui.Testing;
using Tav.Net;
using Tav.Pages.Crafting;
using Tav.Pages.Items;
using Tav.State;
using Tav.UI;
using Xunit;

namespace Tav.Client.Tests.Character;

/// <summary>The home's plant room against the loopback server, planting to harvest on the server's clock.</summary>
public class PlantRoomTests : CharacterPageFixture
{
    private const int Seed = 21010101;
    private const int Herb = 20010101;

    public PlantRoomTests() => TavResponseElevateCtr.Register();

    /// <summary>
    /// A missing row counts as 0, so the waits can poll this before the bag has arrived.
    /// </summary>
    private long InBag(int id) => TavPackageCtr.Instance.GetAllIdAndLevelValueDict(id, 1)?.Quantity ?? 0;

    private TavPlantRoomPageCtr Open()
    {
        TavConfig.Instance.PlayerHomeModel = new TavPlayerHomeModel { id = RoleId, Level = 1, PlantSize = 4 };
        TavNetSendPackageHelper.Instance.List(TavGameItemEnum.None, -1, -1, -1);
        // Five herbs and three seeds are the starting stock, and the later counts build on them: 3
        // seeds less 2 planted leave 1, and 5 herbs plus 2 harvested make 7.
        Wait(() => InBag(Herb) == 5 && InBag(Seed) == 3, "the bag");
        var page = TavPlantRoomPageCtr.Show(new SceneObject("HomePage", Host.Runtime));
        Wait(() => page.UICtr != null && TavElevatePropRecordDataCtr.Instance.PlantSeedRecord == null, "the plant room");
        Step(0.2);
        return page;
    }

    [Fact]
    public void Seeds_planted_from_the_bag_ripen_on_the_server_clock_and_are_harvested_into_the_bag()
    {
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // The function captures the variable itself, so adding to now further down moves the
        // server's time without setting this again.
        Server.State.NowMs = () => now;
        var page = Open();
        var ui = page.UICtr!;

        Driver.Click(ui.PlantBtn!);
        Step();
        var picker = page.SceneObject.GetComponent<TavPackageMutiSelectPageCtr>()!;
        // The picker may take as many seeds as there are free places: four places with nothing
        // planted give 4.
        Assert.Equal((4, "种子"), (picker.MaxCount, picker.title));
        // Calls the callback with a choice of 2 seeds, in place of picking them by clicks; the
        // planting request then goes to the server as usual.
        picker.SelectCallBack!(new TavPackageSelection((int)TavGameItemEnum.SPIRIT_PLANT_SEED, Seed, 1, 2, 1));
        Wait(() => TavElevatePropRecordDataCtr.Instance.PlantSeedRecord?.GetAllPlantNum() == 2, "the planted seeds");
        Step(0.2);
        Assert.Equal(1, InBag(Seed));
        Assert.Equal("全部: [2/4]", UiRichText.StripTags(ui.AllTextField!.Text));
        Assert.Equal("成熟: 0", UiRichText.StripTags(ui.OKTextField!.Text));
        Assert.All(RowTexts(ui.ListContainer!), r => Assert.StartsWith("1阶 青灵草种子 | 剩余:", r, StringComparison.Ordinal));
        Assert.Equal(2, ui.ListContainer!.NumItems);
        // a seed a day from ripe shows its time on the row's line, the name keeping the rest
        var first = TavElevatePropRecordDataCtr.Instance.PlantSeedRecord!.MaterialList![0];
        (long start, long duration) = (first.StartTime, first.DurationMM);
        (first.StartTime, first.DurationMM) = (long.MaxValue / 2, 86_379_000);
        page.ResetUI();
        Step(0.1);
        Assert.Equal("1阶 青灵草种子 | 剩余:23时59分39秒", RowTexts(ui.ListContainer)[0]);
        var time = ((TavListItemViewTwo)ui.ListContainer.GetChildAt(0)).DetailTitleLabel!;
        // One line of text is about one line height tall and two are about twice that, so a limit
        // of 1.5 tells them apart and allows for small differences in measuring.
        Assert.True(time.TextHeight < 1.5f * UiConfig.TextMeasurer.LineHeight(time.FontSize), "the time wraps: " + time.TextHeight);
        var faults = UiLayoutCheck.CheckShown("PlantRoomPage", ui);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        (first.StartTime, first.DurationMM) = (start, duration);

        // a harvest before they ripen gives nothing; once the server's clock has passed it gives the plants
        Driver.Click(ui.GetBtn!);
        // the loading view covers the page until the answer is in
        Wait(() => !TavLoadingView.IsLoading, "the early harvest's answer");
        Step(0.2);
        // The wait above ends when the answer is in, so an unchanged 5 here means a refused
        // harvest and not one still on its way.
        Assert.Equal(5, InBag(Herb));
        // A whole day is well beyond the seeds' growing time, so both of them are ripe for the
        // next click.
        now += 24 * 3600_000L;
        Driver.Click(ui.GetBtn!);
        Wait(() => InBag(Herb) == 7, "the harvest");
        // The record may be gone or may be left with no seeds; either counts as nothing planted.
        Assert.Equal(0, TavElevatePropRecordDataCtr.Instance.PlantSeedRecord?.GetAllPlantNum() ?? 0);
        // the harvested seeds leave the list at once
        Step(0.2);
        Assert.Equal(0, ui.ListContainer.NumItems);
        Assert.Equal(("全部: [0/4]", "成熟: 0"), (UiRichText.StripTags(ui.AllTextField!.Text), UiRichText.StripTags(ui.OKTextField!.Text)));

        // with nothing left planted the server refuses a second harvest, and the room says why
        Step(3.5);
        Driver.Click(ui.GetBtn!);
        Wait(() => Driver.DrawnTexts().Contains("没有进行中的记录"), "the second harvest's refusal");
        Assert.Equal(7, InBag(Herb));
    }

    [Fact]
    public void The_times_left_move_while_the_room_stays_open_and_a_seed_that_ends_counts_as_ripe()
    {
        var clock = new Tav.Client.Tests.Core.FixedClock(new DateTimeOffset(2027, 3, 1, 8, 0, 0, TimeSpan.Zero), TimeZoneInfo.Utc);
        // Set before the room opens, so the planting time and the time left are measured on the
        // same clock.
        TavClock.Provider = clock;
        Server.State.NowMs = () => clock.Now.ToUnixTimeMilliseconds();
        var page = Open();
        var ui = page.UICtr!;
        Driver.Click(ui.PlantBtn!);
        Step();
        page.SceneObject.GetComponent<TavPackageMutiSelectPageCtr>()!.SelectCallBack!(new TavPackageSelection((int)TavGameItemEnum.SPIRIT_PLANT_SEED, Seed, 1, 2, 1));
        Wait(() => TavElevatePropRecordDataCtr.Instance.PlantSeedRecord?.GetAllPlantNum() == 2, "the planted seeds");
        Step(0.2);
        Assert.Equal("1阶 青灵草种子 | 剩余:0时2分0秒", RowTexts(ui.ListContainer!)[0]);

        clock.Now = clock.Now.AddSeconds(1);
        // The page has to refresh its rows by itself as time is stepped, since the test does not
        // call ResetUI here.
        Step(1);
        Assert.Equal("1阶 青灵草种子 | 剩余:0时1分59秒", RowTexts(ui.ListContainer!)[0]);
        // With the second already gone this makes 120 seconds, the full two minutes of the first
        // row. It must stop at 0秒 and raise the ripe count to 1.
        clock.Now = clock.Now.AddSeconds(119);
        Step(1);
        Assert.Equal("1阶 青灵草种子 | 剩余:0秒", RowTexts(ui.ListContainer!)[0]);
        Assert.Equal("成熟: 1", UiRichText.StripTags(ui.OKTextField!.Text));
    }

    [Fact]
    public void With_every_place_planted_the_plant_button_says_full_and_opens_no_picker()
    {
        var page = Open();
        // Done after Open, which sets four places. With no places at all, zero planted seeds
        // already fill the room, so nothing has to be planted first.
        TavConfig.Instance.PlayerHomeModel!.PlantSize = 0;
        Driver.Click(page.UICtr!.PlantBtn!);
        Step();
        Assert.Contains("已满", Driver.DrawnTexts());
        Assert.Null(page.SceneObject.GetComponent<TavPackageMutiSelectPageCtr>());
    }

    /// <summary>
    /// Below a minute only seconds show. 3,725,000 ms are 3725 seconds: one hour (3600), two
    /// minutes (120) and 5 seconds.
    /// </summary>
    [Theory]
    [InlineData(45_000L, "剩余:45秒")]
    [InlineData(3_725_000L, "剩余:1时2分5秒")]
    public void The_remaining_time_reads_in_seconds_or_hours_minutes_and_seconds(long ms, string text) =>
        Assert.Equal(text, TavPlantRoomPageCtr.RemainText(ms));
}
