namespace Tav.Platform.Adverts;

/// <summary>
/// The full-screen advert the desktop is showing, for the UI to draw: what kind, since when and for
/// how long. Closing it before <see cref="Duration"/> has passed skips it (no reward).
/// </summary>
public sealed record AdvertOverlay(AdvertKind Kind, string UnitId, DateTimeOffset StartedAt, TimeSpan Duration)
{
    public TimeSpan Remaining(DateTimeOffset now)
    {
        var left = StartedAt + Duration - now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }
}
