using System.Diagnostics.CodeAnalysis;

namespace Tav.Data;

/// <summary>The configuration record of a secret art: the growing value of its skill.</summary>
[SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
    Justification = "the configuration record keeps the name the game's tables give it")]
public class __TavMiShuModel
{
    public TavSkillAddValueInfo? SkillAddValueInfo;
}
