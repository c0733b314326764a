namespace Tav.Core;

/// <summary>
/// The ports through which the rules reach the layers above them; the game installs them at start
/// (<c>TavGameStartup</c>), each stays empty (does nothing) until then.
/// </summary>
public sealed class TavGameLinks
{
    public ITavElevateLink? Elevate { get; set; }
    public ITavGameReset? Reset { get; set; }
    public ITavSmallWorldExit? SmallWorld { get; set; }
    public ITavIdleStore? IdleStore { get; set; }

    /// <summary>The scene loading behind the stand-in shell's return to the account scene.</summary>
    public ITavAccountScene? AccountScene { get; set; }

    /// <summary>The tasks' answer whether a sect-home task runs (no task while none is installed).</summary>
    public ITavHomeTask? HomeTask { get; set; }

    /// <summary>The PVP reply controller, which the room connection's router feeds.</summary>
    public Tav.Net.ITavResponseModuleCtr? RoomPvp { get; set; }

    /// <summary>The screens (<see cref="Tav.Shell.TavScreens"/>).</summary>
    public Tav.Shell.ITavScreens? Screens { get; set; }
}
