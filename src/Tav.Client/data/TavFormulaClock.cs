namespace Tav.Data;

/// <summary>Current UTC time in whole seconds as milliseconds, replaceable by tests.</summary>
public static class TavFormulaClock
{
    public static Func<long> NowMs = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds() * 1000;
}
