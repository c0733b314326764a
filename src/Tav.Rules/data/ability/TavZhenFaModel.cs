namespace Tav.Data;

/// <summary>Configuration record of a formation: properties, effects and the materials that building it takes.</summary>
public class TavZhenFaModel
{
    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public TavZhenFaEnum Type;

    public TavBasePropertiesInfo? Properties;

    public List<TavEffectModel>? EffectList;

    public List<TavZhenFaMaterialData>? MaterialList;

    /// <summary>A formation's description at any level is a single line break.</summary>
    public string OutputDesc(int level) => "\n";
}
