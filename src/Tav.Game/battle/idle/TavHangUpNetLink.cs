/*
 * Passes the request controllers' reads and writes on to the idle controller and its player state,
 * holding nothing itself. While that state is missing, reads of it give false or 0 and changes to
 * it are dropped.
 */
using Tav.Net;

namespace Tav.Battle;

/// <summary>The idle controller as the request controllers see it (<see cref="TavHangUpLink.Current"/>); it follows the current controller.</summary>
public sealed class TavHangUpNetLink : ITavHangUpLink
{
    private static TavHangUpCtr Ctr => TavHangUpCtr.Instance;

    public bool IsAutoLogin => Ctr.HangUpInfo?.IsAutoLogin ?? false;

    /// <summary>
    /// An id of 0 or less, such as the initial -1, reads as 0.
    /// </summary>
    public int PlayerId => Ctr.HangUpInfo is { PlayerId: > 0 } info ? info.PlayerId : 0;

    public Action? HangUpCallSelectPlayerAction
    {
        get => Ctr.HangUpCallSelectPlayerAction;
        set => Ctr.HangUpCallSelectPlayerAction = value;
    }

    public HangUpEnum EnumTask
    {
        get => Ctr.EnumTask;
        set => Ctr.EnumTask = value;
    }

    public HangUpEnum EnumFighting
    {
        get => Ctr.EnumFighting;
        set => Ctr.EnumFighting = value;
    }

    public bool IsToXY => Ctr.HangUpInfo?.GotoXY?.IsToXY ?? false;

    public void SetIsAutoLogin(bool value, bool save)
    {
        var info = Ctr.HangUpInfo;
        if (info == null)
            return;
        info.IsAutoLogin = value;
        // True also renews the last record time; without a save the flag changes only in memory.
        if (save)
            Ctr.SaveData(true);
    }

    public void SetNetTime(long time, int serial) => Ctr.SetNetTime(time, serial);

    public void CheckHungUpTime() => Ctr.CheckHungUpTime();

    /// <summary>
    /// Goes past LoadGotoXY, so a missing walk target stays missing.
    /// </summary>
    public void ResetWalkSaveTime() => Ctr.HangUpInfo?.GotoXY?.ResetLastSaveTime();
}
