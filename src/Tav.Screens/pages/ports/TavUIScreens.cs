/*
 * Answers the ITavScreens port by passing its calls on to static views, the main page and the
 * purchase page, so callers deal in interfaces instead of view classes. The alert methods open a
 * view and wrap it in one of the private adapters below, which turn property writes into changes
 * on that view. A view that fails to open comes back as null, so callers must test the result
 * before setting titles or actions. Lists go through an own TavUIShell, which holds the row
 * handling.
 */
using System.Numerics;
using Tav.Gui;
using Tav.Shell;

namespace Tav.UI;

/// <summary>The screens' side of <see cref="ITavScreens"/>: the shared alerts and lists, the HUD, the UI root and the main page.</summary>
public sealed class TavUIScreens : ITavScreens
{
    private readonly TavUIShell _lists = new();

    public ITavAlert? ShowAlert(string title, string text, int align) =>
        TavAlertView.Show(title, text, align) is { } view ? new OneYes(view) : null;

    public ITavAlert? ShowAlertTwoYes(string title, string text, int align) =>
        TavAlertView2.Show(title, text, align) is { } view ? new TwoYes(view) : null;

    public ITavTargetXYAlert? ShowTargetXYAlert(string x, string y) =>
        TavInputTargetXYAlertView.Show(x, y) is { } view ? new TargetXY(view) : null;

    public bool IsAlertShowing => TavAlertView.IsShow();

    public void ShowListTwoBtn(string title, IReadOnlyList<TavListRow> rows, Func<int, bool> select, Func<int, bool> press) =>
        _lists.ShowListTwoBtn(title, rows, select, press);

    public void HideHud() => TavHUDView.Hide();

    /// <summary>
    /// The comparison with true turns the null of a missing UI root into false.
    /// </summary>
    public bool IsOverTouchable(Vector2 point) => UiRoot.Current?.IsOverTouchable(point) == true;

    /// <summary>
    /// Null passes down the chain: without a main view the caller gets null instead of an
    /// exception.
    /// </summary>
    public object? SourceBoxContainer() => TavMainPageCtr.GetMainView(Tav.Engine.SceneObject.Find(TavUIPanel.ObjectName))?.BoxContainerPage;

    public ITavSourceBox? NewSourceBox(object host, object? container, Tav.Core.TavSourcePointDB row)
    {
        // Checked before the component is added, so a host of another type gets null and nothing
        // is created.
        if (host is not Tav.Engine.SceneObject scene) return null;
        var box = scene.AddComponent<Tav.Pages.Items.TavBoxPageCtr>();
        // A container that is null or not a UiComponent reaches InitPage as null; the box is still
        // returned.
        box.InitPage(container as Tav.Gui.UiComponent, row);
        return box;
    }

    public bool IsPurchasePageOpen => Tav.Pages.Items.TavIAPPageCtr.IsIn;

    public bool IsHomeTabSelected => TavMainPageCtr.SelectedTabIndex == TavMainPageCtr.HomeTabIndex;

    public bool InMoveTouchArea(Vector3 position) => TavMainPageCtr.InMoveTouchArea(position);

    private sealed class OneYes(TavAlertView view) : ITavAlert
    {
        /// <summary>
        /// A null title is ignored, so the button keeps the caption it has.
        /// </summary>
        public string? YesTitle { set { if (view.YesBtn != null && value != null) view.YesBtn.Title = value; } }

        /// <summary>
        /// This alert has one yes button, so second-button settings are accepted and dropped.
        /// </summary>
        public string? Yes2Title { set { } }

        /// <summary>
        /// The view's callback takes an argument that the interface hides, so the action is
        /// wrapped. Null stays null, because a wrapper around it would throw when the button is
        /// tapped.
        /// </summary>
        public Action? YesAction { set => view.YesAction = value == null ? null : _ => value(); }

        public Action? Yes2Action { set { } }

        public Action? CancelAction { set => view.CancelAction = value; }
    }

    private sealed class TwoYes(TavAlertView2 view) : ITavAlert
    {
        public string? YesTitle { set { if (view.YesBtn != null && value != null) view.YesBtn.Title = value; } }

        public string? Yes2Title { set { if (view.YesBtn2 != null && value != null) view.YesBtn2.Title = value; } }

        public Action? YesAction { set => view.YesAction = value == null ? null : _ => value(); }

        public Action? Yes2Action { set => view.YesAction2 = value == null ? null : _ => value(); }

        public Action? CancelAction { set { } }
    }

    private sealed class TargetXY(TavInputTargetXYAlertView view) : ITavTargetXYAlert
    {
        public Action<string, string>? YesAction { set => view.YesAction = value; }

        public Action? Yes2Action { set => view.Yes2Action = value; }
    }
}
