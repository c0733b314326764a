using Tav.Core;
using Tav.Net;

namespace Tav.Battle;

/// <summary>
/// The idle controller. Least form until its controller lands: it holds the idle record, the playing
/// and pause flags, the time of the last idle battle attempt, and the few operations the main scene's
/// loops call; the offline settlement and the notifications come with the idle controller itself.
/// </summary>
public sealed class TavHangUpCtr : TavSingleClass<TavHangUpCtr>
{
    /// <summary>A pause longer than this closes the main connection, ms.</summary>
    public const long PauseCloseMs = 60000;

    /// <summary>The serial of the server-time request of the periodic loops.</summary>
    public const int NetTimeSerial = 102;

    private TavSQLManager? store;

    public TavHangUpInfo? HangUpInfo;

    /// <summary>The game is in play.</summary>
    public bool IsPlaying;

    /// <summary>The application is paused or has lost the focus.</summary>
    public bool IsPaused;

    /// <summary>When the application paused, UTC ms; 0 when it is not paused.</summary>
    public long PauseTime;

    /// <summary>The last idle battle attempt, UTC ms.</summary>
    public long LastFightingCheckTime;

    /// <summary>The idle controller exists and the game is in play.</summary>
    public static bool IsInPlaying() => m_instance != null && m_instance.IsPlaying;

    /// <summary>Keeps the store handle and creates the idle table when it is missing.</summary>
    public void SetDBManager(TavSQLManager? handle)
    {
        store = handle;
        if (handle != null)
            TavHangUpDB.CreateTable(handle);
    }

    /// <summary>Writes the idle record into the idle table (nothing without a record, a store or a player).</summary>
    public void SaveData(bool resetRecordTime)
    {
        var info = HangUpInfo;
        if (info == null || store == null || info.PlayerId <= 0)
            return;
        TavHangUpDB.Save(store, info.PlayerId, info, info.IsAutoLogin);
    }

    /// <summary>Closes the main connection after a pause of more than a minute.</summary>
    public void LoopCloseConnect()
    {
        if (IsPaused && PauseTime > 0 && TavExtensions.AllMilliSecond() - PauseTime > PauseCloseMs)
            TavNetClient.Instance.Close();
    }

    /// <summary>Asks the server for its time (serial 102, no callback); the reply stores it and saves the record.</summary>
    public void UpdateNetTime() => TavNetSendUserHelper.Instance.NetTime(NetTimeSerial, null);

    /// <summary>Drops the idle record and starts a fresh controller.</summary>
    public static new void SetNull()
    {
        if (m_instance != null)
            m_instance.HangUpInfo = null;
        TavSingleClass<TavHangUpCtr>.SetNull();
    }
}
