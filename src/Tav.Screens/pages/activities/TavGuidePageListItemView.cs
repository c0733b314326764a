using Tav.UI;
using Tav.UI.Bindings;

namespace Tav.Pages.Activities;

/// <summary>A row of the guide page: the step's number, its text, its rewards and the button that collects them.</summary>
public sealed class TavGuidePageListItemView : FUI_GuidePageListItemView
{
    public const string ComponentName = "GuidePageListItemView";

    protected override void OnConstruct()
    {
        base.OnConstruct();
        this.AddStopWorldTouch();
    }
}
