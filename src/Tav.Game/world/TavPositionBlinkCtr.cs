using System.Globalization;
using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Shell;
using Tav.State;

namespace Tav.World;

/// <summary>
/// Every teleport point the player may use (the sects' halls and cities, the sect's points from the
/// server, the alliance's places), the price of a teleport and the teleport itself. A teleport posts
/// "TPToNewPosition", which the actor's movement carries out; the controller, as its pre-listener,
/// remembers the position before every teleport that is not marked special.
/// </summary>
/// <remarks>
/// The client decides the price and the destination: a server must check both (the prestige spent and
/// that the position lies in the world) instead of taking the reported position as truth.
/// </remarks>
public sealed class TavPositionBlinkCtr : TavSingleClass<TavPositionBlinkCtr>
{
    /// <summary>The sect's points are asked again when the last good reply is older than this, ms.</summary>
    public const long QueryPeriodMs = 1800000;

    /// <summary>A point is within reach closer than this, world units.</summary>
    public const float ReachDistance = 2.0f;

    /// <summary>Coordinates of this or more are bad data.</summary>
    public const float BadCoordinate = 10000f;

    /// <summary>The typed walk target may be at most this far from the origin on each axis.</summary>
    public const float MaxTypedCoordinate = 1000f;

    /// <summary>MoveToAction's coordinates meaning "prefill with the stored walk target".</summary>
    public const float StoredTarget = -100000f;

    public const string ReturnHomeTitle = "归宗";
    public const string NotEnoughFu = "归宗符不足";
    public const string BadPositionText = "位置数据有错";

    private const int HudSeconds = TavUserActionCtr.HudSeconds;

    private long Last_QUERY_POSITION_BLINK;

    public TavPositionInfo? LastPos { get; set; }

    public Dictionary<int, TavPositionBlinkInfo> PositionBlinkInfoDict { get; set; } = new();

    private Dictionary<int, List<TavPositionBlinkInfo>> ForeverListDict = new();

    private Dictionary<int, List<TavPositionBlinkInfo>> AllianceListDict = new();

    /// <summary>Sect id → area id of that sect's hall.</summary>
    public Dictionary<int, int> SectPosIdDict { get; set; } = new() { [1] = 900616, [2] = 900414, [3] = 900816 };

    private readonly EventHandler<TavResponse> onQuery;

    public TavPositionBlinkCtr()
    {
        onQuery = OnQueryTPHandler;
    }

    private static TavPlayerModel? Player => TavConfig.Instance.PlayerModel;

    // ---- subscriptions ----

    public void AddHandler()
    {
        TavResponseSectCtr.Instance.OnQueryTPHandler -= onQuery;
        TavResponseSectCtr.Instance.OnQueryTPHandler += onQuery;
        TavEventManager.StartPreListening(nameof(TavPositionBlinkCtr), TavEventTAG.TPToNewPosition, PreTPToNewPosition);
    }

    /// <summary>Unsubscribes the controller's reply handler and its event-bus listeners.</summary>
    public void RemoveHandler()
    {
        TavResponseSectCtr.Instance.OnQueryTPHandler -= onQuery;
        TavEventManager.RemoveClassListening(nameof(TavPositionBlinkCtr));
    }

    // ---- the sect's points ----

    /// <summary>
    /// Asks for the sect's points when forced, when none are held, or when the last good reply is older
    /// than 30 minutes.
    /// </summary>
    public bool LoadNetData(bool force)
    {
        if ((Player?.SectId ?? 0) < 1)
            return false;
        if (!force && PositionBlinkInfoDict.Count > 0 && TavClock.UtcMilliseconds - Last_QUERY_POSITION_BLINK <= QueryPeriodMs)
            return false;
        TavNetSendSectHelper.Instance.QueryTP(SectTypeEnum.INIT_SECT);
        return true;
    }

    public void OnQueryTPHandler(object? sender, TavResponse response)
    {
        if (response.IsOK())
            Last_QUERY_POSITION_BLINK = TavClock.UtcMilliseconds;
    }

    /// <summary>Files one teleport point under its id.</summary>
    public void AddItem(TavPositionBlinkInfo? info)
    {
        if (info != null) PositionBlinkInfoDict[info.id] = info;
    }

    /// <summary>Replaces the table with the points of a list.</summary>
    public void AddList(List<TavPositionBlinkInfo>? list)
    {
        PositionBlinkInfoDict.Clear();
        foreach (var info in list ?? []) AddItem(info);
    }

    // ---- the permanent points ----

    private void InitForeverList()
    {
        if (ForeverListDict.Count > 0)
            return;
        // the teleport id of a permanent point is its sect's number times 100 plus its place in the sect's list
        // (the hall first): what the defend task names its city by
        (int Id, int Sect, int Map, string Name, int Area, float X, float Y)[] rows =
        [
            (101, 1, 9006, Hall("玄清宗"), 900616, 17.18752f, -47.44066f),
            (102, 1, 9006, "佑天城", 900613, 14.81959f, -57.21733f),
            (103, 1, 9006, "问道城", 900614, 26.2979f, -40.65943f),
            (104, 1, 9006, "兰草城", 900615, 6.927914f, -40.6608f),
            (201, 2, 9004, Hall("仙剑山"), 900414, 48.48684f, -15.95038f),
            (202, 2, 9004, "剑青城", 900411, 40.98589f, -30.91804f),
            (203, 2, 9004, "剑缘城", 900412, 46.12449f, -6.677077f),
            (204, 2, 9004, "天剑城", 900413, 46.09198f, -24.94589f),
            (301, 3, 9008, Hall("圣魔宫"), 900816, -20.27308f, -15.97233f),
            (302, 3, 9008, "元魔城", 900813, -12.18915f, -14.76655f),
            (303, 3, 9008, "玄古城", 900814, -18.98061f, -22.71916f),
            (304, 3, 9008, "万木城", 900815, -18.87979f, -10.11665f),
        ];
        foreach (var r in rows)
        {
            if (!ForeverListDict.TryGetValue(r.Sect, out var list))
                ForeverListDict[r.Sect] = list = new List<TavPositionBlinkInfo>();
            list.Add(new TavPositionBlinkInfo
            {
                id = r.Id,
                OwnerType = SectTypeEnum.INIT_SECT,
                OwnerId = r.Sect,
                GameMapId = r.Map,
                Name = r.Name,
                GameMapAreaId = r.Area,
                PX = r.X,
                PY = r.Y,
            });
        }
    }

    private static string Hall(string name) => "[宗]".AddYellowColor() + name;

    /// <summary>The permanent points of a sect (the player's sect for 0 or less); empty for a sect without any.</summary>
    public List<TavPositionBlinkInfo> GetForeverTPList(int sectId)
    {
        InitForeverList();
        if (sectId <= 0)
            sectId = Player?.SectId ?? 0;
        return sectId != 0 && ForeverListDict.TryGetValue(sectId, out var list) ? list : new List<TavPositionBlinkInfo>();
    }

    /// <summary>The permanent points of every sect, sect 1 first.</summary>
    public List<TavPositionBlinkInfo> GetAllForeverTPList()
    {
        InitForeverList();
        return ForeverListDict.OrderBy(p => p.Key).SelectMany(p => p.Value).ToList();
    }

    /// <summary>The cities of the player's sect (its permanent points other than the halls); empty without a sect.</summary>
    public List<TavPositionBlinkInfo> GetMyCityTPList()
    {
        var sectId = Player?.SectId ?? 0;
        if (sectId <= 0)
            return new List<TavPositionBlinkInfo>();
        return GetForeverTPList(sectId).Where(p => p.OwnerId == sectId && !IsSectArea(p.GameMapAreaId)).ToList();
    }

    /// <summary>The player's permanent points (when asked) and then the server's points of the world level, in table order.</summary>
    public List<TavPositionBlinkInfo> GetLevelTPList(int level, bool withPermanent)
    {
        var list = new List<TavPositionBlinkInfo>();
        if (withPermanent)
            list.AddRange(GetForeverTPList(0));
        list.AddRange(PositionBlinkInfoDict.Values.Where(p => p.MaxLevel == level));
        return list;
    }

    /// <summary>The points of the player's world level, nearest first (a stable sort: equal distances keep their order).</summary>
    public List<TavPositionBlinkInfo> GetNearestTPList()
    {
        var position = Player?.PositionInfo;
        if (position == null)
            return new List<TavPositionBlinkInfo>();
        return GetLevelTPList(position.WorldLevel, true).OrderBy(p => position.Distance(p.PX, p.PY)).ToList();
    }

    /// <summary>The first point closer than 2 to the player: the level's points, then the alliance's as last built.</summary>
    public TavPositionBlinkInfo? GetNearestTP()
    {
        var position = Player?.PositionInfo;
        if (position == null)
            return null;
        foreach (var p in GetLevelTPList(position.WorldLevel, true))
            if (position.Distance(p.PX, p.PY) < ReachDistance)
                return p;
        foreach (var list in AllianceListDict.Values)
            foreach (var p in list)
                if (position.Distance(p.PX, p.PY) < ReachDistance)
                    return p;
        return null;
    }

    /// <summary>Rebuilds the alliance's points (its core, then its strongholds) and returns them all in one list; empty without an alliance.</summary>
    public List<TavPositionBlinkInfo> GetAllianceList()
    {
        ResetAllianceList();
        return AllianceListDict.Values.SelectMany(l => l).ToList();
    }

    /// <summary>Fills <c>AllianceListDict</c> anew with the alliance's points: its core, then one point per stronghold.</summary>
    public void ResetAllianceList()
    {
        AllianceListDict.Clear();
        var job = TavJobCtr.Instance;
        var alliance = job.MyAllianceInfo;
        if (alliance is not { id: > 0 })
            return;
        var list = new List<TavPositionBlinkInfo>
        {
            new()
            {
                OwnerType = SectTypeEnum.ALLIANCE, OwnerId = alliance.id, Name = "仙盟核心",
                GameMapAreaId = alliance.areaId, PX = (float)alliance.px, PY = (float)alliance.py,
            },
        };
        foreach (var field in job.AllianceFieldInfoList ?? [])
        {
            var name = "据点-" + field.OutputSimpleName();
            if (field.aId != alliance.id)
                name = "其它仙盟 ".AddRedColor() + name;
            list.Add(new TavPositionBlinkInfo
            {
                OwnerType = SectTypeEnum.ALLIANCE, OwnerId = alliance.id, Name = name,
                GameMapAreaId = field.areaId, PX = (float)field.px, PY = (float)field.py,
            });
        }
        AllianceListDict[alliance.id] = list;
    }

    public TavPositionBlinkInfo? GetSectTP(int sectId)
    {
        if (!SectPosIdDict.TryGetValue(sectId, out var areaId))
            return null;
        return GetForeverTPList(sectId).FirstOrDefault(p => p.GameMapAreaId == areaId);
    }

    public TavPositionBlinkInfo? GetMySectTP()
    {
        var sectId = Player?.SectId ?? 0;
        return sectId <= 0 ? null : GetSectTP(sectId);
    }

    public int GetSectAreaId(int sectId) => SectPosIdDict.GetValueOrDefault(sectId);

    public int GetSectIdByAreaId(int areaId)
    {
        foreach (var (sect, area) in SectPosIdDict)
            if (area == areaId)
                return sect;
        return 0;
    }

    public bool IsSectArea(int areaId) => SectPosIdDict.ContainsValue(areaId);

    /// <summary>The distance factor of a world level: 1, 2, 4, 8, 14, 22, 32, 44, 58 for levels 1 to 9, 10 otherwise.</summary>
    public static int CreateBaseAddValue(int worldLevel) => worldLevel switch
    {
        1 => 1, 2 => 2, 3 => 4, 4 => 8, 5 => 14, 6 => 22, 7 => 32, 8 => 44, 9 => 58,
        _ => 10,
    };

    /// <summary>The prestige of a teleport over a distance at a world level: W × 10 + factor × (trunc(d) / 10).</summary>
    public static int TeleportPrice(int worldLevel, float distance) =>
        unchecked(worldLevel * 10 + CreateBaseAddValue(worldLevel) * ((int)distance / 10));

    /// <summary>Coordinates that are no place of the world: not finite, or 10000 or more on an axis.</summary>
    public static bool IsBadPosition(TavPositionInfo pos) =>
        !float.IsFinite(pos.PX) || !float.IsFinite(pos.PY) || pos.PX >= BadCoordinate || pos.PY >= BadCoordinate;

    // ---- teleports ----

    /// <summary>A teleport with its price: straight when <paramref name="direct"/>, by prestige from a point within reach, else by talismans.</summary>
    public void ToPosition(TavPositionInfo pos, bool direct, bool IsOwner)
    {
        ArgumentNullException.ThrowIfNull(pos);
        if (IsBadPosition(pos))
        {
            ToPositionAction(new TavPositionInfo { WorldLevel = pos.WorldLevel }, false);
            Tav.Shell.TavShell.Current.ShowHudText(BadPositionText, Tav.Shell.TavHudColour.Red, HudSeconds);
            return;
        }
        if (direct)
        {
            ToPositionAction(pos, false);
            return;
        }
        var player = Player;
        var here = player?.PositionInfo;
        if (player == null || here == null)
            return;
        if (GetNearestTP() != null)
            AskPrestige(player, here, pos, IsOwner);
        else
            AskTalismans(here, pos);
    }

    private void AskPrestige(TavPlayerModel player, TavPositionInfo here, TavPositionInfo pos, bool isOwner)
    {
        var d = here.Distance(pos.PX, pos.PY);
        var level = here.WorldLevel;
        var price = TeleportPrice(level, d);
        var text = "两传送点距离: " + TavNumberText.Of(d) + "\n传送消耗: " + ("声望" + TavNumberText.Of(price)).AddYellowColor();
        if (isOwner)
            text += "\n[传送阵相关者不扣声望]";
        var alert = TavScreens.Current.ShowAlert("传送", text, 0);
        if (alert == null)
            return;
        alert.YesTitle = "开始传送";
        alert.YesAction = () =>
        {
            if (!isOwner && player.Prestige < price)
            {
                Tav.Shell.TavShell.Current.ShowHudText("声望不足: " + TavNumberText.Of(price), Tav.Shell.TavHudColour.Normal, HudSeconds);
                return;
            }
            ToPosition(pos, true, false);
            if (isOwner)
                return;
            player.DePrestige(price);
            if (price >= 1)
                TavAdventureCtr.Instance.Add(0.1);
            TavNetSendPlayerHelper.Instance.ConsumeMoney(0, 0, price, 0, -1);
            TavEventManager.PostEvent(TavEventTAG.RefreshMainTopBarTAG);
        };
    }

    private void AskTalismans(TavPositionInfo here, TavPositionInfo pos)
    {
        var alert = TavScreens.Current.ShowAlertTwoYes(ReturnHomeTitle, "❶ 附近没有传送阵, 可使用归宗符回到宗门再使用传送阵\n❷ 消耗两个归宗符，直接传送到目地", 0);
        if (alert == null)
            return;
        alert.YesTitle = "❶ 回归宗门";
        alert.Yes2Title = "❷ 消耗两个归宗符";
        var level = here.WorldLevel;
        alert.YesAction = () => ReturnHomeAction(level);
        alert.Yes2Action = () => TwoTalismanAction(level, pos);
    }

    /// <summary>
    /// "❶ 回归宗门": home with one talisman, the player's grade first, else the lowest higher grade the bag
    /// holds after asking. Without a hall to go to nothing is taken: the bag would count a talisman
    /// gone that no request spends.
    /// </summary>
    public void ReturnHomeAction(int level)
    {
        if (GetMySectTP() == null)
        {
            TavLog.Yellow("return home: the player has no hall to go to; no talisman taken");
            return;
        }
        var bag = TavPackagePlayerCtr.Instance;
        if (bag.DeReturnHomeFu(level, 1))
        {
            ActionToSectPos(level);
            return;
        }
        var g = HigherGrade(level);
        if (bag.ReturnHomeFuNum(g) == 0)
        {
            Tav.Shell.TavShell.Current.ShowHudText(NotEnoughFu, Tav.Shell.TavHudColour.Normal, HudSeconds);
            return;
        }
        AskHigherGrade(level, g, () => ActionToSectPos(g));
    }

    /// <summary>"❷ 消耗两个归宗符": straight to the destination with two talismans.</summary>
    public void TwoTalismanAction(int level, TavPositionInfo pos)
    {
        var bag = TavPackagePlayerCtr.Instance;
        if (bag.DeReturnHomeFu(level, 2))
        {
            ToPositionAction(pos, false);
            UseTP(level, 2);
            return;
        }
        var g = HigherGrade(level);
        if (bag.ReturnHomeFuNum(g) <= 1)
        {
            Tav.Shell.TavShell.Current.ShowHudText(NotEnoughFu, Tav.Shell.TavHudColour.Normal, HudSeconds);
            return;
        }
        AskHigherGrade(level, g, () =>
        {
            ToPositionAction(pos, false);
            UseTP(g, 2);
        });
    }

    private static void AskHigherGrade(int level, int g, Action yes)
    {
        var alert = TavScreens.Current.ShowAlert("可用高阶符", "没有 " + TavNumberText.Of(level) + "阶 归宗符，" + g.ToCN() + "阶 归宗符可用，是否使用？", 1);
        if (alert != null)
            alert.YesAction = () => yes();
    }

    /// <summary>The lowest grade above the level, up to 10, of which the bag holds any (10 when none below it).</summary>
    private static int HigherGrade(int level)
    {
        var bag = TavPackagePlayerCtr.Instance;
        var g = level + 1;
        while (g < 10 && bag.ReturnHomeFuNum(g) == 0)
            g++;
        return g;
    }

    /// <summary>A teleport paid with talismans only, graded by the destination's world level (the next grade that holds any otherwise).</summary>
    public void ToPosWithTP(TavPositionInfo pos, int count)
    {
        ArgumentNullException.ThrowIfNull(pos);
        var bag = TavPackagePlayerCtr.Instance;
        var level = pos.WorldLevel;
        if (bag.DeReturnHomeFu(level, count))
        {
            ToPositionAction(pos, false);
            UseTP(level, count);
            return;
        }
        var g = level + 1;
        while (g <= 9 && bag.ReturnHomeFuNum(g) == 0)
            g++;
        if (bag.ReturnHomeFuNum(g) < count)
        {
            Tav.Shell.TavShell.Current.ShowHudText(NotEnoughFu, Tav.Shell.TavHudColour.Normal, HudSeconds);
            return;
        }
        ToPositionAction(pos, false);
        UseTP(g, count);
    }

    /// <summary>Straight to the player's hall, then one talisman of the grade spent.</summary>
    public void ActionToSectPos(int grade)
    {
        var hall = GetMySectTP();
        if (hall == null)
        {
            TavLog.Yellow("no hall of the player's sect to teleport to");
            return;
        }
        ToPosition(hall.ToPositionInfo(), true, false);
        UseTP(grade, 1);
    }

    public void UseTP(int grade, int count) =>
        TavNetSendPackageHelper.Instance.Consume(TavGameItemEnum.SPECIAL_OBJECT, TavPackagePlayerCtr.ReturnHomeFuId, grade, count);

    public void ToAbyss()
    {
        TavEventManager.PostEvent(TavEventTAG.TPToNewPosition, new TavPositionInfo { PX = 67f, PY = -3.8f });
        TavEventManager.PostEvent(TavEventTAG.ChangeMainPage, 0);
    }

    public void ToLastPosition()
    {
        if (LastPos != null)
            ToPositionAction(LastPos, true);
    }

    /// <summary>
    /// Performs a teleport without price: a special post just beside the place, the exact place half a
    /// second later (recorded as the last position unless it is the way back), and the world tab.
    /// </summary>
    public void ToPositionAction(TavPositionInfo pos, bool isToLast)
    {
        ArgumentNullException.ThrowIfNull(pos);
        TavEventManager.PostEvent(TavEventTAG.TPToNewPosition, new TavPositionInfo
        {
            PX = pos.PX - 0.01f, PY = pos.PY - 0.01f, MapId = pos.MapId, AreaId = pos.AreaId, WorldLevel = pos.WorldLevel, IsSpecial = true,
        });
        var exact = new TavPositionInfo
        {
            PX = pos.PX, PY = pos.PY, MapId = pos.MapId, AreaId = pos.AreaId, WorldLevel = pos.WorldLevel, IsSpecial = isToLast,
        };
        TavDelay.AddEvent(0.5f, _ => TavEventManager.PostEvent(TavEventTAG.TPToNewPosition, exact));
        TavEventManager.PostEvent(TavEventTAG.ChangeMainPage, 0);
    }

    /// <summary>Before every teleport that is not special: remembers where the player stands.</summary>
    public void PreTPToNewPosition(object? data)
    {
        if (data is not TavPositionInfo posted || posted.IsSpecial)
            return;
        var here = Player?.PositionInfo;
        if (here == null)
            return;
        LastPos = new TavPositionInfo
        {
            PX = here.PX, PY = here.PY, WorldLevel = here.WorldLevel, AreaId = here.AreaId, MapId = here.MapId, IsSpecial = true,
        };
    }

    // ---- walking to typed coordinates ----

    /// <summary>Opens the walk-to dialog (through the user-action gate) prefilled with (x, y), or the stored target for (-100000, -100000).</summary>
    public void MoveToAction(float x, float y) =>
        TavUserActionCtr.Instance.UserAction(() => MoveToActionNext(x, y), false);

    public void MoveToActionNext(float x, float y)
    {
        var goTo = TavHangUpCtr.Instance.HangUpInfo?.LoadGotoXY() ?? new TavGotoXY();
        float tx = goTo.ToX, ty = goTo.ToY;
        if (!(x == StoredTarget && y == StoredTarget))
        {
            tx = x;
            ty = y;
        }
        var alert = TavScreens.Current.ShowTargetXYAlert(TavNumberText.Of(tx), TavNumberText.Of(ty));
        if (alert == null)
            return;
        alert.YesAction = (xs, ys) =>
        {
            if (!TryTypedCoordinate(xs, out var nx) || !TryTypedCoordinate(ys, out var ny))
            {
                Tav.Shell.TavShell.Current.ShowHudText("需要输入数字", Tav.Shell.TavHudColour.Normal, HudSeconds);
                return;
            }
            if (MathF.Abs(nx) > MaxTypedCoordinate || MathF.Abs(ny) > MaxTypedCoordinate)
            {
                Tav.Shell.TavShell.Current.ShowHudText("XY太大，无法移动到", Tav.Shell.TavHudColour.Normal, HudSeconds);
                return;
            }
            goTo.ToXY(nx, ny);
            goTo.PostStartMove();
        };
        alert.Yes2Action = goTo.StopToXY;
    }

    /// <summary>A typed coordinate: a finite number in the invariant culture.</summary>
    private static bool TryTypedCoordinate(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
