namespace Tav.Data;

/// <summary>A character's challenge record: the challenge's number and its count.</summary>
public class TavPlayerChallengeRecordData
{
    public int id;

    public int No;

    public long Count;
}
