namespace Tav.Core;

/// <summary>The player's chance-encounter record kept by the server.</summary>
public class TavMyAdventureModel
{
    public long LastModifyTime;
    public int Total;
    public int Remain;
    public int No;
}
