namespace Tav.Engine;

/// <summary>
/// A part of the engine that the runtime steps every frame outside the components
/// (colliders, tweens, routines, particles). Systems run in the order they were added.
/// </summary>
public interface IFrameSystem
{
    /// <summary>After the components' FixedUpdate of one fixed step.</summary>
    void FixedStep(SceneRuntime runtime);

    /// <summary>After the components' Update of one frame, with the scaled frame delta.</summary>
    void Update(SceneRuntime runtime, float deltaTime);

    /// <summary>The scene is being replaced: forget what belongs to objects that will be destroyed.</summary>
    void OnSceneUnloaded(SceneRuntime runtime);
}
