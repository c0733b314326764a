using Tav.Core;
using CoreClock = Tav.Client.Tests.Core.FixedClock;

namespace Tav.Client.Tests.Formulas;

/// <summary>Pins the client's clock to a chosen UTC millisecond for the life of a test.</summary>
public sealed class FixedClock : IDisposable
{
    private readonly CoreClock provider;

    public FixedClock(long nowMs)
    {
        provider = new CoreClock(DateTimeOffset.FromUnixTimeMilliseconds(nowMs), TimeZoneInfo.Utc);
        TavClock.Provider = provider;
    }

    public long Now
    {
        get => provider.Now.ToUnixTimeMilliseconds();
        set => provider.Now = DateTimeOffset.FromUnixTimeMilliseconds(value);
    }

    public void Dispose() => TavClock.ResetForTests();
}
