using Tav.Core;
using Tav.Net;

namespace Tav.Battle;

/// <summary>
/// The request controllers' view of the idle controller's record. Least form until its controller
/// lands: the sign-in flag and character, the server time and the hand-over after an automatic selection.
/// </summary>
public sealed class TavHangUpLinkOfRecord : ITavHangUpLink
{
    private readonly TavHangUpCtr _ctr;

    public TavHangUpLinkOfRecord(TavHangUpCtr ctr) => _ctr = ctr;

    public bool IsAutoLogin => _ctr.HangUpInfo is { IsAutoLogin: true };

    public int PlayerId => _ctr.HangUpInfo?.PlayerId ?? 0;

    public Action? HangUpCallSelectPlayerAction { get; set; }

    public void SetIsAutoLogin(bool value, bool save)
    {
        if (_ctr.HangUpInfo is not { } info) return;
        info.IsAutoLogin = value;
        if (save) _ctr.SaveData(false);
    }

    public void SetNetTime(long time, int serial)
    {
        if (_ctr.HangUpInfo is not { } info) return;
        info.NetTime = time;
        _ctr.SaveData(false);
        if (serial != TavHangUpCtr.HungUpTimeSerial) return;
        var after = HangUpCallSelectPlayerAction;
        HangUpCallSelectPlayerAction = null;
        after?.Invoke();
    }

    public void CheckHungUpTime() => _ctr.CheckHungUpTime();

    public void ResetWalkSaveTime() => _ctr.HangUpInfo?.LoadGotoXY().ResetLastSaveTime();

    public HangUpEnum EnumTask { get; set; }

    public HangUpEnum EnumFighting { get; set; }
}
