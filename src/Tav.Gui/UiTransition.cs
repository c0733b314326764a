namespace Tav.Gui;

/// <summary>
/// A named animation of a component. <see cref="Play"/> takes a completion callback that always runs
/// exactly once: when the animation ends, when it is stopped, when it is played again, or when its
/// component is disposed while it plays. The callback may dispose the component.
/// </summary>
public sealed class UiTransition : IUiTickable
{
    private readonly List<UiTransitionTrack> _tracks;
    private UiObject?[] _targets = Array.Empty<UiObject?>();
    private float[] _from = Array.Empty<float>();
    private bool[] _started = Array.Empty<bool>();
    private Action? _onComplete;
    private float _elapsed;
    private float _delay;
    private int _timesLeft;
    private UiTicker? _ticker;

    public UiTransition(UiComponent owner, string name, IEnumerable<UiTransitionTrack> tracks)
    {
        Owner = owner;
        Name = name;
        _tracks = tracks.ToList();
        Duration = _tracks.Count == 0 ? 0 : _tracks.Max(t => t.End);
    }

    public UiComponent Owner { get; }
    public string Name { get; }
    public IReadOnlyList<UiTransitionTrack> Tracks => _tracks;
    /// <summary>Seconds of one run (the latest end of a track).</summary>
    public float Duration { get; }
    public bool IsPlaying { get; private set; }
    /// <summary>Whether the package asks for it to play when its component is built.</summary>
    public bool AutoPlay { get; set; }
    public float TimeScale { get; set; } = 1f;

    /// <summary>
    /// Plays <paramref name="times"/> runs (-1 forever) after <paramref name="delay"/> seconds. A transition
    /// that is already playing is stopped first (its callback runs).
    /// </summary>
    public void Play(Action? onComplete = null, int times = 1, float delay = 0)
    {
        if (IsPlaying) Stop(true, true);
        if (Owner.IsDisposed)
        {
            onComplete?.Invoke();
            return;
        }
        _onComplete = onComplete;
        _timesLeft = times == 0 ? 1 : times;
        _delay = MathF.Max(0, delay);
        IsPlaying = true;
        BeginRun(true);
        _ticker = UiContext.Of(Owner).Ticker;
        _ticker.Add(this);
        if (_delay <= 0) Apply(0);
    }

    /// <summary>
    /// Stops; <paramref name="setToComplete"/> puts every track at its end, <paramref name="processCallback"/> runs the
    /// callback (the default, so a waiting caller always hears back). To stop a hide animation whose callback would
    /// dispose the component and keep the component, call <c>Stop(true, false)</c> (it ends at the hide's end values)
    /// or <c>Stop(false, false)</c> (it stays where it is).
    /// </summary>
    public void Stop(bool setToComplete = true, bool processCallback = true)
    {
        if (!IsPlaying) return;
        if (setToComplete && !Owner.IsDisposed) Apply(Duration, final: true);
        Finish(processCallback);
    }

    public void Tick(float deltaTime)
    {
        if (!IsPlaying) return;
        if (Owner.IsDisposed)
        {
            Finish(true);
            return;
        }
        deltaTime *= TimeScale;
        if (_delay > 0)
        {
            _delay -= deltaTime;
            if (_delay > 0) return;
            deltaTime = -_delay;
            _delay = 0;
        }
        _elapsed += deltaTime;
        while (_elapsed >= Duration)
        {
            Apply(Duration, final: true);
            if (_timesLeft > 0 && --_timesLeft == 0)
            {
                Finish(true);
                return;
            }
            _elapsed -= Duration;
            BeginRun(false);
            if (Duration <= 0) { Finish(true); return; }
        }
        Apply(_elapsed);
    }

    internal void OnOwnerDisposed()
    {
        if (IsPlaying) Finish(true);
    }

    /// <summary>Starts a run: the first resolves the targets; repeats keep the start values the first run took.</summary>
    private void BeginRun(bool first)
    {
        var n = _tracks.Count;
        if (_targets.Length != n)
        {
            _targets = new UiObject?[n];
            _from = new float[n];
            _started = new bool[n];
        }
        for (var i = 0; i < n; i++)
        {
            var t = _tracks[i];
            if (!first)
            {
                if (_started[i] && _targets[i] is { IsDisposed: false } tg && _tracks[i].Prop != UiTransitionProp.Visible) Write(tg, _tracks[i].Prop, _from[i]);
                continue;
            }
            _targets[i] = t.Target.Length == 0 ? Owner : Owner.GetChild(t.Target);
            _started[i] = false;
        }
        if (_elapsed < 0) _elapsed = 0;
    }

    private void Apply(float time, bool final = false)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            var target = _targets[i];
            if (target == null || target.IsDisposed) continue;
            var t = _tracks[i];
            if (time < t.Start && !final) continue;
            if (!_started[i])
            {
                _started[i] = true;
                _from[i] = t.From ?? Read(target, t.Prop);
            }
            float value;
            if (t.Prop == UiTransitionProp.Visible || t.Duration <= 0 || final || time >= t.End) value = t.To;
            else value = _from[i] + (t.To - _from[i]) * UiEasing.Evaluate(t.Ease, (time - t.Start) / t.Duration);
            Write(target, t.Prop, value);
        }
    }

    private void Finish(bool processCallback)
    {
        IsPlaying = false;
        _elapsed = 0;
        _ticker?.Remove(this);
        _ticker = null;
        var c = _onComplete;
        _onComplete = null;
        if (processCallback) c?.Invoke();
    }

    private static float Read(UiObject o, UiTransitionProp p) => p switch
    {
        UiTransitionProp.X => o.X,
        UiTransitionProp.Y => o.Y,
        UiTransitionProp.Alpha => o.Alpha,
        UiTransitionProp.Scale or UiTransitionProp.ScaleX => o.ScaleX,
        UiTransitionProp.ScaleY => o.ScaleY,
        UiTransitionProp.Rotation => o.Rotation,
        UiTransitionProp.Width => o.Width,
        UiTransitionProp.Height => o.Height,
        UiTransitionProp.Visible => o.Visible ? 1 : 0,
        _ => 0,
    };

    private static void Write(UiObject o, UiTransitionProp p, float v)
    {
        switch (p)
        {
            case UiTransitionProp.X: o.X = v; break;
            case UiTransitionProp.Y: o.Y = v; break;
            case UiTransitionProp.Alpha: o.Alpha = v; break;
            case UiTransitionProp.Scale: o.SetScale(v, v); break;
            case UiTransitionProp.ScaleX: o.ScaleX = v; break;
            case UiTransitionProp.ScaleY: o.ScaleY = v; break;
            case UiTransitionProp.Rotation: o.Rotation = v; break;
            case UiTransitionProp.Width: o.Width = v; break;
            case UiTransitionProp.Height: o.Height = v; break;
            case UiTransitionProp.Visible: o.Visible = v >= 0.5f; break;
        }
    }
}
