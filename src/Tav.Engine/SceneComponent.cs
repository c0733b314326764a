namespace Tav.Engine;

/// <summary>
/// Base of every behaviour that lives on a <see cref="SceneObject"/>. The runtime calls the
/// lifecycle methods: <see cref="Awake"/> and <see cref="OnEnable"/> when the component is added to an
/// active object, <see cref="Start"/> at the beginning of the next frame (before the first
/// <see cref="Update"/>, so whoever added the component can still set its fields in the same frame),
/// <see cref="FixedUpdate"/> every fixed step, <see cref="Update"/> every frame, and
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/> when it goes away at the end of a frame.
/// </summary>
public abstract class SceneComponent
{
    private bool _enabled = true;

    /// <summary>The object this component is on.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public SceneRuntime Runtime => SceneObject.Runtime!;
    public GameTime Time => SceneObject.Runtime!.Time;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool DestroyRequested;
    internal bool InStartQueue;

    /// <summary>True once the component has been destroyed (at the end of the frame it was asked for).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while <see cref="Destroy"/> has been asked and the frame has not ended.</summary>
    public bool IsDestroying => DestroyRequested || SceneObject.IsDestroying;

    public bool HasStarted => Started;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Runtime?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an active object, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject is { ActiveInHierarchy: true };

    public string Name => SceneObject.Name;
    public string Tag => SceneObject.Tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : SceneComponent, new() => SceneObject.AddComponent<T>();

    /// <summary>Runs once when the component first becomes part of an active object.</summary>
    public virtual void Awake() { }
    public virtual void OnEnable() { }
    /// <summary>Runs once, at the start of the frame after the component was added (or first enabled).</summary>
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnApplicationFocus(bool focused) { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnTriggerEnter2D(Collider2D other) { }
    public virtual void OnTriggerStay2D(Collider2D other) { }
    public virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>
    /// A copy of this component for a cloned object. The default copies every field (shallow);
    /// a component that owns mutable state of its own overrides this to copy it deeply.
    /// </summary>
    protected internal virtual SceneComponent CloneForInstantiate()
    {
        var copy = (SceneComponent)MemberwiseClone();
        copy.SceneObject = null!;
        copy.Awoken = copy.Started = copy.EnabledCalled = copy.DestroyRequested = copy.InStartQueue = false;
        copy.IsDestroyed = false;
        return copy;
    }

    /// <summary>
    /// Starts a routine that lives as long as this component is active and enabled; it runs up to its
    /// first yield now and is stepped once a frame after Update.
    /// </summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine)
    {
        var runtime = SceneObject?.Runtime;
        if (runtime != null) return runtime.Routines.Start(routine, this);
        EngineLog.Warn($"{this}: a routine cannot start outside a running scene");
        return new Routine(routine, this) { IsRunning = false };
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines() => SceneObject?.Runtime?.Routines.StopAll(this);

    /// <summary>Asks for this component to be removed at the end of the frame.</summary>
    public void Destroy() => SceneObject.Runtime?.RequestDestroy(this);

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
