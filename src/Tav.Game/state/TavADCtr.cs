using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The advert controller of the main scene. Least form until its controller lands: the event name of
/// the banner's showing and hiding, which the main page, its bars and its show-content view use.
/// </summary>
public sealed class TavADCtr : SceneComponent
{
    /// <summary>The banner is shown (true) or hidden (false).</summary>
    public const string ShowBarADTAG = "ShowBarAD";
}
