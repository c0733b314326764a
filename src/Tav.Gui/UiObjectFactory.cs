namespace Tav.Gui;

/// <summary>
/// The item classes of the current UI context (<see cref="UiContext.Current"/>, <see cref="UiObjectClasses"/>):
/// a class registered for an item's address (either form) is built for that item wherever the package
/// creates it (by name, as a child, as a list item). Registering the same pair again changes nothing;
/// registering another class replaces the earlier one.
/// </summary>
public static class UiObjectFactory
{
    private static UiObjectClasses Classes => UiContext.Current.Classes;

    public static void Register<T>(string url) where T : UiObject, new() => Classes.Register<T>(url);

    /// <summary>Registers a class with a parameterless constructor.</summary>
    public static void Register(string url, Type type) => Classes.Register(url, type);

    public static void Unregister(string url) => Classes.Unregister(url);

    /// <summary>Forgets every registration.</summary>
    public static void Clear() => Classes.Clear();

    public static int Count => Classes.Count;

    /// <summary>The class registered for the item under either of its addresses (the later registration wins), or none.</summary>
    public static Type? GetRegisteredType(UiPackageItem item) => Classes.GetRegisteredType(item);
}
