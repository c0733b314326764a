/*
 * Gives callers a link that is never null: Current reads and replaces the one kept in the
 * session's Holder, and NoRecord answers with inert values until a controller is set.
 */
using Tav.Core;

namespace Tav.Net;

/// <summary>The idle controller the request controllers talk to; one without a record until it installs itself (per game session).</summary>
public static class TavHangUpLink
{
    private sealed class Holder
    {
        public ITavHangUpLink Link = new NoRecord();
    }

    public static ITavHangUpLink Current
    {
        get => TavSessionValue<Holder>.Current.Link;
        // Null puts back a fresh NoRecord; nothing stored in the replaced link is carried over.
        set => TavSessionValue<Holder>.Current.Link = value ?? new NoRecord();
    }

    private sealed class NoRecord : ITavHangUpLink
    {
        public bool IsAutoLogin => false;

        public int PlayerId => 0;

        /// <summary>
        /// Stored for reading back, but not run by this class.
        /// </summary>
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
