namespace Tav.Data;

/// <summary>
/// A formation held by a sect or an alliance, with its state and building progress: the seven fields of
/// its base and the three below, one record of ten fields.
/// </summary>
public class TavGameZhenFaModel : TavGameBaseModel
{
    public int ZhenFaId;
    public int Status;
    public double BuildProcess;
}
