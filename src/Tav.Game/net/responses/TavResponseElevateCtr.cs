using Tav.Core;
using Tav.Data;

namespace Tav.Net;

/// <summary>
/// Replies of elevation: successful replies file their records with the elevation record controller;
/// adding material changes a record only when the reply carries one.
/// </summary>
public sealed class TavResponseElevateCtr : TavSingleClass<TavResponseElevateCtr>, ITavResponseModuleCtr
{
    public event EventHandler<TavResponse>? OnOneElevateHandler;
    public event EventHandler<TavResponse>? OnListElevateHandler;

    /// <summary>Raised by ADD_MATERIAL and by ADD_ALL_MATERIAL.</summary>
    public event EventHandler<TavResponse>? OnAddMaterialElevateHandler;
    public event EventHandler<TavResponse>? OnSettleElevateHandler;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.ELEVATE, () => Instance);

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var records = TavElevatePropRecordDataCtr.Instance;
        EventHandler<TavResponse>? handler;
        switch ((ElevateCMD)response.cmd)
        {
            case ElevateCMD.UERY_ONE:
                if (response.IsAllOK()) records.AddItem(TavReplyData.Read<TavElevatePropRecord>(response, "elevation"));
                handler = OnOneElevateHandler;
                break;
            case ElevateCMD.QUERY_LIST:
                if (response.IsAllOK()) records.AddList(TavReplyData.ReadList<TavElevatePropRecord>(response, "elevation list"));
                handler = OnListElevateHandler;
                break;
            case ElevateCMD.ADD_MATERIAL:
            case ElevateCMD.ADD_ALL_MATERIAL:
                if (response.IsOK() && response.CommonVO?.ExistData() == true) records.AddItem(TavReplyData.Read<TavElevatePropRecord>(response, "elevation"));
                handler = OnAddMaterialElevateHandler;
                break;
            case ElevateCMD.SETTLE:
                if (response.IsAllOK())
                {
                    records.Settle(TavReplyData.Read<TavElevateVO>(response, "elevation settlement"));
                    TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
                }
                handler = OnSettleElevateHandler;
                break;
            default: return;
        }
        handler?.Invoke(this, response);
    }
}
