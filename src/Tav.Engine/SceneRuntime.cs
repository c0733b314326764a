using System.Runtime.CompilerServices;

namespace Tav.Engine;

/// <summary>
/// The scene runtime: the objects of the current scene, their components, the clock, the main-thread
/// queue and the frame systems. A host (the desktop window or the headless host of tests) calls
/// <see cref="Tick"/> once a frame and <see cref="Draw"/> when it draws.
///
/// One frame: the clock advances; the main-thread queue is drained; components added before this
/// frame get their Start; as many fixed steps run as the accumulated time holds (components'
/// FixedUpdate, then the systems' fixed step: trigger contacts); every component's Update; the
/// systems' update (tweens, routines, particles); deferred destruction; a requested scene load.
/// </summary>
public sealed class SceneRuntime
{
    private static readonly AsyncLocal<StrongBox<SceneRuntime?>?> FlowCurrent = new();
    private static SceneRuntime? _current;
    private static volatile bool _everyFlowOwn;

    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneComponent> _components = new();
    private readonly List<SceneComponent> _startQueue = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<SceneComponent> _destroyComponents = new();
    private readonly List<IFrameSystem> _systems = new();
    private IWorldDrawable[] _drawItems = new IWorldDrawable[64];
    private DrawKey[] _drawKeys = new DrawKey[64];
    private SceneComponent[] _snapshot = new SceneComponent[64];
    private double _fixedAccumulator;
    private bool _quitting;
    private Camera2D _camera = new();

    public SceneRuntime()
    {
        Scenes = new SceneManager(this);
        MainThread.Bind();
        Physics = AddSystem(new Physics2D());
        Routines = AddSystem(new RoutineSystem(this));
        Tweens = AddSystem(new Tweens(this));
        MakeCurrent();
    }

    /// <summary>
    /// The runtime that static lookups (<see cref="SceneObject.Find"/>, <see cref="Engine.Scenes"/>) use: the last
    /// one made or made current (in the running flow, when it keeps its own: <see cref="KeepCurrentInThisFlow"/>).
    /// </summary>
    public static SceneRuntime? Current => FlowCurrent.Value is { } own ? own.Value : _everyFlowOwn ? null : _current;

    /// <summary>Makes this the runtime that static lookups use.</summary>
    public void MakeCurrent()
    {
        if (FlowCurrent.Value is { } own) own.Value = this;
        else if (_everyFlowOwn) FlowCurrent.Value = new StrongBox<SceneRuntime?>(this);
        else _current = this;
    }

    /// <summary>
    /// For a process that runs several games side by side (a test run): from now on every flow keeps its own
    /// current runtime, as if each had called <see cref="KeepCurrentInThisFlow"/> before making its first;
    /// a flow that made none has none.
    /// </summary>
    public static void KeepCurrentPerFlow() => _everyFlowOwn = true;

    /// <summary>The running flow keeps a current runtime of its own.</summary>
    public static bool FlowKeepsItsOwn => FlowCurrent.Value != null;

    /// <summary>
    /// Gives the running flow (a test, say) a current runtime of its own, none so far: runtimes made or made
    /// current in it from now on, in awaited calls too, are current there and in the tasks and threads it starts,
    /// and nowhere else. Flows that never call this share the process-wide current runtime.
    /// </summary>
    public static void KeepCurrentInThisFlow() => FlowCurrent.Value = new StrongBox<SceneRuntime?>();

    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public MainThread MainThread { get; } = new();
    public SceneManager Scenes { get; }

    /// <summary>Trigger contacts and overlap queries of this scene's colliders (stepped every fixed step).</summary>
    public Physics2D Physics { get; }
    /// <summary>The routines started by components (<see cref="SceneComponent.StartRoutine"/>) or by anyone.</summary>
    public RoutineSystem Routines { get; }
    /// <summary>The running tweens.</summary>
    public Tweens Tweens { get; }

    /// <summary>The camera the world is seen through; its follow runs at the end of every frame's updates.</summary>
    public Camera2D Camera
    {
        get => _camera;
        set => _camera = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True once the application has been asked to quit.</summary>
    public bool IsQuitting => _quitting;

    public IReadOnlyList<SceneObject> Roots => _roots;
    public int ComponentCount => _components.Count;

    public T AddSystem<T>(T system) where T : IFrameSystem
    {
        _systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    // ---- the frame ----

    /// <summary>Runs one frame that accounts for <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public void Tick(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        var t = Time;
        t.UnscaledDeltaTime = unscaledDelta;
        t.UnscaledTime += unscaledDelta;
        var scaled = MathF.Min(unscaledDelta, t.MaximumDeltaTime) * MathF.Max(0f, t.TimeScale);
        t.DeltaTime = scaled;
        t.Time += scaled;
        t.FrameCount++;

        MainThread.Drain();
        RunStarts();

        _fixedAccumulator += scaled;
        const double step = 1.0 / GameTime.FixedStepsPerSecond;
        while (_fixedAccumulator >= step - 1e-7)
        {
            _fixedAccumulator -= step;
            if (_fixedAccumulator < 0) _fixedAccumulator = 0;
            t.FixedTime += step;
            t.FixedStepCount++;
            t.InFixedStep = true;
            var fixedDelta = t.DeltaTime;
            t.DeltaTime = GameTime.FixedStep;
            RunFixedUpdates();
            // by index: a system may be added while the systems run
            for (var i = 0; i < _systems.Count; i++) Guard(_systems[i], static (sys, rt) => sys.FixedStep(rt));
            t.DeltaTime = fixedDelta;
            t.InFixedStep = false;
        }

        RunUpdates();
        for (var i = 0; i < _systems.Count; i++) Guard(_systems[i], static (sys, rt) => sys.Update(rt, rt.Time.DeltaTime));
        try { _camera.LateUpdate(t.DeltaTime); }
        catch (Exception e) { EngineLog.Error($"camera follow failed: {e}"); }

        if (_destroyObjects.Count > 0 || _destroyComponents.Count > 0) ProcessDestroys();
        Scenes.ProcessPending();
        Input.EndFrame();
    }

    private void RunStarts()
    {
        var n = _startQueue.Count;
        if (n == 0) return;
        var batch = TakeSnapshot(_startQueue, n);
        var kept = 0;
        for (var i = 0; i < n; i++)
        {
            var c = batch[i];
            batch[i] = null!;
            if (c.IsDestroyed || c.Started)
            {
                c.InStartQueue = false;
                continue;
            }
            if (!c.IsActiveAndEnabled)
            {
                _startQueue[kept++] = c; // starts once it is active and enabled
                continue;
            }
            c.InStartQueue = false;
            c.Started = true;
            Call(c, static x => x.Start(), "Start");
        }
        // entries added while the Starts ran keep their place after the ones kept back
        _startQueue.RemoveRange(kept, n - kept);
    }

    private void RunFixedUpdates()
    {
        var n = _components.Count;
        var snap = TakeSnapshot(_components, n);
        for (var i = 0; i < n; i++)
        {
            var c = snap[i];
            if (c.Started && c.IsActiveAndEnabled && !c.IsDestroying)
            {
                try { c.FixedUpdate(); }
                catch (Exception e) { EngineLog.Error($"{c}: FixedUpdate failed: {e}"); }
            }
        }
        Array.Clear(snap, 0, n);
    }

    private void RunUpdates()
    {
        var n = _components.Count;
        var snap = TakeSnapshot(_components, n);
        for (var i = 0; i < n; i++)
        {
            var c = snap[i];
            if (c.Started && c.IsActiveAndEnabled && !c.IsDestroying)
            {
                try { c.Update(); }
                catch (Exception e) { EngineLog.Error($"{c}: Update failed: {e}"); }
            }
        }
        Array.Clear(snap, 0, n);
    }

    private SceneComponent[] TakeSnapshot(List<SceneComponent> list, int n)
    {
        if (_snapshot.Length < n) _snapshot = new SceneComponent[Math.Max(n, _snapshot.Length * 2)];
        list.CopyTo(0, _snapshot, 0, n);
        return _snapshot;
    }

    private void Guard(IFrameSystem system, Action<IFrameSystem, SceneRuntime> call)
    {
        try { call(system, this); }
        catch (Exception e) { EngineLog.Error($"{system.GetType().Name} failed: {e}"); }
    }

    private static void Call(SceneComponent c, Action<SceneComponent> call, string what)
    {
        try { call(c); }
        catch (Exception e) { EngineLog.Error($"{c}: {what} failed: {e}"); }
    }

    // ---- drawing ----

    /// <summary>Draws the world through <paramref name="camera"/> (the runtime's camera when null): world space, y up.</summary>
    public void DrawWorld(IRenderer renderer, Camera2D? camera = null)
    {
        renderer.PushTransform((camera ?? _camera).WorldToScreenMatrix);
        try { Draw(renderer); }
        finally { renderer.PopTransform(); }
    }

    /// <summary>Draws every active world drawable, far (low z) first; ties keep the order of creation.</summary>
    public void Draw(IRenderer renderer)
    {
        var n = 0;
        foreach (var c in _components)
        {
            if (c is not IWorldDrawable d || !c.IsActiveAndEnabled || c.IsDestroying) continue;
            if (n == _drawItems.Length)
            {
                Array.Resize(ref _drawItems, n * 2);
                Array.Resize(ref _drawKeys, n * 2);
            }
            _drawItems[n] = d;
            _drawKeys[n] = new DrawKey(d.DrawDepth, n);
            n++;
        }
        // the order of creation breaks ties, so the sort is as good as stable
        if (n > 1) Array.Sort(_drawKeys, _drawItems, 0, n);
        for (var i = 0; i < n; i++)
        {
            var d = _drawItems[i];
            _drawItems[i] = null!;
            try { d.Draw(renderer); }
            catch (Exception e) { EngineLog.Error($"{d}: Draw failed: {e}"); }
        }
    }

    private readonly record struct DrawKey(float Depth, int Order) : IComparable<DrawKey>
    {
        public int CompareTo(DrawKey other)
        {
            var c = Depth.CompareTo(other.Depth);
            return c != 0 ? c : Order.CompareTo(other.Order);
        }
    }

    // ---- application events ----

    public void Pause(bool paused) => Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");
    public void Focus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused), "OnApplicationFocus");

    public void Quit()
    {
        if (_quitting) return;
        _quitting = true;
        Broadcast(c => c.OnApplicationQuit(), "OnApplicationQuit");
    }

    private void Broadcast(Action<SceneComponent> call, string what)
    {
        foreach (var c in _components.ToArray())
            if (c.IsActiveAndEnabled) Call(c, call, what);
    }

    // ---- lookups ----

    public SceneObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, name, byTag: false);
            if (found != null) return found;
        }
        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root, tag, byTag: true);
            if (found != null) return found;
        }
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var root in _roots)
        foreach (var o in root.SelfAndDescendants())
            if (o.Tag == tag && o.ActiveInHierarchy && !o.IsDestroyed) list.Add(o);
        return list;
    }

    /// <summary>The first active component of type <typeparamref name="T"/> in the scene, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsActiveAndEnabled && !c.DestroyRequested) return t;
        return null;
    }

    // no delegate: lookups by name are common in per-frame code and must not allocate
    private static SceneObject? FindIn(SceneObject o, string key, bool byTag)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        if ((byTag ? o.Tag : o.Name) == key) return o;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i], key, byTag);
            if (found != null) return found;
        }
        return null;
    }

    // ---- bookkeeping called by objects and components ----

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal void OnComponentAdded(SceneComponent c)
    {
        _components.Add(c);
        QueueStart(c);
        if (c.SceneObject.ActiveInHierarchy) Activate(c);
    }

    private void QueueStart(SceneComponent c)
    {
        if (c.InStartQueue || c.Started) return;
        c.InStartQueue = true;
        _startQueue.Add(c);
    }

    internal void OnInstantiated(SceneObject root)
    {
        foreach (var o in root.SelfAndDescendants())
        foreach (var c in o.Components)
        {
            _components.Add(c);
            QueueStart(c);
        }
        foreach (var o in root.SelfAndDescendants())
            if (o.ActiveInHierarchy)
                foreach (var c in o.Components.ToArray())
                    Activate(c);
    }

    internal void OnComponentEnabledChanged(SceneComponent c)
    {
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) Activate(c);
        else Deactivate(c);
    }

    internal void OnHierarchyActiveChanged(SceneObject o)
    {
        var active = o.ActiveInHierarchy;
        foreach (var d in o.SelfAndDescendants())
        {
            if (active && !d.ActiveInHierarchy) continue;
            foreach (var c in d.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (active) Activate(c);
                else Deactivate(c);
            }
        }
    }

    private void Activate(SceneComponent c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Call(c, static x => x.Awake(), "Awake");
        }
        if (c.Enabled && !c.EnabledCalled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            Call(c, static x => x.OnEnable(), "OnEnable");
            QueueStart(c);
            if (c is Collider2D collider && c.EnabledCalled) Physics.Add(collider);
        }
    }

    private void Deactivate(SceneComponent c)
    {
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Call(c, static x => x.OnDisable(), "OnDisable");
        // contacts end while both objects are still whole, so the exits can be delivered
        if (c is Collider2D collider) Physics.Remove(collider);
    }

    internal void RequestDestroy(SceneObject o)
    {
        if (o.IsDestroying) return;
        foreach (var d in o.SelfAndDescendants()) d.IsDestroying = true;
        _destroyObjects.Add(o);
    }

    internal void RequestDestroy(SceneComponent c)
    {
        if (c.DestroyRequested || c.IsDestroyed) return;
        c.DestroyRequested = true;
        _destroyComponents.Add(c);
    }

    private void ProcessDestroys()
    {
        // destruction may ask for more destruction; keep going until nothing is left
        for (var guard = 0; guard < 16 && (_destroyObjects.Count > 0 || _destroyComponents.Count > 0); guard++)
        {
            if (_destroyComponents.Count > 0)
            {
                var comps = _destroyComponents.ToArray();
                _destroyComponents.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
            }
            if (_destroyObjects.Count > 0)
            {
                var objs = _destroyObjects.ToArray();
                _destroyObjects.Clear();
                foreach (var o in objs) DestroyObjectNow(o);
            }
        }
        _components.RemoveAll(static c => c.IsDestroyed);
        _startQueue.RemoveAll(static c => c.IsDestroyed);
    }

    private void DestroyComponentNow(SceneComponent c)
    {
        if (c.IsDestroyed) return;
        Deactivate(c);
        if (c.Awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponentInternal(c);
    }

    private void DestroyObjectNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var all = o.SelfAndDescendants().ToList();
        foreach (var d in all)
        foreach (var c in d.Components.ToArray())
            if (!c.IsDestroyed) Deactivate(c);
        foreach (var d in all)
        {
            foreach (var c in d.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                if (c.Awoken) Call(c, static x => x.OnDestroy(), "OnDestroy");
                c.IsDestroyed = true;
            }
            d.IsDestroyed = true;
        }
        if (o.Parent != null) o.DetachFromParentInternal();
        else _roots.Remove(o);
    }

    internal void UnloadScene()
    {
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesLoad) DestroyObjectNow(root);
        _components.RemoveAll(static c => c.IsDestroyed);
        _startQueue.RemoveAll(static c => c.IsDestroyed);
        foreach (var s in _systems) Guard(s, static (sys, rt) => sys.OnSceneUnloaded(rt));
    }
}
