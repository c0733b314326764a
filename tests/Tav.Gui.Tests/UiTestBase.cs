using Tav.Engine;
using Tav.Gui.Testing;

namespace Tav.Gui.Tests;

/// <summary>Starts every test with no packages, no registrations, an empty clock and a fresh root.</summary>
public abstract class UiTestBase : IDisposable
{
    protected UiTestBase()
    {
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        UiTicker.Shared.Clear();
        UiConfig.TextMeasurer = FixedTextMeasurer.Instance;
        Driver = new UiTestDriver();
    }

    protected UiTestDriver Driver { get; }
    protected UiRoot Root => Driver.Root;

    public static string SampleFolder => Path.Combine(AppContext.BaseDirectory, "SamplePackage", "Sample");
    public static string BrokenFolder => Path.Combine(AppContext.BaseDirectory, "Fixtures", "Broken");

    protected static UiPackage LoadSample() => UiPackage.AddPackage(SampleFolder);

    /// <summary>A plain component of the given size with named children of the given sizes stacked from the top.</summary>
    protected static UiComponent Box(string name, float w, float h)
    {
        var c = new UiComponent { Name = name };
        c.SetSize(w, h);
        return c;
    }

    public void Dispose()
    {
        Root.Detach();
        UiTicker.Shared.Clear();
        UiObjectFactory.Clear();
        UiPackage.RemoveAllPackages();
        GC.SuppressFinalize(this);
    }
}
