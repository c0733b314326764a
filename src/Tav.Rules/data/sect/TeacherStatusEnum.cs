namespace Tav.Core;

/// <summary>State of a master.</summary>
public enum TeacherStatusEnum
{
    ENROLL = 0,
    TEACHING = 1,
    FINISH = 2,
    CLOSE = -1,
    BREAK = -2,
}
