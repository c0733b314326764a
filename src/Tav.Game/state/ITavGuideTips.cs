namespace Tav.State;

/// <summary>
/// What the guide's tip walk needs of the screens: the bubble pointed at a page's component, the
/// explaining alert, and what a named component is. The screens install it
/// (<see cref="TavGuideActionCtr.Tips"/>); without it the walk shows nothing.
/// </summary>
public interface ITavGuideTips
{
    /// <summary>Shows the bubble on <paramref name="target"/> (replacing any); a <paramref name="y"/> or <paramref name="x"/> of -10000 keeps the direction's place.</summary>
    void Show(object target, TavGuideTipDirection direction, string text, float y, float x);

    /// <summary>Shows the bubble with the direction's place, lifted above the target.</summary>
    void ShowIsTop(object target, TavGuideTipDirection direction, string text);

    /// <summary>Removes the bubble.</summary>
    void Remove();

    /// <summary>The component is a button.</summary>
    bool IsButton(object target);

    /// <summary>The component is the selected button of its bar (its page is the one shown).</summary>
    bool IsSelected(object target);

    /// <summary>Brings the component to the front of its parent.</summary>
    void BringToFront(object target);

    /// <summary>Opens the alert with a confirm button; <paramref name="yes"/> runs on the confirm.</summary>
    void ShowAlert(string title, string text, int align, Action? yes);
}
