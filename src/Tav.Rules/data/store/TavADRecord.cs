namespace Tav.Data;

/// <summary>The advert record of a watched advert.</summary>
public class TavADRecord
{
    public int id;

    public long LingShiCount;

    public long LingYuCount;

    public int no;
}
