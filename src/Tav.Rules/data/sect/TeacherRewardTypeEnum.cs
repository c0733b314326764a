namespace Tav.Data;

/// <summary>Kinds of master-and-disciple reward.</summary>
public enum TeacherRewardTypeEnum
{
    DAILY_STUDENT = 1,
    DAILY_TEACHER = 2,
    GRADUATION = 10,
}
