using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>The character's home (its id is the character's).</summary>
public sealed class HomeRecord
{
    [JsonProperty("id")] public int Id { get; set; }
    public int Level { get; set; } = 1;
    public long Exp { get; set; }
    /// <summary>The formation record (<see cref="ZhenFaRow.Id"/>) set in the home, 0 for none.</summary>
    public int PlayerZhenFaId { get; set; }
    public int PlantSize { get; set; } = 4;
    public int RemindPlantSize { get; set; } = 4;
    public long RemainZhenFaTimeMs { get; set; }
    public long ExpiredTime { get; set; }
}
