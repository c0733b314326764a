/*
 * Holds state only and computes nothing; Properties and ZhanJiList stay null until assigned, so
 * check both before use.
 */
namespace Tav.Data;

/// <summary>A monster of a character.</summary>
public class TavPlayerMonsterModel
{
    public int id;

    public long PlayId;

    public int MonsterId;

    public int Level;

    public long Exp;

    public int RelationPoint;

    public TavPlayerPropertiesInfo? Properties;

    public List<TavPlayerMonsterZhanJiInfo>? ZhanJiList;
}
