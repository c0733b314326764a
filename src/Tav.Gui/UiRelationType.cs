namespace Tav.Gui;

/// <summary>How an object follows the size of another (its parent or the root).</summary>
public enum UiRelationType
{
    /// <summary>The width changes by as much as the target's width.</summary>
    Width,
    /// <summary>The height changes by as much as the target's height.</summary>
    Height,
    /// <summary>Width and height follow.</summary>
    Size,
    /// <summary>Keeps its distance to the target's right edge.</summary>
    Right,
    /// <summary>Keeps its distance to the target's bottom edge.</summary>
    Bottom,
    /// <summary>Moves by half the target's width change.</summary>
    CenterX,
    /// <summary>Moves by half the target's height change.</summary>
    CenterY,
}
