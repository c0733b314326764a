using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Tav.Data;

namespace Tav.Core;

/// <summary>A boss of the raid with its hit points and the donations made to fight it.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public class TavBossInfo
{
    public int pid;

    public int bid;

    [JsonIgnore]
    private TavMonsterModel? monsterModel;

    public int Status;

    public long MaxHp;

    public long Chp;

    public long LsCount;

    public long LyCount;

    public int Teammates;

    /// <summary>The boss's monster record, loaded again when the boss changed.</summary>
    public TavMonsterModel? GetMonsterModel() => TavConfigRecordCache.Lookup(ref monsterModel, bid, r => r.id);
}
