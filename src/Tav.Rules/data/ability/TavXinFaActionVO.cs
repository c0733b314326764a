namespace Tav.Data;

/// <summary>Reply record of mental-method operations.</summary>
public class TavXinFaActionVO
{
    public long id;

    public int XinFaId;

    public long PlayerId;

    public int Level;

    public double Exp;
}
