using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>
/// One object of <typeparamref name="T"/> per game session, made on first use: what a class keeps for
/// the signed-in game (instead of static fields) lives here, so each session has its own.
/// </summary>
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
    Justification = "the per-session slot is keyed by its type argument: callers name the type they keep (TavSessionValue<T>.Current)")]
public static class TavSessionValue<T> where T : class, new()
{
    private static readonly int Slot = TavGameSession.NewSlot();

    /// <summary>The current session's object, made now if it has none.</summary>
    public static T Current
    {
        get
        {
            var session = TavGameSession.Current;
            if (session.GetSlot(Slot) is T value)
                return value;
            return session.GetOrAddSlot(Slot, new T());
        }
    }

    /// <summary>The current session's object, none when nothing made it yet.</summary>
    public static T? Existing => TavGameSession.Current.GetSlot(Slot) as T;

    /// <summary>Puts <paramref name="value"/> (or nothing) in the current session's place.</summary>
    public static void Set(T? value) => TavGameSession.Current.SetSlot(Slot, value);
}
