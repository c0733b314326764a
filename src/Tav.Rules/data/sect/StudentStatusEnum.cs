using System.Diagnostics.CodeAnalysis;

namespace Tav.Core;

/// <summary>State of a disciple; NONE and CANCEL share -1.</summary>
[SuppressMessage("Design", "CA1069:Enums values should not be duplicated",
    Justification = "the server gives both NONE and CANCEL the code -1")]
public enum StudentStatusEnum
{
    NONE = -1,
    DOING = 1,
    DONE = 2,
    CANCEL = -1,
    FIRED = -2,
}
