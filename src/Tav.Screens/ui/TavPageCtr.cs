using Tav.Core;
using Tav.Engine;

namespace Tav.UI;

/// <summary>
/// The base of a feature page's controller: a scene component that the opener adds to a scene object
/// and hands its inputs in the same frame. When it starts it counts itself open, takes a banner-advert
/// hold and then runs, in this order, <see cref="CreateUI"/>, <see cref="UICreated"/>, <see cref="AddHandler"/>,
/// <see cref="LoadData"/>, <see cref="LoadNet"/> and <see cref="ResetUI"/>. <see cref="Close"/> (wired to
/// the page's close button and background) disposes the component and then destroys the controller;
/// when it is disabled it lets go of the hold, writes a log line, runs <see cref="RemoveHandler"/> and
/// then <see cref="OnClosed"/>. A page that shows a running time (<see cref="ShowsRunningTime"/>) has it
/// drawn again once a second of the engine's time (<see cref="RedrawTimes"/>), so its countdowns move and
/// what waits for their end comes about while the page stays open.
/// </summary>
public abstract class TavPageCtr<TUi> : TavPageBehaviour where TUi : TavPageUICtr
{
    /// <summary>How often the running times of a page are drawn again, in seconds of the engine's unscaled time.</summary>
    public const float TimesRedrawSeconds = 1f;

    private bool removed;

    // the engine's time since the running times were last drawn
    private float sinceTimesDrawn;

    /// <summary>The page's UI controller, set when the page starts; none when its component could not be made.</summary>
    public TUi? UICtr { get; private set; }

    /// <summary>Run last when the page is disabled (the opener's callback).</summary>
    public Action? CloseCallBack { get; set; }

    /// <summary>Makes the page's component (as a rule <c>TavPageUICtr.Create&lt;TUi&gt;(name)</c>).</summary>
    protected abstract TUi? CreateUI();

    /// <summary>Runs once the page's component exists and <see cref="UICtr"/> holds it (a host's preset callback).</summary>
    protected virtual void UICreated()
    {
    }

    protected virtual void AddHandler()
    {
    }

    /// <summary>Binds the page's lists, buttons and the close wiring; the base wires close and background.</summary>
    protected virtual void LoadData()
    {
        UICtr?.AddClose(Close, true);
    }

    protected virtual void LoadNet()
    {
    }

    public virtual void ResetUI()
    {
    }

    /// <summary>Whether the page shows a running time now (a countdown, a time left); none by default.</summary>
    protected virtual bool ShowsRunningTime => false;

    /// <summary>Draws the page's running times again, once a second while <see cref="ShowsRunningTime"/> holds; the whole page by default.</summary>
    protected virtual void RedrawTimes() => ResetUI();

    public override void Update()
    {
        if (removed || UICtr is not { IsDisposed: false } || !ShowsRunningTime)
        {
            sinceTimesDrawn = 0;
            return;
        }
        sinceTimesDrawn += Time.UnscaledDeltaTime;
        // frames of a sixtieth add up to a hair below a second
        if (sinceTimesDrawn < TimesRedrawSeconds - 0.001f) return;
        sinceTimesDrawn = 0;
        RedrawTimes();
    }

    protected virtual void RemoveHandler()
    {
    }

    /// <summary>What the page does after its handlers are removed when it is disabled (hide the HUD, reload stale data).</summary>
    protected virtual void OnClosed()
    {
    }

    public override void Start()
    {
        base.Start();
        removed = false;
        UICtr = CreateUI();
        UICreated();
        AddHandler();
        LoadData();
        LoadNet();
        ResetUI();
    }

    /// <summary>Disposes the page's component (after "HideAction" off Android), then destroys this controller.</summary>
    public void Close()
    {
        var ui = UICtr;
        if (ui == null)
        {
            Destroy();
            return;
        }
        ui.Destroy(() =>
        {
            if (!IsDestroyed) Destroy();
        });
    }

    public override void OnDisable()
    {
        base.OnDisable();
        if (removed) return;
        removed = true;
        RemoveHandler();
        OnClosed();
        var callback = CloseCallBack;
        CloseCallBack = null;
        callback?.Invoke();
    }

    public override void OnDestroy()
    {
        TavLog.Log("page destroyed: " + GetType().Name);
        if (UICtr is { IsDisposed: false } ui) ui.Dispose();
        base.OnDestroy();
    }
}
