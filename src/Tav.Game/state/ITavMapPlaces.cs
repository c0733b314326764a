using Tav.Data;

namespace Tav.State;

/// <summary>
/// The world map's places as the place questions of <see cref="TavDataCtr"/> need them: the seat of each
/// sect, the cities of the character's sect, and the walk to a point. The start-up installs the map's
/// side (<see cref="TavDataCtr.Map"/>).
/// </summary>
public interface ITavMapPlaces
{
    /// <summary>The area of the sect's seat, when the map knows one.</summary>
    bool TryGetSectAreaId(int sectId, out int areaId);

    /// <summary>The cities of the character's sect; empty without a sect.</summary>
    List<TavPositionBlinkInfo> MyCities();

    /// <summary>Walks the character to the point.</summary>
    void MoveTo(float x, float y);
}
