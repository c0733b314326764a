using Args = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Tav.Net;

/// <summary>Requests of the daily activities: the abyss, the daily sign-in and the activity notice. The server checks the abyss results reported here.</summary>
public sealed class TavNetSendDailyActivityHelper : TavNetSendHelperBase<TavNetSendDailyActivityHelper>
{
    public void MyAbyss(int serial) => SendDailyActivity(DailyActivityCMD.MY_ABYSS, new Args(), serial);

    public void AbyssUpgrade(int currentValue, int serial) =>
        SendDailyActivity(DailyActivityCMD.ABYSS_UPGRADE, new Args { ["currentValue"] = currentValue }, serial);

    public void AbyssDowngrade(int currentValue, int decrease, int serial) =>
        SendDailyActivity(DailyActivityCMD.ABYSS_DOWNGRADE, new Args { ["currentValue"] = currentValue, ["decrease"] = decrease }, serial);

    public void QueryMarkRecord(int serial) => SendDailyActivity(DailyActivityCMD.QUERY_DAILY_SIGN_IN_RECORD, new Args(), serial);

    public void MarkGame(int serial) => SendDailyActivity(DailyActivityCMD.SAVE_DAILY_SIGN_IN_RECORD, new Args(), serial);

    /// <summary>The abyss ranking, of one sect when <paramref name="sectId"/> is above 0.</summary>
    public void AbyssRank(int sectId, int serial)
    {
        var dict = new Args();
        if (sectId > 0) dict["sectId"] = sectId;
        SendDailyActivity(DailyActivityCMD.ABYSS_RANK, dict, serial);
    }

    public void ActivityNotice(int serial) => SendDailyActivity(DailyActivityCMD.Activity_Notice, new Args(), serial);
}
