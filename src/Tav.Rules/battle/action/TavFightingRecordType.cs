using System.Diagnostics.CodeAnalysis;

namespace Tav.Battle;

/// <summary>Kind of a fighter's record of one action.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the record kinds keep the names the fight records give them")]
public enum TavFightingRecordType
{
    /// <summary>The holder attacked in this action.</summary>
    ATK = -1,
    Assist = 0,

    /// <summary>The holder was hit, splashed or given an effect by the actor.</summary>
    BE_ATK = 1,

    /// <summary>A record of a tribulation strike.</summary>
    BeLeiJie = 2,
    LeiJieHurt = 3,

    /// <summary>The opening record of a fighter, at index 0.</summary>
    Init = 999,
}
