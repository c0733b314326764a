using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>
/// A plain singleton with an initialisation hook, one per game session: <see cref="instance"/> makes the
/// current session's <typeparamref name="T"/> on first use and calls its <see cref="Init"/>;
/// <see cref="Release"/> forgets it, so the next use makes a new one. Main thread only; not locked.
/// </summary>
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
    Justification = "the self-typed singleton's accessor and reset: callers name them through the class, never with a type argument")]
[SuppressMessage("Naming", "CA1716:Identifiers should not match keywords",
    Justification = "the singleton's name as the rest of the game knows it")]
public class Singleton<T> where T : Singleton<T>, new()
{
    private sealed class Holder
    {
        public T? Value;
    }

    /// <summary>The current session's instance, none until <see cref="instance"/> made one.</summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
        Justification = "the singleton's one instance under the name the rest of the game knows it by")]
    protected static T? m_instance
    {
        get => TavSessionValue<Holder>.Current.Value;
        set => TavSessionValue<Holder>.Current.Value = value;
    }

    /// <summary>The current session's instance, made and initialised when there is none.</summary>
    public static T instance
    {
        get
        {
            if (m_instance == null)
            {
                var made = new T();
                m_instance = made;
                made.Init();
            }
            return m_instance;
        }
    }

    /// <summary>Forgets the instance; the next <see cref="instance"/> makes a new one.</summary>
    public static void Release() => m_instance = null;

    /// <summary>Called once on the instance that <see cref="instance"/> has just made.</summary>
    public virtual void Init() { }

    /// <summary>A hook for a subclass's own clean-up; nothing here calls it.</summary>
    public virtual void Dispose() { }

    /// <summary>A further hook for a subclass; it does nothing here and nothing calls it.</summary>
    public virtual void Startup() { }
}
