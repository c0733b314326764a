namespace Tav.Core;

/// <summary>Whether the character is a disciple or a master.</summary>
public enum TeacherIdentifyEnum
{
    NONE = -1,
    STUDENT = 1,
    TEACHER = 2,
}
