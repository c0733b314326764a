using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>
/// A lazy singleton for plain classes, one per game session: <see cref="Instance"/> constructs the
/// current session's <typeparamref name="T"/> on first use. Main thread only; not locked.
/// </summary>
public class TavSingleClass<T> where T : class, new()
{
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "the self-typed singleton's accessor: callers name it through the class (TavConfig.Instance), never with a type argument")]
    public static T Instance => TavSessionValue<T>.Current;

    /// <summary>The current session's instance, none when nothing made it yet.</summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
        Justification = "the singleton's one instance under the name the controllers know it by")]
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "read by the derived class only, never with a type argument")]
    protected static T? m_instance => TavSessionValue<T>.Existing;

    /// <summary>The same as <see cref="m_instance"/>.</summary>
    protected static T? Existing => m_instance;

    /// <summary>Replaces the instance by a freshly constructed one (references held elsewhere keep the old object).</summary>
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "the self-typed singleton's reset: callers name it through the class, never with a type argument")]
    public static void SetNull() => TavSessionValue<T>.Set(new T());
}
