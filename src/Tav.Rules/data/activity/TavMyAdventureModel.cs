namespace Tav.Data;

/// <summary>The player's encounter record as the server keeps it.</summary>
public class TavMyAdventureModel
{
    /// <summary>When the last encounter came, UTC ms.</summary>
    public long LastModifyTime;

    public int Total;

    public int Remain;

    public int No;
}
