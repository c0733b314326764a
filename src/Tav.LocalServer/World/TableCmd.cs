namespace Tav.LocalServer;

/// <summary>The commands of the configuration-table module, one per table, in download order.</summary>
public static class TableCmd
{
    public const int Fabao = 1;
    public const int Medicine = 2;
    public const int SpiritObject = 3;
    public const int SpiritObjectMaterial = 4;
    public const int SpiritPlantSeed = 5;
    public const int Monster = 6;
    public const int Effect = 7;
    public const int XinFa = 8;
    public const int ZhanJi = 9;
    public const int ZhanJue = 10;
    public const int ZhenFa = 11;
    public const int AllWorld = 12;
    public const int WorldInfo = 13;
    public const int SectList = 14;
    public const int MedicinePaper = 15;
    public const int SpecialObject = 16;
    public const int Achievement = 17;
    public const int MagicalPlace = 18;
}
