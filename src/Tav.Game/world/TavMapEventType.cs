namespace Tav.World;

/// <summary>Kind of the action a map place offers.</summary>
public enum TavMapEventType
{
    Normal = 0,
    MainSect = 1,
    AllianceMain = 2,
    AllianceField = 3,
    AllianceCreateField = 4,
}
