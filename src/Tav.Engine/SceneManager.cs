namespace Tav.Engine;

/// <summary>
/// Scenes registered by name as builders that create their objects. <see cref="Load"/> replaces the
/// current scene at the end of the frame; objects marked to survive are kept. Load hooks run once,
/// after the first scene's objects exist.
/// </summary>
public sealed class SceneManager
{
    private readonly SceneRuntime _runtime;
    private readonly Dictionary<string, Action<SceneRuntime>> _builders = new(StringComparer.Ordinal);
    private readonly List<Action> _loadHooks = new();
    private bool _firstSceneLoaded;
    private string? _pending;

    internal SceneManager(SceneRuntime runtime) => _runtime = runtime;

    /// <summary>Name of the scene that is showing, or null before the first load.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>Runs after every scene has been built, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void Register(string name, Action<SceneRuntime> builder) => _builders[name] = builder;

    /// <summary>A callback that runs once, after the first scene's objects exist.</summary>
    public void AddLoadHook(Action hook)
    {
        if (_firstSceneLoaded) hook();
        else _loadHooks.Add(hook);
    }

    /// <summary>Replaces the current scene at the end of this frame. An unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            EngineLog.Error($"scene '{name}' is not registered");
            return;
        }
        _pending = name;
    }

    /// <summary>Builds the scene now (used by hosts for the first scene, before the first frame).</summary>
    public void LoadImmediately(string name)
    {
        Load(name);
        ProcessPending();
    }

    public bool HasPendingLoad => _pending != null;

    internal void ProcessPending()
    {
        if (_pending == null) return;
        var name = _pending;
        _pending = null;
        _runtime.UnloadScene();
        ActiveScene = name;
        try
        {
            _builders[name](_runtime);
        }
        catch (Exception e)
        {
            EngineLog.Error($"building scene '{name}' failed: {e}");
        }
        if (!_firstSceneLoaded)
        {
            _firstSceneLoaded = true;
            foreach (var hook in _loadHooks.ToArray())
            {
                try { hook(); }
                catch (Exception e) { EngineLog.Error($"scene load hook failed: {e}"); }
            }
            _loadHooks.Clear();
        }
        SceneLoaded?.Invoke(name);
    }
}
