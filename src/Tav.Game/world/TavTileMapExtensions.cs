using System.Numerics;
using Tav.Core;
using Tav.Engine;

namespace Tav.World;

/// <summary>
/// The measures of a small world's tile (a scene object whose sprite is the tile's picture, laid with its
/// top-left corner at the object's position, so it reaches right and down from there) and view tests of
/// tiles and sprites against a camera (the main camera when none is given).
/// </summary>
public static class TavTileMapExtensions
{
    extension(TavExtensions)
    {
        /// <summary>The tile's width in world units: its picture's drawn width.</summary>
        public static float GetWidth(SceneObject map) => TavSmallTile.Size(map).W;

        /// <summary>The tile's height in world units: its picture's drawn height.</summary>
        public static float GetHeight(SceneObject map) => TavSmallTile.Size(map).H;

        /// <summary>The tile's middle: (x + width / 2, y − height / 2, z) of its position.</summary>
        public static Vector3 GetCenterPoint(SceneObject map)
        {
            ArgumentNullException.ThrowIfNull(map);
            var (w, h) = TavSmallTile.Size(map);
            var p = map.Position;
            return new Vector3(p.X + w / 2f, p.Y - h / 2f, p.Z);
        }

        /// <summary>The tile's box: around its middle, its width by its height (lowest corner first).</summary>
        public static RectF GetBounds(SceneObject map)
        {
            var c = TavExtensions.GetCenterPoint(map);
            var (w, h) = TavSmallTile.Size(map);
            return new RectF(c.X - w / 2f, c.Y - h / 2f, w, h);
        }

        /// <summary>The box the sprite covers in the world (its pivot at the object, scaled with it, unrotated).</summary>
        public static RectF GetBounds(SpriteRenderer renderer)
        {
            ArgumentNullException.ThrowIfNull(renderer);
            var o = renderer.SceneObject;
            var size = renderer.DrawSize * new Vector2(Math.Abs(o.WorldScale.X), Math.Abs(o.WorldScale.Y));
            var p = o.Position;
            return new RectF(p.X - size.X * renderer.Pivot.X, p.Y - size.Y * renderer.Pivot.Y, size.X, size.Y);
        }

        /// <summary>Whether the camera (the main camera when none is given) sees any of the sprite.</summary>
        public static bool IsVisibleFrom(SpriteRenderer renderer, Camera2D? camera = null) =>
            Sees(camera, TavExtensions.GetBounds(renderer));

        /// <summary>Whether the camera (the main camera when none is given) sees any of the tile.</summary>
        public static bool IsVisibleFrom(SceneObject map, Camera2D? camera = null) =>
            Sees(camera, TavExtensions.GetBounds(map));
    }

    private static bool Sees(Camera2D? camera, RectF box)
    {
        var view = camera ?? SceneRuntime.Current?.Camera;
        return view != null && view.IsTouchIn(box);
    }
}
