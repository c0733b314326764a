using System.Numerics;
using Tav.Engine;
using Tav.World;

namespace Tav.Core;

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

/// <summary>Boxes drawn as lines, to see where things are while developing.</summary>
public static class TavUtilDebugDraw
{
    extension(TavUtil)
    {
        /// <summary>The twelve edges of the box of <paramref name="center"/> and <paramref name="size"/>, as lines in the world's plane (depth dropped).</summary>
        public static void debugDrawBounds(IRenderer renderer, Vector3 center, Vector3 size, Color color)
        {
            ArgumentNullException.ThrowIfNull(renderer);
            var min = center - size / 2f;
            var max = center + size / 2f;
            Span<Vector3> c =
            [
                new(min.X, min.Y, min.Z), new(max.X, min.Y, min.Z), new(max.X, max.Y, min.Z), new(min.X, max.Y, min.Z),
                new(min.X, min.Y, max.Z), new(max.X, min.Y, max.Z), new(max.X, max.Y, max.Z), new(min.X, max.Y, max.Z),
            ];
            for (int i = 0; i < 4; i++)
            {
                int next = (i + 1) % 4;
                Line(renderer, c[i], c[next], color);
                Line(renderer, c[i + 4], c[next + 4], color);
                Line(renderer, c[i], c[i + 4], color);
            }
        }

        /// <summary>The twelve edges of the flat box of <paramref name="bounds"/>.</summary>
        public static void debugDrawBounds(IRenderer renderer, RectF bounds, Color color) =>
            TavUtil.debugDrawBounds(renderer, new Vector3(bounds.Center, 0), new Vector3(bounds.Width, bounds.Height, 0), color);

        /// <summary>The box's edges in red.</summary>
        public static void debugDrawRedBounds(IRenderer renderer, RectF bounds) => TavUtil.debugDrawBounds(renderer, bounds, Color.Red);
    }

    private static void Line(IRenderer renderer, Vector3 from, Vector3 to, Color color) =>
        renderer.DrawLine(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), color, 1f);
}
