namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavGameMultiBaseModel"/>.</summary>
public class TavGameTaskModel : TavGameMultiBaseModel
{
    public int TaskId;
    public int NumYes;
    public int NumNo;
}
