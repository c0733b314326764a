using Tav.Core;
using Tav.Engine;
using Tav.State;

namespace Tav.UI;

/// <summary>
/// The base of every page controller. A page that starts counts itself open and holds banner adverts
/// back; when it is disabled it lets go of both. Pages that override <see cref="Start"/> or
/// <see cref="OnDisable"/> call the base.
/// </summary>
public abstract class TavPageBehaviour : SceneComponent
{
    /// <summary>The pages open in one game session.</summary>
    private sealed class OpenPages
    {
        public int Count;
    }

    /// <summary>True while at least one page has started and not yet been disabled.</summary>
    public static bool IsIn => OpenCount > 0;

    /// <summary>The number of pages open now.</summary>
    public static int OpenCount => TavSessionValue<OpenPages>.Current.Count;

    /// <summary>Set once the page has been disabled.</summary>
    public bool isDisabled { get; set; }

    // the session's count this page is in while it is open, so it leaves the count it joined
    private OpenPages? countedIn;
    private bool holdsBanner;

    public override void Start()
    {
        if (countedIn == null)
        {
            countedIn = TavSessionValue<OpenPages>.Current;
            countedIn.Count++;
        }
        TavLog.Log("page start: " + GetType().Name);
        if (!holdsBanner)
        {
            holdsBanner = true;
            TavADCtr.PreventShowBannerADCountAction(1);
        }
    }

    public override void OnDisable()
    {
        isDisabled = true;
        if (countedIn != null)
        {
            countedIn.Count = Math.Max(0, countedIn.Count - 1);
            countedIn = null;
        }
        TavLog.Log("page disabled: " + GetType().Name);
        if (holdsBanner)
        {
            holdsBanner = false;
            TavADCtr.PreventShowBannerADCountAction(-1);
        }
    }
}
