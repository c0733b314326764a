using Tav.Core;
using Tav.Data;

namespace Tav.World;

/// <summary>The teleport points. Least form until its controller lands: the table by point id.</summary>
public class TavPositionBlinkCtr : TavSingleClass<TavPositionBlinkCtr>
{
    public Dictionary<int, TavPositionBlinkInfo> PositionBlinkInfoDict = new();

    /// <summary>Stores one point under its id, replacing an entry with the same id.</summary>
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
