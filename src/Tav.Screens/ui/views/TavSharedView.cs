using System.Diagnostics.CodeAnalysis;
using Tav.Core;
using Tav.Gui;
using Tav.State;

namespace Tav.UI;

/// <summary>
/// A shared view with one instance per class and game session: created on its first show as the UI root's last
/// child, reused by later shows (a show during the hide transition stops it), hidden by its
/// "HideAction" and disposed when that ends, or at once when it is already playing. A modal view counts
/// in <see cref="TavModalViews"/> while it exists; a view that takes a banner-advert hold takes one per
/// show that finds it without one and releases that hold exactly once.
/// </summary>
public abstract class TavSharedView<TSelf> : UiComponent where TSelf : TavSharedView<TSelf>, new()
{
    /// <summary>The view of one game session.</summary>
    private sealed class Shown
    {
        public TSelf? View;
    }

    private static TSelf? instance
    {
        get => TavSessionValue<Shown>.Current.View;
        set => TavSessionValue<Shown>.Current.View = value;
    }

    private bool holdsBanner;
    private int showCount;

    // set while the hide plays: the view takes no touches then, and gets its own touchability back when shown again
    private bool closing;
    private bool touchableBeforeClose;

    public UiTransition? ShowAction { get; set; }
    public UiTransition? HideAction { get; set; }

    /// <summary>The shown instance, or none.</summary>
    protected static TSelf? Current => instance is { IsDisposed: false } ? instance : null;

    /// <summary>True while the instance exists, from its creation to its disposal (hide transition included).</summary>
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "one instance per view class: callers ask the view's own class (TavAlertView.IsShow()), never the generic base")]
    public static bool IsShow() => Current != null;

    /// <summary>Grows by one on every show; a click handler that sees it change knows its callback showed the view again.</summary>
    protected int ShowCount => showCount;

    /// <summary>Whether the view counts as a modal view (sets <see cref="TavAlertView.IsLoading"/>).</summary>
    protected virtual bool IsModal => true;

    /// <summary>Whether the view holds banner adverts back while it is shown.</summary>
    protected virtual bool TakesBannerHold => true;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        ShowAction = GetTransition("ShowAction");
        HideAction = GetTransition("HideAction");
    }

    /// <summary>
    /// The instance for a show: made on the root when there is none (none when that fails), a running hide
    /// stopped, the hold and the modal count taken.
    /// </summary>
    protected static TSelf? Open(string component)
    {
        var view = Current;
        if (view == null)
        {
            view = Make(component);
            if (view == null) return null;
            instance = view;
        }
        view.showCount++;
        if (view.IsModal) TavModalViews.Add(view);
        if (view.TakesBannerHold && !view.holdsBanner)
        {
            view.holdsBanner = true;
            TavADCtr.PreventShowBannerADCountAction(1);
        }
        if (view.HideAction is { IsPlaying: true } hide) hide.Stop(false, false);
        if (view.closing)
        {
            view.closing = false;
            view.Touchable = view.touchableBeforeClose;
        }
        return view;
    }

    /// <summary>Makes the component on the UI root; a view placed otherwise overrides it.</summary>
    protected virtual TSelf? MakeView(string component) => TavUIUtil.CreateOn<TSelf>(component);

    private static TSelf? Make(string component) => new TSelf().MakeView(component);

    /// <summary>
    /// Hides the shown instance: releases its hold, then plays "HideAction" or, when it already plays, disposes at
    /// once. A view on its way out takes no touches: a tap during its fade reaches what lies beneath.
    /// </summary>
    protected static void Close()
    {
        var view = Current;
        if (view == null) return;
        view.ReleaseBanner();
        if (!view.closing)
        {
            view.closing = true;
            view.touchableBeforeClose = view.Touchable;
            view.Touchable = false;
        }
        var hide = view.HideAction;
        if (hide == null || hide.IsPlaying)
        {
            hide?.Stop(false, false);
            view.Finish();
            return;
        }
        hide.Play(view.Finish);
    }

    /// <summary>Disposes the shown instance at once, without its transition.</summary>
    protected static void CloseNow()
    {
        var view = Current;
        if (view == null) return;
        view.HideAction?.Stop(false, false);
        view.Finish();
    }

    /// <summary>Runs just before the view is disposed.</summary>
    protected virtual void OnFinish()
    {
    }

    private void Finish()
    {
        if (IsDisposed) return;
        try
        {
            OnFinish();
        }
        finally
        {
            Dispose();
        }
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
        TavModalViews.Remove(this);
        if (ReferenceEquals(instance, this)) instance = null;
        base.OnDispose();
    }
}
