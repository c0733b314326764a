/*
 * Describes one bag stack by joining its own kind, id, level and quantity with the configuration
 * record that TargetId points to. TargetType picks the record: each typed getter answers only for
 * its kind, loads through TavConfigRecordLookup on first use and keeps the result in a private
 * field. GetStar, GetDescription and GetName switch on the same TargetType and go through those
 * getters, so a missing record yields star 1, an empty description or a name with nothing but its
 * level prefix.
 */
using Newtonsoft.Json;
using Tav.Core;

namespace Tav.Data;

/// <summary>One stack of items in the bag, with the configuration record of its kind.</summary>
public class TavPlayerPackageModel
{
    /// <summary>
    /// Searched in this order by GetName, where the first word found wins. The colours are held as
    /// functions, so each is asked for when a name is built, not when the class loads.
    /// </summary>
    private static readonly (string Word, Func<string> Colour)[] GradeColours =
    {
        ("下品", TavColor.FlatBlueHS), ("中品", TavColor.FlatGreenHS), ("上品", TavColor.FlatOrangeHS),
        ("极品", TavColor.FlatPinkHS), ("神品", TavColor.FlatPurpleHS),
    };

    public TavGameItemEnum TargetType;

    public int TargetId;

    public string? Name;

    public int Level;

    public int PlayerId;

    public long Quantity;

    /// <summary>
    /// Filled by the matching getter and not tied to the id it was loaded for: changing TargetId
    /// after the first lookup would keep serving the old record.
    /// </summary>
    [JsonIgnore]
    private TavSpiritObjectMaterialModel? materialModel;

    [JsonIgnore]
    private TavSpiritPlantSeedModel? seedModel;

    [JsonIgnore]
    private TavMedicineModel? medicineModel;

    [JsonIgnore]
    private TavMedicinePaperModel? paperModel;

    [JsonIgnore]
    private TavSpecialObjectModel? specialModel;

    [JsonIgnore]
    private TavMedicineModel? weaponModel;

    /// <summary>
    /// Both material kinds share one record type and one cached field. Only a found record is kept;
    /// after a null result the next call looks it up again.
    /// </summary>
    public TavSpiritObjectMaterialModel? GetSpiritObjectMaterialModel() =>
        TargetType is TavGameItemEnum.SPIRIT_PLANT_MATERIAL or TavGameItemEnum.SPIRIT_MINE_MATERIAL
            ? materialModel ??= TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(TargetId)
            : null;

    public TavSpiritPlantSeedModel? GetSpiritPlantSeedModel() =>
        TargetType == TavGameItemEnum.SPIRIT_PLANT_SEED ? seedModel ??= TavConfigRecordLookup.LoadData<TavSpiritPlantSeedModel>(TargetId) : null;

    public TavMedicineModel? GetMedicineModel() =>
        TargetType == TavGameItemEnum.MEDICINE ? medicineModel ??= TavConfigRecordLookup.LoadData<TavMedicineModel>(TargetId) : null;

    public TavMedicinePaperModel? GetMedicinePaperModel() =>
        TargetType == TavGameItemEnum.MEDICINE_PAPER ? paperModel ??= TavConfigRecordLookup.LoadData<TavMedicinePaperModel>(TargetId) : null;

    public TavSpecialObjectModel? GetSpecialObjectModel() =>
        TargetType == TavGameItemEnum.SPECIAL_OBJECT ? specialModel ??= TavConfigRecordLookup.LoadData<TavSpecialObjectModel>(TargetId) : null;

    /// <summary>Consumables are described by medicine records.</summary>
    public TavMedicineModel? GetWeaponModel() =>
        TargetType == TavGameItemEnum.CONSUMABLE ? weaponModel ??= TavConfigRecordLookup.LoadData<TavMedicineModel>(TargetId) : null;

    /// <summary>The record's star for materials, seeds, medicines and consumables; 1 otherwise.</summary>
    public int GetStar() => TargetType switch
    {
        TavGameItemEnum.SPIRIT_PLANT_MATERIAL or TavGameItemEnum.SPIRIT_MINE_MATERIAL => GetSpiritObjectMaterialModel()?.Star ?? 1,
        TavGameItemEnum.SPIRIT_PLANT_SEED => GetSpiritPlantSeedModel()?.Star ?? 1,
        TavGameItemEnum.MEDICINE => GetMedicineModel()?.Star ?? 1,
        TavGameItemEnum.CONSUMABLE => GetWeaponModel()?.Star ?? 1,
        _ => 1,
    };

    /// <summary>
    /// Kinds without an arm, such as MEDICINE_PAPER, give the empty text, as does a record that is
    /// missing or has no description.
    /// </summary>
    public string GetDescription() => (TargetType switch
    {
        TavGameItemEnum.SPIRIT_PLANT_MATERIAL or TavGameItemEnum.SPIRIT_MINE_MATERIAL => GetSpiritObjectMaterialModel()?.Description,
        TavGameItemEnum.SPIRIT_PLANT_SEED => GetSpiritPlantSeedModel()?.Description,
        TavGameItemEnum.MEDICINE => GetMedicineModel()?.Description,
        TavGameItemEnum.SPECIAL_OBJECT => GetSpecialObjectModel()?.Description,
        TavGameItemEnum.CONSUMABLE => GetWeaponModel()?.Description,
        _ => null,
    }) ?? "";

    /// <summary>The record's name coloured by its grade word, after a bracketed level unless the special object hides it.</summary>
    public string GetName()
    {
        // Escaping comes before colouring, since the colour markup added below would otherwise be
        // escaped too. The text comes from the record; the stack's own Name field is not read.
        var name = TavMarkup.Escape(TargetType switch
        {
            TavGameItemEnum.SPIRIT_PLANT_MATERIAL or TavGameItemEnum.SPIRIT_MINE_MATERIAL => GetSpiritObjectMaterialModel()?.Name,
            TavGameItemEnum.SPIRIT_PLANT_SEED => GetSpiritPlantSeedModel()?.Name,
            TavGameItemEnum.MEDICINE => GetMedicineModel()?.Name,
            TavGameItemEnum.SPECIAL_OBJECT => GetSpecialObjectModel()?.Name,
            TavGameItemEnum.CONSUMABLE => GetWeaponModel()?.Name,
            _ => null,
        } ?? "");
        // The level is hidden only for a special object whose record was found and whose id
        // ShouldHideLevel accepts; without a record it still shows.
        bool showLevel = !(TargetType == TavGameItemEnum.SPECIAL_OBJECT && GetSpecialObjectModel() != null
                           && TavSpecialObjectModel.ShouldHideLevel(TargetId));
        foreach (var (word, colour) in GradeColours)
        {
            if (name.Contains(word, StringComparison.Ordinal))
            {
                // A name containing "上品", for example, passes the first two words and takes
                // FlatOrangeHS; stopping there keeps a second colour from being wrapped around it.
                name = name.AddColor(colour());
                break;
            }
        }

        // The prefix is joined after colouring, so it keeps its own colour and its text plays no
        // part in the grade search.
        return showLevel ? ("[" + Level.ToCN() + "阶] ").SetCustom(TavColor.FlatWhiteDarkHS(), 18, false) + name : name;
    }
}
