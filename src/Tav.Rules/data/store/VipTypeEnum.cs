namespace Tav.Data;

/// <summary>Kinds of the character's welfare cards.</summary>
public enum VipTypeEnum
{
    MONTH_VIP = 1,
    QUARTER_VIP = 2,
    YEAR_VIP = 3,
    PERMANENT = 4,
}
