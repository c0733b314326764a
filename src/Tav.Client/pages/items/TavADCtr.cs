using Tav.Engine;

namespace Tav.Pages.Items;

/// <summary>
/// The advert controller of the main scene. Least form until its controller lands: the event name of
/// the banner's showing and hiding, which the main page, its bars and its show-content view use.
/// </summary>
public sealed class TavADCtr : SceneComponent
{
    /// <summary>The banner is shown (true) or hidden (false).</summary>
    public const string ShowBarADTAG = "ShowBarAD";
}
