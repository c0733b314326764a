namespace Tav.Net;

/// <summary>Commands of the task module. Least form until its controller lands: the progress update.</summary>
public enum PlayerTaskCMD : byte
{
    UPDATE_PLAYER_TASK = 13,
}
