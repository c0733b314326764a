using Tav.Data;

namespace Tav.State;

/// <summary>
/// The world map as the folders below it reach it: the seat of each sect, the cities of the character's
/// sect, the alliance base the character stands in, whether the character walks, the walk to a point and
/// the idle walk's step, and the teleport points and resource points the replies file. The start-up
/// installs the map's side (<see cref="TavDataCtr.Map"/>); without it the map knows nothing and nothing moves.
/// </summary>
public interface ITavMapPlaces
{
    /// <summary>The area of the sect's seat, when the map knows one.</summary>
    bool TryGetSectAreaId(int sectId, out int areaId);

    /// <summary>The cities of the character's sect; empty without a sect.</summary>
    List<TavPositionBlinkInfo> MyCities();

    /// <summary>The map's current place is the alliance base.</summary>
    bool IsAtAllianceMain();

    /// <summary>The character's actor is walking.</summary>
    bool IsMoving();

    /// <summary>Walks the character to the point.</summary>
    void MoveTo(float x, float y);

    /// <summary>Teleports the character to the position, straight when <paramref name="direct"/> (the blink controller's teleport).</summary>
    void ToPosition(TavPositionInfo position, bool direct, bool isOwner);

    /// <summary>Replaces the teleport table with the points of the list (none: empties it).</summary>
    void SetTeleportPoints(List<TavPositionBlinkInfo>? points);

    /// <summary>Files one teleport point under its id.</summary>
    void AddTeleportPoint(TavPositionBlinkInfo point);

    /// <summary>The sect's resource points by id; empty while the map holds none.</summary>
    IReadOnlyDictionary<int, TavSectSourcePointInfo> SectSourcePoints();
}
