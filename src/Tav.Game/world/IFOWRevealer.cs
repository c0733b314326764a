using System.Numerics;

namespace Tav.World;

/// <summary>A circle that clears the fog. The worker thread reads its position and radius; the main thread updates it.</summary>
public interface IFOWRevealer
{
    bool IsValid();

    /// <summary>The world position (x right, y up).</summary>
    Vector3 GetPosition();

    /// <summary>The radius in world units.</summary>
    float GetRadius();

    void Update(int elapsedMs);

    void Release();
}
