namespace Tav.Data;

/// <summary>A member of the stronghold war.</summary>
public class TavFieldWarMemberVO
{
    public int id;

    public string? name;

    public int side;

    public int roomId;

    public int warId;
}
