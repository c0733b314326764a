using Tav.Engine;
using Tav.Gui;

namespace Tav.UI;

/// <summary>A tab content that is a page of its own: the tab's redraw runs the page's, the tab's part of the main view shows and hides.</summary>
public sealed class TavMainTabOfPage : ITavMainTabPage
{
    private readonly Action _reset;
    private readonly UiComponent _view;

    public TavMainTabOfPage(Action reset, UiComponent view)
    {
        _reset = reset;
        _view = view;
    }

    /// <summary>The tab of a page component: a redraw before the page has started is its start's own, so it waits for it.</summary>
    public static TavMainTabOfPage Of(SceneComponent page, Action reset, UiComponent view)
    {
        ArgumentNullException.ThrowIfNull(page);
        return new TavMainTabOfPage(() =>
        {
            if (page.HasStarted) reset();
        }, view);
    }

    public bool ResetUI()
    {
        _reset();
        return false;
    }

    public void ShowUI(bool show) => _view.Visible = show;
}
