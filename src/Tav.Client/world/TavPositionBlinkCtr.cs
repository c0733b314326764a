using Tav.Core;
using Tav.Data;

namespace Tav.World;

/// <summary>
/// The teleport-point controller. Least form until its controller lands: the points the replies bring,
/// the sects' seats, the own cities and the walk towards a place.
/// </summary>
public sealed class TavPositionBlinkCtr : TavSingleClass<TavPositionBlinkCtr>
{
    /// <summary>Map areas whose points never count as own cities.</summary>
    private static readonly int[] NotCityAreas = [900616, 900414, 900816];

    public Dictionary<int, TavPositionBlinkInfo> PositionBlinkInfoDict = new();

    /// <summary>Sect id → area id of that sect's seat.</summary>
    public Dictionary<int, int> SectPosIdDict = new();

    /// <summary>The points owned by the character's sect outside the excluded areas; empty without a sect.</summary>
    public List<TavPositionBlinkInfo> GetMyCityTPList()
    {
        int sectId = TavConfig.Instance.PlayerModel?.SectId ?? 0;
        if (sectId <= 0)
            return new List<TavPositionBlinkInfo>();
        return PositionBlinkInfoDict.Values
            .Where(p => p.OwnerId == sectId && Array.IndexOf(NotCityAreas, p.GameMapAreaId) < 0)
            .ToList();
    }

    /// <summary>Starts moving the character towards (x, y), through the user-action gate.</summary>
    public void MoveToAction(float x, float y) =>
        TavUserActionCtr.Instance.UserAction(() => TavEventManager.PostEvent(TavEventTAG.StartMove, new TavPositionInfo { PX = x, PY = y }), false);

    /// <summary>
    /// Puts the character at the position's (x, y) at once and tells the map (least form until its
    /// controller lands: the flags of a direct move and of the second kind are not looked at).
    /// </summary>
    public void ToPosition(TavPositionInfo target, bool direct, bool second)
    {
        ArgumentNullException.ThrowIfNull(target);
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        if (position == null)
            return;
        position.PX = target.PX;
        position.PY = target.PY;
        TavEventManager.PostEvent(TavEventTAG.MapToNewPosition, position);
    }

    /// <summary>Unsubscribes the controller's reply handlers and event-bus listeners.</summary>
    public void RemoveHandler() => TavEventManager.RemoveClassListening(nameof(TavPositionBlinkCtr));

    /// <summary>Files one teleport point under its id.</summary>
    public void AddItem(TavPositionBlinkInfo? info)
    {
        if (info != null) PositionBlinkInfoDict[info.id] = info;
    }

    /// <summary>Replaces the table with the points of a list.</summary>
    public void AddList(List<TavPositionBlinkInfo>? list)
    {
        PositionBlinkInfoDict.Clear();
        foreach (var info in list ?? []) AddItem(info);
    }
}
