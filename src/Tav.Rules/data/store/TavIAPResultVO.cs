namespace Tav.Data;

/// <summary>The state of a recharge order.</summary>
public class TavIAPResultVO
{
    public string? OrderNo;

    public double TotalFee;

    public long CreateTime;

    public PayStatusEnum Status;

    public PayOrderTypeEnum OrderType;

    /// <summary>The server credited the paid order with this very reply: the client grants what the offer gives. A paid order reported without it was credited before, and the character's record holds it.</summary>
    public bool Credited;

    /// <summary>The character's cards after a crediting reply; none in any other.</summary>
    public List<TavWelfareCardModel>? VipList;
}
