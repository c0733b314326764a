using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// A loaded UI package: a folder with package.json (id, name) and one JSON file per component
/// (see PackageFormat.md). Packages are kept by id and name; components are created by name or by
/// address, as their registered class (<see cref="UiObjectFactory"/>) or their kind's class.
/// </summary>
public sealed class UiPackage
{
    public const string UrlPrefix = "ui://";

    private static readonly Dictionary<string, UiPackage> ById = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, UiPackage> ByName = new(StringComparer.Ordinal);

    private readonly Dictionary<string, UiPackageItem> _itemsById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UiPackageItem> _itemsByName = new(StringComparer.Ordinal);
    private readonly List<UiPackageItem> _items = new();

    private UiPackage(string id, string name, string folder)
    {
        Id = id;
        Name = name;
        Folder = folder;
    }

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

    // ---- the loaded packages ----

    /// <summary>Checks a package folder without loading it; returns every fault (empty when it is sound).</summary>
    public static IReadOnlyList<UiPackageFault> Validate(string folder)
    {
        var r = new UiPackageReader();
        r.Read(folder);
        return r.Faults;
    }

    /// <summary>
    /// Loads the package in <paramref name="folder"/> (a package with the same id already loaded is
    /// returned as it is). Fails with a <see cref="UiPackageLoadException"/> that lists every fault.
    /// </summary>
    public static UiPackage AddPackage(string folder)
    {
        var r = new UiPackageReader();
        r.Read(folder);
        if (r.Faults.Count > 0) throw new UiPackageLoadException(folder, r.Faults);
        if (ById.TryGetValue(r.Id, out var loaded)) return loaded;
        if (ByName.ContainsKey(r.Name))
            throw new UiPackageLoadException(folder, [new UiPackageFault("package.json", "name", $"another package named '{r.Name}' is loaded")]);
        var pkg = new UiPackage(r.Id, r.Name, Path.GetFullPath(folder));
        foreach (var def in r.Components)
        {
            var item = new UiPackageItem(pkg, def);
            pkg._items.Add(item);
            pkg._itemsById[def.Id] = item;
            pkg._itemsByName[def.Name] = item;
        }
        ById[pkg.Id] = pkg;
        ByName[pkg.Name] = pkg;
        EngineLog.Info($"UI package {pkg.Name} ({pkg.Id}) loaded: {pkg._items.Count} components");
        return pkg;
    }

    public static UiPackage? GetById(string id) => ById.GetValueOrDefault(id);
    public static UiPackage? GetByName(string name) => ByName.GetValueOrDefault(name);
    public static IReadOnlyCollection<UiPackage> Packages => ById.Values;

    public static void RemovePackage(string idOrName)
    {
        var p = GetById(idOrName) ?? GetByName(idOrName);
        if (p == null) return;
        ById.Remove(p.Id);
        ByName.Remove(p.Name);
    }

    public static void RemoveAllPackages()
    {
        ById.Clear();
        ByName.Clear();
    }

    /// <summary>"ui://" + package name + "/" + component name.</summary>
    public static string GetItemUrl(string packageName, string name) => UrlPrefix + packageName + "/" + name;

    /// <summary>The item an address names (either form), or none.</summary>
    public static UiPackageItem? GetItemByUrl(string? url)
    {
        if (url == null || !url.StartsWith(UrlPrefix, StringComparison.Ordinal)) return null;
        var rest = url[UrlPrefix.Length..];
        var slash = rest.IndexOf('/');
        if (slash >= 0) return GetByName(rest[..slash])?.GetItem(rest[(slash + 1)..]);
        foreach (var p in ById.Values)
            if (rest.Length > p.Id.Length && rest.StartsWith(p.Id, StringComparison.Ordinal))
            {
                var item = p.GetItemById(rest[p.Id.Length..]);
                if (item != null) return item;
            }
        return null;
    }

    /// <summary>The id form of an address when its item is loaded; the address unchanged otherwise.</summary>
    public static string? NormalizeUrl(string? url) => url == null ? null : GetItemByUrl(url)?.Url ?? url;

    /// <summary>Builds a component by package and component name; none when either is missing.</summary>
    public static UiObject? CreateObject(string packageName, string name) => GetByName(packageName)?.CreateObject(name);

    /// <summary>
    /// Builds a component as <typeparamref name="T"/>: none when the package or component is missing, an
    /// invalid-cast error when the package builds another class for it.
    /// </summary>
    public static T? CreateObject<T>(string packageName, string name) where T : UiObject
    {
        var o = CreateObject(packageName, name);
        return o == null ? null : (T)o;
    }

    public static UiObject? CreateObjectFromUrl(string? url)
    {
        var item = GetItemByUrl(url);
        return item == null ? null : UiBuilder.Build(item);
    }
}
