namespace Tav.Data;

/// <summary>The week's boss place in brief, as the simple boss map reply sends it: its name, description and level range.</summary>
public class TavBossPlaceSimpleInfo
{
    public int id;

    public string? Name;

    public string? Description;

    public int MinLv;

    public int MaxLv;
}
