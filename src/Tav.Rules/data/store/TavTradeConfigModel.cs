/*
 * Carries plain values without checks or initialisers, so a new instance reads as zero and false
 * until its fields are assigned.
 */
namespace Tav.Data;

/// <summary>The character's market settings.</summary>
public class TavTradeConfigModel
{
    public int id;

    public long No;

    public long TradePoint;

    public bool YearVip;

    public bool MonthVip;

    public double Tax;

    public long FrozeNo;

    public bool CanTrade;

    public int TradeValue;

    public bool CanSetPwd;
}
