using Tav.Data;
using Tav.Net;

namespace Tav.Core;

/// <summary>
/// The configuration tables of the download, in download order: the command that fetches each, the
/// field of the version record that tells whether the phone's copy is outdated, and how a reply of
/// the table is stored.
/// </summary>
public static class TavInitDataTable
{
    /// <summary>One table: its command, the name and accessors of its version field, and its store step (none while its record class is missing).</summary>
    public sealed record Entry(
        PropCMD Cmd,
        string VersionField,
        Func<TavUpgradeVO, int> GetVersion,
        Action<TavUpgradeVO, int> SetVersion,
        Func<TavGameInitDataCtr, TavCommonVO, bool>? Save);

    public static readonly IReadOnlyList<Entry> Entries =
    [
        new(PropCMD.FABAO, nameof(TavUpgradeVO.fabaoVer), v => v.fabaoVer, (v, x) => v.fabaoVer = x, Save<TavFaBaoModel>),
        new(PropCMD.MEDICINE, nameof(TavUpgradeVO.medicineVer), v => v.medicineVer, (v, x) => v.medicineVer = x, Save<TavMedicineModel>),
        new(PropCMD.SPIRIT_OBJECT, nameof(TavUpgradeVO.spiritObjectVer), v => v.spiritObjectVer, (v, x) => v.spiritObjectVer = x, Save<TavSpiritObjectModel>),
        new(PropCMD.SPIRIT_OBJECT_MATERIAL, nameof(TavUpgradeVO.spiritObjectMaterialVer), v => v.spiritObjectMaterialVer, (v, x) => v.spiritObjectMaterialVer = x, Save<TavSpiritObjectMaterialModel>),
        new(PropCMD.SPIRIT_PLANT_SEED, nameof(TavUpgradeVO.spiritPlantSeedVer), v => v.spiritPlantSeedVer, (v, x) => v.spiritPlantSeedVer = x, Save<TavSpiritPlantSeedModel>),
        new(PropCMD.MONSTER, nameof(TavUpgradeVO.monsterVer), v => v.monsterVer, (v, x) => v.monsterVer = x, Save<TavMonsterModel>),
        new(PropCMD.EFFECT, nameof(TavUpgradeVO.effectVer), v => v.effectVer, (v, x) => v.effectVer = x, Save<TavEffectModel>),
        new(PropCMD.XINFA, nameof(TavUpgradeVO.xinfaVer), v => v.xinfaVer, (v, x) => v.xinfaVer = x, Save<TavXinFaModel>),
        new(PropCMD.ZHANJI, nameof(TavUpgradeVO.zhanjiVer), v => v.zhanjiVer, (v, x) => v.zhanjiVer = x, Save<TavZhanJiModel>),
        new(PropCMD.ZHANJUE, nameof(TavUpgradeVO.zhanjueVer), v => v.zhanjueVer, (v, x) => v.zhanjueVer = x, Save<TavZhanJueModel>),
        new(PropCMD.ZHENFA, nameof(TavUpgradeVO.zhenfaVer), v => v.zhenfaVer, (v, x) => v.zhenfaVer = x, Save<TavZhenFaModel>),
        new(PropCMD.ALL_WORLD, nameof(TavUpgradeVO.gameWorldVer), v => v.gameWorldVer, (v, x) => v.gameWorldVer = x, Save<TavWorldModel>),
        new(PropCMD.WORLD_INFO, nameof(TavUpgradeVO.gameMapVer), v => v.gameMapVer, (v, x) => v.gameMapVer = x,
            (ctr, vo) => ctr.SaveData(vo.ToListData<TavMapModel>(), m => m.AreaList)),
        new(PropCMD.SECT_LIST, nameof(TavUpgradeVO.sectVer), v => v.sectVer, (v, x) => v.sectVer = x, Save<TavSectModel>),
        new(PropCMD.MEDICINE_PAPER, nameof(TavUpgradeVO.medicinePaperVer), v => v.medicinePaperVer, (v, x) => v.medicinePaperVer = x, Save<TavMedicinePaperModel>),
        new(PropCMD.SPECIAL_OBJECT, nameof(TavUpgradeVO.specialObjectVer), v => v.specialObjectVer, (v, x) => v.specialObjectVer = x, Save<TavSpecialObjectModel>),
        new(PropCMD.ACHIEVEMENT, nameof(TavUpgradeVO.achievementVer), v => v.achievementVer, (v, x) => v.achievementVer = x, Save<TavAchievementModel>),
        new(PropCMD.MAGICAL_PLACE, nameof(TavUpgradeVO.magicalPlaceVer), v => v.magicalPlaceVer, (v, x) => v.magicalPlaceVer = x, Save<TavMagicalPlaceModel>),
    ];

    /// <summary>The table fetched by <paramref name="cmd"/>, or none for a command outside 1 to 18.</summary>
    public static Entry? Find(int cmd)
    {
        foreach (var entry in Entries)
            if ((int)entry.Cmd == cmd) return entry;
        return null;
    }

    private static bool Save<T>(TavGameInitDataCtr ctr, TavCommonVO vo) where T : class => ctr.SaveData(vo.ToListData<T>());
}
