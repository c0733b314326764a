/*
 * Records calls for the request tests: setters keep their values, method calls append text to
 * Calls, and time pairs go to NetTimes. Tests set the task and fighting states beforehand and read
 * afterwards what the controllers changed.
 */
using Tav.Net;

namespace Tav.Client.Tests.Requests;

/// <summary>An idle controller that records what the request controllers ask of it.</summary>
public sealed class FakeHangUpLink : ITavHangUpLink
{
    public readonly List<string> Calls = new();
    public readonly List<(long Time, int Serial)> NetTimes = new();

    public bool IsAutoLogin { get; set; }

    public int PlayerId { get; set; }

    public Action? HangUpCallSelectPlayerAction { get; set; }

    /// <summary>What <see cref="CheckHungUpTime"/> does besides being recorded.</summary>
    public Action? OnCheckHungUpTime { get; set; }

    public void SetIsAutoLogin(bool value, bool save)
    {
        IsAutoLogin = value;
        // Booleans format as True and False, so tests match text such as SetIsAutoLogin(False,
        // True).
        Calls.Add($"SetIsAutoLogin({value}, {save})");
    }

    public void SetNetTime(long time, int serial) => NetTimes.Add((time, serial));

    public void CheckHungUpTime()
    {
        Calls.Add("CheckHungUpTime");
        // Recording comes first, so the hook already finds its own call listed.
        OnCheckHungUpTime?.Invoke();
    }

    public void ResetWalkSaveTime() => Calls.Add("ResetWalkSaveTime");

    public HangUpEnum EnumTask { get; set; }

    public HangUpEnum EnumFighting { get; set; }
}
