namespace Tav.Battle;

/// <summary>The state of one replay, kept by its repeating action.</summary>
public sealed class TavFightingReplayInfo
{
    public const string TagPrefix = "FightingUILoop + ";

    public TavFightingReplayInfo(bool isDuJie, bool isSinglePage, bool isAbyss, bool isWinResult)
    {
        IsDuJie = isDuJie;
        IsSinglePage = isSinglePage;
        IsAbyss = isAbyss;
        this.isWinResult = isWinResult;
        TAG = TagPrefix + (isSinglePage ? "True" : "False");
    }

    public bool IsDuJie { get; }

    public bool IsSinglePage { get; }

    public bool IsAbyss { get; }

    /// <summary>The outcome shown at the end, fixed when the replay started.</summary>
    public bool isWinResult { get; }

    /// <summary>The name of the repeating action.</summary>
    public string TAG { get; }
}
