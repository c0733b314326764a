using System.Diagnostics.CodeAnalysis;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// What every request sender has, whichever connection it sends over (<see cref="TavNetSendHelperBase{T}"/>
/// for the main connection, <see cref="TavNetSendRoomHelperBase{T}"/> for the room connection): one
/// sender per game session and the game version its requests carry. The connection registers a
/// callback in its router (<see cref="TavNetConnection.Request"/>).
/// </summary>
public abstract class TavNetSenderBase<T> where T : TavNetSenderBase<T>, new()
{
    protected TavNetSenderBase()
    {
        VERSION = TavConfig.GameVersion;
    }

    /// <summary>The current game session's sender, made on first use.</summary>
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types",
        Justification = "the self-typed sender's accessor: callers name it through the sender (TavNetSendPlayerHelper.Instance), never with a type argument")]
    public static T Instance => TavSessionValue<T>.Current;

    /// <summary>The game version every request of this sender carries, taken when it was created.</summary>
    public int VERSION { get; }
}
