namespace Tav.Gui;

/// <summary>A component of a package, addressed as "ui://" + package id + item id or "ui://" + package name + "/" + name.</summary>
public sealed class UiPackageItem
{
    internal UiPackageItem(UiPackage package, UiComponentDef def)
    {
        Package = package;
        Def = def;
    }

    public UiPackage Package { get; }
    public UiComponentDef Def { get; }
    public string Id => Def.Id;
    public string Name => Def.Name;
    public UiObjectKind Kind => Def.Extends;
    public string File => Def.File;
    /// <summary>"ui://" + package id + item id.</summary>
    public string Url => UiPackage.UrlPrefix + Package.Id + Id;
    /// <summary>"ui://" + package name + "/" + component name.</summary>
    public string NameUrl => UiPackage.UrlPrefix + Package.Name + "/" + Name;

    public override string ToString() => $"{Name} ({Url})";
}
