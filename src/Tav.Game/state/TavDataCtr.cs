using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// The place questions of the character's position (own sect, own city, own area) and the map areas
/// that yield a material. The area rows of the configuration are decoded once per change of the store
/// and kept; an area no map of the configuration lists any more is left out.
/// </summary>
public sealed class TavDataCtr : TavSingleClass<TavDataCtr>
{
    /// <summary>The world map as the place questions and the folders below the map reach it; the start-up sets it.</summary>
    public static ITavMapPlaces? Map { get; set; }

    private List<TavMapArea>? areas;
    private int areasChanges = -1;

    /// <summary>Nothing to load: the place questions read the position and the controllers when asked.</summary>
    public void LoadData()
    {
    }

    /// <summary>The character stands in the seat of its own sect.</summary>
    public bool IsInMySect()
    {
        var player = TavConfig.Instance.PlayerModel;
        var position = player?.PositionInfo;
        return position != null
            && Map is { } map && map.TryGetSectAreaId(player!.SectId, out var areaId)
            && areaId == position.AreaId;
    }

    /// <summary>The character stands in the area of one of its sect's cities.</summary>
    public bool IsInMyCity()
    {
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        if (position == null)
            return false;
        foreach (var point in Map?.MyCities() ?? [])
        {
            if (point.GetArea() is { } area && area.AreaId == position.AreaId)
                return true;
        }
        return false;
    }

    /// <summary>The character stands in its sect, one of its cities or its alliance base.</summary>
    public bool IsInMyArea() => IsInMySect() || IsInMyCity() || TavJobCtr.Instance.IsInAllianceMain();

    /// <summary>
    /// The character's area is among the areas recorded in the area-record achievement: the achievement and
    /// its player record are loaded and its data holds the position's area.
    /// </summary>
    public bool HasAreaRecord()
    {
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        return position != null
            && TavAchievementCtr.Instance.AllKeyDict.TryGetValue(TavAchievementCtr.SectReocrdAreaKey, out var item)
            && item.PlayerAchievementModel != null
            && item.DataToSet().Contains(position.AreaId);
    }

    /// <summary>
    /// The map areas that yield the material, in the order of the configuration; an area stands once for
    /// every entry of its spirit objects that yields it.
    /// </summary>
    public List<TavMapArea> GetMapAreaByMaterialId(int materialId)
    {
        var found = new List<TavMapArea>();
        foreach (var area in Areas())
        {
            foreach (var entry in area.SpiritObjectList ?? [])
            {
                var materials = entry?.GetSpiritObjectModel()?.MaterialList;
                if (materials == null)
                    continue;
                foreach (var material in materials)
                {
                    if (material != null && material.SpiritObjectMaterialId == materialId)
                        found.Add(area);
                }
            }
        }
        return found;
    }

    /// <summary>Shows where the material is found, with a button per area that walks there; or that it has no origin.</summary>
    public void ShowSpiritObjectMaterialCreateArea(int materialId)
    {
        var origins = GetMapAreaByMaterialId(materialId);
        var shell = TavShell.Current;
        if (origins.Count == 0)
        {
            shell.ShowInfoAlert("没有直接产地", "此物来自妖兽，根据妖兽五行概率掉落");
            return;
        }
        var position = TavConfig.Instance.GetPlayerPositionInfo();
        var rows = origins.Select(a => new TavListRow("前往", a.OutputNameAndXY(),
            "距离: " + TavNumberText.Of(position?.Distance((float)a.PosX, (float)a.PosY) ?? 0f))).ToList();
        shell.ShowListTwoBtn("产地", rows, index =>
        {
            shell.ShowAreaInfo(origins[index]);
            return false;
        }, index =>
        {
            Map?.MoveTo((float)origins[index].PosX, (float)origins[index].PosY);
            return true;
        });
    }

    /// <summary>The map areas of the configuration, decoded again only after the store changed.</summary>
    private List<TavMapArea> Areas()
    {
        var store = TavGameInitDataCtr.Instance;
        if (areas != null && areasChanges == store.Changes)
            return areas;
        var listed = new HashSet<int>();
        foreach (var map in store.LoadAllData<TavMapModel>())
        {
            foreach (var a in map.AreaList ?? [])
            {
                if (a != null)
                    listed.Add(a.AreaId);
            }
        }
        areas = store.LoadAllData<TavMapArea>().Where(a => listed.Contains(a.AreaId)).ToList();
        areasChanges = store.Changes;
        return areas;
    }
}
