using Tav.Engine;

namespace Tav.World;

/// <summary>The size of a small-map tile and its fade-in when it is laid.</summary>
public static class TavSmallTile
{
    /// <summary>Seconds a laid tile takes to fade in.</summary>
    public const float FadeSeconds = 1f;

    /// <summary>The alpha a laid tile starts from.</summary>
    public const float FadeFrom = 0.1f;

    /// <summary>The tile's width and height: its sprite's drawn size (0 without a sprite).</summary>
    public static (float W, float H) Size(SceneObject? tile)
    {
        var sprite = tile?.GetComponent<SpriteRenderer>();
        var size = sprite?.DrawSize ?? System.Numerics.Vector2.Zero;
        return (size.X, size.Y);
    }

    /// <summary>Fades the tile's sprite in from 0.1 to its own alpha over a second.</summary>
    public static void FadeIn(SceneObject tile)
    {
        var sprite = tile.GetComponent<SpriteRenderer>();
        if (sprite == null)
            return;
        float to = sprite.Alpha;
        sprite.Alpha = FadeFrom;
        Tweens.Current?.Fade(sprite, to, FadeSeconds);
    }
}
