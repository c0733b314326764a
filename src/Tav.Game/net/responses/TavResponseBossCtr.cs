/*
 * Turns replies for `ModuleEnum.BOSS` into C# events. `Register` gives the router a delegate that
 * yields the singleton, and `In` then maps the command of each reply it gets to one event. Nothing
 * is parsed, checked or stored on the way, so the subscribers read status and data from the reply
 * themselves. The only state is the subscriber lists, which last as long as the singleton, so a
 * page that subscribes must also unsubscribe or it stays referenced and keeps being called.
 */
using Tav.Core;

namespace Tav.Net;

/// <summary>Replies of the boss module: one event per command, raised whatever the status; no local state.</summary>
public sealed class TavResponseBossCtr : TavSingleClass<TavResponseBossCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnCreateTeamHandler;

    /// <summary>
    /// Answers `QUERY_TEAM_LIST`; the player's own team comes through `OnQueryMyTeamHandler`
    /// instead.
    /// </summary>
    public event EventHandler<TavResponse>? OnQueryAllTeamHandler;

    /// <summary>
    /// Raised for `APPLY_FOR_TEAM`, so it reports the outcome of an application; the reply to an
    /// agreed application is `OnAccectInTeamHandler`.
    /// </summary>
    public event EventHandler<TavResponse>? OnJoinTeamHandler;

    /// <summary>
    /// Raised for `AGREE_FOR_APPLY_TO_TEAM`, the counterpart of `OnRejectApplyTeamHandler`.
    /// </summary>
    public event EventHandler<TavResponse>? OnAccectInTeamHandler;

    public event EventHandler<TavResponse>? OnQueryTeamApplyListHandler;

    public event EventHandler<TavResponse>? OnQueryMyTeamHandler;

    public event EventHandler<TavResponse>? OnRejectApplyTeamHandler;

    /// <summary>
    /// Raised for `CANCEL_APPLY`, not for `REMOVE_TEAM`: a handler that drops the whole team
    /// belongs on `OnRemoveTeamHandler`.
    /// </summary>
    public event EventHandler<TavResponse>? OnCancelTeamHandler;

    public event EventHandler<TavResponse>? OnRemoveTeamHandler;

    public event EventHandler<TavResponse>? OnQueryMyApplyHandler;

    public event EventHandler<TavResponse>? OnQueryBossMapFightingInfoHandler;

    /// <summary>
    /// Tied to `QUERY_BOSS_SIMPLE_MAP_INFO`; the fuller `QUERY_BOSS_MAP_INFO` reply goes to
    /// `OnQueryBossMapFightingInfoHandler`, so a page that sends both requests needs both
    /// subscriptions.
    /// </summary>
    public event EventHandler<TavResponse>? OnQueryCurWeekBossPlaceSimpleInfoHandler;

    /// <summary>
    /// Carries the reply to `QUERY_BOSS_INFO`; the command's name does not mention a list, though
    /// the event's does.
    /// </summary>
    public event EventHandler<TavResponse>? OnQueryBossListHandler;

    public event EventHandler<TavResponse>? OnQueryRandomTeamMemberInfoHandler;

    /// <summary>
    /// Kept apart from `OnQueryRandomTeamMemberInfoHandler`: a forced query raises only this event,
    /// so a page that shows the result of either request must subscribe to both.
    /// </summary>
    public event EventHandler<TavResponse>? OnQueryForceRandomTeamMemberInfoHandler;

    public event EventHandler<TavResponse>? OnSelectRandomTeamMemberInfoHandler;

    public event EventHandler<TavResponse>? OnRandomEnemyInfoHandler;

    public event EventHandler<TavResponse>? OnDelRandomTeamMemberInfoHandler;

    public event EventHandler<TavResponse>? OnQueryMyPlayerDetailTeamHandler;

    public event EventHandler<TavResponse>? OnUpLingShiLingYuHandler;

    public event EventHandler<TavResponse>? OnQueryLingShiRankingHandler;

    public event EventHandler<TavResponse>? OnQueryLingYuRankingHandler;

    public event EventHandler<TavResponse>? OnQueryFightingRankingHandler;

    public event EventHandler<TavResponse>? OnQueryMyRankingHandler;

    /// <summary>
    /// Raised for `UP_FIGHTING_DATA`, whereas the map's fighting info that was queried arrives
    /// through `OnQueryBossMapFightingInfoHandler`.
    /// </summary>
    public event EventHandler<TavResponse>? OnUpBossFightingInfoHandler;

    public event EventHandler<TavResponse>? OnGetBossRewardHandler;

    public event EventHandler<TavResponse>? OnQueryBossPointHandler;

    /// <summary>
    /// Raised for `CHANGE_BOSS_POINT_REWARD`; the reply to `GET_BOSS_REWARD` is separate and raises
    /// `OnGetBossRewardHandler`.
    /// </summary>
    public event EventHandler<TavResponse>? OnChangeBossRewardHandler;

    public event EventHandler<TavResponse>? OnQueryMonsterPointRankingHandler;

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.BOSS, () => Instance);

    /// <summary>
    /// Runs the subscribers synchronously on the caller's thread, in the order they subscribed. An
    /// exception from one of them leaves this method and keeps the later ones from seeing the
    /// reply.
    /// </summary>
    public void In(TavResponse response)
    {
        // A missing reply is a caller's error and throws here, before the command is read; a reply
        // that reports failure is still passed on.
        ArgumentNullException.ThrowIfNull(response);
        // Casting a number that `BossCMD` does not define does not throw. Such a value matches no
        // case and, with no default branch, the reply is dropped silently, so a new command needs
        // both an event and a case here.
        switch ((BossCMD)response.cmd)
        {
            // `?.` covers an event without subscribers, whose delegate is null: the reply is then
            // ignored. The same holds for each case below.
            case BossCMD.CREATE_TEAM:
                OnCreateTeamHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_TEAM_LIST:
                OnQueryAllTeamHandler?.Invoke(this, response);
                break;
            case BossCMD.APPLY_FOR_TEAM:
                OnJoinTeamHandler?.Invoke(this, response);
                break;
            case BossCMD.AGREE_FOR_APPLY_TO_TEAM:
                OnAccectInTeamHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_APPLY_LIST:
                OnQueryTeamApplyListHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_MY_TEAM:
                OnQueryMyTeamHandler?.Invoke(this, response);
                break;
            case BossCMD.REJECT_APPLY_TO_TEAM:
                OnRejectApplyTeamHandler?.Invoke(this, response);
                break;
            case BossCMD.CANCEL_APPLY:
                OnCancelTeamHandler?.Invoke(this, response);
                break;
            case BossCMD.REMOVE_TEAM:
                OnRemoveTeamHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_MY_APPLY:
                OnQueryMyApplyHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_BOSS_MAP_INFO:
                OnQueryBossMapFightingInfoHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_BOSS_SIMPLE_MAP_INFO:
                OnQueryCurWeekBossPlaceSimpleInfoHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_BOSS_INFO:
                OnQueryBossListHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_RANDOM_TEAM_MEMBER_INFO:
                OnQueryRandomTeamMemberInfoHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_FORCE_RANDOM_TEAM_MEMBER_INFO:
                OnQueryForceRandomTeamMemberInfoHandler?.Invoke(this, response);
                break;
            case BossCMD.SELECT_RANDOM_TEAM_MEMBER_INFO:
                OnSelectRandomTeamMemberInfoHandler?.Invoke(this, response);
                break;
            case BossCMD.RANDOM_ENEMY_INFO:
                OnRandomEnemyInfoHandler?.Invoke(this, response);
                break;
            case BossCMD.DEL_RANDOM_TEAM_MEMBER_INFO:
                OnDelRandomTeamMemberInfoHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_MY_PLAYER_DETAIL_TEAM:
                OnQueryMyPlayerDetailTeamHandler?.Invoke(this, response);
                break;
            case BossCMD.UP_LINGSHI_LINGYU:
                OnUpLingShiLingYuHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_LING_SHI_RANKING:
                OnQueryLingShiRankingHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_LING_YU_RANKING:
                OnQueryLingYuRankingHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_FIGHTING_RANKING:
                OnQueryFightingRankingHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_MY_RANKING:
                OnQueryMyRankingHandler?.Invoke(this, response);
                break;
            case BossCMD.UP_FIGHTING_DATA:
                OnUpBossFightingInfoHandler?.Invoke(this, response);
                break;
            case BossCMD.GET_BOSS_REWARD:
                OnGetBossRewardHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_BOSS_POINT:
                OnQueryBossPointHandler?.Invoke(this, response);
                break;
            case BossCMD.CHANGE_BOSS_POINT_REWARD:
                OnChangeBossRewardHandler?.Invoke(this, response);
                break;
            case BossCMD.QUERY_MONSTER_POINT_RANKING:
                OnQueryMonsterPointRankingHandler?.Invoke(this, response);
                break;
        }
    }
}
