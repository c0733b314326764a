using Tav.Gui;

namespace Tav.Client.Tests.Bindings;

/// <summary>Empties the toolkit's global registries before and after a test.</summary>
public abstract class ToolkitState : IDisposable
{
    protected ToolkitState() => Reset();

    public void Dispose()
    {
        Reset();
        GC.SuppressFinalize(this);
    }

    private static void Reset()
    {
        TavTestState.ResetAll();
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
    }
}
