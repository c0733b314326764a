using System.Numerics;
using Tav.Engine;

namespace Tav.Core;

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
