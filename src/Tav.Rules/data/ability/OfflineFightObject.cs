namespace Tav.Data;

/// <summary>One monster of an offline battle: id, level and count, in the short keys the settlement uses.</summary>
public class OfflineFightObject
{
    public int id;
    public int lv;
    public int vl;
}
