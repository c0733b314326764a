namespace Tav.Data;

/// <summary>A welfare gift a character has taken, and when.</summary>
public class TavPlayerWelfareModel
{
    public int WelfareId;

    public int PlayerId;

    public long CreateTime;
}
