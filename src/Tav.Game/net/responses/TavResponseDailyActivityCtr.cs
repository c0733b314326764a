/*
 * Handles daily activity replies in two steps: `In` first stores the abyss record where the reply
 * brings a new one, then raises the event that belongs to the command. The record lives in
 * `TavAbyssCtr`, not here, so subscribers can read it there already updated. Events are raised for
 * failed replies too, which leaves the status check to the subscribers.
 */
using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Net;

/// <summary>
/// Replies of the daily activities. A successful abyss query or step down replaces the abyss record; a
/// failed one keeps the record as it was.
/// </summary>
public sealed class TavResponseDailyActivityCtr : TavSingleClass<TavResponseDailyActivityCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnMyAbyssHandler;
    /// <summary>
    /// An upgrade reply does not touch the stored abyss record; its subscribers have only the reply
    /// to go by.
    /// </summary>
    public event EventHandler<TavResponse>? OnAbyssUpgradeHandler;
    public event EventHandler<TavResponse>? OnAbyssDowngradeHandler;
    public event EventHandler<TavResponse>? OnQueryMarkGameRecordHandler;
    public event EventHandler<TavResponse>? OnMarkGameHandler;
    public event EventHandler<TavResponse>? OnAbyssRankHandler;
    public event EventHandler<TavResponse>? OnActivityNoticeHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.DAILY_ACTIVITY, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var cmd = (DailyActivityCMD)response.cmd;
        // `or` joins the two patterns before `&&` applies, so the success test covers both
        // commands: a failed `MY_ABYSS` is not stored either.
        if (cmd is DailyActivityCMD.MY_ABYSS or DailyActivityCMD.ABYSS_DOWNGRADE && response.IsAllOK())
            TavAbyssCtr.Instance.AbyssRecordModel = TavReplyData.Read<TavAbyssRecordModel>(response, "abyss");
        var handler = cmd switch
        {
            DailyActivityCMD.MY_ABYSS => OnMyAbyssHandler,
            DailyActivityCMD.ABYSS_UPGRADE => OnAbyssUpgradeHandler,
            DailyActivityCMD.ABYSS_DOWNGRADE => OnAbyssDowngradeHandler,
            DailyActivityCMD.QUERY_DAILY_SIGN_IN_RECORD => OnQueryMarkGameRecordHandler,
            DailyActivityCMD.SAVE_DAILY_SIGN_IN_RECORD => OnMarkGameHandler,
            DailyActivityCMD.ABYSS_RANK => OnAbyssRankHandler,
            DailyActivityCMD.Activity_Notice => OnActivityNoticeHandler,
            _ => null,
        };
        handler?.Invoke(this, response);
    }
}
