using System.Numerics;

namespace Tav.Engine;

/// <summary>The size the game's screens are laid out for, in design units; a window scales it, letterboxed.</summary>
public static class DesignSize
{
    public const int Width = 640;
    public const int Height = 1136;

    /// <summary>The design size as a vector (width, height).</summary>
    public static Vector2 Vector => new(Width, Height);
}
