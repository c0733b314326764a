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

    /// <summary>The serial of the server-time request after a sign-in, whose reply settles the time away.</summary>
    public const int HungUpTimeSerial = 101;

    /// <summary>
    /// Loads the idle record: the current player's when one is set, else the stored record marked for
    /// automatic sign-in, else a fresh one; the request controllers reach it through
    /// <see cref="TavHangUpLink"/> from then on. The store is the current scene's.
    /// </summary>
    public void InitData()
    {
        store = TavGameInitDataCtr.Instance.dbManager ?? store;
        var playerId = TavConfig.PlayerId();
        TavHangUpInfo? info = null;
        if (store != null)
            info = playerId > 0 ? TavHangUpDB.LoadByPlayer<TavHangUpInfo>(store, playerId) : TavHangUpDB.LoadAutoLogin<TavHangUpInfo>(store);
        info ??= new TavHangUpInfo { PlayerId = playerId };
        HangUpInfo = info;
        TavHangUpLink.Current = new TavHangUpLinkOfRecord(this);
    }

    /// <summary>Asks the server for its time with serial 101, which settles the time spent away.</summary>
    public void CheckHungUpTime() => TavNetSendUserHelper.Instance.NetTime(HungUpTimeSerial, null);

    /// <summary>The engine's pause or focus flag: paused marks the controller, a resume asks for the server time.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        PauseTime = paused ? TavExtensions.AllMilliSecond() : 0;
        if (!paused && IsPlaying) CheckHungUpTime();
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
