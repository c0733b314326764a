using Tav.Data;

namespace Tav.Core;

/// <summary>
/// The game session's build and phase flags and installed hooks, which the static members of
/// <c>TavConfig</c> forward to: they outlive its instance, which leaving the main scene replaces. The
/// stand-in shell reads the account page's flag here, below the records that <c>TavConfig</c> names.
/// </summary>
internal sealed class TavConfigPhase
{
    public TavPackageType PackageType = TavPackageType.TapTap;
    public int GameVersion = 21102;
    public bool IsIOS;
    public bool IsAndroid;
    public TerminalTypeEnum TerminalType = TerminalTypeEnum.ANDROID;
    public bool IsLoginPage;
    public bool IsQuit;
    public bool HasSelectPlayer;
    public Func<long?>? HangUpNetTime;
    public Action? SkipMapFighting;

    /// <summary>The current session's flags.</summary>
    public static TavConfigPhase Current => TavSessionValue<TavConfigPhase>.Current;
}
