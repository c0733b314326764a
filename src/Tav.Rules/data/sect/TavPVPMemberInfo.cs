namespace Tav.Data;

/// <summary>A member of a stronghold war as the war's room reports it.</summary>
public class TavPVPMemberInfo
{
    public int id;

    public string? name;

    public int side;

    public long hp;

    public float x;

    public float y;

    public int sectId;

    public long score;

    public int kc;

    public int lv;
}
