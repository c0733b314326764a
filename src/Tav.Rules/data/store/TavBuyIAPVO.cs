namespace Tav.Data;

/// <summary>A recharge order placed: where it is paid and its number.</summary>
public class TavBuyIAPVO
{
    public string? url;

    public string? qrUrl;

    public string? orderNo;
}
