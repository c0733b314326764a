/*
 * Dispatches alliance replies through a dictionary from command to handler, filled once in the
 * constructor. The router calls In, which looks up the command and runs its handler; nearly every
 * handler just raises the matching event. The exception is the player's own alliance, whose reply
 * passes through StoreMyAlliance first, so that subscribers find TavJobCtr up to date. The status
 * is not checked before an event is raised, so each subscriber must look at it.
 */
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

    /// <summary>
    /// Answers QUERY_ALLIANCE_LIST, the list of alliances, not the members of one.
    /// </summary>
    public event EventHandler<TavResponse>? OnAllAllianceListHandler;

    public event EventHandler<TavResponse>? OnApplyToJoinHandler;

    /// <summary>
    /// Answers QUERY_MY_APPLY, the player's side of the applications; OnQueryAllApplyHandler
    /// answers QUERY_APPLY_LIST.
    /// </summary>
    public event EventHandler<TavResponse>? OnQueryMyApplyHandler;

    public event EventHandler<TavResponse>? OnQueryAllApplyHandler;

    public event EventHandler<TavResponse>? OnAcceptApplyHandler;

    public event EventHandler<TavResponse>? OnRejectApplyHandler;

    /// <summary>
    /// Raised for REMOVE_APPLY, a command apart from REJECT_APPLY, which has its own event.
    /// </summary>
    public event EventHandler<TavResponse>? OnDelApplyHandler;

    public event EventHandler<TavResponse>? OnLeaveAllianceHandler;

    public event EventHandler<TavResponse>? OnResearchHandler;

    public event EventHandler<TavResponse>? OnLearnResearchHandler;

    /// <summary>
    /// Raised after StoreMyAlliance has run, also when that stored nothing: a failed or unreadable
    /// reply still gets here, with the earlier records in the job state.
    /// </summary>
    public event EventHandler<TavResponse>? OnMyAllianceHandler;

    public event EventHandler<TavResponse>? OnAllianceLevelUpHandler;

    public event EventHandler<TavResponse>? OnAllianceMainPlaceLevelUpHandler;

    public event EventHandler<TavResponse>? OnKickOutAllianceHandler;

    public event EventHandler<TavResponse>? OnAllianceMemberHandler;

    public event EventHandler<TavResponse>? OnSetGradeHandler;

    public event EventHandler<TavResponse>? OnSetFieldHandler;

    /// <summary>
    /// Raised for QUERY_MY_FIELD_LIST; easily confused with OnQueryMyAllianceFieldListHandler,
    /// which belongs to Query_Field_List.
    /// </summary>
    public event EventHandler<TavResponse>? OnQueryMyFieldDataListHandler;

    public event EventHandler<TavResponse>? OnStartFieldFightingHandler;

    public event EventHandler<TavResponse>? OnEndFieldFightingHandler;

    public event EventHandler<TavResponse>? OnGetFieldRewardHandler;

    /// <summary>
    /// Raised for Query_Field_List, although the event's name speaks of "My" as the other field
    /// list event does.
    /// </summary>
    public event EventHandler<TavResponse>? OnQueryMyAllianceFieldListHandler;

    public event EventHandler<TavResponse>? OnDonateHandler;

    public event EventHandler<TavResponse>? OnStartLingMaiPracticeHandler;

    public event EventHandler<TavResponse>? OnQueryPlayerTodayInfoHandler;

    public event EventHandler<TavResponse>? OnAddXinFaHandler;

    /// <summary>
    /// Belongs to Out_Notice, and the event below to In_Notice; the "Fa" in both names has no
    /// counterpart in the commands.
    /// </summary>
    public event EventHandler<TavResponse>? OnOutNoticeFaHandler;

    public event EventHandler<TavResponse>? OnInNoticeFaHandler;

    /// <summary>
    /// Answers Welfare_Query, while Welfare_Query_My has the separate event below; a page that
    /// sends both must subscribe to both.
    /// </summary>
    public event EventHandler<TavResponse>? OnWelfareQueryHandler;

    public event EventHandler<TavResponse>? OnWelfareQueryMyHandler;

    public event EventHandler<TavResponse>? OnWelfareSetHandler;

    public event EventHandler<TavResponse>? OnWelfareGetHandler;

    public event EventHandler<TavResponse>? OnFieldWarCreateHandler;

    /// <summary>
    /// Kept apart from OnFieldWarCreateHandler because Field_War_Create_Old is a command of its
    /// own.
    /// </summary>
    public event EventHandler<TavResponse>? OnFieldWarCreateOldHandler;

    public event EventHandler<TavResponse>? OnFieldWarJoinHandler;

    public event EventHandler<TavResponse>? OnFieldWarQueryMemberHandler;

    public event EventHandler<TavResponse>? OnFieldWarUpResultHandler;

    /// <summary>
    /// Answers Field_War_List; the event below answers Field_All_List, so the two lists never
    /// arrive through the same event.
    /// </summary>
    public event EventHandler<TavResponse>? OnFieldWarListHandler;

    public event EventHandler<TavResponse>? OnFieldAllListHandler;

    public event EventHandler<TavResponse>? OnFieldWarFightingDataHandler;

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.ALLIANCE, () => Instance);

    /// <summary>The handler of each command's reply; a command without one raises nothing.</summary>
    private readonly Dictionary<AllianceCMD, Action<TavResponse>> _handlers;

    /// <summary>
    /// Fills the table here because its lambdas use this instance, which a field initializer may
    /// not refer to.
    /// </summary>
    public TavResponseAllianceCtr()
    {
        // Each lambda reads its event when a reply arrives, not now, so pages that subscribe or
        // leave later are respected, and an event without subscribers is skipped by the null test.
        // A new command needs both an event and an entry here; without the entry its reply is
        // dropped silently. Commands must be distinct, as a repeated key in this initializer would
        // overwrite the earlier handler without an error.
        _handlers = new()
        {
            [AllianceCMD.CREATE_ALLIANCE] = r => OnCreateAllianceHandler?.Invoke(this, r),
            [AllianceCMD.QUERY_ALLIANCE_LIST] = r => OnAllAllianceListHandler?.Invoke(this, r),
            [AllianceCMD.APPLY_JOIN_ALLIANCE] = r => OnApplyToJoinHandler?.Invoke(this, r),
            [AllianceCMD.QUERY_MY_APPLY] = r => OnQueryMyApplyHandler?.Invoke(this, r),
            [AllianceCMD.QUERY_APPLY_LIST] = r => OnQueryAllApplyHandler?.Invoke(this, r),
            [AllianceCMD.ACCEPT_APPLY] = r => OnAcceptApplyHandler?.Invoke(this, r),
            [AllianceCMD.REJECT_APPLY] = r => OnRejectApplyHandler?.Invoke(this, r),
            [AllianceCMD.REMOVE_APPLY] = r => OnDelApplyHandler?.Invoke(this, r),
            [AllianceCMD.LEAVE_ALLIANCE] = r => OnLeaveAllianceHandler?.Invoke(this, r),
            [AllianceCMD.ALLIANCE_RESEARCH] = r => OnResearchHandler?.Invoke(this, r),
            [AllianceCMD.PLAYER_LEARN_RESEARCH] = r => OnLearnResearchHandler?.Invoke(this, r),
            [AllianceCMD.QUERY_MY_ALLIANCE_INFO] = OnMyAllianceReply,
            [AllianceCMD.ALLIANCE_LEVEL_UP] = r => OnAllianceLevelUpHandler?.Invoke(this, r),
            [AllianceCMD.ALLIANCE_MainPlace_LEVEL_UP] = r => OnAllianceMainPlaceLevelUpHandler?.Invoke(this, r),
            [AllianceCMD.KICK_OUT_ALLIANCE] = r => OnKickOutAllianceHandler?.Invoke(this, r),
            [AllianceCMD.ALLIANCE_MEMBER] = r => OnAllianceMemberHandler?.Invoke(this, r),
            [AllianceCMD.SET_GRADE] = r => OnSetGradeHandler?.Invoke(this, r),
            [AllianceCMD.SET_Field] = r => OnSetFieldHandler?.Invoke(this, r),
            [AllianceCMD.QUERY_MY_FIELD_LIST] = r => OnQueryMyFieldDataListHandler?.Invoke(this, r),
            [AllianceCMD.Start_Field_Fighting] = r => OnStartFieldFightingHandler?.Invoke(this, r),
            [AllianceCMD.End_Field_Fighting] = r => OnEndFieldFightingHandler?.Invoke(this, r),
            [AllianceCMD.Get_Field_Reward] = r => OnGetFieldRewardHandler?.Invoke(this, r),
            [AllianceCMD.Query_Field_List] = r => OnQueryMyAllianceFieldListHandler?.Invoke(this, r),
            [AllianceCMD.DONATE] = r => OnDonateHandler?.Invoke(this, r),
            [AllianceCMD.START_LING_MAI_PRACTICE] = r => OnStartLingMaiPracticeHandler?.Invoke(this, r),
            [AllianceCMD.QUERY_Player_Today_INFO] = r => OnQueryPlayerTodayInfoHandler?.Invoke(this, r),
            [AllianceCMD.Add_XinFa] = r => OnAddXinFaHandler?.Invoke(this, r),
            [AllianceCMD.Out_Notice] = r => OnOutNoticeFaHandler?.Invoke(this, r),
            [AllianceCMD.In_Notice] = r => OnInNoticeFaHandler?.Invoke(this, r),
            [AllianceCMD.Welfare_Query] = r => OnWelfareQueryHandler?.Invoke(this, r),
            [AllianceCMD.Welfare_Query_My] = r => OnWelfareQueryMyHandler?.Invoke(this, r),
            [AllianceCMD.Welfare_Set] = r => OnWelfareSetHandler?.Invoke(this, r),
            [AllianceCMD.Welfare_Get] = r => OnWelfareGetHandler?.Invoke(this, r),
            [AllianceCMD.Field_War_Create] = r => OnFieldWarCreateHandler?.Invoke(this, r),
            [AllianceCMD.Field_War_Create_Old] = r => OnFieldWarCreateOldHandler?.Invoke(this, r),
            [AllianceCMD.Field_War_Join] = r => OnFieldWarJoinHandler?.Invoke(this, r),
            [AllianceCMD.Field_War_Query_Member] = r => OnFieldWarQueryMemberHandler?.Invoke(this, r),
            [AllianceCMD.Field_War_Up_Result] = r => OnFieldWarUpResultHandler?.Invoke(this, r),
            [AllianceCMD.Field_War_List] = r => OnFieldWarListHandler?.Invoke(this, r),
            [AllianceCMD.Field_All_List] = r => OnFieldAllListHandler?.Invoke(this, r),
            [AllianceCMD.Field_War_FightingData] = r => OnFieldWarFightingDataHandler?.Invoke(this, r),
        };
    }

    /// <summary>
    /// Runs the handler synchronously, so the subscribers have finished when In returns; an
    /// exception from one of them keeps the later ones from being called and reaches the caller.
    /// </summary>
    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // A command missing from the table, such as UPDATE_MY_LEVEL, is ignored here rather than
        // treated as an error.
        if (_handlers.TryGetValue((AllianceCMD)response.cmd, out var handle)) handle(response);
    }

    /// <summary>The player's own alliance: stored in the job state before the event is raised.</summary>
    private void OnMyAllianceReply(TavResponse response)
    {
        // Must come first: a subscriber that reads the job state in its handler would otherwise
        // see the previous alliance.
        StoreMyAlliance(response);
        OnMyAllianceHandler?.Invoke(this, response);
    }

    /// <summary>
    /// Stores the alliance ("alc") and the membership ("my") of a good reply that carries both, then
    /// applies the learned treasure research. Any other reply leaves the stored records as they were.
    /// </summary>
    public static void StoreMyAlliance(TavResponse response)
    {
        // A null response throws, whereas a failed status returns quietly on the next check.
        ArgumentNullException.ThrowIfNull(response);
        if (!response.IsAllOK()) return;
        TavAllianceInfo? alliance;
        TavPlayerAllianceInfo? mine;
        try
        {
            // Read as a loose dictionary first, so that the presence of both keys can be tested
            // before either part is converted. A reply with "alc" but no "my" ends here; a key
            // that is present with a null value passes the test and goes on to conversion.
            var data = response.CommonVO!.ToData<Dictionary<string, object?>>();
            if (data == null || !data.TryGetValue("alc", out var alc) || !data.TryGetValue("my", out var my)) return;
            alliance = TavJsonHelper.ObjectToObject<TavAllianceInfo>(alc);
            mine = TavJsonHelper.ObjectToObject<TavPlayerAllianceInfo>(my);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            // Only the listed conversion errors are logged and swallowed, so the event is still
            // raised after them; any other exception leaves the method.
            TavLog.Red("alliance reply: the alliance does not read: " + e.Message);
            return;
        }
        // Reached only when both parts have been converted. Because nothing is assigned inside the
        // try block, an unreadable membership cannot leave a new alliance beside an old
        // membership.
        var job = TavJobCtr.Instance;
        job.MyAllianceInfo = alliance;
        job.PlayerAllianceInfo = mine;
        // Runs last, once both records are in place, so the research is applied with the new pair
        // and not the one before it.
        job.ActionAllianceResearch();
    }
}
