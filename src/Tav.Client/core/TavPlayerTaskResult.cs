using Tav.Data;

namespace Tav.Core;

/// <summary>
/// A task the player has taken, as the server sends it. Least form until its controller lands: the
/// server's fields only, without the running state kept on the phone.
/// </summary>
public class TavPlayerTaskResult : TavPlayerTaskModel
{
    /// <summary>The player has taken the task.</summary>
    public bool HasObtain;
}
