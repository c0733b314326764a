using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// The handlers of one event of one dispatcher. Handlers may take the context or nothing; a handler
/// is added once however often it is added; <see cref="Set"/> replaces all handlers with one.
/// </summary>
public sealed class UiEventListener
{
    private readonly List<Delegate> _handlers = new();

    public UiEventListener(UiEventDispatcher owner, string type)
    {
        Owner = owner;
        Type = type;
    }

    public UiEventDispatcher Owner { get; }
    public string Type { get; }
    public bool IsEmpty => _handlers.Count == 0;
    public int Count => _handlers.Count;

    public void Add(Action<UiEventContext> handler) => AddDelegate(handler);
    public void Add(Action handler) => AddDelegate(handler);
    public void Remove(Action<UiEventContext> handler) => _handlers.Remove(handler);
    public void Remove(Action handler) => _handlers.Remove(handler);
    public void Clear() => _handlers.Clear();

    /// <summary>Replaces every handler with <paramref name="handler"/> (none clears).</summary>
    public void Set(Action<UiEventContext>? handler)
    {
        _handlers.Clear();
        if (handler != null) _handlers.Add(handler);
    }

    public void Set(Action? handler)
    {
        _handlers.Clear();
        if (handler != null) _handlers.Add(handler);
    }

    /// <summary>Calls the handlers of this event on its owner only; returns whether one stopped it.</summary>
    public bool Call(object? data = null) => Owner.DispatchEvent(Type, data);

    private void AddDelegate(Delegate d)
    {
        if (!_handlers.Contains(d)) _handlers.Add(d);
    }

    internal void Invoke(UiEventContext context)
    {
        if (_handlers.Count == 0) return;
        var snapshot = _handlers.Count == 1 ? null : _handlers.ToArray();
        if (snapshot == null)
        {
            Run(_handlers[0], context);
            return;
        }
        foreach (var h in snapshot) Run(h, context);
    }

    private static void Run(Delegate d, UiEventContext context)
    {
        try
        {
            if (d is Action<UiEventContext> a) a(context);
            else if (d is Action b) b();
        }
        catch (Exception e)
        {
            EngineLog.Error($"ui handler of {context.Type} failed: {e}");
        }
    }
}
