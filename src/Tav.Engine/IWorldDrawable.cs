namespace Tav.Engine;

/// <summary>A component that draws itself in world space. The runtime draws them by depth (z), far first.</summary>
public interface IWorldDrawable
{
    /// <summary>Lower values are drawn first (further back).</summary>
    float DrawDepth { get; }

    void Draw(IRenderer renderer);
}
