using System.Numerics;

namespace Tav.Engine;

/// <summary>One touch (or the mouse as touch 0) in screen pixels, y pointing down.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);
