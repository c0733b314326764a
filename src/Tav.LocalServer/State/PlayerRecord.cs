using Newtonsoft.Json.Linq;
using Newtonsoft.Json;

namespace Tav.LocalServer;

/// <summary>The character record the player commands answer with; member names are the client's.</summary>
public sealed class PlayerRecord
{
    [JsonProperty("id")] public int Id { get; set; }
    public int UserId { get; set; }
    public int ServerId { get; set; } = 1;
    public string PlayerName { get; set; } = "";
    public string? PlayerIcon { get; set; }
    public int Gender { get; set; }
    public int MainLevel { get; set; } = 1;
    public int BodyLevel { get; set; } = 1;
    public int MaaLevel { get; set; } = 1;
    public long MainExp { get; set; }
    public long BodyExp { get; set; }
    public long MaaExp { get; set; }
    public long MainExpPool { get; set; }
    public long TianDaoExp { get; set; }
    public long Prestige { get; set; }
    public long LingShi { get; set; }
    public long LingYu { get; set; }
    public long QC { get; set; }
    public long SectScore { get; set; }
    public long StoneScore { get; set; }
    public long TotalPrestige { get; set; }
    public long TotalLingShi { get; set; }
    public long TotalLingYu { get; set; }
    public long TotalQC { get; set; }
    public long TotalRecharge { get; set; }
    public int SectId { get; set; }
    /// <summary>The character's welfare cards: their type (1 month, 3 year), when they began and end, UTC ms.</summary>
    public JArray VipList { get; set; } = new();
    /// <summary>The statuses in effect on the character (pills of the body and sea, weaknesses); this server
    /// grants none, so the list stays empty, but it is always sent, as a real server sends it.</summary>
    public JArray ExtraStatusList { get; set; } = new();

    /// <summary>The bound phone number; none while no phone is bound.</summary>
    public string? Tel { get; set; }
    public int AllianceId { get; set; }
    public long CreateTime { get; set; }
    public long LastLogoutTime { get; set; }
    public long LastUpdateRemoteTime { get; set; }
    /// <summary>0 idle, 1 practising, 2 working.</summary>
    public int ActiveStatus { get; set; }
    public int Status { get; set; }
    public PositionRecord PositionInfo { get; set; } = new();
}
