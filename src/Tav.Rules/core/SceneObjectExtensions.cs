using Tav.Engine;

namespace Tav.Core;

public static class SceneObjectExtensions
{
    /// <summary>The object's component of type <typeparamref name="T"/>, or a newly added one.</summary>
    public static T GetOrAddComponent<T>(this SceneObject obj) where T : SceneComponent, new() =>
        obj.GetComponent<T>() ?? obj.AddComponent<T>();
}
