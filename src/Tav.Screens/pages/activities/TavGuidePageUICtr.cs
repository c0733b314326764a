using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The guide page's component "GuidePage": the beginner steps' rows and the close button.</summary>
public sealed class TavGuidePageUICtr : FUI_GuidePage
{
    public const string ComponentName = "GuidePage";
}
