/*
 * Holds one sect's configuration as plain data without methods; the names, the description and
 * both id lists may be null, so readers must check.
 */
namespace Tav.Data;

/// <summary>Configuration record of a sect.</summary>
public class TavSectModel
{
    public int id;

    public string? Name;

    public int WorldId;

    public int AreaId;

    public List<int>? XinFaList;

    public List<int>? ZhanJueList;

    public int Members;

    public int CreatorId;

    public string? CreatorName;

    public int SectType;

    public long LingShi;

    public long LingYu;

    public string? Description;
}
