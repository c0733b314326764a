using Tav.Core;
using Tav.Gui;
using Tav.State;

namespace Tav.UI;

/// <summary>
/// The common part of the list windows: not shared (each show makes a window), one banner-advert hold
/// from creation to the first hide, disposed when "HideAction" ends or at once on a second hide.
/// </summary>
public abstract class TavListWindow : UiComponent
{
    private bool holdsBanner;

    public UiList? ListContainer { get; set; }
    public UiLabel? TitleLabel { get; set; }
    public UiButton? CloseBtn { get; set; }
    public UiTransition? ShowAction { get; set; }
    public UiTransition? HideAction { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        ListContainer = GetChild<UiList>("ListContainer");
        TitleLabel = GetChild<UiLabel>("TitleLabel");
        CloseBtn = GetChild<UiButton>("CloseBtn");
        ShowAction = GetTransition("ShowAction");
        HideAction = GetTransition("HideAction");
        CloseBtn?.OnClick.Set(Hide);
        this.AddStopWorldTouch();
    }

    protected static T? Open<T>(string component) where T : TavListWindow, new()
    {
        var view = TavUIUtil.CreateOn<T>(component);
        if (view == null) return null;
        view.holdsBanner = true;
        TavADCtr.PreventShowBannerADCountAction(1);
        return view;
    }

    /// <summary>The window's title.</summary>
    public void SetTitle(string? title)
    {
        TitleLabel.SetShownText(title);
    }

    /// <summary>Hides the window; a second hide during the transition disposes it at once.</summary>
    public void Hide()
    {
        if (IsDisposed) return;
        ReleaseBanner();
        if (HideAction == null || HideAction.IsPlaying)
        {
            HideAction?.Stop(false, false);
            Dispose();
            return;
        }
        HideAction.Play(Dispose);
    }

    private void ReleaseBanner()
    {
        if (!holdsBanner) return;
        holdsBanner = false;
        TavADCtr.PreventShowBannerADCountAction(-1);
    }

    protected override void OnDispose()
    {
        ReleaseBanner();
        base.OnDispose();
    }
}
