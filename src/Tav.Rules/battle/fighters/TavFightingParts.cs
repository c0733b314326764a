namespace Tav.Battle;

/// <summary>
/// The two large parts of a fighter, its property set and its status set, kept for reuse by the
/// controller that built their fighters: when its next battle begins, those fighters are over (their
/// battle's lists are emptied), so their parts go back here reset to the state of new ones, and the
/// fighters the next battle builds while the parts are lent (<see cref="Lend"/>) take them instead of new ones.
/// Outside a loan every fighter gets new parts.
/// </summary>
public sealed class TavFightingParts
{
    [ThreadStatic] private static TavFightingParts? lent;

    private readonly Stack<TavFightingPropertiesInfo> properties = new();
    private readonly Stack<TavFightingEffectStatusInfo> statuses = new();

    /// <summary>A property set as a new fighter starts with: a kept one while parts are lent, else a new one.</summary>
    internal static TavFightingPropertiesInfo NewProperties() =>
        lent != null && lent.properties.TryPop(out var kept) ? kept : new TavFightingPropertiesInfo();

    /// <summary>A status set as a new fighter starts with: a kept one while parts are lent, else a new one.</summary>
    internal static TavFightingEffectStatusInfo NewStatus() =>
        lent != null && lent.statuses.TryPop(out var kept) ? kept : new TavFightingEffectStatusInfo();

    /// <summary>Takes back the parts of a fighter that is over; parts that cannot be reset to the new state are left to it.</summary>
    public void TakeBack(TavFightingBaseInfo fighter)
    {
        ArgumentNullException.ThrowIfNull(fighter);
        if (fighter.FightingProperties.ResetAsNew())
            properties.Push(fighter.FightingProperties);
        if (fighter.EffectStatus.ResetAsNew())
            statuses.Push(fighter.EffectStatus);
    }

    /// <summary>Lends the kept parts to the fighters built on this thread until the loan is disposed.</summary>
    public Loan Lend()
    {
        var previous = lent;
        lent = this;
        return new Loan(previous);
    }

    /// <summary>A loan of kept parts; disposing it ends the loan.</summary>
    public readonly struct Loan : IDisposable
    {
        private readonly TavFightingParts? previous;

        internal Loan(TavFightingParts? previous) => this.previous = previous;

        public void Dispose() => lent = previous;
    }
}
