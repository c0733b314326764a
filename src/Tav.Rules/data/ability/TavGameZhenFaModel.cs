namespace Tav.Data;

/// <summary>
/// A formation held by a sect or an alliance, with its state and building progress. It declares the seven
/// fields of its base again under their names, then its own three: one record of ten fields.
/// </summary>
public class TavGameZhenFaModel : TavGameBaseModel
{
    public new int id;
    public new int GameType;
    public new int FromType;
    public new int SectId;
    public new int AllianceId;
    public new int Level;
    public new bool IsDel;
    public int ZhenFaId;
    public int Status;
    public double BuildProcess;
}
