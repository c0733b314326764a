using Tav.Core;

namespace Tav.Data;

/// <summary>A reward: its kind, the item's id and level, and the amount, with its display name.</summary>
public class TavRewardInfo
{
    public TavRewardTypeEnum Type;

    public int TargetId;

    public int TargetLevel;

    public long TargetValue;

    /// <summary>
    /// The display name: an optional grey level prefix ("N阶 "), an optional star count in
    /// <paramref name="starColour"/>, the name, and an optional amount (never for a monster statue).
    /// </summary>
    public string OutputName(bool showLevel, bool showStar, bool showValue, int fontSize, string? starColour)
    {
        var (name, level, star) = Resolve();
        var prefix = "";
        if (level > 0 && showLevel)
            prefix = TavUtil.CustomString(level.ToCN() + "阶 ", TavColor.FlatGrayHS(), fontSize, false);
        if (star > 0 && showStar)
            prefix += TavUtil.CustomString(TavNumberText.Of(star) + "星", starColour, fontSize, false);
        if (prefix.Length > 0)
            prefix += " ";
        var text = prefix + name;
        if (showValue && Type != TavRewardTypeEnum.MONSTER_STATUE)
            text += " " + TavUtil.CustomString(TavNumberText.Of(TargetValue), "", fontSize, false);
        return text;
    }

    /// <summary>The description of the reward's item (materials, medicines and consumables, seeds, special objects); empty otherwise.</summary>
    public string GetDescription()
    {
        var description = Type switch
        {
            TavRewardTypeEnum.SPIRIT_PLANT_MATERIAL or TavRewardTypeEnum.SPIRIT_MINE_MATERIAL =>
                TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(TargetId)?.Description,
            TavRewardTypeEnum.MEDICINE or TavRewardTypeEnum.CONSUMABLE => GetMedicineModel()?.Description,
            TavRewardTypeEnum.SPIRIT_PLANT_SEED => TavConfigRecordLookup.LoadData<TavSpiritPlantSeedModel>(TargetId)?.Description,
            TavRewardTypeEnum.SPECIAL_OBJECT => TavConfigRecordLookup.LoadData<TavSpecialObjectModel>(TargetId)?.Description,
            _ => null,
        };
        return description ?? "";
    }

    public TavMedicineModel? GetMedicineModel() => TavConfigRecordLookup.LoadData<TavMedicineModel>(TargetId);

    public TavMagicalPlaceModel? GetMagicalPlaceModel() => TavConfigRecordLookup.LoadData<TavMagicalPlaceModel>(TargetId);

    public TavFaBaoModel? GetFaBaoModel() => TavConfigRecordLookup.LoadData<TavFaBaoModel>(TargetId);

    private (string Name, int Level, int Star) Resolve()
    {
        switch (Type)
        {
            case TavRewardTypeEnum.LING_SHI: return ("灵石", 0, 0);
            case TavRewardTypeEnum.LING_YU: return ("灵玉", 0, 0);
            case TavRewardTypeEnum.PRESTIGE: return ("声望", 0, 0);
            case TavRewardTypeEnum.EXP_MAIN: return ("境界经验", 0, 0);
            case TavRewardTypeEnum.EXP_BODY: return ("肉身经验", 0, 0);
            case TavRewardTypeEnum.EXP_MAA: return ("灵海经验", 0, 0);
            case TavRewardTypeEnum.TIAN_DAO: return ("天道", 0, 0);
            case TavRewardTypeEnum.QC: return ("资历", 0, 0);
            case TavRewardTypeEnum.SECT_SCORE: return ("塔分", 0, 0);
            case TavRewardTypeEnum.BOSS_SCORE: return ("天妖积分", 0, 0);
            case TavRewardTypeEnum.BOSS_MONSTER_STATUE: return ("增加可兑换天妖祖像", 0, 0);
            case TavRewardTypeEnum.STONE_SCORE: return ("宝库积点", 0, 0);
            case TavRewardTypeEnum.PERSONAL_ALLIANCE_SCORE: return ("仙盟积分", 0, 0);
            case TavRewardTypeEnum.ACHIEVEMENT: return ("", TargetLevel, 0);
            case TavRewardTypeEnum.SPIRIT_PLANT_MATERIAL:
            case TavRewardTypeEnum.SPIRIT_MINE_MATERIAL:
            {
                var m = TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(TargetId);
                return (m?.Name ?? "", TargetLevel, m?.Star ?? 0);
            }
            case TavRewardTypeEnum.MEDICINE:
            case TavRewardTypeEnum.CONSUMABLE:
            {
                var m = GetMedicineModel();
                var tag = Type == TavRewardTypeEnum.MEDICINE ? "[丹药]" : "[器物]";
                return (m == null ? "" : tag + m.Name, TargetLevel, m?.Star ?? 0);
            }
            case TavRewardTypeEnum.SPIRIT_PLANT_SEED:
            {
                var m = TavConfigRecordLookup.LoadData<TavSpiritPlantSeedModel>(TargetId);
                return (m == null ? "" : "[种子]" + m.Name, TargetLevel, m?.Star ?? 0);
            }
            case TavRewardTypeEnum.ZHAN_FA:
            case TavRewardTypeEnum.ZHEN_FA:
            {
                var m = TavConfigRecordLookup.LoadData<TavZhenFaModel>(TargetId);
                return (m == null ? "" : "[阵法]" + m.Name, TargetLevel, m?.Star ?? 0);
            }
            case TavRewardTypeEnum.ZHAN_JUE:
            {
                var m = TavConfigRecordLookup.LoadData<TavZhanJueModel>(TargetId);
                return (m == null ? "" : "[战诀]" + m.Name, TargetLevel, m?.Star ?? 0);
            }
            case TavRewardTypeEnum.XIN_FA:
            {
                var m = TavConfigRecordLookup.LoadData<TavXinFaModel>(TargetId);
                return (m == null ? "" : "[心法]" + m.Name, TargetLevel, m?.Star ?? 0);
            }
            case TavRewardTypeEnum.FA_BAO:
            {
                var m = GetFaBaoModel();
                return (m?.Name ?? "", TargetLevel, m?.Star ?? 0);
            }
            case TavRewardTypeEnum.SPECIAL_OBJECT:
            {
                var m = TavConfigRecordLookup.LoadData<TavSpecialObjectModel>(TargetId);
                var level = TavSpecialObjectModel.ShouldHideLevel(TargetId) ? 0 : TargetLevel;
                return (m?.Name ?? "", level, 0);
            }
            case TavRewardTypeEnum.MEDICINE_PAPER:
            {
                var m = TavConfigRecordLookup.LoadData<TavMedicinePaperModel>(TargetId);
                var tag = m?.Type == MedicinePaperType.MEDICINE ? "[丹方]" : "[器谱]";
                return (m == null ? "" : tag + m.Name, TargetLevel, m?.Star ?? 0);
            }
            case TavRewardTypeEnum.MONSTER_STATUE:
            {
                var m = TavConfigRecordLookup.LoadData<TavMonsterModel>(TargetId);
                return (m == null ? "" : m.GetName(TargetLevel) + " [天妖祖像]，与此族建立联系", 0, 0);
            }
            case TavRewardTypeEnum.MONSTER_PET:
            {
                var m = TavConfigRecordLookup.LoadData<TavMonsterModel>(TargetId);
                return (m == null ? "" : m.GetName(TargetLevel) + " 伴妖", TargetLevel, 0);
            }
            case TavRewardTypeEnum.MONSTER_STATUE_DEGREE:
            {
                var m = TavConfigRecordLookup.LoadData<TavMonsterModel>(TargetId);
                var big = TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 0;
                return (m == null ? "" : "增加 " + m.GetName(big) + " [天妖祖像]，好感度", 0, 0);
            }
            case TavRewardTypeEnum.VIP_CARD:
                return (TargetValue switch { 1 => "月卡", 2 => "季卡", 3 => "年卡", 4 => "永恒卡", _ => "" }, 0, 0);
            case TavRewardTypeEnum.MAGICAL_PLACE:
                return ("获得秘境线索", TargetLevel, GetMagicalPlaceModel()?.Star ?? 0);
            case TavRewardTypeEnum.REFRESH_MAGICAL_PLACE:
            {
                var m = GetMagicalPlaceModel();
                return ("刷新秘境 " + (m?.OutputReward(0, false) ?? ""), TargetLevel, m?.Star ?? 0);
            }
            case TavRewardTypeEnum.ZHEN_QI:
            {
                var m = TavConfigRecordLookup.LoadData<TavSpiritObjectModel>(TargetId);
                return (m?.Name ?? "", TargetLevel, m?.Star ?? 0);
            }
            case TavRewardTypeEnum.MONSTER_PET_EXP:
            {
                var pets = TavAbilityCtr.Instance.MonsterPetModelDict;
                return (pets.TryGetValue(TargetId, out var pet) && pet != null
                    ? pet.OutputLevelStr() + " " + pet.GetName(-1) + " 经验"
                    : "", 0, 0);
            }
            default:
                return ("", 0, 0);
        }
    }
}
