namespace Tav.Gui;

/// <summary>
/// A tween of one number over a time, stepped by the clock of the current context (<see cref="UiTicker.Shared"/>): progress bars, sliders
/// and the UI's own glides use it. <see cref="Kill"/> stops it, optionally jumping to the end.
/// </summary>
public sealed class UiTween : IUiTickable
{
    private readonly Action<float> _onUpdate;
    private Action? _onComplete;
    private float _elapsed;
    private UiTicker? _ticker;

    private UiTween(float from, float to, float duration, UiEase ease, Action<float> onUpdate, Action? onComplete)
    {
        StartValue = from;
        EndValue = to;
        Duration = MathF.Max(0, duration);
        Ease = ease;
        _onUpdate = onUpdate;
        _onComplete = onComplete;
    }

    public float StartValue { get; }
    public float EndValue { get; }
    public float Duration { get; }
    public UiEase Ease { get; }
    public bool IsRunning { get; private set; }
    public float Value { get; private set; }
    /// <summary>Any object the starter wants to find the tween by.</summary>
    public object? Target { get; set; }

    /// <summary>Starts a tween from <paramref name="from"/> to <paramref name="to"/>; a zero duration ends at the next tick.</summary>
    public static UiTween To(float from, float to, float duration, Action<float> onUpdate, Action? onComplete = null,
        UiEase ease = UiEase.QuadOut)
    {
        var t = new UiTween(from, to, duration, ease, onUpdate, onComplete) { Value = from, IsRunning = true };
        t._ticker = UiTicker.Shared;
        t._ticker.Add(t);
        return t;
    }

    public void Tick(float deltaTime)
    {
        if (!IsRunning) return;
        _elapsed += deltaTime;
        var done = _elapsed >= Duration;
        var k = done || Duration <= 0 ? 1f : UiEasing.Evaluate(Ease, _elapsed / Duration);
        Value = StartValue + (EndValue - StartValue) * k;
        _onUpdate(Value);
        if (done) Finish();
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end value and calls the completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsRunning) return;
        if (complete)
        {
            Value = EndValue;
            _onUpdate(EndValue);
            Finish();
            return;
        }
        IsRunning = false;
        _onComplete = null;
        _ticker?.Remove(this);
    }

    private void Finish()
    {
        IsRunning = false;
        _ticker?.Remove(this);
        var c = _onComplete;
        _onComplete = null;
        c?.Invoke();
    }
}
