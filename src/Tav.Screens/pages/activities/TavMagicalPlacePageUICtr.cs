using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Activities;

/// <summary>The magical places page's component "MagicalPlacePage": title, entries left, the tabs and the list of places.</summary>
public sealed class TavMagicalPlacePageUICtr : TavPageUICtr
{
    public const string ComponentName = "MagicalPlacePage";

    public UiLabel? SubTitleLabel;
    public UiButton? QuestionBtn;
    public UiList? LeftList;
    public UiList? RightList;
    public UiList? TopList;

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
