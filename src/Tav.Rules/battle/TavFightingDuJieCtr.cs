namespace Tav.Battle;

/// <summary>The tribulation's own side: a list of fighters, empty at construction; no battle fills or reads it.</summary>
public class TavFightingDuJieCtr
{
    public List<TavFightingInfo> SelfFightingList { get; set; } = new();
}
