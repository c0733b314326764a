using Tav.Core;
using Tav.Engine;
using Tav.Gui.Testing;

namespace Tav.Client.Tests.Core;

/// <summary>
/// Puts every process-wide piece of the core back to its start state before and after a test, and
/// offers a headless scene holding the timer and the event bus.
/// </summary>
public abstract class CoreFixture : IDisposable
{
    protected CoreFixture()
    {
        ResetAll();
        TavUtil.Init();
    }

    public void Dispose()
    {
        ResetAll();
        GC.SuppressFinalize(this);
    }

    /// <summary>A headless host whose scene has a "Services" object with the timer and the event bus (started).</summary>
    protected static (HeadlessHost Host, TavDelay Delay, TavEventManager Bus) NewScene()
    {
        var host = new HeadlessHost();
        var services = new SceneObject("Services", host.Runtime);
        var delay = services.AddComponent<TavDelay>();
        var bus = services.AddComponent<TavEventManager>();
        host.Step(0); // runs Start; no time passes
        return (host, delay, bus);
    }

    private static void ResetAll() => TavTestState.ResetAll();
}
