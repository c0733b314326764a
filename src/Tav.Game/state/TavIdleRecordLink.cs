using Tav.Core;
using Tav.Data;

namespace Tav.State;

/// <summary>The idle record the controllers below the idle controller reach (<see cref="ITavIdleRecord"/>), per game session; none until the start-up installs it.</summary>
public static class TavIdleRecordLink
{
    private sealed class Holder
    {
        public ITavIdleRecord Record = NoRecord.Instance;
    }

    /// <summary>The installed record; setting none puts back the one without a record.</summary>
    public static ITavIdleRecord Current
    {
        get => TavSessionValue<Holder>.Current.Record;
        set => TavSessionValue<Holder>.Current.Record = value ?? NoRecord.Instance;
    }

    private sealed class NoRecord : ITavIdleRecord
    {
        public static readonly NoRecord Instance = new();

        public double AdventureValue
        {
            get => 0;
            set { }
        }

        public List<TavRechargeOrder>? RechargeOrders(bool make) => null;

        public void SaveData(bool resetRecordTime)
        {
        }

        public void SaveHangUpInfo()
        {
        }

        public void StopWalk()
        {
        }

        public void ResetFightingLoop()
        {
        }
    }
}
