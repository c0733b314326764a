using Tav.Net;
using Tav.Pages.Sect;
using Tav.State;
using Tav.UI;

namespace Tav.Pages.Items;

/// <summary>
/// The trading hub: a frame with three bottom tabs over three full pages, the sect treasury, the store
/// and the player market; it opens on the store. At most one sub-page is open after any tab change; a
/// tab switch closes the others at once, without their transitions. Closing a sub-page closes the hub
/// too. Each sub-page is laid out above the tab bar, so the tabs stay in reach. It sends no requests.
/// </summary>
public sealed class TavTradingPageCtr : TavPageCtr<TavTradingPageUICtr>
{
    /// <summary>Tab taps closer together than this are dropped (the guard is shared with every other guarded tap).</summary>
    public const double TabGuardMs = 1000;

    public TavSectStorePageCtr? SectStorePage { get; private set; }

    public TavStorePageCtr? StorePage { get; private set; }

    public TavUserStorePageCtr? UserStorePage { get; private set; }

    /// <summary>The selected tab: 0 the treasury, 1 the store, 2 the market.</summary>
    public int TabIndex { get; private set; } = -1;

    /// <summary>Opens the hub on <paramref name="owner"/> (the sect hub's scene object), or on the page host.</summary>
    public static TavTradingPageCtr Show(Tav.Engine.SceneObject? owner = null) => TavPageHost.Open<TavTradingPageCtr>(owner);

    protected override TavTradingPageUICtr? CreateUI() => TavPageUICtr.Create<TavTradingPageUICtr>(TavTradingPageUICtr.ComponentName);

    /// <summary>The hub listens to nothing of its own: its sub-pages take their replies.</summary>
    protected override void AddHandler()
    {
    }

    protected override void RemoveHandler()
    {
    }

    /// <summary>A store purchase's reply; the hub leaves it to the store page.</summary>
    public void OnStoreBuyHandler(object? sender, TavResponse response)
    {
    }

    /// <summary>A store list's reply; the hub leaves it to the store page.</summary>
    public void OnStoreListHandler(object? sender, TavResponse response)
    {
    }

    protected override void LoadData()
    {
        var ui = UICtr;
        if (ui == null) return;
        ui.AddClose(CloseAll, true);
        var buttons = ui.TabButtons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var tab = i;
            if (buttons[i] is not { } button) continue;
            button.OnClick.Set(() =>
            {
                if (TavUserActionCtr.Instance.SortTimeStopAction(TabGuardMs)) return;
                ShowTab(tab);
            });
        }
        ShowUITwo();
    }

    private void ShowTab(int tab)
    {
        switch (tab)
        {
            case 0: ShowUIOne(); break;
            case 1: ShowUITwo(); break;
            default: ShowUIThree(); break;
        }
    }

    /// <summary>The sect treasury.</summary>
    public void ShowUIOne()
    {
        if (Alive(SectStorePage) == null) SectStorePage = Host<TavSectStorePageCtr, TavSectStorePageUICtr>();
        CloseNormalStore();
        CloseUserStore();
        Select(0);
    }

    /// <summary>The store.</summary>
    public void ShowUITwo()
    {
        if (Alive(StorePage) == null) StorePage = Host<TavStorePageCtr, TavStorePageUICtr>();
        CloseSectStore();
        CloseUserStore();
        Select(1);
    }

    /// <summary>The player market.</summary>
    public void ShowUIThree()
    {
        if (Alive(UserStorePage) == null) UserStorePage = Host<TavUserStorePageCtr, TavUserStorePageUICtr>();
        CloseSectStore();
        CloseNormalStore();
        Select(2);
    }

    public void CloseSectStore()
    {
        Alive(SectStorePage)?.ForceQuickClose();
        SectStorePage = null;
    }

    public void CloseNormalStore()
    {
        Alive(StorePage)?.ForceQuickClose();
        StorePage = null;
    }

    public void CloseUserStore()
    {
        Alive(UserStorePage)?.ForceQuickClose();
        UserStorePage = null;
    }

    /// <summary>A sub-page the engine has destroyed counts as none.</summary>
    private static T? Alive<T>(T? page) where T : Tav.Engine.SceneComponent => page is { IsDestroyed: false } ? page : null;

    /// <summary>Adds a sub-page to the hub's scene object: laid out above the tab bar, and its own close closes the hub.</summary>
    private T Host<T, TUi>() where T : TavHostedPageCtr<TUi>, new() where TUi : TavPageUICtr
    {
        var page = SceneObject.AddComponent<T>();
        page.ActionUIIndex = () => UICtr?.FitAboveTabs(page.UICtr);
        page.CloseAction = DisposeHub;
        return page;
    }

    private void Select(int tab)
    {
        TabIndex = tab;
        var buttons = UICtr?.TabButtons ?? [];
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] is not { } button) continue;
            if (i == tab) button.AsDeepState();
            else button.AsNormalState();
        }
    }

    /// <summary>The hub's own close: the sub-pages at once, then the hub's component and the hub.</summary>
    public void CloseAll()
    {
        CloseSectStore();
        CloseNormalStore();
        CloseUserStore();
        DisposeHub();
    }

    private void DisposeHub()
    {
        if (UICtr is { IsDisposed: false } ui) ui.Dispose();
        if (!IsDestroyed) Destroy();
    }
}
