namespace Tav.Core;

/// <summary>
/// Every singleton of the game made in this process (<see cref="TavSingleClass{T}"/> and
/// <see cref="SceneSingleton{T}"/> note themselves here when first touched), so one call forgets them all.
/// </summary>
public static class TavSingletons
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = new();

    /// <summary>Notes how to forget one singleton's instance.</summary>
    public static void Track(Action reset)
    {
        ArgumentNullException.ThrowIfNull(reset);
        lock (Gate)
            Resets.Add(reset);
    }

    /// <summary>Forgets the instance of every singleton noted so far; each is made anew when next asked for.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
            resets = Resets.ToArray();
        foreach (var reset in resets)
            reset();
    }
}
