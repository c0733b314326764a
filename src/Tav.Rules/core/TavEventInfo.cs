/*
 * Bundles the numbers of one game event as plain fields, all 0 until set.
 */
namespace Tav.Core;

/// <summary>A game event record.</summary>
public class TavEventInfo
{
    public int UserId;
    public int PlayerId;
    public int EventType;
    public long OTimeMs;
    public int TargetId;
    public int TargetLevel;
    public int Value;
    public int WorldId;
    public int AreaId;
}
