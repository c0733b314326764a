namespace Tav.Data;

/// <summary>A welfare gift a character has taken.</summary>
public class TavPlayerWelfareModel
{
    public int WelfareId;

    public int PlayerId;

    public long CreateTime;
}
