namespace Tav.Data;

/// <summary>When a sequence set of a battle plan applies.</summary>
public enum ZhanJiSeqSetTriggerTypeEnum
{
    COMMON = 0,
}
