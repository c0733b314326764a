using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>One material of an elevation record: what it is, how many, and when it started and how long it takes.</summary>
public class TavElevateMaterial
{
    public int MaterialId;

    public ElevateMaterialTypeEnum MaterialType;

    public int MaterialLevel;

    public int Quantity;

    /// <summary>When the material started, UTC ms.</summary>
    public long StartTime;

    /// <summary>How long it takes, ms.</summary>
    public long DurationMM;

    [JsonIgnore]
    private TavSpiritObjectMaterialModel? spiritObjectMaterialModel;

    [JsonIgnore]
    private TavSpiritPlantSeedModel? spiritPlantSeedModel;

    [JsonIgnore]
    private TavMedicineModel? medicineModel;

    /// <summary>When the material has finished, UTC ms.</summary>
    [JsonIgnore]
    public long EndTime => StartTime + DurationMM;

    /// <summary>Milliseconds left: the whole duration until it starts, never below 0 after.</summary>
    public long RemainMMTime()
    {
        long now = TavExtensions.AllMilliSecond();
        if (StartTime >= now)
            return DurationMM;
        return Math.Max(StartTime + DurationMM - now, 0);
    }

    /// <summary>The medicine record of a medicine material; none for other kinds.</summary>
    public TavMedicineModel? GetMedicineModel() =>
        MaterialType == ElevateMaterialTypeEnum.MEDICINE
            ? TavConfigRecordCache.Lookup(ref medicineModel, MaterialId, static r => r.id)
            : null;

    /// <summary>The seed record of a plant-seed material; none for other kinds.</summary>
    public TavSpiritPlantSeedModel? GetSpiritPlantSeedModel() =>
        MaterialType == ElevateMaterialTypeEnum.PLANT_SEED
            ? TavConfigRecordCache.Lookup(ref spiritPlantSeedModel, MaterialId, static r => r.id)
            : null;

    /// <summary>The material record of a plant or mine material; none for other kinds.</summary>
    public TavSpiritObjectMaterialModel? GetSpiritObjectMaterialModel() =>
        MaterialType is ElevateMaterialTypeEnum.SPIRIT_PLANT_MATERIAL or ElevateMaterialTypeEnum.SPIRIT_MINE_MATERIAL
            ? TavConfigRecordCache.Lookup(ref spiritObjectMaterialModel, MaterialId, static r => r.id)
            : null;

    /// <summary>The star of the material's record; 1 for other kinds and for a missing record.</summary>
    public int GetStar() => MaterialType switch
    {
        ElevateMaterialTypeEnum.MEDICINE => GetMedicineModel()?.Star ?? 1,
        ElevateMaterialTypeEnum.PLANT_SEED => GetSpiritPlantSeedModel()?.Star ?? 1,
        ElevateMaterialTypeEnum.SPIRIT_PLANT_MATERIAL or ElevateMaterialTypeEnum.SPIRIT_MINE_MATERIAL => GetSpiritObjectMaterialModel()?.Star ?? 1,
        _ => 1,
    };

    /// <summary>The name of the material's record; empty for other kinds and for a missing record.</summary>
    public string GetName() => MaterialType switch
    {
        ElevateMaterialTypeEnum.MEDICINE => GetMedicineModel()?.Name,
        ElevateMaterialTypeEnum.PLANT_SEED => GetSpiritPlantSeedModel()?.Name,
        ElevateMaterialTypeEnum.SPIRIT_PLANT_MATERIAL or ElevateMaterialTypeEnum.SPIRIT_MINE_MATERIAL => GetSpiritObjectMaterialModel()?.Name,
        _ => null,
    } ?? string.Empty;
}
