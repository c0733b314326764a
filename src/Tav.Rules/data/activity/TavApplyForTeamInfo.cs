/*
 * Carries one player's application to a raid team as the server sends it, and turns its level and
 * status into display text.
 */
using System.Diagnostics.CodeAnalysis;
using Tav.Data;

namespace Tav.Core;

/// <summary>An application to join a boss raid team.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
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
    /// Waiting and agreed show in yellow, cancelled and rejected in red; any other status number
    /// gives the empty text instead of throwing.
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
