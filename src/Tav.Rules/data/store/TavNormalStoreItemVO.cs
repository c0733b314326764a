using Tav.Core;

namespace Tav.Data;

/// <summary>Goods of an ordinary store.</summary>
public class TavNormalStoreItemVO
{
    public int id;

    public ShopTypeEnum ShopType;

    public string? Title;

    public long Price;

    public PriceUnitEnum PriceUnit;

    public long TotalCount;

    public long PurchaseLimit;

    public long StartTime;

    public long EndTime;

    public int MinLevel;

    public int MaxLevel;

    public List<TavRewardInfo>? RewardList;

    public TavRewardInfo? Reward;

    public bool HasBuy;

    /// <summary>The main item's name with the given options; empty without one.</summary>
    public string OutputReward(bool showLevel, bool showStar, bool showValue, int fontSize, string? starColour) =>
        Reward?.OutputName(showLevel, showStar, showValue, fontSize, starColour) ?? "";

    /// <summary>The names of every reward, joined without separator.</summary>
    public string OutputRewardList(bool showLevel, bool showStar, bool showValue, int fontSize, string? starColour) =>
        TavStoreText.JoinNames(RewardList, "", showLevel, showStar, showValue, fontSize, starColour);

    /// <summary>The name of the price's currency, or the empty text.</summary>
    public string OutputPriceUnit() => TavStoreText.PriceUnitName(PriceUnit);
}
