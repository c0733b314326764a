/*
 * Holds the values of one object as plain data, without checking, clamping or resolving them. A
 * null property means no value was set, which stays distinct from an explicit zero, false or first
 * enum member. Children nests further definitions, so one instance can describe a whole tree.
 */
using System.Numerics;
using Tav.Engine;

namespace Tav.Gui;

/// <summary>One object of a component file as read: a child (or the options of the component itself).</summary>
public sealed class UiNodeDef
{
    public string Field { get; init; } = "";
    public string Name { get; set; } = "";
    /// <summary>
    /// Null is distinct from Component, which is the enum's zero value.
    /// </summary>
    public UiObjectKind? Kind { get; set; }
    public string? Src { get; set; }
    public Vector2? Xy { get; set; }
    public Vector2? Size { get; set; }
    /// <summary>
    /// Null matters here: a UiObject starts at scale 1, while a default vector of zero would
    /// collapse it.
    /// </summary>
    public Vector2? Scale { get; set; }
    public Vector2? Pivot { get; set; }
    public float? Rotation { get; set; }
    /// <summary>
    /// Kept as given; UiObject.Alpha does the clamping to 0..1.
    /// </summary>
    public float? Alpha { get; set; }
    public bool? Visible { get; set; }
    public bool? Touchable { get; set; }
    public bool? Grayed { get; set; }
    /// <summary>
    /// Unparsed text. The list starts empty and has no setter, so it is filled in place.
    /// </summary>
    public List<string> Relations { get; } = new();
    public string? VisibleOnController { get; set; }
    public List<int> VisibleOnPages { get; } = new();

    public string? Text { get; set; }
    public float? FontSize { get; set; }
    public Color? FontColor { get; set; }
    public bool? Bold { get; set; }
    public UiAlign? Align { get; set; }
    public UiVertAlign? VAlign { get; set; }
    public bool? SingleLine { get; set; }
    public UiAutoSize? AutoSize { get; set; }

    public UiShapeStyle? Shape { get; set; }
    public UiShapeStyle? Bg { get; set; }
    public bool? Opaque { get; set; }
    public UiOverflow? Overflow { get; set; }
    public UiScrollDirection? ScrollDirection { get; set; }

    public string? Image { get; set; }
    public Color? Color { get; set; }
    public string? Url { get; set; }
    /// <summary>
    /// A plain enum would default to None, whereas a UiLoader itself starts with Scale.
    /// </summary>
    public UiLoaderFill? LoaderFill { get; set; }

    public string? Prompt { get; set; }
    public bool? Password { get; set; }
    public int? MaxLength { get; set; }

    public UiButtonMode? ButtonMode { get; set; }
    public bool? Selected { get; set; }
    public bool? ChangeStateOnClick { get; set; }

    public string? DefaultItem { get; set; }
    public UiListLayout? ListLayout { get; set; }
    public int? Columns { get; set; }
    public float? LineGap { get; set; }
    public float? ColumnGap { get; set; }
    public bool? Virtual { get; set; }
    public UiListSelectionMode? Selection { get; set; }
    public int? Items { get; set; }

    /// <summary>
    /// The order of Min and Max, and whether Value lies between them, is not checked here.
    /// </summary>
    public double? Min { get; set; }
    public double? Max { get; set; }
    public double? Value { get; set; }
    public UiProgressTitle? TitleType { get; set; }

    /// <summary>Children of an inline component or group.</summary>
    public List<UiNodeDef> Children { get; } = new();
}
