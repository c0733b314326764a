using Tav.Core;

namespace Tav.Data;

/// <summary>Goods of a book room, priced in one or more currencies.</summary>
public class TavBookStoreItemVO
{
    public int id;

    public ShopTypeEnum ShopType;

    public string? Title;

    public List<TavPriceInfo>? PriceList;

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

    /// <summary>Each price as its unit's name and the amount, one blank between two.</summary>
    public string OutputAllPrice() =>
        PriceList == null
            ? ""
            : string.Join(" ", PriceList.Where(p => p != null).Select(p => TavStoreText.PriceUnitName(p.PriceUnit) + TavNumberText.Of(p.Price)));
}
