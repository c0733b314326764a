using Tav.Engine;

namespace Tav.Core;

/// <summary>
/// The base of every page controller. A page that starts counts itself open and holds banner adverts
/// back; when it is disabled it lets go of its hold. Pages that override <see cref="Start"/> or
/// <see cref="OnDisable"/> call the base.
/// </summary>
public abstract class TavPageBehaviour : SceneComponent
{
    /// <summary>True while the most recently started page has not been disabled.</summary>
    public static bool IsIn;

    /// <summary>Set once the page has been disabled.</summary>
    public bool isDisabled;

    private bool holdsBanner;

    public override void Start()
    {
        IsIn = true;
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
        IsIn = false;
        TavLog.Log("page disabled: " + GetType().Name);
        if (holdsBanner)
        {
            holdsBanner = false;
            TavBannerADHold.PreventShowBannerADCountAction(-1);
        }
    }

    /// <summary>Test-only: clears the page flag.</summary>
    public static void ResetForTests() => IsIn = false;
}
