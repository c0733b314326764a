using Tav.Engine;
using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// The base of a tab's page of the main page: a component on the main page's object bound to its part
/// of the main view, <see cref="PageView"/>, handed over before its first frame.
/// </summary>
public abstract class TavTabPageBehaviour : SceneComponent
{
    /// <summary>The tab's part of the main view the page binds.</summary>
    public UiComponent? PageView { get; set; }

    /// <summary>Adds the page to <paramref name="owner"/> (the main page's scene object) on <paramref name="pageView"/>; it starts at the next frame.</summary>
    protected static T AddTo<T>(SceneObject owner, UiComponent pageView) where T : TavTabPageBehaviour, new()
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(pageView);
        var page = owner.AddComponent<T>();
        page.PageView = pageView;
        return page;
    }
}
