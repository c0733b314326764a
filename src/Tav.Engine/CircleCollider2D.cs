namespace Tav.Engine;

/// <summary>A circle around the object's origin (plus offset); its radius grows with the larger scale axis.</summary>
public class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override void RefreshWorldShape() => SetWorldCircle(Radius);
}
