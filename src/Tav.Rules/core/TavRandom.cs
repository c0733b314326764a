namespace Tav.Core;

/// <summary>Where the client's ordinary random draws come from, one source per game session; tests replace it.</summary>
public static class TavRandom
{
    /// <summary>The game session's random source; read from any thread of its flow.</summary>
    private sealed class Installed
    {
        public ITavRandomSource Source = new TavSystemRandom();
    }

    /// <summary>The current game session's random source; setting null restores the shared system generator.</summary>
    public static ITavRandomSource Source
    {
        get => Volatile.Read(ref TavSessionValue<Installed>.Current.Source);
        set => Volatile.Write(ref TavSessionValue<Installed>.Current.Source, value ?? new TavSystemRandom());
    }
}
