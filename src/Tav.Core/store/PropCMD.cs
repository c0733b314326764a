namespace Tav.Net;

/// <summary>Commands of the configuration-table module, one per table, in download order.</summary>
public enum PropCMD : byte
{
    FABAO = 1,
    MEDICINE = 2,
    SPIRIT_OBJECT = 3,
    SPIRIT_OBJECT_MATERIAL = 4,
    SPIRIT_PLANT_SEED = 5,
    MONSTER = 6,
    EFFECT = 7,
    XINFA = 8,
    ZHANJI = 9,
    ZHANJUE = 10,
    ZHENFA = 11,
    ALL_WORLD = 12,
    WORLD_INFO = 13,
    SECT_LIST = 14,
    MEDICINE_PAPER = 15,
    SPECIAL_OBJECT = 16,
    ACHIEVEMENT = 17,
    MAGICAL_PLACE = 18,
}
