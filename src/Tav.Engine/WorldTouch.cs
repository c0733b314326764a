using System.Numerics;

namespace Tav.Engine;

/// <summary>A touch seen on the world: its position in world coordinates (y up) and on the screen (y down).</summary>
public readonly record struct WorldTouch(int Id, Vector2 Position, Vector2 ScreenPosition, TouchPhase Phase);
