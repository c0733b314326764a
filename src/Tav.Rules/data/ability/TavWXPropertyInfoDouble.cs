namespace Tav.Data;

/// <summary>Five element values as doubles (metal, wood, water, fire, earth).</summary>
public class TavWXPropertyInfoDouble
{
    public double WXJin;

    public double WXMu;

    public double WXShui;

    public double WXHuo;

    public double WXTu;
}
