namespace Tav.Net;

/// <summary>
/// What the user and player controllers need of the idle controller: its record's automatic sign-in
/// flag and character, the server time, and the steps after an automatic character selection. The idle
/// controller installs itself in <see cref="TavHangUpLink.Current"/>; until then nothing is held.
/// </summary>
public interface ITavHangUpLink
{
    /// <summary>The idle record exists and has automatic sign-in set.</summary>
    bool IsAutoLogin { get; }

    /// <summary>The idle record's character (the one to select on an automatic sign-in); 0 without a record.</summary>
    int PlayerId { get; }

    /// <summary>Sets the record's automatic sign-in flag and saves the record when <paramref name="save"/> holds.</summary>
    void SetIsAutoLogin(bool value, bool save);

    /// <summary>Takes the server time (UTC milliseconds) with the serial of the request it answers.</summary>
    void SetNetTime(long time, int serial);

    /// <summary>The action the idle controller runs once it has settled the time spent away after a sign-in.</summary>
    Action? HangUpCallSelectPlayerAction { get; set; }

    /// <summary>Asks the server for its time (serial 101) so that the time spent away is settled.</summary>
    void CheckHungUpTime();

    /// <summary>Resets the save time of the idle record's walk target.</summary>
    void ResetWalkSaveTime();

    /// <summary>Load state of the player's task list; a task list reply makes it loaded.</summary>
    HangUpEnum EnumTask { get; set; }

    /// <summary>Load state of the fighting settlement; a successful settlement reply makes it loaded.</summary>
    HangUpEnum EnumFighting { get; set; }
    /// <summary>The idle record's walk to a typed target point is active.</summary>
    bool IsToXY => false;
}
