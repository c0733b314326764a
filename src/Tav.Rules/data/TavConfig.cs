using System.Numerics;
using Tav.Data;

namespace Tav.Core;

/// <summary>
/// The state the whole client shares: build constants, flags of the application's phase (static),
/// the current character and its home, the game style, the player's activity status, the places and
/// fight lists of the activity in progress, and the server-corrected time with day and night.
/// The player's fighters of the activity and their reset (<c>PlayerFightingInfo</c>, <c>SelfFightingList</c>,
/// <c>ClearTempData</c>) are the battle's (<c>TavConfigFighters</c>). Main thread only.
/// </summary>
public sealed class TavConfig : TavSingleClass<TavConfig>
{
    // the game session's build and phase flags and installed hooks (the static members forward there):
    // they outlive the instance, which leaving the main scene replaces
    private static TavConfigPhase Flags => TavConfigPhase.Current;

    /// <summary>The distribution channel of the build.</summary>
    public static TavPackageType PackageType
    {
        get => Flags.PackageType;
        set => Flags.PackageType = value;
    }

    /// <summary>The client version sent in every request header.</summary>
    public static int GameVersion
    {
        get => Flags.GameVersion;
        set => Flags.GameVersion = value;
    }

    public static bool IsIOS
    {
        get => Flags.IsIOS;
        set => Flags.IsIOS = value;
    }

    /// <summary>
    /// The build runs on Android: components are then disposed at once instead of playing their hide
    /// transition. The desktop build leaves it false (<see cref="ApplyDesktopFlags"/>).
    /// </summary>
    public static bool IsAndroid
    {
        get => Flags.IsAndroid;
        set => Flags.IsAndroid = value;
    }

    /// <summary>The terminal the client reports to the server (version check, sign-in, registration).</summary>
    public static TerminalTypeEnum TerminalType
    {
        get => Flags.TerminalType;
        set => Flags.TerminalType = value;
    }

    /// <summary>The frame rate the account page asks the desktop window for.</summary>
    public const int DesktopFrameRate = 30;

    /// <summary>
    /// The platform flags of the desktop build, set when the account page starts: neither Android nor
    /// iOS (pages and dialogs play their hide transitions; the test account's name is the non-iOS one),
    /// and terminal type 2, the phone client's, under which the server keeps the client's version
    /// record and accepts sign-ins.
    /// </summary>
    public static void ApplyDesktopFlags()
    {
        IsAndroid = false;
        IsIOS = false;
        TerminalType = TerminalTypeEnum.ANDROID;
    }

    /// <summary>True from the start of the account page to the start of the main page.</summary>
    public static bool IsLoginPage
    {
        get => Flags.IsLoginPage;
        set => Flags.IsLoginPage = value;
    }

    /// <summary>Set when the application quits.</summary>
    public static bool IsQuit
    {
        get => Flags.IsQuit;
        set => Flags.IsQuit = value;
    }

    /// <summary>True once a character has been selected and the main scene entered; false after a lost connection.</summary>
    public static bool HasSelectPlayer
    {
        get => Flags.HasSelectPlayer;
        set => Flags.HasSelectPlayer = value;
    }

    /// <summary>The scene object of the character on the world map.</summary>
    public const string MainPlayerName = "MainPlayer";

    private TavPlayerModel? playerModel;
    private TavPlayerHomeModel? playerHomeModel;

    public int NowWebSocketID { get; set; }
    public int UserID { get; set; }

    /// <summary>
    /// The token the server's answer to the last sign-in carried (empty when it carried none): the room
    /// connection shows it when it enters the war room, so that the server knows the player it acts for.
    /// </summary>
    public string UserToken { get; set; } = "";

    /// <summary>Set by the server's "Forbidden" text action.</summary>
    public bool IsForbidden { get; set; }

    public int TestIndex { get; set; }

    /// <summary>The map position saved before the player was moved into a small world or magical place.</summary>
    public Vector2 BeforeMagicalPlaceXY { get; set; }

    /// <summary>The boss place being fought; set by the boss page when the boss map's fight information arrives.</summary>
    public TavBossPlaceInfo? InBossPlaceInfo { get; set; }

    /// <summary>The magical place (secret realm) the player is in.</summary>
    public TavPlayerMagicalPlaceModel? InPlayerMagicalPlace { get; set; }

    /// <summary>The alliance field war being entered or fought.</summary>
    public TavFieldWarInfo? InFieldWarInfo { get; set; }

    /// <summary>The opponents of the battle being prepared.</summary>
    public List<TavFightTargetVO> TargetFightTargetList { get; set; } = new();

    public GamePlayerStatus GamePlayerStatus { get; set; } = GamePlayerStatus.IDLE;

    public TavGameStyle GameStyle { get; set; } = TavGameStyle.NORMAL;

    /// <summary>
    /// Where <see cref="NetTime"/> comes from: the idle controller sets it to the server-corrected time
    /// of its idle record (UTC milliseconds), or null while it holds no record.
    /// </summary>
    public static Func<long?>? HangUpNetTime
    {
        get => Flags.HangUpNetTime;
        set => Flags.HangUpNetTime = value;
    }

    /// <summary>
    /// Ends the battle the map is replaying at once (the map battle controller's skip); the battle
    /// controller installs it. Until then entering a small world has no battle to skip.
    /// </summary>
    public static Action? SkipMapFighting
    {
        get => Flags.SkipMapFighting;
        set => Flags.SkipMapFighting = value;
    }

    /// <summary>The current character; setting it stamps its <see cref="TavPlayerModel.LastUpdateRemoteTime"/> with now.</summary>
    public TavPlayerModel? PlayerModel
    {
        get => playerModel;
        set
        {
            if (value != null)
                value.LastUpdateRemoteTime = TavExtensions.AllMilliSecond();
            playerModel = value;
        }
    }

    /// <summary>The current character's home; every setting posts the main page's refresh, the same model again too.</summary>
    public TavPlayerHomeModel? PlayerHomeModel
    {
        get => playerHomeModel;
        set
        {
            playerHomeModel = value;
            TavEventBus.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
        }
    }

    /// <summary>The current character's id; 0 before a character is selected.</summary>
    public static int PlayerId() => Instance.PlayerModel?.id ?? 0;

    /// <summary>The current character's position on the world map, or nothing without a character.</summary>
    public TavPositionInfo? GetPlayerPositionInfo() => PlayerModel?.PositionInfo;

    /// <summary>
    /// The server-corrected time in UTC milliseconds (the device's clock moved by the offset of the last
    /// server time the idle record took); the clock's whole-second now while there is none.
    /// </summary>
    public static long NetTime() => Flags.HangUpNetTime?.Invoke() ?? TavExtensions.AllMilliSecond();

    /// <summary>Whether the hour of <see cref="NetTime"/> in the device's local time is from 7 to 17 inclusive.</summary>
    public static bool IsGameDayTime() => NetTime().IsGameDayHour();

    public static bool IsGameNightTime() => !IsGameDayTime();

    public bool IsNormal() => GamePlayerStatus == GamePlayerStatus.IDLE;

    /// <summary>Fighting, or in the tribulation whatever the status.</summary>
    public bool IsFighting() => GamePlayerStatus == GamePlayerStatus.FIGHTING || GameStyle == TavGameStyle.DUJIE;

    /// <summary>The current character practises.</summary>
    public bool IsPractice() => PlayerModel?.ActiveStatus == ActiveStatus.PRACTICE;

    public void AsFighting() => GamePlayerStatus = GamePlayerStatus.FIGHTING;

    public void AsNormal() => GamePlayerStatus = GamePlayerStatus.IDLE;

    public bool GameStyleIsNormal() => GameStyle == TavGameStyle.NORMAL;
    public bool GameStyleIsDuJie() => GameStyle == TavGameStyle.DUJIE;
    public bool GameStyleIsSmallWorld() => GameStyle == TavGameStyle.SMALL_WORLD;

    public void GameStyleToNormal() => GameStyle = TavGameStyle.NORMAL;
    public void GameStyleToDuJie() => GameStyle = TavGameStyle.DUJIE;
    public void GameStyleToSmallWorld() => GameStyle = TavGameStyle.SMALL_WORLD;

    /// <summary>An alliance field war is being entered or fought.</summary>
    public bool IsInFieldWar() => InFieldWarInfo != null;

    /// <summary>
    /// Keeps the character's map position in <see cref="BeforeMagicalPlaceXY"/> and puts the character at
    /// (<paramref name="x"/>, <paramref name="y"/>). Without a character or its position nothing changes.
    /// </summary>
    public void ResetBeforePlaceXYAndToNewXY(int x, int y)
    {
        var position = GetPlayerPositionInfo();
        if (position == null)
        {
            TavLog.Yellow("no character position to leave for a small world");
            return;
        }

        BeforeMagicalPlaceXY = new Vector2(position.PX, position.PY);
        position.PX = x;
        position.PY = y;
    }

    /// <summary>
    /// Enters the small world (a magical place, a boss place or the alliance field war): the character to
    /// (1, -1), the small-world style, the map battle skipped, then the world, the main page and its
    /// first tab are told, in this order.
    /// </summary>
    public void ToSmallWorldChange()
    {
        ResetBeforePlaceXYAndToNewXY(1, -1);
        GameStyleToSmallWorld();
        SkipMapFighting?.Invoke();
        TavEventBus.PostEvent(TavEventTAG.ChangeWorldStyle);
        TavEventBus.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
        TavEventBus.PostEvent(TavEventTAG.ChangeMainPage, 0);
    }

    /// <summary>The image of a sect's character on the map; none for a sect without one.</summary>
    public static string? SectSpriteName(int sectId) => sectId switch
    {
        1 => "pic_cloud",
        2 => "pic_sword",
        3 => "pic_wing",
        _ => null,
    };
}
