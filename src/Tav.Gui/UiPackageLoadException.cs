namespace Tav.Gui;

/// <summary>A package could not be loaded; <see cref="Faults"/> lists every fault found, with file and field.</summary>
public sealed class UiPackageLoadException : Exception
{
    public UiPackageLoadException(string folder, IReadOnlyList<UiPackageFault> faults)
        : base($"UI package {folder} has {faults.Count} fault(s):{Environment.NewLine}" + string.Join(Environment.NewLine, faults))
    {
        Folder = folder;
        Faults = faults;
    }

    public string Folder { get; }
    public IReadOnlyList<UiPackageFault> Faults { get; }
}
