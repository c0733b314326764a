using System.Numerics;
using Tav.Engine;

namespace Tav.Pages.Activities;

/// <summary>The dim backdrop of the battle scene: its sprite stretched wide and drawn in black at 0.6 alpha.</summary>
public sealed class TavFightingBG : SceneComponent
{
    public const float Scale = 300;

    public override void Start()
    {
        SceneObject.LocalScale = new Vector2(Scale, Scale);
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = new Color(0, 0, 0, 153);
    }
}
