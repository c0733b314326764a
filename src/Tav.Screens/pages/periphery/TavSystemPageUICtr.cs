using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>The system page's component "SystemPage": version, id and phone lines, copy, bind and sign-out buttons. It plays "ShowAction" once bound.</summary>
public sealed class TavSystemPageUICtr : TavPageUICtr
{
    public const string ComponentName = "SystemPage";

    public UiButton? QuestionBtn { get; set; }
    public UiLabel? TextField1 { get; set; }
    public UiLabel? TextField2 { get; set; }
    public UiLabel? TextField3 { get; set; }
    public TavDeep1BoxBtn? SubBtn1 { get; set; }
    public TavDeep1BoxBtn? SubBtn2 { get; set; }
    public TavDeep2BoxBtn? LogoutBtn { get; set; }

    protected override void OnConstruct()
    {
        base.OnConstruct();
        QuestionBtn = GetChild<UiButton>("QuestionBtn");
        TextField1 = GetChild<UiLabel>("TextField1");
        TextField2 = GetChild<UiLabel>("TextField2");
        TextField3 = GetChild<UiLabel>("TextField3");
        SubBtn1 = GetChild<TavDeep1BoxBtn>("SubBtn1");
        SubBtn2 = GetChild<TavDeep1BoxBtn>("SubBtn2");
        LogoutBtn = GetChild<TavDeep2BoxBtn>("LogoutBtn");
        ShowAction?.Play();
    }
}
