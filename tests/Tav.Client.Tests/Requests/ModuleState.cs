/*
 * Puts the reply controllers and the module controllers behind them back to their starting state
 * by calling ResetForTests on one after another. These controllers are reached statically, so
 * whatever a test writes or subscribes would otherwise outlive it and be met by the next test in
 * the same process.
 */
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Pages.Activities;
using Tav.Pages.Items;
using Tav.World;

namespace Tav.Client.Tests.Requests;

/// <summary>The reply controllers of the game's modules and the state their replies write, back at their start.</summary>
public static class ModuleState
{
    /// <summary>
    /// Nothing here finds controllers by itself: a controller with static state that a test can
    /// change is covered only when its own call is in this list. No call passes anything to the
    /// next, and an exception in one leaves those after it unreset.
    /// </summary>
    public static void Reset()
    {
        TavResponseStoreCtr.ResetForTests();
        TavResponseTradeCtr.ResetForTests();
        TavResponsePackageCtr.ResetForTests();
        TavResponseFaBaoCtr.ResetForTests();
        TavResponseElevateCtr.ResetForTests();
        TavResponseAbilityCtr.ResetForTests();
        TavResponseMonsterPetCtr.ResetForTests();
        TavResponseTaskAndWelfareCtr.ResetForTests();
        TavResponseFightingCtr.ResetForTests();
        TavResponseFightingTowerCtr.ResetForTests();
        TavResponseSectCtr.ResetForTests();
        TavResponseSectGradeCtr.ResetForTests();
        TavResponseJobCtr.ResetForTests();
        TavResponseMagicalPlaceCtr.ResetForTests();
        TavResponseAdventureCtr.ResetForTests();
        TavResponseDailyActivityCtr.ResetForTests();
        TavResponseAchievementCtr.ResetForTests();
        TavResponseEventCtr.ResetForTests();
        TavResponseNoticeCtr.ResetForTests();
        TavResponseRankingCtr.ResetForTests();
        TavAbilityCtr.ResetForTests();
        TavPackageCtr.ResetForTests();
        TavPackageRefreshCtr.ResetForTests();
        TavTaskCtr.ResetForTests();
        TavAchievementCtr.ResetForTests();
        TavAbyssCtr.ResetForTests();
        TavGuideActionCtr.ResetForTests();
        TavPositionBlinkCtr.ResetForTests();
        TavSourcePointCtr.ResetForTests();
        TavJobCtr.ResetForTests();
        TavAdventureCtr.ResetForTests();
        TavUserActionCtr.ResetForTests();
    }
}
