using Tav.Core;
using Tav.Data;

namespace Tav.Net;

/// <summary>Requests of the configuration module: the version check at start.</summary>
public sealed class TavNetSendConfigHelper : TavNetSendHelperBase<TavNetSendConfigHelper>
{
    /// <summary>Sends the client's version for the server's version record.</summary>
    public void Upgrade()
    {
        var dict = new OrderedDictionary<string, object?>
        {
            ["patchVer"] = TavConfig.GameVersion,
            ["terminalType"] = (int)TavConfig.TerminalType,
            ["ver"] = TavConfig.GameVersion,
        };
        SendConfig(ConfigCMD.UPGRADE, dict, -1);
    }
}
