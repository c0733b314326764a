using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Net;

/// <summary>
/// Replies of the alliance module: one event per command, raised whatever the status. The reply to
/// QUERY_MY_ALLIANCE_INFO first stores the player's alliance and membership in the job state.
/// UPDATE_MY_LEVEL raises no event: its reply reaches only the callback given with the request.
/// </summary>
public sealed class TavResponseAllianceCtr : TavSingleClass<TavResponseAllianceCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnCreateAllianceHandler;

    public event EventHandler<TavResponse>? OnAllAllianceListHandler;

    public event EventHandler<TavResponse>? OnApplyToJoinHandler;

    public event EventHandler<TavResponse>? OnQueryMyApplyHandler;

    public event EventHandler<TavResponse>? OnQueryAllApplyHandler;

    public event EventHandler<TavResponse>? OnAcceptApplyHandler;

    public event EventHandler<TavResponse>? OnRejectApplyHandler;

    public event EventHandler<TavResponse>? OnDelApplyHandler;

    public event EventHandler<TavResponse>? OnLeaveAllianceHandler;

    public event EventHandler<TavResponse>? OnResearchHandler;

    public event EventHandler<TavResponse>? OnLearnResearchHandler;

    public event EventHandler<TavResponse>? OnMyAllianceHandler;

    public event EventHandler<TavResponse>? OnAllianceLevelUpHandler;

    public event EventHandler<TavResponse>? OnAllianceMainPlaceLevelUpHandler;

    public event EventHandler<TavResponse>? OnKickOutAllianceHandler;

    public event EventHandler<TavResponse>? OnAllianceMemberHandler;

    public event EventHandler<TavResponse>? OnSetGradeHandler;

    public event EventHandler<TavResponse>? OnSetFieldHandler;

    public event EventHandler<TavResponse>? OnQueryMyFieldDataListHandler;

    public event EventHandler<TavResponse>? OnStartFieldFightingHandler;

    public event EventHandler<TavResponse>? OnEndFieldFightingHandler;

    public event EventHandler<TavResponse>? OnGetFieldRewardHandler;

    public event EventHandler<TavResponse>? OnQueryMyAllianceFieldListHandler;

    public event EventHandler<TavResponse>? OnDonateHandler;

    public event EventHandler<TavResponse>? OnStartLingMaiPracticeHandler;

    public event EventHandler<TavResponse>? OnQueryPlayerTodayInfoHandler;

    public event EventHandler<TavResponse>? OnAddXinFaHandler;

    public event EventHandler<TavResponse>? OnOutNoticeFaHandler;

    public event EventHandler<TavResponse>? OnInNoticeFaHandler;

    public event EventHandler<TavResponse>? OnWelfareQueryHandler;

    public event EventHandler<TavResponse>? OnWelfareQueryMyHandler;

    public event EventHandler<TavResponse>? OnWelfareSetHandler;

    public event EventHandler<TavResponse>? OnWelfareGetHandler;

    public event EventHandler<TavResponse>? OnFieldWarCreateHandler;

    public event EventHandler<TavResponse>? OnFieldWarCreateOldHandler;

    public event EventHandler<TavResponse>? OnFieldWarJoinHandler;

    public event EventHandler<TavResponse>? OnFieldWarQueryMemberHandler;

    public event EventHandler<TavResponse>? OnFieldWarUpResultHandler;

    public event EventHandler<TavResponse>? OnFieldWarListHandler;

    public event EventHandler<TavResponse>? OnFieldAllListHandler;

    public event EventHandler<TavResponse>? OnFieldWarFightingDataHandler;

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.ALLIANCE, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        switch ((AllianceCMD)response.cmd)
        {
            case AllianceCMD.CREATE_ALLIANCE:
                OnCreateAllianceHandler?.Invoke(this, response);
                break;
            case AllianceCMD.QUERY_ALLIANCE_LIST:
                OnAllAllianceListHandler?.Invoke(this, response);
                break;
            case AllianceCMD.APPLY_JOIN_ALLIANCE:
                OnApplyToJoinHandler?.Invoke(this, response);
                break;
            case AllianceCMD.QUERY_MY_APPLY:
                OnQueryMyApplyHandler?.Invoke(this, response);
                break;
            case AllianceCMD.QUERY_APPLY_LIST:
                OnQueryAllApplyHandler?.Invoke(this, response);
                break;
            case AllianceCMD.ACCEPT_APPLY:
                OnAcceptApplyHandler?.Invoke(this, response);
                break;
            case AllianceCMD.REJECT_APPLY:
                OnRejectApplyHandler?.Invoke(this, response);
                break;
            case AllianceCMD.REMOVE_APPLY:
                OnDelApplyHandler?.Invoke(this, response);
                break;
            case AllianceCMD.LEAVE_ALLIANCE:
                OnLeaveAllianceHandler?.Invoke(this, response);
                break;
            case AllianceCMD.ALLIANCE_RESEARCH:
                OnResearchHandler?.Invoke(this, response);
                break;
            case AllianceCMD.PLAYER_LEARN_RESEARCH:
                OnLearnResearchHandler?.Invoke(this, response);
                break;
            case AllianceCMD.QUERY_MY_ALLIANCE_INFO:
                StoreMyAlliance(response);
                OnMyAllianceHandler?.Invoke(this, response);
                break;
            case AllianceCMD.ALLIANCE_LEVEL_UP:
                OnAllianceLevelUpHandler?.Invoke(this, response);
                break;
            case AllianceCMD.ALLIANCE_MainPlace_LEVEL_UP:
                OnAllianceMainPlaceLevelUpHandler?.Invoke(this, response);
                break;
            case AllianceCMD.KICK_OUT_ALLIANCE:
                OnKickOutAllianceHandler?.Invoke(this, response);
                break;
            case AllianceCMD.ALLIANCE_MEMBER:
                OnAllianceMemberHandler?.Invoke(this, response);
                break;
            case AllianceCMD.SET_GRADE:
                OnSetGradeHandler?.Invoke(this, response);
                break;
            case AllianceCMD.SET_Field:
                OnSetFieldHandler?.Invoke(this, response);
                break;
            case AllianceCMD.QUERY_MY_FIELD_LIST:
                OnQueryMyFieldDataListHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Start_Field_Fighting:
                OnStartFieldFightingHandler?.Invoke(this, response);
                break;
            case AllianceCMD.End_Field_Fighting:
                OnEndFieldFightingHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Get_Field_Reward:
                OnGetFieldRewardHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Query_Field_List:
                OnQueryMyAllianceFieldListHandler?.Invoke(this, response);
                break;
            case AllianceCMD.DONATE:
                OnDonateHandler?.Invoke(this, response);
                break;
            case AllianceCMD.START_LING_MAI_PRACTICE:
                OnStartLingMaiPracticeHandler?.Invoke(this, response);
                break;
            case AllianceCMD.QUERY_Player_Today_INFO:
                OnQueryPlayerTodayInfoHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Add_XinFa:
                OnAddXinFaHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Out_Notice:
                OnOutNoticeFaHandler?.Invoke(this, response);
                break;
            case AllianceCMD.In_Notice:
                OnInNoticeFaHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Welfare_Query:
                OnWelfareQueryHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Welfare_Query_My:
                OnWelfareQueryMyHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Welfare_Set:
                OnWelfareSetHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Welfare_Get:
                OnWelfareGetHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Field_War_Create:
                OnFieldWarCreateHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Field_War_Create_Old:
                OnFieldWarCreateOldHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Field_War_Join:
                OnFieldWarJoinHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Field_War_Query_Member:
                OnFieldWarQueryMemberHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Field_War_Up_Result:
                OnFieldWarUpResultHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Field_War_List:
                OnFieldWarListHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Field_All_List:
                OnFieldAllListHandler?.Invoke(this, response);
                break;
            case AllianceCMD.Field_War_FightingData:
                OnFieldWarFightingDataHandler?.Invoke(this, response);
                break;
        }
    }

    /// <summary>
    /// Stores the alliance ("alc") and the membership ("my") of a good reply that carries both, then
    /// applies the learned treasure research. Any other reply leaves the stored records as they were.
    /// </summary>
    public static void StoreMyAlliance(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (!response.IsAllOK()) return;
        TavAllianceInfo? alliance;
        TavPlayerAllianceInfo? mine;
        try
        {
            var data = response.CommonVO!.ToData<Dictionary<string, object?>>();
            if (data == null || !data.TryGetValue("alc", out var alc) || !data.TryGetValue("my", out var my)) return;
            alliance = TavJsonHelper.ObjectToObject<TavAllianceInfo>(alc);
            mine = TavJsonHelper.ObjectToObject<TavPlayerAllianceInfo>(my);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            TavLog.Red("alliance reply: the alliance does not read: " + e.Message);
            return;
        }
        var job = TavJobCtr.Instance;
        job.MyAllianceInfo = alliance;
        job.PlayerAllianceInfo = mine;
        job.ActionAllianceResearch();
    }
}
