using Tav.Data;

namespace Tav.Core;

/// <summary>Statistics hooks at the game's milestones; they forward nothing in this game.</summary>
public static class TavStatisticalCtr
{
    public static void Init()
    {
    }

    public static void Achievement(string? title)
    {
    }

    public static void OnChargeSuccess()
    {
    }

    public static void OnReward(List<TavRewardInfo>? rewards, string? source)
    {
    }

    public static void DuJie(bool win)
    {
    }

    public static void OnChargeRequest(string? orderNo, object? payItem, string? platform)
    {
    }

    public static void UpLevel(int mainLevel)
    {
    }
}
