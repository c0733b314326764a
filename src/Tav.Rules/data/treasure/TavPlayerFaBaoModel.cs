using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>A magic treasure the character owns: its level, growth, material slots, grade and research.</summary>
public class TavPlayerFaBaoModel
{
    /// <summary>Grade factor by treasure star 1 to 5.</summary>
    private static readonly double[] GradeStarList = { 0.2, 0.3, 0.4, 0.5, 0.6 };

    public int id;

    public long PlayId;

    public int Level;

    public int FaBaoId;

    public long Exp;

    public List<double>? CoefficientList;

    public List<TavBasePropertiesInfo>? PropertyGrowthList;

    public List<TavFabaoSlotBox>? SlotList;

    public bool WhetherWearing;

    public int Sequence;

    public int Grade;

    public TavResearchInfo? ResearchInfo;

    public long CouponStone;

    [JsonIgnore]
    private bool slotSumReady;

    [JsonIgnore]
    public TavBasePropertiesInfo SlotPropertiesInfo = new();

    [JsonIgnore]
    public int NowLevelSlotExp;

    [JsonIgnore]
    private TavFaBaoModel? faBaoModel;

    public TavFaBaoModel? GetFaBaoModel() => TavConfigRecordCache.Lookup(ref faBaoModel, FaBaoId, r => r.id);

    public int NextLevelExp() => Level * 100;

    public bool IsFullExp() => Exp >= Level * 100;

    /// <summary>0 + 1 + … + (Level − 1); 0 below level 1.</summary>
    public int GetMaxGrade() => Level < 1 ? 0 : Level * (Level - 1) / 2;

    /// <summary>100 × (1 + 2 + … + Level); 0 below level 1.</summary>
    public int AllNeedMaterial() => Level < 1 ? 0 : 100 * (Level * (Level + 1) / 2);

    /// <summary>The grade's properties: the record's set × star factor × grade, without speeds, Day and Night.</summary>
    public TavBasePropertiesInfo GetGradeProperty()
    {
        var result = new TavBasePropertiesInfo();
        if (Grade <= 0)
            return result;
        var record = GetFaBaoModel();
        if (record?.Properties == null)
        {
            TavLog.Yellow($"treasure row {TavNumberText.Of(id)}: treasure {TavNumberText.Of(FaBaoId)} has no record; no grade properties");
            return result;
        }

        double g = TavTableRange.At(GradeStarList, record.Star - 1, "treasure grade star");
        result.AddProperties(record.Properties, g * Grade);
        result.ASPD = 0;
        result.MSPD = 0;
        result.Day = 0;
        result.Night = 0;
        return result;
    }

    /// <summary>The final set: the record's set with the growth sets, the slot sum and the grade set; empty (logged) without a record.</summary>
    public TavBasePropertiesInfo GetProperties()
    {
        var record = GetFaBaoModel();
        if (record?.Properties == null)
        {
            TavLog.Yellow($"treasure row {TavNumberText.Of(id)}: treasure {TavNumberText.Of(FaBaoId)} has no record; no properties");
            return new TavBasePropertiesInfo();
        }

        var list = new List<TavBasePropertiesInfo>();
        if (PropertyGrowthList != null)
            list.AddRange(PropertyGrowthList);
        list.Add(SlotPropertiesInfo);
        list.Add(GetGradeProperty());
        return TavFaBaoHelper.FaBaoProperties(record.Properties, list, TavLevelScale.FaBaoPercent(Level), ResearchInfo);
    }

    /// <summary>Rebuilds the slot sum and the slot count, once, or again when forced.</summary>
    public void ResetSlotList(bool force)
    {
        if (slotSumReady && !force)
            return;
        SlotPropertiesInfo = new TavBasePropertiesInfo();
        slotSumReady = true;
        NowLevelSlotExp = 0;
        if (SlotList == null)
            return;
        foreach (var box in SlotList)
        {
            if (box == null)
                continue;
            if (box.list != null)
            {
                foreach (var slot in box.list)
                {
                    if (slot == null)
                        continue;
                    slot.InitProperty(this);
                    SlotPropertiesInfo.AddProperties(slot.SinglePropertiesInfo!, slot.count);
                    NowLevelSlotExp += slot.count;
                }
            }

            box.ResetSlotList();
        }
    }

    /// <summary>Removes the first slot equal to the given one in material level, material and position.</summary>
    public void DelSlot(TavFabaoSlotInfo slot)
    {
        if (SlotList == null)
            return;
        foreach (var box in SlotList)
        {
            if (box?.list == null)
                continue;
            var i = box.list.FindIndex(s => s != null && s.mlv == slot.mlv && s.mid == slot.mid && s.index == slot.index);
            if (i < 0)
                continue;
            box.list.RemoveAt(i);
            box.ResetSlotList();
            return;
        }
    }

    /// <summary>Takes another row's level, experience, forgings, growth and slots (shared), then rebuilds the slot sum.</summary>
    public void CopyFrom(TavPlayerFaBaoModel other)
    {
        if (other.PropertyGrowthList != null)
        {
            foreach (var set in other.PropertyGrowthList)
            {
                if (set == null)
                    continue;
                set.MSPD = 0;
                set.ASPD = 0;
                set.Day = 0;
                set.Night = 0;
            }
        }

        Level = other.Level;
        Exp = other.Exp;
        Grade = other.Grade;
        CoefficientList = other.CoefficientList;
        PropertyGrowthList = other.PropertyGrowthList;
        WhetherWearing = other.WhetherWearing;
        SlotList = other.SlotList;
        ResetSlotList(true);
    }

    public string ShowFabaoRightText()
    {
        if (PropertyGrowthList is { Count: > 0 } && PropertyGrowthList[0] != null && PropertyGrowthList[0].HasPropertyValue())
            return Level.ToCN() + "阶[" + TavNumberText.Of(Level * 100) + "/" + TavNumberText.Of(Exp) + "]";
        return Level.ToCN() + "阶[" + TavNumberText.Of(NowLevelSlotExp) + "]";
    }
}
