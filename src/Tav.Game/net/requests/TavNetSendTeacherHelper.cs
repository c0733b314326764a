/*
 * Maps each master-and-disciple action to a TeacherCMD and a small argument dictionary, then
 * passes both to the private Send, which adds the fixed serial and the missing callback. The
 * recurring argument shapes come from Empty, Id and Page; requests with other keys build their
 * dictionary in place. Nothing is stored here, so a caller learns of the outcome only from the
 * reply.
 */
using Tav.Core;
using Tav.Data;

namespace Tav.Net;

/// <summary>
/// Requests of the master-and-disciple module. Every request goes with a drawn serial and no
/// callback: the page hears the replies through the controller's events alone.
/// </summary>
public sealed class TavNetSendTeacherHelper : TavNetSendHelperBase<TavNetSendTeacherHelper>
{
    public void ApplyToTeacher() => Send(TeacherCMD.APPLY_2_BE_TEACHER, Empty());

    /// <summary>Opens or closes recruitment.</summary>
    public void Recruit(bool open) => Send(TeacherCMD.RECRUIT, new OrderedDictionary<string, object?> { ["open"] = open });

    public void QueryTeacherInfo(int teacherId) => Send(TeacherCMD.QUERY_TEACHER_INFO, new OrderedDictionary<string, object?> { ["teacherId"] = teacherId });

    /// <summary>
    /// The student's id goes under the plain key "id", not "studentId" as in SettleTeach.
    /// </summary>
    public void FireStudent(int studentId) => Send(TeacherCMD.FIRE_STUDENT, Id(studentId));

    public void QueryStudentApplyList(int pageNum, int pageSize) => Send(TeacherCMD.QUERY_STUDENT_APPLY_LIST, Page(pageNum, pageSize));

    /// <summary>
    /// Takes the id of the application, not of the student who made it; RejectStudentApply and
    /// CancelApplyToStudent do the same.
    /// </summary>
    public void AgreeStudentApply(int applyId) => Send(TeacherCMD.AGREE_STUDENT_APPLY, Id(applyId));

    public void RejectStudentApply(int applyId) => Send(TeacherCMD.REJECT_STUDENT_APPLY, Id(applyId));

    public void RemoveTeacher() => Send(TeacherCMD.REMOVE_TEACHER, Empty());

    public void QueryTeacherList(int pageNum, int pageSize) => Send(TeacherCMD.QUERY_TEACHER_LIST, Page(pageNum, pageSize));

    public void QueryMyTeacherStudentInfo() => Send(TeacherCMD.QUERY_MY_TEACHER_STUDENT_INFO, Empty());

    public void QueryStudentInfo() => Send(TeacherCMD.STUDENT_INFO, Empty());

    /// <summary>
    /// The teacher's id travels as "id" here but as "teacherId" in QueryTeacherInfo, so the two
    /// dictionaries are not interchangeable.
    /// </summary>
    public void ApplyToBeStudent(int teacherId) => Send(TeacherCMD.APPLY_2_BE_STUDENT, Id(teacherId));

    public void QueryMyApply() => Send(TeacherCMD.QUERY_MY_APPLY, Empty());

    public void BetrayTeacher() => Send(TeacherCMD.BETRAY_TEACHER, Empty());

    /// <summary>
    /// Both keys are put in even when a value is null, so a null text is not left out of the
    /// dictionary.
    /// </summary>
    public void UpdateTeacherNotice(string? notice, string? title) =>
        Send(TeacherCMD.UPDATE_TEACHER_NOTICE, new OrderedDictionary<string, object?> { ["notice"] = notice, ["title"] = title });

    public void CancelApplyToStudent(int applyId) => Send(TeacherCMD.CANCEL_APPLY_2_STUDENT, Id(applyId));

    public void TeacherStudentRewardList() => Send(TeacherCMD.TEACHER_STUDENT_REWARD_LIST, Empty());

    public void GainTeach(TavRewardTypeEnum type) => Send(TeacherCMD.GAIN_TEACH, new OrderedDictionary<string, object?> { ["type"] = (int)type });

    /// <summary>Settles a teaching, by the disciple or by the master, with or without graduation.</summary>
    public void SettleTeach(int studentId, TeacherIdentifyEnum type, bool graduation) =>
        Send(TeacherCMD.SETTLE_TEACH, new OrderedDictionary<string, object?> { ["studentId"] = studentId, ["type"] = (int)type, ["graduation"] = graduation });

    /// <summary>Takes one entry of the reward list, on the day the list gave for it.</summary>
    public void GainTeachReward(int id, TeacherRewardTypeEnum type, int date) =>
        Send(TeacherCMD.GAIN_TEACH_REWARD, new OrderedDictionary<string, object?> { ["id"] = id, ["type"] = (int)type, ["date"] = date });

    /// <summary>
    /// The one way out for the requests above: a change of serial or callback here applies to them
    /// all.
    /// </summary>
    private void Send(TeacherCMD cmd, OrderedDictionary<string, object?> dict) => SendTeacher(cmd, dict, -1, null);

    /// <summary>
    /// Gives a new dictionary on each call, so no two requests share one.
    /// </summary>
    private static OrderedDictionary<string, object?> Empty() => new();

    private static OrderedDictionary<string, object?> Id(int id) => new() { ["id"] = id };

    /// <summary>
    /// Passes the page number and size on unchecked; the first page's number is the caller's to
    /// know.
    /// </summary>
    private static OrderedDictionary<string, object?> Page(int pageNum, int pageSize) => new() { ["pageNum"] = pageNum, ["pageSize"] = pageSize };
}
