namespace Tav.Data;

/// <summary>
/// What the rules need of the bag: filing a treasure and granting a reward list. The bag of the item
/// pages installs itself in <see cref="TavBagLink.Current"/>; until then grants are only logged.
/// </summary>
public interface ITavBagLink
{
    /// <summary>Files one new or changed treasure in the bag.</summary>
    void AddFaBaoItem(TavPlayerFaBaoModel treasure);

    /// <summary>Grants a reward list, shown as HUD text or in the information alert when asked.</summary>
    void AddRewards(List<TavRewardInfo> rewards, bool showHud, bool showAlert, string title);
}
