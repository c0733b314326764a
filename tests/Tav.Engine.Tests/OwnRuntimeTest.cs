namespace Tav.Engine.Tests;

/// <summary>
/// Gives every test a current runtime of its own (the runtime it makes), so test classes run side by side:
/// the constructor's choice reaches the test method, as <see cref="FlowTests"/> shows.
/// </summary>
public abstract class OwnRuntimeTest
{
    protected OwnRuntimeTest() => SceneRuntime.KeepCurrentInThisFlow();
}
