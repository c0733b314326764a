namespace Tav.LocalServer;

/// <summary>The kinds of reward the sample world hands out, and the table that holds each kind's target.</summary>
public static class RewardType
{
    public const int LingShi = 1;
    public const int LingYu = 2;
    public const int Prestige = 3;
    public const int SpiritPlantMaterial = 4;
    public const int Medicine = 5;
    public const int SpiritPlantSeed = 6;
    public const int ZhanJue = 8;
    public const int XinFa = 9;
    public const int ExpMain = 10;
    public const int ExpBody = 11;
    public const int ExpMaa = 12;
    public const int FaBao = 13;
    public const int SpiritMineMaterial = 16;
    public const int SpecialObject = 18;
    public const int MedicinePaper = 19;
    public const int QC = 20;
    public const int ZhenFa = 21;
    public const int MagicalPlace = 27;
    public const int RefreshMagicalPlace = 29;
    public const int StoneScore = 33;
    public const int Consumable = 32;
    public const int SectScore = 28;

    /// <summary>The configuration table of the reward's target, or none for an amount (currencies, experience, scores).</summary>
    public static int? TableOf(int type) => type switch
    {
        SpiritPlantMaterial or SpiritMineMaterial => TableCmd.SpiritObjectMaterial,
        Medicine or Consumable => TableCmd.Medicine,
        SpiritPlantSeed => TableCmd.SpiritPlantSeed,
        ZhanJue => TableCmd.ZhanJue,
        XinFa => TableCmd.XinFa,
        FaBao => TableCmd.Fabao,
        SpecialObject => TableCmd.SpecialObject,
        MedicinePaper => TableCmd.MedicinePaper,
        ZhenFa => TableCmd.ZhenFa,
        MagicalPlace => TableCmd.MagicalPlace,
        _ => null,
    };

    /// <summary>Rewards that are amounts without a target record.</summary>
    public static bool WithoutTarget(int type) => type is LingShi or LingYu or Prestige or ExpMain or ExpBody or ExpMaa or QC or SectScore or StoneScore or RefreshMagicalPlace;
}
