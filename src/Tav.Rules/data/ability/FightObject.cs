namespace Tav.Data;

/// <summary>One enemy of a battle report.</summary>
public class FightObject
{
    public int targetId;

    public int targetLevel;

    public int value;
}
