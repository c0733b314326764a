using Tav.Data;
using Tav.Net;

namespace Tav.Core;

/// <summary>
/// Chance encounters. Least form until its controller lands: the player's encounter record and the
/// outcome of a drawn encounter (rewards to the bag, the "奇遇" alert, the record kept).
/// </summary>
public class TavAdventureCtr : TavSingleClass<TavAdventureCtr>
{
    public const string AlertTitle = "奇遇";

    public TavMyAdventureModel? MyAdventure;

    /// <summary>Grants and shows the encounter a reply brings; a reply without a record shows nothing.</summary>
    public void Show(TavResponse response)
    {
        ArgumentNullException.ThrowIfNull(response);
        var all = TavReplyData.Read<TavAdventureAllModel>(response, "adventure");
        if (all?.Record == null) return;
        var text = all.Reward?.Title ?? "";
        if (all.Reward?.RewardList is { Count: > 0 } rewards)
        {
            Pages.Items.TavPackageRefreshCtr.Instance.AddList(rewards, false, false, "获得");
            text += "\n" + Pages.Items.TavPackageRefreshCtr.RewardNames(rewards);
        }
        Shell.TavShell.Current.ShowInfoAlert(AlertTitle, text);
        MyAdventure = all.Record;
    }
}
