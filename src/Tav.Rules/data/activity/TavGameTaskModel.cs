namespace Tav.Data;

/// <summary>A task of a sect or an alliance with the counts of its yes and no answers.</summary>
public class TavGameTaskModel : TavGameMultiBaseModel
{
    public int TaskId;
    public int NumYes;
    public int NumNo;
}
