namespace Tav.Data;

/// <summary>The state of a recharge order.</summary>
public class TavIAPResultVO
{
    public string? OrderNo;

    public double TotalFee;

    public long CreateTime;

    public PayStatusEnum Status;

    public PayOrderTypeEnum OrderType;
}
