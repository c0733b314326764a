namespace Tav.Shell;

/// <summary>An alert on screen with its buttons: titles and what each does.</summary>
public interface ITavAlert
{
    /// <summary>The first (or only) confirm button's title; unset keeps the dialog's own.</summary>
    string? YesTitle { set; }

    /// <summary>The second confirm button's title (the two-button alert only).</summary>
    string? Yes2Title { set; }

    Action? YesAction { set; }

    /// <summary>The second confirm button's action (the two-button alert only).</summary>
    Action? Yes2Action { set; }

    Action? CancelAction { set; }
}
