using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>One material slot of a player's treasure: the material placed, its level, how many pieces and the capacity.</summary>
public class TavFabaoSlotInfo
{
    public int index;

    public int mid;

    public int mlv;

    public int count;

    public int limit;

    [JsonIgnore]
    public TavSpiritObjectMaterialModel? SpiritObjectMaterialModel;

    /// <summary>The growth one piece of the material gives the treasure; set by <see cref="InitProperty"/>.</summary>
    [JsonIgnore]
    public TavBasePropertiesInfo? SinglePropertiesInfo;

    /// <summary>The slot's material record, loaded on first use and kept; nothing when no record has the id.</summary>
    public TavSpiritObjectMaterialModel? GetSpiritObjectMaterialModel()
    {
        SpiritObjectMaterialModel ??= TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(mid);
        return SpiritObjectMaterialModel;
    }

    public string OutputProcess() => TavNumberText.Of(count) + " / " + TavNumberText.Of(mlv * 10);

    public int OutputMaxLimit() => limit > 0 ? limit : mlv * 10;

    /// <summary>Sets the single-piece growth for the row's treasure; an empty set when a record is missing.</summary>
    public void InitProperty(TavPlayerFaBaoModel row)
    {
        var material = GetSpiritObjectMaterialModel();
        var fabao = row.GetFaBaoModel();
        if (material == null || fabao == null)
        {
            if (fabao == null)
                TavLog.Yellow($"treasure slot: treasure {TavNumberText.Of(row.FaBaoId)} has no record; the slot adds nothing");
            SinglePropertiesInfo = new TavBasePropertiesInfo();
            return;
        }

        SinglePropertiesInfo = TavFaBaoHelper.fabaoObtainGrowthFromCombineMaterial(fabao, material, 1);
    }
}
