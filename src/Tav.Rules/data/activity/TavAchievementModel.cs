/*
 * Holds an achievement's fixed configuration, which player records refer to by its id, and joins
 * its reward names into one line of text.
 */
namespace Tav.Data;

/// <summary>Configuration record of an achievement.</summary>
public class TavAchievementModel
{
    public int id;

    public string? Key;

    public AchievementTypeEnum Type;

    public string? Title;

    public string? Description;

    public int Index;

    public int RequiredMainLevel;

    public double TargetValue;

    public List<TavRewardInfo>? RewardList;

    /// <summary>Each reward's name in brackets, one blank between two.</summary>
    public string OutputRewardList()
    {
        var text = "";
        if (RewardList == null)
            return text;
        foreach (var reward in RewardList)
        {
            if (reward == null)
                continue;
            // Tests the text and not the position, so a skipped null at the front leaves no
            // leading blank: null, A, B gives "[A] [B]".
            if (text.Length > 0)
                text += " ";
            text += "[" + reward.OutputName(true, true, true, 0, "") + "]";
        }

        return text;
    }
}
