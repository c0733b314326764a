namespace Tav.Engine;

/// <summary>Yielded by a routine: resumes once this much scaled game time has passed.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;

    public float Seconds { get; }
}
