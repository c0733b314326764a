namespace Tav.Net;

/// <summary>Commands of the master-and-disciple module; the values are not consecutive and all fit one byte.</summary>
public enum TeacherCMD
{
    APPLY_2_BE_TEACHER = 1,
    RECRUIT = 2,
    QUERY_TEACHER_INFO = 3,
    FIRE_STUDENT = 4,
    QUERY_STUDENT_APPLY_LIST = 5,
    AGREE_STUDENT_APPLY = 6,
    REJECT_STUDENT_APPLY = 7,
    REMOVE_TEACHER = 8,
    QUERY_TEACHER_LIST = 9,
    QUERY_MY_TEACHER_STUDENT_INFO = 10,
    STUDENT_INFO = 11,
    APPLY_2_BE_STUDENT = 12,
    QUERY_MY_APPLY = 13,
    BETRAY_TEACHER = 14,
    UPDATE_TEACHER_NOTICE = 15,
    CANCEL_APPLY_2_STUDENT = 16,
    TEACHER_STUDENT_REWARD_LIST = 20,
    GAIN_TEACH = 21,
    SETTLE_TEACH = 22,
    GAIN_TEACH_REWARD = 23,
}
