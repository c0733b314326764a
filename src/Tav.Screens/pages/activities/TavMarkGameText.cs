using System.Globalization;
using Tav.Data;

namespace Tav.Pages.Activities;

/// <summary>The sign-in's day texts and the signed day's date, shared by the welfare page's sign-in tab and the sign-in page.</summary>
public static class TavMarkGameText
{
    /// <summary>The days of the sign-in cycle.</summary>
    public const int Days = 31;

    /// <summary>
    /// What day <paramref name="day"/> (1 to 31) gives: in the first four weeks 2 × d + 2 jade (d the day of the
    /// week, 1 to 7) and on its first and last day d return talismans; on the last three days 20 × d jade and one
    /// talisman. With <paramref name="welfare"/> the welfare page's form: a "签到: " prefix and the treasure point.
    /// </summary>
    public static string DayText(int day, bool welfare)
    {
        int i = day - 1, d = i % 7 + 1;
        if (i >= 28) return "[灵玉: " + N(20 * d) + "]" + " [归宗符: 1]";
        var text = welfare ? "签到: [灵玉 " + N(2 * d + 2) + "] [宝库积点 1]" : "[灵玉 " + N(2 * d + 2) + "]";
        if (d is 1 or 7) text += " [归宗符: " + N(d) + "]";
        return text;
    }

    /// <summary>The welfare page's day text: the sect grade's jade and tower score first, then the sign-in's own.</summary>
    public static string WelfareDayText(int day, int gradeLingYu, int gradeTowerScore) =>
        "宗门: [灵玉 " + N(gradeLingYu) + "]" + " [塔分 " + N(gradeTowerScore) + "]" + "\n" + DayText(day, true);

    /// <summary>The day's title: "N天", with the date of the last sign-in on the day last signed.</summary>
    public static string Title(int day, TavMarkGameVO? record)
    {
        var title = N(day) + "天";
        if (record != null && record.MarkDay() == day && record.LastNO != 0)
        {
            var digits = record.LastNO.ToString("D8", CultureInfo.InvariantCulture);
            title += " [" + digits[..4] + "-" + digits.Substring(4, 2) + "-" + digits.Substring(6, 2) + "]";
        }
        return title;
    }

    /// <summary>Whether day <paramref name="day"/> is signed in the record.</summary>
    public static bool Signed(int day, TavMarkGameVO? record) => record != null && record.MarkDay() >= day;

    /// <summary>The row the list scrolls to, or -1 while the signed days fit on the first screen (or no record is held).</summary>
    public static int ScrollTarget(TavMarkGameVO? record) => record != null && record.MarkDay() >= 6 ? Math.Min(record.MarkDay() + 5, Days - 1) : -1;

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
