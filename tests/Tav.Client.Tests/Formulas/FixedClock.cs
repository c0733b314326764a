using Tav.Data;

namespace Tav.Client.Tests.Formulas;

/// <summary>Pins the formulas' clock to a chosen UTC millisecond for the life of a test.</summary>
public sealed class FixedClock : IDisposable
{
    private readonly Func<long> previous;

    public FixedClock(long nowMs)
    {
        previous = TavFormulaClock.NowMs;
        Now = nowMs;
        TavFormulaClock.NowMs = () => Now;
    }

    public long Now { get; set; }

    public void Dispose() => TavFormulaClock.NowMs = previous;
}
