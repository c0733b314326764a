using Tav.Core;
using Tav.Data;
using Tav.State;

namespace Tav.Net;

/// <summary>
/// What the game's start-up sets up for the account and player road: the reply controllers of the
/// modules in the response router, the configuration-record lookups of the data records over the
/// local store, the current character's id for the per-player rows, and the idle controller's seams.
/// </summary>
public static class TavNetStartup
{
    public static void Init()
    {
        TavResponseConfigCtr.Register();
        TavResponseUserCtr.Register();
        TavResponsePlayerCtr.Register();
        TavResponseHomeCtr.Register();
        TavResponseInitDataCtr.Register();
        TavResponseStoreCtr.Register();
        TavResponseTradeCtr.Register();
        TavResponsePackageCtr.Register();
        TavResponseFaBaoCtr.Register();
        TavResponseElevateCtr.Register();
        TavResponseAbilityCtr.Register();
        TavResponseMonsterPetCtr.Register();
        TavResponseTaskAndWelfareCtr.Register();
        TavResponseFightingCtr.Register();
        TavResponseFightingTowerCtr.Register();
        TavResponseSectCtr.Register();
        TavResponseSectGradeCtr.Register();
        TavResponseJobCtr.Register();
        TavResponseMagicalPlaceCtr.Register();
        TavResponseAdventureCtr.Register();
        TavResponseDailyActivityCtr.Register();
        TavResponseAchievementCtr.Register();
        TavResponseEventCtr.Register();
        TavResponseNoticeCtr.Register();
        TavResponseRankingCtr.Register();
        TavResponseAllianceCtr.Register();
        TavResponseBossCtr.Register();
        TavResponseTeacherCtr.Register();
        TavResponseIAPCtr.Register();
        TavResponseADCtr.Register();
        TavResponsePlayerCtr.Instance.AdventureShow = static response => TavAdventureCtr.Instance.Show(response);
        TavConfigRecordLookup.Loader = static (type, id) => TavGameInitDataCtr.Instance.LoadData(type, id);
        TavConfigRecordListLookup.Loader = static type => TavGameInitDataCtr.Instance.LoadAllData(type);
        TavDBCtr.CurrentPlayerId = TavConfig.PlayerId;
        TavHangUpSeams.Install();
    }
}
