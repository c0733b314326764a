using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// The tweens of a runtime, advanced once a frame after the components' Update (by scaled time, or
/// real time for unscaled tweens). A tween made during a frame starts moving on the next one. Tweens of
/// destroyed objects stop without a word.
/// </summary>
public sealed class Tweens : IFrameSystem
{
    private readonly SceneRuntime _runtime;
    private readonly List<Tween> _tweens = new();

    internal Tweens(SceneRuntime runtime) => _runtime = runtime;

    /// <summary>The current runtime's tweens, or null without a runtime.</summary>
    public static Tweens? Current => SceneRuntime.Current?.Tweens;

    /// <summary>Tweens still running.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.IsRunning) n++;
            return n;
        }
    }

    /// <summary>Moves the object's world position to <paramref name="to"/>.</summary>
    public Tween Move(SceneObject target, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var from = Vector3.Zero;
        return Add(target, duration, () => from = target.Position, t => target.Position = Vector3.Lerp(from, to, t));
    }

    /// <summary>Moves the object's world position to <paramref name="to"/>, keeping its depth.</summary>
    public Tween Move(SceneObject target, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var from = Vector3.Zero;
        return Add(target, duration, () => from = target.Position,
            t => target.Position = new Vector3(Vector2.Lerp(new Vector2(from.X, from.Y), to, t), from.Z));
    }

    /// <summary>Moves the object's local position to <paramref name="to"/>.</summary>
    public Tween MoveLocal(SceneObject target, Vector3 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var from = Vector3.Zero;
        return Add(target, duration, () => from = target.LocalPosition, t => target.LocalPosition = Vector3.Lerp(from, to, t));
    }

    public Tween Scale(SceneObject target, Vector2 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var from = Vector2.Zero;
        return Add(target, duration, () => from = target.LocalScale, t => target.LocalScale = Vector2.Lerp(from, to, t));
    }

    /// <summary>Turns the object's local rotation to <paramref name="toDegrees"/> (no wrapping: 0 to 720 spins twice).</summary>
    public Tween Rotate(SceneObject target, float toDegrees, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var from = 0f;
        return Add(target, duration, () => from = target.LocalRotation, t => target.LocalRotation = from + (toDegrees - from) * t);
    }

    public Tween Color(SpriteRenderer target, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var from = Engine.Color.White;
        return Add(target, duration, () => from = target.Color, t => target.Color = Engine.Color.Lerp(from, to, t));
    }

    /// <summary>Fades the sprite's <see cref="SpriteRenderer.Alpha"/> to <paramref name="to"/>.</summary>
    public Tween Fade(SpriteRenderer target, float to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var from = 0f;
        return Add(target, duration, () => from = target.Alpha, t => target.Alpha = from + (to - from) * t);
    }

    /// <summary>
    /// Tweens any number: <paramref name="setter"/> gets the value every frame. With a
    /// <paramref name="target"/> (a scene object or component) the tween dies with it and can be killed through it.
    /// </summary>
    public Tween Float(float from, float to, float duration, Action<float> setter, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(target, duration, null, t => setter(from + (to - from) * t));
    }

    /// <summary>Kills the tweens of <paramref name="target"/> (for a scene object, those of its components too); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (!t.IsRunning || !t.BelongsTo(target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll(bool complete = false)
    {
        for (var i = 0; i < _tweens.Count; i++) _tweens[i].Kill(complete);
        _tweens.RemoveAll(static t => !t.IsRunning);
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsRunning && t.BelongsTo(target)) return true;
        return false;
    }

    public void FixedStep(SceneRuntime runtime) { }

    public void Update(SceneRuntime runtime, float deltaTime)
    {
        var n = _tweens.Count;
        if (n == 0) return;
        var time = runtime.Time;
        var any = false;
        // tweens made while these run (in completion callbacks) start on the next frame
        for (var i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (!t.IsRunning)
            {
                any = true;
                continue;
            }
            if (!t.TargetAlive)
            {
                t.Kill();
                any = true;
                continue;
            }
            if (t.CreatedFrame == time.FrameCount) continue;
            t.Advance(t.Unscaled ? time.UnscaledDeltaTime : deltaTime);
            if (!t.IsRunning) any = true;
        }
        if (any) _tweens.RemoveAll(static t => !t.IsRunning);
    }

    public void OnSceneUnloaded(SceneRuntime runtime)
    {
        // tweens of the objects that were destroyed stop on their next step
    }

    private Tween Add(object? target, float duration, Action? capture, Action<float> apply)
    {
        var tween = new Tween(target, duration, capture, apply, _runtime.Time.FrameCount);
        _tweens.Add(tween);
        return tween;
    }
}
