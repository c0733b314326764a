namespace Tav.Data;

/// <summary>The five element values alone: the player's element record.</summary>
public class TavWXPropertyInfo
{
    public int WXJin;
    public int WXMu;
    public int WXShui;
    public int WXHuo;
    public int WXTu;
}
