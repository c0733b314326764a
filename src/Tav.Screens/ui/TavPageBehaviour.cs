using Tav.Core;
using Tav.Engine;
using Tav.State;

namespace Tav.UI;

/// <summary>
/// The base of every page controller. A page that starts raises the shared open-page flag and holds banner
/// adverts back; when it is disabled it lowers the flag and lets go of its hold. The flag is one for all
/// pages: any page's disable lowers it, while the banner stays held back until every page has let go.
/// Pages that override <see cref="Start"/> or <see cref="OnDisable"/> call the base.
/// </summary>
public abstract class TavPageBehaviour : SceneComponent
{
    /// <summary>The open-page flag of one game session.</summary>
    private sealed class OpenFlag
    {
        public bool IsIn;
    }

    /// <summary>Set when a page starts, cleared when any page is disabled.</summary>
    public static bool IsIn
    {
        get => TavSessionValue<OpenFlag>.Current.IsIn;
        private set => TavSessionValue<OpenFlag>.Current.IsIn = value;
    }

    /// <summary>Set once the page has been disabled.</summary>
    public bool isDisabled { get; set; }

    private bool holdsBanner;

    public override void Start()
    {
        IsIn = true;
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
        IsIn = false;
        TavLog.Log("page disabled: " + GetType().Name);
        if (holdsBanner)
        {
            holdsBanner = false;
            TavADCtr.PreventShowBannerADCountAction(-1);
        }
    }
}
