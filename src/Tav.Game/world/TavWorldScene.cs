using System.Numerics;
using Tav.Core;
using Tav.Engine;

namespace Tav.World;

/// <summary>
/// The world's scene objects of the main scene: the character's actor ("MainPlayer", tagged "Player"),
/// the main camera that follows it and the fog's overlay root. The main scene's builder calls
/// <see cref="Build"/> once its event bus exists.
/// </summary>
public static class TavWorldScene
{
    public const string CameraName = "Main Camera";

    /// <summary>The object of the tribulation's lightning renderer, and its units per world unit.</summary>
    public const string LightningCameraName = "LightningCamera";
    public const float LightningScale = 51.2f;

    /// <summary>
    /// Screen pixels (of the 640 x 1136 design) per world unit: the view (about 18 × 32 units) is no
    /// taller than a map cell, which the tile streaming expects (it loads the neighbours of tiles the view
    /// only partly covers).
    /// </summary>
    public const float CameraZoom = 36f;

    /// <summary>The actor's picture and its size in world units.</summary>
    public const string ActorImage = "images/world/actor";
    public const float ActorSize = 2.4f;

    /// <summary>The actor stands above the tiles and under the fog.</summary>
    public const float ActorDepth = 5f;

    /// <summary>The actor's trigger: small, so the area it stands in is the area of its point.</summary>
    public const float ActorRadius = 0.05f;

    public static SceneObject Build(SceneRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var actor = new SceneObject(TavConfig.MainPlayerName, runtime) { Tag = TavActorCtr.PlayerTag };
        actor.LocalPosition = new Vector3(0, 0, ActorDepth);
        var sprite = actor.AddComponent<SpriteRenderer>();
        sprite.Image = Resources.LoadImage(ActorImage);
        sprite.Size = new Vector2(ActorSize, ActorSize);
        actor.AddComponent<CircleCollider2D>().Radius = ActorRadius;
        actor.AddComponent<TavActorCtr>();
        runtime.Camera.Zoom = CameraZoom;
        var camera = new SceneObject(CameraName, runtime);
        camera.AddComponent<TavMainCameraCtr>().objectToFollow = actor;
        _ = new SceneObject(FOWLogic.RenderRootName, runtime);
        // the tribulation's lightning renderer; it rides on the actor while bolts strike
        new SceneObject(LightningCameraName, runtime).AddComponent<LightningBolts>().UnitsPerWorld = LightningScale;
        TavConfig.Instance.ChangeSprite(0);
        return actor;
    }
}
