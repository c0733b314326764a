namespace Tav.Gui;

/// <summary>
/// A loaded UI package: a folder with package.json (id, name) and one JSON file per component
/// (see PackageFormat.md). Packages are kept by id and name; components are created by name or by
/// address, as their registered class (<see cref="UiObjectFactory"/>) or their kind's class.
/// </summary>
public sealed class UiPackage
{
    public const string UrlPrefix = "ui://";

    private readonly Dictionary<string, UiPackageItem> _itemsById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UiPackageItem> _itemsByName = new(StringComparer.Ordinal);
    private readonly List<UiPackageItem> _items = new();

    internal UiPackage(UiContext context, string id, string name, string folder, IEnumerable<UiComponentDef> components)
    {
        Context = context;
        Id = id;
        Name = name;
        Folder = folder;
        foreach (var def in components)
        {
            var item = new UiPackageItem(this, def);
            _items.Add(item);
            _itemsById[def.Id] = item;
            _itemsByName[def.Name] = item;
        }
    }

    /// <summary>The context that loaded this package; what it builds takes that context's item classes and packages.</summary>
    public UiContext Context { get; }

    public string Id { get; }
    public string Name { get; }
    public string Folder { get; }
    public IReadOnlyList<UiPackageItem> Items => _items;

    public UiPackageItem? GetItem(string name) => _itemsByName.GetValueOrDefault(name);
    public UiPackageItem? GetItemById(string id) => _itemsById.GetValueOrDefault(id);

    /// <summary>Builds the named component of this package, or none when it has no such component.</summary>
    public UiObject? CreateObject(string name)
    {
        var item = GetItem(name);
        return item == null ? null : UiBuilder.Build(item);
    }

    // ---- the loaded packages of the current context (UiContext.Current) ----

    /// <summary>Checks a package folder without loading it; returns every fault (empty when it is sound).</summary>
    public static IReadOnlyList<UiPackageFault> Validate(string folder)
    {
        var r = new UiPackageReader();
        r.Read(folder);
        return r.Faults;
    }

    /// <summary>
    /// Loads the package in <paramref name="folder"/> into the current context (a package with the same id
    /// already loaded is returned as it is). Fails with a <see cref="UiPackageLoadException"/> that lists every fault.
    /// </summary>
    public static UiPackage AddPackage(string folder) => UiContext.Current.AddPackage(folder);

    public static UiPackage? GetById(string id) => UiContext.Current.GetPackageById(id);
    public static UiPackage? GetByName(string name) => UiContext.Current.GetPackageByName(name);
    public static IReadOnlyCollection<UiPackage> Packages => UiContext.Current.Packages;

    public static void RemovePackage(string idOrName) => UiContext.Current.RemovePackage(idOrName);

    public static void RemoveAllPackages() => UiContext.Current.RemoveAllPackages();

    /// <summary>"ui://" + package name + "/" + component name.</summary>
    public static string GetItemUrl(string packageName, string name) => UrlPrefix + packageName + "/" + name;

    /// <summary>The item an address names (either form), or none.</summary>
    public static UiPackageItem? GetItemByUrl(string? url) => UiContext.Current.GetItemByUrl(url);

    /// <summary>The id form of an address when its item is loaded; the address unchanged otherwise.</summary>
    public static string? NormalizeUrl(string? url) => UiContext.Current.NormalizeUrl(url);

    /// <summary>Builds a component by package and component name; none when either is missing.</summary>
    public static UiObject? CreateObject(string packageName, string name) => UiContext.Current.CreateObject(packageName, name);

    /// <summary>
    /// Builds a component as <typeparamref name="T"/>: none when the package or component is missing, an
    /// invalid-cast error when the package builds another class for it.
    /// </summary>
    public static T? CreateObject<T>(string packageName, string name) where T : UiObject
    {
        var o = CreateObject(packageName, name);
        return o == null ? null : (T)o;
    }

    public static UiObject? CreateObjectFromUrl(string? url) => UiContext.Current.CreateObjectFromUrl(url);
}
