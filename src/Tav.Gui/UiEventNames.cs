namespace Tav.Gui;

/// <summary>The names of the events the toolkit raises itself.</summary>
public static class UiEventNames
{
    public const string Click = "onClick";
    public const string TouchBegin = "onTouchBegin";
    public const string TouchMove = "onTouchMove";
    public const string TouchEnd = "onTouchEnd";
    public const string ClickItem = "onClickItem";
    public const string Changed = "onChanged";
    /// <summary>A tap on a button that refuses its clicks (<see cref="UiButton.Refused"/>).</summary>
    public const string Refused = "onRefused";
    public const string FocusIn = "onFocusIn";
    public const string FocusOut = "onFocusOut";
    public const string Submit = "onSubmit";
    public const string Scroll = "onScroll";
    public const string LongPressBegin = "onLongPressBegin";
    public const string LongPressAction = "onLongPressAction";
    public const string LongPressEnd = "onLongPressEnd";
    public const string Removed = "onRemovedFromStage";
}
