namespace Tav.Gui;

/// <summary>
/// The registry of item classes: a class registered for an item's address (either form) is built
/// for that item wherever the package creates it (by name, as a child, as a list item). Registering
/// the same pair again changes nothing; registering another class replaces the earlier one.
/// </summary>
public static class UiObjectFactory
{
    private static readonly Dictionary<string, (Type Type, Func<UiObject> Create, long Order)> Registry = new(StringComparer.Ordinal);
    private static long _order;

    public static void Register<T>(string url) where T : UiObject, new() => Register(url, typeof(T), static () => new T());

    /// <summary>Registers a class with a parameterless constructor.</summary>
    public static void Register(string url, Type type)
    {
        if (!typeof(UiObject).IsAssignableFrom(type)) throw new ArgumentException($"{type} is not a UI object class", nameof(type));
        if (type.GetConstructor(Type.EmptyTypes) == null) throw new ArgumentException($"{type} has no parameterless constructor", nameof(type));
        Register(url, type, () => (UiObject)Activator.CreateInstance(type)!);
    }

    private static void Register(string url, Type type, Func<UiObject> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        if (Registry.TryGetValue(url, out var old) && old.Type == type) return;
        Registry[url] = (type, create, ++_order);
    }

    public static void Unregister(string url) => Registry.Remove(url);

    /// <summary>Forgets every registration.</summary>
    public static void Clear() => Registry.Clear();

    public static int Count => Registry.Count;

    /// <summary>The class registered for the item under either of its addresses (the later registration wins), or none.</summary>
    public static Type? GetRegisteredType(UiPackageItem item) => Find(item)?.Type;

    private static (Type Type, Func<UiObject> Create, long Order)? Find(UiPackageItem item)
    {
        var a = Registry.TryGetValue(item.Url, out var byId);
        var b = Registry.TryGetValue(item.NameUrl, out var byName);
        if (a && b) return byId.Order >= byName.Order ? byId : byName;
        if (a) return byId;
        if (b) return byName;
        return null;
    }

    /// <summary>A new, empty object for the item: of its registered class, else of its kind's own class.</summary>
    internal static UiObject Create(UiPackageItem item)
    {
        var reg = Find(item);
        var obj = reg?.Create() ?? UiObjectKinds.Create(item.Kind);
        var need = UiObjectKinds.ClassOf(item.Kind);
        if (!need.IsInstanceOfType(obj))
            throw new InvalidCastException($"{obj.GetType().Name} registered for {item.NameUrl} is not a {need.Name}, the item's kind");
        return obj;
    }
}
