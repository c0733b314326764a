/*
 * Builds the ordered table of requests that TavLoadRemoteDataCtr runs after a character is
 * selected. StartInit calls Chain, subscribes its handler through each step's Subscribe, then
 * sends the first request; ListHandler finds the step by the reply's sn and sends the one after
 * it. Serials must therefore be unique, and each Send must pass on the serial it is given, or the
 * chain would not find its place. The position in the list, not the number, decides what runs next
 * and which reply ends the chain. Chain makes a new list on each call, bound to the controller
 * instances current at that moment.
 */
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>
/// One step of the start-up chain: its serial, the request it sends with that serial, and the reply
/// event that carries the answer (subscribing returns the way to unsubscribe again).
/// </summary>
public sealed record TavLoadStep(int Serial, Action<int> Send, Func<EventHandler<TavResponse>, Action> Subscribe)
{
    /// <summary>
    /// The steps in serial order: the bag (100001), treasures (100002), mental methods (100003),
    /// battle techniques (100004), formations (100005), the home (100006), the elevation records
    /// (100007), practice (100008), battle arts (100009), new-player achievements (100010), monster
    /// pets (100011), occupations (100012), pill making (100013), the sect grade (100014), weapon
    /// making (100015) and the alliance (100016).
    /// </summary>
    public static List<TavLoadStep> Chain() =>
    [
        Step(100001, s => TavNetSendPackageHelper.Instance.List(Tav.Data.TavGameItemEnum.None, -1, -1, s),
            TavResponsePackageCtr.Instance, (c, h) => c.OnListPackageHandler += h, (c, h) => c.OnListPackageHandler -= h),
        Step(100002, s => TavNetSendFaBaoHelper.Instance.ListFaBao(s),
            TavResponseFaBaoCtr.Instance, (c, h) => c.OnListFaBaoHandler += h, (c, h) => c.OnListFaBaoHandler -= h),
        Step(100003, s => TavNetSendAbilityHelper.Instance.ListXinFa(s),
            TavResponseAbilityCtr.Instance, (c, h) => c.OnListXinFaHandler += h, (c, h) => c.OnListXinFaHandler -= h),
        Step(100004, s => TavNetSendAbilityHelper.Instance.ListZhanJue(s),
            TavResponseAbilityCtr.Instance, (c, h) => c.OnListZhanJueHandler += h, (c, h) => c.OnListZhanJueHandler -= h),
        Step(100005, s => TavNetSendAbilityHelper.Instance.ListZhenFa(s),
            TavResponseAbilityCtr.Instance, (c, h) => c.OnListZhenFandler += h, (c, h) => c.OnListZhenFandler -= h),
        Step(100006, s => TavNetSendHomeHelper.Instance.MyHome(s),
            TavResponseHomeCtr.Instance, (c, h) => c.OnMyHomeHandler += h, (c, h) => c.OnMyHomeHandler -= h),
        Step(100007, s => TavNetSendElevateHelper.Instance.List(s),
            TavResponseElevateCtr.Instance, (c, h) => c.OnListElevateHandler += h, (c, h) => c.OnListElevateHandler -= h),
        Step(100008, s => TavNetSendPlayerHelper.Instance.QueryPractice(s),
            TavResponsePlayerCtr.Instance, (c, h) => c.OnDataPracticHandler += h, (c, h) => c.OnDataPracticHandler -= h),
        Step(100009, s => TavNetSendFightingHelper.Instance.QueryZhanFa(s),
            TavResponseFightingCtr.Instance, (c, h) => c.OnLoadZhanFaHandler += h, (c, h) => c.OnLoadZhanFaHandler -= h),
        Step(100010, s => TavNetSendAchievementHelper.Instance.QueryMyAchievement(Tav.Data.AchievementTypeEnum.NEW_USER, s),
            TavResponseAchievementCtr.Instance, (c, h) => c.OnQueryMyAchievementHandler += h, (c, h) => c.OnQueryMyAchievementHandler -= h),
        Step(100011, s => TavNetSendMonsterHelper.Instance.QueryMyMonsterPet(s),
            TavResponseMonsterPetCtr.Instance, (c, h) => c.OnQueryMyMonsterPetHandler += h, (c, h) => c.OnQueryMyMonsterPetHandler -= h),
        Step(100012, s => TavNetSendJobHelper.Instance.QueryJob(Tav.Data.OccupationTypeEnum.NONE, s),
            TavResponseJobCtr.Instance, (c, h) => c.OnQueryJobHandler += h, (c, h) => c.OnQueryJobHandler -= h),
        Step(100013, s => TavNetSendJobHelper.Instance.QueryMakeMedicine(s),
            TavResponseJobCtr.Instance, (c, h) => c.OnQueryMakeMedicineHandler += h, (c, h) => c.OnQueryMakeMedicineHandler -= h),
        Step(100014, s => TavNetSendSectGradeHelper.Instance.Query(s),
            TavResponseSectGradeCtr.Instance, (c, h) => c.OnQueryHandler += h, (c, h) => c.OnQueryHandler -= h),
        Step(100015, s => TavNetSendJobHelper.Instance.QueryMakeWeapon(s),
            TavResponseJobCtr.Instance, (c, h) => c.OnQueryMakeWeaponHandler += h, (c, h) => c.OnQueryMakeWeaponHandler -= h),
        Step(100016, s => TavNetSendAllianceHelper.Instance.MyAlliance(s, null, false),
            TavResponseAllianceCtr.Instance, (c, h) => c.OnMyAllianceHandler += h, (c, h) => c.OnMyAllianceHandler -= h),
    ];

    /// <summary>A step whose reply event is one event of <paramref name="controller"/>.</summary>
    private static TavLoadStep Step<TCtr>(int serial, Action<int> send, TCtr controller,
        Action<TCtr, EventHandler<TavResponse>> add, Action<TCtr, EventHandler<TavResponse>> remove) =>
        new(serial, send, h =>
        {
            // Runs when Subscribe is called, not when Chain builds the list, so building the steps
            // attaches nothing. C# lets code outside a class use an event only with += and -=, so
            // the event arrives as a pair of lambdas, and both must name the same event. Steps
            // 100003, 100004 and 100005 share one controller but name three different events, so
            // one handler is attached once to each.
            add(controller, h);
            // The returned action holds the same controller and handler, so the caller needs to
            // keep nothing but the action. It must be kept and run: StartInit stores it and DeInit
            // calls it. If it were dropped, a restarted chain would have its handler on the event
            // twice, and one reply would send the next request twice.
            return () => remove(controller, h);
        });
}
