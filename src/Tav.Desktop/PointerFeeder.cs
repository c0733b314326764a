using System.Numerics;
using Tav.Engine;

namespace Tav.Desktop;

/// <summary>
/// Feeds the mouse (as touch 0), touch-screen contacts (touches 1 and up) and the wheel to the engine's
/// input, in design coordinates. Touch screens also move the system's mouse pointer; while a finger is
/// down the mouse is ignored so one contact does not arrive twice.
/// </summary>
public sealed class PointerFeeder
{
    public const int MouseId = 0;
    public const float WheelUnitsPerNotch = 120f;

    private readonly InputState _input;
    private readonly Dictionary<int, Vector2> _touches = new();
    private bool _mouseDown;
    private Vector2? _lastMouse;
    private int? _lastWheel;

    public PointerFeeder(InputState input) => _input = input;

    /// <summary>One frame of mouse state, in window pixels; <paramref name="wheel"/> is the accumulated wheel value.</summary>
    public void Mouse(Vector2 screen, bool leftDown, int wheel, Letterbox letterbox, bool windowActive)
    {
        var p = letterbox.ScreenToDesign(screen);
        var wheelDelta = _lastWheel.HasValue ? wheel - _lastWheel.Value : 0;
        _lastWheel = wheel;
        if (_touches.Count > 0) return;

        if (_lastMouse != p)
        {
            _lastMouse = p;
            _input.PointerMove(MouseId, p);
        }
        if (leftDown && !_mouseDown && windowActive && letterbox.ScreenArea.Contains(screen))
        {
            _mouseDown = true;
            _input.PointerDown(MouseId, p);
        }
        else if (!leftDown && _mouseDown)
        {
            _mouseDown = false;
            _input.PointerUp(MouseId, p);
        }
        if (wheelDelta != 0 && windowActive) _input.Scroll(p, wheelDelta / WheelUnitsPerNotch);
    }

    /// <summary>The contacts now on the screen (id and window pixels); contacts that are gone end.</summary>
    public void Touches(IReadOnlyList<(int Id, Vector2 Screen)> contacts, Letterbox letterbox)
    {
        foreach (var (rawId, screen) in contacts)
        {
            var id = rawId + 1;
            var p = letterbox.ScreenToDesign(screen);
            if (_touches.ContainsKey(id)) _input.PointerMove(id, p);
            else _input.PointerDown(id, p);
            _touches[id] = p;
        }
        if (_touches.Count == contacts.Count) return;
        foreach (var id in _touches.Keys.ToArray())
        {
            if (contacts.Any(c => c.Id + 1 == id)) continue;
            _input.PointerUp(id, _touches[id]);
            _touches.Remove(id);
        }
    }

    /// <summary>Ends every held touch and mouse press (the window lost focus or was minimised).</summary>
    public void CancelAll()
    {
        _mouseDown = false;
        _touches.Clear();
        _input.CancelAll();
    }
}
