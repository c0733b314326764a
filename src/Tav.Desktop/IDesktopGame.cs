namespace Tav.Desktop;

/// <summary>
/// What the desktop program starts. <see cref="Start"/> runs once the window and renderer exist and
/// before the first frame: it registers the scenes, plugs in the UI layer and returns the name of the
/// first scene, which the host loads at once.
/// </summary>
public interface IDesktopGame
{
    /// <summary>The window's title.</summary>
    string Title { get; }

    string Start(DesktopHost host);

    /// <summary>Runs before the window is made: work the game may begin on other threads while the window and its graphics start.</summary>
    void Prepare() { }

    /// <summary>Whether the game is ready for the player: what <c>--exit-when-ready</c> waits for. Never, unless the game says.</summary>
    bool IsReady => false;
}
