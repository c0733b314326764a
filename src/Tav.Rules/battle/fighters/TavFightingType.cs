namespace Tav.Battle;

/// <summary>Kind of a fighter.</summary>
public enum TavFightingType
{
    /// <summary>The tribulation lightning.</summary>
    None = 0,
    Player = 1,
    Pet = 2,
    Monster = 3,

    /// <summary>A demonised abyss monster.</summary>
    MoHua = 4,

    /// <summary>The opponent of a grade battle.</summary>
    Puppet = 5,
}
