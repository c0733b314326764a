namespace Tav.Data;

/// <summary>Kinds of recharge offer.</summary>
public enum PayOrderTypeEnum
{
    NORMAL = 0,
    MONTH_VIP = 1,
    QUARTER_VIP = 2,
    YEAR_VIP = 3,
    PERMANENT = 4,
}
