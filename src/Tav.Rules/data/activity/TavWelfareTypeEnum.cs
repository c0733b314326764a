namespace Tav.Data;

/// <summary>Kinds of welfare gift.</summary>
public enum TavWelfareTypeEnum
{
    COMMON = 1,
    DAILY = 2,
}
