/*
 * Holds one application as plain fields and builds its display texts from them on each call, so a
 * changed MainLevel or Status shows at the next call.
 */
using Tav.Data;

namespace Tav.Core;

/// <summary>An application to join a boss raid team.</summary>
public class TavApplyForTeamInfo
{
    public int id;

    public int Pid;

    public string? PlayerName;

    public int MainLevel;

    public int TeamId;

    public string? TeamName;

    public int No;

    public long CreateTime;

    public ApplyStatusEnum Status;

    public string ShowLevelStr() => TavNameHelper.AllPlayerLevel(MainLevel);

    /// <summary>
    /// Any status outside the four named ones falls through to an empty text with no colour added.
    /// </summary>
    public string StatusString() => Status switch
    {
        ApplyStatusEnum.WAITING => "[等待]".AddYellowColor(),
        ApplyStatusEnum.AGREE => "[成功]".AddYellowColor(),
        ApplyStatusEnum.CANCEL => "[取消]".AddRedColor(),
        ApplyStatusEnum.REJECT => "[拒绝]".AddRedColor(),
        _ => "",
    };
}
