using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Net;
using Tav.Shell;

namespace Tav.World;

/// <summary>
/// The fight rules of the small worlds: which enemies join a fight, what a fight changes in the place's
/// records and what goes to the server. The client computes every battle; the HP, damage and win flags it
/// reports are its own results, which the server has to check against the place before it trusts them.
/// </summary>
public static class TavSmallWorldTool
{
    /// <summary>Boss-place damage reports go out from this client version on.</summary>
    public const int BossReportVersion = 6302;

    /// <summary>At most this many fighters stand on the enemy side of a touch fight in a magical place.</summary>
    public const int TouchEnemies = 9;

    /// <summary>Enemies closer than this to the touched monster join its fight.</summary>
    public const double JoinDistance = 6;

    /// <summary>Monsters a quick fight takes on.</summary>
    public const int QuickEnemies = 3;

    /// <summary>Quick fights of one run at most.</summary>
    public const int QuickRounds = 20;

    public const string MagicalPlaceTitle = "秘境";

    /// <summary>The own side: the player's fighter (number 1) and the beasts taken along (2, 3, …), partnered both ways.</summary>
    public static TavFightingInfo CreateSelfFighting()
    {
        var model = TavConfig.Instance.PlayerModel ?? throw new InvalidOperationException("no player is chosen");
        var player = new TavFightingInfo(1, model, TavFightingEnvironment.FromGame());
        int n = 2;
        foreach (var pet in TavAbilityCtr.Instance.GetInMonsterPetList())
        {
            var f = new TavFightingInfo(n++, pet);
            f.PartnerList.Add(player);
            player.PartnerList.Add(f);
        }

        TavConfig.Instance.PlayerFightingInfo = player;
        return player;
    }

    /// <summary>Numbers the fighters of both sides in turn, each partner after its fighter, and clears their records.</summary>
    public static void ClearFighting(List<TavFightingInfo> own, List<TavFightingInfo> enemies)
    {
        int counter = 0;
        foreach (var f in own.Concat(enemies))
        {
            f.OutputInfoDict.Clear();
            f.Index = counter;
            foreach (var partner in f.PartnerList)
            {
                counter++;
                partner.OutputInfoDict.Clear();
                partner.Index = counter;
            }

            counter++;
        }
    }

    /// <summary>The update entries of a magical place's monsters, one per row in order.</summary>
    public static List<TavUpdateMyMagicalPlaceData> CreateUpdateMyMagicalPlaceDataList(IEnumerable<TavPlayerMagicalPlaceMonsterData>? rows) =>
        TavUpdateMyMagicalPlaceData.FromMonsters(rows ?? []);

    /// <summary>
    /// A touched monster of the magical place fights: a boss with the first 8 other alive monsters at any
    /// distance, the boss last; another monster with the alive ones closer than 6 (9 at most, the last boss
    /// among them moved to the end). The battle is replayed, the rows take the result and the place is reported.
    /// </summary>
    public static (bool Win, List<TavFightingInfo>? Self, List<TavFightingInfo>? Enemy) InMagicalPlaceMapTouchFighting(TavPlayerMagicalPlaceMonsterData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var place = TavConfig.Instance.InPlayerMagicalPlace;
        var player = TavConfig.Instance.PlayerFightingInfo;
        if (place == null || player == null || row.FightingInfo is not { } fighter)
        {
            TavLog.Yellow("magical place touch fight without a place, an own side or the monster's fighter");
            return (false, null, null);
        }

        var others = (place.MonsterList ?? []).Where(m => m != null && m != row && m.Alive && m.FightingInfo != null).ToList();
        var enemies = new List<TavFightingInfo>();
        if (row.Boss)
        {
            foreach (var m in others)
            {
                if (enemies.Count >= TouchEnemies - 1)
                    break;
                enemies.Add(m.FightingInfo!);
            }

            enemies.Add(fighter);
        }
        else
        {
            enemies.Add(fighter);
            TavFightingInfo? lastBoss = null;
            foreach (var m in others)
            {
                if (enemies.Count >= TouchEnemies)
                    break;
                double dx = m.TrueX - row.TrueX, dy = m.TrueY - row.TrueY;
                if (Math.Sqrt(dx * dx + dy * dy) >= JoinDistance)
                    continue;
                enemies.Add(m.FightingInfo!);
                if (m.Boss)
                    lastBoss = m.FightingInfo;
            }

            MoveLast(enemies, lastBoss);
        }

        var result = RunSmallWorld(player, enemies, false);
        TavNetSendMagicalPlaceHelper.Instance.UpdateMyMagicalPlace(place, CreateUpdateMyMagicalPlaceDataList(place.MonsterList));
        return result;
    }

    /// <summary>
    /// One quick fight of the magical place: the first 3 alive monsters (the last boss among them last),
    /// computed without replay; the rows take the result. With no alive monster nothing is fought: a loss.
    /// </summary>
    public static (bool Win, List<TavFightingInfo>? Self, List<TavFightingInfo>? Enemy) CallFighting(TavPlayerMagicalPlaceModel place)
    {
        ArgumentNullException.ThrowIfNull(place);
        var player = TavConfig.Instance.PlayerFightingInfo;
        var enemies = new List<TavFightingInfo>();
        TavFightingInfo? lastBoss = null;
        foreach (var m in place.OutputMonsterList())
        {
            if (enemies.Count >= QuickEnemies)
                break;
            if (m is not { Alive: true, FightingInfo: { } fighter })
                continue;
            enemies.Add(fighter);
            if (m.Boss)
                lastBoss = fighter;
        }

        if (enemies.Count == 0 || player == null)
            return (false, null, null);
        MoveLast(enemies, lastBoss);
        return RunSmallWorld(player, enemies, true);
    }

    /// <summary>
    /// Quick fights until one is not won, 20 at most; then the place is reported once and the progress before
    /// and after shows in the information alert.
    /// </summary>
    public static void LoopCallFighting(TavPlayerMagicalPlaceModel place)
    {
        ArgumentNullException.ThrowIfNull(place);
        var before = TavUtil.YellowString(place.ProcessString(place.OutputMonsterList()));
        for (int i = 0; i < QuickRounds; i++)
        {
            if (!CallFighting(place).Win)
                break;
        }

        var after = TavUtil.YellowString(place.ProcessString(place.MonsterList));
        TavNetSendMagicalPlaceHelper.Instance.UpdateMyMagicalPlace(place, CreateUpdateMyMagicalPlaceDataList(place.MonsterList));
        TavShell.Current.ShowInfoAlert(MagicalPlaceTitle, "进度从: " + before + " 到 " + after, true, null);
    }

    /// <summary>
    /// A touched monster of the boss place fights with the prepared own side against it and the fight targets.
    /// The rows keep the damage dealt (<see cref="TavBossPlaceMonsterData.DeChp"/>); a loss or the fight that
    /// clears the place reports it, a won fight that leaves HP keeps it for later (<see cref="LeaveBossPlace"/>
    /// reports what is still kept when the visit ends).
    /// </summary>
    public static (bool Win, List<TavFightingInfo>? Self, List<TavFightingInfo>? Enemy) InBossPlaceMapTouchFighting(TavBossPlaceMonsterData row)
    {
        ArgumentNullException.ThrowIfNull(row);
        if (row.FightingInfo is not { } fighter)
        {
            TavLog.Yellow("boss place touch fight without the monster's fighter");
            return (false, null, null);
        }

        var own = new List<TavFightingInfo>(TavConfig.Instance.SelfFightingList);
        var enemies = new List<TavFightingInfo> { fighter };
        var env = TavFightingEnvironment.FromGame();
        AddTargets(enemies, env);

        ClearFighting(own, enemies);
        var (win, self, enemy) = TavFightingCtr.Instance.StartBossFighting(own, enemies, false, env);
        var place = TavConfig.Instance.InBossPlaceInfo;
        foreach (var f in enemy)
        {
            var m = f.BossPlaceMonsterData;
            if (m == null)
                continue;
            long now = (long)f.FightingProperties.HP.NowValue;
            m.DeChp += m.Chp - now;
            m.Chp = now;
            if (place != null)
                place.HasUnreportedDamage = true;
        }

        if (!win || (place != null && place.ProcessValue().Current <= 0))
            UpBossAction((win, self, enemy));
        return (win, self, enemy);
    }

    /// <summary>Reports the damage kept in the boss place's monsters (those with damage above 0), without a callback.</summary>
    public static void UpBossAction((bool Win, List<TavFightingInfo>? Self, List<TavFightingInfo>? Enemy) result)
    {
        _ = result;
        var place = TavConfig.Instance.InBossPlaceInfo;
        if (TavConfig.GameVersion < BossReportVersion || place == null)
            return;
        TavNetSendBossHelper.Instance.UpBossFightingInfo(place.id, TavUpBossFightingData.FromMonsters(place.ListMonsterData), -1);
        place.HasUnreportedDamage = false;
    }

    /// <summary>The visit of a boss place ends: damage of won fights that no report carried yet goes now.</summary>
    public static void LeaveBossPlace()
    {
        if (TavConfig.Instance.InBossPlaceInfo is { HasUnreportedDamage: true })
            UpBossAction((true, null, null));
    }

    /// <summary>
    /// The stronghold-war fight against the prepared targets: each side's HP loss and its beasts' losses go to
    /// the server with the win flag. Nothing is sent without an enemy.
    /// </summary>
    public static bool InWarTouchFighting(TavPVPMemberInfo own, TavPVPMemberInfo target)
    {
        ArgumentNullException.ThrowIfNull(own);
        ArgumentNullException.ThrowIfNull(target);
        var self = new List<TavFightingInfo>(TavConfig.Instance.SelfFightingList);
        var enemies = new List<TavFightingInfo>();
        var env = TavFightingEnvironment.FromGame();
        AddTargets(enemies, env);

        if (enemies.Count == 0)
            return false;
        ClearFighting(self, enemies);
        var (win, selfAfter, enemyAfter) = TavFightingCtr.Instance.StartBossFighting(self, enemies, false, env);
        var (shp, sps) = Losses(selfAfter);
        var (thp, tps) = Losses(enemyAfter);
        TavNetSendPVPHelper.Instance.FightingResult(own.id, shp, sps, target.id, thp, tps, win);
        return true;
    }

    /// <summary>Offers to raise the magical place's treasure chance for jade; yes sends the raise.</summary>
    public static void UpFabaoProbability(TavPlayerMagicalPlaceModel place)
    {
        ArgumentNullException.ThrowIfNull(place);
        var record = place.GetMagicalPlaceModel();
        var text = (record?.OutputReward(place.OutputAllAddDpr(), true) ?? "")
            + "\n消耗 " + TavNumberText.Of(place.OutputNextLingYu()) + "灵玉，增加 "
            + TavUtil.YellowString(TavNumberText.Of(place.OutputNextAddDpr()) + "% 概率");
        var alert = TavScreens.Current.ShowAlert("第 " + TavNumberText.Of(place.Rpt + 1) + " 增加概率", text, 1);
        if (alert != null)
            alert.YesAction = () => TavNetSendMagicalPlaceHelper.Instance.InCLuckyRate(place.id, 0);
    }

    private static (bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) RunSmallWorld(TavFightingInfo player, List<TavFightingInfo> enemies, bool quiet)
    {
        var own = new List<TavFightingInfo> { player };
        ClearFighting(own, enemies);
        var result = TavFightingCtr.Instance.StartSmallWorldFighting(player, enemies, quiet);
        LogResult(result);
        foreach (var f in result.Enemy)
        {
            var m = f.PlayerMagicalPlaceMonsterData;
            if (m == null)
                continue;
            m.CurrentHp = (long)f.FightingProperties.HP.NowValue;
            if (f.IsFail)
                m.Alive = false;
        }

        return result;
    }

    private static void LogResult((bool Win, List<TavFightingInfo> Self, List<TavFightingInfo> Enemy) result)
    {
        static string Hp(IEnumerable<TavFightingInfo> side) => string.Join(",", side.Select(f =>
            TavNumberText.Of((long)f.FightingProperties.HP.TempStartValue) + ">" + TavNumberText.Of((long)f.FightingProperties.HP.NowValue)));
        TavLog.Log("small world fight: " + (result.Win ? "won" : "lost") + " in " + TavNumberText.Of(TavFightingCtr.Instance.FightingIndex)
            + " actions; own HP " + Hp(result.Self) + "; enemy HP " + Hp(result.Enemy));
    }

    /// <summary>The players and beasts of the prepared fight targets, onto the enemy list.</summary>
    private static void AddTargets(List<TavFightingInfo> enemies, TavFightingEnvironment env)
    {
        foreach (var target in TavConfig.Instance.TargetFightTargetList)
        {
            if (target != null)
                TavFightingTool.AddPlayerAndPetToFightingList(enemies, target, env);
        }
    }

    private static void MoveLast(List<TavFightingInfo> list, TavFightingInfo? f)
    {
        if (f == null || !list.Remove(f))
            return;
        list.Add(f);
    }

    /// <summary>The side's HP loss (its last fighter that is not a beast) and its beasts' losses.</summary>
    private static (long Hp, List<TavPetHpInfo> Pets) Losses(List<TavFightingInfo> side)
    {
        long hp = 0;
        var pets = new List<TavPetHpInfo>();
        foreach (var f in side)
        {
            var hpProp = f.FightingProperties.HP;
            long loss = (long)(hpProp.TempStartValue - hpProp.NowValue);
            if (f.FightingType == TavFightingType.Pet)
                pets.Add(new TavPetHpInfo { id = f.TargetId, hp = loss });
            else
                hp = loss;
        }

        return (hp, pets);
    }
}
