namespace Tav.Gui;

/// <summary>
/// The item classes of one UI context: a class registered for an item's address (either form) is built
/// for that item wherever a package of the context creates it (by name, as a child, as a list item).
/// Registering the same pair again changes nothing; registering another class replaces the earlier one.
/// </summary>
public sealed class UiObjectClasses
{
    private readonly Dictionary<string, (Type Type, Func<UiObject> Create, long Order)> _registry = new(StringComparer.Ordinal);
    private long _order;

    public void Register<T>(string url) where T : UiObject, new() => Register(url, typeof(T), static () => new T());

    /// <summary>Registers a class with a parameterless constructor.</summary>
    public void Register(string url, Type type)
    {
        if (!typeof(UiObject).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a UI object class", nameof(type));
        if (type.GetConstructor(Type.EmptyTypes) == null) throw new ArgumentException($"{type} has no parameterless constructor", nameof(type));
        Register(url, type, () => (UiObject)Activator.CreateInstance(type)!);
    }

    private void Register(string url, Type type, Func<UiObject> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        if (_registry.TryGetValue(url, out var old) && old.Type == type) return;
        _registry[url] = (type, create, ++_order);
    }

    public void Unregister(string url) => _registry.Remove(url);

    /// <summary>Forgets every registration.</summary>
    public void Clear() => _registry.Clear();

    public int Count => _registry.Count;

    /// <summary>The class registered for the item under either of its addresses (the later registration wins), or none.</summary>
    public Type? GetRegisteredType(UiPackageItem item) => Find(item)?.Type;

    private (Type Type, Func<UiObject> Create, long Order)? Find(UiPackageItem item)
    {
        var a = _registry.TryGetValue(item.Url, out var byId);
        var b = _registry.TryGetValue(item.NameUrl, out var byName);
        if (a && b) return byId.Order >= byName.Order ? byId : byName;
        if (a) return byId;
        if (b) return byName;
        return null;
    }

    /// <summary>A new, empty object for the item: of its registered class, else of its kind's own class.</summary>
    internal UiObject Create(UiPackageItem item)
    {
        var reg = Find(item);
        var obj = reg?.Create() ?? UiObjectKinds.Create(item.Kind);
        var need = UiObjectKinds.ClassOf(item.Kind);
        if (!need.IsInstanceOfType(obj))
            throw new InvalidCastException($"{obj.GetType().Name} registered for {item.NameUrl} is not a {need.Name}, the item's kind");
        return obj;
    }
}
