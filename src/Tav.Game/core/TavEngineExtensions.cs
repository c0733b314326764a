using System.Numerics;
using Tav.Engine;

namespace Tav.Core;

/// <summary>The palette's texts as the engine's colours.</summary>
public static class TavColorOnScreen
{
    extension(TavColor)
    {
        /// <summary>
        /// The colour of an HTML colour text ("#RRGGBB", "#RRGGBBAA", "#RGB", with or without the #);
        /// transparent black for anything else.
        /// </summary>
        public static Color HextToColor(string? text) => Color.TryParseHex(text, out var color) ? color : Color.Transparent;
    }
}

/// <summary>Colour texts read as the engine's colours.</summary>
public static class TavStringColor
{
    /// <summary>The colour of an HTML colour text; transparent black when it cannot be read.</summary>
    public static Color HextToColor(this string? text) => TavColor.HextToColor(text);
}

/// <summary>Colour texts read as the engine's colours, called on the string helpers.</summary>
public static class TavStringExtensionColor
{
    extension(TavStringExtension)
    {
        /// <summary>The colour of an HTML colour text; transparent black when it cannot be read.</summary>
        public static Color HextToColor(string? text) => TavColor.HextToColor(text);
    }
}

/// <summary>Two-dimensional box tests and the main camera's view.</summary>
public static class TavBoundsExtensions
{
    /// <summary>Whether the two boxes overlap or touch.</summary>
    public static bool TouchBounds2D(this RectF a, RectF b) =>
        a.Right >= b.Left && a.Left <= b.Right && a.Top <= b.Bottom && a.Bottom >= b.Top;

    /// <summary>Whether box <paramref name="a"/> contains box <paramref name="b"/> (edges may coincide).</summary>
    public static bool ContainAllBounds2D(this RectF a, RectF b) =>
        a.Left <= b.Left && a.Top <= b.Top && a.Right >= b.Right && a.Bottom >= b.Bottom;

    /// <summary>Whether the world point lies within the main camera's view widened by a tenth on every side.</summary>
    public static bool checkPoint(this Vector2 point)
    {
        var camera = SceneRuntime.Current?.Camera;
        if (camera == null) return false;
        var screen = camera.WorldToScreen(point);
        var x = screen.X / camera.ViewportSize.X;
        var y = screen.Y / camera.ViewportSize.Y;
        return x >= -0.1f && x <= 1.1f && y >= -0.1f && y <= 1.1f;
    }
}

/// <summary>The game utilities that move scene objects.</summary>
public static class TavGameUtilMotion
{
    extension(TavGameUtil)
    {
        /// <summary>
        /// Spins the object about its z axis without end: a full turn in two half-turns of 3 seconds,
        /// linear, restarting, on unscaled time.
        /// </summary>
        public static Tween? RotateAlways(SceneObject target)
        {
            ArgumentNullException.ThrowIfNull(target);
            var tweens = Tweens.Current;
            if (tweens == null)
                return null;
            target.LocalRotation = 0;
            return tweens.Rotate(target, 360f, 2 * TavGameUtil.HalfTurnSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetUnscaled();
        }
    }
}

/// <summary>The character's image on the map.</summary>
public static class TavConfigSprite
{
    extension(TavConfig config)
    {
        /// <summary>
        /// Takes <paramref name="sectId"/> as the character's sect when it is above 0, then shows the sect's
        /// image on the map's character. A sect without an image, or an image that is missing from the
        /// assets, keeps the image shown.
        /// </summary>
        public void ChangeSprite(int sectId)
        {
            var player = config.PlayerModel;
            if (player == null)
                return;
            if (sectId > 0)
                player.SectId = sectId;
            if (player.SectId <= 0)
                return;
            var name = TavConfig.SectSpriteName(player.SectId);
            if (name == null)
                return;
            var renderer = SceneObject.Find(TavConfig.MainPlayerName)?.GetComponent<SpriteRenderer>();
            if (renderer == null)
                return;
            var image = Resources.LoadImage("images/" + name);
            if (image != null)
                renderer.Image = image;
        }
    }
}
