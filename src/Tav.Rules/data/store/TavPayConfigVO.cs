/*
 * Holds the recharge offers in two separate lists, either of which may be null.
 */
namespace Tav.Data;

/// <summary>The recharge offers.</summary>
public class TavPayConfigVO
{
    public List<TavPayItemConfigVO>? Common;

    public List<TavPayItemConfigVO>? Vip;
}
