using Tav.Core;
using Tav.Data;

namespace Tav.Net;

/// <summary>
/// Replies of elevation: successful replies file their records with the elevation record controller;
/// adding material changes a record only when the reply carries one. Every reply concerns one kind of
/// target (a treasure, a formation, the home, the seeds, a pill recipe): the one its request named,
/// noted by serial when the request went out, else the one its data names. A page handles only the
/// replies of its own kind (<see cref="IsFor"/>), so the pill room never reads a treasure's settlement
/// as its pills.
/// </summary>
public sealed class TavResponseElevateCtr : TavSingleClass<TavResponseElevateCtr>, ITavResponseModuleCtr
{
    /// <summary>How many requests' kinds are kept while their replies are awaited; the oldest go first.</summary>
    public const int KeptRequests = 64;

    public event EventHandler<TavResponse>? OnOneElevateHandler;
    public event EventHandler<TavResponse>? OnListElevateHandler;

    /// <summary>Raised by ADD_MATERIAL and by ADD_ALL_MATERIAL.</summary>
    public event EventHandler<TavResponse>? OnAddMaterialElevateHandler;
    public event EventHandler<TavResponse>? OnSettleElevateHandler;

    // the kind of target each request awaiting its reply named, by serial, in the order sent
    private readonly Dictionary<int, ElevateTargetTypeEnum> requested = new();
    private readonly Queue<int> requestOrder = new();

    // the reply being handed to the handlers and the kind it concerns
    private (TavResponse? Reply, ElevateTargetTypeEnum? Target) current;

    public static void Register() => TavResponseCtr.RegisterModule(ModuleEnum.ELEVATE, () => Instance);

    /// <summary>Notes the kind of target a request sent under <paramref name="serial"/> names (the sender calls it).</summary>
    public void Expect(int serial, ElevateTargetTypeEnum targetType)
    {
        if (!requested.ContainsKey(serial)) requestOrder.Enqueue(serial);
        requested[serial] = targetType;
        while (requestOrder.Count > KeptRequests)
            requested.Remove(requestOrder.Dequeue());
    }

    /// <summary>The kind of target a reply concerns: its request's, else its data's; none when neither tells.</summary>
    public ElevateTargetTypeEnum? TargetOf(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        if (ReferenceEquals(current.Reply, response)) return current.Target;
        return requested.TryGetValue(response.sn, out var asked) ? asked : DataTarget(response);
    }

    /// <summary>Whether a reply concerns the kind <paramref name="targetType"/>: a page's handlers leave the others alone.</summary>
    public bool IsFor(TavResponse response, ElevateTargetTypeEnum targetType) => TargetOf(response) == targetType;

    public void In(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var records = TavElevatePropRecordDataCtr.Instance;
        EventHandler<TavResponse>? handler;
        ElevateTargetTypeEnum? target = requested.Remove(response.sn, out var asked) ? asked : null;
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
        var before = current;
        current = (response, target ?? DataTarget(response));
        try
        {
            handler?.Invoke(this, response);
        }
        finally
        {
            current = before;
        }
    }

    /// <summary>The kind a reply's data names: a settlement's type, a record's target type; none for a list or no data.</summary>
    private static ElevateTargetTypeEnum? DataTarget(TavResponse response)
    {
        if (!response.IsAllOK() || response.CommonVO?.ExistData() != true) return null;
        return (ElevateCMD)response.cmd switch
        {
            ElevateCMD.SETTLE => TavReplyData.Read<TavElevateVO>(response, "elevation settlement")?.Type,
            ElevateCMD.UERY_ONE or ElevateCMD.ADD_MATERIAL or ElevateCMD.ADD_ALL_MATERIAL => TavReplyData.Read<TavElevatePropRecord>(response, "elevation")?.TargetType,
            _ => null,
        };
    }
}
