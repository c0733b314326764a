namespace Tav.Core;

/// <summary>Where the client's ordinary random draws come from; tests replace the source.</summary>
public static class TavRandom
{
    private static ITavRandomSource source = new TavSystemRandom();

    /// <summary>The random source; setting null restores the shared system generator.</summary>
    public static ITavRandomSource Source
    {
        get => Volatile.Read(ref source);
        set => Volatile.Write(ref source, value ?? new TavSystemRandom());
    }

    /// <summary>Restores the shared system generator (tests).</summary>
    public static void ResetForTests() => Source = new TavSystemRandom();
}
