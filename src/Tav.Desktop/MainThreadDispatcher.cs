using Tav.Engine;
using Tav.Platform;

namespace Tav.Desktop;

/// <summary>The platform's reports queued on the engine's main thread, drained once a frame.</summary>
public sealed class MainThreadDispatcher(MainThread mainThread) : IMainThreadDispatcher
{
    public void Post(Action action) => mainThread.Post(action);
}
