/*
 * Plain data without logic for one formation; Properties and EffectList stay null unless filled
 * in.
 */
namespace Tav.Data;

/// <summary>Configuration record of a formation.</summary>
public class TavZhenFaModel
{
    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public TavZhenFaEnum Type;

    public TavBasePropertiesInfo? Properties;

    public List<TavEffectModel>? EffectList;
}
