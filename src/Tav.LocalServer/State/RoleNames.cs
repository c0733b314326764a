using Tav.Data;

namespace Tav.LocalServer;

/// <summary>
/// The rule of a character's name (its 道号), the same the client's name input keeps
/// (<see cref="TavNameRule"/>): 2 to 8 characters, each a letter of any script or a digit; punctuation,
/// symbols, spaces, control, format and invisible characters and the markup's own characters are refused.
/// </summary>
public static class RoleNames
{
    public const int MinLength = TavNameRule.MinNameLength;
    public const int MaxLength = TavNameRule.MaxNameLength;

    /// <summary>What a refused name is told.</summary>
    public const string Rule = TavNameRule.RuleText;

    public static bool IsValid(string? name) => TavNameRule.IsAllowedName(name);
}
