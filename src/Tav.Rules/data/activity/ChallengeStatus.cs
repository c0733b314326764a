using System.Diagnostics.CodeAnalysis;

namespace Tav.Data;

/// <summary>State of a secret realm for the character.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the statuses of the server's secret-realm record, named as it names them")]
public enum ChallengeStatus
{
    NO_START = 0,
    SUCCESS = 1,
    DOING = 2,
    WAITING_REFRESH = 3,
}
