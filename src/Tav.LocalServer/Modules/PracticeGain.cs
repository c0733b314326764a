using Newtonsoft.Json.Linq;
using Tav.Data;

namespace Tav.LocalServer;

/// <summary>
/// The main-level experience a running practice has earned, by the rules the client shows it with while
/// the practice runs (so what a settlement pays is what the player saw gathering): the pills taken, the
/// home's level, the home's formation while it runs, the equipped mental methods by their proficiency,
/// and the heaven-way standing; at most 12 hours count from the practice's start. The sample world gives
/// no alliance practice status. A settlement pays it and counts the practice on from there; the pills
/// keep only the time they have left.
/// <para>
/// A pill works only while its practice runs, one after the other in the order taken: a pill taken
/// outside practice waits (its start lies at <see cref="Waiting"/>, so the client shows its whole time
/// left), the start of a practice begins the waiting pills in turn, and its end sets them waiting again
/// with the time they have left.
/// </para>
/// </summary>
public static class PracticeGain
{
    /// <summary>Seconds of practice that count at most.</summary>
    public const long MaxSeconds = 43_200;

    /// <summary>The practice-speed effect of formations and mental methods.</summary>
    public const int PracticeSpeed = 8007;

    private const int PlainPill = 500101;
    private const int PillSeries = 50010100;

    /// <summary>The start of a pill that waits for its practice: far ahead (2100-01-01), so that it has not begun.</summary>
    public const long Waiting = 4_102_444_800_000;

    /// <summary>A time of the practice's clock: the client counts practice in whole seconds, and so does the server.</summary>
    public static long WholeSecond(long ms) => ms - ((ms % 1000) + 1000) % 1000;

    /// <summary>The seconds of a practice started at <paramref name="start"/> that count: 1 while the start is not past, else the whole seconds since, up to the cap.</summary>
    public static long Seconds(long start, long now) => start >= now ? 1 : Math.Min((now - start) / 1000, MaxSeconds);

    /// <summary>The experience one pill of the level gives over the seconds.</summary>
    public static double PillExp(int id, long seconds, int level)
    {
        unchecked
        {
            int a = Math.Max(0, level - 1), b = Math.Max(0, level - 2);
            int perSecond = b * b * b / 2 + 2 * a * a + level;
            double factor = id == PlainPill ? 1 : (id - PillSeries) * 0.1 + 1;
            return factor * (seconds * (long)perSecond);
        }
    }

    /// <summary>The experience a practice running since its start has earned by <paramref name="now"/>; 0 when it does not run.</summary>
    public static double Earned(CharacterState c, GameContent content, long now)
    {
        ArgumentNullException.ThrowIfNull(c);
        ArgumentNullException.ThrowIfNull(content);
        var practice = c.Practice;
        if (practice.PracticeStatus != 1) return 0;
        long start = practice.StartTime;
        long seconds = Seconds(start, now);
        if (seconds < 1) return 0;
        var pills = Pills(practice);
        double exp = seconds == 1 ? PillOfTheSecond(pills, now) : PillsSince(start, pills, now);

        var home = c.Home;
        exp += seconds * HomePerSecond(home.Level);
        var formation = home.PlayerZhenFaId > 0 ? c.ZhenFa.FirstOrDefault(z => z.Id == home.PlayerZhenFaId) : null;
        long remain = Math.Min(home.ExpiredTime - now, home.RemainZhenFaTimeMs);
        if (formation != null && remain >= 1)
        {
            // the formation's part of each second it ran, in milliseconds of formation per second
            long working = Math.Min(remain, seconds * 1000);
            exp += FormationExp(exp * (working / seconds) / 1000, formation, content);
        }
        exp += MethodsExp(exp, c, content, now);

        long tianDao = c.Player.TianDaoExp - seconds;
        if (tianDao >= 1_000_001) exp = exp * 101 / 100;
        else if (tianDao <= -1_000_001) exp = exp * 50 / 100;
        else if (tianDao < -100_000) exp = exp * (tianDao / 100_000 * 5 + 100) / 100;
        return exp;
    }

    /// <summary>
    /// Pays what the running practice has earned (the main level rising through the stages it fills) and
    /// counts the practice on from the whole seconds paid; a pill that has run out goes, one that has run
    /// part of its time keeps the rest from there on. A practice that does not run is left as it is.
    /// </summary>
    public static void Settle(CharacterState c, GameContent content, long now)
    {
        ArgumentNullException.ThrowIfNull(c);
        var practice = c.Practice;
        if (practice.PracticeStatus != 1) return;
        c.Player.MainExp = (long)(Earned(c, content, now) + c.Player.MainExp);
        RaiseMainLevel(c.Player);
        // the practice counts on from the last whole second paid (a start not yet past stays where it is)
        long start = practice.StartTime;
        long settled = start < now ? start + (now - start) / 1000 * 1000 : start;
        practice.StartTime = settled;
        var left = new JArray();
        foreach (var pill in practice.MaterialList.OfType<JObject>())
        {
            long pillStart = (long?)pill["StartTime"] ?? 0, seconds = (long?)pill["ExpiredSeconds"] ?? 0;
            if (pillStart + seconds * 1000 <= settled) continue;
            if (pillStart < settled)
            {
                pill["ExpiredSeconds"] = seconds - (settled - pillStart) / 1000;
                pill["StartTime"] = settled;
            }
            left.Add(pill);
        }
        practice.MaterialList = left;
    }

    /// <summary>When a pill taken now begins: after the pills before it while the practice runs, else once it runs.</summary>
    public static long PillStart(PracticeRecord practice, long now)
    {
        ArgumentNullException.ThrowIfNull(practice);
        if (practice.PracticeStatus != 1) return Waiting;
        long start = now;
        foreach (var pill in practice.MaterialList.OfType<JObject>())
            start = Math.Max(start, ((long?)pill["StartTime"] ?? 0) + ((long?)pill["ExpiredSeconds"] ?? 0) * 1000);
        return start;
    }

    /// <summary>A practice begins at <paramref name="start"/>: its waiting pills begin in turn, each when the one before has run out.</summary>
    public static void BeginPills(PracticeRecord practice, long start)
    {
        ArgumentNullException.ThrowIfNull(practice);
        foreach (var pill in practice.MaterialList.OfType<JObject>())
        {
            pill["StartTime"] = start;
            start += ((long?)pill["ExpiredSeconds"] ?? 0) * 1000;
        }
    }

    /// <summary>A practice has ended (and been settled): its pills wait again with the time they have left.</summary>
    public static void StopPills(PracticeRecord practice)
    {
        ArgumentNullException.ThrowIfNull(practice);
        foreach (var pill in practice.MaterialList.OfType<JObject>()) pill["StartTime"] = Waiting;
    }

    /// <summary>The main-level experience that level needs to rise (0 for a number that is no level).</summary>
    public static long MainLevelNeed(int level) => TavEXPHelper.NextMainLevelNeedEXP(level);

    /// <summary>Raises the main level a stage for each stage's need of experience (the need is spent), up to the ninth stage of its realm, whose end the tribulation passes.</summary>
    public static void RaiseMainLevel(PlayerRecord p)
    {
        ArgumentNullException.ThrowIfNull(p);
        while (p.MainLevel % 10 is >= 1 and <= 8 && MainLevelNeed(p.MainLevel) is > 0 and var need && p.MainExp >= need)
        {
            p.MainExp -= need;
            p.MainLevel++;
        }
    }

    private static List<(int Id, int Level, long Start, long Seconds)> Pills(PracticeRecord practice) =>
        practice.MaterialList.OfType<JObject>()
            .Select(p => ((int?)p["MedicineId"] ?? 0, (int?)p["MedicineLevel"] ?? 0, (long?)p["StartTime"] ?? 0, (long?)p["ExpiredSeconds"] ?? 0))
            .ToList();

    // the rate of the first pill begun, for the one second counted while the practice has just begun
    private static double PillOfTheSecond(List<(int Id, int Level, long Start, long Seconds)> pills, long now)
    {
        foreach (var pill in pills)
            if (pill.Start < now) return PillExp(pill.Id, 1, pill.Level);
        return 0;
    }

    // each pill counts the seconds it worked since the practice's start, in turn, out of the seconds practised
    private static double PillsSince(long start, List<(int Id, int Level, long Start, long Seconds)> pills, long now)
    {
        long nowS = now / 1000, startS = start / 1000;
        long remaining = nowS - startS, offset = 0, total = 0;
        foreach (var pill in pills)
        {
            long pillS = pill.Start / 1000;
            if (remaining < 1 || nowS - pillS <= 0) continue;
            offset = Math.Max(startS - pillS, offset);
            long used = Math.Max(0, Math.Min(nowS - pillS - offset, pill.Seconds));
            long seconds = Math.Min(used, remaining);
            remaining = remaining > used ? remaining - used : 0;
            total += (long)PillExp(pill.Id, seconds, pill.Level);
        }
        return total;
    }

    private static long HomePerSecond(int level)
    {
        unchecked
        {
            int over7 = Math.Max(0, level - 7), over13 = Math.Max(0, level - 13);
            return over7 * over7 + over13 * over13 * over13 + level;
        }
    }

    private static double FormationExp(double baseExp, ZhenFaRow formation, GameContent content)
    {
        if (content.Record(TableCmd.ZhenFa, formation.ZhenFaId)?["EffectList"] is not JArray effects) return 0;
        double sum = 0;
        foreach (var effect in effects.OfType<JObject>().Where(IsPracticeSpeed))
        {
            sum = sum + Number(effect, "InitInc") + Number(effect, "Inc") * formation.Level;
            sum = sum + (Number(effect, "InitIncRate") + Number(effect, "IncRate") * formation.Level) * baseExp;
        }
        return sum;
    }

    private static double MethodsExp(double baseExp, CharacterState c, GameContent content, long now)
    {
        double sum = 0;
        foreach (var method in c.XinFa.Where(x => x.HasTaskOn))
        {
            if (content.Record(TableCmd.XinFa, method.XinFaId)?["EffectList"] is not JArray effects) continue;
            double factor = Math.Min(method.ProficiencyAt(now) * 0.5 + 0.5, 1);
            foreach (var effect in effects.OfType<JObject>().Where(IsPracticeSpeed))
                sum += (Number(effect, "InitIncRate") + Number(effect, "IncRate") * (method.Level - 1)) * factor * baseExp;
        }
        return sum;
    }

    private static bool IsPracticeSpeed(JObject effect) => (int?)effect["id"] == PracticeSpeed;

    private static double Number(JObject o, string key) => (double?)o[key] ?? 0;
}
