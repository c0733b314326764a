using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tav.LocalServer;

/// <summary>
/// Everything the server keeps of one character, stored whole as one JSON document per character (so a
/// new member here is persisted without any change to the store). Handlers get it through
/// <see cref="ServerState.Read{T}"/> (a look) and <see cref="ServerState.Change{T}"/> (a change that is
/// saved in one transaction, or dropped when the handler refuses). Lists of rows use the client's member
/// names, so a row list can be the data of a reply as it is.
/// A module that needs a place of its own adds a member here, or keeps a JSON value in <see cref="Extra"/>
/// under a key of its own.
/// </summary>
public sealed class CharacterState
{
    public PlayerRecord Player { get; set; } = new();
    public List<BagItem> Bag { get; set; } = new();
    public List<TreasureRow> Treasures { get; set; } = new();
    public List<XinFaRow> XinFa { get; set; } = new();
    public List<ZhanJueRow> ZhanJue { get; set; } = new();
    public List<ZhenFaRow> ZhenFa { get; set; } = new();
    public HomeRecord Home { get; set; } = new();
    public PracticeRecord Practice { get; set; } = new();
    /// <summary>Elevations in progress (treasures, formations, seeds, ... fed with materials), as the client reads them.</summary>
    public List<JObject> Elevations { get; set; } = new();
    /// <summary>The battle plan (the sets of battle skills), as last saved; none before the first save.</summary>
    public JObject? BattlePlan { get; set; }
    public List<AchievementRow> Achievements { get; set; } = new();
    public List<JObject> MonsterPets { get; set; } = new();
    /// <summary>The demon-clan statues (天妖祖像) with their relation degree; none until the first query gives the first ones.</summary>
    public List<JObject> MonsterStatues { get; set; } = new();
    /// <summary>The sacrifice in progress of each statue that has one.</summary>
    public List<JObject> Sacrifices { get; set; } = new();
    /// <summary>The occupations (medicine master, weapon master) the character holds.</summary>
    public List<JObject> Occupations { get; set; } = new();
    public JObject? MakeMedicine { get; set; }
    public JObject? MakeWeapon { get; set; }
    public SectGradeRecord SectGrade { get; set; } = new();
    public List<TaskRow> Tasks { get; set; } = new();
    /// <summary>Teleport points the character built (the sect's permanent ones are the client's own).</summary>
    public List<JObject> TeleportPoints { get; set; } = new();
    public List<OfflineSpell> OfflineSpells { get; set; } = new();
    /// <summary>State of other modules, by a key of their own.</summary>
    public Dictionary<string, JToken> Extra { get; set; } = new();
    /// <summary>The last row id handed out by <see cref="NextId"/>.</summary>
    public int LastRowId { get; set; }

    /// <summary>
    /// The server time (UTC ms) up to which the character's body and sea energy have been counted into
    /// <see cref="PlayerRecord.BodyExp"/> and <see cref="PlayerRecord.MaaExp"/>; 0 before the first count.
    /// </summary>
    public long EnergyTime { get; set; }

    /// <summary>
    /// Brings what grows with time up to <paramref name="now"/>: the body and the sea gather one energy a
    /// second, away as well as in play; the client shows the same count from the arrival of each player
    /// record (the sample world gives no pill that speeds it). Whole seconds are counted; the rest waits for
    /// the next count. A character stored before it was counted begins now.
    /// </summary>
    public void Grow(long now)
    {
        if (EnergyTime <= 0)
        {
            EnergyTime = now;
            return;
        }
        if (now - EnergyTime < 1000) return;
        var seconds = (now - EnergyTime) / 1000;
        Player.BodyExp += seconds;
        Player.MaaExp += seconds;
        EnergyTime += seconds * 1000;
    }

    [JsonIgnore]
    public int Id => Player.Id;

    /// <summary>A new id for a row of this character (treasures, methods, tasks, ...).</summary>
    public int NextId() => ++LastRowId;

    /// <summary>The bag row of a kind of thing, or none.</summary>
    public BagItem? BagRow(int type, int id, int level) =>
        Bag.FirstOrDefault(b => b.TargetType == type && b.TargetId == id && b.Level == level);

    /// <summary>Puts <paramref name="quantity"/> of a thing into the bag.</summary>
    public void AddToBag(int type, int id, int level, long quantity, string? name)
    {
        if (quantity <= 0) return;
        var row = BagRow(type, id, level);
        if (row == null) Bag.Add(row = new BagItem { TargetType = type, TargetId = id, Level = level, Name = name, PlayerId = Id });
        row.Quantity += quantity;
    }

    /// <summary>Takes <paramref name="quantity"/> of a thing out of the bag; refuses when the bag holds fewer.</summary>
    public void TakeFromBag(int type, int id, int level, long quantity)
    {
        if (quantity <= 0) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: quantity 应大于0");
        var row = BagRow(type, id, level);
        if (row == null || row.Quantity < quantity) throw new RefusedRequestException(ServerCodes.NotEnough, "物品数量不足");
        row.Quantity -= quantity;
        if (row.Quantity == 0) Bag.Remove(row);
    }

    /// <summary>Spends the four currencies at once; refuses (spending nothing) when any of them falls short.</summary>
    public void Spend(long lingShi, long lingYu, long prestige, long qc)
    {
        if (lingShi < 0 || lingYu < 0 || prestige < 0 || qc < 0) throw new RefusedRequestException(ServerCodes.BadArguments, "参数错误: 数量不能为负");
        var p = Player;
        if (p.LingShi < lingShi) throw new RefusedRequestException(ServerCodes.NotEnough, "灵石不足");
        if (p.LingYu < lingYu) throw new RefusedRequestException(ServerCodes.NotEnough, "灵玉不足");
        if (p.Prestige < prestige) throw new RefusedRequestException(ServerCodes.NotEnough, "声望不足");
        if (p.QC < qc) throw new RefusedRequestException(ServerCodes.NotEnough, "青玄币不足");
        p.LingShi -= lingShi;
        p.LingYu -= lingYu;
        p.Prestige -= prestige;
        p.QC -= qc;
    }
}
