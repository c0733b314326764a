/*
 * Carries one event as plain numbers; EventType is a bare int here, so comparing it with a
 * TavEventTypeEnum member needs a cast.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>A game event record.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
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
