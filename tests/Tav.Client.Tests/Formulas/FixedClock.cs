using Tav.Core;
using CoreClock = Tav.Client.Tests.Core.FixedClock;

namespace Tav.Client.Tests.Formulas;

/// <summary>Pins the client's clock to a chosen UTC millisecond for the life of a test.</summary>
public sealed class FixedClock : IDisposable
{
    private readonly CoreClock provider;
    private readonly TimeProvider previous;

    public FixedClock(long nowMs)
    {
        provider = new CoreClock(DateTimeOffset.FromUnixTimeMilliseconds(nowMs), TimeZoneInfo.Utc);
        previous = TavClock.Provider;
        TavClock.Provider = provider;
    }

    public long Now
    {
        get => provider.Now.ToUnixTimeMilliseconds();
        set => provider.Now = DateTimeOffset.FromUnixTimeMilliseconds(value);
    }

    /// <summary>Puts back the clock that was in place before.</summary>
    public void Dispose() => TavClock.Provider = previous;
}
