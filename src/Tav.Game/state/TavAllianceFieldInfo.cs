using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tav.Core;
using Tav.Data;

namespace Tav.World;

/// <summary>An alliance stronghold: its owner, place, material and times, its wars and the player's records there.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public sealed class TavAllianceFieldInfo
{
    /// <summary>War material gained per whole hour by material star 1 to 5.</summary>
    public static readonly int[] WarMaterialRates = TavAllianceTables.WarMaterialRates;

    /// <summary>War material stops growing after this many hours' worth.</summary>
    public const int WarMaterialHours = TavAllianceTables.WarMaterialHours;

    public const long HourMs = 3600000;

    public int id;

    /// <summary>The alliance that holds the stronghold.</summary>
    public int aId;

    public string? aliName;

    public int areaId;

    public int star;

    public float px;

    public float py;

    /// <summary>The spirit material gathered there.</summary>
    public int mId;

    public long expireTime;

    /// <summary>The length of one idle cycle, ms.</summary>
    public long totalTime;

    /// <summary>War material accrues from this time on.</summary>
    public long warTime;

    public List<TavFieldWarInfo> FieldWarInfoList = new();

    public TavFieldWarRecordInfo? MyFieldWarRecordInfo;

    public TavPlayerFieldRecordInfo? MyPlayerFieldRecordInfo;

    [JsonIgnore]
    private TavMapArea? area;

    [JsonIgnore]
    private TavSpiritObjectMaterialModel? material;

    public TavMapArea? GetArea() => TavConfigRecordCache.Lookup(ref area, areaId, static a => a.AreaId);

    public TavSpiritObjectMaterialModel? GetSpiritObjectMaterialModel() => TavConfigRecordCache.Lookup(ref material, mId, static m => m.id);

    public string OutputName() => TavNumberText.Of(GetSpiritObjectMaterialModel()?.Star ?? 0) + "星 " + GetSpiritObjectMaterialModel()?.Name;

    public string OutputSimpleName() => "材料: " + TavUtil.YellowString(OutputName());

    public string OutputFullName() =>
        OutputSimpleName() + "\n[" + expireTime.ToSortFormatTime() + "过期] [每轮时间 " + totalTime.ToMMSecondExpiredStr(true) + "小时]";

    /// <summary>
    /// War material gathered: the material star's rate times the whole hours since <see cref="warTime"/>, at
    /// most 100 hours' worth, on the server-corrected clock.
    /// </summary>
    public long WarMaterialNum()
    {
        int rate = TavTableRange.At(WarMaterialRates, (GetSpiritObjectMaterialModel()?.Star ?? 1) - 1, "stronghold material star");
        long hours = Math.Max(0, (TavConfig.NetTime() - warTime) / HourMs);
        return Math.Min(rate * hours, (long)rate * WarMaterialHours);
    }
}
