namespace Tav.Data;

/// <summary>Current HP of one monster pet of a fight target.</summary>
public class TavHpVO
{
    public int id;

    public long hp;
}
