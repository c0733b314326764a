namespace Tav.Core;

/// <summary>Kinds of boss raid team.</summary>
public enum WarriorTeamTypeEnum
{
    FREE = 1,
    SYSTEM = 2,
}
