/*
 * Routes achievement replies by command: a good one first updates TavAchievementCtr, then the
 * matching event is raised whatever the status. The serial is more than a reply number here, since
 * it tells the controller which list or which achievement is meant, so the request must be sent
 * with that value.
 */
using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Net;

/// <summary>
/// Replies of the achievements; successful ones reach the achievement controller, a list with its
/// serial as its kind and a reward with its serial as the achievement id.
/// </summary>
public sealed class TavResponseAchievementCtr : TavSingleClass<TavResponseAchievementCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnQueryMyAchievementHandler;
    public event EventHandler<TavResponse>? OnGetAchievementRewardHandler;
    public event EventHandler<TavResponse>? OnDoneAchievementHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.ACHIEVEMENT, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var achievements = TavAchievementCtr.Instance;
        var ok = response.IsAllOK();
        EventHandler<TavResponse>? handler;
        switch ((PlayerAchievementCMD)response.cmd)
        {
            case PlayerAchievementCMD.QUERY_MY_ACHIEVEMENT:
                // The reply's serial is the only source of the list's kind at this point; a drawn
                // serial would file the list under a wrong one.
                if (ok) achievements.AddList(TavReplyData.ReadList<TavPlayerAchievementModel>(response, "achievements"), response.sn);
                handler = OnQueryMyAchievementHandler;
                break;
            case PlayerAchievementCMD.RECEIVE_ACHIEVEMENT_REWARD:
                // The reply's data is not read here: a request sent with serial 12 marks
                // achievement 12.
                if (ok) achievements.GetAchievementReward(response.sn);
                handler = OnGetAchievementRewardHandler;
                break;
            case PlayerAchievementCMD.UPDATE_ACHIEVEMENT:
                // A good reply without a readable record skips the update and still raises the
                // event.
                if (ok && TavReplyData.Read<TavPlayerAchievementModel>(response, "achievement") is { } done)
                    achievements.DoneAchievement(done);
                handler = OnDoneAchievementHandler;
                break;
            default: return;
        }
        handler?.Invoke(this, response);
    }
}
