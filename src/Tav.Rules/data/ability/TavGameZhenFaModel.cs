namespace Tav.Data;

/// <summary>Server record derived from <see cref="TavGameBaseModel"/>.</summary>
/// <remarks>The seven fields of the base and the three below make one record of ten fields.</remarks>
public class TavGameZhenFaModel : TavGameBaseModel
{
    public int ZhenFaId;
    public int Status;
    public double BuildProcess;
}
