using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>The notice page's component "NoticePage": the tabs on the left, the notices and the switch rows on the right.</summary>
public sealed class TavNoticePageUICtr : TavPageUICtr
{
    public const string ComponentName = "NoticePage";

    public UiButton? QuestionBtn { get; set; }
    public UiList? LeftList { get; set; }
    public UiList? RightList { get; set; }
    public UiList? RightList2 { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        QuestionBtn = GetChild<UiButton>("QuestionBtn");
        LeftList = GetChild<UiList>("LeftList");
        RightList = GetChild<UiList>("RightList");
        RightList2 = GetChild<UiList>("RightList2");
    }
}
