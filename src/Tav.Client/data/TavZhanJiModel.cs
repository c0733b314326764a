/*
 * Plain data without logic for one battle skill; the texts and EffectList may be null, so check
 * before use.
 */
namespace Tav.Data;

/// <summary>Configuration record of a battle skill.</summary>
public class TavZhanJiModel
{
    public int id;

    public int Star;

    public string? Name;

    public string? Description;

    public int MPConsume;

    public int CD;

    public int BATKRate;

    public int MATKRate;

    public int MaxLevel;

    public List<TavEffectModel>? EffectList;
}
