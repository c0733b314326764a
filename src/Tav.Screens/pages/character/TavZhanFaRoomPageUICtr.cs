using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Character;

/// <summary>The component "ZhanFaRoomPage": the own fight code, the challenge by code and the practice room.</summary>
public sealed class TavZhanFaRoomPageUICtr : TavPageUICtr
{
    public const string ComponentName = "ZhanFaRoomPage";

    public UiList? RightList { get; set; }
    public UiList? LeftList { get; set; }
    public TavDeep1BoxBtn? SetBtn { get; set; }
    public UiTextField? Label1 { get; set; }
    public UiTextField? Label2 { get; set; }
    public UiTextField? Label3 { get; set; }
    public TavDeep1BoxBtn? UpBtn { get; set; }
    public TavDeep2BoxBtn? FightingBtn { get; set; }
    public UiObject? QuestionBtn { get; set; }
    public UiButton? GongFaBtn { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        RightList = GetChild<UiList>("RightList");
        LeftList = GetChild<UiList>("LeftList");
        SetBtn = GetChild<TavDeep1BoxBtn>("SetBtn");
        Label1 = GetChild<UiTextField>("Label1");
        Label2 = GetChild<UiTextField>("Label2");
        Label3 = GetChild<UiTextField>("Label3");
        UpBtn = GetChild<TavDeep1BoxBtn>("UpBtn");
        FightingBtn = GetChild<TavDeep2BoxBtn>("FightingBtn");
        QuestionBtn = GetChild("QuestionBtn");
        GongFaBtn = GetChild<UiButton>("GongFaBtn");
    }

    public static TavZhanFaRoomPageUICtr? Create() => Create<TavZhanFaRoomPageUICtr>(ComponentName);
}
