using Tav.Engine;

namespace Tav.UI;

/// <summary>
/// Where a page opened without an opener lives: the scene object "TavPageHost" of the current scene,
/// made on first use and gone with the scene.
/// </summary>
public static class TavPageHost
{
    public const string ObjectName = "TavPageHost";

    /// <summary>Adds a new <typeparamref name="T"/> to <paramref name="opener"/>, or to the scene's page host when none.</summary>
    public static T Open<T>(SceneObject? opener = null) where T : SceneComponent, new()
    {
        var host = opener ?? SceneObject.Find(ObjectName) ?? new SceneObject(ObjectName);
        return host.AddComponent<T>();
    }
}
