using System.Numerics;

namespace Tav.Gui;

/// <summary>A component file of a package as read.</summary>
public sealed class UiComponentDef
{
    public string File { get; init; } = "";
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public UiObjectKind Extends { get; set; } = UiObjectKind.Component;
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>The component's own options (background, scrolling, button, progress and list settings).</summary>
    public UiNodeDef Self { get; set; } = new();
    public List<UiControllerDef> Controllers { get; } = new();
    public List<UiNodeDef> Children { get; } = new();
    public List<UiTransitionDef> Transitions { get; } = new();
}
