using Tav.Core;
using Tav.Gui;

namespace Tav.UI;

/// <summary>
/// The base of a page's UI controller: the page's component of the package, registered for it at
/// start-up. It binds the children every page carries ("FullBGColorView", "CloseBtn", "TitleLabel",
/// "ShowAction", "HideAction"); a page's own class binds the rest by name in its construction step.
/// </summary>
public abstract class TavPageUICtr : UiComponent
{
    public UiObject? FullBGColorView { get; set; }
    public UiObject? CloseBtn { get; set; }
    public UiObject? TitleLabel { get; set; }
    public UiTransition? ShowAction { get; set; }
    public UiTransition? HideAction { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        FullBGColorView = GetChild("FullBGColorView");
        CloseBtn = GetChild("CloseBtn");
        TitleLabel = GetChild("TitleLabel");
        ShowAction = GetTransition("ShowAction");
        HideAction = GetTransition("HideAction");
    }

    /// <summary>
    /// Creates the page component <paramref name="component"/> as <typeparamref name="T"/>, sized to
    /// <paramref name="parent"/> (the UI root when none) and following its size, as its last child.
    /// </summary>
    public static T? Create<T>(string component, UiComponent? parent = null) where T : TavPageUICtr, new() =>
        TavUIUtil.CreateOn<T>(component, parent);

    /// <summary>
    /// Disposes the component, then runs <paramref name="callback"/>: at once while <see cref="TavConfig.IsAndroid"/>
    /// holds, else when "HideAction" has played.
    /// </summary>
    public void Destroy(Action? callback)
    {
        if (IsDisposed)
        {
            callback?.Invoke();
            return;
        }
        if (TavConfig.IsAndroid || HideAction == null)
        {
            Dispose();
            callback?.Invoke();
            return;
        }
        HideAction.Play(() =>
        {
            Dispose();
            callback?.Invoke();
        });
    }
}
