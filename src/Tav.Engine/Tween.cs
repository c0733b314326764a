namespace Tav.Engine;

/// <summary>
/// One running tween: after its delay it reads its start value, then moves the value to its end over
/// the duration along the easing curve, for a number of rounds (restarting or going back and forth).
/// Settings are chained: <c>tweens.Move(o, to, 0.5f).SetEase(Ease.OutQuad).OnComplete(Done)</c>.
/// </summary>
public sealed class Tween
{
    private readonly Action? _capture;
    private readonly Action<float> _apply;
    private Action? _onComplete;
    private bool _started;
    private double _elapsed; // summed in double: many small frame steps must still land on the end

    internal readonly long CreatedFrame;

    internal Tween(object? target, float duration, Action? capture, Action<float> apply, long createdFrame)
    {
        Target = target;
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        _capture = capture;
        _apply = apply;
        CreatedFrame = createdFrame;
    }

    /// <summary>What the tween animates (a scene object, a component, or whatever the caller gave); may be null.</summary>
    public object? Target { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = Ease.Linear;
    /// <summary>Rounds to play; -1 plays for ever.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    /// <summary>Runs on real time, not scaled game time.</summary>
    public bool Unscaled { get; private set; }
    /// <summary>Seconds since the tween began, its delay included.</summary>
    public float Elapsed => (float)_elapsed;
    /// <summary>False once the tween has ended, been killed or its target destroyed.</summary>
    public bool IsRunning { get; private set; } = true;
    /// <summary>True when the tween reached its end (or was killed with completion).</summary>
    public bool IsComplete { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds (-1: for ever).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = type;
        return this;
    }

    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Runs once when the tween reaches its end (not when it is killed without completing or its target dies).</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsRunning) return;
        if (!complete)
        {
            IsRunning = false;
            return;
        }
        if (!_started)
        {
            _started = true;
            if (!Capture()) return;
        }
        Finish();
    }

    /// <summary>Jumps to the end value and completes.</summary>
    public void Complete() => Kill(complete: true);

    internal bool TargetAlive => Target switch
    {
        SceneObject o => !o.IsDestroyed && !o.IsDestroying,
        SceneComponent c => !c.IsDestroyed && c.SceneObject != null && !c.IsDestroying && !c.SceneObject.IsDestroyed,
        _ => true,
    };

    internal bool BelongsTo(object target) =>
        ReferenceEquals(Target, target) || (target is SceneObject o && Target is SceneComponent c && c.SceneObject == o);

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds.</summary>
    internal void Advance(float dt)
    {
        if (!IsRunning) return;
        _elapsed += dt;
        if (_elapsed < Delay) return;
        if (!_started)
        {
            _started = true;
            if (!Capture()) return;
        }
        var active = _elapsed - Delay;
        if (Duration <= 0f || (Loops >= 0 && active >= (double)Loops * Duration - 1e-6))
        {
            Finish();
            return;
        }
        var round = (long)Math.Floor(active / Duration);
        var local = (float)((active - round * (double)Duration) / Duration);
        if (LoopType == LoopType.Yoyo && (round & 1) == 1) local = 1f - local;
        Apply(Easing.Evaluate(Ease, local));
    }

    private void Finish()
    {
        // after an even number of yoyo rounds the value is back where it started
        var end = LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? 0f : 1f;
        if (!Apply(end)) return;
        IsRunning = false;
        IsComplete = true;
        if (_onComplete == null) return;
        try { _onComplete(); }
        catch (Exception e) { EngineLog.Error($"tween completion of {Target ?? "a value"} failed: {e}"); }
    }

    private bool Capture()
    {
        if (_capture == null) return true;
        try
        {
            _capture();
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Error($"tween of {Target ?? "a value"} could not read its start: {e}");
            IsRunning = false;
            return false;
        }
    }

    private bool Apply(float t)
    {
        try
        {
            _apply(t);
            return true;
        }
        catch (Exception e)
        {
            EngineLog.Error($"tween of {Target ?? "a value"} failed: {e}");
            IsRunning = false;
            return false;
        }
    }
}
