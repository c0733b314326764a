using Tav.Data;

namespace Tav.Battle;

/// <summary>Fills a technique form's effect list from its configured effects.</summary>
public static class TavFightingFormEffects
{
    /// <summary>
    /// Clears <paramref name="list"/> and appends one new effect per configured effect, in order, with the
    /// amounts <c>(InitInc + Inc (level - 1)) × factor</c> and the same for the rate.
    /// </summary>
    public static void Fill(List<TavFightingEffectInfo> list, IEnumerable<TavEffectModel>? models, int level, double factor, bool isFromFaBao)
    {
        list.Clear();
        if (models == null)
            return;
        foreach (var model in models)
        {
            if (model == null)
                continue;
            list.Add(TavFightingEffectInfo.FromModel(model, model.FinalInc(level, factor), model.FinalIncRate(level, factor), isFromFaBao));
        }
    }

    /// <summary>The record's set scaled by <paramref name="factor"/> (speeds, day, night and elements unscaled).</summary>
    public static TavBasePropertiesInfo Scaled(TavBasePropertiesInfo? properties, double factor) =>
        properties == null ? new TavBasePropertiesInfo() : new TavBasePropertiesInfo(properties, factor, 0);
}
