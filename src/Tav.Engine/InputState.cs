using System.Numerics;

namespace Tav.Engine;

/// <summary>
/// Touches, text and keys as the host feeds them (on the main thread, between frames). Listeners are
/// told at once; the touches of the current frame can also be read until the next frame begins.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _frameTouches = new();
    private readonly Dictionary<int, Vector2> _down = new();
    private readonly HashSet<KeyCode> _heldKeys = new();

    /// <summary>Every touch event, in the order they came.</summary>
    public event Action<Touch>? TouchChanged;
    /// <summary>Typed text (may be several characters, Chinese from an input method included).</summary>
    public event Action<string>? TextEntered;
    public event Action<KeyCode>? KeyPressed;
    /// <summary>Mouse wheel, in notches (positive: away from the user).</summary>
    public event Action<Vector2, float>? Scrolled;

    public Vector2 PointerPosition { get; private set; }
    public bool IsPointerDown => _down.Count > 0;
    public IReadOnlyList<Touch> FrameTouches => _frameTouches;
    public bool IsDown(int id) => _down.ContainsKey(id);

    /// <summary>Whether the key is held down now (the host reports the keys that steer, every frame).</summary>
    public bool IsKeyHeld(KeyCode key) => _heldKeys.Contains(key);

    /// <summary>The host's report of a key being held down or not.</summary>
    public void SetKeyHeld(KeyCode key, bool held)
    {
        if (key == KeyCode.None) return;
        if (held) _heldKeys.Add(key);
        else _heldKeys.Remove(key);
    }

    public void PointerDown(int id, Vector2 position)
    {
        if (_down.ContainsKey(id)) return;
        _down[id] = position;
        Raise(new Touch(id, position, TouchPhase.Began));
    }

    public void PointerMove(int id, Vector2 position)
    {
        if (id == 0) PointerPosition = position;
        if (!_down.TryGetValue(id, out var last) || last == position) return;
        _down[id] = position;
        Raise(new Touch(id, position, TouchPhase.Moved));
    }

    public void PointerUp(int id, Vector2 position, bool canceled = false)
    {
        if (!_down.Remove(id)) return;
        Raise(new Touch(id, position, canceled ? TouchPhase.Canceled : TouchPhase.Ended));
    }

    /// <summary>Ends every held touch and lets go of every held key (focus lost, window minimised).</summary>
    public void CancelAll()
    {
        _heldKeys.Clear();
        foreach (var (id, pos) in _down.ToArray()) PointerUp(id, pos, canceled: true);
    }

    public void Text(string text)
    {
        if (!string.IsNullOrEmpty(text)) TextEntered?.Invoke(text);
    }

    public void Key(KeyCode key)
    {
        if (key != KeyCode.None) KeyPressed?.Invoke(key);
    }

    public void Scroll(Vector2 position, float notches)
    {
        if (notches != 0) Scrolled?.Invoke(position, notches);
    }

    /// <summary>Called by the runtime when a frame ends: the touches fed before it were its touches.</summary>
    internal void EndFrame() => _frameTouches.Clear();

    private void Raise(Touch t)
    {
        if (t.Id == 0) PointerPosition = t.Position;
        _frameTouches.Add(t);
        try { TouchChanged?.Invoke(t); }
        catch (Exception e) { EngineLog.Error($"touch handler failed: {e}"); }
    }
}
