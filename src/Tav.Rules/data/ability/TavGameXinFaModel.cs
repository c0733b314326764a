namespace Tav.Data;

/// <summary>A mental method held by a sect or an alliance.</summary>
public class TavGameXinFaModel : TavGameBaseModel
{
    public int XinFaId;
}
