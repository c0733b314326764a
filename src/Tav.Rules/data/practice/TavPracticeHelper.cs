using System.Diagnostics.CodeAnalysis;
using Tav.Core;

namespace Tav.Data;

/// <summary>
/// Main-level experience that practice gives, from the pills, the home, the home's formation and the
/// equipped mental methods, modified by the heaven-way standing and an alliance practice status.
/// Every call recomputes the gain from the practice's start; nothing is accumulated between calls.
/// </summary>
public static class TavPracticeHelper
{
    /// <summary>Seconds of practice counted at most (12 hours).</summary>
    [SuppressMessage("Naming", "CA1707:Identifiers should not contain underscores",
        Justification = "the practice rules' name for the cap, which their tests read")]
    public const long MAX_PRACTICE_SECONDS = 43200;

    private const int PlainPillId = 500101;

    private const int PillSeriesBase = 50010100;

    /// <summary>Seconds that count: 1 when the start is not in the past, else the elapsed seconds up to the cap.</summary>
    public static long GetValidPracticeTimeSecond(long start)
    {
        long now = TavExtensions.AllMilliSecond();
        if (start >= now)
            return 1;
        long seconds = (now - start) / 1000;
        return seconds < MAX_PRACTICE_SECONDS ? seconds : MAX_PRACTICE_SECONDS;
    }

    /// <summary>Experience of one pill of the given level over the given seconds.</summary>
    public static double CalculMedicineExp(int medicineId, long seconds, int medicineLevel)
    {
        unchecked
        {
            int a = Math.Max(0, medicineLevel - 1);
            int b = Math.Max(0, medicineLevel - 2);
            int baseExp = b * b * b / 2 + 2 * a * a + medicineLevel;
            double factor = medicineId == PlainPillId ? 1 : (medicineId - PillSeriesBase) * 0.1 + 1;
            return factor * (seconds * (long)baseExp);
        }
    }

    /// <summary>Experience per second of the first pill that has started.</summary>
    public static double CalculMedicineCurExp(List<TavPracticeMaterialInfo>? list)
    {
        if (list == null || list.Count == 0)
            return 0;
        long now = TavExtensions.AllMilliSecond();
        foreach (var pill in list)
        {
            if (pill != null && pill.StartTime < now)
                return CalculMedicineExp(pill.MedicineId, 1, pill.MedicineLevel);
        }

        return 0;
    }

    /// <summary>Experience of all pills since the practice's start, each pill counting its own working span.</summary>
    public static double CalculMedicineListExp(long start, List<TavPracticeMaterialInfo>? list)
    {
        if (list == null || list.Count == 0)
            return 0;
        long nowS = TavExtensions.AllMilliSecond() / 1000;
        long startS = start / 1000;
        long remaining = nowS - startS;
        long offset = 0;
        long total = 0;
        foreach (var pill in list)
        {
            // A null entry of a decoded list carries no pill and counts nothing.
            if (pill == null)
                continue;
            long pillS = pill.StartTime / 1000;
            if (remaining < 1 || nowS - pillS <= 0)
                continue;
            offset = Math.Max(startS - pillS, offset);
            long used = Math.Min(nowS - pillS - offset, pill.ExpiredSeconds);
            if (used < 0)
                used = 0;
            long seconds = Math.Min(used, remaining);
            remaining = remaining > used ? remaining - used : 0;
            total += (long)CalculMedicineExp(pill.MedicineId, seconds, pill.MedicineLevel);
        }

        return total;
    }

    /// <summary>Experience the home of its level gives over the seconds.</summary>
    public static long CalculHomeExp(long seconds, TavPlayerHomeModel home)
    {
        unchecked
        {
            int level = home.Level;
            int over7 = Math.Max(0, level - 7);
            int over13 = Math.Max(0, level - 13);
            int perSecond = over7 * over7 + over13 * over13 * over13 + level;
            return seconds * perSecond;
        }
    }

    /// <summary>Practice-speed part of a formation: a flat part and a rate of the experience base.</summary>
    public static double CalculZhenFaExp(double baseExp, TavPlayerZhenFaModel? zhenFa)
    {
        var effects = zhenFa?.GetZhenFaModel()?.EffectList;
        if (zhenFa == null || effects == null)
            return 0;
        int level = zhenFa.Level;
        double sum = 0;
        foreach (var effect in effects)
        {
            if (effect == null || effect.id != TavEffectEnum.Practice_SPD)
                continue;
            sum = sum + effect.InitInc + effect.Inc * level;
            sum = sum + (effect.InitIncRate + effect.IncRate * level) * baseExp;
        }

        return sum;
    }

    /// <summary>Practice-speed part of the equipped mental methods, scaled by their proficiency.</summary>
    public static double CalculXinFaExp(double baseExp)
    {
        double sum = 0;
        foreach (var xinFa in TavAbilityCtr.Instance.GetStatusXinFaModelList(true))
        {
            var effects = xinFa.GetXinFaModel()?.EffectList;
            if (effects == null)
                continue;
            foreach (var effect in effects)
            {
                if (effect == null || effect.id != TavEffectEnum.Practice_SPD)
                    continue;
                sum += effect.FinalIncRate(xinFa.Level, xinFa.OutputProficiencyForCalcul()) * baseExp;
            }
        }

        return sum;
    }

    /// <summary>Total practice experience since <paramref name="start"/>; -1 asks for the gain of one second.</summary>
    public static double CalculPlayerActionExp(TavPlayerPracticeModel practice, long start)
    {
        long seconds = start == -1 ? 1 : GetValidPracticeTimeSecond(start);
        if (seconds < 1)
            return 0;
        double exp = seconds == 1
            ? CalculMedicineCurExp(practice.MaterialList)
            : CalculMedicineListExp(start, practice.MaterialList);

        var home = TavConfig.Instance.PlayerHomeModel;
        if (home != null)
        {
            exp += CalculHomeExp(seconds, home);
            var zhenFa = home.GetPlayerZhenFaModel();
            long remain = home.OutputRemainZhenFaTime();
            if (zhenFa != null && remain >= 1)
            {
                long working = Math.Min(remain, seconds * 1000);
                exp += CalculZhenFaExp(exp * (working / seconds) / 1000, zhenFa);
            }
        }

        exp += CalculXinFaExp(exp);

        var player = TavConfig.Instance.PlayerModel;
        long tianDao = (player?.TianDaoExp ?? 0) - seconds;
        if (tianDao >= 1000001)
            exp = exp * 101 / 100;
        else if (tianDao <= -1000001)
            exp = exp * 50 / 100;
        else if (tianDao < -100000)
            exp = exp * (tianDao / 100000 * 5 + 100) / 100;

        var statuses = player?.ExtraStatusList;
        if (statuses != null)
        {
            foreach (var status in statuses)
            {
                if (status != null && status.EffectId == TavEffectEnum.Practice_Alliance_SPD)
                {
                    exp *= status.Coefficient + 1;
                    break;
                }
            }
        }

        return exp;
    }

    /// <summary>Practice experience of a running practice; a negative start uses the record's own start.</summary>
    public static double CalculPlayerExp(TavPlayerPracticeModel? practice, long start)
    {
        if (practice == null || !practice.IsPractice())
            return 0;
        return CalculPlayerActionExp(practice, start >= 0 ? start : practice.StartTime);
    }

    public static double CalculPlayerSingleExp(TavPlayerPracticeModel practice) => CalculPlayerActionExp(practice, -1);

    /// <summary>The heaven-way modifier as a fraction for display.</summary>
    public static double TianDaoEffectPracticeExp()
    {
        long tianDao = TavConfig.Instance.PlayerModel?.TianDaoExp ?? 0;
        if (tianDao < -100000)
            return ((tianDao + 100000) / 100000 - 1) * 0.05;
        if (tianDao > 1000000)
            return 0.01;
        return 0;
    }
}
