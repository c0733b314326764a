using Tav.Core;
using Tav.Data;
using Tav.Net;

namespace Tav.Pages.Alliance;

/// <summary>The panel's doors to the alliance's halls: the daily contribution, the welfare, the store and the treasure research.</summary>
public sealed partial class TavAlliancePageCtr
{
    /// <summary>Asks for today's work; its answer opens the day's contribution list (the panel files it and redraws as well).</summary>
    private void OpenContribution() =>
        TavNetSendAllianceHelper.Instance.QueryPlayerTodayInfo(TavUtil.RandomBigNum(), response =>
            ShowContribution(TavReplyData.Read<TavAllianceWorkInfo>(response, "today's alliance work") ?? new TavAllianceWorkInfo()));

    /// <summary>The day's contribution list for <paramref name="work"/>; every donation's answer redraws the panel.</summary>
    public TavAllianceContribution ShowContribution(TavAllianceWorkInfo work)
    {
        TodayWorkInfo = work;
        return TavAllianceContribution.Show(work, MyAllianceInfo?.id ?? 0, () => ResetUI());
    }

    /// <summary>The welfare, once the members have come: the player is marked welfare hall master when so.</summary>
    private void OpenWelfare()
    {
        if (MemberContainer == null) return;
        PlayerAllianceInfo?.Init(MyAllianceInfo);
        var page = SceneObject.AddComponent<TavAllianceWelfarePageCtr>();
        page.MyAllianceInfo = MyAllianceInfo;
        page.PlayerAllianceInfo = PlayerAllianceInfo;
        page.MemberContainer = MemberContainer;
    }

    /// <summary>The store; its close redraws the panel with the score it lowered.</summary>
    private void OpenStore()
    {
        var page = SceneObject.AddComponent<TavAllianceStorePageCtr>();
        page.MyAllianceInfo = MyAllianceInfo;
        page.PlayerAllianceInfo = PlayerAllianceInfo;
        page.CloseAction = () => ResetUI();
    }

    /// <summary>The treasure research; its close hands back the records its replies replaced.</summary>
    private void OpenResearch()
    {
        var page = SceneObject.AddComponent<TavAllianceFabaoPageCtr>();
        page.MyAllianceInfo = MyAllianceInfo;
        page.PlayerAllianceInfo = PlayerAllianceInfo;
        page.DismissAction = () =>
        {
            MyAllianceInfo = page.MyAllianceInfo;
            PlayerAllianceInfo = page.PlayerAllianceInfo;
            ResetUI();
        };
    }
}
