using Tav.Core;

namespace Tav.Data;

/// <summary>
/// Which world and map each area lies in, one index per game session: the configuration tables' loader
/// fills it from the stored worlds and maps (<c>TavGameInitDataCtr.LoadGameInitData</c>), the areas and
/// the battle read it.
/// </summary>
public sealed class TavAreaWorldIndex : TavSingleClass<TavAreaWorldIndex>
{
    /// <summary>Area id → (world id, map id).</summary>
    public Dictionary<int, (int WorldId, int MapId)> Areas { get; set; } = new();
}
