namespace Tav.Data;

/// <summary>Daily record of a user.</summary>
public class TavUserDRModel
{
    public int id;

    public long UserId;

    public long PlayId;

    public string? Tag;

    public int LingShi;

    public int LingYu;

    public int Prestige;
}
