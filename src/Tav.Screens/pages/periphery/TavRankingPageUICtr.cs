using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>The ranking page's component "RankingPage": the own place, the tabs and the ranking rows.</summary>
public sealed class TavRankingPageUICtr : TavPageUICtr
{
    public const string ComponentName = "RankingPage";

    public UiLabel? SubTitleLabel { get; set; }
    public UiList? RightList { get; set; }
    public UiList? LeftList { get; set; }
    public UiButton? QuestionBtn { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        SubTitleLabel = GetChild<UiLabel>("SubTitleLabel");
        RightList = GetChild<UiList>("RightList");
        LeftList = GetChild<UiList>("LeftList");
        QuestionBtn = GetChild<UiButton>("QuestionBtn");
    }
}
