namespace Tav.Data;

/// <summary>A member of a stronghold war: the player, the side, the room and the war.</summary>
public class TavFieldWarMemberVO
{
    public int id;

    public string? name;

    public int side;

    public int roomId;

    public int warId;
}
