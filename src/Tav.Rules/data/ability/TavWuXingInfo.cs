using Tav.Core;

namespace Tav.Data;

/// <summary>The five element values of a configuration record: metal, wood, water, fire, earth.</summary>
public class TavWuXingInfo : TavBaseInfo
{
    public int WXJin;

    public int WXMu;

    public int WXShui;

    public int WXHuo;

    public int WXTu;

    public TavWuXingInfo()
    {
    }

    /// <summary>Items 0 to 4 into metal to earth; further items are ignored, missing ones stay 0.</summary>
    public TavWuXingInfo(IReadOnlyList<int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        WXJin = At(values, 0);
        WXMu = At(values, 1);
        WXShui = At(values, 2);
        WXHuo = At(values, 3);
        WXTu = At(values, 4);
    }

    private static int At(IReadOnlyList<int> values, int index) => index < values.Count ? values[index] : 0;
}
