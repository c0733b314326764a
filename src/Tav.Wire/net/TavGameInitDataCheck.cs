using Tav.Core;

namespace Tav.Net;

/// <summary>The start-up data check of the configuration tables, as a text action of the main connection.</summary>
public static class TavGameInitDataCheck
{
    extension(TavGameInitDataCtr ctr)
    {
        /// <summary>
        /// Builds the "Init_Data" action with the tag and the controller's <see cref="TavGameInitDataCtr.Index"/>
        /// and hands it to the main client, which stamps it (without the device data) and sends nothing of it.
        /// The first argument is not used.
        /// </summary>
        public void CheckVersionData(int unused, string? tag)
        {
            _ = unused;
            var action = TavNetConnection.CreateInputDict(TavNetActionType.Init_Data);
            action["TAG"] = tag ?? "";
            action["Index"] = ctr.Index;
            TavNetClient.Instance.NetAction(action, false);
        }
    }
}
