namespace Tav.Data;

/// <summary>The daily record of an account's character: its day's tag and the spirit stones, jade and prestige of the day.</summary>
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
