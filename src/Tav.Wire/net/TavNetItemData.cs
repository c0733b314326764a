namespace Tav.Net;

/// <summary>A chunk with its index.</summary>
public class TavNetItemData
{
    public byte[]? data { get; set; }
    public int index { get; set; }
}
