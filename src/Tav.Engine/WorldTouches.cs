using System.Numerics;

namespace Tav.Engine;

/// <summary>The current runtime's touches turned into world coordinates through its camera.</summary>
public static class WorldTouches
{
    /// <summary>This frame's touches in world space (empty without a runtime). Valid until the next call.</summary>
    public static IReadOnlyList<WorldTouch> Current
    {
        get
        {
            var rt = SceneRuntime.Current;
            return rt == null ? Array.Empty<WorldTouch>() : rt.Camera.GetWorldTouches(rt.Input);
        }
    }

    /// <summary>The pointer in world space, or zero without a runtime.</summary>
    public static Vector2 Pointer
    {
        get
        {
            var rt = SceneRuntime.Current;
            return rt == null ? Vector2.Zero : rt.Camera.PointerWorldPosition(rt.Input);
        }
    }
}
