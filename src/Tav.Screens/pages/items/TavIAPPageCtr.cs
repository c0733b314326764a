namespace Tav.Pages.Items;

/// <summary>The purchase page. Least form until its controller lands: whether it is open.</summary>
public static class TavIAPPageCtr
{
    /// <summary>Set while the purchase page is open.</summary>
    public static bool IsIn;
}
