using Tav.Core;
using Tav.Data;

namespace Tav.Client.Tests.Formulas;

/// <summary>The global models the practice formulas read, set up and torn down per test.</summary>
public static class PracticeFixture
{
    /// <summary>The records the test's lookup answers, per game session (tests run side by side).</summary>
    private static Dictionary<(Type, int), object> Records => TavSessionValue<RecordTable>.Current.Items;

    private sealed class RecordTable
    {
        public readonly Dictionary<(Type, int), object> Items = new();
    }

    public static void Reset()
    {
        TavTestState.ResetAll();
        Records.Clear();
        TavConfigRecordLookup.Loader = (type, id) => Records.TryGetValue((type, id), out var record) ? record : null;
    }

    public static void Store<T>(int id, T record) where T : class => Records[(typeof(T), id)] = record;

    public static void SetPlayer(TavPlayerModel player) => TavConfig.Instance.PlayerModel = player;

    public static void SetHome(TavPlayerHomeModel home) => TavConfig.Instance.PlayerHomeModel = home;

    public static void SetPractice(TavPlayerPracticeModel practice) =>
        TavElevatePropRecordDataCtr.Instance.SetPracticeModel(practice);

    public static TavPlayerPracticeModel Practice(long start, params TavPracticeMaterialInfo[] pills) => new()
    {
        StartTime = start,
        PracticeStatus = TavPracticeStatusEnum.DOING,
        MaterialList = pills.ToList(),
    };
}
