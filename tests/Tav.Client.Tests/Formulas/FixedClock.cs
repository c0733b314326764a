using Tav.Core;

namespace Tav.Client.Tests.Formulas;

/// <summary>Pins the client's clock to a chosen UTC millisecond for the life of a test.</summary>
public sealed class FixedClock : IDisposable
{
    private readonly Provider provider;

    public FixedClock(long nowMs)
    {
        provider = new Provider { Now = nowMs };
        TavClock.Provider = provider;
    }

    public long Now
    {
        get => provider.Now;
        set => provider.Now = value;
    }

    public void Dispose() => TavClock.ResetForTests();

    private sealed class Provider : TimeProvider
    {
        public long Now;

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeMilliseconds(Now);

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
