using Tav.Core;
using Tav.Gui;
using Tav.State;

namespace Tav.UI;

/// <summary>Small operations on UI objects that pages and widgets share.</summary>
public static class TavUIExtensions
{
    /// <summary>Seconds between the firings of a held press.</summary>
    public const float LongPressInterval = 1.5f;

    private static readonly Action StopWorldTouchHandler = static () => TavUserActionCtr.Instance.StopWorldTouch();
    private static readonly Action StartWorldTouchHandler = static () => TavUserActionCtr.Instance.StartWorldTouch();

    /// <summary>
    /// Gives the label a rich-text title in the place and style of its plain one, so a word of the title can
    /// carry its colour; a label whose title is rich text already is left as it is.
    /// </summary>
    public static void UseRichTitle(this UiLabel label)
    {
        ArgumentNullException.ThrowIfNull(label);
        var plain = label.TitleField;
        if (plain is UiRichTextField) return;
        var rich = new UiRichTextField
        {
            Name = plain.Name,
            Align = plain.Align,
            VerticalAlign = plain.VerticalAlign,
            SingleLine = plain.SingleLine,
            Color = plain.Color,
            FontSize = plain.FontSize,
            Bold = plain.Bold,
            Touchable = false,
            Text = plain.Text,
        };
        rich.SetXY(plain.X, plain.Y);
        rich.SetSize(plain.Width, plain.Height);
        label.RemoveChild(plain, true);
        label.AddChild(rich);
        rich.AddRelation(label, UiRelationType.Size);
    }

    /// <summary>
    /// Sets <paramref name="callback"/> as the click of the child "CloseBtn" and, with
    /// <paramref name="withBackground"/>, of the child "FullBGColorView", replacing their handlers;
    /// missing children are skipped.
    /// </summary>
    public static void AddClose(this UiComponent component, Action callback, bool withBackground)
    {
        if (withBackground) component.GetChild("FullBGColorView")?.OnClick.Set(callback);
        component.GetChild("CloseBtn")?.OnClick.Set(callback);
    }

    /// <summary>
    /// The item index (into the list's data) of the row a list's item click reports, also in a virtual
    /// list whose rows are reused; -1 when the click names no row of the list.
    /// </summary>
    public static int TavGetClickIndex(this UiList list, UiEventContext context)
    {
        if (context.Data is not UiObject row) return -1;
        while (row.Parent != null && row.Parent != list) row = row.Parent;
        return row.Parent == list ? list.GetItemIndex(row) : -1;
    }

    /// <summary>The item index of the row that holds <paramref name="inner"/> (a button of the row), or -1.</summary>
    public static int RowIndexOf(this UiList list, UiObject inner)
    {
        UiObject? row = inner;
        while (row != null && row.Parent != list) row = row.Parent;
        return row == null ? -1 : list.GetItemIndex(row);
    }

    /// <summary>Runs <paramref name="callback"/> each time a press held on the object fires (every 1.5 s).</summary>
    public static UiLongPressGesture SetLongAction(this UiObject target, Action callback)
    {
        var gesture = new UiLongPressGesture(target) { Interval = LongPressInterval };
        gesture.OnAction.Add(callback);
        return gesture;
    }

    /// <summary>As <see cref="SetLongAction"/>, the callback given the gesture's event context.</summary>
    public static UiLongPressGesture SetLongActionCtx(this UiObject target, Action<UiEventContext> callback)
    {
        var gesture = new UiLongPressGesture(target) { Interval = LongPressInterval };
        gesture.OnAction.Add(callback);
        return gesture;
    }

    /// <summary>
    /// Keeps touches on the component off the world map: a touch that begins or moves on it blocks world
    /// touches, its end lifts the block. The handlers are added, so earlier ones stay.
    /// </summary>
    public static void AddStopWorldTouch(this UiObject component)
    {
        component.OnTouchBegin.Add(StopWorldTouchHandler);
        component.OnTouchMove.Add(StopWorldTouchHandler);
        component.OnTouchEnd.Add(StartWorldTouchHandler);
    }

    /// <summary>
    /// Sets the markup an object shows: a field's text, a label's or a button's title; nothing for other
    /// objects. A plain (not rich) text would show the tags and entities as they stand, so it gets the
    /// text they stand for: a player's text escaped into the markup shows as typed on either kind.
    /// </summary>
    public static void SetShownText(this UiObject? target, string? text)
    {
        switch (target)
        {
            case UiTextField field:
                field.Text = Shown(field, text);
                break;
            case UiButton button:
                button.Title = Shown(button.TitleField, text);
                break;
            case UiLabel label:
                label.Title = Shown(label.TitleField, text);
                break;
        }
    }

    private static string Shown(UiTextField field, string? text) =>
        field is UiRichTextField || text == null || text.AsSpan().IndexOfAny('<', '&') < 0 ? text ?? "" : UiRichText.StripTags(text);

    /// <summary>The text an object shows (see <see cref="SetShownText"/>), empty for other objects.</summary>
    public static string ShownText(this UiObject? target) => target switch
    {
        UiTextField field => field.Text,
        UiButton button => button.Title,
        UiLabel label => label.Title,
        _ => "",
    };

    /// <summary>The horizontal alignment of the shell's numbers: 0 left, 1 centre, 2 right (others left).</summary>
    public static UiAlign ToAlign(int align) => align switch
    {
        1 => UiAlign.Center,
        2 => UiAlign.Right,
        _ => UiAlign.Left,
    };

    /// <summary>How long a refusing button's reason stays on the HUD, seconds.</summary>
    public const int RefusalHudSeconds = 3;

    /// <summary>
    /// The one way a button says why it does nothing: with <paramref name="why"/> the button looks grey
    /// and a tap on it shows the reason as HUD text (its click handlers do not run); without, it is a
    /// normal button again. A button the player cannot use is refused this way rather than disabled,
    /// which would leave the tap unanswered.
    /// </summary>
    public static void Refuse(this UiButton? button, string? why)
    {
        if (button == null) return;
        if (why == null)
        {
            button.OnRefused.Clear();
            button.Refused = false;
            button.Enabled = true;
            return;
        }
        button.OnRefused.Set(() => TavHUDView.ShowText(why, RefusalHudSeconds));
        button.Refused = true;
    }

    /// <summary>Shows or hides the object when there is one.</summary>
    public static void Show(this UiObject? target, bool on)
    {
        if (target != null) target.Visible = on;
    }
}
