using System.Diagnostics.CodeAnalysis;
using Tav.Engine;

namespace Tav.Core;

/// <summary>
/// A singleton that is a scene component: found in the scene, or created on a new scene object named
/// after the type (under "Boot" when that object exists), and kept across scene loads; the one found
/// is remembered per game session.
/// </summary>
public class SceneSingleton<T> : SceneComponent where T : SceneSingleton<T>, new()
{
    private sealed class Holder
    {
        public T? Value;
    }

    /// <summary>The current session's component, as last found or made (it may be destroyed since).</summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
        Justification = "the name the subclasses read the remembered component by (FOWSystem.Current)")]
    protected static T? m_instance
    {
        get => TavSessionValue<Holder>.Current.Value;
        set => TavSessionValue<Holder>.Current.Value = value;
    }

    /// <summary>The component; nothing only when no scene runtime exists.</summary>
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "the self-typed component's accessor: callers name it through the component (FOWSystem.instance), never with a type argument")]
    public static T? instance
    {
        get
        {
            if (m_instance != null && !m_instance.IsDestroyed) return m_instance;
            m_instance = null;
            var runtime = SceneRuntime.Current;
            if (runtime == null) return null;
            var found = runtime.FindComponent<T>();
            if (found != null)
            {
                m_instance = found;
                return found;
            }
            var obj = new SceneObject(typeof(T).Name, runtime);
            var boot = runtime.Find("Boot");
            if (boot != null) obj.SetParent(boot);
            var created = obj.AddComponent<T>();
            m_instance ??= created;
            return m_instance;
        }
    }

    public override void Awake()
    {
        if (m_instance == null || m_instance.IsDestroyed) m_instance = (T)this;
        SceneObject.DontDestroyOnLoad();
        Init();
    }

    public override void OnDestroy()
    {
        TavLog.Log("SceneSingleton destroyed: " + typeof(T).Name);
        if (ReferenceEquals(m_instance, this)) m_instance = null;
    }

    /// <summary>A start-up hook for a subclass; it does nothing here and nothing calls it.</summary>
    public virtual void Startup() { }

    /// <summary>A second hook for a subclass; it does nothing here and nothing calls it.</summary>
    public virtual void Setup() { }

    /// <summary>Called when the component is created.</summary>
    public virtual void Init() { }

    /// <summary>A clean-up hook for a subclass; nothing calls it.</summary>
    public virtual void Dispose() { }
}
