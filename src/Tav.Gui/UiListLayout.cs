namespace Tav.Gui;

public enum UiListLayout
{
    /// <summary>One item a line, top to bottom.</summary>
    SingleColumn,
    /// <summary>One line of items, left to right (scrolls sideways).</summary>
    SingleRow,
    /// <summary>Rows of <see cref="UiList.ColumnCount"/> items, top to bottom.</summary>
    FlowHorizontal,
}
