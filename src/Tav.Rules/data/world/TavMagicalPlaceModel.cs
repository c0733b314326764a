using Tav.Core;

namespace Tav.Data;

/// <summary>Configuration record of a secret realm: its areas and monsters, its reward table and its element.</summary>
public class TavMagicalPlaceModel
{
    public int id;

    public int WorldLevel;

    public int Star;

    public List<TavMagicalPlaceAreaData>? AreaList;

    public int RewardQuantity;

    public List<RewardData>? RewardList;

    public WXEnum Wx;

    public double WxValue;

    /// <summary>The display names of the treasure rewards, in table order, without separators.</summary>
    public string OutputFabao()
    {
        var text = "";
        foreach (var entry in Rewards())
            if (entry.Reward!.Type == TavRewardTypeEnum.FA_BAO) text += DisplayName(entry.Reward);
        return text;
    }

    /// <summary>The display names of the treasure rewards in table order, each apart, for a text that separates them.</summary>
    public List<string> OutputFabaoNames() =>
        Rewards().Where(static e => e.Reward!.Type == TavRewardTypeEnum.FA_BAO).Select(static e => DisplayName(e.Reward!)).ToList();

    /// <summary>What the page calls every realm: the configuration gives them no name.</summary>
    public const string UnnamedText = "未命名秘境";

    /// <summary>The chance of the first treasure reward, or 0.</summary>
    public double OutputFabaoProbability()
    {
        foreach (var entry in Rewards())
            if (entry.Reward!.Type == TavRewardTypeEnum.FA_BAO) return entry.Probability;
        return 0;
    }

    /// <summary>
    /// The reward table as bracketed names; detailed, each with its chance in per cent, the treasure
    /// rewards' chance raised by <paramref name="extra"/>.
    /// </summary>
    public string OutputReward(double extra, bool detailed)
    {
        var text = "";
        foreach (var entry in Rewards())
        {
            var name = DisplayName(entry.Reward!);
            if (!detailed)
            {
                text += "[" + name + "]";
                continue;
            }
            var chance = entry.Reward!.Type == TavRewardTypeEnum.FA_BAO ? entry.Probability + extra : entry.Probability;
            text += "[" + name + " " + TavNumberText.Of(chance) + "%]";
        }
        return text;
    }

    private IEnumerable<RewardData> Rewards() => (RewardList ?? []).Where(static e => e?.Reward != null);

    private static string DisplayName(TavRewardInfo reward) => reward.OutputName(true, true, false, 0, "");
}
