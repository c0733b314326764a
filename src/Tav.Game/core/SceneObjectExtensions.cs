using Tav.Engine;

namespace Tav.Core;

/// <summary>Scene objects' components made on demand.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The object's component of the type, added now when it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject obj) where T : SceneComponent, new()
    {
        ArgumentNullException.ThrowIfNull(obj);
        return obj.GetComponent<T>() ?? obj.AddComponent<T>();
    }
}
