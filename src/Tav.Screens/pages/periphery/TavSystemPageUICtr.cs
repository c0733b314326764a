using Tav.Gui;
using Tav.UI;

namespace Tav.Pages.Periphery;

/// <summary>The system page's component "SystemPage": version, id and phone lines, copy, bind and sign-out buttons. It plays "ShowAction" once bound.</summary>
public sealed class TavSystemPageUICtr : TavPageUICtr
{
    public const string ComponentName = "SystemPage";

    public UiButton? QuestionBtn;
    public UiLabel? TextField1;
    public UiLabel? TextField2;
    public UiLabel? TextField3;
    public TavDeep1BoxBtn? SubBtn1;
    public TavDeep1BoxBtn? SubBtn2;
    public TavDeep2BoxBtn? LogoutBtn;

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
