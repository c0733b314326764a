namespace Tav.Data;

/// <summary>One material offered in a sacrifice, as the request writes it.</summary>
public class TavSacrificeMaterialNetSend
{
    public int lingShi;
    public int materialId;
    public int quantity;
}
