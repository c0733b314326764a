/*
 * Hands every known master-and-disciple reply to the one event that belongs to its command. The
 * router reaches In through the lambda given in Register, and In switches on the command and
 * raises the event synchronously, so subscribers have finished before In returns. Nothing is
 * parsed or stored on the way; a subscriber receives the raw reply and must check its status and
 * read its data. Events hold references to their subscribers, so a page that stays subscribed is
 * kept alive as long as this instance is.
 */
using Tav.Core;

namespace Tav.Net;

/// <summary>Replies of the master-and-disciple module: one event per command, raised whatever the status; no local state.</summary>
public sealed class TavResponseTeacherCtr : TavSingleClass<TavResponseTeacherCtr>, ITavResponseModuleCtr
{
    /// <summary>
    /// Raised by APPLY_2_BE_TEACHER; the reply to APPLY_2_BE_STUDENT has its own event,
    /// OnApplyToBeStudentHandler, and the two are easily confused.
    /// </summary>
    public event EventHandler<TavResponse>? OnApplyToTeacherHandler;

    public event EventHandler<TavResponse>? OnRecruitHandler;

    public event EventHandler<TavResponse>? OnQueryTeacherInfoHandler;

    public event EventHandler<TavResponse>? OnFireStudentHandler;

    public event EventHandler<TavResponse>? OnQueryStudentApplyListHandler;

    public event EventHandler<TavResponse>? OnAgreeStudentApplyHandler;

    public event EventHandler<TavResponse>? OnRejectStudentApplyHandler;

    public event EventHandler<TavResponse>? OnRemoveTeacherHandler;

    public event EventHandler<TavResponse>? OnQueryTeacherListHandler;

    /// <summary>
    /// Separate from OnQueryTeacherInfoHandler and OnQueryStudentInfoHandler: this one answers only
    /// QUERY_MY_TEACHER_STUDENT_INFO.
    /// </summary>
    public event EventHandler<TavResponse>? OnQueryMyTeacherStudentInfoHandler;

    /// <summary>
    /// Raised by STUDENT_INFO, the command whose name lacks the QUERY prefix of its neighbours.
    /// </summary>
    public event EventHandler<TavResponse>? OnQueryStudentInfoHandler;

    public event EventHandler<TavResponse>? OnApplyToBeStudentHandler;

    public event EventHandler<TavResponse>? OnQueryMyApplyHandler;

    public event EventHandler<TavResponse>? OnBetrayTeacherHandler;

    public event EventHandler<TavResponse>? OnUpdateTeacherNoticeHandler;

    public event EventHandler<TavResponse>? OnCancelApplyToStudentHandler;

    public event EventHandler<TavResponse>? OnTeacherStudentRewardListHandler;

    /// <summary>
    /// Answers GAIN_TEACH only; GAIN_TEACH_REWARD raises OnGainTeachRewardHandler, so a page using
    /// both steps needs both subscriptions.
    /// </summary>
    public event EventHandler<TavResponse>? OnGainTeachHandler;

    public event EventHandler<TavResponse>? OnSettleTeachHandler;

    public event EventHandler<TavResponse>? OnGainTeachRewardHandler;

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.TEACHER, () => Instance);

    /// <summary>
    /// A null reply throws before any event is raised. A known command without subscribers does
    /// nothing, since the null-conditional call skips an empty event.
    /// </summary>
    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        // There is no default case, so an unlisted command is ignored without an event or a log
        // entry. A new command needs both an event above and a case here, otherwise its replies
        // vanish unnoticed.
        switch ((TeacherCMD)response.cmd)
        {
            case TeacherCMD.APPLY_2_BE_TEACHER:
                OnApplyToTeacherHandler?.Invoke(this, response);
                break;
            case TeacherCMD.RECRUIT:
                OnRecruitHandler?.Invoke(this, response);
                break;
            case TeacherCMD.QUERY_TEACHER_INFO:
                OnQueryTeacherInfoHandler?.Invoke(this, response);
                break;
            case TeacherCMD.FIRE_STUDENT:
                OnFireStudentHandler?.Invoke(this, response);
                break;
            case TeacherCMD.QUERY_STUDENT_APPLY_LIST:
                OnQueryStudentApplyListHandler?.Invoke(this, response);
                break;
            case TeacherCMD.AGREE_STUDENT_APPLY:
                OnAgreeStudentApplyHandler?.Invoke(this, response);
                break;
            case TeacherCMD.REJECT_STUDENT_APPLY:
                OnRejectStudentApplyHandler?.Invoke(this, response);
                break;
            case TeacherCMD.REMOVE_TEACHER:
                OnRemoveTeacherHandler?.Invoke(this, response);
                break;
            case TeacherCMD.QUERY_TEACHER_LIST:
                OnQueryTeacherListHandler?.Invoke(this, response);
                break;
            case TeacherCMD.QUERY_MY_TEACHER_STUDENT_INFO:
                OnQueryMyTeacherStudentInfoHandler?.Invoke(this, response);
                break;
            case TeacherCMD.STUDENT_INFO:
                OnQueryStudentInfoHandler?.Invoke(this, response);
                break;
            case TeacherCMD.APPLY_2_BE_STUDENT:
                OnApplyToBeStudentHandler?.Invoke(this, response);
                break;
            case TeacherCMD.QUERY_MY_APPLY:
                OnQueryMyApplyHandler?.Invoke(this, response);
                break;
            case TeacherCMD.BETRAY_TEACHER:
                OnBetrayTeacherHandler?.Invoke(this, response);
                break;
            case TeacherCMD.UPDATE_TEACHER_NOTICE:
                OnUpdateTeacherNoticeHandler?.Invoke(this, response);
                break;
            case TeacherCMD.CANCEL_APPLY_2_STUDENT:
                OnCancelApplyToStudentHandler?.Invoke(this, response);
                break;
            case TeacherCMD.TEACHER_STUDENT_REWARD_LIST:
                OnTeacherStudentRewardListHandler?.Invoke(this, response);
                break;
            case TeacherCMD.GAIN_TEACH:
                OnGainTeachHandler?.Invoke(this, response);
                break;
            case TeacherCMD.SETTLE_TEACH:
                OnSettleTeachHandler?.Invoke(this, response);
                break;
            case TeacherCMD.GAIN_TEACH_REWARD:
                OnGainTeachRewardHandler?.Invoke(this, response);
                break;
        }
    }
}
