namespace Tav.UI;

/// <summary>
/// A page a frame page can host (the trading hub's stores): the host presets <see cref="ActionUIIndex"/>,
/// run once right after the page's component exists, and <see cref="CloseAction"/>, run when the player
/// closes the page, before it closes itself. <see cref="ForceQuickClose"/> is the host's own way out.
/// </summary>
public abstract class TavHostedPageCtr<TUi> : TavPageCtr<TUi> where TUi : TavPageUICtr
{
    public Action? CloseAction { get; set; }

    public Action? ActionUIIndex { get; set; }

    protected override void UICreated() => ActionUIIndex?.Invoke();

    /// <summary>The close button and the background: <see cref="CloseAction"/>, then the page's own close.</summary>
    protected override void LoadData() => UICtr?.AddClose(() =>
    {
        CloseAction?.Invoke();
        Close();
    }, true);

    /// <summary>Disposes the component at once, without a transition, and destroys the page; <see cref="CloseAction"/> does not run.</summary>
    public void ForceQuickClose()
    {
        if (UICtr is { IsDisposed: false } ui) ui.Dispose();
        if (!IsDestroyed) Destroy();
    }
}
