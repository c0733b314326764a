using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>The sign-in page's component "MarkGamePage": one tab and the 31 days of the sign-in.</summary>
public sealed class TavMarkGamePageUICtr : FUI_MarkGamePage
{
    public const string ComponentName = "MarkGamePage";

    /// <summary>The gap between the days' rows.</summary>
    public const int RowGap = 8;

    protected override void OnConstruct()
    {
        base.OnConstruct();
        if (RightList != null) RightList.LineGap = RowGap;
    }
}
