using Tav.Core;

namespace Tav.Data;

/// <summary>Configuration record of a battle skill: its mana cost, cooldown, damage shares and effects.</summary>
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

    public double OutputBATKRate() => BATKRate / 100.0;

    public double OutputMATKRate() => MATKRate / 100.0;

    /// <summary>The mana cost at a level: ((level − 1) / 34 + 0.25) × the base cost, truncated.</summary>
    public int OutputConsumeMP(int level) => (int)(((level - 1) / 34.0 + 0.25) * MPConsume);

    /// <summary>The skill's description: cost, cooldown, damage shares, then one bracketed line per effect.</summary>
    public string Output(int level, double factor)
    {
        var mp = OutputConsumeMP(level);
        var text = mp > 0 ? "MP消耗: " + TavNumberText.Of(mp).AddYellowColor() + "\n" : "";
        if (CD > 0) text += "CD: " + TavNumberText.Of(CD).AddYellowColor() + "\n";
        if (BATKRate + MATKRate > 0)
        {
            text += "物伤占: " + (TavNumberText.Of(BATKRate) + "%").AddYellowColor() + "\n";
            text += "法伤占: " + (TavNumberText.Of(MATKRate) + "%").AddYellowColor() + "\n";
        }
        return text + EffectLines(EffectList, level, factor);
    }

    /// <summary>"\n[" + description + "]" per effect, and a closing line break when there is any.</summary>
    internal static string EffectLines(List<TavEffectModel>? effects, int level, double factor)
    {
        var text = "";
        var any = false;
        foreach (var effect in effects ?? [])
        {
            if (effect == null) continue;
            text += "\n[" + effect.OutputDesc(level, factor) + "]";
            any = true;
        }
        return any ? text + "\n" : text;
    }
}
