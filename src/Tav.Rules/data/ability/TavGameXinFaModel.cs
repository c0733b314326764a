namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavGameBaseModel"/>.</summary>
public class TavGameXinFaModel : TavGameBaseModel
{
    public int XinFaId;
}
