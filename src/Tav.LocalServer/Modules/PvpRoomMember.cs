namespace Tav.LocalServer;

/// <summary>One member of a war room, in the fields of the room's member record.</summary>
public sealed class PvpRoomMember
{
    public int id;
    public string name = "";
    public int side;
    public long hp;
    public float x;
    public float y;
    public int sectId;
    public long score;
    public long kc;
    public int lv;

    /// <summary>The war room the member is in.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public int RoomId;

    public PvpRoomMember Copy() => (PvpRoomMember)MemberwiseClone();
}
