namespace Tav.Desktop;

/// <summary>The start-up used until the game provides its own: one scene with the title screen.</summary>
public sealed class TitleGame : IDesktopGame
{
    public const string SceneName = "TitleScene";

    public string Title => TitleScreen.Title;

    public string Start(DesktopHost host)
    {
        host.Runtime.Scenes.Register(SceneName, runtime =>
            new Engine.SceneObject("TitleScreen", runtime).AddComponent<TitleScreen>());
        return SceneName;
    }
}
