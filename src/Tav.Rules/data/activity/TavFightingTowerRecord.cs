/*
 * Keeps both sides of a tower challenge with its outcome; TavFightingTowerFightTarget carries one
 * beside the opponent.
 */
namespace Tav.Data;

/// <summary>One challenge of the fighting tower.</summary>
public class TavFightingTowerRecord
{
    public int id;
    public int PlayerId;
    public string? PlayerName;
    public int TargetPlayerId;
    public string? TargetPlayerName;
    public CompeteTypeEnum Type;
    public long CreateTime;
    public int TowerLevel;
    public int No;
    public long ExpireTime;
    /// <summary>
    /// Left unset, this is 0, which reads as UN_START.
    /// </summary>
    public CompeteResultEnum Result;
}
