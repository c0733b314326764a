/*
 * Checks the luck that builds up towards a chance encounter and what happens when the server's
 * reply brings one. Luck is stored in the shared hang-up info: OutputLucky derives the shown value
 * from it and the record's age, and AddRandom adds to it on each press. Show takes a reply,
 * displays and grants the gift, stores the new record and sets luck back to 0, or changes nothing
 * if the reply has another shape.
 */
using Newtonsoft.Json.Linq;
using Tav.Battle;
using Tav.Client.Tests.Core;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Xunit;
using Tav.State;

namespace Tav.Client.Tests.MainScene;

public class ChanceEncounterTests : SceneFixture
{
    /// <summary>
    /// JToken.FromObject throws on null, so a reply without data keeps Data null.
    /// </summary>
    private static TavResponse Reply(object? data) => new()
    {
        module = (byte)ModuleEnum.PLAYER,
        cmd = 5,
        CommonVO = new TavCommonVO { Code = 0, Data = data == null ? null : JToken.FromObject(data) },
    };

    private void Luck(double value) => TavHangUpCtr.Instance.HangUpInfo = new TavHangUpInfo { PlayerId = 7, AddAdventureValue = value };

    /// <summary>
    /// Without a record the shown luck is 0 whatever is stored. 59,999 ms adds nothing and 60,000
    /// ms adds 0.3; at that rate 100 minutes would take 90 to 120, which is capped at 100.
    /// </summary>
    [Theory]
    [InlineData(false, 600_000, 50, 0)]
    [InlineData(true, 59_999, 10, 10)]
    [InlineData(true, 60_000, 10, 10.3)]
    [InlineData(true, 6_000_000, 90, 100)]
    public void The_shown_luck_grows_by_whole_minutes_and_stops_at_100(bool hasRecord, long ageMs, double luck, double shown)
    {
        Luck(luck);
        if (hasRecord)
            TavAdventureCtr.Instance.MyAdventure = new TavMyAdventureModel { LastModifyTime = Now - ageMs };
        Assert.Equal(shown, TavAdventureCtr.Instance.OutputLucky(), 9);
    }

    /// <summary>
    /// A divisor of 0 marks the row that earns nothing; it is never divided by. Otherwise the gain
    /// is the drawn number over the divisor, so a longer gap earns more.
    /// </summary>
    [Theory]
    [InlineData(300, 0)]
    [InlineData(800, 100_000)]
    [InlineData(2000, 10_000)]
    [InlineData(5000, 1000)]
    public void Rapid_presses_earn_little_or_nothing(int apartMs, double divisor)
    {
        // A fixed random source makes this draw equal the one inside AddRandom, so the expected
        // gain can be worked out beforehand.
        TavRandom.Source = new ScriptedRandom(0.5f);
        int n = TavUtil.RandomSSpecialNum(1, 100, false);
        Luck(0);
        var ctr = TavAdventureCtr.Instance;
        // The first press only sets the time the next is measured from; the stored luck is read
        // after it so that its own gain is left out.
        ctr.AddRandom();
        double before = TavHangUpCtr.Instance.HangUpInfo!.AddAdventureValue;
        Advance(apartMs);
        double added = ctr.AddRandom();
        Assert.Equal(divisor == 0 ? 0 : n / divisor, added, 12);
        Assert.Equal(before + added, TavHangUpCtr.Instance.HangUpInfo!.AddAdventureValue, 12);
    }

    /// <summary>
    /// The shapes go from no data at all to a reward that is right except for its list, so a fault
    /// deep inside must also stop the whole display.
    /// </summary>
    public static TheoryData<object?> ForeignShapes => new()
    {
        null,
        new JArray(1, 2, 3),
        "不是奇遇",
        new JObject { ["PX"] = 12.5, ["PY"] = 3 },
        new JObject { ["Reward"] = 17 },
        new JObject { ["Reward"] = new JObject { ["Title"] = "灵泉", ["RewardList"] = "坏" } },
    };

    [Theory]
    [MemberData(nameof(ForeignShapes))]
    public void A_reply_of_another_shape_shows_nothing_and_keeps_the_record(object? data)
    {
        Luck(42);
        var record = new TavMyAdventureModel { No = 3 };
        TavAdventureCtr.Instance.MyAdventure = record;
        TavAdventureCtr.Instance.Show(Reply(data));
        Assert.Empty(Shell.Alerts);
        // The same object must remain, not merely an equal one: a rejected reply may not replace
        // the record.
        Assert.Same(record, TavAdventureCtr.Instance.MyAdventure);
        Assert.Equal(42, TavHangUpCtr.Instance.HangUpInfo!.AddAdventureValue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_encounter_shows_its_gift_grants_it_and_starts_the_luck_again(bool withRewards)
    {
        var player = new TavPlayerModel { id = 7 };
        TavConfig.Instance.PlayerModel = player;
        Luck(80);
        // A reward of type 1 is credited to LingShi, so 30 is the expected gain; without a list
        // the encounter is still shown and still resets the luck.
        var rewards = withRewards ? new[] { new { Type = 1, TargetId = 0, TargetLevel = 0, TargetValue = 30 } } : null;
        TavAdventureCtr.Instance.Show(Reply(new
        {
            Reward = new { Title = "偶遇散修赠灵石", RewardList = rewards },
            Record = new { LastModifyTime = Now, Total = 4, Remain = 1, No = 4 },
        }));
        var alert = Assert.Single(Shell.Alerts);
        Assert.Equal("奇遇", alert.Title);
        // The reward text follows the title after a line break, so without rewards that break must
        // be missing.
        Assert.Equal(withRewards, alert.Text.StartsWith("偶遇散修赠灵石\n", StringComparison.Ordinal));
        Assert.Equal(withRewards ? 30 : 0, (long)player.LingShi);
        Assert.Equal(withRewards, Shell.AlertHidden != null);
        Assert.Equal(0, TavHangUpCtr.Instance.HangUpInfo!.AddAdventureValue);
        Assert.Equal(4, TavAdventureCtr.Instance.MyAdventure!.No);
    }
}
