/*
 * Forwards static calls to the scene manager of SceneRuntime.Current and keeps no state of its
 * own.
 */
namespace Tav.Engine;

/// <summary>Shortcuts to the current runtime's <see cref="SceneManager"/>.</summary>
public static class Scenes
{
    private static SceneManager Manager =>
        SceneRuntime.Current?.Scenes ?? throw new InvalidOperationException("no scene runtime is running");

    /// <summary>
    /// Reads as null when no runtime is running, whereas the methods below throw
    /// InvalidOperationException through Manager.
    /// </summary>
    public static string? ActiveScene => SceneRuntime.Current?.Scenes.ActiveScene;
    public static void Register(string name, Action<SceneRuntime> builder) => Manager.Register(name, builder);
    public static void Load(string name) => Manager.Load(name);
    public static void AddLoadHook(Action hook) => Manager.AddLoadHook(hook);
}
