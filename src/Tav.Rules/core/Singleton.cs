namespace Tav.Core;

/// <summary>A plain lazy singleton with an initialisation hook.</summary>
public class Singleton<T> where T : Singleton<T>, new()
{
    protected static T? m_instance;

    static Singleton() => TavSingletons.Track(static () => m_instance = null);

    public static T instance
    {
        get
        {
            if (m_instance == null)
            {
                m_instance = new T();
                m_instance.Init();
            }
            return m_instance;
        }
    }

    /// <summary>Empties the instance.</summary>
    public static void Release() => m_instance = null;

    public virtual void Init() { }

    public virtual void Dispose() { }
}
