using Tav.Core;

namespace Tav.Pages.Items;

/// <summary>The purchase page. Least form until its controller lands: whether it is open.</summary>
public static class TavIAPPageCtr
{
    /// <summary>Set while the purchase page is open (in the current game session).</summary>
    public static bool IsIn
    {
        get => TavSessionValue<Open>.Current.IsIn;
        set => TavSessionValue<Open>.Current.IsIn = value;
    }

    private sealed class Open
    {
        public bool IsIn;
    }
}
