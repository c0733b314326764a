namespace Tav.Battle;

/// <summary>A holder of the tribulation's own side; no battle uses it.</summary>
public class TavFightingDuJieCtr
{
    public List<TavFightingInfo> SelfFightingList { get; set; } = new();
}
