using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The achievement page's component "AchievementPage": the type tabs, the level tabs, the rows and the guide's buttons.</summary>
public sealed class TavAchievementPageUICtr : FUI_AchievementPage
{
    public const string ComponentName = "AchievementPage";
}
