namespace Tav.Data;

/// <summary>A purchase of a character.</summary>
public class TavPlayerIAPModel
{
    public int id;

    public int IapId;

    public long UserId;

    public long PlayId;
}
