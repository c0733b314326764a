namespace Tav.Net;

/// <summary>The idle controller the request controllers talk to; one without a record until it installs itself.</summary>
public static class TavHangUpLink
{
    private static ITavHangUpLink _current = new NoRecord();

    public static ITavHangUpLink Current
    {
        get => _current;
        set => _current = value ?? new NoRecord();
    }

    /// <summary>Back to the link without a record (tests).</summary>
    public static void ResetForTests() => _current = new NoRecord();

    private sealed class NoRecord : ITavHangUpLink
    {
        public bool IsAutoLogin => false;

        public int PlayerId => 0;

        public Action? HangUpCallSelectPlayerAction { get; set; }

        public void SetIsAutoLogin(bool value, bool save)
        {
        }

        public void SetNetTime(long time, int serial)
        {
        }

        public void CheckHungUpTime()
        {
        }

        public void ResetWalkSaveTime()
        {
        }

        public HangUpEnum EnumTask { get; set; }

        public HangUpEnum EnumFighting { get; set; }
    }
}
