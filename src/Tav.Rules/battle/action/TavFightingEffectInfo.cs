using Tav.Core;
using Tav.Data;

namespace Tav.Battle;

/// <summary>
/// One effect of one technique of one fighter for one battle. The same object may sit in several
/// dictionaries (the owner's, a property's, another fighter's marks); switching it there switches it everywhere.
/// </summary>
public class TavFightingEffectInfo
{
    /// <summary>Unique key of this running effect (<see cref="TavFightingEffectIds.Create"/>).</summary>
    public string id { get; set; } = string.Empty;

    public TavEffectEnum Type { get; set; }

    public TavEffectSubTypeEnum SubType { get; set; }

    public TavScope Scope { get; set; } = new();

    /// <summary>How long the effect lasts once started, in ms.</summary>
    public long Duration { get; set; }

    /// <summary>Flat amount (for a freeze: seconds).</summary>
    public double FinalInc { get; set; }

    /// <summary>Rate; the value every status change adds.</summary>
    public double FinalIncRate { get; set; }

    public TriggerTypeEnum TriggerType { get; set; }

    /// <summary>Time left of a started active effect, in ms.</summary>
    public long NowContinuedTime { get; set; }

    /// <summary>The effect belongs to a magic treasure.</summary>
    public bool IsFromFaBao { get; set; }

    /// <summary>The effect may act; treasure effects are switched off while their owner is out of treasure power.</summary>
    public bool ForceOK { get; set; } = true;

    /// <summary>An active effect that is running.</summary>
    public bool IsActivityOK() => ForceOK && TriggerType == TriggerTypeEnum.ACTIVE && NowContinuedTime > 0;

    /// <summary>An effect that works now: a passive one always, an active one while it runs.</summary>
    public bool IsPassiveOK() => ForceOK && (TriggerType == TriggerTypeEnum.PASSIVE || NowContinuedTime > 0);

    /// <summary>A new effect from a configured one, with its final amounts; its id is drawn fresh.</summary>
    public static TavFightingEffectInfo FromModel(TavEffectModel model, double finalInc, double finalIncRate, bool isFromFaBao)
    {
        ArgumentNullException.ThrowIfNull(model);
        return new TavFightingEffectInfo
        {
            id = TavFightingEffectIds.Create(model.id),
            Type = model.id,
            SubType = model.SubType,
            Scope = model.Scope ?? new TavScope(),
            Duration = model.Duration,
            TriggerType = model.TriggerType,
            FinalInc = finalInc,
            FinalIncRate = finalIncRate,
            IsFromFaBao = isFromFaBao,
        };
    }
}
