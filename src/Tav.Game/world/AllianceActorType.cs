namespace Tav.World;

/// <summary>The kind of an alliance place on the map.</summary>
public enum AllianceActorType
{
    Main = 1,
    Field = 2,
}
