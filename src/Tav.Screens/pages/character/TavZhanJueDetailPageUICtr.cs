using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "ZhanJueDetailPage": a battle art's name, properties and its first two battle skills.</summary>
public sealed class TavZhanJueDetailPageUICtr : TavPageUICtr
{
    public const string ComponentName = "ZhanJueDetailPage";

    public const string URL = TavUIUtil.UIURLPrefix + ComponentName;

    public UiObject? QuestionBtn { get; set; }
    public UiTextField? OneLabel { get; set; }
    public TavBarBlue? Bar { get; set; }
    public UiObject? ListBG { get; set; }
    public UiList? List { get; set; }
    public UiTextField? LevelLabel { get; set; }
    public UiTextField? WXLabel { get; set; }
    public UiButton? Skill1Btn { get; set; }
    public UiButton? Skill2Btn { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        QuestionBtn = GetChild("QuestionBtn");
        OneLabel = GetChild<UiTextField>("OneLabel");
        Bar = GetChild<TavBarBlue>("Bar");
        ListBG = GetChild("ListBG");
        List = GetChild<UiList>("List");
        LevelLabel = GetChild<UiTextField>("LevelLabel");
        WXLabel = GetChild<UiTextField>("WXLabel");
        Skill1Btn = GetChild<UiButton>("Skill1Btn");
        Skill2Btn = GetChild<UiButton>("Skill2Btn");
        TavPropertyLines.SetUpList(List);
    }

    public static TavZhanJueDetailPageUICtr? Create() => Create<TavZhanJueDetailPageUICtr>(ComponentName);
}
