using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "ZhanJueDetailPage": a battle art's name, properties and its first two battle skills.</summary>
public sealed class TavZhanJueDetailPageUICtr : TavPageUICtr
{
    public const string ComponentName = "ZhanJueDetailPage";

    public const string URL = TavUIUtil.UIURLPrefix + ComponentName;

    public UiObject? QuestionBtn;
    public UiTextField? OneLabel;
    public TavBarBlue? Bar;
    public UiObject? ListBG;
    public UiList? List;
    public UiTextField? LevelLabel;
    public UiTextField? WXLabel;
    public UiButton? Skill1Btn;
    public UiButton? Skill2Btn;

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
