namespace Tav.Data;

/// <summary>Configuration record of a spirit-object material: a plant material, a seed or an ore.</summary>
public class TavSpiritObjectMaterialModel
{
    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public TavBasePropertiesInfo? Properties;

    public SpiritObjectMaterialTypeEnum MaterialType;

    /// <summary>The booster materials of medicine making and what the first piece adds to the chance of a high-grade pill.</summary>
    private static double FirstPieceBonus(int id) => id switch
    {
        20030401 => 0.1,
        20040701 => 0.15,
        20050501 => 0.2,
        _ => 0,
    };

    /// <summary>What the material adds to medicine making, piece by piece.</summary>
    public string OutputMakeMedicineSpecial()
    {
        var steps = id switch
        {
            20030401 => "10%~5%~2.5%",
            20040701 => "15%~7.5%~3.75%",
            20050501 => "20%~10%~5%",
            _ => "",
        };
        return "增加高品丹成丹率: " + steps + " (效果递减，限3次)";
    }

    /// <summary>The chance bonus of <paramref name="count"/> pieces: each piece adds half of the one before, at most three count.</summary>
    public double OutputMedicineProbability(int count)
    {
        var bonus = FirstPieceBonus(id);
        var sum = 0.0;
        for (var i = 0; i < Math.Min(3, count); i++)
        {
            sum += bonus;
            bonus *= 0.5;
        }
        return sum;
    }
}
