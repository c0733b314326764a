using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The task page's component "TaskPage": the two tabs of tasks, their rows and the player's standing and skips.</summary>
public sealed class TavTaskPageUICtr : FUI_TaskPage
{
    public const string ComponentName = "TaskPage";
}
