using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Activities;

/// <summary>The magical places page's component "MagicalPlacePage": title, entries left, the tabs and the list of places.</summary>
public sealed class TavMagicalPlacePageUICtr : TavPageUICtr
{
    public const string ComponentName = "MagicalPlacePage";

    public UiLabel? SubTitleLabel { get; set; }
    public UiButton? QuestionBtn { get; set; }
    public UiList? LeftList { get; set; }
    public UiList? RightList { get; set; }
    public UiList? TopList { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        SubTitleLabel = GetChild<UiLabel>("SubTitleLabel");
        QuestionBtn = GetChild<UiButton>("QuestionBtn");
        LeftList = GetChild<UiList>("LeftList");
        RightList = GetChild<UiList>("RightList");
        TopList = GetChild<UiList>("TopList");
        this.AddStopWorldTouch();
    }
}
