namespace Tav.Net;

/// <summary>The grade of an alliance member.</summary>
public enum AllianceGradeEnum
{
    NORMAL_MEMBER = 0,
    MASTER = 1,
    VICE_MASTER = 2,
    DELIVER = 3,
}
