using System.Diagnostics.CodeAnalysis;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>
/// The state of one UI: its loaded packages (by id and name), its item classes, its settings, its clock
/// and its root. A root belongs to one context (the current one when it is made, or the one it is given).
/// The toolkit's static entry points (<see cref="UiPackage.AddPackage"/>, <see cref="UiObjectFactory"/>,
/// <see cref="UiConfig"/>, <see cref="UiTicker.Shared"/>, <see cref="UiRoot.Current"/>) work on
/// <see cref="Current"/>: the context set for the running flow, else the process's <see cref="Default"/>.
/// A game that never sets one has exactly one context; tests set a fresh one each, so they can run side by side.
/// </summary>
public sealed class UiContext
{
    private static readonly AsyncLocal<UiContext?> Flow = new();
    // set once any flow has set a context: until then (a game never does) the current one is the default, read without the flow
    private static volatile bool _flowsSet;
    // set when every flow keeps a context of its own, made on its first use there
    private static volatile bool _everyFlowOwn;

    private readonly Dictionary<string, UiPackage> _byId = new(StringComparer.Ordinal);
    private readonly Dictionary<string, UiPackage> _byName = new(StringComparer.Ordinal);
    // the items found by address while the loaded packages stay the same: a list asks for its rows' item on every scroll
    private readonly Dictionary<string, UiPackageItem> _byUrl = new(StringComparer.Ordinal);

    /// <summary>The context of every flow that sets none.</summary>
    public static UiContext Default { get; } = new();

    /// <summary>
    /// The context of the running flow: the one set here (it flows into tasks and threads started afterwards
    /// and ends with the async method that set it), else <see cref="Default"/>. Setting none goes back to the default.
    /// </summary>
    [AllowNull]
    public static UiContext Current
    {
        get => _flowsSet ? Flow.Value ?? (_everyFlowOwn ? Flow.Value = new UiContext() : Default) : Default;
        set
        {
            _flowsSet = true;
            Flow.Value = value;
        }
    }

    /// <summary>
    /// For a process that runs several games side by side (a test run): from now on every flow that sets no
    /// context gets one of its own on first use instead of sharing <see cref="Default"/>.
    /// </summary>
    public static void KeepContextPerFlow()
    {
        _everyFlowOwn = true;
        _flowsSet = true;
    }

    /// <summary>
    /// The context of an object: its root's when it lies under one, else that of the package its nearest
    /// built ancestor came from, else the current one.
    /// </summary>
    public static UiContext Of(UiObject? o)
    {
        UiContext? built = null;
        for (; o != null; o = o.Parent)
        {
            if (o is UiRoot root) return root.Context;
            built ??= o.PackageItem?.Package.Context;
        }
        return built ?? Current;
    }

    public UiObjectClasses Classes { get; } = new();
    public UiSettings Settings { get; } = new();
    /// <summary>The clock its root's Update steps: transitions, value tweens, long presses.</summary>
    public UiTicker Ticker { get; } = new();
    /// <summary>The root made last in this context or made current last; none before the first.</summary>
    public UiRoot? Root { get; internal set; }

    // ---- packages ----

    public IReadOnlyCollection<UiPackage> Packages => _byId.Values;

    /// <summary>
    /// Loads the package in <paramref name="folder"/> (a package with the same id already loaded is
    /// returned as it is). Fails with a <see cref="UiPackageLoadException"/> that lists every fault.
    /// </summary>
    public UiPackage AddPackage(string folder)
    {
        var r = new UiPackageReader();
        r.Read(folder);
        if (r.Faults.Count > 0) throw new UiPackageLoadException(folder, r.Faults);
        if (_byId.TryGetValue(r.Id, out var loaded)) return loaded;
        if (_byName.ContainsKey(r.Name))
            throw new UiPackageLoadException(folder, [new UiPackageFault("package.json", "name", $"another package named '{r.Name}' is loaded")]);
        var pkg = new UiPackage(this, r.Id, r.Name, Path.GetFullPath(folder), r.Components);
        _byId[pkg.Id] = pkg;
        _byName[pkg.Name] = pkg;
        _byUrl.Clear();
        EngineLog.Info($"UI package {pkg.Name} ({pkg.Id}) loaded: {pkg.Items.Count} components");
        return pkg;
    }

    public UiPackage? GetPackageById(string id) => _byId.GetValueOrDefault(id);
    public UiPackage? GetPackageByName(string name) => _byName.GetValueOrDefault(name);

    public void RemovePackage(string idOrName)
    {
        var p = GetPackageById(idOrName) ?? GetPackageByName(idOrName);
        if (p == null) return;
        _byId.Remove(p.Id);
        _byName.Remove(p.Name);
        _byUrl.Clear();
    }

    public void RemoveAllPackages()
    {
        _byId.Clear();
        _byName.Clear();
        _byUrl.Clear();
    }

    /// <summary>The item an address names (either form) among this context's packages, or none.</summary>
    public UiPackageItem? GetItemByUrl(string? url)
    {
        if (url == null || !url.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal)) return null;
        if (_byUrl.TryGetValue(url, out var known)) return known;
        var found = FindItemByUrl(url);
        if (found != null) _byUrl[url] = found;
        return found;
    }

    private UiPackageItem? FindItemByUrl(string url)
    {
        var rest = url[UiPackage.UrlPrefix.Length..];
        var slash = rest.IndexOf('/');
        if (slash >= 0) return GetPackageByName(rest[..slash])?.GetItem(rest[(slash + 1)..]);
        foreach (var p in _byId.Values)
            if (rest.Length > p.Id.Length && rest.StartsWith(p.Id, StringComparison.Ordinal))
            {
                var item = p.GetItemById(rest[p.Id.Length..]);
                if (item != null) return item;
            }
        return null;
    }

    /// <summary>The id form of an address when its item is loaded; the address unchanged otherwise.</summary>
    public string? NormalizeUrl(string? url) => url == null ? null : GetItemByUrl(url)?.Url ?? url;

    /// <summary>Builds a component by package and component name; none when either is missing.</summary>
    public UiObject? CreateObject(string packageName, string name) => GetPackageByName(packageName)?.CreateObject(name);

    public UiObject? CreateObjectFromUrl(string? url)
    {
        var item = GetItemByUrl(url);
        return item == null ? null : UiBuilder.Build(item);
    }
}
