using Tav.Net;

namespace Tav.Core;

/// <summary>The room connection's port among the session's (<see cref="TavGameLinks"/>).</summary>
public static class TavRoomPvpLinks
{
    extension(TavGameLinks links)
    {
        /// <summary>The PVP reply controller, which the room connection's router feeds; none until installed.</summary>
        public ITavResponseModuleCtr? RoomPvp
        {
            get => links.Port<ITavResponseModuleCtr>();
            set => links.SetPort(value);
        }
    }
}
