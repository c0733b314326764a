namespace Tav.Core;

/// <summary>State of a disciple; NONE and CANCEL share -1.</summary>
public enum StudentStatusEnum
{
    NONE = -1,
    DOING = 1,
    DONE = 2,
    CANCEL = -1,
    FIRED = -2,
}
