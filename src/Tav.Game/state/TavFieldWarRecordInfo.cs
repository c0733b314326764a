using System.Diagnostics.CodeAnalysis;

namespace Tav.World;

/// <summary>A member's entry in a stronghold war: the member, the war's room, its side and alliance.</summary>
[SuppressMessage("Design", "CA1051:Do not declare visible instance fields",
    Justification = "a reply record: the members are the server's JSON names")]
public sealed class TavFieldWarRecordInfo
{
    public int id;

    public string? name;

    public int roomId;

    public int side;

    public int warId;

    public int alidId;

    public int lv;

    public string ShowKey() => Key(warId, alidId);

    /// <summary>The key of the entries of one alliance in one war: "war_alliance".</summary>
    public static string Key(int warId, int allianceId) => Core.TavNumberText.Of(warId) + "_" + Core.TavNumberText.Of(allianceId);
}
