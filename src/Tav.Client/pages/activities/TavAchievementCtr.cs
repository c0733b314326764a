using Tav.Core;

namespace Tav.Pages.Activities;

/// <summary>The achievement controller. Least form until its controller lands: reset with the other per-player controllers.</summary>
public sealed class TavAchievementCtr : TavSingleClass<TavAchievementCtr>
{
}
