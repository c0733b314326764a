using Tav.Data;

namespace Tav.State;

/// <summary>
/// The idle record as the controllers below the idle controller keep in it: the chance-encounter luck,
/// the recharge orders waiting for the server and the walk, its saves, and the idle battle's loop. The
/// start-up installs the idle controller's side (<see cref="TavIdleRecordLink.Current"/>); until then
/// there is no record.
/// </summary>
public interface ITavIdleRecord
{
    /// <summary>The chance-encounter luck gathered so far; 0 without a record, and kept nowhere.</summary>
    double AdventureValue { get; set; }

    /// <summary>The recharge orders kept, made empty when <paramref name="make"/> holds and there are none; none without a record.</summary>
    List<TavRechargeOrder>? RechargeOrders(bool make);

    /// <summary>Saves the record with its auto-login flag, stamping its record time when <paramref name="resetRecordTime"/> holds.</summary>
    void SaveData(bool resetRecordTime);

    /// <summary>Writes the record as it is.</summary>
    void SaveHangUpInfo();

    /// <summary>Ends the record's walk and tells the actor to stop; nothing without a record.</summary>
    void StopWalk();

    /// <summary>The idle battle's loop counts its period from now.</summary>
    void ResetFightingLoop();
}
