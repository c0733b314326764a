/*
 * Decides where TavElevatePropRecordDataCtr files a record; NONE, ZHEN_QI and SPECIAL_MATERIAL
 * records are ignored there.
 */
namespace Tav.Data;

/// <summary>What an elevation raises.</summary>
public enum ElevateTargetTypeEnum
{
    NONE = 0,
    FABAO = 1,
    ZHENFA = 2,
    PLAYER_HOME = 3,
    PLANT_SEED = 4,
    MEDICINE = 5,
    ZHEN_QI = 6,
    SPECIAL_MATERIAL = 7,
}
