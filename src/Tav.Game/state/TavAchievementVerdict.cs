namespace Tav.State;

/// <summary>
/// What a condition check found: whether its key has a check at all, whether the condition holds, the
/// message the player sees when it does not, and the value it measured as text.
/// </summary>
public readonly record struct TavAchievementVerdict(bool Known, bool Reached, string Message, string Result)
{
    public static readonly TavAchievementVerdict Unknown = new(false, false, "", "");
}
