using System.Globalization;
using Tav.Core;

namespace Tav.Net;

/// <summary>
/// Requests of the configuration-table module: one request per table whose server version is newer
/// than the phone's, sent one at a time; the reply controller asks for the next.
/// </summary>
public sealed class TavNetSendInitDataHelper : TavNetSendHelperBase<TavNetSendInitDataHelper>
{
    /// <summary>The tables still to load in this download, in download order.</summary>
    public List<PropCMD> LoadDataList { get; set; } = new();

    /// <summary>
    /// Lists the outdated tables and asks for the first. Returns how many there are; 0 means every
    /// table is current and nothing was sent.
    /// </summary>
    public int StartData()
    {
        LoadDataList.Clear();
        var ctr = TavGameInitDataCtr.Instance;
        var remote = ctr.RemoteUpgradeVO;
        var local = ctr.LocalUpgradeVO ?? new TavUpgradeVO();
        if (remote == null)
        {
            TavLog.Red("table download: no server version record");
            return 0;
        }
        foreach (var entry in TavInitDataTable.Entries)
            if (entry.GetVersion(local) < entry.GetVersion(remote)) LoadDataList.Add(entry.Cmd);
        if (LoadDataList.Count > 0) NextData(0);
        return LoadDataList.Count;
    }

    /// <summary>Asks for the table at <paramref name="index"/> of <see cref="LoadDataList"/>.</summary>
    public void NextData(int index)
    {
        if (index < 0 || index >= LoadDataList.Count)
        {
            TavLog.Red("table download: no table at " + index.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SendProp(LoadDataList[index], new OrderedDictionary<string, object?>());
    }
}
