namespace Tav.Core;

/// <summary>One page of the boss raid teams.</summary>
public class TavAllWarriorTeamInfoContainer
{
    public int Page;

    public int Size;

    public int Total;

    public List<TavWarriorTeamInfo>? List;
}
