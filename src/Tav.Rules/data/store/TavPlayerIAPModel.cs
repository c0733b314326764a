namespace Tav.Data;

/// <summary>A purchase of an account's character.</summary>
public class TavPlayerIAPModel
{
    public int id;

    public int IapId;

    public long UserId;

    public long PlayId;
}
