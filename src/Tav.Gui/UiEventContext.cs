using System.Numerics;

namespace Tav.Gui;

/// <summary>
/// What a handler learns about an event: who raised it, the object it started on, its data and, for
/// touch events, the touch. One context travels the whole bubbling chain, so a handler may stop it.
/// </summary>
public sealed class UiEventContext
{
    public UiEventContext(UiEventDispatcher sender, string type, object? data = null)
    {
        Sender = sender;
        Type = type;
        Data = data;
    }

    /// <summary>The dispatcher whose handlers are being called.</summary>
    public UiEventDispatcher Sender { get; internal set; }
    /// <summary>The deepest object of a bubbling event (the one that was touched).</summary>
    public UiObject? Initiator { get; internal set; }
    public string Type { get; }
    /// <summary>Data of the event: the clicked item of a list, the number of a custom event.</summary>
    public object? Data { get; internal set; }
    /// <summary>The touch of a touch event; -1 for others.</summary>
    public int TouchId { get; internal set; } = -1;
    /// <summary>Where the touch is, in root (design) space.</summary>
    public Vector2 Position { get; internal set; }
    public bool IsPropagationStopped { get; private set; }
    public bool IsDefaultPrevented { get; private set; }
    internal UiRoot? Root { get; set; }

    /// <summary>The bubbling stops after the handlers of the current object.</summary>
    public void StopPropagation() => IsPropagationStopped = true;

    public void PreventDefault() => IsDefaultPrevented = true;

    /// <summary>Further moves and the end of this touch go to the current sender as well.</summary>
    public void CaptureTouch()
    {
        if (Root != null && Sender is UiObject o && TouchId >= 0) Root.CaptureTouch(TouchId, o);
    }

    public float DataAsFloat => Data switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        _ => 0f,
    };
}
