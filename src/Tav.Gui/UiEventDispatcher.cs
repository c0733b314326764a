namespace Tav.Gui;

/// <summary>Something that raises named events to listeners: every UI object, and custom dispatchers such as a joystick.</summary>
public class UiEventDispatcher
{
    private Dictionary<string, UiEventListener>? _listeners;

    /// <summary>The listener of the named event, made on first use.</summary>
    public UiEventListener GetListener(string type)
    {
        _listeners ??= new Dictionary<string, UiEventListener>(StringComparer.Ordinal);
        if (!_listeners.TryGetValue(type, out var l))
        {
            l = new UiEventListener(this, type);
            _listeners[type] = l;
        }
        return l;
    }

    public bool HasListeners(string type) =>
        _listeners != null && _listeners.TryGetValue(type, out var l) && !l.IsEmpty;

    public void AddEventListener(string type, Action<UiEventContext> handler) => GetListener(type).Add(handler);
    public void AddEventListener(string type, Action handler) => GetListener(type).Add(handler);

    public void RemoveEventListener(string type, Action<UiEventContext> handler)
    {
        if (_listeners != null && _listeners.TryGetValue(type, out var l)) l.Remove(handler);
    }

    public void RemoveEventListener(string type, Action handler)
    {
        if (_listeners != null && _listeners.TryGetValue(type, out var l)) l.Remove(handler);
    }

    public void RemoveEventListeners() => _listeners?.Clear();

    /// <summary>Calls the handlers of <paramref name="type"/> on this dispatcher; returns whether one stopped propagation.</summary>
    public bool DispatchEvent(string type, object? data = null)
    {
        if (!HasListeners(type)) return false;
        var ctx = new UiEventContext(this, type, data) { Initiator = this as UiObject };
        InvokeListeners(ctx);
        return ctx.IsPropagationStopped;
    }

    internal void InvokeListeners(UiEventContext context)
    {
        if (_listeners == null || !_listeners.TryGetValue(context.Type, out var l)) return;
        context.Sender = this;
        l.Invoke(context);
    }
}
