namespace Tav.Data;

/// <summary>An entry of a reward table: the reward and its chance in per cent.</summary>
public class RewardData
{
    public TavRewardInfo? Reward;

    public double Probability;
}
