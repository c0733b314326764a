using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;

namespace Tav.State;

/// <summary>
/// Chance encounters: the player's encounter record, the luck shown on the world page (gathered over
/// time and by activity; the luck itself lives in the idle record), asking the server for an
/// encounter and showing the gift when it comes.
/// </summary>
public sealed class TavAdventureCtr : TavSingleClass<TavAdventureCtr>
{
    /// <summary>The shown luck never exceeds this.</summary>
    public const double MaxLucky = 100;

    /// <summary>An area above this star asks for the encounter kind 3.</summary>
    public const int MaxNormalStar = 5;

    public TavMyAdventureModel? MyAdventure { get; set; }

    /// <summary>When <see cref="AddRandom"/> was last called, UTC ms.</summary>
    private double lastRandomTime;

    /// <summary>The luck gathered so far, kept in the idle record (0 without one).</summary>
    private static double Luck
    {
        get => TavIdleRecordLink.Current.AdventureValue;
        set => TavIdleRecordLink.Current.AdventureValue = value;
    }

    /// <summary>
    /// Shows an encounter that a reply brings: the gift's title and rewards in the information alert,
    /// the rewards granted to the bag, the luck back to 0 and the new record kept. A reply without an
    /// encounter shows nothing; one whose data is of another shape is logged and ignored.
    /// </summary>
    public void Show(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var all = TavResponseData.Read<TavAdventureAllModel>(response.CommonVO, "chance encounter");
        if (all?.Reward is not { } reward)
        {
            if (all != null && all.Record == null)
                TavLog.Yellow("chance encounter: the reply's data holds no encounter; nothing is shown");
            return;
        }
        string text = reward.Title ?? "";
        var rewards = reward.RewardList;
        bool hasRewards = rewards is { Count: > 0 };
        if (hasRewards)
        {
            text += "\n" + string.Join("\n", rewards!.Where(r => r != null).Select(r => r.OutputName(true, true, true, 0, TavColor.FlatYellowHS())));
            TavPackageRefreshCtr.Instance.AddList(rewards, true, false, "获得");
        }
        TavShell.Current.ShowInfoAlert("奇遇", text, true, hasRewards ? () => TavPackageRefreshCtr.Instance.CheckRefreshPackage(false) : null);
        HasGetAdventure();
        MyAdventure = all.Record;
    }

    /// <summary>Asks the server for the player's encounter record.</summary>
    public void Querydventure() => TavNetSendAdventureHelper.Instance.Query(-1);

    /// <summary>Asks the server for an encounter: kind 3 outside a known area or above 5 stars, else 0.</summary>
    public void CallGetAdventure()
    {
        var area = TavConfig.Instance.GetPlayerPositionInfo()?.GetArea();
        var kind = area == null || area.Star > MaxNormalStar ? AdventureEnum.FRIEND_MEET : AdventureEnum.NONE;
        TavNetSendAdventureHelper.Instance.Get(kind, -1);
    }

    /// <summary>The luck goes back to 0 and the idle record is saved.</summary>
    public void HasGetAdventure()
    {
        Luck = 0;
        TavIdleRecordLink.Current.SaveData(true);
    }

    public bool IsExist() => MyAdventure != null;

    public void Add(double amount) => Luck += amount;

    /// <summary>
    /// Adds a random amount of luck for a press of the divination button: n / 1000 with n the smaller of
    /// two draws from 1 to 100, a hundredth of that within a second of the last press, a tenth within
    /// three seconds, nothing within half a second. Returns the amount.
    /// </summary>
    public double AddRandom()
    {
        double now = TavClock.UtcMilliseconds;
        double d = now - lastRandomTime;
        int n = TavUtil.RandomSSpecialNum(1, 100, false);
        double amount;
        if (d < 500)
            amount = 0;
        else
        {
            amount = n / 1000.0;
            if (d < 1000)
                amount /= 100;
            else if (d < 3000)
                amount /= 10;
        }
        lastRandomTime = now;
        Luck += amount;
        return amount;
    }

    /// <summary>
    /// The luck shown: 0 without a record; otherwise 0.5 (with a year card) or 0.3 per whole minute since
    /// the last encounter plus the gathered luck, at most 100.
    /// </summary>
    public double OutputLucky()
    {
        if (MyAdventure == null)
            return 0;
        double rate = TavConfig.Instance.PlayerModel?.HasYearCard() == true ? 0.5 : 0.3;
        long minutes = Math.Max(0, TavClock.UtcMilliseconds - MyAdventure.LastModifyTime) / 60000;
        return Math.Min(MaxLucky, rate * minutes + Luck);
    }
}
