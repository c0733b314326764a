namespace Tav.Data;

/// <summary>The player's work of today: spirit stones, spirit jade and materials given, and the practice-room uses.</summary>
public class TavAllianceWorkInfo
{
    public int id;

    public int lingShi;

    public int lingYu;

    public int material;

    public int practice;
}
