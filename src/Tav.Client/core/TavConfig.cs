using System.Numerics;

namespace Tav.Core;

/// <summary>
/// The state the whole client shares: build constants, flags of the application's phase (static),
/// the game style, the player's activity status and the server-corrected time with day and night.
/// Main thread only.
/// </summary>
public sealed class TavConfig : TavSingleClass<TavConfig>
{
    /// <summary>The distribution channel of the build.</summary>
    public static TavPackageType PackageType = TavPackageType.TapTap;

    /// <summary>The client version sent in every request header.</summary>
    public static int GameVersion = 21102;

    public static bool IsIOS;

    /// <summary>Set when the account page starts.</summary>
    public static bool IsAndroid;

    /// <summary>True from the start of the account page to the start of the main page.</summary>
    public static bool IsLoginPage;

    /// <summary>Set when the application quits.</summary>
    public static bool IsQuit;

    /// <summary>True once a character has been selected and the main scene entered; false after a lost connection.</summary>
    public static bool HasSelectPlayer;

    private static Func<long?>? hangUpNetTime;

    public int NowWebSocketID;
    public int UserID;
    public string UserToken = "";

    /// <summary>Set by the server's "Forbidden" text action.</summary>
    public bool IsForbidden;

    public int TestIndex;

    /// <summary>The map position saved before the player was moved into a small world or magical place.</summary>
    public Vector2 BeforeMagicalPlaceXY;

    public GamePlayerStatus GamePlayerStatus = GamePlayerStatus.IDLE;

    public TavGameStyle GameStyle = TavGameStyle.NORMAL;

    /// <summary>
    /// Where <see cref="NetTime"/> comes from: the idle controller sets it to the server-corrected time
    /// of its idle record (UTC milliseconds), or null while it holds no record.
    /// </summary>
    public static Func<long?>? HangUpNetTime
    {
        get => hangUpNetTime;
        set => hangUpNetTime = value;
    }

    /// <summary>
    /// The server-corrected time in UTC milliseconds of the idle record; the clock's whole-second now
    /// while there is no idle record.
    /// </summary>
    public static long NetTime() => hangUpNetTime?.Invoke() ?? TavExtensions.AllMilliSecond();

    /// <summary>Whether the local hour of <see cref="NetTime"/> is from 7 to 17 inclusive.</summary>
    public static bool IsGameDayTime() => NetTime().IsGameDayHour();

    public static bool IsGameNightTime() => !IsGameDayTime();

    public bool IsNormal() => GamePlayerStatus == GamePlayerStatus.IDLE;

    /// <summary>Fighting, or in the tribulation whatever the status.</summary>
    public bool IsFighting() => GamePlayerStatus == GamePlayerStatus.FIGHTING || GameStyle == TavGameStyle.DUJIE;

    public void AsFighting() => GamePlayerStatus = GamePlayerStatus.FIGHTING;

    public void AsNormal() => GamePlayerStatus = GamePlayerStatus.IDLE;

    public bool GameStyleIsNormal() => GameStyle == TavGameStyle.NORMAL;
    public bool GameStyleIsDuJie() => GameStyle == TavGameStyle.DUJIE;
    public bool GameStyleIsSmallWorld() => GameStyle == TavGameStyle.SMALL_WORLD;

    public void GameStyleToNormal() => GameStyle = TavGameStyle.NORMAL;
    public void GameStyleToDuJie() => GameStyle = TavGameStyle.DUJIE;
    public void GameStyleToSmallWorld() => GameStyle = TavGameStyle.SMALL_WORLD;

    /// <summary>Test-only: the static flags and the time source back to their start values, and a fresh instance.</summary>
    public static void ResetAllForTests()
    {
        PackageType = TavPackageType.TapTap;
        GameVersion = 21102;
        IsIOS = IsAndroid = IsLoginPage = IsQuit = HasSelectPlayer = false;
        hangUpNetTime = null;
        ResetForTests();
    }
}
