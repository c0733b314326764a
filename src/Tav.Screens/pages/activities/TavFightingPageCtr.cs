using Tav.Battle;
using Tav.Core;
using Tav.Engine;
using Tav.Net;
using Tav.Pages.Character;
using Tav.Pages.Periphery;
using Tav.UI;

namespace Tav.Pages.Activities;

/// <summary>
/// The fight view of the first tab. Least form until its page lands: the view itself is the tab's
/// pending content (<see cref="Content"/>), and the page runs the tribulation's road: on "StartDuJie"
/// it adds the tribulation scene, simulates the tribulation and reports its outcome; on "ActionDuJie"
/// (each replayed strike) it calls the lightning; on "EndDuJie" it asks for the player, sends the cloud
/// away and shows the outcome, after a win followed by the new realm's verse.
/// </summary>
public sealed class TavFightingPageCtr : SceneComponent, ITavMainTabPage
{
    public const string ClassTag = "TavFightingPageCtr";
    public const string Title = "渡劫";

    /// <summary>What the tab shows while the fight view's own page is not there.</summary>
    public ITavMainTabPage? Content { get; set; }

    /// <summary>The tribulation scene of the running tribulation, or none.</summary>
    public TavDuJieCtr? DuJieCtr { get; set; }

    /// <summary>The battle environment of the tribulation (its random seed and day time); tests fix it.</summary>
    public Func<TavFightingEnvironment> Environment { get; set; } = TavFightingEnvironment.FromGame;

    /// <summary>The outcome of the last tribulation started here.</summary>
    public bool? LastWin { get; set; }

    public static TavFightingPageCtr Add(SceneObject host, ITavMainTabPage? content)
    {
        ArgumentNullException.ThrowIfNull(host);
        var page = host.AddComponent<TavFightingPageCtr>();
        page.Content = content;
        page.Listen();
        return page;
    }

    private void Listen()
    {
        TavEventManager.RemoveClassListening(ClassTag);
        TavEventManager.StartListening(ClassTag, TavEventTAG.StartDuJie, _ => StartDuJie());
        TavEventManager.StartListening(ClassTag, TavEventTAG.ActionDuJie, _ => DuJieCtr?.CallLightning());
        TavEventManager.StartListening(ClassTag, TavEventTAG.EndDuJie, _ => EndDuJie());
    }

    public bool ResetUI() => Content?.ResetUI() ?? false;

    /// <summary>Shows the fight view; during the tribulation nothing of it covers the map, where the tribulation shows.</summary>
    public void ShowUI(bool show) => Content?.ShowUI(show && DuJieCtr == null && !TavConfig.Instance.GameStyleIsDuJie());

    /// <summary>The tribulation: the scene on the map, the battle simulated at once and replayed, the outcome reported.</summary>
    public void StartDuJie()
    {
        var player = TavConfig.Instance.PlayerModel;
        if (player == null || DuJieCtr != null) return;
        DuJieCtr = AddComponent<TavDuJieCtr>();
        var (win, _, _) = TavFightingCtr.Instance.StartDuJieFighting(player.MainBigLevel(), Environment());
        LastWin = win;
        TavStatisticalCtr.DuJie(player.MainLevel);
        TavNetSendPlayerHelper.Instance.DuJie(win, TavUtil.RandomBigNum());
    }

    /// <summary>The end of the replay: the player anew, the cloud leaves, the outcome shows.</summary>
    public void EndDuJie()
    {
        if (DuJieCtr == null) return;
        bool win = LastWin ?? false;
        TavNetSendPlayerHelper.Instance.QueryCurPlayer(TavUtil.RandomBigNum(), response => OnDuJiePlayer(response, win));
        DuJieCtr.RemoveCloud();
        DuJieCtr = null;
    }

    // the reply reaches its callback before the player module installs the new player, so the outcome follows a frame later
    private void OnDuJiePlayer(TavResponse response, bool win) => TavDelay.AddEvent(0, _ => ShowOutcome(win));

    private void ShowOutcome(bool win)
    {
        if (win)
        {
            if (TavConfig.Instance.PlayerModel is { PositionInfo: { } position } player) position.WorldLevel = player.MainBigLevel();
            TavEventManager.PostEvent(TavEventTAG.RefreshAllMainPageTAG);
            // a title is plain text: the whole title takes the colour of its outcome
            var view = TavInfoAlertView.Show(Title + " 成功", "开启下一场征程!", 1);
            if (view?.TitleLabel is { } title) title.TitleColor = TavColor.HextToColor(TavColor.FlatYellowHS());
            // the verse of the new realm once the note is closed
            if (view != null) view.HideCallback = () =>
            {
                if (!IsDestroying && !IsDestroyed) TavPoemPageCtr.Show(SceneObject);
            };
        }
        else
        {
            if (TavInfoAlertView.Show(Title + " 失败", "会有3天虚弱期，可用" + " [补心丹] ".AddYellowColor() + "快速恢复", 1)?.TitleLabel is { } title) title.TitleColor = TavColor.HextToColor(TavColor.FlatGreenHS());
        }
    }

    public override void OnDisable()
    {
        TavEventManager.RemoveClassListening(ClassTag);
        TavLog.Log("disabled: " + nameof(TavFightingPageCtr));
    }
}
