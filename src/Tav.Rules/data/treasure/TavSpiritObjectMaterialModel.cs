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
    public double OutputMedicineProbability(int count) => TavCraftingTables.HelpRate(id, count);
}
