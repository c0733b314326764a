using System.Globalization;
using Tav.Core;
using Tav.Shell;

namespace Tav.Net;

/// <summary>
/// Replies of the configuration-table module: each reply stores its table (a failed or empty one keeps
/// the stored table and its version), shows the progress on the alert bar and asks for the next table;
/// after the last, the alert bar is hidden and <see cref="OnInitDataHandler"/> is raised.
/// </summary>
public sealed class TavResponseInitDataCtr : TavSingleClass<TavResponseInitDataCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnInitDataHandler;

    /// <summary>Enters this controller in the response router.</summary>
    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.PROP, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var sender = TavNetSendInitDataHelper.Instance;
        // a reply without a body stores nothing too, and like a failed one keeps the table's version
        TavGameInitDataCtr.Instance.SaveData(response);
        var index = sender.LoadDataList.IndexOf((PropCMD)response.cmd);
        ShowProcessView(index + 1);
        TavLog.Red("LoadDataList: " + index.ToString(CultureInfo.InvariantCulture) + " _ " + (PropCMD)response.cmd);
        if (index + 1 < sender.LoadDataList.Count)
        {
            sender.NextData(index + 1);
            return;
        }
        TavShell.Current.HideAlertBar();
        OnInitDataHandler?.Invoke(this, response);
    }

    /// <summary>Shows the download's progress: <paramref name="current"/> of the tables listed.</summary>
    public void ShowProcessView(int current) =>
        TavShell.Current.ContinueShowAlertBar("加载", "初始数据...", current, TavNetSendInitDataHelper.Instance.LoadDataList.Count, true);
}
