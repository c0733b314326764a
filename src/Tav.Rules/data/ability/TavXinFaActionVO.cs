namespace Tav.Data;

/// <summary>A mental-method row as the mental-method replies give it: the row, the method, its owner, level and experience.</summary>
public class TavXinFaActionVO
{
    public long id;

    public int XinFaId;

    public long PlayerId;

    public int Level;

    public double Exp;
}
