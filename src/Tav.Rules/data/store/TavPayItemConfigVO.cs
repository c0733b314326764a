namespace Tav.Data;

/// <summary>One recharge offer with the rewards it gives at once and later.</summary>
public class TavPayItemConfigVO
{
    public int Fee;

    public int Discount;

    public List<TavRewardInfo>? CurrentRewardList;

    public List<TavRewardInfo>? DelayRewardList;

    public string? Title;

    public PayOrderTypeEnum Type;

    public string? ProductId;

    public string OutputCurrentRewardList(bool newline) => TavStoreText.JoinNames(CurrentRewardList, newline ? "\n" : " | ");

    public string OutputDelayRewardList(bool newline) => TavStoreText.JoinNames(DelayRewardList, newline ? "\n" : " | ");
}
