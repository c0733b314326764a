namespace Tav.Platform;

/// <summary>
/// Hands work to the game's main thread. Every callback of a platform service reaches the game
/// through one of these, whatever thread the service noticed the event on.
/// </summary>
public interface IMainThreadDispatcher
{
    /// <summary>Queues the action; it runs later on the main thread. Safe to call from any thread.</summary>
    void Post(Action action);
}
