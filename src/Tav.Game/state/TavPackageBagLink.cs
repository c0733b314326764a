using Tav.Battle;
using Tav.Core;
using Tav.Data;
using Tav.Engine;
using Tav.Net;
using Tav.Shell;
using Tav.World;

namespace Tav.State;

/// <summary>The bag as the rules see it: treasures go to <see cref="TavPackageCtr"/>, reward lists to <see cref="TavPackageRefreshCtr"/>.</summary>
public sealed class TavPackageBagLink : ITavBagLink
{
    /// <summary>Makes this the bag the rules talk to (the game's start-up calls it).</summary>
    public static void Install() => TavBagLink.Current = new TavPackageBagLink();

    public void AddFaBaoItem(TavPlayerFaBaoModel treasure) => TavPackageCtr.Instance.AddFaBaoItem(treasure);

    public void AddRewards(List<TavRewardInfo> rewards, bool showHud, bool showAlert, string title) =>
        TavPackageRefreshCtr.Instance.AddList(rewards, showHud, showAlert, title);
}
