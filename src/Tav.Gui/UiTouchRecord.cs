using System.Numerics;

namespace Tav.Gui;

/// <summary>What the root remembers about one held touch.</summary>
internal sealed class UiTouchRecord
{
    public int Id;
    public Vector2 Start;
    public Vector2 Last;
    public UiObject? Target;
    /// <summary>The objects the begin bubbled through, deepest first.</summary>
    public readonly List<UiObject> Chain = new();
    /// <summary>Objects that receive the touch's moves and end: those of the chain that listen, and captures.</summary>
    public readonly List<UiObject> Monitors = new();
    public bool ClickCanceled;
    public UiScrollPane? Pane;
    public Vector2 PaneStart;
    public Vector2 DragStart;
}
