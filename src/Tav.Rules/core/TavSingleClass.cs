namespace Tav.Core;

/// <summary>
/// A lazy process-wide singleton for plain classes: <see cref="Instance"/> constructs the one
/// <typeparamref name="T"/> on first use. Main thread only; not locked.
/// </summary>
public class TavSingleClass<T> where T : class, new()
{
    protected static T? m_instance;

    static TavSingleClass() => TavSingletons.Track(static () => m_instance = null);

    public static T Instance => m_instance ??= new T();

    /// <summary>Replaces the instance by a freshly constructed one (references held elsewhere keep the old object).</summary>
    public static void SetNull() => m_instance = new T();

    /// <summary>Test-only: forgets the instance, so the next <see cref="Instance"/> constructs a new one.</summary>
    public static void ResetForTests() => m_instance = null;
}
