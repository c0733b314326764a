namespace Tav.Engine;

/// <summary>Yielded by a routine: resumes this many frames later (1 is the same as yielding null).</summary>
public sealed class WaitFrames
{
    public WaitFrames(int frames) => Frames = Math.Max(1, frames);

    public int Frames { get; }
}
