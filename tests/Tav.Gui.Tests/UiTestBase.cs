using Tav.Engine;
using Tav.Gui.Testing;

namespace Tav.Gui.Tests;

/// <summary>
/// Starts every test in a context of its own (no packages, no registrations, an empty clock, the fixed
/// measurer) with a fresh root, and with a current scene runtime of its own, so test classes run side by side. The constructor sets the context for
/// the test's flow; <see cref="ContextFlowTests"/> shows that it reaches the test method and its tasks.
/// </summary>
public abstract class UiTestBase : IDisposable
{
    protected UiTestBase()
    {
        Context = new UiContext();
        UiContext.Current = Context;
        SceneRuntime.KeepCurrentInThisFlow();
        Driver = new UiTestDriver();
    }

    protected UiContext Context { get; }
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
        UiContext.Current = null;
        GC.SuppressFinalize(this);
    }
}
