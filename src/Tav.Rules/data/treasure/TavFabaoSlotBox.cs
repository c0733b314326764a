using Tav.Core;

namespace Tav.Data;

/// <summary>The material slots of one level of a player's treasure, with the sum of their properties.</summary>
public class TavFabaoSlotBox
{
    public int lv;

    public List<TavFabaoSlotInfo>? list;

    [Newtonsoft.Json.JsonIgnore]
    public TavBasePropertiesInfo SlotPropertiesBox = new();

    /// <summary>The box's progress: the pieces in its slots, " / ", and the level × 100; empty without slots.</summary>
    public string OutputProcess()
    {
        if (list == null)
            return "";
        var count = 0;
        foreach (var slot in list)
            count += slot?.count ?? 0;
        return TavNumberText.Of(count) + " / " + TavNumberText.Of(lv * 100);
    }

    /// <summary>Rebuilds the sum: each slot's single-piece growth added as often as the slot holds pieces.</summary>
    public void ResetSlotList()
    {
        SlotPropertiesBox = new TavBasePropertiesInfo();
        if (list == null)
            return;
        foreach (var slot in list)
        {
            if (slot?.SinglePropertiesInfo != null)
                SlotPropertiesBox.AddProperties(slot.SinglePropertiesInfo, slot.count);
        }
    }
}
