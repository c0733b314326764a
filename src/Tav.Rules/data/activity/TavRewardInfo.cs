/*
 * Turns a reward's kind, target id, level and value into display text. OutputName calls Resolve,
 * which takes a fixed name from AmountNames or else runs the kind's rule from Resolvers; a rule
 * gives a name, level and star, where 0 hides that part. OutputName then joins prefix, name and
 * amount. GetDescription is a separate path that reads the item's record directly. This class
 * keeps no loaded record, so each call looks it up again, and a missing one leaves the text empty
 * or shorter instead of throwing.
 */
using Tav.Core;

namespace Tav.Data;

/// <summary>A reward: its kind, the item's id and level, and the amount, with its display name.</summary>
public class TavRewardInfo
{
    public TavRewardTypeEnum Type;

    public int TargetId;

    public int TargetLevel;

    /// <summary>
    /// OutputName prints it as the amount, but for VIP_CARD it also picks the card's name.
    /// </summary>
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
        // The space is added only after a prefix, so a name without level or star does not start
        // with a blank.
        if (prefix.Length > 0)
            prefix += " ";
        var text = prefix + name;
        // The amount is appended even to an empty name, so a kind without a rule can still show
        // its number.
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
        // A missing record, a record without text and a kind outside the switch all arrive here as
        // null.
        return description ?? "";
    }

    /// <summary>
    /// TargetId is used whatever Type is, so check the kind first: another kind's id would be
    /// looked up among the medicines.
    /// </summary>
    public TavMedicineModel? GetMedicineModel() => TavConfigRecordLookup.LoadData<TavMedicineModel>(TargetId);

    public TavMagicalPlaceModel? GetMagicalPlaceModel() => TavConfigRecordLookup.LoadData<TavMagicalPlaceModel>(TargetId);

    public TavFaBaoModel? GetFaBaoModel() => TavConfigRecordLookup.LoadData<TavFaBaoModel>(TargetId);

    /// <summary>The rewards that are a bare amount of a currency, a score or an experience: their names.</summary>
    private static readonly Dictionary<TavRewardTypeEnum, string> AmountNames = new()
    {
        [TavRewardTypeEnum.LING_SHI] = "灵石",
        [TavRewardTypeEnum.LING_YU] = "灵玉",
        [TavRewardTypeEnum.PRESTIGE] = "声望",
        [TavRewardTypeEnum.EXP_MAIN] = "境界经验",
        [TavRewardTypeEnum.EXP_BODY] = "肉身经验",
        [TavRewardTypeEnum.EXP_MAA] = "灵海经验",
        [TavRewardTypeEnum.TIAN_DAO] = "天道",
        [TavRewardTypeEnum.QC] = "资历",
        [TavRewardTypeEnum.SECT_SCORE] = "塔分",
        [TavRewardTypeEnum.BOSS_SCORE] = "天妖积分",
        [TavRewardTypeEnum.BOSS_MONSTER_STATUE] = "增加可兑换天妖祖像",
        [TavRewardTypeEnum.STONE_SCORE] = "宝库积点",
        [TavRewardTypeEnum.PERSONAL_ALLIANCE_SCORE] = "仙盟积分",
    };

    /// <summary>The rewards of an item or a record: the rule that names each kind, with its level and stars.</summary>
    private static readonly Dictionary<TavRewardTypeEnum, Func<TavRewardInfo, (string Name, int Level, int Star)>> Resolvers = new()
    {
        [TavRewardTypeEnum.ACHIEVEMENT] = static r => ("", r.TargetLevel, 0),
        [TavRewardTypeEnum.SPIRIT_PLANT_MATERIAL] = static r => r.ResolveMaterial(),
        [TavRewardTypeEnum.SPIRIT_MINE_MATERIAL] = static r => r.ResolveMaterial(),
        [TavRewardTypeEnum.MEDICINE] = static r => r.ResolveMedicine("[丹药]"),
        [TavRewardTypeEnum.CONSUMABLE] = static r => r.ResolveMedicine("[器物]"),
        [TavRewardTypeEnum.SPIRIT_PLANT_SEED] = static r => r.ResolveSeed(),
        [TavRewardTypeEnum.ZHAN_FA] = static r => r.ResolveZhenFa(),
        [TavRewardTypeEnum.ZHEN_FA] = static r => r.ResolveZhenFa(),
        [TavRewardTypeEnum.ZHAN_JUE] = static r => r.ResolveZhanJue(),
        [TavRewardTypeEnum.XIN_FA] = static r => r.ResolveXinFa(),
        [TavRewardTypeEnum.FA_BAO] = static r => r.ResolveFaBao(),
        [TavRewardTypeEnum.SPECIAL_OBJECT] = static r => r.ResolveSpecialObject(),
        [TavRewardTypeEnum.MEDICINE_PAPER] = static r => r.ResolveMedicinePaper(),
        [TavRewardTypeEnum.MONSTER_STATUE] = static r => r.ResolveMonsterStatue(),
        [TavRewardTypeEnum.MONSTER_PET] = static r => r.ResolveMonsterPet(),
        [TavRewardTypeEnum.MONSTER_STATUE_DEGREE] = static r => r.ResolveMonsterStatueDegree(),
        [TavRewardTypeEnum.VIP_CARD] = static r => r.ResolveVipCard(),
        [TavRewardTypeEnum.MAGICAL_PLACE] = static r => ("获得秘境线索", r.TargetLevel, r.GetMagicalPlaceModel()?.Star ?? 0),
        [TavRewardTypeEnum.REFRESH_MAGICAL_PLACE] = static r => r.ResolveMagicalPlaceRefresh(),
        [TavRewardTypeEnum.ZHEN_QI] = static r => r.ResolveZhenQi(),
        [TavRewardTypeEnum.MONSTER_PET_EXP] = static r => r.ResolveMonsterPetExp(),
    };

    /// <summary>
    /// AmountNames is asked first, so a kind listed in both tables would take its fixed name and
    /// its resolver would not run. A new kind needs an entry in one of them; without it the name is
    /// empty and level and star are 0.
    /// </summary>
    private (string Name, int Level, int Star) Resolve() =>
        AmountNames.TryGetValue(Type, out var name) ? (name, 0, 0)
        : Resolvers.TryGetValue(Type, out var resolve) ? resolve(this)
        : ("", 0, 0);

    private (string, int, int) ResolveMaterial()
    {
        var m = TavConfigRecordLookup.LoadData<TavSpiritObjectMaterialModel>(TargetId);
        return (m?.Name ?? "", TargetLevel, m?.Star ?? 0);
    }

    /// <summary>
    /// Medicines and consumables load the same record class, so the tag is what tells them apart in
    /// the text. A missing record drops the tag with the name but keeps TargetLevel, so a level
    /// prefix can still appear.
    /// </summary>
    private (string, int, int) ResolveMedicine(string tag)
    {
        var m = GetMedicineModel();
        return (m == null ? "" : tag + m.Name, TargetLevel, m?.Star ?? 0);
    }

    private (string, int, int) ResolveSeed()
    {
        var m = TavConfigRecordLookup.LoadData<TavSpiritPlantSeedModel>(TargetId);
        return (m == null ? "" : "[种子]" + m.Name, TargetLevel, m?.Star ?? 0);
    }

    /// <summary>
    /// Serves both ZHAN_FA and ZHEN_FA, so a change here alters the text of the two kinds.
    /// </summary>
    private (string, int, int) ResolveZhenFa()
    {
        var m = TavConfigRecordLookup.LoadData<TavZhenFaModel>(TargetId);
        return (m == null ? "" : "[阵法]" + m.Name, TargetLevel, m?.Star ?? 0);
    }

    private (string, int, int) ResolveZhanJue()
    {
        var m = TavConfigRecordLookup.LoadData<TavZhanJueModel>(TargetId);
        return (m == null ? "" : "[战诀]" + m.Name, TargetLevel, m?.Star ?? 0);
    }

    private (string, int, int) ResolveXinFa()
    {
        var m = TavConfigRecordLookup.LoadData<TavXinFaModel>(TargetId);
        return (m == null ? "" : "[心法]" + m.Name, TargetLevel, m?.Star ?? 0);
    }

    private (string, int, int) ResolveFaBao()
    {
        var m = GetFaBaoModel();
        return (m?.Name ?? "", TargetLevel, m?.Star ?? 0);
    }

    private (string, int, int) ResolveSpecialObject()
    {
        var m = TavConfigRecordLookup.LoadData<TavSpecialObjectModel>(TargetId);
        // Level 0 makes OutputName leave out the prefix even when showLevel is true; the id alone
        // decides which objects hide it.
        var level = TavSpecialObjectModel.ShouldHideLevel(TargetId) ? 0 : TargetLevel;
        return (m?.Name ?? "", level, 0);
    }

    private (string, int, int) ResolveMedicinePaper()
    {
        var m = TavConfigRecordLookup.LoadData<TavMedicinePaperModel>(TargetId);
        // A null record compares false and picks the second tag, which the next line then
        // discards; a loaded record of a type other than MEDICINE keeps it.
        var tag = m?.Type == MedicinePaperType.MEDICINE ? "[丹方]" : "[器谱]";
        return (m == null ? "" : tag + m.Name, TargetLevel, m?.Star ?? 0);
    }

    private (string, int, int) ResolveMonsterStatue()
    {
        var m = TavConfigRecordLookup.LoadData<TavMonsterModel>(TargetId);
        // TargetLevel only selects the name here; the returned level is 0, so no level prefix
        // appears, unlike in ResolveMonsterPet.
        return (m == null ? "" : m.GetName(TargetLevel) + " [天妖祖像]，与此族建立联系", 0, 0);
    }

    private (string, int, int) ResolveMonsterPet()
    {
        var m = TavConfigRecordLookup.LoadData<TavMonsterModel>(TargetId);
        return (m == null ? "" : m.GetName(TargetLevel) + " 伴妖", TargetLevel, 0);
    }

    private (string, int, int) ResolveMonsterStatueDegree()
    {
        var m = TavConfigRecordLookup.LoadData<TavMonsterModel>(TargetId);
        // The name follows the current character's main level, not the reward's TargetLevel, so
        // the same reward can read differently for two characters. Without a current character, 0
        // is used.
        var big = TavConfig.Instance.PlayerModel?.MainBigLevel() ?? 0;
        return (m == null ? "" : "增加 " + m.GetName(big) + " [天妖祖像]，好感度", 0, 0);
    }

    /// <summary>
    /// TargetValue 3 gives "年卡", for example; a value outside 1 to 4 gives an empty name.
    /// </summary>
    private (string, int, int) ResolveVipCard() =>
        (TargetValue switch { 1 => "月卡", 2 => "季卡", 3 => "年卡", 4 => "永恒卡", _ => "" }, 0, 0);

    private (string, int, int) ResolveMagicalPlaceRefresh()
    {
        var m = GetMagicalPlaceModel();
        // The leading words do not depend on the record, so a missing place still gives "刷新秘境 "
        // with star 0.
        return ("刷新秘境 " + (m?.OutputReward(0, false) ?? ""), TargetLevel, m?.Star ?? 0);
    }

    private (string, int, int) ResolveZhenQi()
    {
        // Reads the spirit object record, not the material record that ResolveMaterial loads, so
        // the two kinds' ids belong to different tables.
        var m = TavConfigRecordLookup.LoadData<TavSpiritObjectModel>(TargetId);
        return (m?.Name ?? "", TargetLevel, m?.Star ?? 0);
    }

    private (string, int, int) ResolveMonsterPetExp()
    {
        // TargetId is a key into the pets held by TavAbilityCtr, not a configuration id; a pet
        // absent from that dictionary gives an empty name.
        var pets = TavAbilityCtr.Instance.MonsterPetModelDict;
        return (pets.TryGetValue(TargetId, out var pet) && pet != null
            ? pet.OutputLevelStr() + " " + pet.GetName(-1) + " 经验"
            : "", 0, 0);
    }
}
