using Tav.Core;
using Tav.Engine;

namespace Tav.UI;

/// <summary>
/// The base of every page controller. A page that starts counts itself open and holds banner adverts
/// back; when it is disabled it lets go of both. Pages that override <see cref="Start"/> or
/// <see cref="OnDisable"/> call the base.
/// </summary>
public abstract class TavPageBehaviour : SceneComponent
{
    private static int openPages;

    /// <summary>True while at least one page has started and not yet been disabled.</summary>
    public static bool IsIn => openPages > 0;

    /// <summary>The number of pages open now.</summary>
    public static int OpenCount => openPages;

    /// <summary>Set once the page has been disabled.</summary>
    public bool isDisabled;

    private bool counted;
    private bool holdsBanner;

    public override void Start()
    {
        if (!counted)
        {
            counted = true;
            openPages++;
        }
        TavLog.Log("page start: " + GetType().Name);
        if (!holdsBanner)
        {
            holdsBanner = true;
            TavBannerADHold.PreventShowBannerADCountAction(1);
        }
    }

    public override void OnDisable()
    {
        isDisabled = true;
        if (counted)
        {
            counted = false;
            openPages = Math.Max(0, openPages - 1);
        }
        TavLog.Log("page disabled: " + GetType().Name);
        if (holdsBanner)
        {
            holdsBanner = false;
            TavBannerADHold.PreventShowBannerADCountAction(-1);
        }
    }

    /// <summary>Test-only: no page counts as open.</summary>
    public static void ResetForTests() => openPages = 0;
}
