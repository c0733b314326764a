using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>A plain lazy singleton with an initialisation hook, one per game session.</summary>
public class Singleton<T> where T : Singleton<T>, new()
{
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "the self-typed singleton's accessor: callers name it through the class, never with a type argument")]
    public static T instance
    {
        get
        {
            if (TavSessionValue<T>.Existing is { } made)
                return made;
            var value = new T();
            TavSessionValue<T>.Set(value);
            value.Init();
            return value;
        }
    }

    /// <summary>Empties the instance.</summary>
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "the self-typed singleton's release: callers name it through the class, never with a type argument")]
    public static void Release() => TavSessionValue<T>.Set(null);

    public virtual void Init() { }

    public virtual void Dispose() { }
}
