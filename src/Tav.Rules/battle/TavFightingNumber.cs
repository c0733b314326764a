namespace Tav.Battle;

/// <summary>The player's duel number in the combat-art room.</summary>
public class TavFightingNumber
{
    public long id;

    public string? No;
}
